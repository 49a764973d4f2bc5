using Tollbrisk.Game.Enemies;
using Tollbrisk.Platform.Animation;
using static Tollbrisk.Game.Content.Animations.CatJoints;
using static Tollbrisk.Game.Content.Animations.Curves;

namespace Tollbrisk.Game.Content.Animations;

/// <summary>The gang cats' own moves: a two-paw lunge for the claw attack and a flinch when hit (angles as in <see cref="CatClips"/>).</summary>
public static class GangClips
{
    /// <summary>Rears a little, then lunges with both front paws raking down.</summary>
    public static readonly ProceduralClip Attack = new(GangStates.Attack, GangStates.AttackSeconds, loop: false, static (t, p) =>
    {
        var rear = Pulse(t, 0f, 0.3f, 0.35f, 0.5f);
        var lunge = Pulse(t, 0.3f, 0.45f, 0.7f, 1f);
        p.Rotate(Hips, x: -8f * rear + 6f * lunge).Move(Hips, y: 0.03f * rear, z: -0.04f * lunge);
        p.Rotate(Chest, x: 12f * rear - 10f * lunge);
        p.Rotate(LegFL, x: 70f * rear - 20f * lunge, z: -10f * rear).Rotate(LegFR, x: 70f * rear - 20f * lunge, z: 10f * rear);
        p.Rotate(PawFL, x: -40f * rear + 30f * lunge).Rotate(PawFR, x: -40f * rear + 30f * lunge);
        p.Rotate(Head, x: 10f * rear - 12f * lunge).Rotate(Jaw, x: -22f * (rear + lunge));
        p.Rotate(EarL, x: 40f * (rear + lunge)).Rotate(EarR, x: 40f * (rear + lunge));
        p.Rotate(Tail1, x: -30f * rear, y: 15f * Wave(t, 2f)).Rotate(Tail2, x: -15f * rear);
    });

    /// <summary>A quick recoil: the head snaps back, the body ducks and the ears flatten.</summary>
    public static readonly ProceduralClip Hurt = new(GangStates.Hurt, GangStates.HurtSeconds, loop: false, static (t, p) =>
    {
        var hit = Pulse(t, 0f, 0.15f, 0.4f, 1f);
        p.Rotate(Hips, x: 6f * hit).Move(Hips, y: -0.04f * hit, z: 0.05f * hit);
        p.Rotate(Chest, x: -10f * hit).Rotate(Neck, x: 18f * hit).Rotate(Head, x: 14f * hit, z: 8f * hit);
        p.Rotate(EarL, x: 50f * hit).Rotate(EarR, x: 50f * hit);
        p.Rotate(Tail1, x: 25f * hit).Rotate(Tail2, x: 15f * hit);
    });
}
