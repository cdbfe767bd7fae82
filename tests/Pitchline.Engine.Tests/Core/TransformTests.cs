/*
 * Checks how a child's world Z rotation and its IsMirrored flag follow from the scale and turn of
 * the objects above it.
 */
using System.Numerics;

namespace Pitchline.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// A negative X scale on the parent flips the sign of the child's turn before it is added: 30 +
    /// 10 = 40 plain, 30 - 10 = 20 mirrored.
    /// </summary>
    [Theory]
    [InlineData(1f, 30f, 10f, 40f)]    // plain: the turns add up
    [InlineData(-1f, 30f, 10f, 20f)]   // a mirrored parent turns its child the other way
    [InlineData(-1f, 0f, 25f, -25f)]
    public void ChildrenOfAMirroredParentTurnTheMirroredWay(float parentScaleX, float parentTurn, float childTurn, float drawn)
    {
        using var engine = new GameEngine();
        var parent = new SceneObject("Body");
        parent.Transform.LocalScale = new Vector3(parentScaleX, 1, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, parentTurn);
        var child = new SceneObject("Arm", parent);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, childTurn);

        Assert.Equal(drawn, child.Transform.RotationZ, 3);
        Assert.Equal(parentScaleX < 0, child.Transform.IsMirrored);
    }

    [Fact]
    public void TwoMirrorsCancel()
    {
        using var engine = new GameEngine();
        var outer = new SceneObject("Outer");
        outer.Transform.LocalScale = new Vector3(-1, 1, 1);
        var inner = new SceneObject("Inner", outer);
        inner.Transform.LocalScale = new Vector3(-1, 1, 1);
        var leaf = new SceneObject("Leaf", inner);
        leaf.Transform.LocalEulerAngles = new Vector3(0, 0, 15);

        // Two negative scales multiply to a positive one. Looking at the nearest parent alone
        // would wrongly give a mirrored leaf at -15.
        Assert.False(leaf.Transform.IsMirrored);
        Assert.Equal(15, leaf.Transform.RotationZ, 3);
    }
}
