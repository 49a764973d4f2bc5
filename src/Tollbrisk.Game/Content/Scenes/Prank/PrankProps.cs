/*
 * Assembles scene objects for the house levels from shared models, colliders, bodies and game
 * components. Item is the main path: HouseholdItems.Describe supplies the measures and flags,
 * Build supplies the object, AddCollider turns the described shape into a collider, and Pieces
 * prepares the broken form when the kind is breakable. ItemTemplate wraps the same path for
 * spawning, with no parent and a zero surface point. Diamond and ShoveBox stand apart and take a
 * position in their parent's space.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Effects;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Prank;
using Tollbrisk.Game.Props;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Prank;

/// <summary>Builds the things of the house levels: throwable items with their pieces, diamonds, the shove prop.</summary>
internal static class PrankProps
{
    /// <summary>Gap left under a resting item so it does not start out touching what it stands on.</summary>
    private const float RestGap = 0.004f;

    /// <summary>A household item resting on <paramref name="surface"/> (a point on a table top or the floor, parent space).</summary>
    public static SceneObject Item(Scene scene, SceneObject? parent, HouseholdItemKind kind, Vector3 surface, float yawDegrees = 0f)
    {
        var info = HouseholdItems.Describe(kind);
        var obj = HouseholdItems.Build(scene, parent, kind);
        obj.Tag = PrankTags.Item;
        obj.Layer = GameLayers.Item;
        // The surface point is where the item stands, not its centre. A table top at y 0.75 and a
        // RestHeight of 0.1 give 0.75 + 0.1 + 0.004 = 0.854.
        obj.Transform.LocalPosition = surface + Vector3.UnitY * (info.RestHeight + RestGap);
        obj.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, yawDegrees, 0f);
        AddCollider(obj, info.Collider);
        // With gravity off, the body does not sink through the rest gap on its own.
        obj.Add(new RigidBody { Mass = info.Mass, UseGravity = false, AngularDrag = 0.3f });
        obj.Add(new AudioSource());
        var sounds = SceneSounds.Library;
        // Glass is chosen by kind and ceramic is the fallback for the other kinds, so a new glass
        // item must be added to this test. The hit sound depends on Breakable instead.
        var item = obj.Add(new Item
        {
            DisplayName = info.Name,
            isDestroy = info.Breakable,
            BreakSound = kind is HouseholdItemKind.Bottle or HouseholdItemKind.TableLamp ? sounds.GlassBreak : sounds.CeramicBreak,
            HitVureroFx = info.Breakable ? sounds.ItemDrop : sounds.Pop,
        });
        // Pieces are built only for breakable kinds, so ItemPieces keeps its default on the rest
        // and must be read together with isDestroy.
        if (info.Breakable) item.ItemPieces = Pieces(scene, obj, kind).Transform;
        return obj;
    }

    /// <summary>A template of an item for the spawner: the item lying at the spawn pose.</summary>
    public static Template ItemTemplate(HouseholdItemKind kind) =>
        new("Spawned" + kind, scene => Item(scene, null, kind, Vector3.Zero));

    /// <summary>
    /// The shape decides which measures are read: Radius for a sphere, Radius and Height for a
    /// capsule, Size for a box. A shape without its own case ends up as a box and so needs a Size.
    /// </summary>
    private static void AddCollider(SceneObject obj, ItemCollider shape)
    {
        switch (shape.Shape)
        {
            case ItemColliderShape.Sphere:
                obj.Add(new SphereCollider { Radius = shape.Radius, Center = shape.Centre });
                break;
            case ItemColliderShape.Capsule:
                obj.Add(new CapsuleCollider { Radius = shape.Radius, Height = shape.Height, Center = shape.Centre });
                break;
            default:
                obj.Add(new BoxCollider { Size = shape.Size, Center = shape.Centre });
                break;
        }
    }

    /// <summary>
    /// Builds the broken form under the item and returns its holder, whose transform Item stores.
    /// </summary>
    private static SceneObject Pieces(Scene scene, SceneObject item, HouseholdItemKind kind)
    {
        var pieces = HouseholdItems.BuildPieces(scene, item, kind);
        // The loop must run before "Shards" is created below: that object is also a child of the
        // holder and would otherwise get a collider and a body like a real piece.
        foreach (var piece in pieces.Transform.Children)
        {
            piece.Object.Layer = PrankHouse.DebrisLayer;
            piece.Object.Add(new SphereCollider { Radius = 0.03f });
            piece.Object.Add(new RigidBody { Mass = 0.05f, Drag = 0.2f, AngularDrag = 0.5f });
        }
        pieces.Add(new BrokenPieces());
        var shards = scene.CreateObject("Shards", pieces);
        shards.Add(ParticlePresets.BreakShards(kind == HouseholdItemKind.Vase ? Color.FromHex("#7FB7E6") : Color.FromHex("#F4EFE6")));
        return pieces;
    }

    /// <summary>A diamond waiting at <paramref name="position"/>: a trigger tagged "PickUp", spinning and sparkling.</summary>
    public static SceneObject Diamond(Scene scene, SceneObject parent, string name, Vector3 position)
    {
        var holder = scene.CreateObject(name, parent);
        holder.Tag = PrankTags.PickUp;
        holder.Transform.LocalPosition = position;
        // The trigger sits on the holder while scale, spin and bob sit on the gem child, so the
        // pick-up zone keeps its size and place as the gem moves.
        holder.Add(new SphereCollider { Radius = DiamondModel.Radius * 1.6f, IsTrigger = true });
        var gem = DiamondModel.Build(scene, holder);
        gem.Transform.LocalScale = new Vector3(1.3f);
        gem.Add(new Rotate { RotationSpeed = 90f, Way = WhichWayToRotate.AroundY });
        gem.Add(new Oscillator { m_Amplitude = 0.04f, m_Period = 2.85f });
        var glint = ParticlePresets.Sparkle();
        glint.Loop = true;
        glint.RatePerSecond = 3f;
        // Without its bursts the preset emits only the steady three particles a second, up to 12
        // at a time.
        glint.Bursts.Clear();
        glint.MaxParticles = 12;
        glint.ShapeRadius = 0.12f;
        glint.SpeedMin = 0.05f;
        glint.SpeedMax = 0.25f;
        glint.SizeMin = 0.05f;
        glint.SizeMax = 0.11f;
        scene.CreateObject("Glint", holder).Add(glint);
        return holder;
    }

    /// <summary>A light cardboard box the cat shoves along its view by bumping into it.</summary>
    public static SceneObject ShoveBox(Scene scene, SceneObject parent, string name, Vector3 position, Material material)
    {
        var box = scene.CreateObject(name, parent);
        // 0.16 is half the 0.32 height set in LocalScale below, so position is the point under the
        // box. Change the two together.
        box.Transform.LocalPosition = position + Vector3.UnitY * 0.16f;
        box.Add(new MeshRenderer(Primitives.Box, material));
        box.Transform.LocalScale = new Vector3(0.42f, 0.32f, 0.36f);
        box.Add(new BoxCollider());
        box.Add(new RigidBody { Mass = 0.6f, Drag = 0.6f, AngularDrag = 0.6f });
        box.Add(new AddForce());
        return box;
    }
}
