/*
 * Tests the automation console from both sides: the real program fed a script through its standard
 * input, and DriveConsole and BoundedLineReader called directly. Secret fields must be refused by
 * name, a password box must answer with its mask, and an over-long line must be answered with its
 * length while the lines after it still work. Answers come back in command order, one line each,
 * which lets the tests compare the complete output.
 */
using System.Diagnostics;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Desktop.Tests;

/// <summary>The console never prints a secret, and a line too long to be a command is refused without being kept.</summary>
public sealed class DriveConsoleSecretsTests
{
    private const string Password = "hunter2-very-secret";

    [Fact]
    public async Task TheRealProgramRefusesSecretsAndOverLongLinesAndGoesOn()
    {
        string home = GameProcess.TempHome();
        // A profile as an older version left it, with the password in clear: the game moves it into protected storage.
        File.WriteAllText(Path.Combine(home, "profile.json"),
            "{\"version\":1,\"entries\":{\"m_PlayerName\":{\"type\":\"string\",\"value\":\"Rahim\"},\"m_PlayerPassword\":{\"type\":\"string\",\"value\":\"" + Password + "\"}}}");
        // "get " takes 4 characters, so this line is exactly MaxLineLength long and is still run.
        // One more character, the y added in the script, makes it 4097 and gets it refused.
        string atLimit = "get " + new string('x', DriveConsole.MaxLineLength - 4);
        (string Command, string Answer)[] script =
        [
            ("field PlayerData.m_PlayerName", "Rahim"),
            ("field PlayerData.m_PlayerPassword", "error: PlayerData.m_PlayerPassword is a secret, which the console does not show"),
            ("field PlayerData.m_Secrets", "error: PlayerData.m_Secrets is a secret, which the console does not show"),
            ("field PlayerData.Secrets", "error: PlayerData.Secrets is a secret, which the console does not show"),
            ("field PlayerData.s_DefaultSecrets", "error: PlayerData.s_DefaultSecrets is a secret, which the console does not show"),
            ("field PlayerData.s_DefaultSecrets.Value.m_Key", "error: PlayerData.s_DefaultSecrets.Value.m_Key is a secret, which the console does not show"),
            (new string('z', 300_000), "error: a line of 300000 characters is refused; a command is at most 4096"),
            (atLimit, "not found: " + atLimit[4..]),
            (atLimit + "y", $"error: a line of {DriveConsole.MaxLineLength + 1} characters is refused; a command is at most 4096"),
            ("get Ball", "active"),
            ("quit", "ok"),
        ];

        var psi = GameProcess.Start("--headless --drive --scene EngineTest", home);
        using var p = Process.Start(psi)!;
        // Both reads start before the first command is written. The script holds long lines and
        // long answers, and if nobody emptied the output pipes the game could block on them while
        // this test blocks on its input.
        var outTask = p.StandardOutput.ReadToEndAsync();
        var errTask = p.StandardError.ReadToEndAsync();
        foreach (var (command, _) in script) p.StandardInput.WriteLine(command);
        p.StandardInput.Close();
        Assert.True(p.WaitForExit(60_000), "the game did not quit");

        string output = await outTask;
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(s => s.TrimEnd('\r')).ToArray();
        // The complete output is compared, so a stray extra line fails too. The active answer for
        // Ball, asked after the refusals, shows that the console went on.
        Assert.Equal(script.Select(s => s.Answer), lines);
        Assert.DoesNotContain(Password, output);
        Assert.DoesNotContain(Password, await errTask);
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void A_password_box_shows_its_mask_and_its_text_fields_are_refused()
    {
        using var engine = new GameEngine();
        var output = new StringWriter();
        var drive = new DriveConsole(engine, output);
        var box = new SceneObject("InputPassword").AddComponent<InputField>();
        box.ContentType = ContentType.Password;
        box.Text = "abc123";
        var plain = new SceneObject("InputName").AddComponent<InputField>();
        plain.Text = "Sara";

        // The field command names the component type and not the box, so Text and m_Text are
        // refused even though the second InputField is a plain one.
        foreach (string line in new[] { "get InputPassword", "field InputField.Text", "field InputField.m_Text", "get InputName" }) drive.Execute(line);

        Assert.Equal(
            ["••••••", "error: InputField.Text is a secret, which the console does not show",
             "error: InputField.m_Text is a secret, which the console does not show", "Sara"],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(s => s.TrimEnd('\r')));
    }

    [Theory]
    [InlineData("short\nnext\n", 8, "short|next")]
    [InlineData("crlf\r\nnext\r\n", 8, "crlf|next")]
    [InlineData("no ending", 9, "no ending")]
    [InlineData("exactly8\n", 8, "exactly8")]
    [InlineData("exactly8\r\n", 8, "exactly8")]
    [InlineData("nine char\nok\n", 8, "refused 9|ok")]
    [InlineData("nine cha\r\r\nok", 8, "refused 9|ok")]
    [InlineData("\n\nx\n", 8, "||x")]
    public void Lines_are_cut_at_their_ending_and_long_ones_are_refused_by_length(string input, int limit, string expected)
    {
        var reader = new BoundedLineReader(new StringReader(input), limit);
        var got = new List<string>();
        // A refused line has a null Text and carries its length instead. An empty line has an
        // empty Text, so the loop stops on IsEnd and not on missing text.
        for (DriveLine line; !(line = reader.Read()).IsEnd;) got.Add(line.Text ?? $"refused {line.RefusedLength}");
        Assert.Equal(expected, string.Join("|", got));
    }

    [Fact]
    public void A_line_of_many_buffers_is_counted_whole_and_the_next_line_still_reads()
    {
        // Longer than the reader's buffer many times over, so the count crosses refills.
        string input = new string('a', 100_003) + "\r\nget Ball\n";
        var reader = new BoundedLineReader(new StringReader(input), DriveConsole.MaxLineLength);
        Assert.Equal(DriveLine.Refused(100_003), reader.Read());
        Assert.Equal(DriveLine.Of("get Ball"), reader.Read());
        Assert.True(reader.Read().IsEnd);
    }
}
