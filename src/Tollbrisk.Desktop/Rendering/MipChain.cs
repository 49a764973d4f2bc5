namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// Mipmap levels made on the CPU: each level half the size of the one above (at least 1 pixel), every pixel
/// the mean of the 2x2 pixels above it, the levels packed one after another down to 1x1, as an upload of
/// several levels expects them. The mean is rounded as the software driver's own mipmap generation rounds it
/// (each pair across, then the two pairs, halves rounding up), so the pictures come out the same to the bit;
/// but that driver builds a shader the first time it is asked for mipmaps, which cost the first frame ~50 ms.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels in a full chain for a <paramref name="width"/> x <paramref name="height"/> image.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes the full chain takes, at <paramref name="channels"/> bytes a pixel.</summary>
    public static int Bytes(int width, int height, int channels)
    {
        var total = width * height * channels;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            total += width * height * channels;
        }
        return total;
    }

    /// <summary>Fills the levels below the first, which <paramref name="chain"/> must already start with.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        var offset = 0;
        while (width > 1 || height > 1)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var source = chain.Slice(offset, width * height * channels);
            var target = chain.Slice(offset + source.Length, w * h * channels);
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(2 * y, height - 1) * width;
                var y1 = Math.Min(2 * y + 1, height - 1) * width;
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1);
                    var x1 = Math.Min(2 * x + 1, width - 1);
                    for (var c = 0; c < channels; c++)
                    {
                        var top = (source[(y0 + x0) * channels + c] + source[(y0 + x1) * channels + c] + 1) >> 1;
                        var bottom = (source[(y1 + x0) * channels + c] + source[(y1 + x1) * channels + c] + 1) >> 1;
                        target[(y * w + x) * channels + c] = (byte)((top + bottom + 1) >> 1);
                    }
                }
            }
            offset += source.Length;
            width = w;
            height = h;
        }
    }
}
