namespace Tollbrisk.Game.Content.Models;

/// <summary>The throwable household items the cat can carry.</summary>
public enum HouseholdItemKind
{
    Vase,
    Plate,
    Mug,
    Bottle,
    TableLamp,
    Books,
    Pillow,
    FlowerPot,
    Teapot,
}
