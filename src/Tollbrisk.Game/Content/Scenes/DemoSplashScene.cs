/*
 * Assembles the splash scene in a single Build call: DemoSceneKit supplies the camera, sun and
 * shapes, DemoSpinner turns the cube, and a separate "Flow" object carries the scene change and
 * the caption.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Stand-in splash: a spinning orange cube on a dark stage; moves on to the menu after 5 s or on a press.</summary>
public static class DemoSplashScene
{
    public static void Build(Scene scene)
    {
        scene.Environment.SkyColor = Color.FromHex("#1B2A3A");
        scene.Environment.AmbientColor = new Color(0.25f, 0.25f, 0.3f);
        DemoSceneKit.AddCamera(scene, new Vector3(0, 1.6f, 4.5f), new Vector3(0, 0.8f, 0));
        DemoSceneKit.AddSun(scene, new Vector3(-50, -30, 0), Color.White, 1.1f);

        var stage = new Material("Stage", Color.FromHex("#2E4A62"));
        // Centred at -0.1 and 0.2 thick, so the top of the stage lies at y = 0.
        DemoSceneKit.AddShape(scene, "Stage", Primitives.Cylinder, stage, new Vector3(0, -0.1f, 0), new Vector3(4, 0.2f, 4));

        var cube = DemoSceneKit.AddShape(scene, "Logo Cube", Primitives.Box, new Material("Logo", Color.FromHex("#F28C28"))
        {
            OutlineWidth = 0.03f,
            OutlineColor = Color.FromHex("#3A1E05"),
        }, new Vector3(0, 0.9f, 0), new Vector3(1.1f), isStatic: false);
        // The tilted axis need not have unit length, since DemoSpinner normalises it, but it must
        // not be zero. At 60 degrees per second the cube turns 300 degrees in the 5 seconds before
        // the automatic advance.
        cube.Add(new DemoSpinner { DegreesPerSecond = 60f, Axis = new Vector3(0.3f, 1f, 0.1f) });

        var flow = scene.CreateObject("Flow");
        flow.Add(new DemoAdvance { NextScene = GameCatalog.MenuIndex, AutoAdvanceSeconds = 5f });
        flow.Add(new DemoCaption { Title = "Tollbrisk", Hint = "Press Enter", TitleColor = Color.FromHex("#F2B066") });
    }
}
