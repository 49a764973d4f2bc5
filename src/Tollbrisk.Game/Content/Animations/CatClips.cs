using Tollbrisk.Platform.Animation;
using static Tollbrisk.Game.Content.Animations.CatJoints;
using static Tollbrisk.Game.Content.Animations.Curves;

namespace Tollbrisk.Game.Content.Animations;

/// <summary>
/// The cat's motion, made in code on the joints of <see cref="CatJoints"/>. Angles in degrees on each
/// joint's rest frame: +X pitch swings a hanging leg forward and lifts the head, +Y yaw turns left,
/// +Z roll swings a hanging limb to the cat's right. Offsets in metres, for a cat whose hips stand
/// 0.3 m above the ground (scale them with <see cref="PoseController.OffsetScale"/>).
/// </summary>
public static class CatClips
{
    public static readonly ProceduralClip Idle = new("Cat Idle", 3f, loop: true, static (t, p) =>
    {
        var breath = Wave(t, 2f);
        p.Rotate(Chest, x: 1.5f * breath).Move(Spine, y: 0.003f * breath);
        p.Rotate(Hips, z: 1.2f * Wave(t));
        // Slow look about, with a little settle of the head on top.
        p.Rotate(Neck, x: -4f + 2f * Wave(t, 1f, 0.3f));
        p.Rotate(Head, x: 3f * Wave(t, 1f, 0.25f) + 1.5f * Wave(t, 3f), y: 10f * Wave(t) * Window(Wave(t, 1f, 0.1f) * 0.5f + 0.5f, 0.2f, 0.8f));
        // An ear twitches now and then.
        p.Rotate(EarL, x: 18f * Pulse(t, 0.60f, 0.62f, 0.64f, 0.70f), z: -10f * Pulse(t, 0.60f, 0.62f, 0.64f, 0.70f));
        p.Rotate(EarR, x: 14f * Pulse(t, 0.15f, 0.17f, 0.19f, 0.24f), z: 8f * Pulse(t, 0.15f, 0.17f, 0.19f, 0.24f));
        Tail(p, t, raise: -25f, sway: 12f, cycles: 1f, curl: 14f);
        // Weight shifts from paw to paw.
        p.Rotate(LegFL, z: -1f * Wave(t)).Rotate(LegFR, z: -1f * Wave(t));
    });

    public static readonly ProceduralClip Walk = new("Cat Walk", 1f, loop: true, static (t, p) => WalkPose(t, p));

    /// <summary>The walk played backwards (backing away while facing forward).</summary>
    public static readonly ProceduralClip WalkBack = new("Cat Walk Back", 1.1f, loop: true, static (t, p) => WalkPose(1f - t, p));

    public static readonly ProceduralClip Run = new("Cat Run", 0.45f, loop: true, static (t, p) =>
    {
        // A bound: front pair and back pair half a cycle apart, the spine flexing between them.
        Leg(p, LegFL, PawFL, t, 0.00f, 42f, 55f);
        Leg(p, LegFR, PawFR, t, 0.07f, 42f, 55f);
        Leg(p, LegBL, PawBL, t, 0.50f, 40f, 50f);
        Leg(p, LegBR, PawBR, t, 0.57f, 40f, 50f);
        p.Rotate(Spine, x: 9f * Wave(t, 1f, 0.25f)).Rotate(Chest, x: -7f * Wave(t, 1f, 0.3f));
        p.Move(Hips, y: 0.025f * MathF.Abs(Wave(t, 1f, 0.1f)));
        p.Rotate(Hips, x: 4f * Wave(t, 1f, 0.2f));
        p.Rotate(Neck, x: -8f + 4f * Wave(t, 1f, 0.5f)).Rotate(Head, x: -3f * Wave(t, 1f, 0.5f));
        p.Rotate(EarL, x: 28f).Rotate(EarR, x: 28f);
        Tail(p, t, raise: -8f, sway: 4f, cycles: 1f, curl: 4f, bob: 8f);
    });

