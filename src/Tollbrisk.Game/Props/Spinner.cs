using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Props;

/// <summary>Turns its object about world up and bobs it gently (diamonds waiting to be found).</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second about world up.</summary>
    public float DegreesPerSecond = 90f;
    /// <summary>Bob height in metres (0 for none).</summary>
    public float Bob = 0.04f;

    private Vector3 _rest;

    protected override void OnFirstActive() => _rest = Transform.LocalPosition;

    protected override void EveryFrame()
    {
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaSeconds, 0f), Space.World);
        var t = (float)Time.ScaledTime;
        Transform.LocalPosition = _rest + Vector3.UnitY * (MathF.Sin(t * 2.2f) * Bob);
    }
}
