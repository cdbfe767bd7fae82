/*
 * Checks HttpForm.PostAsync against a LoopbackServer and pins how a result tells an answer from a
 * failure. Completed means that a response arrived, whatever its status, and IsSuccess needs a
 * good status as well. Without a response, Error holds the reason, while a malformed address
 * throws instead.
 */
using Pitchline.Engine.Net;

namespace Pitchline.Engine.Tests.Net;

public class HttpFormTests
{
    /// <summary>
    /// GetResult rethrows the exception itself, where Wait would wrap it in an AggregateException
    /// that Assert.Throws would not match.
    /// </summary>
    private static HttpFormResult Post(string url, Dictionary<string, string> fields, TimeSpan? timeout = null, CancellationToken cancel = default) =>
        HttpForm.PostAsync(url, fields, cancel, timeout).GetAwaiter().GetResult();

    [Fact]
    public void The_server_reads_back_every_field_and_its_status_and_body_come_back()
    {
        using var server = new LoopbackServer();
        var fields = new Dictionary<string, string>
        {
            ["name"] = "علی",
            ["score"] = "3-2",
            ["note"] = "a&b=c+d %20 ?",
            ["empty"] = "",
        };

        var result = Post(server.Http("/form"), fields);

        Assert.True(result.Completed);
        Assert.True(result.IsSuccess);
        Assert.Equal(201, result.Status);
        Assert.Null(result.Error);
        // The server sorts the decoded fields, hence the order here. The note's &, =, + and %
        // would split or alter it if they were sent unescaped.
        Assert.Equal("application/x-www-form-urlencoded\nempty=\nname=علی\nnote=a&b=c+d %20 ?\nscore=3-2", result.Body);
    }

    [Fact]
    public void An_error_status_is_an_answer_not_a_failure()
    {
        using var server = new LoopbackServer();

        var result = Post(server.Http("/missing"), new() { ["a"] = "1" });

        Assert.True(result.Completed);
        Assert.False(result.IsSuccess);
        Assert.Equal(404, result.Status);
    }

    [Fact]
    public void A_dead_port_is_a_failure_result()
    {
        // FreePort has already let the port go, so nothing answers and Status stays 0.
        var result = Post($"http://127.0.0.1:{LoopbackServer.FreePort()}/form", new() { ["a"] = "1" });

        Assert.False(result.Completed);
        Assert.False(result.IsSuccess);
        Assert.Equal(0, result.Status);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public void A_slow_server_times_out_and_a_cancelled_call_says_so()
    {
        using var server = new LoopbackServer();

        // The server holds its answer for five seconds, so the 0.2 s limit comes first.
        var late = Post(server.Http("/slow"), new(), TimeSpan.FromMilliseconds(200));
        Assert.False(late.Completed);
        Assert.Equal("timed out after 0.2 s", late.Error);

        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));
        // With a 30 s limit, only the token can end this call before the answer comes.
        var cancelled = Post(server.Http("/slow"), new(), TimeSpan.FromSeconds(30), cancel.Token);
        Assert.False(cancelled.Completed);
        Assert.Equal("cancelled", cancelled.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/form")]
    [InlineData("/relative")]
    [InlineData("")]
    public void A_bad_address_is_refused_at_once(string url)
    {
        var e = Assert.Throws<ArgumentException>(() => Post(url, new()));
        Assert.Contains("not an http:// or https:// address", e.Message);
    }
}
