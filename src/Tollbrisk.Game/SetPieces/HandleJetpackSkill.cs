using Tollbrisk.Game.Shooter;

namespace Tollbrisk.Game.SetPieces;

public sealed class HandleJetpackSkill : AbilityPickup
{
    /// <summary>Enable player to use jetpack if true, disable if false</summary>
    public bool ActivateJetpack;

    protected override void Apply(MovementCharacterController character)
    {
        character.ActivateDeactivateJetPack(ActivateJetpack);
    }
}
