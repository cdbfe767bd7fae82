namespace Pitchline.Game.Localization;

/// <summary>The child elements of one name under an <see cref="XMLNode"/>, in document order.</summary>
public sealed class XMLNodeList : List<XMLNode>
{
    /// <summary>Shared answer for a name with no children; never added to.</summary>
    internal static readonly XMLNodeList Empty = new();
}