    public static readonly ProceduralClip Jump = new("Cat Jump", 0.6f, loop: false, static (t, p) =>
    {
        var crouch = Pulse(t, 0f, 0.2f, 0.2f, 0.35f);
        var launch = Pulse(t, 0.2f, 0.33f, 0.45f, 0.7f);
        var tuck = Window(t, 0.5f, 0.85f);
        p.Move(Hips, y: -0.04f * crouch);
        p.Rotate(Spine, x: -6f * crouch + 10f * launch);
        p.Rotate(LegBL, x: 25f * crouch - 45f * launch + 28f * tuck).Rotate(LegBR, x: 25f * crouch - 45f * launch + 28f * tuck);
        p.Rotate(PawBL, x: -40f * crouch + 15f * launch - 35f * tuck).Rotate(PawBR, x: -40f * crouch + 15f * launch - 35f * tuck);
        p.Rotate(LegFL, x: -15f * crouch + 55f * launch + 25f * tuck).Rotate(LegFR, x: -15f * crouch + 55f * launch + 25f * tuck);
        p.Rotate(PawFL, x: 30f * crouch - 45f * tuck).Rotate(PawFR, x: 30f * crouch - 45f * tuck);
        p.Rotate(Head, x: 6f * crouch - 10f * launch);
        p.Rotate(EarL, x: 20f * (launch + tuck)).Rotate(EarR, x: 20f * (launch + tuck));
        Tail(p, t, raise: -20f - 18f * tuck + 15f * crouch, sway: 6f, cycles: 1f, curl: 10f);
    });

    public static readonly ProceduralClip Fall = new("Cat Fall", 0.6f, loop: true, static (t, p) =>
    {
        // Legs reach for the ground, the tail whirls for balance.
        p.Rotate(LegFL, x: 28f + 5f * Wave(t), z: -10f).Rotate(LegFR, x: 28f + 5f * Wave(t, 1f, 0.5f), z: 10f);
        p.Rotate(LegBL, x: -15f + 4f * Wave(t, 1f, 0.25f), z: -8f).Rotate(LegBR, x: -15f + 4f * Wave(t, 1f, 0.75f), z: 8f);
        p.Rotate(PawFL, x: 15f).Rotate(PawFR, x: 15f);
        p.Rotate(Head, x: -12f).Rotate(EarL, x: 30f, z: -10f).Rotate(EarR, x: 30f, z: 10f);
        p.Rotate(Tail1, x: -35f, y: 25f * Wave(t));
        p.Rotate(Tail2, y: 30f * Wave(t, 1f, -0.1f));
        p.Rotate(Tail3, y: 35f * Wave(t, 1f, -0.2f), x: 10f);
    });

    /// <summary>A front paw reaches up for something, snags it and pulls it in.</summary>
    public static readonly ProceduralClip Grab = new("Cat Grab", 0.7f, loop: false, static (t, p) =>
    {
        var reach = Overshoot(Window(t, 0.05f, 0.35f)) * (1f - Window(t, 0.55f, 0.95f));
        var clutch = Pulse(t, 0.33f, 0.43f, 0.6f, 0.9f);
        p.Rotate(LegFR, x: 72f * reach, z: -8f * reach);
        p.Rotate(PawFR, x: 35f * reach * (1f - clutch) - 45f * clutch);
        p.Rotate(LegFL, x: -6f * reach).Rotate(LegBL, x: 8f * reach).Rotate(LegBR, x: 8f * reach);
        p.Rotate(Chest, x: 9f * reach).Move(Hips, z: 0.02f * reach, y: -0.01f * reach);
        p.Rotate(Head, x: 12f * reach - 4f * clutch, y: -6f * reach);
        p.Rotate(Jaw, x: -10f * Pulse(t, 0.2f, 0.35f, 0.45f, 0.6f));
        p.Rotate(EarL, x: -8f * reach).Rotate(EarR, x: -8f * reach);
        Tail(p, t, raise: -25f, sway: 10f, cycles: 1f, curl: 12f + 18f * clutch);
    });

