namespace Pitchline.Game.UI;

/// <summary>
/// Binds every answer a dialog kind can give to one callback that is told the answer's name ("yes", "no", "ok",
/// "cancel", "exit", "watchvideo", "updategame"), for screens and tests that care which answer was given, not its
/// own handler. The callback's result is the handler's: true closes the dialog.
/// </summary>
public static class DialogAnswers
{
    public static void BindAll(UIMessage dialog, Func<string, bool> answered)
    {
        Func<bool> As(string name) => () => answered(name);
        switch (dialog)
        {
            case UIMessage_A a:
                (a.f_Clicked_Yes, a.f_Clicked_No, a.f_Clicked_OK, a.f_Clicked_Cancel, a.f_Clicked_Exit) = (As("yes"), As("no"), As("ok"), As("cancel"), As("exit"));
                break;
            case UIMessage_B b:
                (b.f_Clicked_WatchVideoToUnlock, b.f_Clicked_UpdateGame, b.f_Clicked_No, b.f_Clicked_OK, b.f_Clicked_Exit) = (As("watchvideo"), As("updategame"), As("no"), As("ok"), As("exit"));
                break;
            case UIMessage_C c:
                (c.f_Clicked_Yes, c.f_Clicked_No, c.f_Clicked_OK, c.f_Clicked_Cancel, c.f_Clicked_Exit, c.f_Clicked_WatchVideoToUnlock) = (As("yes"), As("no"), As("ok"), As("cancel"), As("exit"), As("watchvideo"));
                break;
        }
    }
}
