/*
 * Checks WebSocketClient against a LoopbackServer over real sockets. The client queues what
 * happens on its connection and raises its events when DispatchEvents is called, or during Tick if
 * it was given an engine, so a test decides when and on which thread they arrive. A Recorder is
 * attached before connecting and turns events into strings, which lets a test compare content and
 * order together. Connection work goes on in the background, so the waits poll up to a common time
 * limit and then fail.
 */
using Pitchline.Engine.Net;

namespace Pitchline.Engine.Tests.Net;

public class WebSocketClientTests
{
    /// <summary>
    /// An upper limit for a broken run, not a delay: the waits return as soon as their condition
    /// holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Everything a client told its handlers, with the thread each arrived on.</summary>
    private sealed class Recorder
    {
        /// <summary>
        /// Kept without a lock, because handlers are expected on the dispatching thread; Threads is
        /// there to prove that.
        /// </summary>
        public readonly List<string> Events = new();
        public readonly HashSet<int> Threads = new();

        public Recorder(WebSocketClient client)
        {
            client.Opened += () => Add("opened");
            client.Message += m => Add("message:" + m);
            client.Error += e => Add("error:" + e);
            client.Closed += (code, reason) => Add($"closed:{code}:{reason}");
        }

        private void Add(string e)
        {
            Events.Add(e);
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    /// <summary>Dispatches on this thread until <paramref name="done"/> holds.</summary>
    private static void DispatchUntil(WebSocketClient client, Func<bool> done)
    {
        var until = DateTime.UtcNow + Patience;
        while (!done())
        {
            // Checked on every pass, so an event that never comes fails the test with a message
            // instead of looping forever.
            Assert.True(DateTime.UtcNow < until, "timed out waiting for events");
            client.DispatchEvents();
            Thread.Sleep(2);
        }
    }

    /// <summary>Connects and waits for the attempt to finish, whatever its outcome.</summary>
    private static void Open(WebSocketClient client, string url) =>
        Assert.True(client.Connect(url).Wait(Patience), "connect attempt never finished");

    /// <summary>Starts an attempt without waiting: address checks happen before the task is made.</summary>
    private static void BeginConnect(WebSocketClient client, string url) => _ = client.Connect(url);

    /// <summary>
    /// Watches the queue without dispatching, so events pile up while the handlers stay silent.
    /// </summary>
    private static void WaitForQueued(WebSocketClient client, int count) =>
        Assert.True(SpinWait.SpinUntil(() => client.PendingEvents >= count, Patience), $"expected {count} queued events, have {client.PendingEvents}");

    [Fact]
    public void Events_wait_in_the_queue_until_dispatched_and_arrive_on_the_dispatching_thread()
    {
        using var server = new LoopbackServer();
        using var client = new WebSocketClient();
        var seen = new Recorder(client);

        Open(client, server.Ws("/echo"));
        client.Send("salam");
        client.Send("goal");
        // Three events: the opening and two echoes.
        WaitForQueued(client, 3);
        // Leaves time for a stray delivery from a background thread to show up before the list is
        // checked for emptiness.
        Thread.Sleep(50);
        Assert.Empty(seen.Events);

        client.DispatchEvents();

        Assert.Equal(["opened", "message:salam", "message:goal"], seen.Events);
        Assert.Equal([Environment.CurrentManagedThreadId], seen.Threads);
    }

    [Fact]
    public void With_an_engine_events_are_delivered_during_its_frames_on_the_main_thread()
    {
        using var server = new LoopbackServer();
        using var engine = new GameEngine();
        // Given an engine, the client is served by Tick, and this test never calls DispatchEvents.
        // There is no using here because the test disposes the client itself halfway through.
        var client = new WebSocketClient(engine);
        var seen = new Recorder(client);

        Open(client, server.Ws("/echo"));
        client.Send("kick-off");
        WaitForQueued(client, 2);
        Assert.Empty(seen.Events);

        engine.Tick(1f / 60);
        Assert.Equal(["opened", "message:kick-off"], seen.Events);
        Assert.Equal([engine.MainThread.MainThreadId], seen.Threads);

        // once disposed it is off the frame: nothing more arrives
        client.Send("after");
        client.Dispose();
        // Gives an echo of "after" time to come back, so the next Tick would deliver it if the
        // client were still attached.
        Thread.Sleep(50);
        engine.Tick(1f / 60);
        Assert.Equal(2, seen.Events.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2_000)]
    [InlineData(100_000)]
    public void A_message_the_server_sends_in_fragments_arrives_whole(int letters)
    {
        using var server = new LoopbackServer();
        using var client = new WebSocketClient();
        var seen = new Recorder(client);
        // Persian letters take two bytes and the euro sign three, so the 4 KB boundaries split letters
        var text = string.Concat(Enumerable.Repeat("گل€", letters / 3 + 1))[..letters];

        Open(client, server.Ws("/echo"));
        client.Send(text);
        DispatchUntil(client, () => seen.Events.Count >= 2);

        Assert.Equal("message:" + text, seen.Events[1]);
    }

    [Fact]
    public void A_message_over_the_limit_is_refused_and_the_connection_closed()
    {
        using var server = new LoopbackServer();
        // The letters sent below take one byte each, so 9,000 is under the limit and 20,000 is
        // over it.
        using var client = new WebSocketClient { MaxMessageBytes = 10_000 };
        var seen = new Recorder(client);

        Open(client, server.Ws("/echo"));
        client.Send(new string('a', 9_000));
        client.Send(new string('b', 20_000));
        DispatchUntil(client, () => seen.Events.Any(e => e.StartsWith("closed")));

        Assert.Equal("message:" + new string('a', 9_000), seen.Events[1]);
        // The earlier message is still delivered; then comes the error, and after it the close
        // with 1009, the standard code for a message that is too big.
        Assert.Equal("error:message larger than 10000 bytes refused", seen.Events[2]);
        Assert.StartsWith("closed:1009", seen.Events[3]);
    }

    [Fact]
    public void A_server_that_closes_gives_Closed_with_its_code_and_reason_and_later_sends_report_errors()
    {
        using var server = new LoopbackServer();
        using var client = new WebSocketClient();
        var seen = new Recorder(client);

        Open(client, server.Ws("/close"));
        DispatchUntil(client, () => seen.Events.Count >= 2);
        Assert.Equal(["opened", "closed:4001:bye"], seen.Events);
        Assert.Equal(WebSocketClientState.Closed, client.State);

        // Sending on a closed connection does not throw. It queues an error event, which is why a
        // dispatch is needed before the assert.
        client.Send("anyone?");
        client.DispatchEvents();
        Assert.Equal("error:cannot send: the connection is closed", seen.Events[^1]);
    }

    [Fact]
    public void Close_completes_the_handshake_and_a_send_after_it_is_an_error_event()
    {
        using var server = new LoopbackServer();
        using var client = new WebSocketClient();
        var seen = new Recorder(client);
        Open(client, server.Ws("/echo"));

        // Close does not wait for the handshake, yet the client already counts as closing, so the
        // Send after it is refused. That error is queued before the server's reply, which fixes
        // the order asserted below.
        client.Close(1000, "full time");
        client.Send("too late");
        DispatchUntil(client, () => seen.Events.Any(e => e.StartsWith("closed")));

        Assert.Equal(["opened", "error:cannot send: the connection is closing", "closed:1000:full time"], seen.Events);
        // Closing again must be harmless: no second Closed event and no error, so the count stays
        // at three.
        client.Close();
        client.DispatchEvents();
        Assert.Equal(3, seen.Events.Count);
    }

    [Fact]
    public void A_dropped_connection_is_an_error_then_an_abnormal_close()
    {
        using var server = new LoopbackServer();
        using var client = new WebSocketClient();
        var seen = new Recorder(client);
        Open(client, server.Ws("/echo"));

        client.Send("drop");
        DispatchUntil(client, () => seen.Events.Any(e => e.StartsWith("closed")));

        Assert.StartsWith("error:connection lost", seen.Events[1]);
        // The server cut the link without a close frame, so there is no code from it to report and
        // the client supplies AbnormalClosure.
        Assert.StartsWith($"closed:{WebSocketClient.AbnormalClosure}", seen.Events[2]);
    }

    [Fact]
    public void Connecting_to_a_closed_port_gives_an_error_and_a_close_not_an_exception()
    {
        using var client = new WebSocketClient();
        var seen = new Recorder(client);
        var url = $"ws://127.0.0.1:{LoopbackServer.FreePort()}/echo";

        // Wait would throw if the task had faulted, so getting past this line shows that a failed
        // attempt is reported through events alone.
        Open(client, url);
        DispatchUntil(client, () => seen.Events.Count >= 2);

        Assert.StartsWith($"error:cannot connect to {url}", seen.Events[0]);
        Assert.StartsWith($"closed:{WebSocketClient.AbnormalClosure}", seen.Events[1]);
    }

    [Theory]
    [InlineData("http://127.0.0.1/echo")]
    [InlineData("not a url")]
    [InlineData("")]
    public void A_bad_address_is_refused_at_once(string url)
    {
        using var client = new WebSocketClient();
        var e = Assert.Throws<ArgumentException>(() => BeginConnect(client, url));
        Assert.Contains("not a ws:// or wss:// address", e.Message);
        // No attempt was begun, so the client has not left its first state.
        Assert.Equal(WebSocketClientState.New, client.State);
    }

    [Fact]
    public void A_client_connects_once_only()
    {
        using var server = new LoopbackServer();
        using var client = new WebSocketClient();
        Open(client, server.Ws("/echo"));

        var e = Assert.Throws<InvalidOperationException>(() => BeginConnect(client, server.Ws("/echo")));
        Assert.Contains("make a new one", e.Message);
        // The refused second call must leave the open connection as it was.
        Assert.Equal(WebSocketClientState.Open, client.State);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_events_behind_it_still_arrive()
    {
        using var server = new LoopbackServer();
        using var client = new WebSocketClient();
        var messages = new List<string>();
        // The message is recorded before the throw, so both show up in the list if dispatching
        // goes on.
        client.Message += m => { messages.Add(m); if (m == "one") throw new InvalidOperationException("handler broke"); };
        var lines = new List<string>();
        // Locked because Log is shared by the whole process and other threads may write to it
        // meanwhile.
        Action<string> collect = l => { lock (lines) lines.Add(l); };

        Open(client, server.Ws("/echo"));
        client.Send("one");
        client.Send("two");
        // Waits until the opening and both echoes are queued, so that a single DispatchEvents call
        // meets the throw with "two" still behind it.
        WaitForQueued(client, 3);
        Log.LineWritten += collect;
        try { client.DispatchEvents(); }
        finally { Log.LineWritten -= collect; }

        Assert.Equal(["one", "two"], messages);
        Assert.Contains(lines, l => l.Contains("handler broke"));
    }
}
