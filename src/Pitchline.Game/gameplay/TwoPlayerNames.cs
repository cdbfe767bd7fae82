using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The names two people at one machine go by on the match and result screens: the first is the profile's player
/// (its chosen name, or "Player 1" while it has none), the second the name typed on the line-up, or "Player 2".
/// </summary>
public static class TwoPlayerNames
{
    /// <summary>The name ready to draw on its own.</summary>
    public static string Of(GameplayData? data, PlayerData? profile, int team) => UiText.Shaped(Logical(data, profile, team));

    /// <summary>The name as written (logical order), to be placed inside another text before that text is fixed for drawing.</summary>
    public static string Logical(GameplayData? data, PlayerData? profile, int team)
    {
        if (team != 0)
        {
            var typed = data?.m_SecondPlayerName.Trim();
            return string.IsNullOrEmpty(typed) ? UiText.Logical("match/player-2") : typed;
        }
        var name = profile?.m_PlayerName;
        return string.IsNullOrWhiteSpace(name) || name == PlayerData.DefaultName ? UiText.Logical("match/player-1") : name;
    }
}
