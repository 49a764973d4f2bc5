using System.Numerics;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// The fight interface's weapon side, at the left under the status panel: a button per carried weapon
/// (number key, icon, name, loaded count; its frame and name green for the weapon in hand), the pocket's
/// three counts, and the reload and drop buttons. Its news (pickups, an empty gun) goes to the game's caption line.
/// </summary>
internal static class WeaponHudBuilder
{
    public const string PanelName = "WeaponPanel";
    // Room for the longest name ("Grenade") and "Reload" in the count at the smallest text size.
    private const float ButtonWidth = 400f;
    private const float RowHeight = 50f;
    private const float ActionHeight = 56f;
    private const float ButtonHeight = 70f;
    private const float Gap = 6f;

    /// <summary>Builds the panel under the interface canvas; returns its root (hidden) and its behaviour.</summary>
    public static (SceneObject Root, ShowPlayerWeapons Panel) Build(Scene scene, SceneObject canvas)
    {
        // Under the status panel and clear of the move stick below; the right side is the pause button's and the actions'.
        var root = Node(scene, canvas, PanelName, TopLeft, new Vector2(36f, -344f),
            new Vector2(ButtonWidth, WeaponArsenal.MaxWeapons * (ButtonHeight + Gap) + RowHeight + Gap + ActionHeight));
        var panel = root.Add(new ShowPlayerWeapons());
        for (var i = 0; i < WeaponArsenal.MaxWeapons; i++)
            panel.CurrentWeaponsButtons.Add(WeaponSlot(scene, root, i));

        var pocketTop = -WeaponArsenal.MaxWeapons * (ButtonHeight + Gap);
        var pocket = Panel(scene, root, "Pocket", TopLeft, new Vector2(0f, pocketTop), new Vector2(ButtonWidth, RowHeight), FlowArt.Ink.WithAlpha(0.78f));
        pocket.TakesPointer = false;
        (Sprite Icon, Color Colour)[] kinds =
        [
            (WeaponIcons.Pistol.Value, FlowArt.Sun), (WeaponIcons.Rifle.Value, FlowArt.Danger), (WeaponIcons.Grenade.Value, FlowArt.Mint),
        ];
        var counts = new UiText[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var x = 12f + i * 110f;
            var icon = Image(Node(scene, pocket.Object, "PocketIcon" + i, Left, new Vector2(x, 0f), new Vector2(40f, 40f)), kinds[i].Colour, kinds[i].Icon);
            icon.KeepAspect = true;
            icon.TakesPointer = false;
            counts[i] = Label(scene, pocket.Object, "PocketCount" + i, "0", Left, new Vector2(x + 44f, 0f), new Vector2(60f, 44f), 30f, FlowArt.Cream,
                TextAlignment.MiddleLeft, bold: true);
        }
        (panel.PlayerBullet0, panel.PlayerBullet1, panel.PlayerBullet2) = (counts[0], counts[1], counts[2]);

        var actionsTop = pocketTop - RowHeight - Gap;
        var half = (ButtonWidth - Gap) * 0.5f;
        Button(scene, root, "ReloadButton", "Reload", TopLeft, new Vector2(0f, actionsTop), new Vector2(half, ActionHeight), FlowArt.Sky,
            panel.ReloadWeaponInHand, fontSize: 32f);
        Button(scene, root, "DropButton", "Drop", TopLeft, new Vector2(half + Gap, actionsTop), new Vector2(half, ActionHeight), FlowArt.Peach,
            panel.DropWeaponInHand, fontSize: 32f);

        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>The weapon panel in a built gameplay scene, or null.</summary>
    public static ShowPlayerWeapons? Find(Scene scene) => scene.FindByName(PanelName)?.Get<ShowPlayerWeapons>();

    /// <summary>One weapon button: a frame coloured like the name (green in hand), a dark face with the number cap, icon, name and count.</summary>
    private static WeaponButton WeaponSlot(Scene scene, SceneObject parent, int index)
    {
        var node = Node(scene, parent, "WeaponButton" + (index + 1), TopLeft, new Vector2(0f, -index * (ButtonHeight + Gap)), new Vector2(ButtonWidth, ButtonHeight));
        var frame = Image(node, Color.White, FlowArt.Rounded, ImageKind.Sliced);
        var face = Image(Fill(scene, node, "Face", 5f), FlowArt.Ink.WithAlpha(0.88f), FlowArt.Rounded, ImageKind.Sliced);
        face.TakesPointer = false;
        var cap = Panel(scene, node, "Key", Left, new Vector2(12f, 0f), new Vector2(40f, 46f), FlowArt.Cream);
        cap.TakesPointer = false;
        var number = Label(scene, cap.Object, "Number", "", Centre, Vector2.Zero, new Vector2(38f, 44f), 30f, FlowArt.Ink, bold: true);
        var icon = Image(Node(scene, node, "Icon", Left, new Vector2(60f, 0f), new Vector2(54f, 54f)), FlowArt.Cream);
        icon.KeepAspect = true;
        icon.TakesPointer = false;
        var name = Label(scene, node, "Name", "", Left, new Vector2(130f, 0f), new Vector2(136f, 52f), 30f, Color.White, TextAlignment.MiddleLeft, bold: true);
        var count = Label(scene, node, "Count", "", Right, new Vector2(-12f, 0f), new Vector2(112f, 52f), 32f, FlowArt.Sun, TextAlignment.MiddleRight, bold: true);
        var slot = node.Add(new WeaponButton
        {
            InputNumberText = number,
            WeaponName = name,
            WeaponCurrentBullets = count,
            WeaponIcon = icon,
            Background = frame,
        });
        var button = node.Add(new UiButton());
        button.TargetGraphic = frame;
        button.Clicked.AddListener(slot.PressedOnScreen);
        node.SetActive(false);
        return slot;
    }
}
