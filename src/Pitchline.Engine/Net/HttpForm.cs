namespace Pitchline.Engine.Net;

/// <summary>
/// Form-urlencoded POSTs for the game's web calls (score reports, feedback). A failed call is a result to show,
/// not an exception to catch: the network is expected to be missing sometimes.
/// </summary>
public static class HttpForm
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    // one pooled client for the whole process; a client per call would leak sockets
    private static readonly HttpClient s_Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Posts <paramref name="fields"/> to an http:// or https:// address and returns the status and body.</summary>
    public static async Task<HttpFormResult> PostAsync(string url, IReadOnlyDictionary<string, string> fields,
        CancellationToken cancellation = default, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(fields);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"not an http:// or https:// address: '{url}'", nameof(url));
        var limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "timeout must be above zero");

        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timer.CancelAfter(limit);
        try
        {
            using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value ?? "")));
            using var response = await s_Client.PostAsync(uri, content, timer.Token).ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync(timer.Token).ConfigureAwait(false);
            return new HttpFormResult(true, (int)response.StatusCode, body, null);
        }
        catch (OperationCanceledException)
        {
            return HttpFormResult.Failed(cancellation.IsCancellationRequested ? "cancelled" : $"timed out after {limit.TotalSeconds:0.##} s");
        }
        catch (HttpRequestException e)
        {
            return HttpFormResult.Failed(e.InnerException != null ? $"{e.Message} ({e.InnerException.Message})" : e.Message);
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            return HttpFormResult.Failed(e.Message);
        }
    }
}
