/*
 * Fills a scene with a small yard in one pass: environment and camera first, then lights, shapes,
 * scattered stones, effects, and last the object that drives the flow. The stored level is read
 * once at the start and changes only the caption. After Build returns, behaviours attached here do
 * the work: DemoSpinner turns the cone, DemoAdvance waits for input to load the menu, and
 * DemoCaption draws the text.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// Stand-in gameplay scene: a green yard with a red crate, a blue ball and a yellow post, 300 small static
/// stones (merged into one batch by the renderer), a spinning cone under a fountain of sparks and a
/// labelled crate; shows the stored level; Enter goes back to the menu.
/// </summary>
public static class DemoGameplayScene
{
    public static void Build(Scene scene)
    {
        var level = scene.Engine.Store.Get("SelectedLevelIndex");
        scene.Environment.SkyColor = Color.FromHex("#87B5E0");
        scene.Environment.AmbientColor = new Color(0.35f, 0.37f, 0.42f);
        // Fog has the sky's colour, so the far ground fades into the background without a visible
        // edge; change both together.
        scene.Environment.FogColor = Color.FromHex("#87B5E0");
        scene.Environment.FogDensity = 0.025f;
        DemoSceneKit.AddCamera(scene, new Vector3(0, 4.5f, 9f), new Vector3(0, 0.5f, 0));
        DemoSceneKit.AddSun(scene, new Vector3(-55, -40, 0), new Color(1f, 0.97f, 0.9f), 1.05f);
        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(-3, 1.5f, 2);
        lamp.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.6f, 0.2f), Intensity = 1.5f, Range = 5f });

        var grass = new Material("Grass", Color.FromHex("#4FA34A"));
        DemoSceneKit.AddShape(scene, "Ground", Primitives.Plane, grass, Vector3.Zero, new Vector3(160, 1, 160));
        // The centre's height is half the vertical scale, 0.6 for 1.2, which rests the crate on
        // the ground at y = 0. The ball and post follow the same rule.
        DemoSceneKit.AddShape(scene, "Crate", Primitives.Box, new Material("Crate", Color.FromHex("#D03A2F")) { OutlineWidth = 0.04f },
            new Vector3(-1.8f, 0.6f, 0), new Vector3(1.2f));
        DemoSceneKit.AddShape(scene, "Ball", Primitives.Sphere, new Material("Ball", Color.FromHex("#2F5FD0")),
            new Vector3(1.6f, 0.7f, 0.5f), new Vector3(1.4f));
        DemoSceneKit.AddShape(scene, "Post", Primitives.Cylinder, new Material("Post", Color.FromHex("#E8C62E")),
            new Vector3(0.2f, 1f, -2f), new Vector3(0.5f, 2f, 0.5f));
        var glass = new Material("Glass", new Color(0.7f, 0.9f, 1f, 0.4f)) { Transparent = true };
        DemoSceneKit.AddShape(scene, "Glass Pane", Primitives.Box, glass, new Vector3(3.5f, 1f, -1f), new Vector3(0.1f, 2f, 2f));

        var stone = new Material("Stone", Color.FromHex("#8A8A80"));
        var stones = scene.CreateObject("Stones");
        // The fixed seed gives the same layout on every build. Each stone takes three draws in the
        // order angle, radius, size, so adding or reordering a draw moves the stones that follow.
        var random = new Random(7);
        var pebble = DemoSceneKit.Pebble();
        for (var i = 0; i < 300; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // Stones land in a ring 4 to 14 metres from the origin, leaving the middle to the
            // larger shapes.
            var radius = 4f + random.NextSingle() * 10f;
            var size = 0.1f + random.NextSingle() * 0.25f;
            DemoSceneKit.AddShape(scene, $"Stone {i}", pebble, stone,
                new Vector3(MathF.Cos(angle) * radius, size * 0.3f, MathF.Sin(angle) * radius), new Vector3(size, size * 0.6f, size), parent: stones);
        }

        // Not static, because DemoSpinner keeps turning it.
        var spinner = DemoSceneKit.AddShape(scene, "Spinner", Primitives.Cone, new Material("Spinner", Color.FromHex("#9B4FD0")) { Emission = new Color(0.15f, 0.05f, 0.2f) },
            new Vector3(0, 2.6f, 0), new Vector3(0.8f), isStatic: false);
        spinner.Add(new DemoSpinner { DegreesPerSecond = 90f, Axis = Vector3.UnitZ });

        // A fountain of sparks over the spinner and a label over the crate: billboards and world text.
        var sparks = ParticlePresets.Sparkle();
        sparks.Loop = true;
        sparks.DurationSeconds = 1f;
        // The preset's bursts are dropped in favour of a steady 30 sparks a second, looped so the
        // fountain keeps running.
        sparks.Bursts.Clear();
        sparks.RatePerSecond = 30f;
        var fountain = scene.CreateObject("Sparks");
        fountain.Transform.Position = new Vector3(0, 3.2f, 0);
        fountain.Add(sparks);
        var tag = scene.CreateObject("Crate Label");
        tag.Transform.Position = new Vector3(-1.8f, 1.7f, 0);
        // No rise and the longest possible lifetime turn the floating text into a fixed label.
        tag.Add(new FloatingText { Text = "Crate", Color = Color.FromHex("#FFE14D"), HeightMetres = 0.4f, RiseMetres = 0f, LifetimeSeconds = float.MaxValue });

        var flow = scene.CreateObject("Flow");
        // EscapeQuits and AutoAdvanceSeconds keep their defaults, so Escape does nothing here and
        // the scene waits for the player.
        flow.Add(new DemoAdvance { NextScene = GameCatalog.MenuIndex });
        flow.Add(new DemoCaption { Title = $"Level {level}", Hint = "Enter: back to the menu" });
    }
}
