/*
 * Fills an empty scene with the menu's look and behaviour in one call to Build. Camera, sun and
 * shapes come from DemoSceneKit, which creates each object and hands it back. Motion, scene
 * changes and captions come from components attached afterwards, so Build itself keeps no state.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Stand-in menu: a little room with a rotating sphere; Enter plays, Escape quits.</summary>
public static class DemoMenuScene
{
    public static void Build(Scene scene)
    {
        scene.Environment.SkyColor = Color.FromHex("#F3E3C8");
        scene.Environment.AmbientColor = new Color(0.4f, 0.38f, 0.35f);
        DemoSceneKit.AddCamera(scene, new Vector3(0, 2.2f, 6f), new Vector3(0, 1f, 0));
        DemoSceneKit.AddSun(scene, new Vector3(-45, 35, 0), new Color(1f, 0.95f, 0.85f));

        // Checker paints two squares per side of the texture, so six repeats give twelve squares
        // along each side of the 12-unit floor.
        var floor = new Material("Floor", Color.White)
        {
            MainTexture = DemoSceneKit.Checker("Floor Checker", Color.FromHex("#C99E6B"), Color.FromHex("#A97E4E")),
            TextureScale = new Vector2(6, 6),
        };
        DemoSceneKit.AddShape(scene, "Floor", Primitives.Plane, floor, Vector3.Zero, new Vector3(12, 1, 12));
        var wall = new Material("Wall", Color.FromHex("#8FB3A3"));
        DemoSceneKit.AddShape(scene, "Back Wall", Primitives.Box, wall, new Vector3(0, 2, -4), new Vector3(12, 4, 0.2f));

        // Marked non-static because DemoSpinner rewrites its rotation every frame; at 40 degrees
        // per second a full turn takes 9 seconds.
        var ball = DemoSceneKit.AddShape(scene, "Ball", Primitives.Sphere, new Material("Ball", Color.FromHex("#D94C4C"))
        {
            MainTexture = DemoSceneKit.Checker("Ball Stripes", Color.White, Color.FromHex("#E8D8D8")),
            TextureScale = new Vector2(4, 2),
        }, new Vector3(0, 1f, 0), new Vector3(1.4f), isStatic: false);
        ball.Add(new DemoSpinner { DegreesPerSecond = 40f, Axis = Vector3.UnitY });

        var flow = scene.CreateObject("Flow");
        flow.Add(new DemoAdvance { NextScene = GameCatalog.GameplayIndex, EscapeQuits = true });
        flow.Add(new DemoCaption { Title = "Menu", Hint = "Enter: play    Escape: quit", TitleColor = Color.FromHex("#FFE9C4") });
    }
}
