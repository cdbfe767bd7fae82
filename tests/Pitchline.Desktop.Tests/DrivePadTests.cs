/*
 * Tests simulated gamepads first against an engine in the test process, then in a two-player match
 * of the real game. The first test queues pad commands, steps frames by hand and reads back what
 * PadProbe recorded, so each answer shows what game code saw. The second sends commands through
 * GameDriver, which waits for each answer before sending the next, and follows the menus into a
 * match to check movement, the pause on unplugging and the return to play. Console commands number
 * pads from 1, while the input calls count from 0.
 */
using System.Diagnostics;
using Pitchline.Engine;

namespace Pitchline.Desktop.Tests;

/// <summary>The automation console's simulated gamepads: plugged in, pulled out, pressed and tilted, each on its own number.</summary>
public sealed class DrivePadTests
{
    /// <summary>
    /// Copies pad input into public fields during Update so that the console's "field" command can
    /// read it. The values are those of the last frame run, not of the moment of the question.
    /// </summary>
    private sealed class PadProbe : Component
    {
        public bool m_SecondConnected;
        public int m_SecondA, m_FirstA;
        public float m_SecondX;

        public override void Update()
        {
            var input = Engine.Input;
            m_SecondConnected = input.IsPadConnected(1);
            if (input.GetPadButtonDown(1, PadButton.A)) m_SecondA++;
            // Pad 1 is watched only to show that a press sent to pad 2 does not leak into it.
            if (input.GetPadButtonDown(0, PadButton.A)) m_FirstA++;
            m_SecondX = input.PadStickOf(1).X;
        }
    }

    [Fact]
    public void PadCommandsDriveTheirOwnPadAndBadOnesSayError()
    {
        using var engine = new GameEngine();
        var output = new StringWriter();
        var drive = new DriveConsole(engine, output);
        new SceneObject("Probe").AddComponent<PadProbe>();
        // Each row here matches a row of the expected answers below. The waits of 0.1 seconds run
        // about six frames, so the probe updates before its fields are read, and a press counted
        // on every frame would show as more than 1.
        string[] lines =
        [
            "pad 2 on", "field PadProbe.m_SecondConnected",
            "pad 2 a", "wait 0.1", "field PadProbe.m_SecondA", "field PadProbe.m_FirstA",
            "pad 2 stick 0.5 0", "wait 0.1", "field PadProbe.m_SecondX", "pad 2 stick off", "wait 0.1", "field PadProbe.m_SecondX",
            "pad 2 off", "pad 2 a", "wait 0.1", "field PadProbe.m_SecondConnected", "field PadProbe.m_SecondA",
            "pad 2 device", "field PadProbe.m_SecondConnected",
            "pad 5 on", "pad 0 on", "pad 2 jump", "pad 2 a soon", "pad 2 stick 3 0", "pad 2", "pad two on", "pad 1 none",
        ];
        foreach (var l in lines) drive.Enqueue(l);
        drive.Enqueue("quit");
        for (int guard = 0; !drive.QuitRequested && guard < 100_000; guard++)
        {
            drive.BeforeFrame(block: false);
            if (drive.QuitRequested) break;
            engine.Tick(1f / 60);
            drive.AfterFrame();
        }
        var answers = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(s => s.TrimEnd('\r')).ToArray();
        // A press on an unplugged pad is still answered "ok", but the count stays at 1 because the
        // game does not see it. The last rows cover numbers outside 1 to 4, unknown buttons, bad
        // seconds, stick values beyond 1 and incomplete commands.
        Assert.Equal(
        [
            "ok", "true",
            "ok", "ok", "1", "0",
            "ok", "ok", "0.5", "ok", "ok", "0",
            "ok", "ok", "ok", "false", "1",
            "ok", "false",
            "error: gamepads are numbered 1 to 4, not 5", "error: gamepads are numbered 1 to 4, not 0",
            "error: unknown pad button 'jump'", "error: bad seconds 'soon'",
            "error: the stick takes X and Y from -1 to 1, not '3 0'",
            "error: pad N on|off|device|BUTTON [SECONDS]|stick X Y|stick off",
            "error: pad N on|off|device|BUTTON [SECONDS]|stick X Y|stick off",
            "error: unknown pad button 'none'",
            "ok",
        ], answers);
    }

