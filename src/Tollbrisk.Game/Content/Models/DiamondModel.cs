/*
 * Builds the gem in code: Build hangs a renderer on a new scene object, while its mesh and
 * material are created on first access through Lazy and then shared by all gems. A change to
 * either therefore shows on every gem in the scene. MakeMesh lays out 18 corners and passes them
 * with an index list to PartMesh.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>The level's collectable: a faceted, glowing cyan gem about 0.2 m across, centred on its origin.</summary>
public static class DiamondModel
{
    /// <summary>Radius of the sphere that encloses the gem, in metres (for its trigger).</summary>
    public const float Radius = 0.11f;

    private const int Sides = 8;
    private static readonly Lazy<MeshData> GemMesh = new(MakeMesh);
    private static readonly Lazy<Material> GemMaterial = new(() => new Material("Diamond", Color.FromHex("#6FF0FF"))
    {
        Emission = new Color(0.15f, 0.65f, 0.8f),
    });

    public static Material Material => GemMaterial.Value;
    public static MeshData Mesh => GemMesh.Value;

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var gem = scene.CreateObject("Diamond", parent);
        gem.Add(new MeshRenderer(Mesh, Material) { CastShadows = false });
        return gem;
    }

    private static MeshData MakeMesh()
    {
        // Corners: table ring (0..7), girdle ring (8..15), the table's centre (16) and the culet (17).
        var corners = new Vector3[Sides * 2 + 2];
        for (var i = 0; i < Sides; i++)
        {
            // The table ring is turned half a step against the girdle: table corner 0, at 22.5
            // degrees, sits between girdle corners 0 and 1, at 0 and 45 degrees. The triangles
            // below rely on this.
            var table = MathF.Tau * (i + 0.5f) / Sides;
            var girdle = MathF.Tau * i / Sides;
            corners[i] = new Vector3(MathF.Cos(table) * 0.055f, 0.05f, MathF.Sin(table) * 0.055f);
            corners[Sides + i] = new Vector3(MathF.Cos(girdle) * 0.1f, 0.015f, MathF.Sin(girdle) * 0.1f);
        }
        corners[Sides * 2] = new Vector3(0f, 0.05f, 0f);
        // The girdle corners lie farthest out, about 0.101 from the origin, so Radius must grow if
        // they do.
        corners[Sides * 2 + 1] = new Vector3(0f, -0.1f, 0f);
        var triangles = new List<int>();
        for (var i = 0; i < Sides; i++)
        {
            // Wraps side 7 back to corner 0. Each side adds four triangles, wound so that their
            // right-hand normals point outwards.
            var next = (i + 1) % Sides;
            triangles.AddRange([Sides * 2, next, i]);
            triangles.AddRange([i, next, Sides + next]);
            triangles.AddRange([i, Sides + next, Sides + i]);
            triangles.AddRange([Sides + i, Sides + next, Sides * 2 + 1]);
        }
        return new PartMesh().Facets(corners, triangles.ToArray(), UvRect.Full).Build("Diamond");
    }
}
