using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The names two people at one machine go by on the match and result screens: the first is the profile's player
/// (its chosen name, or "Player 1" while it has none), the second is "Player 2".
/// </summary>
public static class TwoPlayerNames
{
    public static string Of(PlayerData? profile, int team)
    {
        if (team != 0) return UiText.Get("match/player-2");
        var name = profile?.m_PlayerName;
        return string.IsNullOrWhiteSpace(name) || name == PlayerData.DefaultName ? UiText.Get("match/player-1") : UiText.Shaped(name);
    }
}
