using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Training;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>
/// "gang-range": a training lawn where a column of gang cats walks at a decoy cat. Two practice turrets
/// behind the decoy fire the arsenal's pistol while the decoy stands on their pad, so the cats flinch, fall
/// and are removed one after another; the last ones to arrive claw the decoy (a holder with room to spare).
/// Shows the fight's pieces together without a level around them.
/// </summary>
public static class GangRangeScene
{
    public const string Name = "gang-range";
    public const int GangSize = 4;
    public const float DecoyHitPoints = 1000f;

    public static void Build(Scene scene)
    {
        LabLawn.Build(scene, new Vector3(4f, 4.5f, 1.5f), new Vector3(0f, 0.4f, -5f), new Vector3(0f, 0f, -4f), new Vector2(16f, 22f));

        var decoy = Decoy(scene);
        var database = ShooterArmoury.Database(scene);
        var pad = Pad(scene);
        Turret(scene, pad, database, new Vector3(-0.9f, 0f, 2f));
        Turret(scene, pad, database, new Vector3(0.9f, 0f, 2f));

        var root = scene.CreateObject("Gang");
        var kit = new GangCats.Kit(scene);
        for (var i = 0; i < GangSize; i++)
        {
            var at = new Vector3(0f, 0f, -8f - i * 2.4f);
            GangCats.Member(scene, root, kit, i, at, Quaternion.Identity, decoy);
        }
    }

    /// <summary>A cat standing in for the player: tagged and layered as the player, on a kinematic body so zones see it.</summary>
    private static SceneObject Decoy(Scene scene)
    {
        var decoy = scene.CreateObject("Decoy");
        decoy.Tag = GameTags.Player;
        decoy.Layer = GameLayers.Player;
        decoy.Transform.Rotation = Rotations.LookRotation(-Vector3.UnitZ);
        var model = CatModel.Build(scene, decoy, SharedMaterials.CatCoat);
        model.Transform.LocalScale = new Vector3(ShooterCharacter.CatScale);
        model.Add(CatControllers.Model()).OffsetScale = 0.77f;
        decoy.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        decoy.Add(new CapsuleCollider { Radius = ShooterCharacter.CapsuleRadius, Height = ShooterCharacter.CapsuleHeight, Center = new Vector3(0f, ShooterCharacter.CapsuleHeight * 0.5f, 0f) });
        var renderers = new List<MeshRenderer>();
        model.GetAllInChildren(renderers, includeInactive: true);
        decoy.Add(new HitPoint
        {
            MaxHitPoint = DecoyHitPoints,
            PopUpPrefab = CombatEffects.DamageNumber,
            FlashOnDamage = decoy.Add(new FlashOnDamage { BorderRenderers = [.. renderers] }),
        });
        return decoy;
    }

    /// <summary>The turrets' pad: a zone around the decoy that switches both on while it stands there.</summary>
    private static SceneObject Pad(Scene scene)
    {
        var pad = scene.CreateObject("TurretPad");
        pad.Layer = CombatLayers.TriggerZone;
        pad.Add(new BoxCollider { Size = new Vector3(2f, 1f, 2f), Center = new Vector3(0f, 0.5f, 0f), IsTrigger = true });
        var mark = scene.CreateObject("PadMark", pad);
        mark.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        mark.Transform.LocalScale = new Vector3(2f, 0.02f, 2f);
        mark.Add(new MeshRenderer(Primitives.Box, new Material("Pad", Color.FromHex("#E8D9BE"))) { IsStatic = true, CastShadows = false });
        return pad;
    }

    /// <summary>Where both turrets aim: up the lawn, at a cat's chest, where the column walks.</summary>
    public static readonly Vector3 AimPoint = new(0f, 0.6f, -5f);

    /// <summary>A practice turret firing the pistol up the lawn at <see cref="AimPoint"/>, on the pad's zone; it flashes when shot at.</summary>
    private static void Turret(Scene scene, SceneObject pad, WeaponData database, Vector3 at)
    {
        var body = new Material("Turret", Color.FromHex("#5A6472"));
        var (turret, shooter, post, barrel) = LabLawn.Turret(scene, database, WeaponArsenal.Pistol, body, at,
            Rotations.LookRotation(AimPoint - (at + new Vector3(0f, 0.75f, 0f))));
        turret.Add(new BoxCollider { Size = new Vector3(0.4f, 0.9f, 0.4f), Center = new Vector3(0f, 0.45f, 0f) });
        turret.Add(new DummyDamage { BorderRenderers = [post, barrel] });
        pad.Add(new ActivateDummy { DummyShooter = shooter });
    }
}
