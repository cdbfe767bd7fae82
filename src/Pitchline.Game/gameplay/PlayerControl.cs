using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// Turns the human's input into the footballer's: the drag stick moves it or, with the ball, aims a slingshot shot;
/// the direction keys or the pad's stick move it, and holding the shot key (or pad A) aims with them and charges the
/// shot. Which keys, which pad, and whether the mouse is this player's comes from its <see cref="PlayerKeys"/>.
/// </summary>
public sealed class PlayerControl : Component
{
    /// <summary>A shot released at this depth or less is cancelled.</summary>
    public const float CancelDepth = 0.2f;

    /// <summary>How fast a held shot key charges the shot, per second.</summary>
    public const float KeyChargeRate = 1.25f;

    public SoccerPlayer? m_TargetPlayer;
    public bool m_IsAiming;

    /// <summary>True while the shot key aims the shot.</summary>
    public bool m_IsKeyAiming;
    private float m_KeyDepth;
    private Vector3 m_KeyDirection;
    private bool m_TechniqueRequested;

    /// <summary>This player's keys and gamepad; alone a player has them all, two at one keyboard split them.</summary>
    public PlayerKeys m_Keys = PlayerKeys.Solo;

    /// <summary>The on-screen technique button asks for the technique; it runs on the next frame if the gate allows.</summary>
    public void RequestTechnique() => m_TechniqueRequested = true;

    public void UpdateControl()
    {
        var p = m_TargetPlayer;
        if (p == null) return;
        var input = Engine.Input;
        var keys = m_Keys;
        var stick = keys.Mouse ? Joystick.m_Main?.LeftStick : null;
        var arrow = p.m_AimArrow;
        var ball = Ball.m_Main;
        bool technique = m_TechniqueRequested || keys.TechniquePressed(input);
        m_TechniqueRequested = false;
        p.m_Input_Sprint = keys.SprintHeld(input);
        p.m_Input_Technique = technique;
        if (technique && p.CanUseTechnique)
        {
            m_IsAiming = m_IsKeyAiming = false;
            arrow?.Hide();
            p.UseTechnique();
            return;
        }

        if (p.m_OwnBall)
        {
            if (m_IsKeyAiming || (!m_IsAiming && keys.ShotHeld(input)))
            {
                KeyAim(p, input, arrow, ball);
                return;
            }
            if (stick == null) return;
            if (m_IsAiming)
            {
                if (stick.Hold)
                {
                    var dir = -stick.StickDirection;
                    p.m_ShotDirection = dir.Length() > 1e-5f ? Vector3.Normalize(dir) : Vector3.Zero;
                    p.m_ShotCharge = stick.m_StickDepth;
                    if (arrow != null)
                    {
                        arrow.m_Power = stick.m_StickDepth;
                        arrow.m_Direction = dir;
                        if (ball != null) arrow.PlaceAt(ball);
                    }
                }
                else
                {
                    if (stick.m_StickDepth > CancelDepth) p.Shoot();
                    else arrow?.Hide();
                    m_IsAiming = false;
                }
            }
            else if (stick.Hold)
            {
                stick.ResetStick();
                m_IsAiming = true;
                if (arrow != null)
                {
                    arrow.m_Power = 0;
                    if (ball != null) arrow.PlaceAt(ball);
                    arrow.Show();
                }
            }
            return;
        }

        m_IsAiming = false;
        m_IsKeyAiming = false;
        var move = stick?.StickDirection ?? Vector3.Zero;
        move += keys.Direction(input);
        p.m_Input_Movement = move.Length() > 1 ? Vector3.Normalize(move) : move;
    }

    private void KeyAim(SoccerPlayer p, InputState input, AimArrow? arrow, Ball? ball)
    {
        if (!m_IsKeyAiming)
        {
            m_IsKeyAiming = true;
            m_KeyDepth = 0;
            m_KeyDirection = new Vector3(p.m_AttackDir, 0, 0);
            arrow?.Show();
        }
        if (m_Keys.ShotHeld(input))
        {
            m_KeyDepth = MathF.Min(1f, m_KeyDepth + KeyChargeRate * Time.DeltaTime);
            var dir = m_Keys.Direction(input);
            if (dir.LengthSquared() > 1e-6f) m_KeyDirection = Vector3.Normalize(dir);
            p.m_ShotDirection = m_KeyDirection;
            p.m_ShotCharge = m_KeyDepth;
            if (arrow != null)
            {
                arrow.m_Power = m_KeyDepth;
                arrow.m_Direction = m_KeyDirection;
                if (ball != null) arrow.PlaceAt(ball);
            }
            return;
        }
        if (m_KeyDepth > CancelDepth) p.Shoot();
        else arrow?.Hide();
        m_IsKeyAiming = false;
    }
}
