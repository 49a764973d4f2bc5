using System.Numerics;
using Tollbrisk.Game.Content.Effects;
using Tollbrisk.Game.Props;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>The fights' hit feedback and the gang's claw hit, as templates; each removes itself when spent.</summary>
internal static class CombatEffects
{
    /// <summary>How long a claw hit flies before it is gone, seconds: a reach of about its speed × this.</summary>
    public const float ClawLifetime = 0.22f;
    public const float ClawRadius = 0.35f;
    public const float ClawMass = 0.1f;

    /// <summary>A floating damage number: the root is placed, its first child floats the text.</summary>
    public static readonly Template DamageNumber = new("DamageNumber", scene =>
    {
        var root = scene.CreateObject("DamageNumber");
        scene.CreateObject("Text", root).Add(new FloatingText { HeightMetres = 0.45f, RiseMetres = 1.1f, FadeShare = 0.6f });
        return root;
    });

    /// <summary>Red sparks and scratch-white streaks where claws land.</summary>
    public static readonly Template ClawSpark = new("ClawSpark", scene =>
    {
        var root = scene.CreateObject("ClawSpark");
        var sparks = scene.CreateObject("Sparks", root).Add(ParticlePresets.BulletImpact());
        sparks.AutoDestroy = false;
        sparks.StartColors = [Color.FromHex("#FF5A4A"), Color.FromHex("#FFE2D8")];
        root.Add(new EffectLifetime { Emitters = { sparks } });
        return root;
    });

    /// <summary>
    /// The gang's swipe: a short-lived trigger ball on the gang's shot layer, carrying the damage, with three
    /// pale claw streaks; it flies straight ahead of the cat and is gone after <see cref="ClawLifetime"/>.
    /// </summary>
    public static readonly Template ClawHit = new("ClawHit", scene =>
    {
        var root = scene.CreateObject("ClawHit");
        root.Layer = CombatLayers.EnemyShot;
        var body = root.Add(new RigidBody { UseGravity = false, Mass = ClawMass, ContinuousCollision = true });
        root.Add(new SphereCollider { Radius = ClawRadius, IsTrigger = true });
        root.Add(new Damage { BulletImpact = ClawSpark, RigidBodyComponent = body });
        root.Add(new DestroyByTime { TimeToDestroy = ClawLifetime });
        var streak = new Material("ClawStreak", Color.FromHex("#FFF4EE")) { Unlit = true, Emission = Color.FromHex("#FF8A7A") };
        for (var i = -1; i <= 1; i++)
        {
            var line = scene.CreateObject("Streak", root);
            line.Transform.LocalPosition = new Vector3(i * 0.12f, 0.05f * i, 0f);
            line.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 0f, 35f);
            line.Transform.LocalScale = new Vector3(0.03f, 0.45f, 0.03f);
            line.Add(new MeshRenderer(Primitives.Box, streak) { CastShadows = false });
        }
        return root;
    });
}
