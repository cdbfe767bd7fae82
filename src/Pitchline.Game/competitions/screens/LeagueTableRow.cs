using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>One line of a league table: place, crest, club, wins, goals and points; the player's club on a gold line.</summary>
public sealed class LeagueTableRow : Component
{
    public Label? m_Position;
    public Image? m_TeamIcon;
    public Label? m_TeamName;
    public Label? m_Points;
    public Label? m_Wins;
    public Label? m_Goals;
    public Image? m_Back;

    /// <summary>The line behind an ordinary club, and the one behind the player's.</summary>
    public Sprite? m_RowBack;
    public Sprite? m_PlayerRowBack;

    /// <summary>Whether this row shows the player's club.</summary>
    public bool IsPlayer { get; private set; }

    public void Show(int position, Sprite? icon, string name, int points, int wins, int goals, bool player)
    {
        IsPlayer = player;
        if (m_Position != null) m_Position.Text = UiText.Number(position);
        if (m_TeamIcon != null) m_TeamIcon.Sprite = icon;
        if (m_TeamName != null) m_TeamName.Text = name;
        if (m_Points != null) m_Points.Text = UiText.Number(points);
        if (m_Wins != null) m_Wins.Text = UiText.Number(wins);
        if (m_Goals != null) m_Goals.Text = UiText.Number(goals);
        if (m_Back != null) m_Back.Sprite = player ? m_PlayerRowBack : m_RowBack;
        // dark words on the gold line, light words on the blue ones
        var ink = player ? Color.FromHex("#3A2200") : Color.White;
        foreach (var label in new[] { m_Position, m_TeamName, m_Points, m_Wins, m_Goals })
        {
            if (label == null) continue;
            label.Color = ink;
            label.OutlineWidth = player ? 0 : 2;
            label.Shadow = !player;
        }
        if (m_Points != null && !player) m_Points.Color = UiSkin.Gold;
    }
}
