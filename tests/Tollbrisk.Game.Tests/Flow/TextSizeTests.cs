/*
 * Brings a fresh game to one named screen at one window size, then measures the texts shown there.
 * Cases pairs each key of Screens with six window sizes, and the test looks the key up again to
 * run that screen's recipe. The window is resized before the recipe runs, so the screen opens at
 * the size under test. Recipes go through Start or Open, which let game time pass before measuring
 * begins. Faults are gathered over the whole screen and reported together.
 */
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

/// <summary>
/// However small the window, every text shown on the menu, its panels, the splash's consent panel and the
/// levels' interface is drawn at 12 window pixels or more, its lines fit its box, and the box is inside the
/// window: panels rearrange rather than shrink their text past reading or spill it out of their cards.
/// </summary>
public class TextSizeTests
{
    /// <summary>
    /// The theory data carries only the key, so an entry added here is tested at all the sizes
    /// without further work. A recipe receives a game that already has the tutorial, consent and
    /// won-levels values stored, and must override them before it starts the scene.
    /// </summary>
    private static readonly Dictionary<string, Action<FlowGame>> Screens = new()
    {
        ["menu"] = game => Start(game, 1),
        ["consent question"] = game =>
        {
            // Replaces the 2 that the test stored, and has to come before Start, which loads the
            // scene.
            game.Store.Set(PersistentKeys.ConsentAd, 0);
            Start(game, 1);
        },
        ["settings"] = game => Open(game, 1, "Settings"),
        ["keys and buttons"] = game => Open(game, 1, "Settings", "KeysAndButtons"),
        ["level select"] = game => Open(game, 1, "Levels"),
        ["skins"] = game => Open(game, 1, "Skins", "SkinsPanel/Card/Skin1/Swatch"),
        ["rating"] = game => Open(game, 1, "Rate", "Star4"),
        ["splash consent"] = game =>
        {
            Start(game, 0);
            // The panel is asked for directly instead of through a click, so the scene must
            // already be running for the controller to be found.
            game.Scene.FindFirst<AdsConsentFirstController>()!.LoadConsent();
            game.Host.Frame();
        },
        ["tutorial card"] = game =>
        {
            // Undoes the stored 1 before Open starts the level.
            game.Store.Set(PersistentKeys.GameTut, 0);
            Open(game, 2, "startPanelButton");
        },
        ["tutorial pick step"] = game =>
        {
            game.Store.Set(Tollbrisk.Game.Prank.PrankKeys.FirstOpen, 1);
            Start(game, 2);
            game.Host.Advance(2);
        },
        ["objective"] = game => Start(game, 2, level: 1),
        ["pause"] = game => Open(game, 2, "PauseButton"),
        ["success"] = game =>
        {
            Start(game, 2, level: 2);
            // The win is called directly, without playing the level, and 3.5 s pass before the
            // texts are measured.
            game.Manager.Success();
            game.Host.Advance(3.5);
        },
        ["fail"] = game =>
        {
            Start(game, 2, level: 1);
            game.Manager.FailGame();
            game.Host.Advance(2.5);
        },
        ["yard briefing"] = game =>
        {
            Start(game, 2, level: 3);
            game.Host.Advance(9);
        },
        ["yard, three weapons, reloading"] = game =>
        {
            Start(game, 2, level: 3);
            var shooter = game.Manager.Levels[3].Get<Tollbrisk.Game.Content.Scenes.Yard.YardLevelStage>()!.Weapons!;
            shooter.AddWeaponWhitBullets(Tollbrisk.Game.Content.Scenes.Yard.WeaponArsenal.Rifle, 10);
            shooter.AddWeaponWhitBullets(Tollbrisk.Game.Content.Scenes.Yard.WeaponArsenal.Grenade, 1);
            // The pocket is filled before the reload is asked for further down.
            shooter.BulletType[Tollbrisk.Game.Content.Scenes.Yard.WeaponArsenal.RifleRounds].BulletInPocket = 40;
            shooter.ChangeWeapons(Tollbrisk.Game.Content.Scenes.Yard.WeaponArsenal.Rifle);
            game.Host.Frame();
            shooter.ReloadWeapon();
            // A short wait, so that the texts are measured soon after the reload begins.
            game.Host.Advance(0.2);
        },
    };

