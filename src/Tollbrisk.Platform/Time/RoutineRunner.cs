/*
 * Drives iterator-based routines by calling MoveNext on each one and storing the wait it yields.
 * Start lists a routine and takes its first step at once; RunDue later tests each stored wait
 * against the engine clock and advances those that are due. Stopped routines stay listed until
 * DropFinished removes them and lowers their owner's count, so list indexes hold while steps run.
 */
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Time;

/// <summary>
/// Advances routines once per frame, after the timed calls. A routine runs to its first wait as soon as it
/// starts; it stops when its behaviour goes, its object is deactivated, or it is stopped by name.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// Matches the number of list entries per owner, finished ones included until dropped, so Stop
    /// and StopAll can skip the scan for owners without routines.
    /// </summary>
    private readonly Dictionary<Behaviour, int> _countByOwner = new(ReferenceEqualityComparer.Instance);

    internal RoutineRunner(Engine engine) => _engine = engine;

    public int RunningCount => _routines.Count;

    internal Routine Start(Behaviour owner, string name, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, name, steps) { StartedFrame = _engine.Clock.FrameCount };
        if (owner.IsRemoved || !owner.Object.ActiveInHierarchy)
        {
            _engine.Log.Warning($"Routine '{name}' not started: {owner} is inactive");
            routine.Stop();
            return routine;
        }
        // Listed and counted before the first step, so that step can already stop this routine by
        // name.
        _routines.Add(routine);
        _countByOwner[owner] = _countByOwner.GetValueOrDefault(owner) + 1;
        Advance(routine);
        return routine;
    }

    internal void Stop(Behaviour owner, string name)
    {
        if (!_countByOwner.ContainsKey(owner)) return;
        foreach (var routine in _routines)
            if (routine.Owner == owner && routine.Name == name) routine.Stop();
    }

    internal void StopAll(Behaviour owner)
    {
        if (!_countByOwner.ContainsKey(owner)) return;
        foreach (var routine in _routines)
            if (routine.Owner == owner) routine.Stop();
    }

    internal void RunDue()
    {
        // Routines started by a step are appended past this count, so this pass does not reach
        // them.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            // One started earlier in this frame has already taken its first step.
            if (routine.IsFinished || routine.StartedFrame == _engine.Clock.FrameCount) continue;
            if (IsDue(routine)) Advance(routine);
        }
        DropFinished();
    }

    internal void DropFinished()
    {
        // Runs backwards so RemoveAt shifts only entries already visited.
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            var routine = _routines[i];
            if (!routine.IsFinished && !routine.Owner.IsRemoved) continue;
            routine.Stop();
            _routines.RemoveAt(i);
            var left = _countByOwner[routine.Owner] - 1;
            if (left == 0) _countByOwner.Remove(routine.Owner);
            else _countByOwner[routine.Owner] = left;
        }
    }

    private bool IsDue(Routine routine)
    {
        var wait = routine.Current;
        return wait.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => _engine.Clock.ScaledTime + GameClock.DueTolerance >= routine.ResumeAt,
            WaitKind.RealSeconds => _engine.Clock.RealTime + GameClock.DueTolerance >= routine.ResumeAt,
            WaitKind.Until => SafeCondition(routine),
            _ => true,
        };
    }

    private bool SafeCondition(Routine routine)
    {
        // A missing condition counts as met; one that throws is logged and ends the routine.
        try { return routine.Current.Condition?.Invoke() ?? true; }
        catch (Exception exception)
        {
            _engine.Log.Fault(routine.Owner, HookCall.Routine, exception);
            routine.Stop();
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        bool more;
        try { more = routine.Steps.MoveNext(); }
        catch (Exception exception)
        {
            _engine.Log.Fault(routine.Owner, HookCall.Routine, exception);
            more = false;
        }
        // The step may have stopped its own routine, in which case the wait it yielded is ignored.
        if (!more || routine.IsFinished)
        {
            routine.Stop();
            return;
        }
        var wait = routine.Steps.Current;
        routine.Current = wait;
        // Counts from the current time, not the previous due time: a 0.5 s wait yielded at 10.02
        // resumes at 10.52.
        routine.ResumeAt = wait.Kind switch
        {
            WaitKind.ScaledSeconds => _engine.Clock.ScaledTime + wait.Seconds,
            WaitKind.RealSeconds => _engine.Clock.RealTime + wait.Seconds,
            _ => 0,
        };
    }
}
