using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes.Training;

/// <summary>
/// The armoury bay in the south-west: every weapon of the database on the near row (pistol, rifle, bat,
/// grenades) and a box of each kind of ammunition behind, each laid again a few seconds after it is taken.
/// The cat carries three weapons, so trying the fourth means dropping one (G) first.
/// </summary>
internal static class TrainingArmoury
{
    private static readonly (string Name, Template Pickup, Vector3 At)[] Racks =
    [
        ("PistolRack", WeaponArsenal.PistolDrop, new Vector3(-13f, 0f, 10f)),
        ("RifleRack", WeaponArsenal.RifleDrop, new Vector3(-11f, 0f, 10f)),
        ("BatRack", WeaponArsenal.BatDrop, new Vector3(-9f, 0f, 10f)),
        ("GrenadeRack", WeaponArsenal.GrenadeDrop, new Vector3(-7f, 0f, 10f)),
        ("PistolAmmoRack", WeaponArsenal.PistolAmmo, new Vector3(-12f, 0f, 7f)),
        ("RifleAmmoRack", WeaponArsenal.RifleAmmo, new Vector3(-10f, 0f, 7f)),
        ("GrenadeAmmoRack", WeaponArsenal.GrenadeAmmo, new Vector3(-8f, 0f, 7f)),
    ];

    public static void Place(Scene scene, SceneObject root)
    {
        foreach (var (name, pickup, at) in Racks) TrainingSetPieces.Stocked(scene, root, name, pickup, at);
    }
}
