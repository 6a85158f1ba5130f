using System.Collections;

namespace Chainfall.Engine;

/// <summary>The routines of one scene, stepped once per frame after the update phase.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private static readonly Action<Behaviour, Routine> s_step = static (_, routine) => routine.Step();

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        // The first step runs at once, in the caller's frame.
        Lifecycle.Call(owner, routine, s_step);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].Stop();
    }

    public void MoveTo(Behaviour owner, RoutineRunner target)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner != owner || _routines[i].IsDone) continue;
            target._routines.Add(_routines[i]);
            _routines.RemoveAt(i--);
        }
    }

    /// <summary>Steps every routine once; routines stepped earlier in this frame (just started) wait for the next.</summary>
    public void StepAll()
    {
        int frame = Time.FrameCount;
        // Routines started during this pass are appended and skipped by the frame check.
        for (int i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone || routine.LastStepFrame == frame) continue;
            var owner = routine.Owner!;
            if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            Lifecycle.Call(owner, routine, s_step);
        }
    }

    public void Compact() => _routines.RemoveAll(static r => r.IsDone);

    public int Count => _routines.Count;
}
