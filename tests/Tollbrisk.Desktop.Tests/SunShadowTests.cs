using System.Numerics;
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Content.Scenes;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;
using Xunit.Abstractions;

namespace Tollbrisk.Desktop.Tests;

/// <summary>
/// The sun's shadows land where the geometry puts them: points on the stage's wall and ground are sorted by a
/// ray toward the sun into lit and shadowed, found on a real screenshot, and every shadowed point must be
/// clearly darker than every lit point of the same surface.
/// </summary>
public class SunShadowTests(ITestOutputHelper output)
{
    private const int Width = 640, Height = 360;
    // Points nearer a shadow's edge than this (metres) are left out: the map's texels soften the edge, and the
    // lookup's offset off the surface moves it by a few texels on a face the sun meets at a slant.
    private const float EdgeMargin = 0.2f;
    private const float Spacing = 0.05f;

    [XvfbTheory]
    [InlineData(ShadowStage.Name)]
    [InlineData(ShadowStage.WideName)]
    public void Screenshot_DarkensExactlyThePointsTheSunCannotSee(string scene)
    {
        var samples = Samples(scene);
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "stage.png");

        var result = GameProcess.Run(["--scene", scene, "--prefs-dir", folder.Path, "--screenshot", shot, "--frames", "10", "--size", $"{Width}x{Height}", "--mute"],
            folder.Path, underXvfb: true);
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        var image = PngImage.Load(shot);
        foreach (var surface in new[] { "Wall", "Ground" })
        {
            var lit = new List<(float Brightness, Sample At)>();
            var dark = new List<(float Brightness, Sample At)>();
            foreach (var s in samples)
            {
                if (s.Surface != surface) continue;
                var (r, g, b) = image[(int)s.Screen.X, (int)s.Screen.Y];
                (s.Shadowed ? dark : lit).Add(((0.3f * r + 0.59f * g + 0.11f * b) / 255f, s));
            }
            Assert.True(lit.Count >= 30 && dark.Count >= 30, $"too few {surface} points to judge ({lit.Count} lit, {dark.Count} shadowed)");
            var dimmestLit = lit.MinBy(p => p.Brightness);
            var brightestDark = dark.MaxBy(p => p.Brightness);
            output.WriteLine($"{surface}: {lit.Count} lit from {dimmestLit.Brightness:F2} (at {dimmestLit.At.World}), {dark.Count} shadowed up to {brightestDark.Brightness:F2} (at {brightestDark.At.World})");
            // The sun's share of a lit point is most of its light: a shadow takes away well over a third of it.
            Assert.True(dimmestLit.Brightness > brightestDark.Brightness + 0.15f,
                $"{surface}: lit {dimmestLit.At.World} is as dark as {dimmestLit.Brightness:F2}, shadowed {brightestDark.At.World} as bright as {brightestDark.Brightness:F2}");
        }
    }

    private readonly record struct Sample(string Surface, Vector3 World, Vector2 Screen, bool Shadowed);

    /// <summary>The stage built without a window: each grid point of the wall's face and the ground, where the camera sees it, and whether the sun reaches it.</summary>
    private static List<Sample> Samples(string sceneName)
    {
        var host = new HeadlessHost(GameCatalog.Create(), screenWidth: Width, screenHeight: Height);
        var scene = host.Load(sceneName);
        host.Frames(1);
        var boxes = new List<(string Name, Vector3 Min, Vector3 Max)>();
        var renderers = new List<MeshRenderer>();
        scene.FindAll(renderers);
        // Every piece is a unit box, scaled and not turned.
        foreach (var r in renderers)
        {
            var half = r.Transform.LossyScale * 0.5f;
            boxes.Add((r.Object.Name, r.Transform.Position - half, r.Transform.Position + half));
        }
        var wall = boxes.Find(b => b.Name == "Wall");
        var ground = boxes.Find(b => b.Name == "Ground");
        var camera = scene.MainCamera!;
        var toSun = Vector3.Normalize(ShadowStage.SunFrom);

        var samples = new List<Sample>();
        for (var x = -2.8f; x <= 2.8f; x += Spacing)
            for (var y = 0.1f; y <= 2.9f; y += Spacing)
                Add("Wall", new Vector3(x, y, wall.Max.Z), Vector3.UnitX, Vector3.UnitY);
        for (var x = -4f; x <= 4f; x += Spacing)
            for (var z = wall.Max.Z + 0.1f; z <= 4f; z += Spacing)
                Add("Ground", new Vector3(x, ground.Max.Y, z), Vector3.UnitX, Vector3.UnitZ);
        return samples;

        void Add(string surface, Vector3 point, Vector3 across, Vector3 up)
        {
            var shadowed = Blocked(point, toSun, float.MaxValue);
            // Only points well inside a lit or a shadowed patch and well clear of a silhouette in front:
            // the same answers a margin away on every side and corner.
            var eye = camera.Transform.Position;
            foreach (var step in (ReadOnlySpan<Vector3>)[Vector3.Zero, across, -across, up, -up, across + up, across - up, up - across, -across - up])
            {
                var p = point + step * EdgeMargin;
                if (Blocked(p, toSun, float.MaxValue) != shadowed || Blocked(p, Vector3.Normalize(eye - p), Vector3.Distance(eye, p))) return;
            }
            var screen = camera.WorldToScreenPoint(point);
            if (screen.Z <= 0f || screen.X < 1f || screen.Y < 1f || screen.X > Width - 2 || screen.Y > Height - 2) return;
            samples.Add(new Sample(surface, point, new Vector2(screen.X, screen.Y), shadowed));
        }

        bool Blocked(Vector3 from, Vector3 direction, float reach)
        {
            var start = from + direction * 0.01f;
            foreach (var (_, min, max) in boxes)
                if (Hits(start, direction, min, max, reach)) return true;
            return false;
        }
    }

    private static bool Hits(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, float reach)
    {
        float near = 0f, far = reach;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var t0 = (min[axis] - o) / d;
            var t1 = (max[axis] - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        return true;
    }
}
