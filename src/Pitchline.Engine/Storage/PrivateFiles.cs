using System.Globalization;
using System.Runtime.InteropServices;

namespace Pitchline.Engine.Storage;

/// <summary>
/// Files only the user may read (mode 0600 on Unix): the profile holds the e-mail and its copies may hold more,
/// so every file the stores create, and every copy they keep aside, is made this way from its first byte.
/// </summary>
public static class PrivateFiles
{
    /// <summary>Read and write for the owner, nothing for anyone else.</summary>
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Opens <paramref name="path"/> for writing, created owner-only; a file already there is narrowed too.</summary>
    public static FileStream Create(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        var stream = new FileStream(path, options);
        try
        {
            // The create mode only applies to a new file; one left from earlier keeps its mode unless set here.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        return stream;
    }

    /// <summary>Narrows an existing file to owner-only; returns whether it was readable by others.</summary>
    public static bool Tighten(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return false;
        UnixFileMode mode = File.GetUnixFileMode(path);
        if ((mode & ~OwnerOnly) == 0) return false;
        File.SetUnixFileMode(path, mode & OwnerOnly);
        return true;
    }

    /// <summary>
    /// Keeps <paramref name="path"/> as <c>{path}.{tag}-{time}</c>, moved away or copied, owner-only, and never over
    /// another kept file; returns what happened, for a log line.
    /// </summary>
    public static string KeepAside(string path, string tag, bool copy)
    {
        string aside = AsideName(path, tag);
        try
        {
            if (copy)
            {
                byte[] bytes = File.ReadAllBytes(path);
                using (var stream = Create(aside, FileMode.CreateNew))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                return $"kept a copy as {aside}";
            }
            Tighten(path);
            // Without overwrite, so a name taken meanwhile by another kept file fails here rather than losing that file.
            File.Move(path, aside);
            return $"kept it as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return copy ? $"could not keep a copy ({e.Message})" : $"could not keep it aside ({e.Message})";
        }
    }

    /// <summary>The files kept aside for <paramref name="path"/> under <paramref name="tag"/>, oldest name first.</summary>
    public static string[] KeptAside(string path, string tag)
    {
        string? folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, $"{Path.GetFileName(path)}.{tag}-*").Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// Makes a rename in <paramref name="folder"/> durable: on Unix the folder itself is flushed, without which a power
    /// cut can bring back the old name even though the new file's bytes reached the disk.
    /// </summary>
    /// <exception cref="IOException">The folder could not be opened or flushed.</exception>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(folder, 0 /* O_RDONLY */);
        if (fd < 0) throw new IOException($"cannot open {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (fsync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                // Some file systems cannot flush a folder (EINVAL); nothing more can be done there.
                if (errno != EINVAL) throw new IOException($"cannot flush {folder} (errno {errno})");
            }
        }
        finally
        {
            _ = close(fd);
        }
    }

    private const int EINVAL = 22;

    private static string AsideName(string path, string tag)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.{tag}-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.{tag}-{stamp}-{n}";
        return aside;
    }

#pragma warning disable SYSLIB1054 // LibraryImport would need unsafe code in this assembly; these three calls need no marshalling beyond a UTF-8 path.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
