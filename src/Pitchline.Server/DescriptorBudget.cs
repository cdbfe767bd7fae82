using System.Runtime.InteropServices;

namespace Pitchline.Server;

/// <summary>
/// How many sockets the process can afford. Every connection holds a file descriptor, and a process that runs out of
/// them fails in places that have nothing to do with sockets, so the connection caps stay under the limit.
/// </summary>
internal static class DescriptorBudget
{
    /// <summary>Descriptors kept for everything that is not a client socket: the runtime, logs, listeners, refusals in flight.</summary>
    public static int Reserve(long limit) => (int)Math.Min(4096, 256 + limit / 20);

    /// <summary>
    /// The per-server cap actually used: the configured one, or less when the two servers together would not fit
    /// under the descriptor limit. A null limit (a platform without one) keeps the configured cap.
    /// </summary>
    public static int CapPerServer(int configured, long? limit, int servers = 2)
    {
        if (limit is not { } l)
            return configured;
        var fit = (l - Reserve(l)) / servers;
        return (int)Math.Clamp(fit, 1, configured);
    }

    /// <summary>The process's soft RLIMIT_NOFILE (the runtime raises it to the hard limit at start), or null where there is none.</summary>
    public static long? ProcessLimit()
    {
        if (OperatingSystem.IsWindows())
            return null;
        var resource = OperatingSystem.IsLinux() ? 7 : 8;
        try
        {
            if (getrlimit(resource, out var limit) != 0)
                return null;
            return limit.Current >= long.MaxValue ? null : (long)limit.Current;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, out RLimit limit);
}
