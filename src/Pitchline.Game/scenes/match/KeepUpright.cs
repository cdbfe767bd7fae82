using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Scenes.Match;

/// <summary>Cancels its parent's turn, so the light on a spinning ball stays where the sun is.</summary>
public sealed class KeepUpright : Component
{
    public override void LateUpdate()
    {
        float parent = Transform.Parent?.RotationZ ?? 0f;
        Transform.LocalEulerAngles = new Vector3(0, 0, -parent);
    }
}
