using System.Collections;
using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Accounts;

/// <summary>What the account screens share: their notices, the waiting panel, and registering an e-mail on the account.</summary>
public static class AccountScreens
{
    /// <summary>The notices' picture: the profile badge.</summary>
    public const int NoticePicture = 3;

    /// <summary>The no-internet notice's picture.</summary>
    public const int NoInternetPicture = 5;

    public static void ShowNoInternet() => Squad.ShopLinks.ShowNoInternet(NoInternetPicture, 1f);

    /// <summary>A notice with the profile badge; <paramref name="onOk"/> runs on its OK.</summary>
    public static UIMessage_A? Notice(string text, Action? onOk = null)
    {
        var dialog = UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, text, UIGraphicContents.Main.Get(NoticePicture));
        if (dialog != null && onOk != null) dialog.f_Clicked_OK = () => { onOk(); return true; };
        return dialog;
    }

    public static string Message(int index) => UITextContents.Main.m_Messages[index];

    /// <summary>
    /// Registers <paramref name="email"/> and <paramref name="password"/> on the player's account: checked first
    /// (message 23 for empty or invalid fields, 24 for an e-mail another account has), then written. A check the
    /// database cannot answer tells the player and hides the waiting panel. True once the account has them.
    /// </summary>
    public static async Task<bool> RegisterAsync(DataStorage profile, PlayerData player, SceneObject? waiting, string email, string password)
    {
        if (!profile.CheckInternet())
        {
            ShowNoInternet();
            return false;
        }
        var db = DbControl.m_Current;
        if (db == null) return false;
        if (string.IsNullOrWhiteSpace(email) || string.IsNullOrWhiteSpace(password) || !AccountFlows.IsValidEmail(email))
        {
            Notice(Message(23));
            return false;
        }
        waiting?.SetActive(true);
        try
        {
            bool taken;
            try
            {
                taken = await db.CheckRepeatedEmail(email);
            }
            catch (Exception e) when (e is MySqlConnector.MySqlException or InvalidOperationException or OperationCanceledException or TimeoutException)
            {
                Log.Error("The e-mail check failed: " + e.Message);
                db.ShowDatabaseError();
                return false;
            }
            if (taken)
            {
                Notice(Message(24));
                return false;
            }
            await Task.Delay(TimeSpan.FromSeconds(1));
            return await db.UpdateEmailPasswordInDatabaseAsync(email, password, player.m_PlayerEmail);
        }
        finally
        {
            if (waiting != null && !waiting.IsDestroyed) waiting.SetActive(false);
        }
    }

    /// <summary>A routine that waits for <paramref name="task"/>, so a screen can hold it like any stepped routine.</summary>
    public static IEnumerator Co_Wait(Task task)
    {
        while (!task.IsCompleted) yield return null;
    }
}