    /// <summary>A wind-up and a shove with both front paws.</summary>
    public static readonly ProceduralClip Push = new("Cat Push", 0.8f, loop: false, static (t, p) =>
    {
        var windUp = Pulse(t, 0f, 0.28f, 0.3f, 0.42f);
        var shove = Overshoot(Window(t, 0.3f, 0.45f)) * (1f - Window(t, 0.6f, 0.95f));
        p.Move(Hips, z: 0.03f * windUp - 0.04f * shove, y: -0.02f * windUp);
        p.Rotate(Spine, x: -5f * windUp + 6f * shove);
        p.Rotate(LegFL, x: -12f * windUp + 58f * shove).Rotate(LegFR, x: -12f * windUp + 58f * shove);
        p.Rotate(PawFL, x: 30f * shove).Rotate(PawFR, x: 30f * shove);
        p.Rotate(LegBL, x: 15f * windUp - 20f * shove).Rotate(LegBR, x: 15f * windUp - 20f * shove);
        p.Rotate(Head, x: 4f * windUp - 6f * shove);
        p.Rotate(EarL, x: 25f * windUp).Rotate(EarR, x: 25f * windUp);
        Tail(p, t, raise: -30f + 20f * shove, sway: 8f, cycles: 1f, curl: 10f);
    });

    public static readonly ProceduralClip Dash = new("Cat Dash", 0.35f, loop: false, static (t, p) =>
    {
        // Stretched flat out, then gathered again.
        var stretch = Window(t, 0f, 0.15f) * (1f - Window(t, 0.7f, 1f));
        p.Rotate(LegFL, x: 62f * stretch).Rotate(LegFR, x: 58f * stretch);
        p.Rotate(LegBL, x: -60f * stretch).Rotate(LegBR, x: -56f * stretch);
        p.Rotate(PawFL, x: 20f * stretch).Rotate(PawFR, x: 20f * stretch).Rotate(PawBL, x: 25f * stretch).Rotate(PawBR, x: 25f * stretch);
        p.Move(Hips, y: 0.02f * stretch);
        p.Rotate(Neck, x: -10f * stretch).Rotate(EarL, x: 40f * stretch).Rotate(EarR, x: 40f * stretch);
        p.Rotate(Tail1, x: 10f * stretch).Rotate(Tail2, x: -5f * stretch, y: 6f * Wave(t, 2f));
    });

    /// <summary>How far the swim pose lowers the hips, metres (a cat's back is about as deep as its hips are high).</summary>
    public const float SwimSink = -0.24f;

    public static readonly ProceduralClip Swim = new("Cat Swim", 1.2f, loop: true, static (t, p) =>
    {
        // A paddle: front paws circle in turn, the back legs kick softly, the head held clear; the body sits
        // low, so only the head and the top of the back show above the water.
        Paddle(p, LegFL, PawFL, t, 0f, 38f);
        Paddle(p, LegFR, PawFR, t, 0.5f, 38f);
        p.Rotate(LegBL, x: -20f + 18f * Wave(t, 2f, 0.25f)).Rotate(LegBR, x: -20f + 18f * Wave(t, 2f, 0.75f));
        p.Rotate(Hips, x: 8f).Move(Hips, y: SwimSink + 0.01f * Wave(t, 2f));
        p.Rotate(Neck, x: 12f).Rotate(Head, x: 12f + 2f * Wave(t, 2f, 0.2f));
        p.Rotate(EarL, x: 12f).Rotate(EarR, x: 12f);
        Tail(p, t, raise: 10f, sway: 15f, cycles: 1f, curl: 0f);
    });

    /// <summary>Up on the haunches, paws forward on the weapon, sighting along it.</summary>
    public static readonly ProceduralClip Aim = new("Cat Aim", 1.5f, loop: true, static (t, p) => AimPose(t, p));

