using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.SetPieces;

/// <summary>
/// A trigger that grants or takes away an ability of the shooter character walking into it, shows its effect
/// where it stands, and either stays (applying itself at every entry) or goes after one use.
/// </summary>
public abstract class AbilityPickup : Behaviour
{
    public bool DestroyIfActive;
    public Template? Effect;

    /// <summary>Sets the ability on the character.</summary>
    protected abstract void Apply(MovementCharacterController character);

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(GameTags.Player)) return;
        if (other.Object.Get<MovementCharacterController>() is not { } character) return;
        Apply(character);
        // Pooled: an orb that stays is used again and again, and its burst costs no garbage after the first.
        Effect?.SpawnPooled(Scene, Transform.Position, Transform.Rotation);
        if (DestroyIfActive) Object.Destroy();
    }
}
