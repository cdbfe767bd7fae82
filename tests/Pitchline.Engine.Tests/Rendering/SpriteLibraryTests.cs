/*
 * Checks that SpriteLibrary.GetOrDefine gives racing callers one shared sprite, and that a later
 * definition under the same name is ignored.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.Tests.Rendering;

public sealed class SpriteLibraryTests
{
    [Fact]
    public void GetOrDefineDrawsASpriteOnceHowEverManyThreadsAskAtOnce()
    {
        // The library is static and outlives a test, so a fresh GUID name makes sure the sprite is
        // still undefined when the threads start racing.
        string name = "test/get-or-define/" + Guid.NewGuid().ToString("N");
        int versionBefore = SpriteLibrary.Version;
        var got = new Sprite[64];
        Parallel.For(0, got.Length, i => got[i] = SpriteLibrary.GetOrDefine(name, 24, 12, c => c.Fill(Shape.Rect(0, 0, 24, 12), Brush.Solid(Color.White)), border: 5));

        Assert.All(got, s => Assert.Same(got[0], s));
        Assert.Same(got[0], SpriteLibrary.Get(name));
        Assert.Equal(new Vector4(5, 5, 5, 5), got[0].Border);
        Assert.Equal((24, 12), (got[0].Width, got[0].Height));
        Assert.True(SpriteLibrary.Version > versionBefore);
        // asked again with another drawing, the first definition stands
        Assert.Same(got[0], SpriteLibrary.GetOrDefine(name, 8, 8, _ => { }));
    }
}
