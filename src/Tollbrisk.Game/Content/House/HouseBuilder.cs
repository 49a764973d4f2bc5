/*
 * Turns the tables of rooms, doorways, windows and lamps into scene objects, meshes and layout
 * boxes. Build walks the rooms, and for each one a shell is cut around its doorways, furniture is
 * added, and the meshes are queued rather than built. The garden is queued next; then all queued
 * meshes become renderers, and openings, lights and the environment follow. One HouseKit is shared
 * throughout and collects walls, floors and window panes for the layout returned at the end.
 * Positions in the tables are in house space, where the Y of a Vector2 means Z.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.House;

/// <summary>
/// Builds the single-storey house of the prank levels: living room, kitchen, hallway, bedroom and
/// bathroom, 13 x 13 m centred on the parent's origin, walls 2.6 m high under a ceiling. Every room is
/// three static renderers (its shell and furniture in one atlas mesh, its floor in one tiling material, its
/// ceiling unlit and casting no shadow, so the sun still lights the rooms as it always has); the window panes
/// and the garden (outer walls, hedges, lawn) add three more.
/// </summary>
public static partial class HouseBuilder
{
    /// <summary>
    /// Walls, lintels, ceilings, room volumes and lamp shades all take their height from this. The
    /// lamps' own positions are plain numbers and do not follow.
    /// </summary>
    public const float WallHeight = 2.6f;
    /// <summary>
    /// Distance from the centre to the outer wall lines. Rooms and Windows spell out 6.5
    /// themselves, so they must change with it, or IsOuter no longer recognises the outer walls and
    /// gives them the inner thickness.
    /// </summary>
    public const float HalfExtent = 6.5f;
    public const float CeilingThickness = 0.08f;
    /// <summary>
    /// An outer wall belongs to one room and is laid wholly inwards from its line.
    /// </summary>
    private const float OuterThickness = 0.15f;
    /// <summary>
    /// Half of an inner wall. The rooms on both sides of the line each build their own half in
    /// their own swatch, which makes 0.15 together.
    /// </summary>
    private const float InnerSkin = 0.075f;
    /// <summary>
    /// Lintels start here and door frames are sized from it, for all doorways alike.
    /// </summary>
    private const float DoorHeight = 2.1f;

    /// <summary>
    /// Rectangles run between wall lines, not wall faces, and cover the 13 x 13 square without gap
    /// or overlap (42 + 36 + 26 + 40 + 25 = 169 square metres). Neighbours must share a line
    /// exactly, as doorways are matched to it within 1 mm. The order matters too: the earlier of
    /// two rooms gets the frame and threshold of the door between them.
    /// </summary>
    internal static readonly RoomPlan[] Rooms =
    [
        new("Living", new Vector2(-6.5f, -6.5f), new Vector2(0.5f, -0.5f), "WallLiving", FloorKind.Wood),
        new("Kitchen", new Vector2(0.5f, -6.5f), new Vector2(6.5f, -0.5f), "WallKitchen", FloorKind.KitchenTiles),
        new("Hall", new Vector2(-6.5f, -0.5f), new Vector2(6.5f, 1.5f), "WallHall", FloorKind.Wood),
        new("Bedroom", new Vector2(-6.5f, 1.5f), new Vector2(1.5f, 6.5f), "WallBedroom", FloorKind.Carpet),
        new("Bathroom", new Vector2(1.5f, 1.5f), new Vector2(6.5f, 6.5f), "WallBath", FloorKind.BathTiles),
    ];

    /// <summary>
    /// The centre must lie on the line two rooms share, and the flag says whether that wall runs
    /// along X. Names have to be unique, since BuildShell uses them to frame a door once.
    /// </summary>
    internal static readonly WallOpening[] Doorways =
    [
        new("Living-Kitchen", new Vector2(0.5f, -3.0f), false, 1.4f),
        new("Living-Hall", new Vector2(-5.6f, -0.5f), true, 1.2f),
        new("Kitchen-Hall", new Vector2(3.5f, -0.5f), true, 1.2f),
        new("Bedroom-Hall", new Vector2(-3.5f, 1.5f), true, 1.1f),
        new("Bathroom-Hall", new Vector2(4.0f, 1.5f), true, 1.0f),
    ];

    /// <summary>
    /// These all lie on outer lines, so each matches one room. Unlike doorways they cut nothing:
    /// pane and frame are mounted on the inner face of an unbroken wall.
    /// </summary>
    internal static readonly WallOpening[] Windows =
    [
        new("Living-N1", new Vector2(-5.0f, -6.5f), true, 1.2f, 1.2f, 0.9f),
        new("Living-N2", new Vector2(-1.4f, -6.5f), true, 1.2f, 1.2f, 0.9f),
        new("Living-W", new Vector2(-6.5f, -3.4f), false, 1.3f, 1.1f, 1.0f),
        new("Kitchen-N", new Vector2(3.0f, -6.5f), true, 1.1f, 0.9f, 1.15f),
        new("Kitchen-E", new Vector2(6.5f, -3.0f), false, 1.3f, 1.2f, 0.9f),
        new("Hall-E", new Vector2(6.5f, 0.5f), false, 0.9f, 1.2f, 0.9f),
        new("Bedroom-S1", new Vector2(-5.4f, 6.5f), true, 1.2f, 1.2f, 0.9f),
        new("Bedroom-S2", new Vector2(-0.7f, 6.5f), true, 1.2f, 1.2f, 0.9f),
        new("Bedroom-W", new Vector2(-6.5f, 5.0f), false, 1.0f, 1.2f, 0.9f),
        new("Bathroom-S", new Vector2(3.2f, 6.5f), true, 0.9f, 0.8f, 1.2f),
    ];

    /// <summary>Builds the house under <paramref name="parent"/> and returns its layout (in the parent's space).</summary>
    public static HouseLayout Build(Scene scene, SceneObject parent)
    {
        var root = scene.CreateObject("House", parent);
        var materials = new HouseMaterials();
        var kit = new HouseKit();
        // Shared by all rooms, so that the second room at a doorway does not frame it again.
        var framedDoors = new HashSet<string>(StringComparer.Ordinal);
        // Meshes wait here with their owner and material until the last box has been added.
        var pending = new List<(SceneObject Parent, string Name, Models.PartMesh Mesh, Material Material)>();
        var volumes = new Dictionary<string, RoomVolume>(StringComparer.Ordinal);

        foreach (var room in Rooms)
        {
            // Must come before the shell and furniture, which both draw into kit.Mesh; that mesh
            // is queued below, before the next room begins its own.
            kit.BeginRoom();
            var floor = new Models.PartMesh { MakesShadowMesh = false };
            BuildShell(kit, room, floor, framedDoors);
            Furnish(kit, room.Name);
            var roomObject = scene.CreateObject(room.Name, root);
            // Kept by room name for AddOpenings, which needs the volumes of both rooms at a
            // doorway and so can run only after this loop.
            volumes[room.Name] = AddVolume(scene, roomObject, room);
            pending.Add((roomObject, "Shell", kit.Mesh, materials.Shell));
            pending.Add((roomObject, "Floor", floor, materials.Floor(room.Floor)));
            pending.Add((roomObject, "Ceiling", Ceiling(kit, room), materials.Ceiling));
        }
        // Panes from all the rooms gather in one mesh, so it is queued once, after the loop.
        pending.Add((root, "WindowPanes", kit.Panes, materials.Pane));
        BuildGarden(scene, root, kit, materials, pending);
        // Every box is in now, so each mesh can leave out the faces buried in its own or its neighbours' boxes.
        foreach (var (owner, name, mesh, material) in pending)
            AddStatic(scene, owner, name, mesh, material).CastShadows = material != materials.Pane && material != materials.Ceiling;
        AddOpenings(scene, root, volumes);
        AddLights(scene, root);
        SetEnvironment(scene.Environment);
        return Layout(root, kit);
    }

    /// <summary>The outside: plastered outer walls, a lawn with a path to the front door, and hedges.</summary>
    private static void BuildGarden(Scene scene, SceneObject root, HouseKit kit, HouseMaterials materials, List<(SceneObject, string, Models.PartMesh, Material)> pending)
    {
        // The garden is handled like one more room: WallPiece draws the outer walls into the kit's
        // current mesh, which is queued below as "Outside".
        var outside = kit.BeginRoom();
        const float clad = 0.03f;
        // Centre of a 3 cm slab laid against the wall line from outside: 6.5 + 0.015 = 6.515,
        // filling 6.5 to 6.53. The length of 13.06 reaches the same 6.53 at both ends, which
        // closes the corners.
        var edge = HalfExtent + clad * 0.5f;
        var length = HalfExtent * 2f + clad * 2f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Two calls per side give the four outer walls. They go through WallPiece and so enter
            // kit.Walls, while plinth, path and hedges are drawn only.
            WallPiece(kit, "Exterior", true, 0f, side * edge, WallHeight * 0.5f, length, WallHeight, clad, kit["Exterior"]);
            WallPiece(kit, "Exterior", false, 0f, side * edge, WallHeight * 0.5f, length, WallHeight, clad, kit["Exterior"]);
            // The plinth stands 2.5 cm out from the cladding (6.555 against 6.53) and is longer by
            // 8 cm, so that its corners close as well.
            outside.Box(new Vector3(0f, 0.15f, side * (edge + 0.02f)), new Vector3(length + 0.08f, 0.3f, 0.04f), kit.Flat("Plinth"))
                .Box(new Vector3(side * (edge + 0.02f), 0.15f, 0f), new Vector3(0.04f, 0.3f, length + 0.08f), kit.Flat("Plinth"));
        }
        // A paved path from the front door, and a hedge line along the garden's edge.
        outside.Box(new Vector3(-HalfExtent - 2.2f, 0.01f, 0.5f), new Vector3(4.2f, 0.02f, 1.2f), kit["Paving"]);
        // Hedges stand to the north, south and east; the west side, where the path leads out, has
        // none.
        foreach (var (centre, size) in (ReadOnlySpan<(Vector3, Vector3)>)[
            (new Vector3(0f, 0.45f, -HalfExtent - 3.5f), new Vector3(18f, 0.9f, 0.7f)),
            (new Vector3(0f, 0.45f, HalfExtent + 3.5f), new Vector3(18f, 0.9f, 0.7f)),
            (new Vector3(HalfExtent + 3.5f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 14.3f))])
            outside.Box(centre, size, kit["Hedge"]);
        // The lawn also runs under the house. At -0.02 it stays below the room floors at 0 and
        // does not flicker through them.
        var lawn = new Models.PartMesh { MakesShadowMesh = false }.TiledFloor(new Vector2(-HalfExtent - 5f, -HalfExtent - 5f), new Vector2(HalfExtent + 5f, HalfExtent + 5f), -0.02f, 4f);
        var garden = scene.CreateObject("Garden", root);
        pending.Add((garden, "Outside", outside, materials.Shell));
        pending.Add((garden, "Lawn", lawn, materials.Grass));
    }

    /// <summary>Which rooms' walls an opening is in, by the same test that cuts its hole: a doorway is in two, a window in one.</summary>
    internal static List<RoomPlan> RoomsAround(WallOpening opening)
    {
        // Tests the four sides of every room and returns matches in the order of Rooms.
        // "Bedroom-Hall" at (-3.5, 1.5) lies on the hall's south and the bedroom's north side,
        // which gives Hall, then Bedroom.
        var found = new List<RoomPlan>();
        foreach (var room in Rooms)
            if (OnSide(opening, room.Min.Y, true, room.Min.X, room.Max.X) || OnSide(opening, room.Max.Y, true, room.Min.X, room.Max.X)
                || OnSide(opening, room.Min.X, false, room.Min.Y, room.Max.Y) || OnSide(opening, room.Max.X, false, room.Min.Y, room.Max.Y))
                found.Add(room);
        return found;
    }

    /// <summary>
    /// The room's ceiling, resting on its walls' centre lines (so it closes over the walls' tops), and a flat
    /// lamp shade where the room's lamp hangs. It is solid, so the camera stays under it.
    /// </summary>
    private static Models.PartMesh Ceiling(HouseKit kit, RoomPlan room)
    {
        var mesh = new Models.PartMesh { MakesShadowMesh = false };
        var centre = (room.Min + room.Max) * 0.5f;
        var size = room.Max - room.Min;
        // Centre of a slab that rests on the walls, from 2.6 to 2.68. It spans the room's full
        // rectangle, so neighbouring ceilings meet on the wall line.
        var box = new Vector3(centre.X, WallHeight + CeilingThickness * 0.5f, centre.Y);
        var extent = new Vector3(size.X, CeilingThickness, size.Y);
        mesh.Box(box, extent, kit["Ceiling"]);
        kit.Walls.Add(new LayoutBox(room.Name + ".Ceiling", box, extent));
        // A lamp belongs to the room whose rectangle holds its X and Z. The shade hangs from 2.58
        // down to 2.44, above the light itself at 2.3; the hall has no entry in Lamps and gets a
        // bare ceiling.
        foreach (var lamp in Lamps)
            if (lamp.At.X > room.Min.X && lamp.At.X < room.Max.X && lamp.At.Z > room.Min.Y && lamp.At.Z < room.Max.Y)
                mesh.Cylinder(new Vector3(lamp.At.X, WallHeight - 0.02f, lamp.At.Z), new Vector3(lamp.At.X, WallHeight, lamp.At.Z), 0.09f, kit.Flat("Brass"), sides: 12)
                    .Frustum(new Vector3(lamp.At.X, WallHeight - 0.16f, lamp.At.Z), new Vector3(lamp.At.X, WallHeight - 0.02f, lamp.At.Z), 0.26f, 0.08f, kit.Flat("LampShade"), sides: 16);
        return mesh;
    }

    // A room's box runs from its wall centre lines and from below the floor (so things standing on it lie wholly
    // inside) to the top of its ceiling.
    private static RoomVolume AddVolume(Scene scene, SceneObject roomObject, RoomPlan room)
    {
        const float below = 0.5f;
        var holder = scene.CreateObject("Volume", roomObject);
        var min = new Vector3(room.Min.X, -below, room.Min.Y);
        var max = new Vector3(room.Max.X, WallHeight + CeilingThickness, room.Max.Y);
        // The room object has not been moved, so house coordinates serve as local ones. For the
        // living room, the corners (-6.5, -0.5, -6.5) and (0.5, 2.68, -0.5) give the centre (-3,
        // 1.09, -3.5) and the size (7, 3.18, 6).
        holder.Transform.LocalPosition = (min + max) * 0.5f;
        return holder.Add(new RoomVolume { Size = max - min });
    }

    /// <summary>Marks every doorway and window as an opening between the rooms whose walls it is in (a window's far side is the outside).</summary>
    private static void AddOpenings(Scene scene, SceneObject root, Dictionary<string, RoomVolume> volumes)
    {
        var openings = scene.CreateObject("Openings", root);
        foreach (var list in (ReadOnlySpan<WallOpening[]>)[Doorways, Windows])
            foreach (var opening in list)
            {
                var rooms = RoomsAround(opening);
                var holder = scene.CreateObject(opening.Name, openings);
                // Centre.Y is the Z coordinate here; the height is the middle of the opening, so a
                // sill at 0.9 with a height of 1.2 gives 1.5.
                holder.Transform.LocalPosition = new Vector3(opening.Centre.X, opening.Sill + opening.Height * 0.5f, opening.Centre.Y);
                // The rectangle lies in its local X-Y plane: turn it to run along Z for a wall that does.
                if (!opening.AlongX) holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
                // The first match becomes Room and the second OtherRoom. A window has one match,
                // so its OtherRoom is null.
                holder.Add(new RoomOpening
                {
                    Room = rooms.Count > 0 ? volumes[rooms[0].Name] : null,
                    OtherRoom = rooms.Count > 1 ? volumes[rooms[1].Name] : null,
                    Width = opening.Width,
                    Height = opening.Height,
                });
            }
    }

    private static MeshRenderer AddStatic(Scene scene, SceneObject parent, string name, Models.PartMesh mesh, Material material)
    {
        // The owner's name goes into the mesh name, as in "Living.Shell". The renderer is returned
        // so that Build can decide whether it casts shadows.
        var holder = scene.CreateObject(name, parent);
        return holder.Add(new MeshRenderer(mesh.Build(parent.Name + "." + name), material) { IsStatic = true });
    }

    /// <summary>
    /// Compares with a tolerance of 1 mm, and by absolute value so that both signs count as outer.
    /// </summary>
    private static bool IsOuter(float line) => MathF.Abs(MathF.Abs(line) - HalfExtent) < 1e-3f;

    /// <summary>
    /// Thickness this room builds on the given line: 0.15 on an outer line, 0.075 on a shared one.
    /// Walls and floor edges both use it, so the floor ends at the wall's face.
    /// </summary>
    private static float Skin(float line) => IsOuter(line) ? OuterThickness : InnerSkin;

    private static void BuildShell(HouseKit kit, RoomPlan room, Models.PartMesh floor, HashSet<string> framedDoors)
    {
        var mesh = kit.InHouseSpace();
        var wall = kit[room.WallSwatch];
        // North, south, west, east sides: (line, along X?, start, end, inward sign).
        Span<(float Line, bool AlongX, float From, float To, float Inward)> sides =
        [
            (room.Min.Y, true, room.Min.X, room.Max.X, 1f),
            (room.Max.Y, true, room.Min.X, room.Max.X, -1f),
            (room.Min.X, false, room.Min.Y, room.Max.Y, 1f),
            (room.Max.X, false, room.Min.Y, room.Max.Y, -1f),
        ];
        foreach (var side in sides)
        {
            var t = Skin(side.Line);
            // Moves half a thickness into the room, so the wall's outer face lies on the line. At
            // x = 0.5 the living room's half is centred on 0.4625 and the kitchen's on 0.5375, and
            // they touch without overlapping.
            var across = side.Line + side.Inward * t * 0.5f;
            var cursor = side.From;
            var doors = new List<WallOpening>();
            foreach (var door in Doorways)
                if (OnSide(door, side.Line, side.AlongX, side.From, side.To)) doors.Add(door);
            var alongX = side.AlongX;
            // cursor only works if doors come in rising order. On the hall's north side, the doors
            // at -5.6 and 3.5 leave walls from -6.5 to -6.2, -5.0 to 2.9 and 4.1 to 6.5. In the
            // wrong order, a wall would be drawn across a door.
            doors.Sort((a, b) => (alongX ? a.Centre.X : a.Centre.Y).CompareTo(alongX ? b.Centre.X : b.Centre.Y));
            foreach (var door in doors)
            {
                var along = side.AlongX ? door.Centre.X : door.Centre.Y;
                var gapStart = along - door.Width * 0.5f;
                var gapEnd = along + door.Width * 0.5f;
                WallSegment(kit, room.Name, side.AlongX, cursor, gapStart, across, side.Inward, t, wall);
                // Fills the wall above the door, from 2.1 to 2.6.
                WallPiece(kit, room.Name + ".Lintel", side.AlongX, (gapStart + gapEnd) * 0.5f, across, (DoorHeight + WallHeight) * 0.5f, gapEnd - gapStart, WallHeight - DoorHeight, t, wall);
                cursor = gapEnd;
                // Add returns true only for the first room that reaches this door. The frame and
                // threshold span both halves of the wall, so a second set would coincide with the
                // first; the threshold takes the first room's floor tiling.
                if (framedDoors.Add(door.Name)) DoorFrame(kit, door, floor, FloorTile(room.Floor));
            }
            // Closes the side after its last door, or builds the whole wall if it has none.
            WallSegment(kit, room.Name, side.AlongX, cursor, side.To, across, side.Inward, t, wall);
            foreach (var window in Windows)
                if (OnSide(window, side.Line, side.AlongX, side.From, side.To))
                    Window(kit, window, side.Line + side.Inward * t, side.Inward);
        }
        // Floors stop at the walls' inner faces: the living room's runs from (-6.35, -6.35) to
        // (0.425, -0.575). The same rectangle is recorded as walkable, before any furniture is
        // considered.
        var min = new Vector2(room.Min.X + Skin(room.Min.X), room.Min.Y + Skin(room.Min.Y));
        var max = new Vector2(room.Max.X - Skin(room.Max.X), room.Max.Y - Skin(room.Max.Y));
        floor.TiledFloor(min, max, 0f, FloorTile(room.Floor));
        kit.Floors.Add(new FloorRect(room.Name, min, max));
        mesh.ClearFrame();
    }

    private static float FloorTile(FloorKind kind) => HouseMaterials.TileSize(kind);

    private static bool OnSide(WallOpening opening, float line, bool alongX, float from, float to)
    {
        // An opening matches if it runs the same way, its centre is within 1 mm of the line, and
        // it lies strictly between the ends. Its width is not tested, so the table itself must
        // keep an opening clear of the corners.
        if (opening.AlongX != alongX) return false;
        var onLine = alongX ? opening.Centre.Y : opening.Centre.X;
        var along = alongX ? opening.Centre.X : opening.Centre.Y;
        return MathF.Abs(onLine - line) < 1e-3f && along > from && along < to;
    }

    private static void WallSegment(HouseKit kit, string room, bool alongX, float from, float to, float across, float inward, float thickness, Models.UvRect wall)
    {
        // Drops slivers under 1 cm, and with them zero or negative lengths, such as when a door
        // begins right at a corner.
        if (to - from < 0.01f) return;
        var mid = (from + to) * 0.5f;
        WallPiece(kit, room + ".Wall", alongX, mid, across, WallHeight * 0.5f, to - from, WallHeight, thickness, wall);
        // Skirting board along the room side of the wall.
        var face = across + inward * (thickness * 0.5f + 0.008f);
        // Sits 8 mm off the wall's face at a thickness of 16 mm, so its back touches the wall. It
        // is drawn only and not added to kit.Walls.
        kit.Mesh.Box(Place(alongX, mid, face, 0.05f), Size(alongX, to - from, 0.1f, 0.016f), kit.Flat("Skirting"));
    }

    /// <summary>
    /// Draws a box and records the same box in kit.Walls, which keeps the visible wall and the
    /// layout in step. Anything that should count as a wall has to go through here.
    /// </summary>
    private static void WallPiece(HouseKit kit, string name, bool alongX, float along, float across, float y, float length, float height, float thickness, Models.UvRect uv)
    {
        var centre = Place(alongX, along, across, y);
        var size = Size(alongX, length, height, thickness);
        kit.Mesh.Box(centre, size, uv);
        kit.Walls.Add(new LayoutBox(name, centre, size));
    }

    /// <summary>
    /// Maps wall coordinates (along, across, height) to house space. Size swaps X and Z in the same
    /// way, so both must be given the same alongX.
    /// </summary>
    private static Vector3 Place(bool alongX, float along, float across, float y) => alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);

    private static Vector3 Size(bool alongX, float length, float height, float thickness) => alongX ? new Vector3(length, height, thickness) : new Vector3(thickness, height, length);

    private static void DoorFrame(HouseKit kit, WallOpening door, Models.PartMesh floor, float tile)
    {
        var along = door.AlongX ? door.Centre.X : door.Centre.Y;
        var line = door.AlongX ? door.Centre.Y : door.Centre.X;
        // Wall thickness plus 4 cm, so the frame stands out 2 cm into both rooms.
        var depth = InnerSkin * 2f + 0.04f;
        var frame = kit["DoorFrame"];
        // The posts are 7 cm wide with centres 3 cm beyond the gap's edge, so they reach 5 mm into
        // the gap and hide the wall's cut end.
        foreach (var edge in (ReadOnlySpan<float>)[-1f, 1f])
            kit.Mesh.Box(Place(door.AlongX, along + edge * (door.Width * 0.5f + 0.03f), line, DoorHeight * 0.5f + 0.02f), Size(door.AlongX, 0.07f, DoorHeight + 0.04f, depth), frame);
        kit.Mesh.Box(Place(door.AlongX, along, line, DoorHeight + 0.035f), Size(door.AlongX, door.Width + 0.2f, 0.07f, depth), frame);
        // The threshold joins the two rooms' floors under the doorway.
        var half = new Vector2(door.Width * 0.5f, InnerSkin);
        // The strip is as deep as both wall halves together and fits exactly between the floors.
        // For "Living-Hall" it covers x -6.2 to -5.0 and z -0.575 to -0.425, which links the two
        // walkable rectangles.
        var min = door.AlongX ? new Vector2(along - half.X, line - half.Y) : new Vector2(line - half.Y, along - half.X);
        var max = door.AlongX ? new Vector2(along + half.X, line + half.Y) : new Vector2(line + half.Y, along + half.X);
        floor.TiledFloor(min, max, 0f, tile);
        kit.Floors.Add(new FloorRect("Door:" + door.Name, min, max));
    }

    private static void Window(HouseKit kit, WallOpening window, float face, float inward)
    {
        var along = window.AlongX ? window.Centre.X : window.Centre.Y;
        var centreY = window.Sill + window.Height * 0.5f;
        var white = kit.Flat("WindowFrame");
        // The pane lies between 1 and 11 mm in front of the wall, clear of its face. It goes into
        // the shared pane mesh because it needs a material of its own, while the frame stays in
        // the room's mesh.
        kit.Panes.Box(Place(window.AlongX, along, face + inward * 0.006f, centreY), Size(window.AlongX, window.Width, window.Height, 0.01f), Models.UvRect.Full);
        const float bar = 0.06f;
        var depth = face + inward * 0.025f;
        var m = kit.Mesh;
        // Head, two side posts, a centre post, a crossbar slightly above the middle, and a sill
        // board as the lower edge. The head is two bar widths longer than the opening to cover the
        // posts; the sill's top is at window.Sill, and it reaches 14 cm into the room.
        m.Box(Place(window.AlongX, along, depth, window.Sill + window.Height + bar * 0.5f), Size(window.AlongX, window.Width + bar * 2f, bar, 0.05f), white)
            .Box(Place(window.AlongX, along - (window.Width + bar) * 0.5f, depth, centreY), Size(window.AlongX, bar, window.Height, 0.05f), white)
            .Box(Place(window.AlongX, along + (window.Width + bar) * 0.5f, depth, centreY), Size(window.AlongX, bar, window.Height, 0.05f), white)
            .Box(Place(window.AlongX, along, depth, centreY), Size(window.AlongX, 0.035f, window.Height, 0.04f), white)
            .Box(Place(window.AlongX, along, depth, centreY + window.Height * 0.12f), Size(window.AlongX, window.Width, 0.035f, 0.04f), white)
            .Box(Place(window.AlongX, along, face + inward * 0.07f, window.Sill - 0.02f), Size(window.AlongX, window.Width + 0.24f, 0.04f, 0.14f), white);
    }

    // The renderer lights a pixel with at most four point lights: one per big room; the hall has the sun.
    private static readonly (string Name, Vector3 At, string Colour, float Intensity, float Range)[] Lamps =
    [
        ("LivingLight", new Vector3(-3.2f, 2.3f, -3.4f), "#FFD9A8", 0.8f, 7.5f),
        ("KitchenLight", new Vector3(3.4f, 2.3f, -3.4f), "#FFF0D8", 0.75f, 7f),
        ("BedroomLight", new Vector3(-2.6f, 2.3f, 3.8f), "#FFD2A0", 0.7f, 7f),
        ("BathroomLight", new Vector3(4.0f, 2.3f, 4.0f), "#F2F6FF", 0.6f, 6f),
    ];

    private static void AddLights(Scene scene, SceneObject root)
    {
        var lights = scene.CreateObject("Lights", root);
        var sun = scene.CreateObject("Sun", lights);
        sun.Transform.LocalRotation = Rotations.FromEulerDegrees(-52f, 35f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional, Color = Color.FromHex("#FFE6C2"), Intensity = 1.05f });
        foreach (var lamp in Lamps)
        {
            var light = scene.CreateObject(lamp.Name, lights);
            light.Transform.LocalPosition = lamp.At;
            // Point lights cast no shadows; the setting is turned off explicitly here and left at
            // its default for the sun.
            light.Add(new Light { Kind = LightKind.Point, Color = Color.FromHex(lamp.Colour), Intensity = lamp.Intensity, Range = lamp.Range, CastShadows = false });
        }
    }

    /// <summary>
    /// Changes settings of the whole scene, not just of what lies under the house's root, so a
    /// value set before Build is overwritten.
    /// </summary>
    private static void SetEnvironment(SceneEnvironment environment)
    {
        environment.SkyColor = Color.FromHex("#A7D3F2");
        environment.AmbientColor = new Color(0.46f, 0.41f, 0.36f);
        environment.FogColor = Color.FromHex("#E8E0D4");
        environment.FogDensity = 0f;
    }
}
