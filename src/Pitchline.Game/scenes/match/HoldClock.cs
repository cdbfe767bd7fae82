using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

/// <summary>
/// The bar over a holder's head that runs down through the last seconds before the possession rule knocks the
/// ball loose: amber, then red and blinking in the last second.
/// </summary>
public sealed class HoldClock : Component
{
    public SoccerPlayer? m_Player;

    /// <summary>The bar's object (back and fill), shown only while the countdown is close.</summary>
    public SceneObject? m_Bar;
    public SpriteRenderer? m_Fill;

    /// <summary>The fill's full width in world units.</summary>
    public float m_Width = 48f;

    /// <summary>The share of the warning still left (1 when it appears, 0 when the ball comes loose).</summary>
    public float Share { get; private set; }

    public bool IsShown => m_Bar is { ActiveSelf: true };

    private static readonly Color Amber = Color.FromHex("#FFC940"), Red = Color.FromHex("#FF3D2E");

    public override void LateUpdate()
    {
        var ball = Ball.m_Main;
        float? left = ball != null && m_Player != null && ball.m_Player == m_Player ? ball.HoldLeft : null;
        bool show = left is { } l && l <= Ball.HoldWarning;
        if (m_Bar != null && m_Bar.ActiveSelf != show) m_Bar.SetActive(show);
        if (!show || m_Fill == null) return;
        Share = Math.Clamp(left!.Value / Ball.HoldWarning, 0f, 1f);
        var size = m_Fill.Size ?? new Vector2(m_Width, 6f);
        m_Fill.Size = size with { X = MathF.Max(0.5f, m_Width * Share) };
        // the fill shrinks towards its left end, as the sprint bar does
        m_Fill.Transform.LocalPosition = m_Fill.Transform.LocalPosition with { X = -m_Width * (1 - Share) / 2f };
        var c = Color.Lerp(Red, Amber, Math.Clamp(Share * 1.5f - 0.25f, 0f, 1f));
        float blink = left.Value < 1f ? 0.55f + 0.45f * MathF.Cos(Time.GameTime * 18f) : 1f;
        m_Fill.Color = c.WithAlpha(blink);
    }
}
