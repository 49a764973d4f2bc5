using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Turns its object about an axis at a steady rate (degrees per game second).</summary>
public sealed class DemoSpinner : Behaviour
{
    public float DegreesPerSecond = 45f;
    public Vector3 Axis = Vector3.UnitY;

    protected override void EveryFrame()
    {
        var angle = DegreesPerSecond * Rotations.DegToRad * Time.DeltaSeconds;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), angle) * Transform.LocalRotation;
    }
}
