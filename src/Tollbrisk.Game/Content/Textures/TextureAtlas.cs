using Tollbrisk.Game.Content.Models;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Textures;

/// <summary>A painted atlas and the UV rectangle of each of its named swatches.</summary>
internal sealed class TextureAtlas
{
    private readonly Dictionary<string, UvRect> _regions;

    public TextureAtlas(Texture texture, Dictionary<string, UvRect> regions)
    {
        Texture = texture;
        _regions = regions;
    }

    public Texture Texture { get; }

    /// <summary>The whole swatch (patterns follow the part's own UVs).</summary>
    public UvRect this[string name] => _regions.TryGetValue(name, out var r)
        ? r
        : throw new KeyNotFoundException($"Atlas '{Texture.Name}' has no swatch '{name}'.");

    /// <summary>The swatch's centre texel only: a flat colour however the part is mapped.</summary>
    public UvRect Flat(string name) => this[name].Point;
}
