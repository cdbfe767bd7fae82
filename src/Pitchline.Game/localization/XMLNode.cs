namespace Pitchline.Game.Localization;

/// <summary>
/// One element read by <see cref="XMLParser"/>: a table keyed by "_name", "_text", "@attribute" and child element names
/// (each a <see cref="XMLNodeList"/>), so callers walk a language file with plain lookups.
/// </summary>
public sealed class XMLNode : Dictionary<string, object>
{
    /// <summary>Key of the element's name.</summary>
    public const string NameKey = "_name";

    /// <summary>Key of the element's text.</summary>
    public const string TextKey = "_text";

    public XMLNode() : base(StringComparer.Ordinal)
    {
    }

    /// <summary>The element's name; empty for the root.</summary>
    public string Name => TryGetValue(NameKey, out var v) && v is string s ? s : "";

    /// <summary>The element's text as read, whitespace and entities untouched.</summary>
    public string Text
    {
        get => TryGetValue(TextKey, out var v) && v is string s ? s : "";
        internal set => this[TextKey] = value;
    }

    /// <summary>The parent while reading; kept so a closing tag knows where to return.</summary>
    internal XMLNode? Parent { get; set; }

    /// <summary>An attribute's value, or null when the element has none of that name.</summary>
    public string? Attribute(string name) => TryGetValue("@" + name, out var v) ? v as string : null;

    /// <summary>The children of one name in document order; empty when there are none.</summary>
    public XMLNodeList Children(string name) =>
        TryGetValue(name, out var v) && v is XMLNodeList list ? list : XMLNodeList.Empty;
}
