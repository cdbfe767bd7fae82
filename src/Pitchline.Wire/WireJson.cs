using System.Text.Json;

namespace Pitchline.Wire;

internal static class WireJson
{
    // Persian names stay readable on the wire; only what JSON requires is escaped.
    public static readonly WireJsonContext Context = new(new JsonSerializerOptions
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.All),
    });
}
