/*
 * Furnishes the lab with the things that stay still: a floor slab, four boundary walls and the
 * furniture, made from Block boxes and a few cylinders. Build calls BuildRoom and then
 * BuildFurniture before it bakes the navigation mesh, so the surface and the obstacles are already
 * in the scene by then. Each piece of furniture has a group object at floor level that carries its
 * NavigationObstacle, and its parts are placed relative to that group. Nothing is stored here; the
 * results live in the scene.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Lab;

// The floor, its walls and the furniture the agents walk round.
public static partial class PhysicsLabScene
{
    private static void BuildRoom(Scene scene, LabMaterials materials)
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(FloorWidth, 1f, FloorDepth);
        floor.Add(new MeshRenderer(Primitives.Plane, materials.Floor) { IsStatic = true, CastShadows = false });
        // The size is in local units and is stretched by the floor's scale, giving a slab 20 by
        // 0.4 by 14 m. Its centre is 0.2 m down, which puts the top at y = 0, the level the lab's
        // other heights are measured from.
        floor.Add(new BoxCollider { Size = new Vector3(1f, 0.4f, 1f), Center = new Vector3(0f, -0.2f, 0f) });
        floor.Add(new NavigationSurface());

        // Tall walls at the back and left, low kerbs at the front and right so the camera sees over them.
        var walls = Group(scene, "Walls", Vector3.Zero);
        walls.Add(new NavigationObstacle());
        const float halfX = FloorWidth / 2f, halfZ = FloorDepth / 2f;
        // Each wall is centred on the floor's edge and 0.3 m thick, so this one's inner face is at
        // z = -6.85. BuildPen uses the same 0.15 m half thickness for its bounds, so change both
        // together. The extra 0.3 m of length fills the corners.
        Block(scene, "Back", new Vector3(0f, 0.7f, -halfZ), new Vector3(FloorWidth + 0.3f, 1.4f, 0.3f), materials.Wall, walls);
        Block(scene, "Left", new Vector3(-halfX, 0.7f, 0f), new Vector3(0.3f, 1.4f, FloorDepth + 0.3f), materials.Wall, walls);
        Block(scene, "Front", new Vector3(0f, 0.175f, halfZ), new Vector3(FloorWidth + 0.3f, 0.35f, 0.3f), materials.Kerb, walls);
        Block(scene, "Right", new Vector3(halfX, 0.175f, 0f), new Vector3(0.3f, 0.35f, FloorDepth + 0.3f), materials.Kerb, walls);
    }

    private static void BuildFurniture(Scene scene, LabMaterials materials)
    {
        // This group stays at the origin, so the positions given to the pieces below are world
        // positions too.
        var furniture = Group(scene, "Furniture", Vector3.Zero);
        BuildShelf(scene, materials, Group(scene, "Shelf", new Vector3(-0.9f, 0f, -6.55f), furniture));
        BuildTable(scene, materials, Group(scene, "Table", new Vector3(-2.8f, 0f, 1.2f), furniture));
        BuildSofa(scene, materials, Group(scene, "Sofa", new Vector3(3.4f, 0f, 4.2f), furniture));
        Pillar(scene, materials, Group(scene, "PillarA", new Vector3(-1.2f, 0f, -2.6f), furniture));
        Pillar(scene, materials, Group(scene, "PillarB", new Vector3(-5.8f, 0f, 2.6f), furniture));

        var cabinet = Group(scene, "Cabinet", new Vector3(-4.2f, 0f, 6.2f), furniture);
        cabinet.Add(new NavigationObstacle());
        Block(scene, "Body", new Vector3(0f, 0.4f, 0f), new Vector3(2.0f, 0.8f, 0.7f), materials.DarkWood, cabinet);
        // The body ends at 0.8 m and this 4 cm slab is centred at 0.82 m, so the two meet without
        // overlapping.
        Block(scene, "Top", new Vector3(0f, 0.82f, 0f), new Vector3(2.1f, 0.04f, 0.76f), materials.Wood, cabinet);

        var stool = Group(scene, "Stool", new Vector3(7.4f, 0f, 3.0f), furniture);
        stool.Add(new NavigationObstacle());
        var seat = scene.CreateObject("Seat", stool);
        seat.Transform.LocalPosition = new Vector3(0f, 0.225f, 0f);
        seat.Transform.LocalScale = new Vector3(0.9f, 0.45f, 0.9f);
        seat.Add(new MeshRenderer(Primitives.Cylinder, materials.Cushion) { IsStatic = true });
        seat.Add(new BoxCollider());
    }

    private static void BuildShelf(Scene scene, LabMaterials materials, SceneObject shelf)
    {
        shelf.Add(new NavigationObstacle());
        // One box stands in for the whole shelf, which is why the parts below pass solid: false.
        // Its 2.2 m width reaches the outer faces of the sides (1.05 + 0.05 on each side), so
        // moving those means resizing it.
        shelf.Add(new BoxCollider { Size = new Vector3(2.2f, 1.8f, 0.5f), Center = new Vector3(0f, 0.9f, 0f) });
        Block(scene, "SideL", new Vector3(-1.05f, 0.9f, 0f), new Vector3(0.1f, 1.8f, 0.5f), materials.DarkWood, shelf, solid: false);
        Block(scene, "SideR", new Vector3(1.05f, 0.9f, 0f), new Vector3(0.1f, 1.8f, 0.5f), materials.DarkWood, shelf, solid: false);
        Block(scene, "Back", new Vector3(0f, 0.9f, -0.22f), new Vector3(2.0f, 1.8f, 0.06f), materials.Wood, shelf, solid: false);
        for (var level = 0; level < 4; level++)
        {
            // Boards sit at 0.05, 0.63, 1.21 and 1.79 m. Less the board's own 0.06 m, that leaves
            // 0.52 m of clear height for books.
            var y = 0.05f + level * 0.58f;
            Block(scene, "Board" + level, new Vector3(0f, y, 0f), new Vector3(2.0f, 0.06f, 0.48f), materials.DarkWood, shelf, solid: false);
            if (level == 3) break;
            // A row of books of varied height, leaning nowhere: tidy shelves read better from above.
            var x = -0.9f;
            // The row ends by position, not by count: widths repeat as 0.12, 0.16 and 0.20, so
            // three books take 0.48 m, and the twelfth, starting at x = 0.82, is the last.
            for (var book = 0; x < 0.85f; book++)
            {
                var width = 0.12f + 0.04f * ((book * 7 + level * 3) % 3);
                // Heights run from 0.34 to 0.49 m, just under the clear height. They come from the
                // indices, not from a random source, so the shelf looks the same on every build.
                var height = 0.34f + 0.05f * ((book * 5 + level) % 4);
                // Adding 0.03 (half a board) stands the book on the board's top face. The box is 2
                // cm narrower than the step in x, which leaves a gap between neighbours. Books
                // must hold at least one material, or the remainder divides by zero.
                Block(scene, $"Book{level}_{book}", new Vector3(x + width / 2f, y + 0.03f + height / 2f, 0.02f),
                    new Vector3(width - 0.02f, height, 0.34f), materials.Books[(book + level) % materials.Books.Length], shelf, solid: false);
                x += width;
            }
        }
    }

    private static void BuildTable(Scene scene, LabMaterials materials, SceneObject table)
    {
        table.Add(new NavigationObstacle());
        const float width = 1.8f, depth = 1.0f;
        Block(scene, "Top", new Vector3(0f, 0.74f, 0f), new Vector3(width, 0.08f, depth), materials.Wood, table);
        for (var i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side in x and bit 1 the side in z, so the four values cover the
            // four corners; i = 3 gives (0.82, 0.42).
            var sx = (i & 1) == 0 ? -1f : 1f;
            var sz = (i & 2) == 0 ? -1f : 1f;
            Block(scene, "Leg" + i, new Vector3(sx * (width / 2f - 0.08f), 0.35f, sz * (depth / 2f - 0.08f)),
                new Vector3(0.08f, 0.7f, 0.08f), materials.DarkWood, table);
        }
    }

    private static void BuildSofa(Scene scene, LabMaterials materials, SceneObject sofa)
    {
        sofa.Add(new NavigationObstacle());
        Block(scene, "Base", new Vector3(0f, 0.22f, 0f), new Vector3(2.6f, 0.44f, 0.95f), materials.Sofa, sofa);
        Block(scene, "Back", new Vector3(0f, 0.62f, -0.36f), new Vector3(2.6f, 0.5f, 0.24f), materials.Sofa, sofa);
        Block(scene, "ArmL", new Vector3(-1.2f, 0.56f, 0.05f), new Vector3(0.22f, 0.26f, 0.85f), materials.Sofa, sofa);
        Block(scene, "ArmR", new Vector3(1.2f, 0.56f, 0.05f), new Vector3(0.22f, 0.26f, 0.85f), materials.Sofa, sofa);
        // The cushions rest on the base's top at 0.44 m and are only drawn, so physics meets the
        // base beneath them.
        Block(scene, "CushionL", new Vector3(-0.54f, 0.5f, 0.08f), new Vector3(1.0f, 0.12f, 0.66f), materials.Cushion, sofa, solid: false);
        Block(scene, "CushionR", new Vector3(0.54f, 0.5f, 0.08f), new Vector3(1.0f, 0.12f, 0.66f), materials.Cushion, sofa, solid: false);
    }

    private static void Pillar(Scene scene, LabMaterials materials, SceneObject pillar)
    {
        pillar.Add(new NavigationObstacle());
        var shaft = scene.CreateObject("Shaft", pillar);
        shaft.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        shaft.Transform.LocalScale = new Vector3(0.7f, 1.8f, 0.7f);
        shaft.Add(new MeshRenderer(Primitives.Cylinder, materials.Pillar) { IsStatic = true });
        // Radius and height are in the shaft's local units, before its 0.7, 1.8, 0.7 scale, so
        // resize the pillar through the scale alone.
        shaft.Add(new CapsuleCollider { Radius = 0.5f, Height = 1f });
        // Parented to the pillar's group and not to the shaft, so the shaft's scale does not
        // distort it.
        Block(scene, "Plinth", new Vector3(0f, 0.06f, 0f), new Vector3(0.9f, 0.12f, 0.9f), materials.Kerb, pillar);
    }
}
