using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.SetPieces;

/// <summary>
/// A one-off pickup: the shooter character walking into it gets its effect once and the pickup goes. It is
/// spent before it acts, so a second entry in the same frame, before the object is gone, does nothing.
/// </summary>
public abstract class ConsumablePickup : Behaviour
{
    public Template? Effect;
    public bool _active = true;

    /// <summary>Clears <see cref="_active"/>, shows the effect, changes the character and removes the pickup.</summary>
    protected abstract void Consume(MovementCharacterController player);

    protected override void OnTriggerEntered(Collider other)
    {
        if (!_active || !other.Object.CompareTag(GameTags.Player)) return;
        if (other.Object.Get<MovementCharacterController>() is not { } player) return;
        Consume(player);
    }

    /// <summary>The effect where the pickup stands.</summary>
    protected void ShowEffectHere() => Effect?.Spawn(Scene, Transform.Position, Transform.Rotation);
}
