namespace Pitchline.Server.Web;

/// <summary>Section "Web": the port of the web host (rankings, the daily cup and the version check).</summary>
public sealed class WebSettings
{
    public int Port { get; set; } = 8082;

    /// <summary>Win reports checked at once; each check is a deliberately slow password hash.</summary>
    public int MaxConcurrentChecks { get; set; } = 4;

    internal void Validate()
    {
        if (Port is < 0 or > 65535)
            throw new InvalidOperationException("setting Web:Port must be between 0 and 65535");
        if (MaxConcurrentChecks < 1)
            throw new InvalidOperationException("setting Web:MaxConcurrentChecks must be 1 or more");
    }
}
