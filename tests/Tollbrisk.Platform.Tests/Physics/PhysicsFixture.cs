using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Platform.Tests.Physics;

/// <summary>Tiny physics scenes: one frame is one physics step.</summary>
internal static class PhysicsFixture
{
    public static HeadlessHost Host(Action<Scene> build)
    {
        // The frame time is set before loading, so a test can count frames as steps: 50 frames are
        // one second.
        var host = new HeadlessHost(new SceneCatalog().Add("physics", build)) { FrameSeconds = 0.02f };
        host.Load(0);
        return host;
    }

    public static PhysicsWorld World(this HeadlessHost host) => PhysicsWorld.Of(host.Scene);

    /// <summary>Layer 7, named "Target" for masks by name (both test layers are named before either is read).</summary>
    public static readonly int TargetLayer = Named(7, "Target");
    /// <summary>Layer 6, named "Bystander".</summary>
    public static readonly int BystanderLayer = Named(6, "Bystander");

    private static int Named(int layer, string name)
    {
        PhysicsLayers.Name(layer, name);
        return layer;
    }

    public static SceneObject Box(this Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        // The size goes into the collider and not the transform's scale; the box stays still
        // unless the caller adds a RigidBody.
        o.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return o;
    }

    /// <summary>
    /// The slab is 1 m thick, so its centre lies 0.5 m below the wanted top.
    /// </summary>
    public static SceneObject Ground(this Scene scene, float top = 0f) =>
        scene.Box("Ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A character capsule 2 m tall with its pivot at the feet.</summary>
    public static CharacterCapsule Capsule(this Scene scene, Vector3 feet, float stepOffset = 0.3f, float slopeLimit = 45f)
    {
        var o = scene.CreateObject("Player");
        o.Tag = "Player";
        o.Transform.Position = feet;
        // Center is half of Height, which puts the capsule's lowest point at the pivot.
        return o.Add(new CharacterCapsule { Height = 2f, Radius = 0.5f, Center = new Vector3(0f, 1f, 0f), StepOffset = stepOffset, SlopeLimit = slopeLimit });
    }
}
