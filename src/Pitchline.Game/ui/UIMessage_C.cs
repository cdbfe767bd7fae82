using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>The dialog of powers: questions and notices like the first kind, plus a video offer; four layouts.</summary>
public sealed class UIMessage_C : UIMessage
{
    public Func<bool>? f_Clicked_Yes;
    public Func<bool>? f_Clicked_No;
    public Func<bool>? f_Clicked_OK;
    public Func<bool>? f_Clicked_Cancel;
    public Func<bool>? f_Clicked_Exit;
    public Func<bool>? f_Clicked_WatchVideoToUnlock;

    protected override int KnownTypes => 4;

    public override void BtnClick(string btnType)
    {
        switch (btnType)
        {
            case "yes":
                Call(f_Clicked_Yes);
                Log.Info("CloseMessaeee");
                break;
            case "no": Call(f_Clicked_No); break;
            case "ok": Call(f_Clicked_OK); break;
            case "cancel": Call(f_Clicked_Cancel); break;
            case "exit": Call(f_Clicked_Exit); break;
            case "watchvideo": Call(f_Clicked_WatchVideoToUnlock); break;
        }
    }
}
