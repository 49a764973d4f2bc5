/*
 * Builds a bed, a nightstand, a wardrobe and a dresser out of primitive shapes and registers plain
 * boxes that stand for them. Each method first calls k.At with the position and yaw, adds shapes
 * to the mesh it gets back, and then calls k.Solid or k.SolidDetail with coordinates in that same
 * local pose. At therefore has to come first, and the boxes must be changed by hand whenever the
 * shapes they cover change. The two constants give the height of the bed's and the dresser's upper
 * surface above the piece's base.
 */
using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>Bedroom furniture, built at the kit's current pose with the front (the bed's foot) at local -Z.</summary>
internal static class BedroomFurniture
{
    /// <summary>
    /// Top of the quilt, 0.545 + 0.07 / 2 = 0.58, and also of the "Bed" box, 0.365 + 0.43 / 2.
    /// Neither is computed from this constant, so change all three together.
    /// </summary>
    public const float MattressTop = 0.58f;

    public static void Bed(HouseKit k, Vector3 at, float yaw)
    {
        var m = k.At(at, yaw);
        m.Box(new Vector3(0f, 0.25f, 0f), new Vector3(1.66f, 0.2f, 2.15f), k["WoodMid"])
            .Box(new Vector3(0f, 0.46f, -0.02f), new Vector3(1.6f, 0.22f, 2.05f), k["Sheet"])
            .Box(new Vector3(0f, 0.545f, -0.3f), new Vector3(1.68f, 0.07f, 1.5f), k["Quilt"])
            .Box(new Vector3(0f, 0.35f, -1.05f), new Vector3(1.68f, 0.4f, 0.08f), k["Quilt"])
            .Box(new Vector3(0f, 0.6f, 1.1f), new Vector3(1.74f, 1.2f, 0.08f), k["WoodMid"])
            .Cylinder(new Vector3(-0.87f, 1.2f, 1.1f), new Vector3(0.87f, 1.2f, 1.1f), 0.06f, k["WoodMid"], sides: 12);
        // The legs fill the 0.15 m under the frame, whose underside is at 0.25 - 0.2 / 2 = 0.15.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
            m.Box(new Vector3(x * 0.78f, 0.075f, z * 1.02f), new Vector3(0.07f, 0.15f, 0.07f), k.Flat("WoodDark"));
        m.Sphere(new Vector3(-0.4f, 0.64f, 0.78f), new Vector3(0.62f, 0.16f, 0.38f), k.Flat("PillowCase"), 16, 4)
            .Sphere(new Vector3(0.4f, 0.64f, 0.78f), new Vector3(0.62f, 0.16f, 0.38f), k.Flat("PillowCase"), 16, 4);
        // The box starts at 0.365 - 0.43 / 2 = 0.15, level with the top of the legs, so the space
        // under the bed stays open.
        k.Solid("Bed", new Vector3(0f, 0.365f, 0f), new Vector3(1.7f, 0.43f, 2.15f));
        k.Solid("Headboard", new Vector3(0f, 0.65f, 1.1f), new Vector3(1.76f, 1.3f, 0.12f));
        k.SolidDetail("Pillows", new Vector3(0f, 0.65f, 0.78f), new Vector3(1.64f, 0.15f, 0.4f));
    }

    public static void Nightstand(HouseKit k, Vector3 at, float yaw)
    {
        // The drawer front is centred 1 mm before the body's face at z = -0.2, so it stands 6 mm
        // proud and the two faces do not share a plane.
        k.At(at, yaw)
            .Box(new Vector3(0f, 0.27f, 0f), new Vector3(0.45f, 0.5f, 0.4f), k["WoodLight"])
            .Box(new Vector3(0f, 0.53f, 0f), new Vector3(0.48f, 0.04f, 0.42f), k["WoodMid"])
            .Box(new Vector3(0f, 0.36f, -0.201f), new Vector3(0.39f, 0.16f, 0.01f), k["WoodMid"])
            .Sphere(new Vector3(0f, 0.36f, -0.215f), new Vector3(0.03f), k.Flat("Brass"), 6, 4)
            .Box(new Vector3(0f, 0.011f, 0f), new Vector3(0.42f, 0.022f, 0.37f), k.Flat("WoodDark"));
        k.Solid("Nightstand", new Vector3(0f, 0.275f, 0f), new Vector3(0.48f, 0.55f, 0.42f));
    }

    public static void Wardrobe(HouseKit k, Vector3 at, float yaw)
    {
        var m = k.At(at, yaw);
        m.Box(new Vector3(0f, 1.0f, 0f), new Vector3(1.4f, 2.0f, 0.6f), k["WoodMid"])
            .Box(new Vector3(-0.345f, 1.05f, -0.302f), new Vector3(0.66f, 1.8f, 0.01f), k["Door"])
            .Box(new Vector3(0.345f, 1.05f, -0.302f), new Vector3(0.66f, 1.8f, 0.01f), k["Door"])
            .Sphere(new Vector3(-0.06f, 1.05f, -0.32f), new Vector3(0.035f), k.Flat("Brass"), 6, 4)
            .Sphere(new Vector3(0.06f, 1.05f, -0.32f), new Vector3(0.035f), k.Flat("Brass"), 6, 4)
            .Box(new Vector3(0f, 2.02f, 0f), new Vector3(1.46f, 0.05f, 0.64f), k["WoodDark"]);
        k.Solid("Wardrobe", new Vector3(0f, 1.02f, 0f), new Vector3(1.46f, 2.05f, 0.64f));
    }

    /// <summary>
    /// Top of the upper board, 0.88 + 0.04 / 2. The "Dresser" box follows this constant, but the
    /// shapes do not.
    /// </summary>
    public const float DresserTop = 0.9f;

    public static void Dresser(HouseKit k, Vector3 at, float yaw)
    {
        var m = k.At(at, yaw);
        m.Box(new Vector3(0f, 0.44f, 0f), new Vector3(1.2f, 0.84f, 0.5f), k["WoodLight"])
            .Box(new Vector3(0f, 0.88f, 0f), new Vector3(1.24f, 0.04f, 0.52f), k["WoodMid"]);
        for (var row = 0; row < 3; row++)
        {
            // Drawer centres come out at 0.18, 0.43 and 0.68; fronts 0.21 high leave 4 cm between
            // them.
            var y = 0.18f + row * 0.25f;
            m.Box(new Vector3(0f, y, -0.252f), new Vector3(1.12f, 0.21f, 0.01f), k["WoodMid"])
                .Sphere(new Vector3(-0.3f, y, -0.265f), new Vector3(0.028f), k.Flat("Brass"), 6, 4)
                .Sphere(new Vector3(0.3f, y, -0.265f), new Vector3(0.028f), k.Flat("Brass"), 6, 4);
        }
        m.Box(new Vector3(0f, 1.45f, 0.22f), new Vector3(0.8f, 0.9f, 0.04f), k["WoodDark"])
            .Box(new Vector3(0f, 1.45f, 0.198f), new Vector3(0.7f, 0.8f, 0.01f), k["Mirror"]);
        k.Solid("Dresser", new Vector3(0f, DresserTop * 0.5f, 0f), new Vector3(1.24f, DresserTop, 0.52f));
        // The mirror has its own box, from 1.0 to 1.9 at the back, which leaves the space above
        // the dresser's top free in front of it.
        k.Solid("Mirror", new Vector3(0f, 1.45f, 0.22f), new Vector3(0.8f, 0.9f, 0.05f));
    }
}
