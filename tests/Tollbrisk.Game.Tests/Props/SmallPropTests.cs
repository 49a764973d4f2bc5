/*
 * Runs each prop component in a small scene of its own on a headless host, then compares the
 * object's pose or lifetime with a value worked out by hand. Start builds the scene through the
 * callback it is given, loads it and returns without stepping a frame, so each test decides how
 * much time passes.
 */
using System.Numerics;
using Tollbrisk.Game.Props;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Props;

/// <summary>The small props effects and pickups use: spin, self-destruct, face the camera, bob.</summary>
public sealed class SmallPropTests
{
    [Theory]
    [InlineData(WhichWayToRotate.AroundX, 1f, 0f, 0f)]
    [InlineData(WhichWayToRotate.AroundY, 0f, 1f, 0f)]
    [InlineData(WhichWayToRotate.AroundZ, 0f, 0f, 1f)]
    public void Rotate_TurnsAboutItsOwnAxis_AtItsRate(WhichWayToRotate way, float x, float y, float z)
    {
        var (host, prop) = Start(o =>
        {
            // Tilted, so its own axes differ from the world's.
            o.Transform.Rotation = Rotations.FromEulerDegrees(0f, 90f, 0f);
            o.Add(new Rotate { RotationSpeed = 10f, Way = way });
        });
        var start = prop.Transform.Rotation;
        host.Advance(3.0);
        // Ten degrees a second for 3 seconds gives 30 degrees. The turn is the right-hand factor,
        // so it applies in the prop's own frame; with the factors swapped it would be about the
        // world's axis.
        var expected = start * Quaternion.CreateFromAxisAngle(new Vector3(x, y, z), 30f * Rotations.DegToRad);
        Assert.True(Rotations.AngleBetween(expected, prop.Transform.Rotation) < 0.5f,
            $"turned {Rotations.AngleBetween(start, prop.Transform.Rotation)} degrees, off by {Rotations.AngleBetween(expected, prop.Transform.Rotation)}");
    }

    [Fact]
    public void DestroyByTime_RemovesItsObjectAfterItsLifetime_OfGameTime()
    {
        var (host, prop) = Start(o => o.Add(new DestroyByTime { TimeToDestroy = 2f }));
        host.Advance(1.9);
        Assert.False(prop.IsDestroyed);
        // At scale 0 the 5 seconds add no game time, so the age stays at 1.9 and the last 0.2
        // takes it past 2.
        host.Engine.Clock.TimeScale = 0f;
        host.Advance(5.0);
        Assert.False(prop.IsDestroyed);
        host.Engine.Clock.TimeScale = 1f;
        host.Advance(0.2);
        Assert.True(prop.IsDestroyed);
    }

    [Fact]
    public void FaceCamera_TakesTheMainCamerasRotation()
    {
        SceneObject? camera = null;
        var (host, prop) = Start(o =>
        {
            o.Add(new FaceCamera());
            camera = o.Scene.CreateObject("Camera");
            // The camera looks 45 degrees down, so a prop left at its starting rotation would
            // fail.
            camera.Transform.SetPose(new Vector3(0f, 5f, 5f), Rotations.LookRotation(new Vector3(0f, -5f, -5f)));
            camera.Add(new Camera { IsMain = true });
        });
        host.Frame();
        Assert.True(Rotations.AngleBetween(camera!.Transform.Rotation, prop.Transform.Rotation) < 0.01f);
    }

    /// <summary>
    /// The offsets follow a sine of amplitude 2 and period 1: the top at a quarter period, the
    /// start again at half, the bottom at three quarters.
    /// </summary>
    [Theory]
    [InlineData(0.25, 2f)]
    [InlineData(0.5, 0f)]
    [InlineData(0.75, -2f)]
    public void Oscillator_BobsAboutWhereItStarted(double seconds, float offset)
    {
        var (host, prop) = Start(o =>
        {
            // Starts away from the origin, so a bob that wrote the bare offset instead of adding
            // it to the start would be caught.
            o.Transform.Position = new Vector3(1f, 3f, 0f);
            o.Add(new Oscillator { m_Amplitude = 2f, m_Period = 1f, m_Direction = Vector3.UnitY });
        });
        // The wave moves at most 2 x 2π, about 12.6 units a second, so the 0.22 allowed below is
        // about 0.0175 seconds of travel.
        host.Advance(seconds);
        // Within a frame's travel at the steepest point of the wave.
        Assert.InRange(prop.Transform.Position.Y, 3f + offset - 0.22f, 3f + offset + 0.22f);
        Assert.Equal(1f, prop.Transform.Position.X);
    }

    private static (HeadlessHost Host, SceneObject Prop) Start(Action<SceneObject> build)
    {
        var host = new HeadlessHost(new SceneCatalog().Add("props", scene => build(scene.CreateObject("Prop"))));
        host.Load(0);
        return (host, host.Scene.FindByName("Prop")!);
    }
}
