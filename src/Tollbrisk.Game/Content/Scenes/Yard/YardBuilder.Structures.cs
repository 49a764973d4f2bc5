/*
 * Adds the house, deck and shed to the yard as merged mesh boxes, with colliders beside them where
 * something must block or carry a body. Build runs HouseWall, Deck and Shed before the kit's
 * Finish, which turns the zones into renderers, and before the navigation bake, so surfaces and
 * obstacles must exist by then. Each method opens its own zones, and whatever it draws goes into
 * the zone opened last. Positions are in the unmirrored plan, so "west" and "east" swap on screen
 * when the kit mirrors. Lights and the YardPlan reuse the placement constants here.
 */
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

// The built parts: the house's back wall and roof, the deck with its steps, the shed and its crates.
internal static partial class YardBuilder
{
    private const float WallHeight = 5f;
    private const float WallFace = -HalfDepth;
    private const float BackDoorX = -7f;
    /// <summary>
    /// Y holds the plan's z in these pairs. The deck covers x -11 to -3 and z -12 to -8, so its
    /// back edge meets the wall face.
    /// </summary>
    private static readonly Vector2 DeckCentre = new(-7f, -10f);
    private static readonly Vector2 DeckSize = new(8f, 4f);
    /// <summary>
    /// Four rises of 0.3 make up the deck's 1.2, the last being from the lowest step to the lawn.
    /// It must stay under the bake's MaxClimb of 0.32, or the gang loses its way onto the deck.
    /// </summary>
    private const float StepRise = 0.3f;
    private const float StepDepth = 0.38f;
    private const float StepsX = -4.5f;
    private static readonly Vector2 ShedCentre = new(10.5f, -9.75f);
    private static readonly Vector2 ShedSize = new(4f, 3.5f);
    private const float ShedWalls = 2.4f;
    /// <summary>
    /// The z of the shed's lawn-side wall: -9.75 + 1.75 = -8. The door, the lamp and the light in
    /// Lights are placed from it.
    /// </summary>
    private static float ShedFront => ShedCentre.Y + ShedSize.Y * 0.5f;
    private static readonly Vector2 CrateCentre = new(7.3f, -8.9f);