    [Fact]
    public void BothKeySetsMoveAtOnceAndTheSecondPadPulledOutOfATwoPlayerMatchPausesItUntilItIsBack()
    {
        string home = GameProcess.TempHome();
        var start = GameProcess.Start("--headless --drive --seed 5 --lang en", home);
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        // Standard error is drained and dropped; left unread, a full pipe could block the game
        // while the driver waits for an answer.
        p.BeginErrorReadLine();
        var d = new GameDriver(p);
        try
        {
            d.WaitForScreen("MainMenuUI");
            // A message may stand over the menu in a new data folder, and it has to be closed
            // before the menu buttons are used.
            if (d.Send("screens").Contains("UIMessage_A")) d.Click("BtnOK");
            int coins = int.Parse(d.Send("field DataStorage.Coin"));
            d.Click("BtnFriendly");
            d.WaitForScreen("OfflineMatchUI");
            d.Click("BtnTwoPlayers");
            Assert.Equal("true", d.Send("field GameplayData.m_TwoPlayers"));
            Assert.Equal("Player 2", d.Send("get PlayerSelectPanel_1/m_SecondPlayerName/Placeholder"));
            d.Click("BtnStartMatch");
            d.WaitForScreen("PreMatchMenuUI");
            d.Click("StartGameBtn");
            // This dialog does not have to appear, and Click fails on any answer but "ok", so its
            // button is looked up first.
            if (d.Send("get BtnCancel") == "active") d.Click("BtnCancel");
            d.WaitForScreen("SoccerInGameUI");
            d.WaitForField("SoccerGameControl.m_GameState", "Match");
            // No name was typed, so the placeholder read earlier has become the second team's
            // name.
            Assert.Equal("Player 2", d.Send("get ScoreBoard/TeamName1"));

            // both players' keys at once: player 1 runs up on the arrows while player 2 runs down on S
            float Coord(int team, string axis) => float.Parse(d.Send($"field SoccerGameControl.m_Players.{team}.Transform.Position.{axis}"), System.Globalization.CultureInfo.InvariantCulture);
            // Positions are taken before the keys go down, and each player must then move more
            // than 40 units in their own direction: Y grows upwards, so UP raises it and S lowers
            // it.
            float y0 = Coord(0, "Y"), y1 = Coord(1, "Y");
            Assert.Equal("ok", d.Send("key UP 0.3"));
            Assert.Equal("ok", d.Send("key S 0.3"));
            // The wait is longer than the 0.3 second holds, so the movement is over before the
            // positions are read again.
            Assert.Equal("ok", d.Send("wait 0.4"));
            Assert.True(Coord(0, "Y") > y0 + 40 && Coord(1, "Y") < y1 - 40, $"player 1 {y0} -> {Coord(0, "Y")}, player 2 {y1} -> {Coord(1, "Y")}");

            // the second player's pad moves the second footballer while it is plugged in
            Assert.Equal("ok", d.Send("pad 2 on"));
            string x0 = d.Send("field SoccerGameControl.m_Players.1.Transform.Position.X");
            Assert.Equal("ok", d.Send("pad 2 stick -1 0"));
            Assert.Equal("ok", d.Send("wait 0.4"));
            Assert.Equal("ok", d.Send("pad 2 stick off"));
            string x1 = d.Send("field SoccerGameControl.m_Players.1.Transform.Position.X");
            // Parsing uses the invariant culture because the game's numbers have a point, whatever
            // the language of the test machine.
            Assert.True(float.Parse(x1, System.Globalization.CultureInfo.InvariantCulture) < float.Parse(x0, System.Globalization.CultureInfo.InvariantCulture) - 40, $"{x0} -> {x1}");

            Assert.Equal("ok", d.Send("pad 2 off"));
            // Polls every 0.25 seconds for up to 3, so the pause must follow the unplugging
            // quickly.
            d.WaitForScreen("PauseUI", 3);
            Assert.Equal("true", d.Send("field SoccerGameControl.Pause"));
            Assert.Contains("Gamepad 2 (Player 2) is unplugged", d.Send("get PadNotice/Text"));

            Assert.Equal("ok", d.Send("pad 2 on"));
            Assert.Equal("ok", d.Send("wait 0.2"));
            // Plugging the pad back in is enough: no button is pressed to close the pause screen.
            Assert.DoesNotContain("PauseUI", d.Send("screens"));
            Assert.Equal("false", d.Send("field SoccerGameControl.Pause"));
            // A match that was started and paused but not finished leaves the coins as they were.
            Assert.Equal(coins.ToString(), d.Send("field DataStorage.Coin"));
            Assert.Equal("ok", d.Send("quit"));
            Assert.True(p.WaitForExit(20_000), "the game did not exit after quit");
        }
        finally
        {
            // A failed assertion leaves the game running, so the whole process tree is ended here.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }
}
