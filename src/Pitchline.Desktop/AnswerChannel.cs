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
                var writer = new StreamWriter(new DescriptorStream(answers), new UTF8Encoding(false)) { AutoFlush = true };
                // managed writes to the console's standard output follow the native ones to standard error
                Console.SetOut(Console.Error);
                return TextWriter.Synchronized(writer);
            }
        }
        return Console.Out;
    }

    /// <summary>
    /// Writes straight to a file descriptor, at the position it shares with whoever else writes there (a FileStream
    /// would keep a position of its own and write over a file's later lines).
    /// </summary>
    private sealed class DescriptorStream(int fd) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override unsafe void Write(ReadOnlySpan<byte> data)
        {
            fixed (byte* p = data)
            {
                int done = 0;
                while (done < data.Length)
                {
                    nint n = WriteBytes(fd, p + done, data.Length - done);
                    if (n < 0)
                    {
                        int errno = Marshal.GetLastPInvokeError();
                        if (errno == 4) continue; // interrupted by a signal: try again
                        throw new IOException($"standard output cannot be written (errno {errno})");
                    }
                    done += (int)n;
                }
            }
        }

        protected override void Dispose(bool disposing)
        {
            CloseDescriptor(fd);
            base.Dispose(disposing);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint WriteBytes(int fd, byte* data, nint count);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int CloseDescriptor(int fd);
}
