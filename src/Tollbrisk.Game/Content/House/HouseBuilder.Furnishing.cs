/*
 * Holds the house's hand-placed content: Furnish puts the furniture into one room, and Layout
 * lists the spots for spawns, items, diamonds and the roaming characters. Build calls Furnish once
 * per room and Layout last, because Layout also copies the floors, obstacles and walls gathered in
 * the kit by then. Positions in both are in house coordinates, not relative to a room, so moving a
 * piece here means moving the spots on, under or behind it as well.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.House;

public static partial class HouseBuilder
{
    private static void Furnish(HouseKit k, string room)
    {
        // Cases match the room's name exactly; a name with no case adds no furniture. Yaw is in
        // degrees: 0 faces -Z, 180 faces +Z, -90 faces +X and 90 faces -X, so a piece against the
        // west wall takes -90 to look into the room.
        switch (room)
        {
            case "Living":
                Furniture.Rug(k, new Vector3(-3.2f, 0f, -3.5f), 0f, new Vector2(3.2f, 2.4f), "RugLiving");
                // Turned round to face the sofa across the coffee table.
                Furniture.TvStand(k, new Vector3(-3.2f, 0f, -6.1f), 180f);
                // Its back ends at z = -1.05 and the wall face is at -0.575, which leaves the gap
                // used by the BehindSofa diamond at -0.8.
                Furniture.Sofa(k, new Vector3(-3.2f, 0f, -1.5f), 0f);
                Furniture.Table(k, "CoffeeTable", new Vector3(-3.2f, 0f, -3.3f), 0f, new Vector3(1.1f, 0.42f, 0.6f), "WoodMid");
                Furniture.Table(k, "EndTable", new Vector3(-4.75f, 0f, -1.45f), 0f, new Vector3(0.45f, 0.55f, 0.45f), "WoodLight", shelf: true);
                Furniture.Armchair(k, new Vector3(-5.5f, 0f, -3.4f), -90f);
                Furniture.FloorLamp(k, new Vector3(-5.9f, 0f, -5.9f));
                Furniture.Bookshelf(k, new Vector3(0.24f, 0f, -5.2f), 90f);
                Furniture.Plant(k, new Vector3(-0.1f, 0f, -1.0f));
                Furniture.Plant(k, new Vector3(-6.0f, 0f, -1.0f), 0.8f);
                // Pictures are centred 1.5 cm off the wall, half the frame's depth: the wall line
                // -0.5, less the 0.075 skin, less 0.015 gives -0.59.
                Furniture.Picture(k, new Vector3(-3.2f, 1.65f, -0.59f), 0f, new Vector2(1.0f, 0.7f), "PictureMeadow");
                break;
            case "Kitchen":
                KitchenFurniture.CounterRun(k, new Vector3(3.375f, 0f, -6.04f), 180f, 4.35f, 0.375f, -1.425f);
                KitchenFurniture.WallCabinets(k, new Vector3(1.75f, 1.85f, -6.18f), 180f, 1.1f);
                KitchenFurniture.WallCabinets(k, new Vector3(4.675f, 1.85f, -6.18f), 180f, 1.75f);
                KitchenFurniture.Fridge(k, new Vector3(5.95f, 0f, -5.98f), 180f);
                Furniture.Table(k, "DiningTable", new Vector3(3.4f, 0f, -2.9f), 0f, new Vector3(1.6f, 0.76f, 0.9f), "WoodLight");
                // The chairs mirror each other, 0.75 m either side of the table's centre line at z
                // = -2.9.
                KitchenFurniture.Chair(k, new Vector3(2.9f, 0f, -2.15f), 0f);
                KitchenFurniture.Chair(k, new Vector3(3.9f, 0f, -2.15f), 0f);
                KitchenFurniture.Chair(k, new Vector3(2.9f, 0f, -3.65f), 180f);
                KitchenFurniture.Chair(k, new Vector3(3.9f, 0f, -3.65f), 180f);
                Furniture.Plant(k, new Vector3(6.0f, 0f, -1.0f), 0.85f);
                Furniture.Picture(k, new Vector3(5.0f, 1.6f, -0.59f), 0f, new Vector2(0.7f, 0.5f), "PictureFlowers");
                break;
            case "Hall":
                Furniture.Rug(k, new Vector3(0f, 0f, 0.5f), 0f, new Vector2(9f, 0.8f), "Runner");
                // The outer wall's inner face is at -6.35. From -6.33 the frame, 4 cm deep either
                // way, reaches 2 cm into it, so no gap shows behind.
                Furniture.FrontDoor(k, new Vector3(-6.33f, 0f, 0.5f), -90f);
                Furniture.CoatRack(k, new Vector3(-5.0f, 0f, 1.15f));
                Furniture.ShoeShelf(k, new Vector3(-4.0f, 0f, -0.265f), 180f);
                Furniture.Table(k, "HallConsole", new Vector3(1.0f, 0f, -0.27f), 180f, new Vector3(1.0f, 0.8f, 0.3f), "WoodMid");
                Furniture.Picture(k, new Vector3(-1.0f, 1.6f, 1.41f), 0f, new Vector2(0.8f, 0.6f), "PictureSea");
                Furniture.Picture(k, new Vector3(1.8f, 1.6f, 1.41f), 0f, new Vector2(0.6f, 0.8f), "PictureFlowers");
                Furniture.Picture(k, new Vector3(1.0f, 1.5f, -0.41f), 180f, new Vector2(0.9f, 0.6f), "PictureMeadow");
                break;
            case "Bedroom":
                Furniture.Rug(k, new Vector3(-3.0f, 0f, 3.2f), 0f, new Vector2(2.4f, 1.4f), "RugBedroom");
                // The headboard's back is 1.16 behind the centre, so the bed ends at 6.33, 2 cm
                // short of the wall face at 6.35. The nightstands end there too (6.12 + 0.21).
                BedroomFurniture.Bed(k, new Vector3(-3.0f, 0f, 5.17f), 0f);
                BedroomFurniture.Nightstand(k, new Vector3(-4.3f, 0f, 6.12f), 0f);
                BedroomFurniture.Nightstand(k, new Vector3(-1.7f, 0f, 6.12f), 0f);
                BedroomFurniture.Wardrobe(k, new Vector3(-6.02f, 0f, 3.0f), -90f);
                BedroomFurniture.Dresser(k, new Vector3(1.16f, 0f, 3.6f), 90f);
                Furniture.Plant(k, new Vector3(1.0f, 0f, 6.0f), 0.7f);
                Furniture.Picture(k, new Vector3(-1.0f, 1.6f, 1.59f), 180f, new Vector2(0.8f, 0.6f), "PictureSea");
                break;
            case "Bathroom":
                BathroomFurniture.Bathtub(k, new Vector3(5.45f, 0f, 5.95f), 0f);
                BathroomFurniture.Toilet(k, new Vector3(1.92f, 0f, 4.6f), -90f);
                BathroomFurniture.Vanity(k, new Vector3(6.1f, 0f, 3.2f), 90f);
                BathroomFurniture.TowelRail(k, new Vector3(1.6f, 1.3f, 2.6f), -90f);
                Furniture.Rug(k, new Vector3(4.9f, 0f, 5.15f), 0f, new Vector2(0.8f, 0.5f), "BathMat");
                break;
        }
        // Puts the kit back into house coordinates, since the last piece left it at its own pose.
        k.InHouseSpace();
    }

    private static HouseLayout Layout(SceneObject root, HouseKit k)
    {
        LayoutSpot[] spawns =
        [
            new("Level0", new Vector3(-2.0f, 0f, -4.4f), 0f),
            new("Level1", new Vector3(0f, 0f, 0.5f), 90f),
            new("Level2", new Vector3(-3.0f, 0f, 3.0f), 180f),
        ];
        // Y is the height of the surface the item rests on. Where no constant exists the height is
        // copied from the furniture, such as 0.42 for the coffee table and 0.51 for the sofa seat,
        // and has to follow it. The final flag is true for spots on furniture and false for the
        // three on the floor.
        ItemSpot[] items =
        [
            new("CoffeeTable.Left", new Vector3(-3.5f, 0.42f, -3.3f), HouseholdItemKind.Mug, true),
            new("CoffeeTable.Right", new Vector3(-2.9f, 0.42f, -3.25f), HouseholdItemKind.Books, true),
            new("EndTable", new Vector3(-4.75f, 0.55f, -1.45f), HouseholdItemKind.TableLamp, true),
            new("TvStand", new Vector3(-2.45f, 0.45f, -6.1f), HouseholdItemKind.FlowerPot, true),
            new("SofaSeat", new Vector3(-2.5f, 0.51f, -1.6f), HouseholdItemKind.Pillow, true),
            new("Counter.Left", new Vector3(1.6f, KitchenFurniture.CounterHeight, -6.0f), HouseholdItemKind.Mug, true),
            new("Counter.Sink", new Vector3(2.2f, KitchenFurniture.CounterHeight, -6.05f), HouseholdItemKind.Bottle, true),
            new("Counter.Stove", new Vector3(4.2f, KitchenFurniture.CounterHeight, -6.05f), HouseholdItemKind.Teapot, true),
            new("DiningTable.Plate", new Vector3(3.0f, 0.76f, -2.9f), HouseholdItemKind.Plate, true),
            new("DiningTable.Vase", new Vector3(3.8f, 0.76f, -2.85f), HouseholdItemKind.Vase, true),
            new("HallConsole", new Vector3(1.0f, 0.8f, -0.27f), HouseholdItemKind.Vase, true),
            new("ShoeShelf", new Vector3(-4.0f, 0.5f, -0.265f), HouseholdItemKind.Books, true),
            new("Bed", new Vector3(-2.6f, BedroomFurniture.MattressTop, 4.5f), HouseholdItemKind.Pillow, true),
            new("Nightstand.Left", new Vector3(-4.3f, 0.55f, 6.12f), HouseholdItemKind.TableLamp, true),
            new("Nightstand.Right", new Vector3(-1.7f, 0.55f, 6.12f), HouseholdItemKind.Books, true),
            new("Dresser", new Vector3(1.16f, BedroomFurniture.DresserTop, 3.3f), HouseholdItemKind.FlowerPot, true),
            new("Vanity", new Vector3(6.1f, BathroomFurniture.VanityTop, 2.95f), HouseholdItemKind.Bottle, true),
            new("LivingFloor", new Vector3(-0.6f, 0f, -2.0f), HouseholdItemKind.Vase, false),
            new("KitchenFloor", new Vector3(1.3f, 0f, -1.2f), HouseholdItemKind.Mug, false),
            new("HallFloor", new Vector3(2.5f, 0f, 1.0f), HouseholdItemKind.Books, false),
        ];
        // Here Y is the diamond's centre, 0.15 above the floor or about 0.16 above a surface: 0.76
        // + 0.16 = 0.92 on the dining table. Bathtub is both a jump and a hidden spot.
        DiamondSpot[] diamonds =
        [
            new("UnderCoffeeTable", new Vector3(-3.2f, 0.15f, -3.3f), false, true),
            new("BehindSofa", new Vector3(-3.2f, 0.15f, -0.8f), false, true),
            new("DiningTable", new Vector3(3.4f, 0.92f, -2.65f), true, false),
            new("UnderDiningTable", new Vector3(3.4f, 0.15f, -2.9f), false, true),
            new("KitchenCounter", new Vector3(5.3f, KitchenFurniture.CounterHeight + 0.16f, -6.05f), true, false),
            new("Dresser", new Vector3(1.16f, BedroomFurniture.DresserTop + 0.16f, 3.95f), true, false),
            new("Bed", new Vector3(-3.4f, BedroomFurniture.MattressTop + 0.17f, 4.6f), true, false),
            new("Bathtub", new Vector3(5.2f, 0.28f, 5.95f), true, true),
        ];
        // ToArray takes a snapshot, so this must run after the last room and the garden have added
        // their boxes. VureroPatrol and DogRoam reuse FloorRect as plain bounds: they run across
        // inner walls and furniture, and each contains its start spot.
        return new HouseLayout(
            root,
            k.Floors.ToArray(),
            k.Obstacles.ToArray(),
            k.Walls.ToArray(),
            spawns,
            items,
            diamonds,
            new FloorRect("VureroPatrol", new Vector2(-6.0f, -6.0f), new Vector2(6.0f, 1.2f)),
            new LayoutSpot("VureroStart", new Vector3(2.2f, 0f, -1.4f), 180f),
            new FloorRect("DogRoam", new Vector2(-6.0f, -0.2f), new Vector2(1.2f, 6.0f)),
            new LayoutSpot("DogStart", new Vector3(-0.5f, 0f, 2.6f), 90f),
            new LayoutSpot("VacuumStart", new Vector3(3.2f, 0f, 3.0f), 0f));
    }
}
