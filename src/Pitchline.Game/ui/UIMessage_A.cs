using System.Collections;
using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>The everyday dialog: questions, notices and plain texts, six button layouts.</summary>
public sealed class UIMessage_A : UIQuestionMessage
{
    protected override int KnownTypes => 6;

    /// <summary>Closes the dialog by itself after <paramref name="time"/> seconds (notices that need no answer).</summary>
    public void AutoCloseMessage(float time) => StartRoutine(Co_AutoClose(time));

    private IEnumerator Co_AutoClose(float time)
    {
        yield return new WaitForSeconds(time);
        CloseMessage();
    }
}
