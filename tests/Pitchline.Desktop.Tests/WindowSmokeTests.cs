/*
 * Runs the real game executable under a virtual X display and judges it from outside, by its exit
 * code, output streams, log file and saved picture. The tests take a temporary home folder first,
 * start reading standard error before they wait, and await that text only once the process is
 * gone. The picture test hands the screenshot to the small PNG decoder at the end, which returns
 * plain RGBA bytes that can be sampled for colours. The other two check that standard output holds
 * nothing but driver answers, and that failed connections reach the log file without warnings on
 * the console.
 */
using System.Diagnostics;
using System.IO.Compression;

namespace Pitchline.Desktop.Tests;

/// <summary>Opens the real window under Xvfb and looks at what it drew.</summary>
public sealed class WindowSmokeTests
{
    [Fact]
    public async Task TheWindowDrawsTheTestSceneAndSavesAPicture()
    {
        Assert.True(GameProcess.HasXvfb(), "xvfb-run is needed for the window test (scripts/setup.sh installs it)");
        string home = GameProcess.TempHome();
        string shot = Path.Combine(home, "shot.png");
        var psi = GameProcess.Start($"--scene EngineTest --frames 60 --screenshot \"{shot}\"", home, underXvfb: true);
        using var p = Process.Start(psi)!;
        // With its input closed, a child that reads standard input sees end of file instead of
        // waiting for text.
        p.StandardInput.Close();
        // Both output pipes are drained while the game runs. A full pipe would block the game's
        // next write, and the wait below would then time out.
        var errTask = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the game did not exit after its frames");
        string err = await errTask;
        // ExitCode can only be read after the process has ended, so this has to follow the wait.
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {err}");
        Assert.True(File.Exists(shot), "no screenshot written: " + err);

        var (w, h, rgba) = Png.Decode(File.ReadAllBytes(shot));
        Assert.Equal(1600, w);
        Assert.Equal(900, h);
        // not blank: many distinct colours, and more than the background
        var colours = new HashSet<uint>();
        // Samples every 97th pixel, about 14,800 of the 1,440,000. Alpha is the top byte of the
        // little-endian value and is forced to 255, so pixels that differ only in transparency
        // count as one colour.
        for (int i = 0; i < rgba.Length; i += 4 * 97) colours.Add(BitConverter.ToUInt32(rgba, i) | 0xFF000000);
        Assert.True(colours.Count > 50, $"the picture looks blank ({colours.Count} colours)");
    }

