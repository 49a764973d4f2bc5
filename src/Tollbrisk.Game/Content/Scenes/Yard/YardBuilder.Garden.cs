/*
 * Lays out the planted and fenced parts of the yard by adding shapes to a YardKit. Rockery, Garden
 * and Fences each open a zone with BeginZone before adding to it; Garden goes on to place the
 * bench, beds and paths, and Flowers serves both the rockery and the beds. Where the drawn shape
 * is too fine to collide with, as with the tree, the bench and the fences, a plain Collider is set
 * beside it and the two must be moved together. Scatter comes from Noise, a hash with a fixed
 * seed, so the layout is the same on each build.
 */
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes.Yard;

// The garden: the rockery and its steep bank, the tree, the low wall, the bench, flower beds, paths and fences.
internal static partial class YardBuilder
{
    /// <summary>
    /// The x of the terrace's edge, where the bank begins. HalfWidth must be greater than 11.5, or
    /// the terrace has no width.
    /// </summary>
    private const float BankTopX = -11.5f;
    private const float BankCentreZ = -1.5f;
    private const float BankLength = 7f;
    private static float BankRun => BankHeight / MathF.Tan(BankDegrees * Rotations.DegToRad);
    private static readonly Vector3 TreeAt = new(11.2f, 0f, 2.5f);
    private static readonly string[] FlowerSwatches = ["FlowerRed", "FlowerYellow", "FlowerViolet", "FlowerWhite", "FlowerPink"];

    /// <summary>A raised rockery against the west fence: stone walls on three sides, a steep bank of stones towards the lawn.</summary>
    private static void Rockery(YardKit kit)
    {
        kit.BeginZone("Rockery");
        // The terrace fills the space from the west fence to BankTopX. With a HalfWidth of 14 it
        // would be 2.5 wide and centred on x = -12.75.
        var width = HalfWidth + BankTopX;
        var centreX = -HalfWidth + width * 0.5f;
        kit.Solid("Terrace", new Vector3(centreX, BankHeight * 0.5f, BankCentreZ), new Vector3(width, BankHeight, BankLength), kit["Stone"], layer: GameLayers.Ground);
        // The shift of 0.1 and the width less 0.2 leave 0.2 of bare stone by the fence while the
        // soil still meets the bank's edge. The sheet is 0.02 thick and raised by 0.01, so it lies
        // right on the stone.
        kit.Box(new Vector3(centreX + 0.1f, BankHeight + 0.01f, BankCentreZ), new Vector3(width - 0.2f, 0.02f, BankLength - 0.2f), kit["Soil"]);
        Flowers(kit, new Vector2(centreX - width * 0.5f + 0.5f, BankCentreZ - BankLength * 0.5f + 0.5f), new Vector2(centreX + width * 0.5f - 0.4f, BankCentreZ + BankLength * 0.5f - 0.5f), BankHeight, 18, 1);

        // The bank is one tilted slab whose top face runs from the lawn to the terrace's edge; its lower end is buried.
        var down = new Vector3(MathF.Cos(BankDegrees * Rotations.DegToRad), -MathF.Sin(BankDegrees * Rotations.DegToRad), 0f);
        // Down the slope turned a quarter turn, so it points out of the bank, up and towards the
        // lawn. For 30 degrees, down is (0.87, -0.5) and this is (0.5, 0.87).
        var normal = new Vector3(-down.Y, down.X, 0f);
        const float thickness = 1f;
        const float buried = 0.3f;
        // Height over sine is the length of the visible face, and the extra part runs on below the
        // lawn to hide the slab's end. A height of 1.5 at 30 degrees would give 3 + 0.3.
        var slope = BankHeight / MathF.Sin(BankDegrees * Rotations.DegToRad) + buried;
        var top = new Vector3(BankTopX, BankHeight, BankCentreZ);
        // Half the length down the slope and half the thickness into the bank puts the top face
        // exactly through the terrace's edge. Leaving out the second step would raise the face and
        // make a ledge there.
        var centre = top + down * (slope * 0.5f) - normal * (thickness * 0.5f);
        // The turn about z uses the same BankDegrees as down, so the slab and the stones on it
        // tilt together.
        kit.Solid("Bank", centre, new Vector3(slope, thickness, BankLength), kit["Rockery"],
            Rotations.FromEulerDegrees(0f, 0f, -BankDegrees), GameLayers.Ground);
        for (var i = 0; i < 7; i++)
        {
            var along = 0.25f + 0.55f * Noise(i, 1);
            // Seven stones have six gaps, hence the division by 6. They run evenly from 0.6 inside
            // one end to 0.6 inside the other, while Noise varies only their place down the slope
            // and their size.
            var z = BankCentreZ - BankLength * 0.5f + 0.6f + i * (BankLength - 1.2f) / 6f;
            // The buried length is taken off first, so the stones lie between 25 and 80 per cent
            // of the way down the visible face.
            var stone = top + down * (along * (slope - buried)) + normal * 0.05f;
            kit.Sphere(new Vector3(stone.X, stone.Y, z), new Vector3(0.5f, 0.32f, 0.45f) * (0.8f + 0.4f * Noise(i, 2)), kit["Stone"], 7, 4);
        }
    }

