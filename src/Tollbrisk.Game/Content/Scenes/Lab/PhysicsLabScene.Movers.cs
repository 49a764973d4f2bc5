using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Lab;

// Everything that moves: the ramp's ball, the crates, the walker in its pen and the wandering agents.
public static partial class PhysicsLabScene
{
    /// <summary>Top of the platform the ball starts on, in metres above the floor.</summary>
    public const float PlatformHeight = 1.2f;
    /// <summary>Height of the step in the walker's pen; under the walker's step offset.</summary>
    public const float StepHeight = 0.26f;
    public const float CrateSize = 0.7f;
    public const float BallRadius = 0.35f;

    /// <summary>The walker's square, anticlockwise seen from above: through the trigger, over the step, along the back wall.</summary>
    public static WalkLeg[] WalkerLoop { get; } =
    [
        new(new Vector3(-1f, 0f, 0f), AlongZ: false, Target: 3.3f),
        new(new Vector3(0f, 0f, -1f), AlongZ: true, Target: -6.2f),
        // Aimed a little into the back wall so the walker slides along it.
        new(new Vector3(1f, 0f, -0.4f), AlongZ: false, Target: 8.9f),
        new(new Vector3(0f, 0f, 1f), AlongZ: true, Target: -1.6f),
    ];

    /// <summary>The walker starts at the back-right corner of its loop, on the last leg, so it is in the trigger at about 3 s.</summary>
    public static Vector3 WalkerStart { get; } = new(8.9f, 0.82f, -6.2f);
    public const int WalkerFirstLeg = 3;

    private static void BuildRamp(Scene scene, LabMaterials materials)
    {
        const float x = -8.5f, platformFront = -4.5f, rampFoot = -0.5f, width = 2.2f, thickness = 0.2f;
        var ramp = Group(scene, "Ramp", Vector3.Zero);
        ramp.Add(new NavigationObstacle());
        Block(scene, "Platform", new Vector3(x, PlatformHeight / 2f, -5.6f), new Vector3(2.4f, PlatformHeight, 2.2f), materials.Ramp, ramp);

        var run = rampFoot - platformFront;
        var angle = MathF.Atan2(PlatformHeight, run);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        var slope = Block(scene, "Slope", new Vector3(x, PlatformHeight / 2f, (platformFront + rampFoot) / 2f) - normal * (thickness / 2f),
            new Vector3(width, thickness, MathF.Sqrt(run * run + PlatformHeight * PlatformHeight)), materials.Ramp, ramp);
        slope.Transform.LocalRotation = tilt;

        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(x, PlatformHeight + BallRadius + 0.01f, -5.4f);
        ball.Transform.LocalScale = new Vector3(BallRadius * 2f);
        ball.Add(new MeshRenderer(Primitives.Sphere, materials.Ball));
        ball.Add(new SphereCollider { Radius = 0.5f, Friction = 0.6f });
        // A nudge off the platform; drag lets it come to rest in the open rather than roll for ever.
        ball.Add(new RigidBody { Mass = 4f, Drag = 0.25f, AngularDrag = 0.6f, Velocity = new Vector3(0f, 0f, 1.4f) });
    }