    private static void HouseWall(YardKit kit, Material panes)
    {
        // A zone must be open before anything is drawn: the mesh the kit starts with is not in its
        // zone list, so Finish would drop it.
        kit.BeginZone("HouseWall");
        var length = HalfWidth * 2f + 0.6f;
        // The centre sits half a thickness behind WallFace, which leaves the front surface exactly
        // at z -12.
        kit.Solid("HouseWall", new Vector3(0f, WallHeight * 0.5f, WallFace - 0.15f), new Vector3(length, WallHeight, 0.3f), kit["Render"]);
        // Carries the barrier unseen from the wall top at 5 up to the lid at 10. It adds nothing
        // to the navigation bake.
        kit.Collider("HouseWallHigh", new Vector3(0f, (WallHeight + LidHeight) * 0.5f, WallFace - 0.15f), new Vector3(length, LidHeight - WallHeight, 0.3f), navigation: null);
        kit.Box(new Vector3(0f, 0.2f, WallFace + 0.02f), new Vector3(length, 0.4f, 0.04f), YardKit.Flat("Plinth"))
            .Box(new Vector3(0f, WallHeight + 0.06f, WallFace + 0.1f), new Vector3(length, 0.12f, 0.2f), YardKit.Flat("Gutter"))
            .Cylinder(new Vector3(HalfWidth - 0.4f, 0f, WallFace + 0.08f), new Vector3(HalfWidth - 0.4f, WallHeight, WallFace + 0.08f), 0.05f, YardKit.Flat("Gutter"), 6);
        // The roof rises away from the yard, so the fight camera sees its slope above the wall and never the house behind.
        var pitch = Rotations.FromEulerDegrees(35f, 0f, 0f);
        const int roofStrips = 6;
        // 29.2 / 6 gives strips about 4.87 wide, each with the whole tile swatch instead of one
        // swatch stretched along the roof. They have no colliders; the high wall in front keeps
        // bodies off.
        var strip = (length + 0.6f) / roofStrips;
        for (var i = 0; i < roofStrips; i++)
            kit.Box(new Vector3(-(length + 0.6f) * 0.5f + strip * (i + 0.5f), WallHeight + 1.5f, WallFace - 2.05f), new Vector3(strip, 0.2f, 5.2f), kit["RoofTiles"], pitch);

        // The back door opens onto the deck.
        kit.Box(new Vector3(BackDoorX, DeckHeight + 1.05f, WallFace + 0.02f), new Vector3(1.0f, 2.1f, 0.04f), kit["Door"])
            .Box(new Vector3(BackDoorX, DeckHeight + 2.15f, WallFace + 0.04f), new Vector3(1.2f, 0.1f, 0.06f), YardKit.Flat("WindowFrame"))
            .Box(new Vector3(BackDoorX - 0.55f, DeckHeight + 1.05f, WallFace + 0.04f), new Vector3(0.1f, 2.1f, 0.06f), YardKit.Flat("WindowFrame"))
            .Box(new Vector3(BackDoorX + 0.55f, DeckHeight + 1.05f, WallFace + 0.04f), new Vector3(0.1f, 2.1f, 0.06f), YardKit.Flat("WindowFrame"))
            .Box(new Vector3(BackDoorX, DeckHeight + 2.55f, WallFace + 0.1f), new Vector3(0.22f, 0.22f, 0.16f), YardKit.Flat("Lamp"));

        // Sill is the height of the pane's lower edge, and panes are 1.3 high. The upper row at
        // 3.3 ends at 4.6, with its frame still below the wall top at 5.
        Span<(float X, float Sill)> windows = [(-10.2f, 1.9f), (-3.6f, 1.9f), (1.5f, 1.0f), (5.5f, 1.0f), (-9f, 3.3f), (-4.5f, 3.3f), (0f, 3.3f), (4.5f, 3.3f), (9f, 3.3f)];
        var frame = YardKit.Flat("WindowFrame");
        // Panes need their own zone because a zone has one material. Frames follow in a second
        // loop, since BeginZone cannot return to an earlier zone and alternating would cost two
        // renderers per window.
        kit.BeginZone("HouseWindows", panes);
        foreach (var (x, sill) in windows) kit.Box(new Vector3(x, sill + 0.65f, WallFace + 0.01f), new Vector3(1.3f, 1.3f, 0.02f), Models.UvRect.Full);
        kit.BeginZone("HouseTrim");
        foreach (var (x, sill) in windows)
        {
            var middle = sill + 0.65f;
            kit.Box(new Vector3(x, sill + 1.33f, WallFace + 0.04f), new Vector3(1.46f, 0.08f, 0.06f), frame)
                .Box(new Vector3(x, sill - 0.03f, WallFace + 0.07f), new Vector3(1.6f, 0.06f, 0.14f), frame)
                .Box(new Vector3(x - 0.69f, middle, WallFace + 0.04f), new Vector3(0.08f, 1.3f, 0.06f), frame)
                .Box(new Vector3(x + 0.69f, middle, WallFace + 0.04f), new Vector3(0.08f, 1.3f, 0.06f), frame)
                .Box(new Vector3(x, middle, WallFace + 0.04f), new Vector3(0.05f, 1.3f, 0.04f), frame);
        }
    }

