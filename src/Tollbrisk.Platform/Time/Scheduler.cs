using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Time;

/// <summary>
/// Timed calls on the scaled game clock, kept in due order. Each call belongs to a behaviour and ends with
/// it; calls keep running while their object is inactive. Calls due in the same frame run in due order,
/// then in the order they were scheduled; a call scheduled while calls run waits for the next frame.
/// </summary>
public sealed class Scheduler
{
    private readonly Engine _engine;
    private readonly PriorityQueue<TimedCall, (double Due, long Sequence)> _queue = new();
    private readonly Dictionary<Behaviour, List<TimedCall>> _byOwner = new(ReferenceEqualityComparer.Instance);
    private long _nextSequence;

    internal Scheduler(Engine engine) => _engine = engine;

    public int PendingCount { get; private set; }

    internal void Schedule(Behaviour owner, string name, Action operation, float delaySeconds, float interval)
    {
        if (owner.Object is null) throw new InvalidOperationException("A behaviour must be on an object to schedule calls.");
        var due = _engine.Clock.ScaledTime + Math.Max(0f, delaySeconds);
        var call = new TimedCall(owner, name, operation, due, interval);
        if (!_byOwner.TryGetValue(owner, out var list)) _byOwner[owner] = list = new List<TimedCall>(2);
        list.Add(call);
        Enqueue(call);
        PendingCount++;
    }

    internal void Cancel(Behaviour owner, string name)
    {
        if (!_byOwner.TryGetValue(owner, out var list)) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Name != name) continue;
            list[i].IsCancelled = true;
            list.RemoveAt(i);
            PendingCount--;
        }
    }

    internal void CancelAll(Behaviour owner)
    {
        if (!_byOwner.Remove(owner, out var list)) return;
        foreach (var call in list) call.IsCancelled = true;
        PendingCount -= list.Count;
    }

    internal bool IsPending(Behaviour owner, string? name)
    {
        if (!_byOwner.TryGetValue(owner, out var list)) return false;
        if (name is null) return list.Count > 0;
        foreach (var call in list)
            if (call.Name == name) return true;
        return false;
    }

    /// <summary>Runs every call that is due by the current scaled time.</summary>
    internal void RunDue()
    {
        var now = _engine.Clock.ScaledTime;
        var limit = _nextSequence;
        while (_queue.TryPeek(out var call, out var priority))
        {
            if (priority.Due > now + GameClock.DueTolerance || priority.Sequence >= limit) break;
            _queue.Dequeue();
            if (call.IsCancelled) continue;
            if (call.Owner.IsRemoved) { call.IsCancelled = true; continue; }

            if (call.Interval <= 0f) Forget(call);
            call.Owner.Scene.InvokeGuarded(call.Owner, HookCall.TimedCall, call.Operation);
            if (call.Interval > 0f && !call.IsCancelled)
            {
                call.Due += call.Interval;
                Enqueue(call);
            }
        }
    }

    /// <summary>Drops the bookkeeping of behaviours that have gone (after a scene load).</summary>
    internal void DropUnowned()
    {
        List<Behaviour>? gone = null;
        foreach (var owner in _byOwner.Keys)
            if (owner.IsRemoved) (gone ??= new()).Add(owner);
        if (gone is null) return;
        foreach (var owner in gone) CancelAll(owner);
    }

    private void Forget(TimedCall call)
    {
        if (!_byOwner.TryGetValue(call.Owner, out var list)) return;
        if (list.Remove(call)) PendingCount--;
        if (list.Count == 0) _byOwner.Remove(call.Owner);
    }

    private void Enqueue(TimedCall call)
    {
        call.Sequence = _nextSequence++;
        _queue.Enqueue(call, (call.Due, call.Sequence));
    }
}
