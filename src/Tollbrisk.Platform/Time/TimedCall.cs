using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Time;

/// <summary>
/// One pending call of an operation by name, owned by a behaviour. The scheduler reuses these once they
/// have left its queue, so it never hands them out.
/// </summary>
public sealed class TimedCall
{
    internal TimedCall() { }

    public Behaviour Owner { get; private set; } = null!;
    public string Name { get; private set; } = "";
    public Action Operation { get; private set; } = Nothing;
    /// <summary>Scaled game time at which it runs.</summary>
    public double Due { get; internal set; }
    /// <summary>Seconds between repeats; 0 for a single call.</summary>
    public float Interval { get; private set; }
    public bool IsCancelled { get; internal set; }
    internal long Sequence { get; set; }

    internal void Set(Behaviour owner, string name, Action operation, double due, float interval)
    {
        Owner = owner;
        Name = name;
        Operation = operation;
        Due = due;
        Interval = interval;
        IsCancelled = false;
    }

    // Drops the references so a pooled call keeps no behaviour or closure alive.
    internal void Release()
    {
        Owner = null!;
        Name = "";
        Operation = Nothing;
    }

    private static void Nothing() { }
}
