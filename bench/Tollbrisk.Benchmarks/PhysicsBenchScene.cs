/*
 * Builds the scene shared by the physics benchmarks, once through HeadlessHost and once directly
 * in Jitter2. Both builders take positions from TilePosition and BoxPosition, turn deactivation
 * off and run 200 steps of 0.02 s, so measuring starts after 4 simulated seconds. Callers dispose
 * the returned worlds.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Physics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tollbrisk.Benchmarks;

/// <summary>
/// The same layout built twice, once through our layer and once on bare Jitter2: 500 static 1 m tiles in a
/// 25 × 20 floor with a low wall every fifth row, and 200 dynamic boxes resting on it; ours also has the character capsule.
/// </summary>
public static class PhysicsBenchScene
{
    public const int Statics = 500;
    public const int Dynamics = 200;

    /// <summary>
    /// Rows hold 25 tiles, and rows 0, 5, 10 and 15 are raised 1 m as walls. i = 30 gives (-7,
    /// -0.5, -9), and i = 130 gives (-7, 0.5, -5).
    /// </summary>
    public static Vector3 TilePosition(int i) => new(i % 25 - 12f, i / 25 % 5 == 0 ? 0.5f : -0.5f, i / 25 - 10f);
    /// <summary>
    /// Five rows of 20 boxes, 4 m apart, with a second layer 1 m higher from i = 100. i = 125 gives
    /// (-5.5, 2.6, -3.5).
    /// </summary>
    public static Vector3 BoxPosition(int i) => new(i % 20 * 1.2f - 11.5f, 1.6f + i / 100, i / 20 % 5 * 4f - 9f + 1.5f);

    public static (HeadlessHost Host, PhysicsWorld World) Ours()
    {
        var host = new HeadlessHost(new SceneCatalog().Add("bench", scene =>
        {
            for (var i = 0; i < Statics; i++)
            {
                var tile = scene.CreateObject("Tile" + i);
                tile.Transform.Position = TilePosition(i);
                tile.Add(new BoxCollider());
            }
            for (var i = 0; i < Dynamics; i++)
            {
                var box = scene.CreateObject("Box" + i);
                box.Transform.Position = BoxPosition(i);
                box.Add(new BoxCollider { Size = new Vector3(0.8f) });
                box.Add(new Tollbrisk.Platform.Physics.RigidBody());
            }
            var player = scene.CreateObject("Player");
            player.Transform.Position = new Vector3(0.3f, 0f, -2.45f);
            player.Add(new CharacterCapsule { Center = new Vector3(0f, 1f, 0f) });
        }));
        host.Load(0);
        var world = PhysicsWorld.Of(host.Scene);
        // Set before the warm-up steps, because boxes that fell asleep would make later steps
        // cheaper.
        world.Jitter.AllowDeactivation = false;
        for (var i = 0; i < 200; i++) world.Step(0.02f);
        return (host, world);
    }

    public static World Bare()
    {
        var world = new World { AllowDeactivation = false };
        for (var i = 0; i < Statics; i++)
        {
            var tile = world.CreateRigidBody();
            tile.AddShape(new BoxShape(1f));
            tile.Position = ToJ(TilePosition(i));
            tile.MotionType = MotionType.Static;
        }
        for (var i = 0; i < Dynamics; i++)
        {
            JBody box = world.CreateRigidBody();
            box.AddShape(new BoxShape(0.8f));
            box.Position = ToJ(BoxPosition(i));
            box.Damping = (0f, 0.001f);
        }
        // Passing false turns Jitter2's multithreading off.
        for (var i = 0; i < 200; i++) world.Step(0.02f, false);
        return world;
    }

    public static Jitter2.LinearMath.JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
}
