using Tollbrisk.Game.Shooter;

namespace Tollbrisk.Game.SetPieces;

/// <summary>A trap that turns the character's controls over for a while; taken while they are already over, it is spent for nothing.</summary>
public sealed class InvertControls : ConsumablePickup
{
    /// <summary>Seconds of inverted controls.</summary>
    public float InvertControlTime = 3f;

    protected override void Consume(MovementCharacterController player) => InvertPlayerMovement(player);

    public void InvertPlayerMovement(MovementCharacterController player)
    {
        _active = false;
        // The effect rides on the character.
        Effect?.Spawn(Scene, player.Transform.Position, player.Transform.Rotation, player.Object);
        player.InvertPlayerControls(InvertControlTime);
        Object.Destroy();
    }
}
