using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using static Tollbrisk.Game.Content.Scenes.SetPieces;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// A bare stage for checking the sun's shadows by eye or from a screenshot: a wall facing the camera, a beam
/// hung in front of it, a block standing on the ground (moving, so it is drawn into the shadow map every
/// frame) and one sun. "shadow-stage" is small enough for a fixed shadow map; "shadow-stage-wide" stands on
/// ground too wide for one, so the map follows the camera as in the yard.
/// </summary>
public static class ShadowStage
{
    public const string Name = "shadow-stage";
    public const string WideName = "shadow-stage-wide";

    /// <summary>Where the sun's light comes from, as seen from the stage's middle (metres; any length).</summary>
    public static readonly Vector3 SunFrom = new(4f, 6f, 3f);

    public static void BuildSmall(Scene scene) => Build(scene, groundSide: 10f);

    public static void BuildWide(Scene scene) => Build(scene, groundSide: 60f);

    private static void Build(Scene scene, float groundSide)
    {
        scene.Environment.SkyColor = Color.FromHex("#A7D3F2");
        scene.Environment.AmbientColor = new Color(0.3f, 0.3f, 0.3f);
        var root = scene.CreateObject("Stage");
        Box(scene, root, "Ground", Paint("Stage.Ground", "#B8B8B8"), new Vector3(0f, -0.05f, 0f), new Vector3(groundSide, 0.1f, groundSide));
        Box(scene, root, "Wall", Paint("Stage.Wall", "#E0E0E0"), new Vector3(0f, 1.5f, -2.1f), new Vector3(6f, 3f, 0.2f));
        Box(scene, root, "Beam", Paint("Stage.Beam", "#806040"), new Vector3(-0.5f, 2.4f, -1.2f), new Vector3(2f, 0.3f, 0.3f));
        var block = Box(scene, root, "Block", Paint("Stage.Block", "#806040"), new Vector3(1.6f, 0.5f, 0.8f), new Vector3(1f, 1f, 1f));
        block.Get<MeshRenderer>()!.IsStatic = false;
        Light(scene, root, "Sun", LightKind.Directional, Color.White, 1f, SunFrom, Vector3.Zero);
        var camera = scene.CreateObject("Camera", root);
        camera.Transform.LocalPosition = new Vector3(0f, 2.2f, 6.5f);
        camera.Transform.LookAt(new Vector3(0f, 1f, -1f));
        camera.Add(new Camera { IsMain = true, FieldOfView = 55f });
    }
}
