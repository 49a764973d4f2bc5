using Tollbrisk.Platform.Animation;
using static Tollbrisk.Game.Content.Animations.Curves;
using static Tollbrisk.Game.Content.Animations.HumanJoints;

namespace Tollbrisk.Game.Content.Animations;

/// <summary>
/// Vurero's motion on the joints of <see cref="HumanJoints"/>: an elderly woman, a little stooped, slow
/// until she is angry. Angles in degrees on each joint's rest frame: +X swings a hanging limb forward
/// (a bent knee is -X on the shin), -X bends the spine forward, +Y turns left, +Z rolls a hanging limb
/// to her right. Offsets in metres, for hips 0.9 m above the ground (scale them with
/// <see cref="PoseController.OffsetScale"/>).
/// </summary>
public static class HumanClips
{
    public static readonly ProceduralClip Idle = new("Idle", 4f, loop: true, static (t, p) =>
    {
        Stoop(p, 8f);
        var breath = Wave(t, 3f);
        p.Rotate(Chest, x: 1.5f * breath).Move(Spine, y: 0.004f * breath);
        // Weight rocks from foot to foot; the legs stay planted under it.
        var sway = Wave(t);
        p.Move(Hips, x: 0.012f * sway).Rotate(Hips, z: 1.5f * sway);
        p.Rotate(LegL, z: -1.5f * sway).Rotate(LegR, z: -1.5f * sway);
        // Hands folded in front, fidgeting a little.
        p.Rotate(ArmL, x: 12f + 1.5f * breath, z: 6f).Rotate(ForearmL, x: 42f + 3f * Wave(t, 2f, 0.2f));
        p.Rotate(ArmR, x: 12f + 1.5f * breath, z: -6f).Rotate(ForearmR, x: 40f + 3f * Wave(t, 2f, 0.7f));
        p.Rotate(HandL, z: 10f).Rotate(HandR, z: -10f);
        // She looks round the room: turns, holds, turns back.
        var look = Window(t, 0.1f, 0.25f) * (1f - Window(t, 0.4f, 0.55f)) - Window(t, 0.6f, 0.75f) * (1f - Window(t, 0.85f, 1f));
        p.Rotate(Head, y: 22f * look, x: -3f + 2f * Wave(t, 2f, 0.4f)).Rotate(Neck, y: 8f * look);
    });

    public static readonly ProceduralClip Walk = new("Walk", 1.3f, loop: true, static (t, p) => Stride(t, p, stride: 20f, arms: 14f, stoop: 11f, bounce: 0.012f));

    /// <summary>A hurried, stomping walk (she is after the cat).</summary>
    public static readonly ProceduralClip Hurry = new("Hurry", 0.85f, loop: true, static (t, p) => Stride(t, p, stride: 30f, arms: 26f, stoop: 16f, bounce: 0.02f));

    /// <summary>Idle, walk and hurry blended by "MoveSpeed" (0 stands, 0.25 patrols, 1 hurries).</summary>
    public static readonly BlendTree1D Locomotion = new BlendTree1D("Locomotion", "MoveSpeed")
        .Add(0f, Idle).Add(0.25f, Walk).Add(1f, Hurry);

    /// <summary>Points at the cat and wags her finger at it, with a stamp of the foot, then lets her arm drop.</summary>
    public static readonly ProceduralClip AngryPoint = new("AngryPoint", 1.6f, loop: false, static (t, p) =>
    {
        var raise = Overshoot(Window(t, 0f, 0.2f)) * (1f - Window(t, 0.82f, 1f));
        var scold = Window(t, 0.2f, 0.3f) * (1f - Window(t, 0.75f, 0.85f));
        Stoop(p, 8f * (1f - raise) + 4f);
        p.Rotate(ArmR, x: 88f * raise + 7f * scold * Wave(t, 7f), z: -8f * raise).Rotate(ForearmR, x: 6f * raise).Rotate(HandR, x: 10f * scold * Wave(t, 7f, 0.15f));
        // Other fist on her hip.
        p.Rotate(ArmL, z: -40f * raise, x: -12f * raise).Rotate(ForearmL, z: 95f * raise, x: 15f * raise).Rotate(HandL, z: 20f * raise);
        p.Rotate(Chest, x: -6f * raise, y: -10f * raise).Rotate(Neck, x: -8f * scold).Rotate(Head, x: 6f * scold + 6f * scold * Wave(t, 5f), y: 10f * raise);
        var stamp = Pulse(t, 0.38f, 0.46f, 0.5f, 0.56f);
        p.Rotate(LegR, x: 18f * stamp).Rotate(ShinR, x: -25f * stamp).Move(Hips, y: -0.01f * Pulse(t, 0.52f, 0.56f, 0.58f, 0.66f));
    });

