using Pitchline.Engine;
using Pitchline.Game.UI;

namespace Pitchline.Game.Accounts;

/// <summary>
/// Asks the web host for the game's current version once the menu is up, and tells the player of an outdated build
/// with the update dialog. The answer must equal this build's version exactly: a trailing line break is a different
/// version, so a host answering with one is noticed rather than hidden.
/// </summary>
public sealed class CheckVersion : Component
{
    public static CheckVersion? m_Main;

    /// <summary>The update dialog's text is message 11; its picture the warning.</summary>
    public const int UpdateMessage = 11, UpdatePicture = 2;

    public Data.DataStorage? m_DataStorage;

    public bool m_GotVersion;
    public bool m_CurrectVersion;

    /// <summary>The check under way, for tests to wait on.</summary>
    public Task m_Work = Task.CompletedTask;

    /// <summary>The dialog is shown once per run, not on every return to the menu.</summary>
    private static bool s_Told;

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    public override void Start() => DoCheckVersion();

    public void DoCheckVersion()
    {
        m_GotVersion = false;
        m_CurrectVersion = false;
        if (m_DataStorage != null && !m_DataStorage.CheckInternet()) return;
        m_Work = Check();
    }

    private async Task Check()
    {
        var result = await WebHostClient.PostAsync("CheckVersion_Pitchline.php", new Dictionary<string, string>());
        if (!result.IsSuccess || IsDestroyed) return;
        Log.Info("version : " + result.Body.Replace("\n", "\\n").Replace("\r", "\\r"));
        m_GotVersion = true;
        m_CurrectVersion = result.Body == GameVersion.Text;
        if (m_CurrectVersion || s_Told) return;
        s_Told = true;
        var dialog = UISystem.ShowMessage_B(ScreenNames.UIMessage_B, 3, UITextContents.Main.m_Messages[UpdateMessage], UIGraphicContents.Main.Get(UpdatePicture));
        if (dialog != null) dialog.f_Clicked_UpdateGame = () => { Log.Info("The player asked for the update."); return true; };
    }

    /// <summary>Lets the next check tell the player again (tests start the menu more than once per process).</summary>
    public static void ForgetTold() => s_Told = false;
}
