using Tollbrisk.Game.Shooter;

namespace Tollbrisk.Game.SetPieces;

/// <summary>A can of jetpack fuel, topped up to the tank's capacity.</summary>
public sealed class Fuel : ConsumablePickup
{
    /// <summary>Fuel added, in the tank's units.</summary>
    public float FuelValue = 30f;

    protected override void Consume(MovementCharacterController player) => AddFuel(player);

    public void AddFuel(MovementCharacterController player)
    {
        _active = false;
        ShowEffectHere();
        player.AddFuel(FuelValue);
        Object.Destroy();
    }
}
