using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.SetPieces;

/// <summary>
/// Ground that sets the character's run speed while it is on it (mud slows, ice speeds); leaving it gives back
/// the configured speed. Sprint bonuses add on top in both cases.
/// </summary>
public sealed class ChangeSpeedZone : Behaviour
{
    /// <summary>This is the speed for the player in this zone</summary>
    public float ZoneSpeed = 5f;

    protected override void OnTriggerEntered(Collider other)
    {
        if (Character(other) is { } character) character.ChangeSpeed(ZoneSpeed);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (Character(other) is { } character) character.ResetOriginalSpeed();
    }

    private static MovementCharacterController? Character(Collider other) =>
        other.Object.CompareTag(GameTags.Player) ? other.Object.Get<MovementCharacterController>() : null;
}