    private static void Garden(YardKit kit, bool extraCover)
    {
        kit.BeginZone("Tree");
        // The 0.7 square encloses the drawn trunk, which is 0.68 across. The branches and crown
        // get no collider.
        kit.Collider("TreeTrunk", TreeAt + new Vector3(0f, 1.6f, 0f), new Vector3(0.7f, 3.2f, 0.7f));
        kit.Cylinder(TreeAt, TreeAt + new Vector3(0f, 3.4f, 0f), 0.34f, kit["Bark"], 10)
            .Cylinder(TreeAt + new Vector3(0f, 2.4f, 0f), TreeAt + new Vector3(-1.1f, 3.6f, 0.3f), 0.14f, kit["Bark"], 7)
            .Cylinder(TreeAt + new Vector3(0f, 2.7f, 0f), TreeAt + new Vector3(0.9f, 3.8f, -0.5f), 0.12f, kit["Bark"], 7)
            .Sphere(TreeAt + new Vector3(0f, 4.3f, 0f), new Vector3(3.4f, 2.4f, 3.2f), kit["Leaves"], 12, 8)
            .Sphere(TreeAt + new Vector3(-1.1f, 3.9f, 0.4f), new Vector3(2.2f, 1.8f, 2.2f), kit["LeavesDark"], 10, 6)
            .Sphere(TreeAt + new Vector3(1f, 4f, -0.6f), new Vector3(2.2f, 1.7f, 2f), kit["LeavesDark"], 10, 6);

        kit.BeginZone("Garden");
        // A low brick wall mid-lawn: cover, and a hop for the jump.
        var wall = new Vector3(3.5f, 0f, -4.2f);
        // Centred at half its height so that it stands on the lawn. The coping below is centred at
        // 0.69 and 0.06 thick, so it starts at the wall's top of 0.66; change the heights
        // together.
        kit.Solid("LowWall", wall + new Vector3(0f, 0.33f, 0f), new Vector3(4f, 0.66f, 0.3f), kit["Brick"]);
        kit.Box(wall + new Vector3(0f, 0.69f, 0f), new Vector3(4.1f, 0.06f, 0.38f), kit["Coping"]);
        Bench(kit, new Vector3(-6.5f, 0f, 7.2f));
        Beds(kit);
        Paths(kit);
        if (extraCover)
        {
            kit.Solid("Hedge", new Vector3(-3f, 0.45f, 2.5f), new Vector3(2.6f, 0.9f, 0.9f), kit["Hedge"]);
            kit.Solid("CrateStack", new Vector3(5.8f, 0.4f, 3.2f), new Vector3(0.8f), kit["Crate"], YardKit.Yaw(-15f), GameLayers.Ground);
            // The lower crate ends at 0.8 and this one, 0.6 high and centred at 1.1, starts there.
            // The differing turns keep the stack from looking like one block.
            kit.Solid("CrateStackTop", new Vector3(5.8f, 1.1f, 3.2f), new Vector3(0.6f), kit["Crate"], YardKit.Yaw(10f), GameLayers.Ground);
            kit.Solid("LowWallWest", new Vector3(-4.5f, 0.33f, -6.8f), new Vector3(3f, 0.66f, 0.3f), kit["Brick"]);
            kit.Box(new Vector3(-4.5f, 0.69f, -6.8f), new Vector3(3.1f, 0.06f, 0.38f), kit["Coping"]);
        }
    }

