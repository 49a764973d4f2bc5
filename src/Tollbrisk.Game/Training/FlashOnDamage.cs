using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Training;

/// <summary>
/// A hit's outline flash on the meshes in <see cref="BorderRenderers"/>: the outline starts
/// <see cref="DamageBorderPulseAmount"/> wide in <see cref="DamageColor"/> and fades to nothing over
/// <see cref="DamageFadeDuration"/> of game time. Drawn by the engine's <see cref="OutlineFlash"/>, which
/// works on copies and gives every renderer its own material back afterwards.
/// </summary>
public class FlashOnDamage : Behaviour
{
    /// <summary>Model-space metres of outline per unit of <see cref="DamageBorderPulseAmount"/>.</summary>
    public const float OutlineUnitMetres = 0.004f;

    public Color DamageColor = Color.Red;
    /// <summary>Outline width at the start of a flash, in units of <see cref="OutlineUnitMetres"/>.</summary>
    public float DamageBorderPulseAmount = 4f;
    /// <summary>Length of a flash, seconds.</summary>
    public float DamageFadeDuration = 0.15f;
    public MeshRenderer[] BorderRenderers = [];

    private OutlineFlash? _flash;

    public bool IsFlashing => _flash is { IsFlashing: true };

    protected override void OnCreated()
    {
        _flash = Object.Get<OutlineFlash>() ?? Object.Add(new OutlineFlash());
        _flash.Renderers.Clear();
        _flash.Renderers.AddRange(BorderRenderers);
    }

    /// <summary>Starts a flash, or restarts a running one at full strength.</summary>
    public void StartDamageFlash()
    {
        if (_flash is null) return;
        _flash.OutlineColor = DamageColor;
        _flash.OutlineWidth = DamageBorderPulseAmount * OutlineUnitMetres;
        // A glow of the same colour, so the hit reads on meshes drawn without an outline too.
        _flash.Emission = DamageColor.WithAlpha(1f) * 0.6f;
        _flash.DurationSeconds = DamageFadeDuration;
        _flash.Flash();
    }
}
