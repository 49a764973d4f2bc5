using Tollbrisk.Game.Shooter;

namespace Tollbrisk.Game.SetPieces;

public sealed class HandleDoubleJumpSkill : AbilityPickup
{
    /// <summary>Enable player doblejump if true, disable if false</summary>
    public bool ActivateDoubleJump;

    protected override void Apply(MovementCharacterController character)
    {
        // Granting the air jump grants jumping; taking it leaves jumping alone.
        character.ActivateDeactivateDoubleJump(ActivateDoubleJump);
    }
}