    /// <summary>One shot's recoil over the aiming pose.</summary>
    public static readonly ProceduralClip Shoot = new("Cat Shoot", 0.25f, loop: false, static (t, p) =>
    {
        AimPose(0f, p);
        var kick = Window(t, 0f, 0.06f) * (1f - Window(t, 0.06f, 1f));
        p.Rotate(LegFR, x: -16f * kick).Rotate(LegFL, x: -12f * kick);
        p.Rotate(Chest, x: 4f * kick).Rotate(Head, x: 4f * kick);
        p.Rotate(EarL, x: 15f * kick).Rotate(EarR, x: 15f * kick);
    });

    /// <summary>A melee swipe of the right paw across the body.</summary>
    public static readonly ProceduralClip Strike = new("Cat Strike", 0.45f, loop: false, static (t, p) =>
    {
        var up = Window(t, 0f, 0.18f) * (1f - Window(t, 0.55f, 1f));
        var across = Window(t, 0.18f, 0.36f);
        p.Rotate(LegFR, x: 55f * up, z: Lerp(35f, -45f, across) * up);
        p.Rotate(PawFR, x: -30f * up);
        p.Rotate(Chest, y: Lerp(-14f, 16f, across) * up, x: 6f * up);
        p.Rotate(Head, y: Lerp(-6f, 8f, across) * up);
        p.Rotate(Jaw, x: -12f * Pulse(t, 0.15f, 0.25f, 0.35f, 0.5f));
        p.Rotate(EarL, x: 30f * up).Rotate(EarR, x: 30f * up);
        Tail(p, t, raise: -20f, sway: 15f, cycles: 1f, curl: 8f);
    });

    /// <summary>Winds a paw back and flings what it holds.</summary>
    public static readonly ProceduralClip Throw = new("Cat Throw", 0.6f, loop: false, static (t, p) =>
    {
        var back = Window(t, 0f, 0.3f);
        var fling = Overshoot(Window(t, 0.3f, 0.45f));
        var rest = 1f - Window(t, 0.6f, 1f);
        p.Rotate(LegFR, x: Lerp(-40f * back, 95f, fling) * rest);
        p.Rotate(Chest, x: 10f * back * rest, y: Lerp(-12f * back, 10f, fling) * rest);
        p.Rotate(Head, x: 6f * fling * rest);
        Tail(p, t, raise: -25f, sway: 10f, cycles: 1f, curl: 10f);
    });

    /// <summary>A quick look down while the paws swap what they hold.</summary>
    public static readonly ProceduralClip Switch = new("Cat Switch", 0.4f, loop: false, static (t, p) =>
    {
        var dip = Pulse(t, 0f, 0.35f, 0.55f, 1f);
        p.Rotate(Neck, x: -14f * dip).Rotate(Head, x: -10f * dip, y: 8f * Wave(t));
        p.Rotate(LegFR, x: 35f * dip, z: -12f * dip).Rotate(LegFL, x: 30f * dip, z: 12f * dip);
        p.Rotate(PawFR, x: -30f * dip).Rotate(PawFL, x: -30f * dip);
    });

    /// <summary>Keels over onto its side, bounces once and lies still.</summary>
    public static readonly ProceduralClip Die = new("Cat Die", 1.2f, loop: false, static (t, p) =>
    {
        var over = Window(t, 0.05f, 0.45f);
        var settle = Settle(Window(t, 0.45f, 1f), 1.5f) * Window(t, 0.4f, 0.46f);
        p.Rotate(Hips, z: 84f * over + 6f * settle).Move(Hips, y: -0.17f * over);
        p.Rotate(LegFL, x: 20f * over, z: -15f * over).Rotate(LegFR, x: 25f * over, z: -8f * over);
        p.Rotate(LegBL, x: -15f * over, z: -12f * over).Rotate(LegBR, x: -20f * over, z: -6f * over);
        p.Rotate(Neck, x: -10f * over).Rotate(Head, x: -15f * over, z: 10f * over);
        p.Rotate(Jaw, x: -14f * over).Rotate(EarL, x: 25f * over).Rotate(EarR, x: 25f * over);
        p.Rotate(Tail1, x: 25f * over, y: 10f * settle).Rotate(Tail2, x: 10f * over).Rotate(Tail3, x: 5f * over);
    });

