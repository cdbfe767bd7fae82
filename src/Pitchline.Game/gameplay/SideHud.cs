using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Squad;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The second player's corner of the match screen in a match between two people at one machine: its footballer's
/// card with the sprint and technique bars, and its power row. The row is drawn, not clicked: the mouse is the first
/// player's, so the second uses its powers with its own keys or pad.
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
        if (p?.m_PlayerData is { } record)
        {
            if (m_PlayerImage != null && (SpriteOf(record.m_Icon) ?? SpriteOf(record.m_HeadSprite)) is { } icon) m_PlayerImage.Sprite = icon;
            if (m_PlayerName != null) m_PlayerName.Text = ItemText.Title(record);
        }
        if (m_SkillFill != null)
        {
            m_SkillFill.FillAmount = p?.m_PowerCharge ?? 0;
            float glow = p?.CanUseTechnique == true ? 0.25f + 0.25f * MathF.Sin(Time.UnscaledTime * 8) : 0f;
            m_SkillFill.Color = Color.FromHex("#FFB300").Shade(glow);
        }
        m_SprintBar?.SetBar(p?.m_SprintCharge ?? 0);

        var powers = PowersControl.m_Main;
        for (int slot = 0; slot < m_PowerBacks.Length; slot++)
        {
            int num = powers?.PowerInSlot(team, slot) ?? -1;
            bool usable = num >= 0 && powers != null && powers.CanUseSlot(team, slot) && control.m_GameState == GameStates.Match && !control.Pause;
            var back = m_PowerBacks[slot];
            if ((num >= 0 ? hud.m_PowerSocket : hud.m_EmptyPowerSocket) is { } socket) back.Sprite = socket;
            back.Grey = !usable && num >= 0;
            back.Color = usable || num < 0 ? Color.White : new Color(1, 1, 1, 0.7f);
            if (slot >= m_PowerImages.Length) continue;
            var img = m_PowerImages[slot];
            img.SceneObject.SetActive(num >= 0);
            if (num >= 0 && img.Sprite == null) img.Sprite = hud.PowerIcon(num);
            img.Grey = !usable;
            img.Color = usable ? Color.White : new Color(1, 1, 1, 0.55f);
        }
    }

    private static Sprite? SpriteOf(string name) => !string.IsNullOrEmpty(name) && SpriteLibrary.Has(name) ? SpriteLibrary.Get(name) : null;
}
