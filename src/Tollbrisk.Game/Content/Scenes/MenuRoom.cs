/*
 * Furnishes a small static room out of boxes, cylinders and spheres, lights it, aims the main
 * camera and puts a cat on a cushion. MenuScene calls the single method once while it builds the
 * menu, and all the work happens in that call. Materials come first because the shapes after them
 * share them. The room pieces hang under one "Room" object, while the camera and the cat are
 * created outside it, so moving or hiding the room leaves those two behind.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using static Tollbrisk.Game.Content.Scenes.SetPieces;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The cosy room corner behind the main menu, with the player's cat on its cushion.</summary>
internal static class MenuRoom
{
    /// <summary>Builds the room, its lights, the camera and the cat (in the shared coat); returns the cat.</summary>
    public static SceneObject Build(Scene scene, Material coat)
    {
        scene.Environment.SkyColor = Color.FromHex("#F7D9B5");
        scene.Environment.AmbientColor = new Color(0.52f, 0.45f, 0.42f);
        scene.Environment.FogColor = Color.FromHex("#F2D4B0");

        var room = scene.CreateObject("Room");
        // One material serves several shapes: trim covers both skirtings, the window's frame, bar
        // and sill, and wood covers the shelf and the lamp pole, so a new colour here shows in all
        // of them.
        var floor = Paint("Floor", "#B9825A");
        var wall = Paint("Wall", "#F2C9A0");
        var sideWall = Paint("SideWall", "#E9B88F");
        var trim = Paint("Trim", "#FFF3E2");
        var rug = Paint("Rug", "#D9586F");
        var rugInner = Paint("RugInner", "#F08A8A");
        var wood = Paint("Wood", "#8A5A3B");
        var cushion = Paint("Cushion", "#6FB7C9");
        var pot = Paint("Pot", "#D97A4A");
        var leaf = Paint("Leaf", "#5FA55A");
        // Unlit keeps the pane equally bright whatever the room's lights do, so it reads as
        // daylight.
        var glass = new Material("WindowGlass", Color.FromHex("#CFEFFF")) { Emission = Color.FromHex("#9FD8FF"), Unlit = true };
        var book1 = Paint("BookA", "#4E7BC2");
        var book2 = Paint("BookB", "#E2B33C");
        var book3 = Paint("BookC", "#7FBF8A");
        var lampShade = new Material("LampShade", Color.FromHex("#FFE7B0")) { Emission = Color.FromHex("#FFD58A") };

        // The slab is 0.1 thick and centred at -0.05, which puts its top at y = 0; the heights
        // below are measured from there. Walls stand only at the back and on the left.
        Box(scene, room, "Floor", floor, new Vector3(0f, -0.05f, 0f), new Vector3(8f, 0.1f, 8f));
        Box(scene, room, "BackWall", wall, new Vector3(0f, 1.5f, -1.6f), new Vector3(8f, 3f, 0.1f));
        Box(scene, room, "SideWall", sideWall, new Vector3(-2.2f, 1.5f, 0f), new Vector3(0.1f, 3f, 8f));
        Box(scene, room, "Skirting", trim, new Vector3(0f, 0.06f, -1.54f), new Vector3(8f, 0.12f, 0.03f));
        Box(scene, room, "SideSkirting", trim, new Vector3(-2.14f, 0.06f, 0f), new Vector3(0.03f, 0.12f, 8f));

        Cylinder(scene, room, "Rug", rug, new Vector3(0.5f, 0.005f, 0.1f), new Vector3(2.4f, 0.01f, 1.7f));
        // Raised to 0.012 so its top (0.017) clears the outer rug's top (0.01); at equal heights
        // the two faces would flicker.
        Cylinder(scene, room, "RugInner", rugInner, new Vector3(0.5f, 0.012f, 0.1f), new Vector3(1.7f, 0.01f, 1.2f));

        // The window on the back wall, with light pouring in.
        Box(scene, room, "WindowFrame", trim, new Vector3(1.3f, 1.2f, -1.54f), new Vector3(1.3f, 1.1f, 0.04f));
        // Each layer stands slightly proud of the one behind: the frame's front is at z = -1.52,
        // the glass at -1.50 and the bar at -1.49.
        Box(scene, room, "Window", glass, new Vector3(1.3f, 1.2f, -1.51f), new Vector3(1.14f, 0.94f, 0.02f));
        Box(scene, room, "WindowBar", trim, new Vector3(1.3f, 1.2f, -1.5f), new Vector3(0.04f, 0.94f, 0.02f));
        Box(scene, room, "Sill", trim, new Vector3(1.3f, 0.63f, -1.48f), new Vector3(1.4f, 0.05f, 0.14f));

        // A bookshelf in the corner.
        Box(scene, room, "Shelf", wood, new Vector3(-1.6f, 0.6f, -1.3f), new Vector3(0.9f, 1.2f, 0.4f));
        for (var i = 0; i < 5; i++)
        {
            // Colours repeat every three books, so books 0 to 4 get A, B, C, A, B; odd ones are
            // 0.03 taller. A step of 0.14 with a width of 0.1 leaves gaps of 0.04.
            var m = i % 3 == 0 ? book1 : i % 3 == 1 ? book2 : book3;
            Box(scene, room, "Book" + i, m, new Vector3(-1.9f + i * 0.14f, 1.32f, -1.28f), new Vector3(0.1f, 0.26f + 0.03f * (i % 2), 0.28f));
        }

        // A potted plant and a floor lamp.
        Cylinder(scene, room, "Pot", pot, new Vector3(-1.2f, 0.18f, 0.3f), new Vector3(0.36f, 0.36f, 0.36f));
        Sphere(scene, room, "Leaves", leaf, new Vector3(-1.2f, 0.6f, 0.3f), new Vector3(0.6f, 0.7f, 0.6f));
        Sphere(scene, room, "Leaves2", leaf, new Vector3(-1.05f, 0.85f, 0.25f), new Vector3(0.38f, 0.42f, 0.38f));
        Cylinder(scene, room, "LampPole", wood, new Vector3(2.0f, 0.8f, -0.9f), new Vector3(0.05f, 1.6f, 0.05f));
        Cylinder(scene, room, "LampShade", lampShade, new Vector3(2.0f, 1.65f, -0.9f), new Vector3(0.5f, 0.35f, 0.5f));

        // The cat's cushion.
        Cylinder(scene, room, "Cushion", cushion, new Vector3(0.55f, 0.06f, 0.2f), new Vector3(0.95f, 0.12f, 0.8f));

        Light(scene, room, "Sun", LightKind.Directional, Color.FromHex("#FFE9C9"), 1.1f, new Vector3(2f, 4f, 3f), new Vector3(0f, 0f, 0f));
        // The point lights sit next to the lamp shade and the window, so their glow seems to come
        // from those shapes.
        Light(scene, room, "LampGlow", LightKind.Point, Color.FromHex("#FFC98A"), 1.2f, new Vector3(1.9f, 1.5f, -0.7f), Vector3.Zero, 5f, false);
        Light(scene, room, "WindowGlow", LightKind.Point, Color.FromHex("#CDEBFF"), 0.8f, new Vector3(1.3f, 1.4f, -1.0f), Vector3.Zero, 4f, false);

        var camera = scene.CreateObject("MenuCamera");
        camera.Transform.LocalPosition = new Vector3(-0.15f, 0.62f, 1.55f);
        // Must follow the position, since the aim is worked out from where the camera stands.
        camera.Transform.LookAt(new Vector3(0.1f, 0.32f, 0f));
        camera.Add(new Camera { IsMain = true, FieldOfView = 45f });

        var cat = CatModel.Build(scene, null, coat);
        cat.Name = "MenuCat";
        // The height matches the cushion's top (0.06 + 0.12 / 2 = 0.12); change one and the cat
        // floats or sinks.
        cat.Transform.LocalPosition = new Vector3(0.45f, 0.12f, 0.2f);
        cat.Transform.LocalEulerDegrees = new Vector3(0f, 150f, 0f);
        cat.Transform.LocalScale = new Vector3(1.15f);
        cat.Add(CatControllers.Model());
        return cat;
    }
}