    private static void Deck(YardKit kit)
    {
        kit.BeginZone("Deck");
        var dark = kit["DeckDark"];
        var front = DeckCentre.Y + DeckSize.Y * 0.5f;
        var west = DeckCentre.X - DeckSize.X * 0.5f;
        var east = DeckCentre.X + DeckSize.X * 0.5f;
        // On the Ground layer and walkable, so the mouse aim lands on the deck and the bake treats
        // its top as floor.
        kit.Solid("Deck", new Vector3(DeckCentre.X, DeckHeight * 0.5f, DeckCentre.Y), new Vector3(DeckSize.X, DeckHeight, DeckSize.Y), kit["Deck"],
            layer: GameLayers.Ground, walkable: true);
        kit.Box(new Vector3(DeckCentre.X, DeckHeight - 0.1f, front + 0.02f), new Vector3(DeckSize.X + 0.04f, 0.2f, 0.04f), dark);
        foreach (var x in (ReadOnlySpan<float>)[west + 0.06f, DeckCentre.X, east - 0.06f])
            kit.Box(new Vector3(x, (DeckHeight - 0.2f) * 0.5f, front + 0.02f), new Vector3(0.14f, DeckHeight - 0.2f, 0.06f), dark);

        // Three steps down to the lawn: each rise is under the capsules' step height, so walking climbs them.
        for (var i = 1; i <= 3; i++)
        {
            // Tops come out at 0.9, 0.6 and 0.3. Each step is a full block from the lawn up, and
            // the first touches the deck front: its centre is z -7.81 and its depth 0.38.
            var top = DeckHeight - StepRise * i;
            var z = front + StepDepth * (i - 0.5f);
            kit.Solid("Step" + i, new Vector3(StepsX, top * 0.5f, z), new Vector3(2f, top, StepDepth), kit["Deck"], layer: GameLayers.Ground, walkable: true);
        }

        // A rail at the open west end, a table and chairs, a barbecue and two pots: cover on the deck.
        var rail = YardKit.Flat("DeckDark");
        kit.Solid("DeckRail", new Vector3(west + 0.06f, DeckHeight + 0.45f, DeckCentre.Y), new Vector3(0.1f, 0.9f, DeckSize.Y), rail);
        kit.Box(new Vector3(west + 0.06f, DeckHeight + 0.92f, DeckCentre.Y), new Vector3(0.16f, 0.06f, DeckSize.Y + 0.1f), rail);

        var table = new Vector3(-8.6f, DeckHeight, -10.1f);
        // One box stands in for both the top and the thin leg, so nothing can walk in under the
        // table.
        kit.Collider("DeckTable", table + new Vector3(0f, 0.38f, 0f), new Vector3(1.1f, 0.76f, 1.1f));
        kit.Cylinder(table + new Vector3(0f, 0.72f, 0f), table + new Vector3(0f, 0.76f, 0f), 0.6f, kit["BenchWood"], 14)
            .Cylinder(table, table + new Vector3(0f, 0.72f, 0f), 0.05f, YardKit.Flat("Iron"), 6);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The side sign also pushes the backrest outwards, so both chairs face the table. Only
            // the seat block is solid.
            var chair = table + new Vector3(side * 1.05f, 0f, 0.1f);
            kit.Solid("DeckChair", chair + new Vector3(0f, 0.23f, 0f), new Vector3(0.5f, 0.46f, 0.5f), kit["BenchWood"]);
            kit.Box(chair + new Vector3(side * 0.23f, 0.7f, 0f), new Vector3(0.06f, 0.5f, 0.5f), kit["BenchWood"]);
        }

