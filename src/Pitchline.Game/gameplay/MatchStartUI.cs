/*
 * Copies both sides' kits, names and faces from the match record and the catalogue into the card's
 * images and labels. Start and Update run the same refresh, so a change to the record shows on the
 * next frame the card updates. Index i means the same side across the arrays, and a shorter array
 * just leaves its part unfilled.
 */
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;

namespace Pitchline.Game.Gameplay;

/// <summary>The kick-off card: both kits and team names (the players' names between two people at one machine), and both footballers' faces.</summary>
public sealed class MatchStartUI : Component
{
    public Image[] m_PlayerImages = [];
    public Label[] m_PlayerNames = [];
    public Image[] m_KitImages = [];

    /// <summary>The kit-coloured badges shown where a kit has no icon yet.</summary>
    public Image[] m_KitBadges = [];

    public GameplayData? m_GameplayData;
    public Contents? m_Contents;
    public PlayerData? m_PlayerData;

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        var data = m_GameplayData;
        var contents = m_Contents;
        // An empty kit list must stop here, because the clamp below would get a maximum of -1 and
        // throw.
        if (data == null || contents == null || contents.m_Kits.Length == 0) return;
        for (int i = 0; i < 2 && i < data.m_KitNumebrs.Length; i++)
        {
            // Out-of-range kit numbers fall to the nearest end: with 10 kits, 12 gives kit 9 and
            // -1 gives kit 0.
            var kit = contents.m_Kits[Math.Clamp(data.m_KitNumebrs[i], 0, contents.m_Kits.Length - 1)];
            bool hasIcon = !string.IsNullOrEmpty(kit.m_Icon) && SpriteLibrary.Has(kit.m_Icon);
            if (i < m_KitImages.Length)
            {
                m_KitImages[i].SceneObject.SetActive(hasIcon);
                if (hasIcon) m_KitImages[i].Sprite = SpriteLibrary.Get(kit.m_Icon);
            }
            if (i < m_KitBadges.Length) m_KitBadges[i].SceneObject.SetActive(!hasIcon);
            if (i < m_PlayerNames.Length) m_PlayerNames[i].Text = data.IsTwoPlayers ? TwoPlayerNames.Of(data, m_PlayerData, i) : ItemText.TeamName(kit);
            if (i < m_PlayerImages.Length && i < data.m_PlayerNumbers.Length)
            {
                int n = data.m_PlayerNumbers[i];
                // Unlike the kit, a footballer number out of range is not clamped; the image keeps
                // whatever sprite it had.
                if (n >= 0 && n < contents.m_Players.Length && contents.m_Players[n].m_HeadSprite is { Length: > 0 } head && SpriteLibrary.Has(head))
                    m_PlayerImages[i].Sprite = SpriteLibrary.Get(head);
            }
        }
    }

}
