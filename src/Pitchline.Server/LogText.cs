using System.Globalization;
using System.Text;

namespace Pitchline.Server;

/// <summary>
/// The one way client text enters a log line: control characters, line and paragraph separators and bidirectional
/// overrides are written as visible escapes, so a client can neither start a forged line nor recolour or reorder one.
/// </summary>
internal static class LogText
{
    /// <summary>Longest excerpt of client text kept in a log line, in characters before escaping.</summary>
    public const int ExcerptLength = 40;

    /// <summary>The text with every dangerous character escaped and nothing cut.</summary>
    public static string Escape(string text)
    {
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i]))
            i++;
        if (i == text.Length)
            return text;
        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++)
            Append(sb, text[i]);
        return sb.ToString();
    }

    /// <summary>A short escaped excerpt: the first <paramref name="length"/> characters, then "…" if there were more.</summary>
    public static string Excerpt(string text, int length = ExcerptLength) =>
        text.Length <= length ? Escape(text) : Escape(text[..length]) + "…";

    internal static bool NeedsEscape(char c) =>
        char.IsControl(c)
        || c is '\u2028' or '\u2029'
        || c is >= '\u202A' and <= '\u202E'
        || c is >= '\u2066' and <= '\u2069';

    private static void Append(StringBuilder sb, char c)
    {
        switch (c)
        {
            case '\r': sb.Append("\\r"); break;
            case '\n': sb.Append("\\n"); break;
            case '\t': sb.Append("\\t"); break;
            default:
                if (NeedsEscape(c))
                    sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                else
                    sb.Append(c);
                break;
        }
    }
}
