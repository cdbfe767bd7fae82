namespace Pitchline.Engine.Net;

/// <summary>
/// What a form post came back with. <see cref="Completed"/> is false when no answer arrived (no network, refused,
/// timed out, cancelled); then <see cref="Error"/> says why and <see cref="Status"/> is 0.
/// </summary>
public sealed record HttpFormResult(bool Completed, int Status, string Body, string? Error)
{
    /// <summary>An answer with a 2xx status.</summary>
    public bool IsSuccess => Completed && Status is >= 200 and < 300;

    internal static HttpFormResult Failed(string error) => new(false, 0, "", error);
}
