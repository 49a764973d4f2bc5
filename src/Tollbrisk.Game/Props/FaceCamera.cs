using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Props;

/// <summary>Turns its object to the main camera's rotation after every frame (labels and sprites that face the view).</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void AfterEveryFrame()
    {
        var camera = Scene.MainCamera;
        if (camera is not null) Transform.Rotation = camera.Transform.Rotation;
    }
}
