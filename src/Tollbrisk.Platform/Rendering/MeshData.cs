/*
 * Holds a mesh's arrays together with their bounds and a change counter. The constructor checks
 * lengths, then keeps the given arrays without copying. Code that edits an array in place must
 * call MarkChanged afterwards, as nothing here notices element writes.
 */
using System.Numerics;

namespace Tollbrisk.Platform.Rendering;

/// <summary>
/// Triangle mesh data made in code: positions, normals, texture coordinates, optional vertex colours and
/// counter-clockwise triangles. The desktop host uploads it once per <see cref="Version"/>.
/// </summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException($"Mesh '{name}': every vertex attribute needs one entry per position.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': indices must come in triangles.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[]? Colors { get; }
    public int[] Indices { get; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public int Version { get; private set; } = 1;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Refreshes the bounds before raising the version, so a reader that reacts to the new number
    /// finds bounds matching the edited positions.
    /// </summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    private void RecalculateBounds()
    {
        // An empty mesh gets zero bounds instead of the inverted start values below.
        if (Positions.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        // Starting from the opposite extremes lets the first position replace both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public override string ToString() => $"{Name} ({Positions.Length} vertices, {TriangleCount} triangles)";
}
