using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Time;

/// <summary>One pending call of an operation by name, owned by a behaviour.</summary>
public sealed class TimedCall
{
    internal TimedCall(Behaviour owner, string name, Action operation, double due, float interval)
    {
        Owner = owner;
        Name = name;
        Operation = operation;
        Due = due;
        Interval = interval;
    }

    public Behaviour Owner { get; }
    public string Name { get; }
    public Action Operation { get; }
    /// <summary>Scaled game time at which it runs.</summary>
    public double Due { get; internal set; }
    /// <summary>Seconds between repeats; 0 for a single call.</summary>
    public float Interval { get; }
    public bool IsCancelled { get; internal set; }
    internal long Sequence { get; set; }
}
