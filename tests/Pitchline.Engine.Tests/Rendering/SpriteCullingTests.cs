using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.Tests.Rendering;

public sealed class SpriteCullingTests
{
    [Theory]
    [InlineData(0f, 0f, true)]        // in the middle of the view
    [InlineData(560f, 0f, true)]      // its centre beyond the edge (533 at 16:9), its body still in view
    [InlineData(700f, 0f, false)]     // wholly beyond the right edge
    [InlineData(0f, -450f, false)]    // wholly below the view
    [InlineData(-620f, 320f, true)]   // a corner still reaches into the view
    public void SpritesThatCannotReachTheViewAreNotDrawn(float x, float y, bool drawn)
    {
        using var engine = new GameEngine();
        new SceneObject("cam").AddComponent(new Camera { OrthographicSize = 300 });
        var o = new SceneObject("thing");
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new SpriteRenderer { Size = new Vector2(80, 80) });
        engine.Tick(1f / 60);

        var list = new DrawList();
        FrameCollector.Collect(engine, list);
        Assert.Equal(drawn, list.World.Count == 1);
    }
}
