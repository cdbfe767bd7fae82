using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Squad;

namespace Pitchline.Game.Scenes.Squad;

/// <summary>Builds a squad display in the menu scene: three stand points and a ball at the first one's feet, hidden until a screen shows it.</summary>
public static class SquadDisplayTemplate
{
    /// <summary>Where the ball lies beside the first figure's front foot, in world units at scale 1.</summary>
    public static readonly Vector3 BallOffset = new(26, 2, -0.6f);

    /// <param name="playerSquad">true for the player's own squad (it shows itself on the profile's squad); false for an opponent's.</param>
    public static SquadCustomize Build(string name, GameRecords records, bool playerSquad)
    {
        var root = new SceneObject(name);
        var points = new Transform[3];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new SceneObject("StandPoint_" + i, root);
            points[i] = point.Transform;
        }
        var ball = new SceneObject("Ball", points[0].SceneObject);
        ball.Transform.LocalPosition = BallOffset;
        var sprite = ball.AddComponent(new SpriteRenderer());
        var display = root.AddComponent(new SquadCustomize
        {
            m_IsPlayerSquad = playerSquad,
            m_Contents = records.Contents,
            m_DataStorage = records.DataStorage,
            m_StandPoints = points,
            m_Ball = ball,
            m_BallSprite = sprite,
        });
        display.Show(false);
        return display;
    }
}
