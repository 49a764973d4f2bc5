using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Turns its object slowly to and fro about the vertical, so a model shows its front, sides and a bit of its back.</summary>
internal sealed class GallerySway : Behaviour
{
    public float BaseYawDegrees { get; init; }
    /// <summary>How far either way it turns, in degrees.</summary>
    public float SwingDegrees { get; init; } = 30f;
    /// <summary>Seconds for one full swing there and back.</summary>
    public float PeriodSeconds { get; init; } = 12f;

    protected override void EveryFrame()
    {
        var yaw = BaseYawDegrees + SwingDegrees * MathF.Sin((float)Time.ScaledTime * MathF.Tau / PeriodSeconds);
        Transform.LocalRotation = Rotations.FromEulerDegrees(0f, yaw, 0f);
    }
}
