using Tollbrisk.Platform.Animation;

namespace Tollbrisk.Game.Content.Animations;

/// <summary>The jump pad's animation: its plate at rest, and "In", a press down and a springy rebound.</summary>
public static class PadClips
{
    public const string Plate = "Plate";
    public const string Rest = "Rest";
    public const string In = "In";

    public static readonly ProceduralClip Still = new(Rest, 1f, loop: true, static (_, _) => { });

    public static readonly ProceduralClip Press = new(In, 0.4f, loop: false, static (phase, pose) =>
    {
        // Down fast, then up past rest and back: a spring.
        var y = phase < 0.2f ? -0.1f * (phase / 0.2f) : -0.1f * MathF.Cos((phase - 0.2f) / 0.8f * MathF.PI * 1.5f) * (1f - (phase - 0.2f) / 0.8f);
        pose.Move(Plate, y: y);
    });

    /// <summary>A controller for a pad whose plate is a child named <see cref="Plate"/>; the trigger "In" plays the press.</summary>
    public static PoseController Controller()
    {
        var c = new PoseController { JointNames = [Plate] };
        c.AddTrigger(In);
        c.AddState(Rest, Still);
        c.AddState(In, Press);
        c.AddAnyTransition(In, 0.02f).When(In);
        c.AddTransition(In, Rest, 0.05f).AfterExitTime(1f);
        return c;
    }
}
