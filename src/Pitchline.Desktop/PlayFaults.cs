using System.Diagnostics;
using Pitchline.Engine;
using Pitchline.Game.UI;

namespace Pitchline.Desktop;

/// <summary>
/// Keeps a fault during play from ending the game: it is logged with its stack, the profile is saved, and the player
/// gets a dialog saying so while the game goes on. A fault that repeats every frame is answered once a few seconds.
/// </summary>
internal sealed class PlayFaults : IDisposable
{
    /// <summary>Faults closer together than this are logged but not answered again.</summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromSeconds(5);

    private readonly Stopwatch m_SinceAnswer = new();
    private bool m_Answering;

    public PlayFaults() => Faults.Reported += OnFault;

    /// <summary>How many faults were answered with a save and a dialog.</summary>
    public int Answered { get; private set; }

    /// <summary>Runs one step of the host's frame; a fault that escapes it is reported instead of ending the game.</summary>
    public static void Guard(string what, Action step)
    {
        try { step(); }
        catch (Exception e) { Faults.Report($"{what} failed", e); }
    }

    private void OnFault(string where, Exception e)
    {
        if (m_Answering || (m_SinceAnswer.IsRunning && m_SinceAnswer.Elapsed < Quiet)) return;
        m_Answering = true;
        try
        {
            FaultNotice.SaveProfile();
            if (!FaultNotice.Show()) Log.Warn("the fault could not be shown: this scene has no screen manager");
            Answered++;
            m_SinceAnswer.Restart();
        }
        catch (Exception again)
        {
            Log.Error("answering a fault failed", again);
        }
        finally
        {
            m_Answering = false;
        }
    }

    public void Dispose() => Faults.Reported -= OnFault;
}
