using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Props;

/// <summary>Breathes a material's alpha between two values on the game clock (a sheen on water, a glow).</summary>
public sealed class MaterialPulse : Behaviour
{
    public Material? Material;
    public float MinAlpha;
    public float MaxAlpha = 1f;
    /// <summary>Seconds for one breath.</summary>
    public float PeriodSeconds = 2f;

    protected override void EveryFrame()
    {
        if (Material is null || PeriodSeconds <= 0f) return;
        var wave = 0.5f + 0.5f * MathF.Sin((float)(Time.ScaledTime % PeriodSeconds / PeriodSeconds) * MathF.Tau);
        Material.Color = Material.Color.WithAlpha(MinAlpha + (MaxAlpha - MinAlpha) * wave);
    }
}
