using System.Runtime.InteropServices;
using System.Text;

namespace Pitchline.Desktop;

/// <summary>
/// Standard output kept for automation answers alone: the answers get a private copy of it, and the process's own
/// standard output is pointed at standard error, so a native library that prints (raylib, GLFW, a driver) can never
/// put a line in front of an answer.
/// </summary>
internal static partial class AnswerChannel
{
    /// <summary>The writer answers go to; on systems without dup2 it is simply the console's standard output.</summary>
    public static TextWriter Open()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Console.Out.Flush();
            int answers = Dup(1);
            if (answers >= 0 && Dup2(2, 1) >= 0)
            {
                var stream = new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(answers, ownsHandle: true), FileAccess.Write, 1);
                var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                // managed writes to the console's standard output follow the native ones to standard error
                Console.SetOut(Console.Error);
                return TextWriter.Synchronized(writer);
            }
        }
        return Console.Out;
    }

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int from, int to);
}
