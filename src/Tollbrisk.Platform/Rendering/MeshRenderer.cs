using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's world pose (the desktop host does the drawing).</summary>
public sealed class MeshRenderer : Behaviour
{
    public MeshRenderer() { }

    public MeshRenderer(MeshData mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public MeshData? Mesh { get; set; }
    /// <summary>
    /// A coarser mesh drawn instead of <see cref="Mesh"/> into the sun's shadow map, whose texels are too big
    /// to show fine detail. It should lie inside <see cref="Mesh"/> (or on it), or it shadows the model's own
    /// lit faces. Null: the shadow map uses <see cref="Mesh"/>.
    /// </summary>
    public MeshData? ShadowMesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;
    /// <summary>Never moves after the scene is built; the host may merge such renderers into batches.</summary>
    public bool IsStatic { get; set; }
}
