namespace Tollbrisk.Platform.Rendering;

/// <summary>A scene's surroundings: the clear colour, ambient light and fog.</summary>
public sealed class SceneEnvironment
{
    public Color SkyColor { get; set; } = Color.FromHex("#87B5E0");
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);
    public Color FogColor { get; set; } = Color.FromHex("#C8D8E8");
    /// <summary>Exponential fog density per metre; 0 for none.</summary>
    public float FogDensity { get; set; }
}