    private static void Bench(YardKit kit, Vector3 at)
    {
        var wood = kit["BenchWood"];
        // The seat's collider reaches the ground, so the open space between the legs is blocked as
        // well. The back is on the +z side, which makes the bench face -z.
        kit.Collider("Bench", at + new Vector3(0f, 0.24f, 0f), new Vector3(1.8f, 0.48f, 0.55f));
        kit.Collider("BenchBack", at + new Vector3(0f, 0.7f, 0.24f), new Vector3(1.8f, 0.5f, 0.1f));
        kit.Box(at + new Vector3(0f, 0.46f, 0f), new Vector3(1.8f, 0.06f, 0.5f), wood)
            .Box(at + new Vector3(0f, 0.75f, 0.25f), new Vector3(1.8f, 0.36f, 0.05f), wood);
        foreach (var x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
            kit.Box(at + new Vector3(x, 0.23f, 0f), new Vector3(0.06f, 0.46f, 0.5f), YardKit.Flat("Iron"))
                .Box(at + new Vector3(x, 0.7f, 0.25f), new Vector3(0.06f, 0.5f, 0.06f), YardKit.Flat("Iron"));
    }

    /// <summary>Raised beds of soil and flowers along the fences; their edge is lower than a step, so they are walked over.</summary>
    private static void Beds(YardKit kit)
    {
        // The Y of these vectors is the world's z. The last bed meets the third along z = 10.6
        // without overlapping it, and together they form a corner.
        Span<(Vector2 Min, Vector2 Max)> beds =
        [
            (new Vector2(-13.6f, 10.6f), new Vector2(-8.5f, 11.7f)),
            (new Vector2(-2.5f, 10.6f), new Vector2(4f, 11.7f)),
            (new Vector2(8.5f, 10.6f), new Vector2(13.6f, 11.7f)),
            (new Vector2(12.6f, 5f), new Vector2(13.6f, 10.6f)),
        ];
        for (var i = 0; i < beds.Length; i++)
        {
            var (min, max) = beds[i];
            var centre = (min + max) * 0.5f;
            var size = max - min;
            // The index i names the bed and also picks its flower seed, so reordering the list
            // changes what grows where.
            kit.Solid("Bed" + i, new Vector3(centre.X, 0.09f, centre.Y), new Vector3(size.X, 0.18f, size.Y), kit["Soil"], layer: GameLayers.Ground, walkable: true);
            // The boards rise to 0.2, just above the soil's 0.18. Moving them in by half their
            // thickness keeps their outer faces flush with the bed.
            kit.Box(new Vector3(centre.X, 0.1f, max.Y - 0.03f), new Vector3(size.X, 0.2f, 0.06f), YardKit.Flat("FencePost"))
                .Box(new Vector3(centre.X, 0.1f, min.Y + 0.03f), new Vector3(size.X, 0.2f, 0.06f), YardKit.Flat("FencePost"));
            // Three flowers per square metre, rounded down: the first bed is 5.1 by 1.1, so 16.83
            // becomes 16. The soil height passed here must match the bed's 0.18, or the flowers
            // float or sink.
            Flowers(kit, min + new Vector2(0.25f), max - new Vector2(0.25f), 0.18f, (int)(size.X * size.Y * 3f), i + 3);
        }
    }

    /// <summary>
    /// Each call uses four hash seeds from seed * 7 upwards, one each for x, z, height and colour,
    /// so these do not vary in step. Seed 1 takes 7 to 10 and seed 3 takes 21 to 24; give a new
    /// patch its own seed, or its pattern repeats.
    /// </summary>
    private static void Flowers(YardKit kit, Vector2 min, Vector2 max, float soil, int count, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            var x = min.X + (max.X - min.X) * Noise(i, seed * 7);
            var z = min.Y + (max.Y - min.Y) * Noise(i, seed * 7 + 1);
            var height = 0.25f + 0.3f * Noise(i, seed * 7 + 2);
            // A noise of 0.5 gives 2.5, cut to 2, the violet. The remainder covers a noise of
            // exactly 1, which would otherwise index past the end.
            var swatch = FlowerSwatches[(int)(Noise(i, seed * 7 + 3) * FlowerSwatches.Length) % FlowerSwatches.Length];
            var foot = new Vector3(x, soil, z);
            kit.Sphere(foot + new Vector3(0f, height * 0.4f, 0f), new Vector3(0.3f, height * 0.8f, 0.3f), kit["Leaves"], 6, 3)
                .Sphere(foot + new Vector3(0f, height, 0f), new Vector3(0.2f, 0.14f, 0.2f), YardKit.Flat(swatch), 6, 3);
        }
    }

