using Tollbrisk.Game.Shooter;

namespace Tollbrisk.Game.SetPieces;

public sealed class EnableDisableAllSkills : AbilityPickup
{
    /// <summary>Enable player to use all skills if true, disable all if false</summary>
    public bool EnableAllSkills;

    protected override void Apply(MovementCharacterController character)
    {
        character.CanJump = EnableAllSkills;
        character.CanDobleJump = EnableAllSkills;
        character.HaveSlowFall = EnableAllSkills;
        character.CanDash = EnableAllSkills;
        character.Jetpack = EnableAllSkills;
    }
}
