namespace Pitchline.Game.Localization;

/// <summary>A document the reader cannot place: a closing tag with no element open.</summary>
public sealed class XMLParseException : Exception
{
    public XMLParseException(string message, int position) : base($"{message} (at character {position})") => Position = position;

    /// <summary>Index of the offending character in the document.</summary>
    public int Position { get; }
}
