/*
 * Pairs an iterator of waits with its owner and resume state; nothing here advances it, and only
 * Stop marks it finished.
 */
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Time;

/// <summary>A running resumable routine: a C# iterator of <see cref="Wait"/>s owned by a behaviour.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, string name, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Name = name;
        Steps = steps;
    }

    public Behaviour Owner { get; }
    public string Name { get; }
    public bool IsRunning => !IsFinished;
    public bool IsFinished { get; private set; }
    internal IEnumerator<Wait> Steps { get; }
    internal Wait Current { get; set; }
    internal double ResumeAt { get; set; }
    internal long StartedFrame { get; set; }

    public void Stop()
    {
        if (IsFinished) return;
        // Set before disposal, because Dispose runs the iterator's pending finally blocks and a
        // Stop called from one must return at once.
        IsFinished = true;
        Steps.Dispose();
    }
}
