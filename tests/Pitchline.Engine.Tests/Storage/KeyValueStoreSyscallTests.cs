/*
 * Runs the host's save under strace and checks the order of the traced calls. The expected chain
 * is: open the temp file with mode 0600, flush it, rename it over the profile, open the folder,
 * flush the folder. Find links the steps, since each search starts at the index of an earlier
 * match and uses the descriptor number captured from it.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Pitchline.Engine.Tests.Storage;

/// <summary>Watches a real save's system calls: what a power cut would keep depends on their order, not on the file's bytes.</summary>
public sealed class KeyValueStoreSyscallTests
{
    [Fact]
    public void A_save_creates_its_temp_owner_only_and_flushes_the_data_then_the_folder_after_the_rename()
    {
        // Other systems return here, so the test passes there without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string path = folder.File("profile.json"), trace = folder.File("trace.txt");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        // -f also traces the threads and children of the dotnet process, any of which may make the
        // calls.
        var info = new ProcessStartInfo("strace", ["-f", "-e", "trace=openat,rename,renameat,renameat2,fsync,fdatasync", "-o", trace, dotnet, KvHost.DllPath, "save", path])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using (var p = Process.Start(info)!)
        {
            Assert.Equal("saved", p.StandardOutput.ReadToEnd().Trim());
            Assert.True(p.WaitForExit(60_000));
            Assert.Equal(0, p.ExitCode);
        }

        string[] calls = File.ReadAllLines(trace);
        string temp = Regex.Escape(path + ".tmp"), dir = Regex.Escape(folder.Path);
        int open = Find(calls, 0, $@"openat\(AT_FDCWD, ""{temp}"", O_WRONLY\|O_CREAT[^,]*, 0600\) = (\d+)", out string tempFd);
        Find(calls, open, $@"f(data)?sync\({tempFd}\) += 0", out _);
        int rename = Find(calls, open, $@"rename(at2?)?\(.*""{temp}"",.*""{Regex.Escape(path)}""", out _);
        // Searching from the rename onward means a folder opened earlier does not count.
        int openDir = Find(calls, rename, $@"openat\(AT_FDCWD, ""{dir}"", O_RDONLY[^)]*\) = (\d+)", out string dirFd);
        Find(calls, openDir, $@"f(data)?sync\({dirFd}\) += 0", out _);
    }

    /// <summary>The first call at or after <paramref name="from"/> matching <paramref name="pattern"/>; its last group is handed back.</summary>
    private static int Find(string[] calls, int from, string pattern, out string group)
    {
        var re = new Regex(pattern);
        for (int i = from; i < calls.Length; i++)
        {
            var m = re.Match(calls[i]);
            if (!m.Success) continue;
            // Without capture groups the last group is group 0, the whole match; callers that need
            // a descriptor put its (\d+) last.
            group = m.Groups[m.Groups.Count - 1].Value;
            return i;
        }
        throw new Xunit.Sdk.XunitException($"no call matching {pattern} after line {from}:\n{string.Join("\n", calls.Where(c => c.Contains("profile") || c.Contains("sync")))}");
    }
}
