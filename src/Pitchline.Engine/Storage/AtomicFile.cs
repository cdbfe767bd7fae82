namespace Pitchline.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a kill at any moment leaves either the old contents or the new ones:
/// the bytes go to a temporary file beside it (owner-only from its creation), reach the disk, take the old file's
/// name, and the folder is flushed so the new name survives a power cut too.
/// </summary>
public static class AtomicFile
{
    /// <summary>The one temporary name used for a file; fixed so a save that died half-way is easy to find and remove.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; the file is readable by the user alone.</summary>
    /// <exception cref="IOException">The file could not be written; the old contents are still in place.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        path = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);

        string temp = TempPathFor(path);
        try
        {
            using (var stream = PrivateFiles.Create(temp, FileMode.Create))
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
        // After the rename: a save is acknowledged only once its new name is on the disk as well.
        PrivateFiles.FlushFolder(folder);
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
