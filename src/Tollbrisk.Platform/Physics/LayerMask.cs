namespace Tollbrisk.Platform.Physics;

/// <summary>A set of physics layers, one bit per layer.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static readonly LayerMask None = new(0u);
    public static readonly LayerMask Everything = new(uint.MaxValue);
    /// <summary>What queries use when given no mask: every layer but "Ignore Raycast".</summary>
    public static readonly LayerMask DefaultQuery = new(~(1u << PhysicsLayers.IgnoreRaycast));

    public bool Contains(int layer) => (uint)layer < PhysicsLayers.Count && (Bits & (1u << layer)) != 0;

    public static LayerMask Of(int layer) => new(1u << layer);

    /// <summary>A mask of the named layers; an unknown name throws, so a typo shows at once.</summary>
    public static LayerMask FromNames(params ReadOnlySpan<string> names)
    {
        var bits = 0u;
        foreach (var name in names)
        {
            var layer = PhysicsLayers.FromName(name);
            if (layer < 0) throw new ArgumentException($"No physics layer is called '{name}'.", nameof(names));
            bits |= 1u << layer;
        }
        return new LayerMask(bits);
    }

    public LayerMask With(int layer) => new(Bits | (1u << layer));
    public LayerMask Without(int layer) => new(Bits & ~(1u << layer));

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);
    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);
    public static LayerMask operator ~(LayerMask a) => new(~a.Bits);
}
