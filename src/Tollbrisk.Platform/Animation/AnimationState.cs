namespace Tollbrisk.Platform.Animation;

/// <summary>A state of a controller: the motion it plays, how fast, and whether it wraps around.</summary>
public sealed class AnimationState
{
    internal readonly List<AnimationTransition> Transitions = new();

    internal AnimationState(string name, Motion motion, float speed, bool loop, int index)
    {
        Name = name;
        Motion = motion;
        Speed = speed;
        Loop = loop;
        Index = index;
    }

    public string Name { get; }
    public Motion Motion { get; }
    /// <summary>Playback rate; 1 plays the motion at its own length.</summary>
    public float Speed { get; set; }
    public bool Loop { get; set; }
    internal int Index { get; }

    /// <summary>While this state plays, transitions from any state are not taken (a death pose stays down).</summary>
    public bool IgnoresAnyState { get; set; }

    /// <summary>Called on the controller's evaluation when this state becomes the playing one.</summary>
    public Action? Entered { get; set; }
}
