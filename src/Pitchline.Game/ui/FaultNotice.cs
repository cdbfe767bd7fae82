using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>
/// What the player sees after the game caught a fault of its own: the profile is saved, a dialog says so and where the
/// details went, and play goes on.
/// </summary>
public static class FaultNotice
{
    /// <summary>The dialog's text in the language files.</summary>
    public const string TextKey = "error/fault";

    /// <summary>The first kind's type with one OK button.</summary>
    public const int DialogType = 1;

    /// <summary>Saves the profile and the identity; a failing save is logged, never thrown, since a fault is already being handled.</summary>
    public static void SaveProfile()
    {
        var records = GameRecords.Main;
        if (records == null) return;
        try
        {
            records.DataStorage.SaveData();
            records.PlayerData.SaveData();
            Log.Info("Profile saved after a fault.");
        }
        catch (Exception e)
        {
            Log.Error("Could not save the profile after a fault", e);
        }
    }

    /// <summary>Shows the dialog in the current scene unless one is already up; false when the scene has no screen manager.</summary>
    public static bool Show()
    {
        if (UISystem.m_Main is not { IsDestroyed: false }) return false;
        if (s_Open is { IsClosed: false, IsDestroyed: false }) return true;
        s_Open = UISystem.ShowMessage(ScreenNames.UIMessage_A, DialogType, UiText.Get(TextKey), null);
        return s_Open != null;
    }

    private static UIMessage_A? s_Open;
}
