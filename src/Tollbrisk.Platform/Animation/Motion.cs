namespace Tollbrisk.Platform.Animation;

/// <summary>What a state plays: a clip, or a blend of clips driven by a parameter.</summary>
public abstract class Motion
{
    protected Motion(string name) => Name = name;

    public string Name { get; }

    /// <summary>Length of one cycle in seconds at speed 1, given the controller's parameters.</summary>
    public abstract float LengthSeconds(AnimationParameters parameters);

    /// <summary>Writes the pose at a normalized time (0 start, 1 end of one cycle) into <paramref name="into"/>.</summary>
    /// <param name="scratch">A spare pose of the same rig that blends may use.</param>
    public abstract void Sample(float normalizedTime, Pose into, Pose scratch, AnimationParameters parameters);
}
