/*
 * Plays one script from a fresh store and writes the resulting state to the test output, as a help
 * for tuning scripts by hand. It asserts nothing, so it fails only when something throws. The
 * environment variable PROBE picks the script and TRACE adds a running log; a trace moves the game
 * on, so the summary and the aim figures printed after it describe that later moment.
 */
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Storage;
using Xunit.Abstractions;

namespace Tollbrisk.Game.Tests.Prank;

[Collection(PrankGame.Collection)]
public sealed class ScriptProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var path = Path.Combine(FindRoot(), "scripts", Environment.GetEnvironmentVariable("PROBE") ?? "level0-win.txt");
        var host = new HeadlessHost(GameCatalog.Create(), PersistentStore.InMemory());
        PlatformServices.ProvideRecording(host.Engine);
        host.Load(0);
        var o = new StringWriter(); var e = new StringWriter();
        var code = new ScriptRunner(ScriptParser.Parse(File.ReadAllText(path), path), path, o, e).Run(host);
        var cat = host.Scene.FindFirst<PlayerDetection>()!;
        var vv = host.Scene.FindFirst<Vurero>(true)!;
        // TRACE=2 logs 80 steps of 0.25 s, 20 s of patrol in all; TRACE=1 below logs 24 single
        // frames instead. With any other value both loops end at once.
        for (var f = 0; f < 80 && Environment.GetEnvironmentVariable("TRACE") == "2"; f++)
        {
            output.WriteLine($"t {host.Engine.Clock.ScaledTime:0.00} v {vv.Transform.Position} vel {vv.agent!.Velocity} dest {vv.runawayDestination}");
            host.Advance(0.25);
        }
        for (var f = 0; f < 24 && Environment.GetEnvironmentVariable("TRACE") == "1"; f++)
        {
            var b = host.Scene.AllObjects().FirstOrDefault(x => x.Name == "Books" && x.Parent is null)?.Get<Item>();
            output.WriteLine($"f{f} books {b?.Transform.Position} tgt {b?.target} hit {b?.hit} v {vv.Transform.Position} step {Tollbrisk.Platform.Physics.PhysicsWorld.Of(host.Scene).StepCount}");
            host.Frame();
        }
        var v = host.Scene.FindFirst<Vurero>(true)!;
        var rig = host.Scene.FindFirst<CatCameraRig>()!;
        output.WriteLine($"code {code} err {e}");
        output.WriteLine($"cat {cat.Transform.Position} yaw {rig.Yaw} pitch {rig.Pitch} cam {rig.Transform.Position} hit {cat.hit.Collider?.Object.Path} at {cat.hit.Point} carrying {cat.ispikItem} pickbtn {cat.ItemPikBtn!.ActiveInHierarchy}");
        output.WriteLine($"vurero {v.Transform.Position} follow {v.FollowPlayer} playing {v.Isplaying} enabled {v.Enabled} t {host.Engine.Clock.ScaledTime}");
        var books = host.Scene.AllObjects().FirstOrDefault(x => x.Name == "Books" && x.Parent is null)?.Get<Item>();
        if (books is not null) output.WriteLine($"books {books.Transform.Position} target {books.target} attack {books.attack} hit {books.hit} parent {books.Transform.Parent?.Object.Path}");
        {
            var nav = v.agent!;
            var lead = 11f / 60f;
            var target = v.Transform.Position + new System.Numerics.Vector3(0f, 1.0f, 0f);
            float yaw = rig.Yaw, pitch = rig.Pitch;
            // Aim and target depend on each other: yaw moves the pivot, the pivot changes the
            // distance and flight time, and these move the predicted point, which changes yaw.
            // Eight rounds let the values settle.
            for (var i = 0; i < 8; i++)
            {
                var right = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, Tollbrisk.Platform.Core.Rotations.FromEulerDegrees(0f, yaw, 0f));
                var pivot = cat.Transform.Position + new System.Numerics.Vector3(0f, 0.6f, 0f) + right * 0.3f;
                // Distance over a speed of 15: a target 3 m away takes 0.2 s. With the fixed lead
                // of about 0.18 s, a Vurero walking at 1 m/s is aimed at some 0.38 m ahead.
                var flight = System.Numerics.Vector3.Distance(pivot, target) / 15f;
                var p = v.Transform.Position + nav.Velocity * (lead + flight) + new System.Numerics.Vector3(0f, 1.0f, 0f);
                var d = System.Numerics.Vector3.Normalize(p - pivot);
                // Yaw 0 looks along -Z, hence the negated components: d = (-1, 0, 0) gives 90
                // degrees. A target above the pivot gives a negative pitch.
                yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
                pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
                target = p;
            }
            // The difference is wrapped into -180 to 180 to take the short way round: 350 becomes
            // -10.
            var dyaw = rig.Yaw - yaw;
            while (dyaw > 180) dyaw -= 360; while (dyaw < -180) dyaw += 360;
            // Degrees are divided by 0.2 to get mouse travel, so a 10 degree turn prints as 50.
            output.WriteLine($"aim yaw {yaw} pitch {pitch} mouse dx {dyaw / 0.2f} dy {(pitch - rig.Pitch) / 0.2f} vel {nav.Velocity}");
        }
        output.WriteLine($"success {host.Scene.FindByName("Success_Panel")!.ActiveInHierarchy} fail {host.Scene.FindByName("FailPanel")!.ActiveInHierarchy}");
    }

    private static string FindRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tollbrisk.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
