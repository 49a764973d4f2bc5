/*
 * Selects the floor material and tile size a room gets in HouseBuilder.
 */
namespace Tollbrisk.Game.Content.House;

internal enum FloorKind
{
    Wood,
    KitchenTiles,
    Carpet,
    BathTiles,
}
