using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Localization;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;

namespace Pitchline.Game.Tests.Setup;

/// <summary>
/// A headless run with the real catalogue, a fresh profile in a folder of its own, the real screen manager and
/// set-up screens, and stand-ins for the screens and the match scene that the set-up screens lead to.
/// </summary>
internal sealed class SetupRig : IDisposable
{
    /// <summary>Screens of other parts of the game the set-up screens open; registered empty so the rig sees them open.</summary>
    public static readonly string[] OtherScreens = ["MainMenuUI", "OfflineCupUI", "IranCupUI", "EnglishCupUI", "AsiaCupUI", "CoinShopUI", "CoinSellMenuUI", "PowersVideoUI"];

    private readonly TempFolder m_Folder = new();

    /// <param name="missing">screens of <see cref="OtherScreens"/> left out, as they are before their feature is built.</param>
    public SetupRig(string language = "en", string[]? missing = null)
    {
        Prefs.Use(new KeyValueStore(ProfilePath));
        LocalizationService.Current = LocalizationService.LoadDefault(language);
        Records = GameRecords.Install(new GameRecords(Catalogue.Load(), Prefs.Store));
        Records.DataStorage.LoadData();
        GameRandom.SetSeed(7);
        Engine = new GameEngine();
        Engine.RegisterScene(SceneNames.Match, () => MatchLoads++);
        Scenes.GameScreens.Register(() => Records);
        foreach (var name in OtherScreens)
        {
            UIData.Main.m_UITemplates.RemoveAll(t => t.Name == name);
            if (missing == null || !missing.Contains(name)) UIData.Register(name, parent => StandIn(name, parent));
        }
        UISystem.AddToScene();
        Tick();
    }

    /// <summary>An empty screen with a tab control, as the shop has, so a test sees the page it was opened on.</summary>
    private static SceneObject StandIn(string name, SceneObject? parent)
    {
        var root = UiSkin.ScreenRoot(name, parent);
        root.AddComponent(new UITabControl());
        return root;
    }

    public GameEngine Engine { get; }
    public GameRecords Records { get; }
    public DataStorage Profile => Records.DataStorage;
    public Contents Contents => Records.Contents;
    public GameplayData Data => Records.GameplayData;

    /// <summary>How many times the match scene was loaded.</summary>
    public int MatchLoads { get; private set; }

    public string ProfilePath => m_Folder.File("profile.json");

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(1f / 60);
    }

    public SceneObject Open(string screen)
    {
        var ui = UISystem.ShowUI(screen) ?? throw new InvalidOperationException($"{screen} did not open");
        Tick(2);
        return ui;
    }

    /// <summary>Clicks an object of the front-most screen by its path, as the mouse would; fails when it is covered or missing.</summary>
    public void Click(string path)
    {
        Settle();
        var screen = UISystem.m_Main!.m_UIStack.Last(o => o.Alive);
        var target = screen.Find(path) ?? FindActive(screen.Transform, path) ?? throw new InvalidOperationException($"no {path} on {screen.Name}");
        var result = EventSystem.For(Engine).Click(target);
        Assert.True(result == ClickResult.Ok, $"clicking {path} on {screen.Name}: {result}");
        Tick();
    }

    private static SceneObject? FindActive(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            if (child.SceneObject.Name == name) return child.SceneObject;
            if (FindActive(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Lets the front screen's entry animations finish, since a button that is still growing in cannot be hit.</summary>
    public void Settle()
    {
        for (int i = 0; i < 90; i++)
        {
            var screen = UISystem.m_Main!.m_UIStack.LastOrDefault(o => o.Alive);
            if (screen == null || !screen.GetComponentsInChildren<UIAnimation>().Any(a => a.IsActiveAndEnabled && a.Timer < 1)) return;
            Tick();
        }
    }

    public IReadOnlyList<string> Screens => UISystem.OpenNames();

    /// <summary>The profile as a fresh read of the file would see it: what a restart would load.</summary>
    public KeyValueStore Saved() => new(ProfilePath);

    public UIMessage_A? FrontDialog() =>
        UISystem.m_Main!.m_UIStack.LastOrDefault(o => o.Alive)?.GetComponentInChildren<UIMessage_A>(true);

    public void Dispose()
    {
        Engine.Dispose();
        Prefs.Reset();
        m_Folder.Dispose();
    }
}
