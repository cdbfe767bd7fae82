namespace Pitchline.Game.UI;

/// <summary>The dialog of powers: questions and notices like the first kind, plus a video offer; four layouts.</summary>
public sealed class UIMessage_C : UIQuestionMessage
{
    public Func<bool>? f_Clicked_WatchVideoToUnlock;

    protected override int KnownTypes => 4;

    protected override void OtherButton(string btnType)
    {
        if (btnType == "watchvideo") Call(f_Clicked_WatchVideoToUnlock);
    }
}