        var grill = new Vector3(-5.2f, DeckHeight, -11.3f);
        kit.Collider("Barbecue", grill + new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, 0.7f));
        kit.Sphere(grill + new Vector3(0f, 0.85f, 0f), new Vector3(0.66f, 0.4f, 0.66f), YardKit.Flat("Iron"), 12, 6);
        // The legs lean inwards: a foot 0.22 out ends 0.088 out at height 0.8, hidden inside the
        // bowl, which starts at 0.65.
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-0.22f, -0.22f), (0.22f, -0.22f), (0f, 0.26f)])
            kit.Cylinder(grill + new Vector3(dx, 0f, dz), grill + new Vector3(dx * 0.4f, 0.8f, dz * 0.4f), 0.025f, YardKit.Flat("Iron"), 5);

        // The west pot stands 0.05 further in because its leaves reach 0.375 and the rail's cap
        // takes up 0.14 of that edge.
        foreach (var x in (ReadOnlySpan<float>)[west + 0.55f, east - 0.5f])
            Pot(kit, new Vector3(x, DeckHeight, DeckCentre.Y - DeckSize.Y * 0.5f + 0.5f));
    }

    /// <summary>
    /// Takes the centre of the pot's base, with Y at the surface it stands on. The collider is
    /// narrower and lower than the leaves, so bodies can brush through the foliage.
    /// </summary>
    private static void Pot(YardKit kit, Vector3 at)
    {
        kit.Collider("Pot", at + new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        kit.Cylinder(at, at + new Vector3(0f, 0.5f, 0f), 0.28f, kit["Terracotta"], 10)
            .Sphere(at + new Vector3(0f, 0.82f, 0f), new Vector3(0.75f, 0.7f, 0.75f), kit["Leaves"], 9, 6);
    }

    private static void Shed(YardKit kit, Material panes)
    {
        kit.BeginZone("Shed");
        var body = new Vector3(ShedCentre.X, ShedWalls * 0.5f, ShedCentre.Y);
        // The walls stop at 2.4, where the roof slab's underside begins (2.6 less its 0.2
        // thickness). Change ShedWalls and ShedRoofHeight together, or a gap or overlap appears.
        kit.Solid("Shed", body, new Vector3(ShedSize.X, ShedWalls, ShedSize.Y), kit["ShedBoards"]);
        // A flat felt roof with an overhang: the cat lands on it with a jump from the crate, or two from the lawn.
        kit.Solid("ShedRoof", new Vector3(ShedCentre.X, ShedRoofHeight - 0.1f, ShedCentre.Y), new Vector3(ShedSize.X + 0.4f, 0.2f, ShedSize.Y + 0.4f),
            kit["RoofFelt"], layer: GameLayers.Ground);
        var trim = YardKit.Flat("ShedTrim");
        kit.Box(new Vector3(ShedCentre.X, ShedRoofHeight - 0.1f, ShedFront + 0.21f), new Vector3(ShedSize.X + 0.44f, 0.22f, 0.03f), trim);
        foreach (var sx in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (var sz in (ReadOnlySpan<float>)[-1f, 1f])
                kit.Box(new Vector3(ShedCentre.X + sx * (ShedSize.X * 0.5f), ShedWalls * 0.5f, ShedCentre.Y + sz * (ShedSize.Y * 0.5f)), new Vector3(0.1f, ShedWalls, 0.1f), trim);
        kit.Box(new Vector3(ShedCentre.X, 1.0f, ShedFront + 0.02f), new Vector3(1.0f, 2.0f, 0.04f), kit["Door"])
            .Box(new Vector3(ShedCentre.X + 0.35f, 1.0f, ShedFront + 0.06f), new Vector3(0.06f, 0.06f, 0.06f), YardKit.Flat("Iron"))
            .Box(new Vector3(ShedCentre.X, 2.15f, ShedFront + 0.08f), new Vector3(0.2f, 0.18f, 0.14f), YardKit.Flat("Lamp"));
        var west = ShedCentre.X - ShedSize.X * 0.5f;
        // These bars edge the window at 0.95 and 1.55, the pane's bottom and top. They are drawn
        // before the pane's zone opens so that they keep the atlas material.
        kit.Box(new Vector3(west - 0.03f, 1.55f, ShedCentre.Y), new Vector3(0.04f, 0.06f, 1.2f), trim)
            .Box(new Vector3(west - 0.03f, 0.95f, ShedCentre.Y), new Vector3(0.04f, 0.06f, 1.2f), trim);
        kit.BeginZone("ShedWindow", panes);
        kit.Box(new Vector3(west - 0.01f, 1.25f, ShedCentre.Y), new Vector3(0.02f, 0.6f, 1.1f), Models.UvRect.Full);

        kit.BeginZone("Crates");
        // Ground layer without walkable: the aim lands on the crate, but the bake sees an
        // obstacle. Its top at CrateSize is what the plan reports as CrateTop.
        kit.Solid("Crate", new Vector3(CrateCentre.X, CrateSize * 0.5f, CrateCentre.Y), new Vector3(CrateSize), kit["Crate"], layer: GameLayers.Ground);
        // Turned by 20 degrees, this 0.7 crate reaches about 0.45 from its centre, which still
        // leaves some 0.1 between it and the big crate.
        kit.Solid("CrateLow", new Vector3(CrateCentre.X - 0.2f, 0.35f, CrateCentre.Y + 1.05f), new Vector3(0.7f), kit["Crate"], YardKit.Yaw(20f), GameLayers.Ground);
        // Stands at x 13, so its 0.4 radius clears the shed's east wall at 12.5 by 0.1.
        var butt = new Vector3(ShedCentre.X + ShedSize.X * 0.5f + 0.5f, 0f, ShedFront + 0.4f);
        kit.Collider("WaterButt", butt + new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.8f));
        kit.Cylinder(butt, butt + new Vector3(0f, 1.1f, 0f), 0.4f, kit["WaterButt"], 12);
    }
}
