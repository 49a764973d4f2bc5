using Tollbrisk.Game.Shooter;

namespace Tollbrisk.Game.SetPieces;

public sealed class HandelDashSkill : AbilityPickup
{
    /// <summary>Enable player to dash if true, disable if false</summary>
    public bool ActivateDash;

    protected override void Apply(MovementCharacterController character)
    {
        character.ActivateDeactivateDash(ActivateDash);
    }
}