    private static void BuildCrates(Scene scene, LabMaterials materials)
    {
        var pallet = Group(scene, "Pallet", new Vector3(-4.4f, 0f, -5.6f));
        // Agents keep clear of the whole pile and whatever tumbles off it.
        pallet.Add(new NavigationObstacle { BoxSize = new Vector3(3.6f, 2.5f, 2.0f), BoxCentre = new Vector3(0f, 1.25f, 0f) });
        Block(scene, "Deck", new Vector3(0f, 0.06f, 0f), new Vector3(2.8f, 0.12f, 1.2f), materials.Pallet, pallet);

        var crates = Group(scene, "Crates", Vector3.Zero);
        var index = 0;
        for (var row = 0; row < 3; row++)
        {
            // Dropped from well above their resting places, each row higher, so the stack lands in turn.
            var y = 0.12f + CrateSize / 2f + row * (CrateSize + 0.5f) + 0.6f;
            var count = 3 - row;
            for (var i = 0; i < count; i++)
            {
                var x = -4.4f + (i - (count - 1) / 2f) * (CrateSize + 0.1f);
                var crate = Block(scene, "Crate" + index, new Vector3(x, y, -5.6f), new Vector3(CrateSize), materials.Crate, crates, isStatic: false);
                crate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (index % 3 - 1) * 0.15f);
                crate.Add(new RigidBody { Mass = 6f });
                index++;
            }
        }
    }

    private static void BuildPen(Scene scene, LabMaterials materials)
    {
        // The walker's corner, fenced off and kept out of the navigation mesh.
        const float left = 2.2f, front = -0.8f, right = FloorWidth / 2f - 0.15f, back = -FloorDepth / 2f + 0.15f;
        var pen = Group(scene, "Pen", Vector3.Zero);
        pen.Add(new NavigationObstacle
        {
            BoxSize = new Vector3(right - left + 0.3f, 1f, back - front),
            BoxCentre = new Vector3((left + right) / 2f, 0.5f, (front + back) / 2f),
        });
        Fence(scene, materials, pen, new Vector3(left, 0f, front), new Vector3(right, 0f, front));
        Fence(scene, materials, pen, new Vector3(left, 0f, back), new Vector3(left, 0f, front));

        Block(scene, "Step", new Vector3(3.4f, StepHeight / 2f, -3.9f), new Vector3(2.0f, StepHeight, 1.8f), materials.Step, pen);
        Track(scene, materials, pen);

        var zone = Block(scene, "TriggerZone", new Vector3(6f, 0.8f, -1.6f), new Vector3(1.6f, 1.6f, 1.2f), materials.Trigger, pen, solid: false);
        zone.Get<MeshRenderer>()!.CastShadows = false;
        zone.Add(new BoxCollider { IsTrigger = true });
        zone.Add(new TriggerTint());

        var walker = scene.CreateObject("Walker");
        walker.Transform.Position = WalkerStart;
        walker.Transform.Rotation = Rotations.LookRotation(Vector3.UnitZ);
        walker.Layer = GameLayers.Player;
        walker.Add(new CharacterCapsule { Height = 1.6f, Radius = 0.35f, StepOffset = 0.32f });
        walker.Add(new LoopWalker { Legs = WalkerLoop, FirstLeg = WalkerFirstLeg, Speed = 2.5f });
        Figure(scene, walker, materials.Walker, materials.Nose, radius: 0.35f, height: 1.6f, centreHeight: 0f);
    }

    /// <summary>A low board with posts between two floor points.</summary>
    private static void Fence(Scene scene, LabMaterials materials, SceneObject parent, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        var middle = (from + to) / 2f;
        var alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        var size = alongX ? new Vector3(length, 0.3f, 0.1f) : new Vector3(0.1f, 0.3f, length);
        Block(scene, "Board", middle + new Vector3(0f, 0.15f, 0f), size, materials.Fence, parent);
        var posts = (int)MathF.Ceiling(length / 1.5f);
        for (var i = 0; i <= posts; i++)
            Block(scene, "Post", from + along * (i / (float)posts) + new Vector3(0f, 0.25f, 0f), new Vector3(0.16f, 0.5f, 0.16f), materials.Fence, parent);
    }

    /// <summary>The walker's loop painted on the floor, so its square reads from the camera.</summary>
    private static void Track(Scene scene, LabMaterials materials, SceneObject parent)
    {
        var corners = new[] { new Vector3(8.9f, 0f, -1.6f), new Vector3(3.3f, 0f, -1.6f), new Vector3(3.3f, 0f, -6.45f), new Vector3(8.9f, 0f, -6.45f) };
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var size = MathF.Abs(a.X - b.X) > 0.01f ? new Vector3(MathF.Abs(a.X - b.X) + 0.08f, 0.01f, 0.08f) : new Vector3(0.08f, 0.01f, MathF.Abs(a.Z - b.Z) + 0.08f);
            var strip = Block(scene, "Track", (a + b) / 2f + new Vector3(0f, 0.006f, 0f), size, materials.Tape, parent, solid: false);
            strip.Get<MeshRenderer>()!.CastShadows = false;
        }
    }

    private static void BuildAgents(Scene scene, LabMaterials materials)
    {
        Agent(scene, "AgentTeal", new Vector3(-1.2f, 0f, 4.6f), materials.AgentTeal, materials.Nose);
        Agent(scene, "AgentCoral", new Vector3(5.2f, 0f, 1.4f), materials.AgentCoral, materials.Nose);
    }

    private static void Agent(Scene scene, string name, Vector3 at, Material body, Material nose)
    {
        var agent = scene.CreateObject(name);
        agent.Transform.Position = at;
        agent.Add(new NavigationAgent { Speed = 2f, AngularSpeed = 360f, Acceleration = 6f, StoppingDistance = 0.05f });
        agent.Add(new Wanderer());
        Figure(scene, agent, body, nose, radius: 0.25f, height: 1f, centreHeight: 0.5f);
    }

    /// <summary>A capsule body with a dark nose on its forward (-Z) side at eye height.</summary>
    private static void Figure(Scene scene, SceneObject owner, Material body, Material nose, float radius, float height, float centreHeight)
    {
        var shape = scene.CreateObject("Body", owner);
        shape.Transform.LocalPosition = new Vector3(0f, centreHeight, 0f);
        shape.Transform.LocalScale = new Vector3(radius * 2f, height / 2f, radius * 2f);
        shape.Add(new MeshRenderer(Primitives.Capsule, body));
        var tip = scene.CreateObject("Nose", owner);
        tip.Transform.LocalPosition = new Vector3(0f, centreHeight + height * 0.25f, -radius - 0.06f);
        tip.Transform.LocalScale = new Vector3(radius * 0.5f, radius * 0.4f, radius * 0.7f);
        tip.Add(new MeshRenderer(Primitives.Box, nose));
    }
}
