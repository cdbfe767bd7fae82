using System.Collections;
using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>A collected item flying to the world origin (where the counter sits) and vanishing there.</summary>
public sealed class ItemMove : Component
{
    /// <summary>Progress per second.</summary>
    public const float MoveSpeed = 3f;

    public override void Start() => StartRoutine(Co_Move());

    private IEnumerator Co_Move()
    {
        var from = Transform.Position;
        float p = 0;
        while (p < 1)
        {
            yield return null;
            p = MathF.Min(1, p + MoveSpeed * Time.DeltaTime);
            Transform.Position = Vector3.Lerp(from, Vector3.Zero, p);
        }
        SceneObject.Destroy();
    }
}
