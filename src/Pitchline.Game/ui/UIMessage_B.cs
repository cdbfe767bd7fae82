/*
 * Turns a button's name into one of the caller's callbacks through the inherited Call, which then
 * closes the dialog whether the callback is unset, returns false or throws.
 */
namespace Pitchline.Game.UI;

/// <summary>The dialog of offers: watch a video to unlock, update the game, buy; seven button layouts.</summary>
public sealed class UIMessage_B : UIMessage
{
    /// <summary>
    /// Set on the dialog that UISystem.ShowMessage_B returns; one left null makes its button only
    /// close the dialog.
    /// </summary>
    public Func<bool>? f_Clicked_WatchVideoToUnlock;
    public Func<bool>? f_Clicked_UpdateGame;
    public Func<bool>? f_Clicked_Exit;
    public Func<bool>? f_Clicked_No;
    public Func<bool>? f_Clicked_OK;

    protected override int KnownTypes => 7;

    public override void BtnClick(string btnType)
    {
        // Press skips its own click sound for this kind, so the sound is made here, even for a
        // name no case matches, which leaves the dialog open.
        SoundGallery.PlaySound("pop1");
        switch (btnType)
        {
            case "no": Call(f_Clicked_No); break;
            case "ok": Call(f_Clicked_OK); break;
            case "watchvideo": Call(f_Clicked_WatchVideoToUnlock); break;
            case "updategame": Call(f_Clicked_UpdateGame); break;
            // Also reached from Escape when the shown panel has no entry in m_BackAnswers, since
            // TakeFocus falls back to "exit".
            case "exit": Call(f_Clicked_Exit); break;
        }
    }
}
