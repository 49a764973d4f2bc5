using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>
/// Colours a trigger volume by whether anything is inside it: its material eases towards
/// <see cref="Occupied"/> while one or more colliders overlap it and back to <see cref="Idle"/> after.
/// </summary>
public sealed class TriggerTint : Behaviour
{
    private Material? _material;

    public Color Idle { get; init; } = new(0.35f, 0.65f, 1f, 0.28f);
    public Color Occupied { get; init; } = new(1f, 0.55f, 0.15f, 0.5f);

    /// <summary>How quickly the colour follows, as a share of the gap closed per second (about).</summary>
    public float FadeRate { get; set; } = 10f;

    /// <summary>Colliders inside the volume now.</summary>
    public int Occupants { get; private set; }

    /// <summary>Every entry since the scene started.</summary>
    public int Entries { get; private set; }

    protected override void OnCreated()
    {
        _material = Object.Get<MeshRenderer>()?.Material;
        if (_material is not null) _material.Color = Idle;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        Occupants++;
        Entries++;
    }

    protected override void OnTriggerExited(Collider other) => Occupants = Math.Max(0, Occupants - 1);

    protected override void EveryFrame()
    {
        if (_material is null) return;
        var target = Occupants > 0 ? Occupied : Idle;
        _material.Color = Color.Lerp(_material.Color, target, FadeRate * Time.DeltaSeconds);
    }
}
