using Tollbrisk.Game.Content.Sounds;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>Arms a fight level's shooter cat: its weapon side on the scene's one weapon database, starting with the pistol.</summary>
internal static class ShooterArmoury
{
    /// <summary>The scene's one weapon database, made by the first fight level that asks.</summary>
    public static WeaponData Database(Scene scene) =>
        scene.FindFirst<WeaponData>(includeInactive: true) ?? WeaponArsenal.Build(scene, null);

    public static ShooterController Arm(Scene scene, PlayerController input)
    {
        var player = input.Object;
        var hand = player.Transform.FindDeep("WeaponPosition");
        var muzzle = player.Transform.FindDeep("BulletPoint");
        var sounds = GameSounds.Shared;
        var audio = player.Add(new AudioSource { Volume = 0.8f });
        var shooter = player.Add(new ShooterController
        {
            StartWeaponIndex = WeaponArsenal.Pistol,
            BulletType = WeaponArsenal.StartPocket(),
            MaxPlayerWeapons = WeaponArsenal.MaxWeapons,
            BulletPoint = muzzle,
            WeaponPosition = hand,
            WeaponData = Database(scene),
            PlayerController = input,
            WeaponAudio = audio,
            ReloadSound = sounds.Reload,
            EmptySound = sounds.EmptyClick,
            SwitchSound = sounds.ItemGrab[0],
        });
        input.ShooterController = shooter;
        return shooter;
    }
}
