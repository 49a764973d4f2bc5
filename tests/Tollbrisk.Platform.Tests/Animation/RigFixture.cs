/*
 * Builds a headless scene holding a PoseController on a two-joint rig, so tests can run frames and
 * measure the resulting leg angle. The constructor loads the scene at once, and the scene builder
 * fills in Controller and Leg. Tests then step Host and read LegPitch or count logged warnings.
 */
using System.Numerics;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Platform.Tests.Animation;

/// <summary>A two-joint rig ("Hips" → "Leg") under "Model", with clips that hold the leg at fixed angles.</summary>
internal sealed class RigFixture
{
    public static readonly ProceduralClip Still = new("Still", 1f, loop: true, static (_, p) => p.Rotate("Leg", x: 0f));
    public static readonly ProceduralClip Forward = new("Forward", 1f, loop: true, static (_, p) => p.Rotate("Leg", x: 40f));
    /// <summary>Leg angle equals 100 × phase, so the pose shows where the clip is.</summary>
    public static readonly ProceduralClip Sweep = new("Sweep", 1f, loop: false, static (t, p) => p.Rotate("Leg", x: 100f * t));

    public RigFixture(Action<PoseController> build, float frameSeconds = 0.02f)
    {
        var catalog = new SceneCatalog()
            .Add("rig", scene =>
            {
                var model = scene.CreateObject("Model");
                var hips = scene.CreateObject("Hips", model);
                var leg = scene.CreateObject("Leg", hips);
                leg.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
                var controller = new PoseController { JointNames = new[] { "Hips", "Leg" } };
                // The caller's setup runs before the controller joins the model, so its parameters
                // and states are in place when it becomes part of the scene.
                build(controller);
                Controller = model.Add(controller);
                Leg = leg.Transform;
            })
            .Add("empty", _ => { });
        Host = new HeadlessHost(catalog) { FrameSeconds = frameSeconds };
        // Loading runs the "rig" builder, which sets Controller and Leg before the constructor
        // returns. Without it both would stay null.
        Host.Load(0);
    }

    public HeadlessHost Host { get; }
    public PoseController Controller { get; private set; } = null!;
    public SceneTransform Leg { get; private set; } = null!;

    /// <summary>The leg's pitch in degrees, in -180..180.</summary>
    public float LegPitch
    {
        get
        {
            var x = Rotations.ToEulerDegrees(Leg.LocalRotation).X;
            // Maps the upper half of the circle to negative angles: 350 becomes -10, while 40
            // stays 40.
            return x > 180f ? x - 360f : x;
        }
    }

    /// <summary>
    /// Counts warnings only, by an exact, case-sensitive fragment, so tests can tell one warning
    /// from a repeated one.
    /// </summary>
    public int Warnings(string fragment) =>
        Host.Engine.Log.History.Count(l => l.Level == Diagnostics.LogLevel.Warning && l.Message.Contains(fragment, StringComparison.Ordinal));
}
