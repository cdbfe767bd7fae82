using System.Collections;

namespace Pitchline.Engine;

/// <summary>
/// A stepped routine: an iterator advanced once per frame after Update. It may yield null (next frame),
/// a wait, another iterator (run to its end first), another routine or a task (wait for it to finish).
/// Every yield lasts at least until the next frame.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> m_Stack = new();
    private object? m_Wait;
    private bool m_Waiting;
    private double m_ResumeAt;
    private long m_LastFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        m_Stack.Push(body);
    }

    public Component Owner { get; }
    /// <summary>True once the routine ran to its end, was stopped, or its object went away.</summary>
    public bool Done { get; private set; }

    public void Stop() => Done = true;

    /// <summary>Advances the routine as far as it can go this frame. Returns false when it has ended.</summary>
    internal bool Step()
    {
        if (Done) return false;
        if (Owner.IsDestroyed || !Owner.SceneObject.ActiveInHierarchy) { Done = true; return false; }
        if (m_LastFrame == Time.FrameCount) return true;
        if (m_Waiting && !WaitOver()) return true;
        m_LastFrame = Time.FrameCount;
        m_Waiting = false;
        m_Wait = null;
        while (m_Stack.Count > 0)
        {
            var top = m_Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Faults.Report($"routine of {Owner.GetType().Name} on '{Owner.SceneObject.Name}' failed", e);
                Done = true;
                return false;
            }
            if (Done) return false;
            if (!more) { m_Stack.Pop(); continue; }
            object? y = top.Current;
            if (y is IEnumerator nested) { m_Stack.Push(nested); continue; }
            m_Wait = y;
            m_Waiting = true;
            if (y is WaitForSeconds w) m_ResumeAt = Time.GameTimeD + w.Seconds;
            else if (y is WaitForSecondsRealtime r) m_ResumeAt = Time.UnscaledTimeD + r.Seconds;
            return true;
        }
        Done = true;
        return false;
    }

    private bool WaitOver() => m_Wait switch
    {
        WaitForSeconds => Time.GameTimeD >= m_ResumeAt - 1e-7,
        WaitForSecondsRealtime => Time.UnscaledTimeD >= m_ResumeAt - 1e-7,
        WaitUntil u => u.Condition(),
        WaitWhile w => !w.Condition(),
        Routine r => r.Done,
        Task t => t.IsCompleted,
        _ => true,
    };
}