    public static TheoryData<string, int, int> Cases()
    {
        // One case for each pair: sixteen screens at six sizes make 96.
        var cases = new TheoryData<string, int, int>();
        foreach (var screen in Screens.Keys)
            foreach (var (width, height) in new[] { (560, 700), (800, 600), (1024, 768), (1280, 720), (1920, 1080), (1280, 480) })
                cases.Add(screen, width, height);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryShownText_IsTwelvePixelsOrMore_FitsItsBox_AndIsInTheWindow(string screen, int width, int height)
    {
        var game = new FlowGame(stored: [(PersistentKeys.GameTut, 1), (PersistentKeys.ConsentAd, 2), (PersistentKeys.WonLevels, 3)]);
        game.Host.Engine.Screen.Resize(width, height);
        Screens[screen](game);

        var texts = new List<UiText>();
        game.Scene.FindAll(texts);
        var faults = new List<string>();
        var shown = 0;
        foreach (var text in texts)
        {
            // Texts that are inactive, empty or faded out cannot be read by a player, so they are
            // not measured.
            if (!text.Object.ActiveInHierarchy || text.Text.Length == 0 || text.Rect.EffectiveOpacity <= 0.01f) continue;
            shown++;
            var scale = text.Rect.WorldScale.Y;
            // The font size is in the text's own units, and the world scale turns it into window
            // pixels: size 30 at scale 0.5 is 15 pixels.
            var pixels = text.UsedFontSize * scale;
            var name = $"{text.Object.Path} \"{text.Text}\"";
            if (pixels < UiText.MinScreenPixels - 0.01f) faults.Add($"{name} is {pixels:F1} px");
            var box = text.Rect.Size;
            var linesHeight = text.Lines.Count * text.UsedFontSize * text.Measurer.LineSpacing;
            // Max throws on an empty sequence, so a text without lines counts as zero wide.
            var widest = text.Lines.Count == 0 ? 0f : text.Lines.Max(l => l.Width);
            // Half a pixel of slack for rounding.
            var slack = 0.5f / scale;
            // Lines and box are both in unscaled units, which is why the slack was divided by the
            // scale: at scale 0.5 half a pixel is one unit.
            if (linesHeight > box.Y + slack || widest > box.X + slack)
                faults.Add($"{name}: {text.Lines.Count} lines of {widest:F0}x{linesHeight:F0} in a {box.X:F0}x{box.Y:F0} box");
            var rect = text.Rect.WorldRect;
            if (rect.X < -0.5f || rect.Y < -0.5f || rect.X + rect.Width > width + 0.5f || rect.Y + rect.Height > height + 0.5f)
                faults.Add($"{name} lies at {rect.X:F0},{rect.Y:F0} {rect.Width:F0}x{rect.Height:F0}, outside the window");
        }
        // Without this, a recipe that opened nothing would pass with no faults.
        Assert.True(shown > 0, "no text shown");
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The level counts only for scene 2; other scenes ignore it.
    /// </summary>
    private static void Start(FlowGame game, int scene, int level = 0)
    {
        if (scene == 2) game.StartLevel(level);
        else game.Start(scene);
        game.Host.Advance(1);
    }

    /// <summary>
    /// Buttons are clicked in order with 0.6 s after each, so a later one may sit on a panel that
    /// an earlier one opens. Scene 2 starts at level 0 here.
    /// </summary>
    private static void Open(FlowGame game, int scene, params string[] buttons)
    {
        Start(game, scene);
        foreach (var button in buttons)
        {
            game.Click(button);
            game.Host.Advance(0.6);
        }
    }
}
