using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Effects;

/// <summary>White particle sprites painted in code (tinted by each particle's colour), made once and shared.</summary>
public static class ParticleTextures
{
    private static readonly Lazy<Texture> SoftCircleTexture = new(() => new Texture("particle-soft-circle", 64, 64).Paint(static (u, v) =>
    {
        var d = Distance(u, v) * 2f;
        var a = Math.Clamp(1f - d, 0f, 1f);
        return Color.White.WithAlpha(a * a * (3f - 2f * a));
    }));

    private static readonly Lazy<Texture> SparkTexture = new(() => new Texture("particle-spark", 64, 64).Paint(static (u, v) =>
    {
        var x = MathF.Abs(u - 0.5f) * 2f;
        var y = MathF.Abs(v - 0.5f) * 2f;
        // A bright core with four thin rays.
        var core = Math.Clamp(1f - MathF.Sqrt(x * x + y * y) * 2.2f, 0f, 1f);
        var rays = MathF.Max(Math.Clamp(1f - x, 0f, 1f) * Math.Clamp(1f - y * 9f, 0f, 1f), Math.Clamp(1f - y, 0f, 1f) * Math.Clamp(1f - x * 9f, 0f, 1f));
        return Color.White.WithAlpha(Math.Clamp(core + rays, 0f, 1f));
    }));

    private static readonly Lazy<Texture> SquareTexture = new(() =>
    {
        var texture = new Texture("particle-square", 16, 16).Paint(static (u, v) =>
        {
            var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
            // Slightly darker rim so a confetti piece reads as a piece of paper.
            return edge < 0.12f ? new Color(0.8f, 0.8f, 0.8f) : Color.White;
        });
        texture.Smooth = false;
        return texture;
    });

    private static readonly Lazy<Texture> ShardTexture = new(() => new Texture("particle-shard", 32, 32).Paint(static (u, v) =>
    {
        // A sharp triangle: wide at the bottom, pointed at the top.
        var halfWidth = v * 0.5f;
        var inside = MathF.Abs(u - 0.5f) <= halfWidth && v > 0.05f;
        return inside ? Color.White : Color.Clear;
    }));

    private static readonly Lazy<Texture> SmokeTexture = new(() => new Texture("particle-smoke", 64, 64).Paint(static (u, v) =>
    {
        var d = Distance(u, v) * 2f;
        // Lumpy edge from a few fixed ripples around the rim.
        var angle = MathF.Atan2(v - 0.5f, u - 0.5f);
        var lumps = 0.85f + 0.08f * MathF.Sin(angle * 5f) + 0.05f * MathF.Sin(angle * 9f + 1.3f);
        var a = Math.Clamp(1f - d / lumps, 0f, 1f);
        return Color.White.WithAlpha(MathF.Pow(a, 1.5f));
    }));

    public static Texture SoftCircle => SoftCircleTexture.Value;
    public static Texture Spark => SparkTexture.Value;
    public static Texture Square => SquareTexture.Value;
    public static Texture Shard => ShardTexture.Value;
    public static Texture Smoke => SmokeTexture.Value;

    private static float Distance(float u, float v)
    {
        var x = u - 0.5f;
        var y = v - 0.5f;
        return MathF.Sqrt(x * x + y * y);
    }
}
