namespace Pitchline.Engine.UI;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    /// <summary>Any printable text.</summary>
    Standard,
    /// <summary>Letters, digits and the symbols an address may hold; no spaces, one '@'.</summary>
    Email,
    /// <summary>Any printable text, shown as dots.</summary>
    Password,
    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber,
}
