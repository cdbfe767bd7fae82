using System.Diagnostics;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;

namespace Pitchline.Game.Scenes.Match;

/// <summary>
/// "ArtPreview": the match's pictures on one screen without the match rules: a stadium, both goals, footballers
/// of several kits in different moves, a flying ball with its shadow and trail, every effect, and the weathers
/// (W cycles them, S the stadiums, G plays a goal: net, posts and crowd).
/// </summary>
public static class MatchArtPreview
{
    /// <summary>Set to 1 to log how long rasterising every sprite takes when the preview opens.</summary>
    public const string TimingVariable = "PITCHLINE_ART_TIMING";

    /// <summary>"x,y,size" moves and zooms the preview's camera, to look closely at one part.</summary>
    public const string CameraVariable = "PITCHLINE_ART_CAMERA";

    public static void Build(Contents contents)
    {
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
        var camera = cam.AddComponent(new Camera { OrthographicSize = 300, Background = Color.FromHex("#0E1A2B") });
        var view = Environment.GetEnvironmentVariable(CameraVariable)?.Split(',');
        if (view is { Length: 3 } && float.TryParse(view[0], System.Globalization.CultureInfo.InvariantCulture, out float x)
            && float.TryParse(view[1], System.Globalization.CultureInfo.InvariantCulture, out float y)
            && float.TryParse(view[2], System.Globalization.CultureInfo.InvariantCulture, out float size) && size > 0)
        {
            cam.Transform.LocalPosition = new Vector3(x, y, -1100);
            camera.OrthographicSize = size;
        }
        var director = new SceneObject("ArtPreview").AddComponent(new ArtPreviewDirector { Contents = contents });
        director.BuildAll();
    }
}
