/*
 * Builds the training ground's static surroundings through a YardKit: floors first, then bays,
 * range, tower and fences zone by zone, and Finish once all of it is in. What is seen and what
 * blocks movement are often separate, as with the low fence boards and the tall colliders around
 * them. The public measures place most of the geometry, but the bays and the range use literal
 * positions and do not follow a change of field size. The sun is an ordinary scene object outside
 * the kit.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Training;

/// <summary>
/// The training ground's field: a fenced lawn 32 x 26 m (north is -Z, the far side for the camera) with
/// paved bays for each station, a range backstop behind the dummies, a lookout tower 2.6 m high for the jump
/// pad, a lid at 10 m, and the sun. Walkable tops are on the "Ground" layer the mouse aim lands on.
/// </summary>
internal static class TrainingField
{
    public const float HalfWidth = 16f;
    public const float HalfDepth = 13f;
    /// <summary>
    /// Also the height of the fence colliders, so walls and lid close together when it changes.
    /// </summary>
    public const float LidHeight = 10f;
    public const float TowerHeight = 2.6f;
    /// <summary>
    /// The middle of the tower's foot at ground level; Build raises it by half the height.
    /// </summary>
    public static readonly Vector3 TowerCentre = new(13.5f, 0f, -11f);
    public static readonly Vector3 TowerSize = new(4f, TowerHeight, 3f);

    public static void Build(Scene scene, SceneObject root)
    {
        var kit = new YardKit(scene, root, mirrored: false);
        var lawn = new Material("Training.Lawn", Color.White) { MainTexture = YardTextures.Lawn() };
        var beyond = new Material("Training.Beyond", new Color(0.8f, 0.85f, 0.78f)) { MainTexture = lawn.MainTexture };
        kit.Floor("Lawn", new Vector2(-HalfWidth, -HalfDepth), new Vector2(HalfWidth, HalfDepth), 0f, 4f, lawn);
        // The outer strips meet the lawn edge to edge without overlapping: this one starts at z
        // 13, where the lawn and the two side strips end.
        kit.Floor("Beyond", new Vector2(-HalfWidth - 10f, HalfDepth), new Vector2(HalfWidth + 10f, HalfDepth + 12f), 0f, 4f, beyond);
        kit.Floor("BeyondWest", new Vector2(-HalfWidth - 10f, -HalfDepth - 4f), new Vector2(-HalfWidth, HalfDepth), 0f, 4f, beyond);
        kit.Floor("BeyondEast", new Vector2(HalfWidth, -HalfDepth - 4f), new Vector2(HalfWidth + 10f, HalfDepth), 0f, 4f, beyond);
        // The top face lies at y 0, level with the floors. It spans x -30 to 30 and z -19 to 27,
        // past the outermost strips.
        kit.Collider("Ground", new Vector3(0f, -0.25f, 4f), new Vector3(60f, 0.5f, 46f), layer: GameLayers.Ground, navigation: null);
        // Adding 0.5, half the slab's thickness, puts the underside exactly at LidHeight. The slab
        // reaches 1 m beyond the field on each side and so covers the fence colliders.
        kit.Collider("Lid", new Vector3(0f, LidHeight + 0.5f, 0f), new Vector3(HalfWidth * 2f + 2f, 1f, HalfDepth * 2f + 2f), navigation: null);

        kit.BeginZone("Bays");
        var paving = kit["Paving"];
        // The armoury (south-west), the range's firing line (north-west), the two screen stations (north middle).
        kit.Box(new Vector3(-10f, 0.01f, 8.5f), new Vector3(9f, 0.02f, 6f), paving)
            .Box(new Vector3(-9.5f, 0.01f, -5.5f), new Vector3(10f, 0.02f, 5f), kit["Stone"])
            .Box(new Vector3(-1.6f, 0.01f, -10f), new Vector3(2.6f, 0.02f, 2.6f), paving)
            .Box(new Vector3(1.6f, 0.01f, -10f), new Vector3(2.6f, 0.02f, 2.6f), paving);

        kit.BeginZone("Range");
        // A board wall behind the dummies stops the player's stray shots.
        kit.Solid("Backstop", new Vector3(-9.5f, 1f, -12.4f), new Vector3(11f, 2f, 0.3f), kit["Fence"]);
        // Gives five posts, at x -15, -12.25, -9.5, -6.75 and -4. The step is exact in binary, so
        // the last one is not lost to rounding.
        for (var x = -15f; x <= -4f; x += 2.75f)
            kit.Box(new Vector3(x, 1.05f, -12.2f), new Vector3(0.14f, 2.1f, 0.14f), kit["FencePost"]);

        kit.BeginZone("Tower");
        // Despite its name this is the centre of the tower's body, at y 1.3, so the true top is
        // another half height up.
        var top = TowerCentre + new Vector3(0f, TowerHeight * 0.5f, 0f);
        kit.Solid("Tower", top, TowerSize, kit["ShedBoards"], layer: GameLayers.Ground, walkable: true);
        // The felt lies from y 2.6 to 2.68 and sticks out 0.1 on each side.
        kit.Box(top + new Vector3(0f, TowerHeight * 0.5f + 0.04f, 0f), TowerSize with { Y = 0.08f } + new Vector3(0.2f, 0f, 0.2f), kit["RoofFelt"]);
        // A board along the north edge only, from y 2.7 to 3.7, which leaves the other sides open.
        kit.Box(new Vector3(TowerCentre.X, TowerHeight + 0.6f, TowerCentre.Z - TowerSize.Z * 0.5f), new Vector3(TowerSize.X, 1f, 0.08f), kit["ShedTrim"]);

        Fences(kit);
        kit.Finish();

        var sun = scene.CreateObject("Sun", root);
        sun.Transform.Rotation = Rotations.FromEulerDegrees(-55f, 25f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional, Color = Color.FromHex("#FFF1D6"), Intensity = 0.95f });
    }

    private static void Fences(YardKit kit)
    {
        kit.BeginZone("Fences");
        const float height = 1.4f;
        var board = kit["Fence"];
        var post = kit["FencePost"];
        // The 0.01 margin keeps float error from adding a panel past the corner. Here x runs from
        // -16 to 14, 16 panels to a side; the loop below makes 13.
        for (var x = -HalfWidth; x < HalfWidth - 0.01f; x += 2f)
        {
            Panel(kit, new Vector3(x + 1f, 0f, HalfDepth), true, height, board, post);
            Panel(kit, new Vector3(x + 1f, 0f, -HalfDepth), true, height, board, post);
        }
        for (var z = -HalfDepth; z < HalfDepth - 0.01f; z += 2f)
        {
            Panel(kit, new Vector3(-HalfWidth, 0f, z + 1f), false, height, board, post);
            Panel(kit, new Vector3(HalfWidth, 0f, z + 1f), false, height, board, post);
        }
        const float thickness = 0.4f;
        var reach = new Vector3(0f, LidHeight * 0.5f, 0f);
        // Half the thickness is added outward, so the inner face stands exactly on the field's
        // edge. The extra 1 m of length overlaps the corners, and reach lifts the centre to 5 so
        // the wall spans y 0 to 10, far above the 1.4 m boards.
        kit.Collider("FenceSouth", new Vector3(0f, 0f, HalfDepth + thickness * 0.5f) + reach, new Vector3(HalfWidth * 2f + 1f, LidHeight, thickness), navigation: null);
        kit.Collider("FenceNorth", new Vector3(0f, 0f, -HalfDepth - thickness * 0.5f) + reach, new Vector3(HalfWidth * 2f + 1f, LidHeight, thickness), navigation: null);
        kit.Collider("FenceWest", new Vector3(-HalfWidth - thickness * 0.5f, 0f, 0f) + reach, new Vector3(thickness, LidHeight, HalfDepth * 2f + 1f), navigation: null);
        kit.Collider("FenceEast", new Vector3(HalfWidth + thickness * 0.5f, 0f, 0f) + reach, new Vector3(thickness, LidHeight, HalfDepth * 2f + 1f), navigation: null);
        // The hedges stand 1.6 to 2.8 m outside the fence and at 1.8 m rise above it.
        kit.Box(new Vector3(0f, 0.9f, HalfDepth + 2.2f), new Vector3(HalfWidth * 2f + 4f, 1.8f, 1.2f), kit["Hedge"])
            .Box(new Vector3(0f, 0.9f, -HalfDepth - 2.2f), new Vector3(HalfWidth * 2f + 4f, 1.8f, 1.2f), kit["Hedge"])
            .Box(new Vector3(-HalfWidth - 2.2f, 0.9f, 0f), new Vector3(1.2f, 1.8f, HalfDepth * 2f + 4f), kit["Hedge"])
            .Box(new Vector3(HalfWidth + 2.2f, 0.9f, 0f), new Vector3(1.2f, 1.8f, HalfDepth * 2f + 4f), kit["Hedge"]);
    }

    /// <summary>
    /// Takes the panel's middle at ground level. For a height of 1.4 the board spans y 0.05 to 1.35
    /// and the post 0 to 1.5.
    /// </summary>
    private static void Panel(YardKit kit, Vector3 centre, bool alongX, float height, Models.UvRect board, Models.UvRect post)
    {
        var size = alongX ? new Vector3(2f, height - 0.1f, 0.04f) : new Vector3(0.04f, height - 0.1f, 2f);
        kit.Box(centre + new Vector3(0f, (height - 0.1f) * 0.5f + 0.05f, 0f), size, board);
        // Only the low end gets a post, so neighbours in a run share one at their joint instead of
        // doubling it.
        var end = alongX ? new Vector3(-1f, 0f, 0f) : new Vector3(0f, 0f, -1f);
        kit.Box(centre + end + new Vector3(0f, height * 0.5f + 0.05f, 0f), new Vector3(0.12f, height + 0.1f, 0.12f), post);
    }
}