    /// <summary>An overhead swing of whatever she holds in her right hand.</summary>
    public static readonly ProceduralClip Attack = new("Attack", 1f, loop: false, static (t, p) =>
    {
        var windUp = Window(t, 0f, 0.35f);
        var strike = Window(t, 0.35f, 0.5f);
        var recover = Window(t, 0.62f, 1f);
        var live = 1f - recover;
        Stoop(p, 10f);
        p.Rotate(ArmR, x: Lerp(160f * windUp, 25f, strike) * live, z: -10f * windUp * live).Rotate(ForearmR, x: Lerp(45f * windUp, 5f, strike) * live);
        p.Rotate(HandR, x: Lerp(-30f * windUp, 25f, strike) * live);
        p.Rotate(Spine, x: (6f * windUp - 14f * strike) * live).Rotate(Chest, y: Lerp(-22f * windUp, 16f, strike) * live);
        p.Rotate(ArmL, x: (-18f * windUp + 25f * strike) * live, z: -18f * live).Rotate(ForearmL, x: 30f * live);
        p.Rotate(Head, x: (8f * windUp - 10f * strike) * live);
        p.Rotate(LegL, x: 16f * strike * live).Rotate(ShinL, x: -14f * strike * live).Rotate(LegR, x: -10f * strike * live);
        p.Move(Hips, y: -0.025f * strike * live, z: -0.04f * strike * live);
    });

    /// <summary>Lunges and grabs low with both hands, and holds on.</summary>
    public static readonly ProceduralClip Catch = new("Catch", 0.9f, loop: false, static (t, p) =>
    {
        var lunge = Overshoot(Window(t, 0f, 0.35f));
        var clasp = Window(t, 0.3f, 0.5f);
        Stoop(p, 10f);
        p.Rotate(Spine, x: -32f * lunge).Rotate(Chest, x: -6f * lunge).Rotate(Neck, x: 18f * lunge).Rotate(Head, x: 8f * lunge);
        p.Rotate(ArmL, x: 72f * lunge, z: 14f * clasp).Rotate(ForearmL, x: 22f * lunge + 18f * clasp);
        p.Rotate(ArmR, x: 72f * lunge, z: -14f * clasp).Rotate(ForearmR, x: 22f * lunge + 18f * clasp);
        p.Rotate(HandL, x: -25f * clasp).Rotate(HandR, x: -25f * clasp);
        p.Rotate(LegL, x: 28f * lunge).Rotate(ShinL, x: -24f * lunge).Rotate(FootL, x: -6f * lunge);
        p.Rotate(LegR, x: -12f * lunge).Rotate(ShinR, x: -10f * lunge);
        p.Move(Hips, y: -0.05f * lunge, z: -0.05f * lunge);
    });

    private static void Stride(float t, Pose p, float stride, float arms, float stoop, float bounce)
    {
        Stoop(p, stoop);
        var swing = Wave(t);
        p.Rotate(LegL, x: stride * swing).Rotate(LegR, x: -stride * swing);
        // Knees bend while each leg is carried forward; the toes lift, then the heel strikes.
        p.Rotate(ShinL, x: -8f - stride * 1.6f * Lift(t, 0.25f)).Rotate(ShinR, x: -8f - stride * 1.6f * Lift(t, 0.75f));
        p.Rotate(FootL, x: 12f * Lift(t, 0.3f) - 6f * Lift(t, 0.75f)).Rotate(FootR, x: 12f * Lift(t, 0.8f) - 6f * Lift(t, 0.25f));
        p.Move(Hips, y: bounce * Wave(t, 2f, 0.25f)).Rotate(Hips, y: 5f * swing, z: 2f * Wave(t, 1f, 0.25f));
        p.Rotate(Chest, y: -6f * swing);
        p.Rotate(ArmL, x: -arms * Wave(t, 1f, -0.05f), z: 5f).Rotate(ForearmL, x: 18f + arms * 0.6f * Lift(t, 0.7f));
        p.Rotate(ArmR, x: arms * Wave(t, 1f, -0.05f), z: -5f).Rotate(ForearmR, x: 18f + arms * 0.6f * Lift(t, 0.2f));
        p.Rotate(Head, x: -2f * Wave(t, 2f, 0.3f), y: -2f * swing);
    }

    // Her years show in a forward curve of the back, with the head lifted to look ahead.
    private static void Stoop(Pose p, float degrees)
    {
        p.Rotate(Spine, x: -degrees * 0.6f).Rotate(Chest, x: -degrees * 0.4f);
        p.Rotate(Neck, x: degrees * 0.7f);
    }
}
