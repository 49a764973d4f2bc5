using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// Where the fight levels lay out weapons and ammunition, on open lawn (level root space, before the
/// evening yard's mirroring): a rifle and grenades a short run from the start, the bat towards the gang, and
/// boxes spread so a fight that moves around the yard finds more. The bigger gang of level 4 gets more boxes.
/// </summary>
internal static class WeaponSpots
{
    private static readonly (Template Pickup, Vector3 At)[] Afternoon =
    [
        (WeaponArsenal.RifleDrop, new Vector3(-3.5f, 0f, 4.5f)),
        (WeaponArsenal.GrenadeDrop, new Vector3(3.5f, 0f, 3.5f)),
        (WeaponArsenal.BatDrop, new Vector3(1.5f, 0f, -1f)),
        (WeaponArsenal.PistolAmmo, new Vector3(6f, 0f, 7.5f)),
        (WeaponArsenal.RifleAmmo, new Vector3(-7f, 0f, -1f)),
        (WeaponArsenal.GrenadeAmmo, new Vector3(4f, 0f, -3.5f)),
    ];

    private static readonly (Template Pickup, Vector3 At)[] EveningExtra =
    [
        (WeaponArsenal.RifleAmmo, new Vector3(-1.5f, 0f, 8.5f)),
        (WeaponArsenal.PistolAmmo, new Vector3(-5f, 0f, 6.5f)),
        (WeaponArsenal.GrenadeAmmo, new Vector3(-4f, 0f, -5.5f)),
    ];

    public static void Place(Scene scene, SceneObject levelRoot, int index)
    {
        var mirrored = YardVariant.ForLevel(index).Mirrored;
        var origin = levelRoot.Transform.Position;
        foreach (var (pickup, at) in Afternoon) Spawn(scene, levelRoot, pickup, origin, at, mirrored);
        if (index != 4) return;
        foreach (var (pickup, at) in EveningExtra) Spawn(scene, levelRoot, pickup, origin, at, mirrored);
    }

    private static void Spawn(Scene scene, SceneObject levelRoot, Template pickup, Vector3 origin, Vector3 at, bool mirrored)
    {
        var local = mirrored ? at with { X = -at.X } : at;
        pickup.Spawn(scene, origin + local, Quaternion.Identity, levelRoot);
    }
}
