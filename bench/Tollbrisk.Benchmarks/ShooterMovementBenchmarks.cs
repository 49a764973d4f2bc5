using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Benchmarks;

/// <summary>
/// The shooter's movement per physics step: one headless frame of 0.02 s is one step, with the input read,
/// the movement's frame and step (two capsule moves, the aim ray) and the top-down camera following. The
/// character runs a square on flat ground with a few crates, aiming with the mouse or standing still.
/// </summary>
[MemoryDiagnoser]
public class ShooterMovementBenchmarks
{
    private static readonly Key[] Sides = [Key.W, Key.D, Key.S, Key.A];
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new SceneCatalog().Add("shooter", Build)) { FrameSeconds = 0.02f };
        _host.Load(0);
        // Pressed on the keyboard first, so the level plays with keys and mouse.
        _host.Input.SetKey(Key.LeftShift, true);
        _host.Frames(30);
        _host.Input.SetKey(Key.LeftShift, false);
        _host.Input.MoveMouse(new Vector2(1200f, 400f));
    }

    [Benchmark(Baseline = true, Description = "step, standing")]
    public void Standing()
    {
        ReleaseSides();
        _host.Frame();
    }

    [Benchmark(Description = "step, running and aiming")]
    public void RunningAndAiming()
    {
        // A side of the square every 50 steps (5 m).
        var side = _frame++ / 50 % Sides.Length;
        for (var i = 0; i < Sides.Length; i++) _host.Input.SetKey(Sides[i], i == side);
        _host.Input.SetMouseButton(MouseButton.Left, true);
        _host.Frame();
    }

    private void ReleaseSides()
    {
        foreach (var key in Sides) _host.Input.SetKey(key, false);
        _host.Input.SetMouseButton(MouseButton.Left, false);
    }

    private static void Build(Scene scene)
    {
        Solid(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        for (var i = 0; i < 8; i++)
            Solid(scene, "Crate " + i, new Vector3(MathF.Cos(i * 0.8f) * 9f, 0.5f, MathF.Sin(i * 0.8f) * 9f), Vector3.One);

        var player = scene.CreateObject("Player");
        player.Layer = GameLayers.Player;
        player.Add(new CharacterCapsule { Height = 1f, Radius = 0.3f, Center = new Vector3(0f, 0.5f, 0f) });
        player.Add(new MovementCharacterController());
        player.Add(new PlayerController());

        var eye = scene.CreateObject("Camera");
        eye.Transform.SetPose(new Vector3(0f, 10f, 7f), Rotations.LookRotation(new Vector3(0f, -10f, -7f)));
        eye.Add(new Camera { IsMain = true });
        eye.Add(new TopDownCamera { Target = player.Transform });
    }

    private static void Solid(Scene scene, string name, Vector3 centre, Vector3 size)
    {
        var o = scene.CreateObject(name);
        o.Layer = GameLayers.Ground;
        o.Transform.Position = centre;
        o.Add(new BoxCollider { Size = size });
    }
}
