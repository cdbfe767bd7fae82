using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Squad;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The second player's corner of the match screen in a match between two people at one machine: its footballer's
/// card with the sprint and technique bars, and its power row. The row is drawn, not clicked: the mouse is the first
/// player's, so the second uses its powers with its own keys or pad. The first player's card and row are painted by
/// the same helpers, so both corners always look alike.
/// </summary>
public sealed class SideHud
{
    public Image? m_PlayerImage;
    public Label? m_PlayerName;
    public Image? m_SkillFill;
    public SprintChargeBar? m_SprintBar;
    public Image[] m_PowerBacks = [];
    public Image[] m_PowerImages = [];

    /// <summary>Brings the corner up to date with <paramref name="team"/>'s footballer and slots.</summary>
    public void Refresh(SoccerGameControl control, int team, SoccerInGameUI hud)
    {
        var p = team < control.m_Players.Length ? control.m_Players[team] : null;
        ShowFace(p, m_PlayerImage, m_PlayerName);
        ShowBars(p, m_SkillFill, m_SprintBar);
        var powers = PowersControl.m_Main;
        for (int slot = 0; slot < m_PowerBacks.Length; slot++)
        {
            int num = powers?.PowerInSlot(team, slot) ?? -1;
            bool usable = num >= 0 && powers != null && powers.CanUseSlot(team, slot) && control.m_GameState == GameStates.Match && !control.Pause;
            ShowSlot(hud, num, usable, m_PowerBacks[slot], slot < m_PowerImages.Length ? m_PowerImages[slot] : null);
        }
    }

    /// <summary>A player card's face and title: the footballer's icon (else its head) and name.</summary>
    public static void ShowFace(SoccerPlayer? p, Image? face, Label? name)
    {
        if (p?.m_PlayerData is not { } record) return;
        if (face != null && (SpriteOf(record.m_Icon) ?? SpriteOf(record.m_HeadSprite)) is { } icon) face.Sprite = icon;
        if (name != null) name.Text = ItemText.Title(record);
    }

    /// <summary>A player card's technique charge, glowing when full so a keyboard player notices it is ready, and its sprint bar.</summary>
    public static void ShowBars(SoccerPlayer? p, Image? skill, SprintChargeBar? sprint)
    {
        if (skill != null)
        {
            skill.FillAmount = p?.m_PowerCharge ?? 0;
            float glow = p?.CanUseTechnique == true ? 0.25f + 0.25f * MathF.Sin(Time.UnscaledTime * 8) : 0f;
            skill.Color = Color.FromHex("#FFB300").Shade(glow);
        }
        sprint?.SetBar(p?.m_SprintCharge ?? 0);
    }

    /// <summary>
    /// One power slot's socket and icon: power <paramref name="num"/> (or -1 for an empty slot), greyed while it
    /// cannot be used; an empty slot is a finished empty socket, not a greyed-out power.
    /// </summary>
    public static void ShowSlot(SoccerInGameUI hud, int num, bool usable, Image? back, Image? icon)
    {
        if (back != null)
        {
            if ((num >= 0 ? hud.m_PowerSocket : hud.m_EmptyPowerSocket) is { } socket) back.Sprite = socket;
            back.Grey = !usable && num >= 0;
        }
        if (icon == null) return;
        icon.SceneObject.SetActive(num >= 0);
        if (num >= 0 && icon.Sprite == null) icon.Sprite = hud.PowerIcon(num);
        icon.Grey = !usable;
        icon.Color = usable ? Color.White : new Color(1, 1, 1, 0.55f);
    }

    private static Sprite? SpriteOf(string name) => !string.IsNullOrEmpty(name) && SpriteLibrary.Has(name) ? SpriteLibrary.Get(name) : null;
}
