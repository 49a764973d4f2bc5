/*
 * Supplies repeatable noise in layers: Hash turns a lattice point and seed into a number, Value
 * blends the four corners around a point, and Fbm averages Value over doubling frequencies. No
 * state is kept, so equal inputs give equal results. Smooth is a separate ramp for turning values
 * into masks.
 */
namespace Tollbrisk.Game.Content.Textures;

/// <summary>Deterministic value noise for painting textures.</summary>
internal static class Noise
{
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            // The products can overflow, and unchecked lets them wrap instead of throwing. The low
            // 24 bits are then scaled to 0..1, both ends included.
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smooth noise in 0..1 on a lattice of unit cells; wraps every <paramref name="period"/> cells when positive.</summary>
    public static float Value(float x, float y, int seed = 0, int period = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // The second remainder handles negatives: -1 with period 16 becomes 15.
        int Wrap(int v) => period > 0 ? ((v % period) + period) % period : v;
        var a = Hash(Wrap(x0), Wrap(y0), seed);
        var b = Hash(Wrap(x0 + 1), Wrap(y0), seed);
        var c = Hash(Wrap(x0), Wrap(y0 + 1), seed);
        var d = Hash(Wrap(x0 + 1), Wrap(y0 + 1), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>A few octaves of value noise, 0..1.</summary>
    public static float Fbm(float x, float y, int seed = 0, int octaves = 4, int period = 0)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i * 17, period) * amplitude;
            total += amplitude;
            x *= 2f;
            y *= 2f;
            // Doubling the period along with the frequency makes the octaves wrap at the same
            // place.
            if (period > 0) period *= 2;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    public static float Smooth(float edge0, float edge1, float x)
    {
        // The edges must differ, or this divides by zero.
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
