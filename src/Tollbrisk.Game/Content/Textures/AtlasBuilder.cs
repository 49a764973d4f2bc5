/*
 * Collects named paint functions and rasterises them into one grid texture, returned with a UV
 * rectangle for each name. Add only queues a swatch and returns the builder for chaining; painting
 * happens in Build, which fills cells row by row in the order they were added. The constructor
 * fixes the columns, and the rows grow with the number of swatches.
 */
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Textures;

/// <summary>
/// Packs named painted swatches into one texture, so many differently coloured parts can share a
/// material and merge into one mesh. Each swatch is painted from its own local 0..1 coordinates.
/// </summary>
internal sealed class AtlasBuilder
{
    private readonly List<(string Name, Func<float, float, Color> Paint)> _cells = new();
    private readonly int _cellSize;
    private readonly int _columns;

    public AtlasBuilder(int cellSize, int columns)
    {
        _cellSize = cellSize;
        _columns = columns;
    }

    public AtlasBuilder Add(string name, Func<float, float, Color> paint)
    {
        _cells.Add((name, paint));
        return this;
    }

    public AtlasBuilder Add(string name, Color color) => Add(name, (_, _) => color);

    public TextureAtlas Build(string textureName)
    {
        var rows = Math.Max(1, (_cells.Count + _columns - 1) / _columns);
        // Doubling from 1 gives the smallest power of two that holds the rows: three rows of 64
        // need 192 pixels and get 256.
        var height = 1;
        while (height < rows * _cellSize) height *= 2;
        var texture = new Texture(textureName, _columns * _cellSize, height);
        var regions = new Dictionary<string, UvRect>(StringComparer.Ordinal);
        // Insets the regions by 1.5 texels so filtered sampling at a swatch's edge does not pick
        // up its neighbour's colour.
        var margin = 1.5f;
        for (var i = 0; i < _cells.Count; i++)
        {
            var cx = i % _columns * _cellSize;
            var cy = i / _columns * _cellSize;
            var paint = _cells[i].Paint;
            for (var y = 0; y < _cellSize; y++)
                for (var x = 0; x < _cellSize; x++)
                    texture.SetPixel(cx + x, cy + y, paint((x + 0.5f) / _cellSize, (y + 0.5f) / _cellSize));
            regions[_cells[i].Name] = new UvRect(
                (cx + margin) / texture.Width, (cy + margin) / texture.Height,
                (cx + _cellSize - margin) / texture.Width, (cy + _cellSize - margin) / texture.Height);
        }
        texture.Repeat = false;
        texture.MarkChanged();
        return new TextureAtlas(texture, regions);
    }
}
