using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using MySqlConnector;

namespace Pitchline.Tests.Shared;

/// <summary>
/// A throwaway MariaDB server for the tests of one process: its own data folder, a free loopback port, no system
/// service; started on first use and stopped when the process ends. Each test takes a fresh database of its own
/// (<see cref="CreateDatabase"/>) with the game's schema and the two accounts of db/accounts.sql.
/// </summary>
public sealed class MariaDb
{
    private static readonly Lazy<MariaDb> s_Shared = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Process m_Process;
    private readonly string m_Folder;

    private MariaDb(Process process, string folder, int port)
    {
        m_Process = process;
        m_Folder = folder;
        Port = port;
        GamePassword = RandomPassword();
        WebPassword = RandomPassword();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    /// <summary>The server of this test process.</summary>
    public static MariaDb Shared => s_Shared.Value;

    public int Port { get; }

    /// <summary>The passwords of the game's account ("pitchline") and the web host's ("pitchline_web").</summary>
    public string GamePassword { get; }
    public string WebPassword { get; }

    public string RootConnectionString(string? database = null) =>
        $"Server=127.0.0.1;Port={Port};User ID=root;AllowUserVariables=true" + (database != null ? $";Database={database}" : "");

    /// <summary>A new database with the schema applied; its name is unique in this server.</summary>
    public TestDatabase CreateDatabase()
    {
        string name = "t_" + Guid.NewGuid().ToString("N")[..16];
        using var conn = new MySqlConnection(RootConnectionString());
        conn.Open();
        Execute(conn, $"CREATE DATABASE {name} CHARACTER SET utf8mb4 COLLATE utf8mb4_unicode_ci; USE {name};");
        Execute(conn, File.ReadAllText(Path.Combine(RepositoryRoot(), "db", "schema.sql")));
        foreach (var host in new[] { "127.0.0.1", "localhost" })
        {
            // the script reads these three user variables; the passwords are our own hex, so quoting is plain
            Execute(conn, "SET @game_password = " + Quote(GamePassword) + ", @web_password = " + Quote(WebPassword) + ", @client_host = " + Quote(host));
            Execute(conn, File.ReadAllText(Path.Combine(RepositoryRoot(), "db", "accounts.sql")));
        }
        return new TestDatabase(this, name);
    }

    private static string Quote(string s) => "'" + s.Replace("\\", "\\\\").Replace("'", "''") + "'";

    private static void Execute(MySqlConnection conn, string sql)
    {
        using var cmd = new MySqlCommand(sql, conn);
        cmd.ExecuteNonQuery();
    }

    private static string RandomPassword() => Convert.ToHexString(RandomNumberGenerator.GetBytes(12));

    /// <summary>The repository's root, found from the test binaries upwards (it holds db/schema.sql).</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "db", "schema.sql"))) return dir.FullName;
        throw new InvalidOperationException("db/schema.sql not found above " + AppContext.BaseDirectory);
    }

    private static string Tool(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Concat(["/usr/sbin", "/usr/bin", "/usr/local/sbin"]))
        {
            string path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        throw new InvalidOperationException($"{name} is not installed: scripts/setup.sh installs MariaDB (mariadb-server)");
    }

    private static MariaDb Start()
    {
        for (int attempt = 1; ; attempt++)
        {
            string folder = Directory.CreateTempSubdirectory("pitchline-mariadb-").FullName;
            string data = Path.Combine(folder, "data");
            try
            {
                Run(Tool("mariadb-install-db"), $"--no-defaults --datadir={data} --user=root --auth-root-authentication-method=normal --skip-test-db", folder);
            }
            catch
            {
                // no watcher runs yet to remove the folder
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
                throw;
            }
            int port = FreePort();
            string server = $"{Tool("mariadbd")} --no-defaults --datadir={data} --user=root --socket={folder}/sock --port={port} " +
                $"--bind-address=127.0.0.1 --pid-file={folder}/pid --log-error={folder}/error.log --skip-name-resolve";
            // A watcher beside the server stops it and removes its folder once this test process is gone, however it
            // ends; a server that stops by itself leaves its error log on the watcher's standard error.
            string watch = $"{server} & m=$!; while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $m 2>/dev/null; do sleep 0.5; done; " +
                           $"kill $m 2>/dev/null; wait $m; cat {folder}/error.log >&2; rm -rf {folder}";
            var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(watch);
            var process = Process.Start(start)!;
            var db = new MariaDb(process, folder, port);
            if (db.WaitReady()) return db;
            db.Stop();
            if (attempt == 3) throw new InvalidOperationException("MariaDB did not start: " + process.StandardError.ReadToEnd());
        }
    }

    private bool WaitReady()
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            if (m_Process.HasExited) return false;
            try
            {
                using var conn = new MySqlConnection(RootConnectionString());
                conn.Open();
                // another test process's server may have taken the same free port first: only our own folder will do
                using var cmd = new MySqlCommand("SELECT @@datadir", conn);
                return Path.GetFullPath((string)cmd.ExecuteScalar()!).TrimEnd('/') == Path.GetFullPath(Path.Combine(m_Folder, "data")).TrimEnd('/');
            }
            catch (MySqlException)
            {
                Thread.Sleep(100);
            }
        }
        return false;
    }

    private void Stop()
    {
        // the server (by its pid file); its watcher then removes the folder and ends
        try
        {
            string pidFile = Path.Combine(m_Folder, "pid");
            if (File.Exists(pidFile) && int.TryParse(File.ReadAllText(pidFile).Trim(), out int pid))
                Process.GetProcessById(pid).Kill();
            if (!m_Process.WaitForExit(10_000)) m_Process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException)
        {
        }
    }

    private static void Run(string tool, string args, string folder)
    {
        using var p = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder })!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(tool)} failed ({p.ExitCode}): {output}");
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}

/// <summary>One test's database in the shared server, with the connection strings of its three accounts.</summary>
public sealed class TestDatabase(MariaDb server, string name)
{
    public string Name { get; } = name;

    /// <summary>The game's account, as the game's Database setting gives it.</summary>
    public string GameConnectionString => $"Server=127.0.0.1;Port={server.Port};Database={Name};User ID=pitchline;Password={server.GamePassword}";

    /// <summary>The web host's account, as Database:ConnectionString gives it.</summary>
    public string WebConnectionString => $"Server=127.0.0.1;Port={server.Port};Database={Name};User ID=pitchline_web;Password={server.WebPassword}";

    public string RootConnectionString => server.RootConnectionString(Name);

    /// <summary>Runs <paramref name="sql"/> as the administrator, with "@name" parameters from <paramref name="args"/>.</summary>
    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using var conn = new MySqlConnection(RootConnectionString);
        conn.Open();
        using var cmd = new MySqlCommand(sql, conn);
        foreach (var (n, v) in args) cmd.Parameters.AddWithValue(n, v ?? DBNull.Value);
        return cmd.ExecuteNonQuery();
    }

    /// <summary>The first column of every row <paramref name="sql"/> yields, read as the administrator.</summary>
    public List<object?> Column(string sql, params (string Name, object? Value)[] args)
    {
        using var conn = new MySqlConnection(RootConnectionString);
        conn.Open();
        using var cmd = new MySqlCommand(sql, conn);
        foreach (var (n, v) in args) cmd.Parameters.AddWithValue(n, v ?? DBNull.Value);
        using var reader = cmd.ExecuteReader();
        var values = new List<object?>();
        while (reader.Read()) values.Add(reader.IsDBNull(0) ? null : reader.GetValue(0));
        return values;
    }
}
