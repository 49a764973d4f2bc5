/*
 * Builds bathroom pieces from simple shapes in metres-like local units, with y = 0 at the floor
 * for the standing pieces. Each method first poses the kit with At, then chains the visible
 * shapes. The bathtub, toilet and vanity then register named solids in the same local coordinates,
 * so At must run before Solid. Shapes and solids are separate calls, and resizing one does not
 * resize the other.
 */
using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>Bathroom fittings, built at the kit's current pose with their fronts at local -Z.</summary>
internal static class BathroomFurniture
{
    public static void Bathtub(HouseKit k, Vector3 at, float yaw)
    {
        var m = k.At(at, yaw);
        var white = k["Porcelain"];
        // Walls are centred half of (size - wall) from the middle, which keeps their outer faces
        // on the tub's outline: (0.75 - 0.08) / 2 = 0.335, plus half a wall gives 0.375, half the
        // width. The water spans y 0.099 to 0.103, just clearing the bottom slab's top at 0.1.
        const float length = 1.7f, width = 0.75f, height = 0.55f, wall = 0.08f;
        m.Box(new Vector3(0f, 0.05f, 0f), new Vector3(length, 0.1f, width), white)
            .Box(new Vector3(0f, height * 0.5f, -(width - wall) * 0.5f), new Vector3(length, height, wall), white)
            .Box(new Vector3(0f, height * 0.5f, (width - wall) * 0.5f), new Vector3(length, height, wall), white)
            .Box(new Vector3(-(length - wall) * 0.5f, height * 0.5f, 0f), new Vector3(wall, height, width), white)
            .Box(new Vector3((length - wall) * 0.5f, height * 0.5f, 0f), new Vector3(wall, height, width), white)
            .Box(new Vector3(0f, 0.101f, 0f), new Vector3(length - 0.2f, 0.004f, width - 0.2f), k.Flat("Water"))
            .Cylinder(new Vector3(0.74f, height, 0.2f), new Vector3(0.74f, height + 0.2f, 0.2f), 0.02f, k.Flat("Chrome"), sides: 8)
            .Cylinder(new Vector3(0.74f, height + 0.19f, 0.2f), new Vector3(0.62f, height + 0.17f, 0.2f), 0.016f, k.Flat("Chrome"), sides: 8);
        // Five solids repeat the slab and wall boxes so the tub stays open from above; a single
        // full-size box would fill the basin.
        k.Solid("TubBottom", new Vector3(0f, 0.05f, 0f), new Vector3(length, 0.1f, width));
        k.Solid("TubFront", new Vector3(0f, height * 0.5f, -(width - wall) * 0.5f), new Vector3(length, height, wall));
        k.Solid("TubBack", new Vector3(0f, height * 0.5f, (width - wall) * 0.5f), new Vector3(length, height, wall));
        k.Solid("TubEndL", new Vector3(-(length - wall) * 0.5f, height * 0.5f, 0f), new Vector3(wall, height, width));
        k.Solid("TubEndR", new Vector3((length - wall) * 0.5f, height * 0.5f, 0f), new Vector3(wall, height, width));
    }

    public static void Toilet(HouseKit k, Vector3 at, float yaw)
    {
        var white = k["Porcelain"];
        k.At(at, yaw)
            // The bowl's top lies under the seat.
            .Frustum(new Vector3(0f, 0f, -0.05f), new Vector3(0f, 0.38f, -0.08f), 0.14f, 0.19f, white, sides: 16, squashZ: 1.25f, capB: false)
            .Frustum(new Vector3(0f, 0.38f, -0.08f), new Vector3(0f, 0.42f, -0.08f), 0.2f, 0.2f, white, sides: 16, squashZ: 1.25f)
            .Box(new Vector3(0f, 0.6f, 0.2f), new Vector3(0.42f, 0.4f, 0.18f), white)
            .Box(new Vector3(0f, 0.81f, 0.2f), new Vector3(0.45f, 0.03f, 0.2f), white)
            .Box(new Vector3(0.15f, 0.72f, 0.1f), new Vector3(0.06f, 0.02f, 0.02f), k.Flat("Chrome"));
        // One box stands in for bowl and tank, from the floor to 0.82, just under the tank lid's
        // top at 0.825.
        k.Solid("Toilet", new Vector3(0f, 0.41f, 0f), new Vector3(0.45f, 0.82f, 0.62f));
    }

    /// <summary>
    /// Matches the countertop's upper face, 0.835 + 0.015. The drawn boxes use literals, so
    /// changing this alone moves only the solid's top.
    /// </summary>
    public const float VanityTop = 0.85f;

    public static void Vanity(HouseKit k, Vector3 at, float yaw)
    {
        // The mirror's front lies at z 0.1915, slightly ahead of its frame's at 0.195, so the
        // frame does not cover it.
        k.At(at, yaw)
            .Box(new Vector3(0f, 0.41f, 0f), new Vector3(0.9f, 0.82f, 0.45f), k["Cabinet"])
            .Box(new Vector3(0f, 0.835f, -0.01f), new Vector3(0.94f, 0.03f, 0.48f), k["Countertop"])
            .Sphere(new Vector3(0f, 0.85f, -0.03f), new Vector3(0.42f, 0.04f, 0.3f), k.Flat("Porcelain"))
            .Cylinder(new Vector3(0f, 0.85f, 0.17f), new Vector3(0f, 1.0f, 0.17f), 0.015f, k.Flat("Chrome"), sides: 8)
            .Cylinder(new Vector3(0f, 0.99f, 0.17f), new Vector3(0f, 0.98f, 0.07f), 0.012f, k.Flat("Chrome"), sides: 8)
            .Box(new Vector3(0f, 1.55f, 0.21f), new Vector3(0.7f, 0.8f, 0.03f), k["WoodLight"])
            .Box(new Vector3(0f, 1.55f, 0.194f), new Vector3(0.62f, 0.72f, 0.005f), k["Mirror"]);
        k.Solid("Vanity", new Vector3(0f, VanityTop * 0.5f, 0f), new Vector3(0.94f, VanityTop, 0.48f));
    }

    /// <summary>
    /// Here the origin is the rail's axis, so the height comes from the given position; the towel
    /// hangs 0.5 below it. No solid is registered.
    /// </summary>
    public static void TowelRail(HouseKit k, Vector3 at, float yaw) =>
        k.At(at, yaw)
            .Cylinder(new Vector3(-0.3f, 0f, 0f), new Vector3(0.3f, 0f, 0f), 0.012f, k.Flat("Chrome"))
            .Box(new Vector3(0f, -0.25f, -0.02f), new Vector3(0.45f, 0.5f, 0.03f), k["Towel"]);
}
