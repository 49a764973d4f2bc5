/*
 * Builds living-room and hallway pieces from boxes, cylinders, frustums and ellipsoids. A method
 * sets the pose with k.At, chains shapes onto the returned mesh with swatches looked up in the
 * kit, and then usually registers boxes through k.Solid or k.SolidDetail in the same local
 * coordinates. Shapes and boxes are separate numbers, so a change to one needs the matching change
 * to the other. Rugs, pictures and the front door register no box at all. Thin fronts such as
 * doors and screens are set a few millimetres proud of the body behind them, so that the faces do
 * not lie in one plane and flicker.
 */
using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>Living-room and hallway furniture, each built at the kit's current pose with its front at local -Z.</summary>
internal static class Furniture
{
    // Turns a part's own Y (where a lens keeps its few rings) to face forward: cushions are thin front to back.
    private static readonly Quaternion ThinSideForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>
    /// The mesh spans feet (0 to 0.08), base (0.08 to 0.38) and seat cushions (up to 0.51). The
    /// arms and the back overlap the base, so no gaps show between the parts.
    /// </summary>
    public static void Sofa(HouseKit k, Vector3 at, float yaw)
    {
        var m = k.At(at, yaw);
        var fabric = k["SofaFabric"];
        m.Box(new Vector3(0f, 0.23f, 0.02f), new Vector3(2.2f, 0.3f, 0.86f), fabric)
            .Box(new Vector3(0f, 0.62f, 0.34f), new Vector3(2.0f, 0.5f, 0.22f), fabric)
            .Box(new Vector3(0f, 0.86f, 0.34f), new Vector3(2.0f, 0.06f, 0.22f), fabric);
        // Three seat and back cushions at x = -0.62, 0 and 0.62; at 0.6 wide, the seat cushions
        // are 2 cm apart and their outer ends reach 2 cm into the arms.
        for (var i = -1; i <= 1; i++)
        {
            m.Box(new Vector3(i * 0.62f, 0.44f, -0.07f), new Vector3(0.6f, 0.14f, 0.66f), fabric);
            m.Box(new Vector3(i * 0.62f, 0.64f, 0.2f), new Vector3(0.58f, 0.36f, 0.12f), fabric);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // side mirrors the arm, its feet and the loose cushion. The cushion's quaternion
            // product applies its rightmost factor first: the thin side is turned forward, then
            // the cushion is rolled by 0.15 rad to its own side, then tilted about X. Changing the
            // order changes the axes that the later turns act on.
            m.Box(new Vector3(side * 1.0f, 0.45f, 0.02f), new Vector3(0.2f, 0.34f, 0.86f), fabric)
                .Cylinder(new Vector3(side * 1.0f, 0.62f, -0.41f), new Vector3(side * 1.0f, 0.62f, 0.45f), 0.11f, fabric, sides: 12)
                .Box(new Vector3(side * 1.02f, 0.04f, -0.36f), new Vector3(0.06f, 0.08f, 0.06f), k.Flat("WoodDark"))
                .Box(new Vector3(side * 1.02f, 0.04f, 0.4f), new Vector3(0.06f, 0.08f, 0.06f), k.Flat("WoodDark"))
                .Sphere(new Vector3(side * 0.66f, 0.66f, 0.1f), new Vector3(0.4f, 0.13f, 0.36f), k["Cushion"], 12, 4, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.15f) * ThinSideForward);
        }
        // The seat's box reaches from the floor to 0.51, so nothing fits under the sofa although
        // it is drawn on feet. The back's box begins exactly there, at 0.7 - 0.38 / 2 = 0.51, and
        // the seat in front of it stays a free surface.
        k.Solid("Sofa", new Vector3(0f, 0.255f, 0f), new Vector3(2.3f, 0.51f, 0.9f));
        k.Solid("SofaBack", new Vector3(0f, 0.7f, 0.34f), new Vector3(2.3f, 0.38f, 0.22f));
        // The rolled arms stand above the seat's box; the camera must not end up inside them.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            k.SolidDetail("SofaArm", new Vector3(side * 1.0f, 0.62f, 0.02f), new Vector3(0.24f, 0.22f, 1.08f));
    }

    /// <summary>
    /// Laid out like the sofa with a single seat: the cushion's top is again 0.44 + 0.14 / 2 =
    /// 0.51, which is the height of the "Armchair" box.
    /// </summary>
    public static void Armchair(HouseKit k, Vector3 at, float yaw)
    {
        var m = k.At(at, yaw);
        var fabric = k["ArmchairFabric"];
        m.Box(new Vector3(0f, 0.24f, 0.02f), new Vector3(0.95f, 0.3f, 0.86f), fabric)
            .Box(new Vector3(0f, 0.44f, -0.06f), new Vector3(0.6f, 0.14f, 0.66f), fabric)
            .Box(new Vector3(0f, 0.66f, 0.34f), new Vector3(0.8f, 0.6f, 0.2f), fabric)
            .Sphere(new Vector3(0f, 0.96f, 0.34f), new Vector3(0.8f, 0.12f, 0.2f), fabric, 16, 7);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            m.Box(new Vector3(side * 0.39f, 0.48f, 0.02f), new Vector3(0.17f, 0.34f, 0.86f), fabric)
                .Cylinder(new Vector3(side * 0.39f, 0.65f, -0.41f), new Vector3(side * 0.39f, 0.65f, 0.45f), 0.09f, fabric, sides: 12)
                .Box(new Vector3(side * 0.4f, 0.045f, -0.35f), new Vector3(0.05f, 0.09f, 0.05f), k.Flat("WoodDark"))
                .Box(new Vector3(side * 0.4f, 0.045f, 0.38f), new Vector3(0.05f, 0.09f, 0.05f), k.Flat("WoodDark"));
        k.Solid("Armchair", new Vector3(0f, 0.255f, 0f), new Vector3(0.98f, 0.51f, 0.9f));
        // Runs from 0.47 to 1.02, so it overlaps the seat's box by 4 cm and leaves no slit between
        // them.
        k.Solid("ArmchairBack", new Vector3(0f, 0.745f, 0.34f), new Vector3(0.98f, 0.55f, 0.2f));
        // The arm boxes stand on the seat's box at 0.51 and end at 0.74, the top of the rolled arm
        // (0.65 + 0.09).
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            k.SolidDetail("ArmchairArm", new Vector3(side * 0.39f, 0.625f, 0.02f), new Vector3(0.2f, 0.23f, 1.04f));
    }

    /// <summary>A low table; its top and legs are solid, and the cat fits underneath between the legs.</summary>
    public static void Table(HouseKit k, string name, Vector3 at, float yaw, Vector3 size, string wood, bool shelf = false)
    {
        // size is the table's overall size, with size.Y the height of the upper surface. For
        // size.Y = 0.45 the slab's centre is at 0.425, the slab fills 0.40 to 0.45 and the legs
        // fill 0 to 0.40.
        var m = k.At(at, yaw);
        var top = size.Y - 0.025f;
        m.Box(new Vector3(0f, top, 0f), new Vector3(size.X, 0.05f, size.Z), k[wood]);
        // Leg centres lie 5 cm in from the edges, so the outer faces of the 5 cm legs are 2.5 cm
        // inside the slab. A size of 0.1 or less in X or Z would make the legs meet or cross.
        var legX = size.X * 0.5f - 0.05f;
        var legZ = size.Z * 0.5f - 0.05f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            var leg = new Vector3(x * legX, (size.Y - 0.05f) * 0.5f, z * legZ);
            m.Box(leg, new Vector3(0.05f, size.Y - 0.05f, 0.05f), k[wood]);
            k.SolidDetail(name + "Leg", leg, new Vector3(0.05f, size.Y - 0.05f, 0.05f));
        }
        if (shelf)
        {
            // The shelf's height is fixed at 0.12 whatever size.Y is, so the table must be taller
            // than about 0.185 for the shelf to clear the slab. It ends 5 mm inside the legs'
            // outer faces and so runs into the legs.
            m.Box(new Vector3(0f, 0.12f, 0f), new Vector3(size.X - 0.06f, 0.03f, size.Z - 0.06f), k[wood]);
            k.SolidDetail(name + "Shelf", new Vector3(0f, 0.12f, 0f), new Vector3(size.X - 0.06f, 0.03f, size.Z - 0.06f));
        }
        // Just the slab is registered here, not the whole volume, which is what keeps the space
        // between the legs open.
        k.Solid(name, new Vector3(0f, top, 0f), new Vector3(size.X, 0.05f, size.Z));
    }

    public static void TvStand(HouseKit k, Vector3 at, float yaw)
    {
        var m = k.At(at, yaw);
        // The cabinet stands on a plinth and ends at 0.45. The television's foot sinks into
        // nothing but rests just above it, and its neck overlaps both the foot and the casing.
        m.Box(new Vector3(0f, 0.25f, 0f), new Vector3(1.9f, 0.4f, 0.45f), k["WoodLight"])
            .Box(new Vector3(-0.47f, 0.25f, -0.226f), new Vector3(0.88f, 0.32f, 0.01f), k["WoodMid"])
            .Box(new Vector3(0.47f, 0.25f, -0.226f), new Vector3(0.88f, 0.32f, 0.01f), k["WoodMid"])
            .Box(new Vector3(0f, 0.025f, 0f), new Vector3(1.8f, 0.05f, 0.4f), k.Flat("WoodDark"))
            .Box(new Vector3(0f, 0.48f, 0.05f), new Vector3(0.3f, 0.04f, 0.18f), k.Flat("Black"))
            .Box(new Vector3(0f, 0.56f, 0.06f), new Vector3(0.06f, 0.14f, 0.04f), k.Flat("Black"))
            .Box(new Vector3(0f, 0.93f, 0.05f), new Vector3(1.24f, 0.72f, 0.05f), k.Flat("Black"))
            .Box(new Vector3(0f, 0.93f, 0.024f), new Vector3(1.18f, 0.66f, 0.01f), k["TvScreen"]);
        k.Solid("TvStand", new Vector3(0f, 0.225f, 0f), new Vector3(1.9f, 0.45f, 0.45f));
        // This box begins at 0.83 - 0.76 / 2 = 0.45, the top of the stand, so there is no gap
        // below the screen. Its depth of 0.18 is that of the foot, not of the thin casing.
        k.Solid("Tv", new Vector3(0f, 0.83f, 0.05f), new Vector3(1.24f, 0.76f, 0.18f));
    }

    public static void Bookshelf(HouseKit k, Vector3 at, float yaw)
    {
        var m = k.At(at, yaw);
        var wood = k["WoodMid"];
        m.Box(new Vector3(-0.48f, 0.95f, 0f), new Vector3(0.04f, 1.9f, 0.35f), wood)
            .Box(new Vector3(0.48f, 0.95f, 0f), new Vector3(0.04f, 1.9f, 0.35f), wood)
            .Box(new Vector3(0f, 0.95f, 0.16f), new Vector3(0.92f, 1.9f, 0.02f), k.Flat("WoodDark"));
        // Five boards at 0.04, 0.495, 0.95, 1.405 and 1.86. Their width of 0.92 is exactly the
        // space between the two side panels.
        for (var i = 0; i < 5; i++)
            m.Box(new Vector3(0f, 0.04f + i * 0.455f, 0f), new Vector3(0.92f, 0.03f, 0.33f), wood);
        // Four rows of books, because the fifth board is the top. The rows use the boards' spacing
        // of 0.455 and start at 0.19 - 0.27 / 2 = 0.055, the upper face of the board below, so
        // both loops must change together. Even and odd rows differ in width and offset so that
        // they do not line up.
        for (var i = 0; i < 4; i++)
            m.Box(new Vector3(i % 2 == 0 ? -0.05f : 0.06f, 0.19f + i * 0.455f, 0.02f), new Vector3(i % 2 == 0 ? 0.8f : 0.7f, 0.27f, 0.24f), k["BookSpines"]);
        k.Solid("Bookshelf", new Vector3(0f, 0.95f, 0f), new Vector3(1.0f, 1.9f, 0.35f));
    }

    public static void FloorLamp(HouseKit k, Vector3 at)
    {
        // The pole's ends sit in the base and the closed shade, so they need no caps.
        k.At(at, 0f)
            .Cylinder(new Vector3(0f, 0f, 0f), new Vector3(0f, 0.03f, 0f), 0.16f, k.Flat("Black"), sides: 16)
            .Cylinder(new Vector3(0f, 0.03f, 0f), new Vector3(0f, 1.4f, 0f), 0.014f, k.Flat("Brass"), sides: 6, capA: false, capB: false)
            .Frustum(new Vector3(0f, 1.32f, 0f), new Vector3(0f, 1.62f, 0f), 0.24f, 0.15f, k.Flat("LampShade"), sides: 16);
        // The box is as wide as the base (2 x 0.16), so the shade, with a radius of 0.24,
        // overhangs it.
        k.Solid("FloorLamp", new Vector3(0f, 0.8f, 0f), new Vector3(0.32f, 1.6f, 0.32f));
    }

    public static void Plant(HouseKit k, Vector3 at, float scale = 1f)
    {
        var m = k.At(at, 0f);
        // The pot is closed at the top; the stems start inside it and end in their leaves.
        m.Frustum(new Vector3(0f, 0f, 0f), new Vector3(0f, 0.4f * scale, 0f), 0.15f * scale, 0.2f * scale, k["Terracotta"], sides: 16);
        for (var i = 0; i < 9; i++)
        {
            // Turning 2.4 rad (about 137.5 degrees) per leaf spreads the nine leaves around the
            // pot without stacking one on another. i % 3 picks one of three heights: 0.55, 0.73 or
            // 0.91 before scaling.
            var angle = i * 2.4f;
            var lift = 0.55f + (i % 3) * 0.18f;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // The right-hand turn acts first: it raises the leaf's long X axis by 0.5 to 0.9 rad.
            // The turn about Y then points that axis along dir; the minus sign is needed because a
            // positive turn about Y takes +X towards -Z.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f + (i % 3) * 0.2f);
            m.Cylinder(new Vector3(0f, 0.38f * scale, 0f), (new Vector3(0f, lift, 0f) + dir * 0.18f) * scale, 0.01f * scale, k.Flat("Leaf"), sides: 4, capA: false)
                .Sphere((new Vector3(0f, lift + 0.02f, 0f) + dir * 0.28f) * scale, new Vector3(0.3f, 0.05f, 0.14f) * scale, k["Leaf"], 12, 2, tilt);
        }
        // Covers the pot alone, up to 0.4 * scale, so stems and leaves block nothing.
        k.Solid("Plant", new Vector3(0f, 0.2f * scale, 0f), new Vector3(0.42f, 0.4f, 0.42f) * scale);
    }

    /// <summary>
    /// The rug lies from 0 to 0.012 above the floor, with size.Y as its extent along Z. It has no
    /// box, so it makes no step.
    /// </summary>
    public static void Rug(HouseKit k, Vector3 at, float yaw, Vector2 size, string swatch) =>
        k.At(at, yaw).Box(new Vector3(0f, 0.006f, 0f), new Vector3(size.X, 0.012f, size.Y), k[swatch]);

    public static void CoatRack(HouseKit k, Vector3 at)
    {
        var m = k.At(at, 0f);
        m.Cylinder(Vector3.Zero, new Vector3(0f, 0.04f, 0f), 0.2f, k["WoodDark"], sides: 16)
            .Cylinder(new Vector3(0f, 0.04f, 0f), new Vector3(0f, 1.75f, 0f), 0.025f, k["WoodDark"], sides: 8, capA: false, capB: false)
            .Sphere(new Vector3(0f, 1.77f, 0f), new Vector3(0.06f), k["WoodDark"], 8, 4);
        for (var i = 0; i < 4; i++)
        {
            // Hooks stand a quarter turn apart; the 0.4 rad offset keeps them off the local axes.
            var angle = MathF.PI / 2f * i + 0.4f;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            m.Cylinder(new Vector3(0f, 1.62f, 0f), new Vector3(0f, 1.7f, 0f) + dir * 0.16f, 0.012f, k.Flat("Brass"), sides: 4, capA: false);
        }
        m.Frustum(new Vector3(0.14f, 0.85f, 0f), new Vector3(0.12f, 1.62f, 0f), 0.2f, 0.08f, k["CoatRed"], sides: 12, squashZ: 0.6f)
            .Frustum(new Vector3(-0.05f, 0.95f, 0.13f), new Vector3(-0.03f, 1.64f, 0.1f), 0.17f, 0.07f, k["CoatBeige"], sides: 12, squashZ: 0.6f)
            .Sphere(new Vector3(-0.1f, 1.72f, -0.12f), new Vector3(0.24f, 0.12f, 0.24f), k["CoatBeige"], 12, 4);
        // One box for the base, pole and coats together, from the floor to 1.8, the top of the
        // knob.
        k.Solid("CoatRack", new Vector3(0f, 0.9f, 0f), new Vector3(0.45f, 1.8f, 0.45f));
    }

    public static void ShoeShelf(HouseKit k, Vector3 at, float yaw)
    {
        var m = k.At(at, yaw);
        var wood = k["WoodLight"];
        m.Box(new Vector3(-0.44f, 0.25f, 0f), new Vector3(0.03f, 0.5f, 0.3f), wood)
            .Box(new Vector3(0.44f, 0.25f, 0f), new Vector3(0.03f, 0.5f, 0.3f), wood)
            .Box(new Vector3(0f, 0.485f, 0f), new Vector3(0.9f, 0.03f, 0.3f), wood)
            .Box(new Vector3(0f, 0.25f, 0f), new Vector3(0.86f, 0.025f, 0.28f), wood)
            .Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.86f, 0.025f, 0.28f), wood);
        // Three pairs on each of two boards, at x = -0.28, 0 and 0.28, with the middle pair in
        // blue. The upper row is shifted by 0.07 so that it does not repeat the lower one.
        for (var i = 0; i < 3; i++)
        {
            var swatch = i == 1 ? "ShoeBlue" : "ShoeBrown";
            var x = -0.28f + i * 0.28f;
            // Shoes sit half inside the shelf in the shade: a coarse ellipsoid reads as one.
            foreach (var (level, off) in (ReadOnlySpan<(float, float)>)[(0.07f, 0f), (0.3f, 0.07f)])
            {
                m.Sphere(new Vector3(x - 0.05f + off, level, -0.01f), new Vector3(0.08f, 0.07f, 0.24f), k.Flat(swatch), 10, 4)
                    .Sphere(new Vector3(x + 0.05f + off, level, -0.01f), new Vector3(0.08f, 0.07f, 0.24f), k.Flat(swatch), 10, 4);
            }
        }
        k.Solid("ShoeShelf", new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.5f, 0.3f));
    }

    /// <summary>A framed picture hung on a wall, its face towards local -Z.</summary>
    public static void Picture(HouseKit k, Vector3 at, float yaw, Vector2 size, string swatch) =>
        k.At(at, yaw)
            .Box(Vector3.Zero, new Vector3(size.X, size.Y, 0.03f), k["WoodDark"])
            .Box(new Vector3(0f, 0f, -0.016f), new Vector3(size.X - 0.07f, size.Y - 0.07f, 0.005f), k[swatch]);

    /// <summary>The front door, closed, set against the inside of an outer wall.</summary>
    public static void FrontDoor(HouseKit k, Vector3 at, float yaw)
    {
        // The leaf and the jambs are 1 cm apart, and the head piece is as wide as both jambs'
        // outer edges (2 x 0.59). No box is registered: HouseBuilder.Doorways has no entry on an
        // outer line, so the wall behind stays whole.
        k.At(at, yaw)
            .Box(new Vector3(0f, 1.05f, 0f), new Vector3(1.0f, 2.1f, 0.05f), k["Door"])
            .Box(new Vector3(-0.55f, 1.08f, 0f), new Vector3(0.08f, 2.16f, 0.08f), k["DoorFrame"])
            .Box(new Vector3(0.55f, 1.08f, 0f), new Vector3(0.08f, 2.16f, 0.08f), k["DoorFrame"])
            .Box(new Vector3(0f, 2.17f, 0f), new Vector3(1.18f, 0.08f, 0.08f), k["DoorFrame"])
            .Sphere(new Vector3(0.38f, 1.0f, -0.05f), new Vector3(0.06f), k.Flat("Brass"), 8, 5)
            .Box(new Vector3(0f, 1.55f, -0.03f), new Vector3(0.16f, 0.03f, 0.01f), k.Flat("Brass"));
    }
}
