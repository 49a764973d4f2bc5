using Tollbrisk.Game.Shooter;

namespace Tollbrisk.Game.SetPieces;

public sealed class HandleJumpSkill : AbilityPickup
{
    /// <summary>Enable player jump if true, disable if false</summary>
    public bool ActivateJump;

    protected override void Apply(MovementCharacterController character)
    {
        // The air jump is left as it is, but without jumping no jump of any kind happens.
        character.ActivateDeactivateJump(ActivateJump);
    }
}
