using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Time;

/// <summary>
/// Timed calls on the scaled game clock, kept in due order. Each call belongs to a behaviour and ends with
/// it; calls keep running while their object is inactive. Calls due in the same frame run in due order,
/// then in the order they were scheduled; a call scheduled while calls run waits for the next frame.
/// Calls that have left the queue and emptied per-owner lists are kept for reuse, so a behaviour that
/// schedules its next call from the one running allocates nothing once the pools have warmed up.
/// </summary>
public sealed class Scheduler
{
    private readonly Engine _engine;
    private readonly PriorityQueue<TimedCall, (double Due, long Sequence)> _queue = new();
    private readonly Dictionary<Behaviour, List<TimedCall>> _byOwner = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TimedCall> _freeCalls = new();
    private readonly Stack<List<TimedCall>> _freeLists = new();
    private readonly List<(TimedCall Call, (double Due, long Sequence) Priority)> _kept = new();
    private long _nextSequence;

    internal Scheduler(Engine engine) => _engine = engine;

    public int PendingCount { get; private set; }

    internal void Schedule(Behaviour owner, string name, Action operation, float delaySeconds, float interval)
    {
        if (owner.Object is null) throw new InvalidOperationException("A behaviour must be on an object to schedule calls.");
        var due = _engine.Clock.ScaledTime + Math.Max(0f, delaySeconds);
        var call = _freeCalls.TryPop(out var free) ? free : new TimedCall();
        call.Set(owner, name, operation, due, interval);
        if (!_byOwner.TryGetValue(owner, out var list))
            _byOwner[owner] = list = _freeLists.TryPop(out var freeList) ? freeList : new List<TimedCall>(2);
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
        if (list.Count == 0) RecycleList(owner, list);
    }

    internal void CancelAll(Behaviour owner)
    {
        if (!_byOwner.Remove(owner, out var list)) return;
        foreach (var call in list) call.IsCancelled = true;
        PendingCount -= list.Count;
        list.Clear();
        _freeLists.Push(list);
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
            if (call.IsCancelled) { Recycle(call); continue; }
            if (call.Owner.IsRemoved)
            {
                // Its owner's bookkeeping goes when the owner is dropped; the queue no longer holds it.
                call.IsCancelled = true;
                continue;
            }

            var repeats = call.Interval > 0f;
            if (!repeats) Forget(call);
            call.Owner.Scene.InvokeGuarded(call.Owner, HookCall.TimedCall, call.Operation);
            if (repeats && !call.IsCancelled)
            {
                call.Due += call.Interval;
                Enqueue(call);
            }
            else Recycle(call);
        }
    }

    /// <summary>Drops the bookkeeping of behaviours that have gone (after a scene load).</summary>
    internal void DropUnowned()
    {
        List<Behaviour>? gone = null;
        foreach (var owner in _byOwner.Keys)
            if (owner.IsRemoved) (gone ??= new()).Add(owner);
        if (gone is not null)
            foreach (var owner in gone) CancelAll(owner);
        DropCancelled();
    }

    // A cancelled call waits in the queue until it is due, and its operation holds its behaviour and with it
    // a whole unloaded scene (a minute, for some): after a load they leave the queue at once.
    private void DropCancelled()
    {
        while (_queue.TryDequeue(out var call, out var priority))
        {
            if (call.IsCancelled) Recycle(call);
            else _kept.Add((call, priority));
        }
        foreach (var (call, priority) in _kept) _queue.Enqueue(call, priority);
        _kept.Clear();
    }

    private void Forget(TimedCall call)
    {
        if (!_byOwner.TryGetValue(call.Owner, out var list)) return;
        if (list.Remove(call)) PendingCount--;
        if (list.Count == 0) RecycleList(call.Owner, list);
    }

    private void RecycleList(Behaviour owner, List<TimedCall> list)
    {
        _byOwner.Remove(owner);
        _freeLists.Push(list);
    }

    private void Recycle(TimedCall call)
    {
        call.Release();
        _freeCalls.Push(call);
    }

    private void Enqueue(TimedCall call)
    {
        call.Sequence = _nextSequence++;
        _queue.Enqueue(call, (call.Due, call.Sequence));
    }
}