    /// <summary>Stepping stones from the deck steps across the lawn, and to the shed door.</summary>
    private static void Paths(YardKit kit)
    {
        var stone = kit["Paving"];
        // The path starts a little over three step depths beyond the deck's edge.
        var stepsFoot = new Vector2(StepsX, DeckCentre.Y + DeckSize.Y * 0.5f + StepDepth * 3.3f);
        LayStones(kit, stepsFoot, new Vector2(0f, 9.5f), 10, stone);
        LayStones(kit, new Vector2(1.5f, -5.6f), new Vector2(ShedCentre.X, ShedFront + 0.7f), 9, stone);
    }

    private static void LayStones(YardKit kit, Vector2 from, Vector2 to, int count, Models.UvRect uv)
    {
        for (var i = 0; i < count; i++)
        {
            // Dividing by count - 1 puts the first stone on from and the last on to: with 10
            // stones, t runs from 0/9 to 9/9. A single stone would divide zero by zero, so it is
            // set at the start.
            var t = count == 1 ? 0f : i / (count - 1f);
            var p = Vector2.Lerp(from, to, t);
            // The twist lies between -15 and 15 degrees and depends only on i, so stones with the
            // same number in both paths turn alike.
            kit.Box(new Vector3(p.X, 0.012f, p.Y), new Vector3(0.75f, 0.024f, 0.6f), uv, YardKit.Yaw(Noise(i, 40) * 30f - 15f));
        }
    }

