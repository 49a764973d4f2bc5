/*
 * Builds counters, wall cabinets, the fridge and chairs as parts merged into the kit's current
 * room mesh, and records simpler solid boxes for them among the kit's obstacles. Each method calls
 * the kit's At first, because that one pose places both the mesh parts and the boxes that Solid
 * and SolidDetail add. The class keeps no state of its own, but the pose stays on the kit after a
 * method returns, until the next At or InHouseSpace.
 */
using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>Kitchen fittings and the dining set, built at the kit's current pose with their fronts at local -Z.</summary>
internal static class KitchenFurniture
{
    /// <summary>
    /// Must match the worktop slab in CounterRun: centre 0.88 plus half of 0.04 gives 0.9.
    /// </summary>
    public const float CounterHeight = 0.9f;

    /// <summary>A run of base cabinets with a worktop, centred on its length along local X; sink and stove at offsets along it.</summary>
    public static void CounterRun(HouseKit k, Vector3 at, float yaw, float length, float sinkAt, float stoveAt)
    {
        // Neither offset is clamped: on a 3 m run the 0.62 m sink stays on the worktop only while
        // sinkAt is within 1.19 of the middle.
        var m = k.At(at, yaw);
        m.Box(new Vector3(0f, 0.05f, 0.03f), new Vector3(length, 0.1f, 0.54f), k.Flat("WoodDark"));
        // Fits whole doors near 0.6 m wide, at least one, then stretches them to fill the run: 2 m
        // gives 3 doors of about 0.667 m.
        var doors = (int)MathF.Max(1f, MathF.Round(length / 0.6f));
        var doorWidth = length / doors;
        for (var i = 0; i < doors; i++)
        {
            var x = -length * 0.5f + doorWidth * (i + 0.5f);
            m.Box(new Vector3(x, 0.48f, 0f), new Vector3(doorWidth - 0.01f, 0.76f, 0.58f), k["Cabinet"])
                .Box(new Vector3(x + doorWidth * 0.3f, 0.74f, -0.295f), new Vector3(0.015f, 0.12f, 0.02f), k.Flat("Chrome"));
        }
        m.Box(new Vector3(0f, 0.88f, -0.01f), new Vector3(length + 0.02f, 0.04f, 0.62f), k["Countertop"]);
        // The sink: a steel basin with a tap.
        m.Box(new Vector3(sinkAt, 0.9f, -0.02f), new Vector3(0.62f, 0.012f, 0.44f), k.Flat("Metal"))
            .Box(new Vector3(sinkAt, 0.905f, -0.02f), new Vector3(0.52f, 0.006f, 0.34f), k.Flat("StoveTop"))
            .Cylinder(new Vector3(sinkAt, 0.9f, 0.24f), new Vector3(sinkAt, 1.15f, 0.24f), 0.018f, k.Flat("Chrome"), sides: 8)
            .Cylinder(new Vector3(sinkAt, 1.14f, 0.24f), new Vector3(sinkAt, 1.12f, 0.06f), 0.014f, k.Flat("Chrome"), sides: 8);
        // The stove: a black hob with four rings and an oven door.
        m.Box(new Vector3(stoveAt, 0.905f, -0.02f), new Vector3(0.6f, 0.012f, 0.54f), k.Flat("StoveTop"))
            .Box(new Vector3(stoveAt, 0.48f, -0.295f), new Vector3(0.56f, 0.56f, 0.015f), k.Flat("Black"))
            .Box(new Vector3(stoveAt, 0.72f, -0.305f), new Vector3(0.4f, 0.02f, 0.03f), k.Flat("Chrome"));
        // Each ring starts at 0.91, just under the hob's top at 0.911, so no gap shows beneath it.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.14f, -0.13f), (0.14f, -0.13f), (-0.14f, 0.12f), (0.14f, 0.12f)])
            m.Cylinder(new Vector3(stoveAt + x, 0.91f, z), new Vector3(stoveAt + x, 0.918f, z), 0.085f, k.Flat("Metal"), sides: 20);
        // One box from floor to worktop covers the whole run; the tap and rings above it are only
        // drawn.
        k.Solid("Counter", new Vector3(0f, CounterHeight * 0.5f, 0f), new Vector3(length, CounterHeight, 0.62f));
    }