    [Fact]
    public async Task InAWindowStandardOutputCarriesOnlyAnswers()
    {
        // no sound card here: raylib's audio warning is the line that used to come before the first answer
        Assert.True(GameProcess.HasXvfb(), "xvfb-run is needed for the window test (scripts/setup.sh installs it)");
        string home = GameProcess.TempHome();
        using var p = Process.Start(GameProcess.Start("--drive --scene EngineTest", home, underXvfb: true))!;
        var errTask = p.StandardError.ReadToEndAsync();
        var d = new GameDriver(p);
        try
        {
            Assert.Equal("ok", d.Send("wait 0.2"));
            Assert.Equal("active", d.Send("get Ball"));
            Assert.Equal("ok", d.Send("quit"));
            Assert.True(p.WaitForExit(30_000), "the game did not quit");
            // The answers have already been taken by the driver, so text still in the pipe after
            // the exit would be a stray line.
            Assert.Equal("", await p.StandardOutput.ReadToEndAsync());
        }
        finally
        {
            // Reached with a live process when an assertion above failed; disposing a Process does
            // not end it.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
        Assert.DoesNotContain("WARNING", await errTask);
        Assert.Contains("raylib: ", File.ReadAllText(Path.Combine(home, "pitchline.log")));
    }

    [Fact]
    public async Task AFirstStartWithNoServerToReachKeepsThePlayersConsoleQuiet()
    {
        Assert.True(GameProcess.HasXvfb(), "xvfb-run is needed for the window test (scripts/setup.sh installs it)");
        string home = GameProcess.TempHome();
        // Port 0 lets the system pick a free port. It is read while the listener is open and then
        // released, so connections to it should be refused at once rather than hang.
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        int port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var psi = GameProcess.Start("--frames 300", home, underXvfb: true);
        psi.Environment["PITCHLINE_WEB_HOST"] = $"http://127.0.0.1:{port}/";
        psi.Environment["PITCHLINE_DATABASE"] = $"Server=127.0.0.1;Port={port};User ID=pitchline_game;Database=pitchline";
        psi.Environment["PITCHLINE_GAME_SERVER"] = $"ws://127.0.0.1:{port}/";
        psi.Environment["PITCHLINE_PRESENCE_SERVER"] = $"ws://127.0.0.1:{port}/";
        using var p = Process.Start(psi)!;
        p.StandardInput.Close();
        var errTask = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the game did not exit after its frames");
        string err = await errTask;
        Assert.Equal(0, p.ExitCode);
        // playing offline is normal: the log file keeps the failed attempts, the console shows no warning or error
        Assert.DoesNotContain("[error]", err);
        Assert.DoesNotContain("[warn]", err);
        string log = File.ReadAllText(Path.Combine(home, "pitchline.log"));
        // Proves the connections were really tried; without this, a game that never went online
        // would pass the quiet-console checks too.
        Assert.Contains("CheckVersion_Pitchline.php: ", log);
        Assert.Contains("[info] Error: Unable to connect", log);
    }
}

/// <summary>Just enough of a PNG reader for the screenshots the game writes (8-bit RGB or RGBA, no interlace).</summary>
internal static class Png
{
    /// <summary>
    /// Collects the compressed chunks, inflates them, undoes each row's filter and widens the
    /// pixels to four bytes. The result runs row by row from the top, w * h * 4 bytes long.
    /// </summary>
    public static (int W, int H, byte[] Rgba) Decode(byte[] file)
    {
        if (file.Length < 8 || file[1] != 'P' || file[2] != 'N' || file[3] != 'G') throw new InvalidDataException("not a PNG");
        int pos = 8, w = 0, h = 0, colorType = 0;
        // The IDAT chunks together form one zlib stream that may be cut anywhere, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        while (pos < file.Length)
        {
            int len = (file[pos] << 24) | (file[pos + 1] << 16) | (file[pos + 2] << 8) | file[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (type == "IHDR")
            {
                // Chunk data starts 8 bytes in, after length and type; numbers are big-endian.
                w = (file[pos + 8] << 24) | (file[pos + 9] << 16) | (file[pos + 10] << 8) | file[pos + 11];
                h = (file[pos + 12] << 24) | (file[pos + 13] << 16) | (file[pos + 14] << 8) | file[pos + 15];
                colorType = file[pos + 17];
            }
            else if (type == "IDAT") idat.Write(file, pos + 8, len);
            // The length counts the data only; the other 12 bytes are length, type and checksum, 4
            // each.
            pos += 12 + len;
        }
        // Colour type 6 is RGBA; anything else is read as three bytes per pixel.
        int bpp = colorType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        var outp = new byte[w * h * 4];
        // Starts as zeros, which is what the format prescribes as the row above the first. The two
        // buffers swap after each row, and the copy below overwrites all of the reused one.
        var prev = new byte[w * bpp];
        var cur = new byte[w * bpp];
        for (int y = 0; y < h; y++)
        {
            // Each row is preceded by one filter byte, so at 1600 RGBA pixels the rows lie 6401
            // bytes apart.
            int f = data[y * (w * bpp + 1)];
            Array.Copy(data, y * (w * bpp + 1) + 1, cur, 0, w * bpp);
            for (int i = 0; i < cur.Length; i++)
            {
                // Left, above and upper-left bytes of the same channel, with zero before the first
                // pixel. The left one must already be decoded, so the row is worked in place from
                // left to right.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                // Filter sums wrap at 256, which the cast does: 250 + 10 gives 4.
                cur[i] = (byte)(f switch
                {
                    1 => cur[i] + a,
                    2 => cur[i] + b,
                    3 => cur[i] + (a + b) / 2,
                    4 => cur[i] + Paeth(a, b, c),
                    _ => cur[i],
                });
            }
            for (int x = 0; x < w; x++)
            {
                outp[(y * w + x) * 4] = cur[x * bpp];
                outp[(y * w + x) * 4 + 1] = cur[x * bpp + 1];
                outp[(y * w + x) * 4 + 2] = cur[x * bpp + 2];
                outp[(y * w + x) * 4 + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return (w, h, outp);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
