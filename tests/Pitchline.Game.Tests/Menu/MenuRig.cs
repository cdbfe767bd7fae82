using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Localization;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Menu;

/// <summary>
/// The real game registered on a headless engine with a throw-away profile and the game's own language files,
/// started in the main menu. Frames run at 1/60 s; clicks go through the event system as a player's would.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempFolder m_Folder;
    private readonly bool m_OwnsFolder;
    private readonly Func<bool> m_OldNetwork = DataStorage.NetworkReachable;

    /// <param name="firstRun">false marks the greeting as already seen, so it does not cover the screen.</param>
    /// <param name="online">what the network check answers.</param>
    /// <param name="clock">the local clock the timers read (the machine's when not given).</param>
    /// <param name="folder">the profile's folder, kept after the rig when given, so a second rig is the next run.</param>
    /// <param name="contents">a catalogue of the test's own in place of the real one.</param>
    public MenuRig(bool firstRun = false, bool online = false, string language = "fa", Action<GameRecords>? setUp = null,
        Func<DateTime>? clock = null, TempFolder? folder = null, Contents? contents = null)
    {
        m_Folder = folder ?? new TempFolder();
        m_OwnsFolder = folder == null;
        Engine = new GameEngine();
        GameRandom.SetSeed(11);
        Store = new KeyValueStore(m_Folder.File("profile.json"));
        Prefs.Use(Store);
        LocalizationService.Current = LocalizationService.LoadDefault(language);
        DataStorage.NetworkReachable = () => online;
        Records = GameRecords.Install(new GameRecords(contents ?? Catalogue.Load(), Store, clock));
        Records.DataStorage.LoadData();
        Records.DataStorage.m_NotFirstTimeInGame = !firstRun;
        setUp?.Invoke(Records);
        GameApp.Register(Engine, new GameLaunch { Headless = true, Lang = language });
        LocalizationService.Current.SwitchLanguage(language);
        ScreenSwap.Apply();
        Engine.LoadSceneNow(SceneNames.MainMenu);
        ScreenSwap.Apply();
        Tick(2);
    }

    public GameEngine Engine { get; }
    public GameRecords Records { get; }
    public KeyValueStore Store { get; }
    public DataStorage Profile => Records.DataStorage;

    /// <summary>The rig's own data folder (the profile and its copies).</summary>
    public string FolderPath => m_Folder.Path;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(Frame);
    }

    public void Seconds(float s) => Tick((int)MathF.Ceiling(s / Frame));

    /// <summary>Lets a panel or dialog that grows in finish growing, so its buttons have their size.</summary>
    public void Settle() => Seconds(0.5f);

    /// <summary>Clicks the front-most active object of that name (or path) and runs the frame that handles it.</summary>
    public void Click(string target)
    {
        var o = Find(target) ?? throw new InvalidOperationException($"nothing named {target} is open");
        Assert.Equal(ClickResult.Ok, EventSystem.For(Engine).Click(o));
        Tick();
    }

    /// <summary>The active object named <paramref name="name"/> in the newest open screen that has one.</summary>
    public SceneObject? Find(string name)
    {
        var stack = UISystem.m_Main?.m_UIStack ?? [];
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            var root = stack[i];
            if (!root.Alive) continue;
            if (root.Name == name) return root;
            // a path's first name is looked for at any depth, the rest below it
            int slash = name.IndexOf('/');
            string first = slash < 0 ? name : name[..slash];
            foreach (var candidate in ActiveNamed(root, first))
            {
                var found = slash < 0 ? candidate : candidate.Find(name[(slash + 1)..]);
                if (found != null && found.ActiveInHierarchy) return found;
            }
        }
        return null;
    }

    private static IEnumerable<SceneObject> ActiveNamed(SceneObject parent, string name)
    {
        foreach (var child in parent.Transform.Children)
        {
            var o = child.SceneObject;
            if (!o.ActiveSelf) continue;
            if (o.Name == name) yield return o;
            foreach (var deeper in ActiveNamed(o, name)) yield return deeper;
        }
    }

    public string Text(string path) => Find(path)?.GetComponent<Label>()?.Text
        ?? throw new InvalidOperationException($"no text at {path}");

    public IReadOnlyList<string> Screens => UISystem.OpenNames();

    /// <summary>A profile read back from the store, as the next run would see it.</summary>
    public DataStorage Reloaded()
    {
        var again = new DataStorage(Catalogue.Load(), new KeyValueStore(m_Folder.File("profile.json")));
        again.LoadData();
        return again;
    }

    /// <summary>The profile's store read back from disk, as the next run would see it.</summary>
    public KeyValueStore ReloadedStore() => new(m_Folder.File("profile.json"));

    public void Dispose()
    {
        Time.TimeScale = 1;
        Engine.Dispose();
        DataStorage.NetworkReachable = m_OldNetwork;
        Pitchline.Engine.Audio.AudioListener.Volume = 1f;
        Prefs.Reset();
        if (m_OwnsFolder) m_Folder.Dispose();
    }
}
