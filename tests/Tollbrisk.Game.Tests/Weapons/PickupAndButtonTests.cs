/*
 * Covers objects the player walks into and the panel that shows the carried weapons. Pickup tests
 * put a drop or a box near PickupSpot and move the player with Place, since taking depends on
 * entering a trigger. Panel tests build the interface with Panel, change the shooter and run
 * frames before reading the buttons, because the panel follows the shooter as frames pass.
 */
using System.Numerics;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Tests.Weapons.WeaponYard;
using WeaponPickup = Tollbrisk.Game.Weapons.Weapons;

namespace Tollbrisk.Game.Tests.Weapons;

public sealed class PickupAndButtonTests
{
    /// <summary>
    /// Eight units lie between this spot and Away, far more than a drop's radius of 0.5, so moving
    /// between them is a real exit and a new entry.
    /// </summary>
    private static readonly Vector3 PickupSpot = new(4f, 0f, 0f);
    private static readonly Vector3 Away = new(-4f, 0f, 0f);

    [Fact]
    public void WeaponPickup_CannotBeTakenInItsFirstSecond_ThenIsTakenOnANewEntry()
    {
        var yard = new WeaponYard(startWeapon: Pistol);
        Spawn(yard, DropOf(Rifle), 30);

        yard.Yard.Place(PickupSpot);
        Assert.Single(yard.Shooter.WeaponsBullets);
        // The player stays inside the trigger until the first second is over and still gets
        // nothing. Only leaving and coming back takes the rifle.
        yard.Seconds(1f);
        Assert.Single(yard.Shooter.WeaponsBullets);

        yard.Yard.Place(Away);
        yard.Yard.Place(PickupSpot);
        Assert.Equal(30, yard.Loaded(Rifle));
        Assert.Null(yard.Scene.FindByName("Drop" + Rifle));
    }

    [Fact]
    public void RefusedPickup_Stays_AndIsTakenOnceThereIsRoom()
    {
        var yard = new WeaponYard(startWeapon: Pistol);
        // Pistol and rifle fill the default limit of two, so there is no room for the claw.
        yard.Shooter.AddNewWeapon(Rifle);
        Spawn(yard, DropOf(Claw), 0);
        // Waits out the first second, so the refusal that follows can only come from the lack of
        // room.
        yard.Seconds(1.2f);

        yard.Yard.Place(PickupSpot);
        Assert.NotNull(yard.Scene.FindByName("Drop" + Claw));

        yard.Yard.Place(Away);
        // Drops the pistol while standing at Away, so its pickup does not land beside the claw.
        // The freed slot is used on the next entry.
        yard.Shooter.DropWeapon();
        yard.Yard.Place(PickupSpot);
        Assert.NotNull(yard.Shooter.CarriedEntry(Claw));
    }

    [Fact]
    public void AmmunitionBox_FillsThePocket_AndOneOfAnUnknownKindStays()
    {
        var yard = new WeaponYard(startWeapon: Pistol, pistolPocket: 3);
        // The 20 rounds join the 3 in the pocket to make 23. The other box has kind 99, which the
        // pocket lacks, so it must stay in the scene. Boxes need no first-second wait: one frame
        // is enough here.
        Box(yard, "Known", PistolAmmo, 20, PickupSpot);
        Box(yard, "Unknown", 99, 20, PickupSpot + new Vector3(0f, 0f, 3f));
        yard.Frames(1);

        yard.Yard.Place(PickupSpot);
        yard.Yard.Place(PickupSpot + new Vector3(0f, 0f, 3f));

        Assert.Equal(23, yard.Pocket(PistolAmmo));
        Assert.Null(yard.Scene.FindByName("Known"));
        Assert.NotNull(yard.Scene.FindByName("Unknown"));
    }

    [Fact]
    public void Buttons_ShowTheCarriedWeapons_GreenForTheOneInHand_AndAreRelaidAfterADrop()
    {
        var yard = new WeaponYard(startWeapon: Pistol, maxWeapons: 3);
        var panel = Panel(yard);
        yard.Shooter.AddWeaponWhitBullets(Rifle, 30);
        yard.Frames(1);

        var buttons = panel.CurrentWeaponsButtons;
        // Three slots are allowed but two weapons are carried, so the third button stays hidden.
        Assert.Equal([true, true, false], buttons.Select(b => b.Object.ActiveSelf));
        Assert.Equal(("Pistol", "1"), (buttons[0].WeaponName!.Text, buttons[0].InputNumberText!.Text));
        Assert.Equal(ShowPlayerWeapons.HeldColour, buttons[0].WeaponName!.Color);
        Assert.Equal(ShowPlayerWeapons.OtherColour, buttons[1].WeaponName!.Color);
        Assert.Equal(ShowPlayerWeapons.HeldColour, buttons[0].Object.Get<UiImage>()!.Color);

        // Dropping the pistol moves the rifle up to the first button and renumbers it 1. The hands
        // are now empty, so the rifle is shown in the colour for weapons not held.
        yard.Shooter.DropWeapon();
        yard.Frames(2);
        Assert.Equal([true, false, false], buttons.Select(b => b.Object.ActiveSelf));
        Assert.Equal(("Rifle", "1", Rifle), (buttons[0].WeaponName!.Text, buttons[0].InputNumberText!.Text, buttons[0].CurrentButtonWeaponIndex));
        Assert.Equal(ShowPlayerWeapons.OtherColour, buttons[0].WeaponName!.Color);

        // The key follows the new layout: 1 now selects the rifle, which used to be second.
        yard.Yard.Tap(Key.Digit1);
        yard.Frames(1);
        Assert.Equal(Rifle, yard.Shooter.CurrentDbWeaponIndex);
        Assert.Equal(ShowPlayerWeapons.HeldColour, buttons[0].WeaponName!.Color);
    }