    private static void WalkPose(float t, Pose p)
    {
        // Lateral four-beat: back left, front left, back right, front right.
        Leg(p, LegBL, PawBL, t, 0.00f, 22f, 35f);
        Leg(p, LegFL, PawFL, t, 0.25f, 22f, 38f);
        Leg(p, LegBR, PawBR, t, 0.50f, 22f, 35f);
        Leg(p, LegFR, PawFR, t, 0.75f, 22f, 38f);
        p.Move(Hips, y: 0.01f * Wave(t, 2f, 0.1f));
        p.Rotate(Hips, z: 2f * Wave(t, 1f, 0.1f));
        p.Rotate(Spine, y: 3f * Wave(t)).Rotate(Chest, y: -3f * Wave(t), z: -1.5f * Wave(t, 1f, 0.35f));
        p.Rotate(Neck, x: -5f).Rotate(Head, x: -1.5f * Wave(t, 2f, 0.15f), y: 2f * Wave(t, 1f, 0.5f));
        p.Rotate(EarL, x: 3f * Wave(t, 2f, 0.3f)).Rotate(EarR, x: 3f * Wave(t, 2f, 0.35f));
        Tail(p, t, raise: -32f, sway: 9f, cycles: 1f, curl: 18f);
    }

    private static void AimPose(float t, Pose p)
    {
        // Sits up on the haunches: the body tilts nose-up, the hind legs stay planted, the front paws
        // come up level to hold the weapon and the head looks straight ahead.
        var breath = Wave(t, 1f);
        p.Rotate(Hips, x: 28f).Move(Hips, y: -0.03f);
        p.Rotate(LegBL, x: -14f).Rotate(LegBR, x: -14f).Rotate(PawBL, x: 10f).Rotate(PawBR, x: 10f);
        p.Rotate(Spine, x: 12f).Rotate(Chest, x: 6f + 1.2f * breath);
        p.Rotate(LegFR, x: 44f, z: 10f).Rotate(PawFR, x: -12f);
        p.Rotate(LegFL, x: 36f, z: -12f).Rotate(PawFL, x: -8f);
        p.Rotate(Neck, x: -26f).Rotate(Head, x: -18f + 0.8f * breath, y: 1.5f * Wave(t, 1f, 0.3f));
        p.Rotate(EarL, x: -6f).Rotate(EarR, x: -6f);
        Tail(p, t, raise: 30f, sway: 8f, cycles: 1f, curl: -10f);
    }

    // A hanging leg swings fore and aft; the paw curls back while it is carried forward.
    private static void Leg(Pose p, string leg, string paw, float t, float phase, float swing, float curl)
    {
        p.Rotate(leg, x: swing * Wave(t, 1f, phase));
        p.Rotate(paw, x: -curl * Lift(t, phase + 0.25f) + 6f * Wave(t, 1f, phase - 0.1f));
    }

    private static void Paddle(Pose p, string leg, string paw, float t, float phase, float reach)
    {
        p.Rotate(leg, x: 25f + reach * 0.5f * Wave(t, 2f, phase), z: 6f * CosWave(t, 2f, phase));
        p.Rotate(paw, x: -35f * Lift(t * 2f, phase + 0.25f));
    }

    // Each tail segment follows the one before a little later, so the sway travels to the tip.
    private static void Tail(Pose p, float t, float raise, float sway, float cycles, float curl, float bob = 0f)
    {
        p.Rotate(Tail1, x: raise + bob * Wave(t, cycles, 0.1f), y: sway * Wave(t, cycles));
        p.Rotate(Tail2, x: curl * 0.4f + bob * 0.7f * Wave(t, cycles, 0f), y: sway * 1.2f * Wave(t, cycles, -0.08f));
        p.Rotate(Tail3, x: curl + bob * 0.5f * Wave(t, cycles, -0.1f), y: sway * 1.5f * Wave(t, cycles, -0.16f));
    }
}
