using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Flow;

/// <summary>The game's physics layers, shared by both kinds of level; <see cref="NameAll"/> gives them their names.</summary>
public static class GameLayers
{
    public const int TransparentEffects = 1;
    public const int Ground = 3;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 6;
    public const int Enemy = 7;
    public const int Item = 8;

    /// <summary>Names the layers, once per process (naming again does nothing); the game's scene catalog calls it.</summary>
    public static void NameAll()
    {
        PhysicsLayers.Name(TransparentEffects, "TransparentFX");
        PhysicsLayers.Name(Ground, "Ground");
        PhysicsLayers.Name(Water, "Water");
        PhysicsLayers.Name(UI, "UI");
        PhysicsLayers.Name(Player, "Player");
        PhysicsLayers.Name(Enemy, "Enemy");
        PhysicsLayers.Name(Item, "Item");
    }
}
