using Tollbrisk.Game.Shooter;

namespace Tollbrisk.Game.SetPieces;

public sealed class HandleSlowFall : AbilityPickup
{
    /// <summary>Enable player to slow fall if true, disable if false</summary>
    public bool ActivateSlowFall;

    protected override void Apply(MovementCharacterController character)
    {
        // An open parachute stays open.
        character.ActivateDeactivateSlowFall(ActivateSlowFall);
    }
}
