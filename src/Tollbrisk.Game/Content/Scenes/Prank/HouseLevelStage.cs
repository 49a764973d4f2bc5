using System.Numerics;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes.Prank;

/// <summary>
/// Sits on a house level's root: when set-up shows the root it shows the shared house and puts Vurero at
/// the level's start with the level's patrol radius, before her first frame.
/// </summary>
internal sealed class HouseLevelStage : Behaviour
{
    public SceneObject? House;
    public SceneObject? VureroObject;
    public Vector3 VureroStart;
    public float VureroYaw;
    public float PatrolRadius = 4f;

    protected override void OnEnabled()
    {
        if (VureroObject is not null)
        {
            VureroObject.Transform.SetPose(VureroStart, Rotations.FromEulerDegrees(0f, VureroYaw, 0f));
            if (VureroObject.Get<Vurero>() is { } vurero) vurero.runawayDistance = PatrolRadius;
        }
        House?.SetActive(true);
    }
}
