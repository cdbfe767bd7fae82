using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>The answers the first and third dialog kinds share: yes, no, ok, cancel and exit.</summary>
public abstract class UIQuestionMessage : UIMessage
{
    public Func<bool>? f_Clicked_Yes;
    public Func<bool>? f_Clicked_No;
    public Func<bool>? f_Clicked_OK;
    public Func<bool>? f_Clicked_Cancel;
    public Func<bool>? f_Clicked_Exit;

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
            default: OtherButton(btnType); break;
        }
    }

    /// <summary>A button only this kind has; "none" and unknown names do nothing.</summary>
    protected virtual void OtherButton(string btnType)
    {
    }
}
