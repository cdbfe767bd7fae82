namespace Pitchline.Desktop;

/// <summary>One line of console input: its text, or only the length of a line too long to keep.</summary>
public readonly record struct DriveLine(string? Text, long RefusedLength)
{
    /// <summary>Standard input has ended.</summary>
    public static DriveLine End => default;

    public bool IsEnd => Text == null && RefusedLength == 0;

    public static DriveLine Of(string text) => new(text, 0);

    public static DriveLine Refused(long length) => new(null, length);
}
