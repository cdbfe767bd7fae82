namespace Pitchline.Engine;

/// <summary>The data folder cannot be made or written.</summary>
public sealed class DataFolderException(string folder, Exception inner)
    : IOException($"the data folder {folder} cannot be written ({inner.Message})", inner)
{
    public string Folder { get; } = folder;
}
