using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Weapons;

/// <summary>
/// The fights' physics layers. Damage dealers fly on a shot layer and never meet pickups, zones, attack
/// triggers and water (so a bullet is not spent in an invisible volume), nor their own side: the player's shots pass
/// the player, the gang's claws pass the gang. Explosions choose their layers by mask and are not bound by this.
/// </summary>
public static class CombatLayers
{
    public const int PlayerShot = 11;
    public const int EnemyShot = 12;
    /// <summary>Pickups, ability zones and attack triggers.</summary>
    public const int TriggerZone = 13;

    public const string PlayerShotName = "Player Shot";
    public const string EnemyShotName = "Enemy Shot";
    public const string TriggerZoneName = "Trigger Zone";

    /// <summary>Names the layers (once per process) and sets which pairs of them meet in this world.</summary>
    public static void Configure(PhysicsWorld world)
    {
        NameOnce(PlayerShot, PlayerShotName);
        NameOnce(EnemyShot, EnemyShotName);
        NameOnce(TriggerZone, TriggerZoneName);
        foreach (var shot in (ReadOnlySpan<int>)[PlayerShot, EnemyShot])
        {
            world.SetLayersCollide(shot, TriggerZone, false);
            world.SetLayersCollide(shot, GameLayers.Water, false);
            world.SetLayersCollide(shot, PlayerShot, false);
            world.SetLayersCollide(shot, EnemyShot, false);
        }
        world.SetLayersCollide(PlayerShot, GameLayers.Player, false);
        world.SetLayersCollide(EnemyShot, GameLayers.Enemy, false);
    }

    private static void NameOnce(int layer, string name)
    {
        if (PhysicsLayers.NameOf(layer) != name) PhysicsLayers.Name(layer, name);
    }
}
