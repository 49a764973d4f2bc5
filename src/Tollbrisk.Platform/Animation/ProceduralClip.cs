namespace Tollbrisk.Platform.Animation;

/// <summary>
/// A clip made in code: a function of the clip's phase that turns and moves joints relative to their
/// rest pose. The phase runs 0 to 1 over <see cref="Motion.LengthSeconds"/> (a looping clip wraps).
/// </summary>
public sealed class ProceduralClip : Motion
{
    private readonly Action<float, Pose> _sample;
    private readonly float _length;

    /// <param name="sample">Called with the phase in 0..1 and a pose reset to rest; runs every evaluated frame.</param>
    public ProceduralClip(string name, float lengthSeconds, bool loop, Action<float, Pose> sample) : base(name)
    {
        _length = Math.Max(lengthSeconds, 1e-3f);
        Loop = loop;
        _sample = sample;
    }

    /// <summary>Whether states playing this clip wrap around by default.</summary>
    public bool Loop { get; }

    public float Length => _length;

    public override float LengthSeconds(AnimationParameters parameters) => _length;

    public override void Sample(float normalizedTime, Pose into, Pose scratch, AnimationParameters parameters)
    {
        into.Reset();
        _sample(normalizedTime, into);
    }

    /// <summary>Samples without a controller (previews, composing clips).</summary>
    public void Sample(float phase, Pose into)
    {
        into.Reset();
        _sample(phase, into);
    }

    /// <summary>Adds this clip's motion to a pose that already holds another's.</summary>
    public void Layer(float phase, Pose into) => _sample(phase, into);
}
