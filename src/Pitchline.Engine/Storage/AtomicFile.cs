namespace Pitchline.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a kill at any moment leaves either the old contents or the new ones:
/// the bytes go to a temporary file beside it, reach the disk, and only then take the old file's name.
/// </summary>
internal static class AtomicFile
{
    /// <summary>The one temporary name used for a file; fixed so a save that died half-way is easy to find and remove.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        string temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes what a killed save left behind; returns whether there was anything.</summary>
    public static bool RemoveLeftoverTemp(string path)
    {
        string temp = TempPathFor(path);
        if (!File.Exists(temp)) return false;
        TryDelete(temp);
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
