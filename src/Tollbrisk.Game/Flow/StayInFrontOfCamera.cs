using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// Puts its object a set distance in front of the main camera, turned as the camera is, whenever it is shown
/// (celebration effects): what it throws "up" rises up the screen, also under a camera looking steeply down,
/// where world up would throw it into the lens.
/// </summary>
public sealed class StayInFrontOfCamera : Behaviour
{
    /// <summary>Metres in front of the camera.</summary>
    public float Distance = 2.5f;

    protected override void OnEnabled() => Place();

    protected override void EveryFrame() => Place();

    private void Place()
    {
        var camera = Scene.MainCamera;
        if (camera is null) return;
        var t = camera.Transform;
        Transform.Position = t.Position + t.Forward * Distance;
        Transform.Rotation = t.Rotation;
    }
}
