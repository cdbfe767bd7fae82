/*
 * Holds unfinished routines: Start runs the body to its first wait at once, and GameEngine.Tick
 * calls StepAll between Update and LateUpdate.
 */
using System.Collections;

namespace Pitchline.Engine;

/// <summary>Runs every live routine once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> m_Routines = new();

    public int Count => m_Routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"cannot start a routine on inactive or destroyed '{owner.SceneObject.Name}'");
        var r = new Routine(owner, body);
        if (r.Step()) m_Routines.Add(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        // Only marks them done; StepAll removes them later, so a routine may stop others while the
        // list is being walked.
        foreach (var r in m_Routines) if (r.Owner == owner) r.Stop();
    }

    internal void StepAll()
    {
        // Routines started during this pass are appended beyond n and wait for the next frame.
        int n = m_Routines.Count;
        for (int i = 0; i < n; i++) m_Routines[i].Step();
        m_Routines.RemoveAll(static r => r.Done);
    }
}
