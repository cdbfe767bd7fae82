using System.Diagnostics;
using System.Reflection;

namespace Pitchline.Engine.Tests.Storage;

/// <summary>Starts the storage host program as a real, separate process.</summary>
internal static class KvHost
{
    public static string DllPath
    {
        get
        {
            string? path = typeof(KvHost).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "KvHostPath")?.Value;
            Assert.False(string.IsNullOrEmpty(path), "the test project does not say where the host was built");
            path = Path.GetFullPath(path!);
            Assert.True(File.Exists(path), $"host not built at {path}");
            return path;
        }
    }

    public static Process Start(string mode, string storePath)
    {
        // The dotnet CLI tells the processes it starts where it is; fall back to PATH when run some other way.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(DllPath);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(storePath);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the host");
    }
}