    /// <summary>Board fences on the west, east and south sides; each is solid up to the lid, so nothing gets over.</summary>
    private static void Fences(YardKit kit)
    {
        kit.BeginZone("Fences");
        const float height = 1.6f;
        const float thickness = 0.4f;
        var board = kit["Fence"];
        var post = kit["FencePost"];
        // Panels are 2 wide and centred 1 past x. The 0.01 stops rounding from adding one more
        // panel at the far end. The side should be a multiple of 2 long, or the last panel sticks
        // out.
        for (var x = -HalfWidth; x < HalfWidth - 0.01f; x += 2f)
            FencePanel(kit, new Vector3(x + 1f, 0f, HalfDepth + 0.03f), true, height, board, post);
        for (var z = -HalfDepth; z < HalfDepth - 0.01f; z += 2f)
        {
            FencePanel(kit, new Vector3(-HalfWidth - 0.03f, 0f, z + 1f), false, height, board, post);
            FencePanel(kit, new Vector3(HalfWidth + 0.03f, 0f, z + 1f), false, height, board, post);
        }
        var reach = new Vector3(0f, LidHeight * 0.5f, 0f);
        // Moving the centre out by half the thickness puts the inner face exactly on HalfDepth.
        // The extra length here and on the two sides makes the colliders overlap at the southern
        // corners, so no gap is left there.
        kit.Collider("FenceSouth", new Vector3(0f, 0f, HalfDepth + thickness * 0.5f) + reach, new Vector3(HalfWidth * 2f + 2f * thickness, LidHeight, thickness));
        kit.Collider("FenceWest", new Vector3(-HalfWidth - thickness * 0.5f, 0f, 0f) + reach, new Vector3(thickness, LidHeight, HalfDepth * 2f + 1f));
        kit.Collider("FenceEast", new Vector3(HalfWidth + thickness * 0.5f, 0f, 0f) + reach, new Vector3(thickness, LidHeight, HalfDepth * 2f + 1f));

        // The neighbours: hedges and a tree or two past the fences, so the view past the edge is a garden too.
        kit.Box(new Vector3(0f, 0.9f, HalfDepth + 2.4f), new Vector3(HalfWidth * 2f + 4f, 1.8f, 1.2f), kit["Hedge"])
            .Box(new Vector3(-HalfWidth - 2.4f, 0.9f, 4f), new Vector3(1.2f, 1.8f, HalfDepth * 2f + 8f), kit["Hedge"])
            .Box(new Vector3(HalfWidth + 2.4f, 0.9f, 4f), new Vector3(1.2f, 1.8f, HalfDepth * 2f + 8f), kit["Hedge"]);
        foreach (var at in (ReadOnlySpan<Vector3>)[new(-HalfWidth - 5f, 0f, -4f), new(HalfWidth + 5.5f, 0f, 7f), new(-8f, 0f, HalfDepth + 5.5f)])
            kit.Cylinder(at, at + new Vector3(0f, 2.6f, 0f), 0.3f, kit["Bark"], 8)
                .Sphere(at + new Vector3(0f, 3.4f, 0f), new Vector3(3f, 2.4f, 3f), kit["LeavesDark"], 10, 6);
    }

    /// <summary>
    /// Draws one 2 m length around a centre at ground level, with no collider of its own; Fences
    /// adds long ones instead.
    /// </summary>
    private static void FencePanel(YardKit kit, Vector3 centre, bool alongX, float height, Models.UvRect board, Models.UvRect post)
    {
        var size = alongX ? new Vector3(2f, height - 0.1f, 0.04f) : new Vector3(0.04f, height - 0.1f, 2f);
        // At a height of 1.6 the boards span 0.05 to 1.55, clear of the ground and below the
        // post's top at 1.7.
        kit.Box(centre + new Vector3(0f, (height - 0.1f) * 0.5f + 0.05f, 0f), size, board);
        var end = alongX ? new Vector3(-1f, 0f, 0f) : new Vector3(0f, 0f, -1f);
        // Only the end with the lower x or z gets a post, since the next panel's post closes the
        // other end; two posts would coincide.
        kit.Box(centre + end + new Vector3(0f, height * 0.5f + 0.05f, 0f), new Vector3(0.12f, height + 0.1f, 0.12f), post);
        var rail = alongX ? new Vector3(2f, 0.08f, 0.08f) : new Vector3(0.08f, 0.08f, 2f);
        kit.Box(centre + new Vector3(0f, height - 0.2f, 0f), rail, post);
    }

    /// <summary>A fixed scatter in 0..1 for the placement of flowers and stones.</summary>
    private static float Noise(int i, int seed) => Textures.Noise.Hash(i, seed, 4242);
}
