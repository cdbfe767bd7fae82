using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Tests.Data;
using Ball = Pitchline.Game.Gameplay.Ball;

namespace Pitchline.Game.Tests.Gameplay;

/// <summary>
/// The real match scene, headless, with a fresh catalogue and a throw-away profile: team 0 is the human's unless
/// asked otherwise. Frames run at 1/60 s with scripted input.
/// </summary>
internal sealed class MatchRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempFolder m_Folder = new();

    public MatchRig(Action<GameplayData>? setUp = null)
    {
        Engine = new GameEngine();
        GameRandom.SetSeed(7);
        var store = new KeyValueStore(m_Folder.File("profile.json"));
        Prefs.Use(store);
        Records = GameRecords.Install(new GameRecords(Catalogue.Load(), store));
        Records.DataStorage.LoadData();
        var data = Records.GameplayData;
        FriendlyMatch.Fill(data, Records.DataStorage, Records.Contents);
        setUp?.Invoke(data);
        GameApp.Register(Engine, new GameLaunch { Headless = true });
        Engine.LoadSceneNow(SceneNames.Match);
        Tick(1);
    }

    public GameEngine Engine { get; }
    public GameRecords Records { get; }
    public InputState Input => Engine.Input;
    public SoccerGameControl Control => SoccerGameControl.m_Main!;
    public Ball Ball => Ball.m_Main!;
    public SoccerPlayer Player(int team) => Control.m_Players[team]!;
    public TeamControl Team(int team) => Control.m_Teams[team];

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(Frame);
    }

    public void Seconds(float s) => Tick((int)MathF.Ceiling(s / Frame));

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="maxSeconds"/> of game frames.</summary>
    public void Until(Func<bool> done, float maxSeconds = 20f)
    {
        int max = (int)(maxSeconds / Frame);
        for (int i = 0; i < max; i++)
        {
            if (done()) return;
            Engine.Tick(Frame);
        }
        Assert.Fail("the awaited state never came");
    }

    /// <summary>Waits for the kick-off sequence to end.</summary>
    public MatchRig Play()
    {
        Until(() => Control.m_GameState == GameStates.Match);
        return this;
    }

    /// <summary>Puts the free ball at a point on the grass, at rest.</summary>
    public void PlaceBall(Vector2 at, float height = 0)
    {
        if (Ball.m_Player != null) Ball.Release();
        Ball.PlaceAt(new Vector3(at, at.Y), height);
    }

    /// <summary>Moves a footballer by hand (physics included) and stops it.</summary>
    public void PlacePlayer(int team, Vector2 at)
    {
        var p = Player(team);
        p.Body.Velocity = Vector2.Zero;
        p.Body.Position = at;
        p.Transform.Position = new Vector3(at, at.Y);
    }

    /// <summary>Keeps a footballer still, out of the way, by taking its control away.</summary>
    public void Bench(int team)
    {
        Player(team).m_ControlEnabled = false;
        PlacePlayer(team, new Vector2(team == 0 ? -440 : 440, PitchGeometry.NearLineY + 30));
    }

    public void Dispose()
    {
        Time.TimeScale = 1;
        Engine.Dispose();
        m_Folder.Dispose();
    }
}
