using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Effects;

/// <summary>
/// Briefly lights up meshes (a hit): each renderer gets its own copy of its material with the outline
/// widened and coloured and the emission raised, fading back over <see cref="DurationSeconds"/> of scaled
/// time; then every renderer gets its original material back. The shared materials are never touched.
/// </summary>
public sealed class OutlineFlash : Behaviour
{
    private readonly List<(MeshRenderer Renderer, Material Original, Material Copy)> _active = new();
    private readonly Dictionary<Material, Material> _copies = new(ReferenceEqualityComparer.Instance);
    private float _remaining;

    public List<MeshRenderer> Renderers { get; } = new();
    public Color OutlineColor { get; set; } = Color.Red;
    /// <summary>Outline width at the start of a flash.</summary>
    public float OutlineWidth { get; set; } = 4f;
    /// <summary>Emission at the start of a flash (black for none).</summary>
    public Color Emission { get; set; } = Color.Black;
    public float DurationSeconds { get; set; } = 0.15f;

    public bool IsFlashing => _remaining > 0f;

    /// <summary>Starts a flash, or restarts a running one at full strength.</summary>
    public void Flash()
    {
        if (!IsFlashing)
        {
            _active.Clear();
            foreach (var renderer in Renderers)
            {
                if (renderer.Material is not { } original) continue;
                var copy = CopyOf(original);
                renderer.Material = copy;
                _active.Add((renderer, original, copy));
            }
        }
        _remaining = Math.Max(DurationSeconds, 1e-3f);
        Apply(1f);
    }

    /// <summary>Ends a running flash at once, restoring the materials.</summary>
    public void Cancel()
    {
        _remaining = 0f;
        Restore();
    }

    protected internal override void EveryFrame()
    {
        if (!IsFlashing) return;
        _remaining -= Time.DeltaSeconds;
        if (_remaining <= 0f)
        {
            Cancel();
            return;
        }
        Apply(_remaining / Math.Max(DurationSeconds, 1e-3f));
    }

    protected internal override void OnDisabled()
    {
        if (IsFlashing) Cancel();
    }

    private void Apply(float k)
    {
        foreach (var (_, original, copy) in _active)
        {
            copy.OutlineWidth = original.OutlineWidth + (OutlineWidth - original.OutlineWidth) * k;
            copy.OutlineColor = Color.Lerp(original.OutlineColor, OutlineColor, k);
            copy.Emission = Color.Lerp(original.Emission, Emission, k);
        }
    }

    // One copy per original, kept for the next hit, so repeated flashes make no garbage.
    private Material CopyOf(Material original)
    {
        if (!_copies.TryGetValue(original, out var copy)) _copies[original] = copy = original.Clone(original.Name + " (flash)");
        copy.Color = original.Color;
        copy.MainTexture = original.MainTexture;
        copy.TextureScale = original.TextureScale;
        copy.Unlit = original.Unlit;
        copy.Transparent = original.Transparent;
        return copy;
    }

    private void Restore()
    {
        foreach (var (renderer, original, copy) in _active)
            if (renderer.Material == copy) renderer.Material = original;
        _active.Clear();
    }
}
