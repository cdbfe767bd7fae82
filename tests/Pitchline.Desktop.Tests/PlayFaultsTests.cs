using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Game;
using Pitchline.Game.Data;
using Pitchline.Game.Localization;
using Pitchline.Game.UI;

namespace Pitchline.Desktop.Tests;

/// <summary>
/// A fault during play, in the real main menu on the headless host: it is logged with its stack, the profile is saved
/// first, the player gets the dialog, and the frames go on.
/// </summary>
public sealed class PlayFaultsTests
{
    /// <summary>Throws on the frames it is told to, and counts the frames it saw.</summary>
    private sealed class Faulty : Component
    {
        public int Frames;
        public int ThrowOnFrame = -1;
        public bool ThrowEveryFrame;
        public override void Update()
        {
            if (Frames++ == ThrowOnFrame || ThrowEveryFrame) throw new InvalidOperationException("a component's own bug");
        }
    }

    public enum Where { InAComponent, OutsideAnyComponent, InAComponentEveryFrame }

    [Theory]
    [InlineData(Where.InAComponent)]
    [InlineData(Where.OutsideAnyComponent)]
    [InlineData(Where.InAComponentEveryFrame)]
    public void AFaultSavesTheProfileShowsTheDialogAndTheGameGoesOn(Where where)
    {
        string home = GameProcess.TempHome();
        string log = Path.Combine(home, "pitchline.log");
        Log.OpenFile(log);
        var store = new KeyValueStore(Path.Combine(home, Prefs.FileName));
        Prefs.Use(store);
        LocalizationService.Current = LocalizationService.LoadDefault("en");
        using var engine = new GameEngine();
        var records = GameRecords.Install(new GameRecords(CatalogueLoader.LoadDefault(), store));
        records.DataStorage.LoadData();
        records.DataStorage.m_NotFirstTimeInGame = true;
        GameApp.Register(engine, new GameLaunch { Headless = true, Lang = "en" });
        LocalizationService.Current.SwitchLanguage("en");
        engine.LoadSceneNow(SceneNames.MainMenu);
        using var faults = new PlayFaults();
        HeadlessHost.Run(engine, new LaunchOptions { Frames = 30 }, null);
        Assert.Contains(ScreenNames.MainMenuUI, UISystem.OpenNames());

        // coins earned since the last save would be lost if the game vanished here
        int coins = records.DataStorage.Coin + 40;
        records.DataStorage.Coin = coins;
        var probe = new SceneObject("Probe").AddComponent(new Faulty());
        if (where == Where.InAComponent) probe.ThrowOnFrame = 5;
        else if (where == Where.InAComponentEveryFrame) probe.ThrowEveryFrame = true;
        else
        {
            int frame = 0;
            engine.EarlyUpdate += () => { if (frame++ == 5) throw new InvalidOperationException("a system's own bug"); };
        }
        Assert.Equal(0, HeadlessHost.Run(engine, new LaunchOptions { Frames = 60 }, null));

        Assert.Equal(1, faults.Answered);
        Assert.True(probe.Frames >= 55, $"the frames stopped after the fault ({probe.Frames} ran)");
        Assert.Contains(ScreenNames.UIMessage_A, UISystem.OpenNames());
        Assert.Equal(coins, new KeyValueStore(Path.Combine(home, Prefs.FileName)).GetInt("Coin"));
        string written = File.ReadAllText(log);
        Assert.Contains("own bug", written);
        // the stack once per place, however often that place fails
        Assert.Equal(1, written.Split('\n').Count(l => l.Contains("InvalidOperationException: a ") && !l.Contains("[error]")));

        // the dialog answers with OK and the menu is the player's again
        probe.ThrowEveryFrame = false;
        var ok = UISystem.m_Main!.m_UIStack.Last(o => o.Name == ScreenNames.UIMessage_A).GetComponentInChildren<UIMessage_A>(true)!;
        ok.BtnClick("ok");
        HeadlessHost.Run(engine, new LaunchOptions { Frames = 30 }, null);
        Assert.DoesNotContain(ScreenNames.UIMessage_A, UISystem.OpenNames());
    }
}