    [Fact]
    public void Button_ShowsTheLoadedCount_ReloadWhileReloading_AndNoCountForAMeleeWeapon()
    {
        var yard = new WeaponYard(startWeapon: Rifle, riflePocket: 30, maxWeapons: 3);
        var panel = Panel(yard);
        yard.Shooter.AddNewWeapon(Claw);
        // Four loaded means the reload takes 26 of the 30 in the pocket. The button then shows 30,
        // and the rifle's pocket text shows the remaining 4.
        yard.Shooter.CarriedEntry(Rifle)!.WeaponCurrentBullets = 4;
        yard.Frames(2);
        var (rifle, claw) = (panel.CurrentWeaponsButtons[0], panel.CurrentWeaponsButtons[1]);
        Assert.Equal("4", rifle.WeaponCurrentBullets!.Text);
        Assert.False(claw.WeaponCurrentBullets!.Object.ActiveSelf);

        yard.Shooter.ReloadWeapon();
        yard.Frames(1);
        Assert.Equal(WeaponButton.ReloadText, rifle.WeaponCurrentBullets.Text);
        yard.Seconds(1.1f);
        Assert.Equal("30", rifle.WeaponCurrentBullets.Text);
        Assert.Equal("4", panel.PlayerBullet1!.Text);
    }

    /// <summary>
    /// The amount is set on the spawned pickup and not on its template. The 0.5 lift equals the
    /// trigger's radius, so the sphere's lowest point is level with PickupSpot.
    /// </summary>
    private static void Spawn(WeaponYard yard, Template drop, int bullets)
    {
        var pickup = drop.Spawn(yard.Scene, PickupSpot + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        pickup.Get<WeaponPickup>()!.WeaponBulletAmount = bullets;
    }

    /// <summary>
    /// Uses the same layer and trigger setup as a weapon drop, with half the box's height as the
    /// lift. Any kind number is accepted here, so a test can make a box the pocket does not know.
    /// </summary>
    private static void Box(WeaponYard yard, string name, int kind, int amount, Vector3 at)
    {
        var box = yard.Scene.CreateObject(name);
        box.Layer = CombatLayers.TriggerZone;
        box.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        box.Add(new Tollbrisk.Platform.Physics.BoxCollider { Size = Vector3.One, IsTrigger = true });
        box.Add(new Bullets { BulletId = kind, BulletAmount = amount });
    }

    /// <summary>
    /// The three pocket texts follow the order of the shooter's BulletType list: pistol, rifle,
    /// grenade. No frame runs in here, so the buttons are all in place before the panel's next
    /// frame.
    /// </summary>
    private static ShowPlayerWeapons Panel(WeaponYard yard)
    {
        var scene = yard.Scene;
        var root = scene.CreateObject("Weapons Panel");
        var panel = root.Add(new ShowPlayerWeapons
        {
            PlayerShooterControllerComponent = yard.Shooter,
            PlayerBullet0 = Text(scene, root, "Pocket0"),
            PlayerBullet1 = Text(scene, root, "Pocket1"),
            PlayerBullet2 = Text(scene, root, "Pocket2"),
        });
        // Three buttons match the maxWeapons of 3 used by the panel tests. Their order in the list
        // decides which carried weapon each one shows.
        for (var i = 0; i < 3; i++)
        {
            var button = scene.CreateObject("Button" + i, root);
            button.Add(new UiImage());
            panel.CurrentWeaponsButtons.Add(button.Add(new WeaponButton
            {
                InputNumberText = Text(scene, button, "Number"),
                WeaponName = Text(scene, button, "Name"),
                WeaponCurrentBullets = Text(scene, button, "Count"),
                WeaponIcon = scene.CreateObject("Icon", button).Add(new UiImage()),
            }));
        }
        return panel;
    }

    private static UiText Text(Scene scene, SceneObject parent, string name) => scene.CreateObject(name, parent).Add(new UiText());
}
