using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Training;

/// <summary>Turns a switched-on dummy about its vertical axis towards <see cref="Target"/>, so its shots fly at the player.</summary>
public sealed class FaceTheShooter : Behaviour
{
    public DummyShooter? Dummy;
    public SceneTransform? Target;
    /// <summary>Turn rate factor of the horizontal turn (per second).</summary>
    public float TurnSpeed = 6f;

    protected override void EveryFrame()
    {
        if (Dummy is not { Active: true } || Target is null) return;
        HorizontalTurn.Towards(Transform, Target.Position, TurnSpeed * Time.DeltaSeconds);
    }
}
