/*
 * Breaks a household item into chunky pieces: one array of meshes and one of rest positions, both
 * sized from the item's collider. Build and Centres each take their length from Count, so index i
 * in one belongs to index i in the other. Centres sets the pieces on a ring, and Build shapes each
 * as a jittered triangular prism.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>Chunky flat-shaded shards for a broken item, spread over its volume; each mesh is centred on its own origin.</summary>
internal static class Shards
{
    // A prism's corners: a top triangle (0-2) and a bottom one (3-5).
    private static readonly int[] PrismTriangles =
    [
        0, 2, 1, 3, 4, 5,
        0, 1, 4, 0, 4, 3,
        1, 2, 5, 1, 5, 4,
        2, 0, 3, 2, 3, 5,
    ];

    /// <summary>
    /// Gives 5 to 8 pieces by kind: a kind of value 6 gives 5 + 2 = 7.
    /// </summary>
    public static int Count(HouseholdItemKind kind) => 5 + (int)kind % 4;

    public static Vector3[] Centres(HouseholdItemKind kind)
    {
        var size = HouseholdItems.Describe(kind).Collider.Size;
        var count = Count(kind);
        var centres = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            // Even pieces sit low and odd ones high, so ring neighbours are staggered.
            var height = (i % 2 == 0 ? -0.2f : 0.2f) * size.Y;
            centres[i] = new Vector3(MathF.Cos(angle) * size.X * 0.25f, height, MathF.Sin(angle) * size.Z * 0.25f);
        }
        return centres;
    }

    public static MeshData[] Build(HouseholdItemKind kind)
    {
        var size = HouseholdItems.Describe(kind).Collider.Size;
        var uv = PropTextures.Atlas[ItemMeshes.MainSwatch(kind)];
        var count = Count(kind);
        var meshes = new MeshData[count];
        // The 0.02 floor keeps shards of a very flat item from becoming paper-thin.
        var chunk = new Vector3(size.X * 0.45f, MathF.Max(size.Y * 0.45f, 0.02f), size.Z * 0.45f);
        Span<Vector3> corners = stackalloc Vector3[6];
        for (var i = 0; i < count; i++)
        {
            // Each k keys a separate jitter of shard i, so reusing one would tie two dimensions
            // together.
            float R(int k) => Noise.Hash(i, k, (int)kind * 97) - 0.5f;
            var taper = 0.7f + R(40) * 0.5f;
            var depth = chunk.Y * (1.2f + R(50) * 0.6f);
            for (var c = 0; c < 3; c++)
            {
                var angle = MathF.Tau * c / 3f + R(c) * 1.2f;
                var top = new Vector3(MathF.Cos(angle) * chunk.X * (0.5f + R(c + 10) * 0.4f), chunk.Y * 0.5f, MathF.Sin(angle) * chunk.Z * (0.5f + R(c + 30) * 0.4f));
                corners[c] = top;
                // The bottom is the top triangle scaled, so the shard stays convex.
                corners[c + 3] = new Vector3(top.X * taper, top.Y - depth, top.Z * taper);
            }
            meshes[i] = new PartMesh().Facets(corners, PrismTriangles, uv).Build($"{kind}.Piece{i + 1}");
        }
        return meshes;
    }
}
