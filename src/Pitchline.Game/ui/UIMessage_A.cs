using System.Collections;
using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>The everyday dialog: questions, notices and plain texts, six button layouts.</summary>
public sealed class UIMessage_A : UIMessage
{
    public Func<bool>? f_Clicked_Yes;
    public Func<bool>? f_Clicked_No;
    public Func<bool>? f_Clicked_OK;
    public Func<bool>? f_Clicked_Cancel;
    public Func<bool>? f_Clicked_Exit;

    protected override int KnownTypes => 6;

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
        }
    }

    /// <summary>Closes the dialog by itself after <paramref name="time"/> seconds (notices that need no answer).</summary>
    public void AutoCloseMessage(float time) => StartRoutine(Co_AutoClose(time));

    private IEnumerator Co_AutoClose(float time)
    {
        yield return new WaitForSeconds(time);
        CloseMessage();
    }
}