    /// <summary>
    /// Here the position is the cabinets' centre, not a floor point: a Y of 1.6 spans 1.25 to 1.95.
    /// </summary>
    public static void WallCabinets(HouseKit k, Vector3 at, float yaw, float length)
    {
        var m = k.At(at, yaw);
        var doors = (int)MathF.Max(1f, MathF.Round(length / 0.5f));
        var doorWidth = length / doors;
        for (var i = 0; i < doors; i++)
            m.Box(new Vector3(-length * 0.5f + doorWidth * (i + 0.5f), 0f, 0f), new Vector3(doorWidth - 0.01f, 0.7f, 0.34f), k["Cabinet"]);
        k.Solid("WallCabinet", Vector3.Zero, new Vector3(length, 0.7f, 0.34f));
    }

    public static void Fridge(HouseKit k, Vector3 at, float yaw)
    {
        k.At(at, yaw)
            .Box(new Vector3(0f, 0.925f, 0f), new Vector3(0.75f, 1.85f, 0.7f), k["Fridge"])
            .Box(new Vector3(0f, 1.25f, -0.352f), new Vector3(0.73f, 0.012f, 0.01f), k.Flat("Metal"))
            .Box(new Vector3(-0.3f, 1.55f, -0.37f), new Vector3(0.03f, 0.35f, 0.03f), k.Flat("Chrome"))
            .Box(new Vector3(-0.3f, 0.85f, -0.37f), new Vector3(0.03f, 0.45f, 0.03f), k.Flat("Chrome"));
        // Covers the body only; the handles reach about 3.5 cm beyond its front.
        k.Solid("Fridge", new Vector3(0f, 0.925f, 0f), new Vector3(0.75f, 1.85f, 0.7f));
    }

    public static void Chair(HouseKit k, Vector3 at, float yaw)
    {
        var m = k.At(at, yaw);
        var wood = k["WoodMid"];
        m.Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.44f, 0.04f, 0.44f), wood)
            .Box(new Vector3(0f, 0.48f, -0.01f), new Vector3(0.38f, 0.03f, 0.38f), k["Cushion"]);
        // The pairs are corner signs, scaled by 0.19 to keep the legs within the 0.44 m seat.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            m.Box(new Vector3(x * 0.19f, 0.215f, z * 0.19f), new Vector3(0.04f, 0.43f, 0.04f), wood);
            k.SolidDetail("ChairLeg", new Vector3(x * 0.19f, 0.215f, z * 0.19f), new Vector3(0.04f, 0.43f, 0.04f));
        }
        m.Box(new Vector3(-0.19f, 0.72f, 0.2f), new Vector3(0.04f, 0.5f, 0.04f), wood)
            .Box(new Vector3(0.19f, 0.72f, 0.2f), new Vector3(0.04f, 0.5f, 0.04f), wood)
            .Box(new Vector3(0f, 0.88f, 0.2f), new Vector3(0.42f, 0.14f, 0.03f), wood)
            .Box(new Vector3(0f, 0.66f, 0.2f), new Vector3(0.38f, 0.04f, 0.03f), wood);
        // Kept thin, 0.42 to 0.48, so the space between the legs stays open.
        k.Solid("ChairSeat", new Vector3(0f, 0.45f, 0f), new Vector3(0.44f, 0.06f, 0.44f));
        // A single slab, so the gaps between the drawn rails are solid too.
        k.Solid("ChairBack", new Vector3(0f, 0.72f, 0.2f), new Vector3(0.44f, 0.5f, 0.05f));
    }
}
