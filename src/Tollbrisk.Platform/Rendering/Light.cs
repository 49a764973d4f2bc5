using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Rendering;

/// <summary>A light; a directional one shines along its object's forward.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of a point light in metres.</summary>
    public float Range { get; set; } = 10f;
    public bool CastShadows { get; set; } = true;
}
