using Pitchline.Engine;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>
/// The ways into a competition that more than one screen offers: the competitions menu and the main menu's cup tile
/// both enter the offline cup by the same rule, and every cup or league screen leaves to the main menu the same way.
/// </summary>
public static class CompetitionEntry
{
    /// <summary>Whether the offline cup is open: its two videos were watched for the cup now running or the next one.</summary>
    public static bool OfflineCupUnlocked(GameRecords records) => records.DataStorage.m_UnlockCupByVideo;

    /// <summary>
    /// Enters the offline cup from <paramref name="current"/>: when unlocked, a new cup is drawn if none is running
    /// and its bracket opens; when locked, the hand-over record is marked for the cup and null is returned, so the
    /// caller can show the unlock panel.
    /// </summary>
    public static SceneObject? EnterOfflineCup(SceneObject? current, GameRecords records)
    {
        if (!OfflineCupUnlocked(records))
        {
            records.GameplayData.m_MatchMode = MatchModes.OfflineCup;
            return null;
        }
        return EnterCup(current, records.OfflineCup, ScreenNames.OfflineCupUI);
    }

    /// <summary>Opens a cup's bracket in place of <paramref name="current"/>, drawing a new cup first when none is running.</summary>
    public static SceneObject? EnterCup(SceneObject? current, LeagueControl_OfflineCup cup, string screen)
    {
        // the engine saves a new draw at once, so a restart before the first match finds the same bracket
        if (!cup.m_HaveSavedData) cup.CreateLeague();
        return UISystem.ReplaceUI(current, screen);
    }

    /// <summary>Back to the main menu from a competition screen.</summary>
    public static void BackToMenu(SceneObject current)
    {
        SoundGallery.PlaySound("Click");
        UISystem.ReplaceUI(current, ScreenNames.MainMenuUI);
    }
}
