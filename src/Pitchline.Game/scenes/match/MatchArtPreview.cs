using System.Diagnostics;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

/// <summary>
/// "ArtPreview": the match's pictures on one screen without the match rules: a stadium, both goals, footballers
/// of several kits in different moves, a flying ball with its shadow and trail, every effect, and the weathers
/// (W cycles them, S the stadiums, G plays a goal: net, posts and crowd).
/// </summary>
public static class MatchArtPreview
{
    public const string Name = "ArtPreview";

    /// <summary>Set to 1 to log how long rasterising every sprite takes when the preview opens.</summary>
    public const string TimingVariable = "PITCHLINE_ART_TIMING";

    public static void Register(GameEngine engine) => engine.RegisterScene(Name, () => Build(engine));

    public static void Build(GameEngine engine)
    {
        var contents = GameRecords.EnsureLoaded().Contents;
        MatchArt.Register(contents);
        if (Environment.GetEnvironmentVariable(TimingVariable) == "1")
        {
            var sw = Stopwatch.StartNew();
            SpriteLibrary.RasterizeAll();
            long pixels = SpriteLibrary.All.Sum(s => (long)s.Width * s.Height);
            Log.Info($"match art: {SpriteLibrary.All.Count} sprites, {pixels / 1e6:F1} Mpx rasterised in {sw.ElapsedMilliseconds} ms on {Environment.ProcessorCount} cores");
        }
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -1100);
        cam.AddComponent(new Camera { OrthographicSize = 300, Background = Color.FromHex("#0E1A2B") });
        var director = new SceneObject("ArtPreview").AddComponent(new ArtPreviewDirector { Contents = contents });
        director.BuildAll();
    }
}
