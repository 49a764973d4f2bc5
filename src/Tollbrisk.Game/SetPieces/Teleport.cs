using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Game.SetPieces;

/// <summary>
/// A pad that takes the character's control away for a moment and moves it to <see cref="TeleportPosition"/>
/// after a delay. The control lock runs on the character, so a teleporter switched off or removed mid-way
/// cannot leave the character frozen; the move itself is the teleporter's and is lost with it.
/// </summary>
public sealed class Teleport : Behaviour
{
    /// <summary>Time to start teleport the player.</summary>
    public float StartTeleport = 0.6f;
    /// <summary>The player wait this time to can control the player again.</summary>
    public float TimeToControlPlayer = 1f;
    public Template? TeleportEffect;
    public SceneTransform? TeleportPosition;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(GameTags.Player)) return;
        other.Object.Get<MovementCharacterController>()?.LockControlFor(TimeToControlPlayer);
        StartRoutine(nameof(TeleportPlayer), TeleportPlayer(other.Transform));
    }

    public IEnumerator<Wait> TeleportPlayer(SceneTransform player)
    {
        yield return Wait.ForSeconds(StartTeleport);
        TeleportEffect?.Spawn(Scene, player.Position, player.Rotation);
        if (TeleportPosition is not null) player.Position = TeleportPosition.Position;
    }
}
