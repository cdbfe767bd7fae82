namespace Pitchline.Game.Data;

/// <summary>Bad designer data: names the file and the entry so the designer can find and fix it.</summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(string file, string? entry, string problem, Exception? inner = null)
        : base(entry == null ? $"{file}: {problem}" : $"{file}, {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    /// <summary>The data file's name inside the catalogue folder.</summary>
    public string File { get; }

    /// <summary>Which entry is wrong ("entry 12 'Reza Karimi'"), or null when the file as a whole is.</summary>
    public string? Entry { get; }

    /// <summary>What is wrong, in a sentence.</summary>
    public string Problem { get; }
}
