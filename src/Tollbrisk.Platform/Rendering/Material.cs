using System.Numerics;

namespace Tollbrisk.Platform.Rendering;

/// <summary>
/// How a surface looks: a main colour, an optional main texture (tiled by <see cref="TextureScale"/>),
/// emission, and an outline of a given width in world units that the renderer draws around the mesh.
/// Materials are shared by reference: changing one changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Drawn without lighting (sky, effects, labels).</summary>
    public bool Unlit { get; set; }
    /// <summary>Alpha-blended, drawn after opaque geometry.</summary>
    public bool Transparent { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        MainTexture = MainTexture,
        TextureScale = TextureScale,
        Emission = Emission,
        Unlit = Unlit,
        Transparent = Transparent,
        OutlineWidth = OutlineWidth,
        OutlineColor = OutlineColor,
    };

    public override string ToString() => Name;
}
