using System.Numerics;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Shooter;

/// <summary>
/// Rings that spread and fade on the water around a swimmer: one every <see cref="Spacing"/> metres swum
/// (each with a soft paddle stroke), so a wake trails behind, and one every <see cref="StillInterval"/>
/// seconds while it floats.
/// The rings are copies of <see cref="Ring"/> (a flat ring one metre across whose material is its own),
/// built when first active (beside the swimmer, under its parent) and reused, so swimming builds nothing.
/// They stay where they were made and finish fading after the swimmer has left the water.
/// </summary>
public sealed class SwimRipples : Behaviour
{
    public Template? Ring;
    public int Rings = 8;
    public float LifeSeconds = 1.5f;
    /// <summary>Ring diameter at birth and at the end of its life, metres.</summary>
    public float StartSize = 0.6f;
    public float EndSize = 1.9f;
    public float StartAlpha = 0.8f;
    /// <summary>Metres swum between two rings.</summary>
    public float Spacing = 1.1f;
    public float StillInterval = 1.1f;
    /// <summary>Rings sit this far above the surface, so they never fight it for depth.</summary>
    public float Lift = 0.015f;
    public AudioSource? Audio;
    public AudioClip? StrokeSound;
    public float StrokeVolume = 0.35f;

    private SceneObject?[] _copies = [];
    private Material?[] _materials = [];
    private Color[] _colours = [];
    private float[] _ages = [];
    private int _next;
    private float _surface;
    private float _sinceLast;
    private float _swum;
    private Vector3 _lastPosition;

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool Emitting { get; private set; }

    /// <summary>Rings still spreading.</summary>
    public int LiveCount
    {
        get
        {
            var n = 0;
            foreach (var age in _ages) if (age >= 0f) n++;
            return n;
        }
    }

    protected override void OnFirstActive()
    {
        if (Ring is null || Rings <= 0) return;
        _copies = new SceneObject?[Rings];
        _materials = new Material?[Rings];
        _colours = new Color[Rings];
        _ages = new float[Rings];
        // Beside the swimmer, not under it, so the rings stay where they were made.
        var holder = Transform.Parent?.Object;
        for (var i = 0; i < Rings; i++)
        {
            var copy = Ring.Spawn(Scene, Transform.Position, Quaternion.Identity, holder);
            var renderer = copy.Get<MeshRenderer>() ?? copy.GetInChildren<MeshRenderer>();
            _materials[i] = renderer?.Material;
            _colours[i] = renderer?.Material?.Color ?? Color.White;
            _ages[i] = -1f;
            copy.SetActive(false);
            _copies[i] = copy;
        }
        _lastPosition = Transform.Position;
    }

    /// <summary>Starts the rings on a surface at this world height, the first one at once.</summary>
    public void Begin(float surfaceHeight)
    {
        _surface = surfaceHeight;
        Emitting = true;
        _sinceLast = StillInterval;
        _swum = 0f;
        _lastPosition = Transform.Position;
    }

    /// <summary>Stops making rings; the live ones fade out.</summary>
    public void End() => Emitting = false;

    protected override void EveryFrame()
    {
        var dt = Time.DeltaSeconds;
        if (dt <= 0f) return;
        for (var i = 0; i < _ages.Length; i++)
            if (_ages[i] >= 0f) Spread(i, dt);
        if (!Emitting) return;

        var at = Transform.Position;
        _swum += new Vector2(at.X - _lastPosition.X, at.Z - _lastPosition.Z).Length();
        _lastPosition = at;
        _sinceLast += dt;
        var stroke = _swum >= Spacing;
        if (!stroke && _sinceLast < StillInterval) return;
        _swum = 0f;
        _sinceLast = 0f;
        Emit(at);
        if (stroke && StrokeSound is not null && Audio is not null && Store.Get(Flow.PersistentKeys.CanPlaySounds) == 0)
            Audio.PlayOneShot(StrokeSound, StrokeVolume);
    }

    private void Emit(Vector3 at)
    {
        if (_copies.Length == 0) return;
        var i = _next;
        _next = (_next + 1) % _copies.Length;
        var copy = _copies[i];
        if (copy is null || copy.IsDestroyed) return;
        _ages[i] = 0f;
        copy.Transform.SetPose(new Vector3(at.X, _surface + Lift, at.Z), Quaternion.Identity);
        Spread(i, 0f);
        copy.SetActive(true);
    }

    private void Spread(int i, float dt)
    {
        var age = _ages[i] + dt;
        var copy = _copies[i];
        if (copy is null || copy.IsDestroyed) return;
        if (age >= LifeSeconds)
        {
            _ages[i] = -1f;
            copy.SetActive(false);
            return;
        }
        _ages[i] = age;
        var t = age / LifeSeconds;
        // Fast at first, slowing as it spreads; fading all the while.
        var grow = 1f - (1f - t) * (1f - t);
        var size = StartSize + (EndSize - StartSize) * grow;
        copy.Transform.LocalScale = new Vector3(size, 1f, size);
        if (_materials[i] is { } material) material.Color = _colours[i].WithAlpha(StartAlpha * (1f - t));
    }
}
