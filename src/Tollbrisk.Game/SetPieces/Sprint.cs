using Tollbrisk.Game.Shooter;

namespace Tollbrisk.Game.SetPieces;

/// <summary>A burst of speed for a while; the character runs the bonus itself, so it outlives the pickup.</summary>
public sealed class Sprint : ConsumablePickup
{
    /// <summary>Run-speed bonus, metres per second.</summary>
    public float SpeedPlus = 5f;
    /// <summary>Seconds the bonus lasts.</summary>
    public float SprintTime = 4f;

    protected override void Consume(MovementCharacterController player) => SprintPlayer(player);

    public void SprintPlayer(MovementCharacterController player)
    {
        _active = false;
        ShowEffectHere();
        player.ChangeSpeedInTime(SpeedPlus, SprintTime);
        Object.Destroy();
    }
}
