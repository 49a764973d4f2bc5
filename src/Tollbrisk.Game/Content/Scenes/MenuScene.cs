/*
 * Assembles the main menu scene in one pass: the room, a controller object with the manager and
 * audio, the home canvas with its buttons, then the panels those buttons open. Buttons either call
 * methods on the manager, rate and quit components or show a panel captured by their lambda, so
 * each target is created before its button. The manager receives its screens and panels only at
 * the end. A separate canvas and prompt object handle the consent question.
 */
using System.Numerics;
using Tollbrisk.Game.Ads;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Build index 1: the main menu over a cosy room corner with the player's cat.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        // One material object goes both to the room and to the manager's catMat, so the two refer
        // to the same coat rather than to copies.
        var coat = SharedMaterials.CatCoat;
        MenuRoom.Build(scene, coat);
        var sounds = SceneSounds.Library;

        var controllerObject = scene.CreateObject("GameManager");
        var manager = controllerObject.Add(new GameManager { isgamePlay = false, catMat = coat });
        var rate = controllerObject.Add(new RateUs());
        manager.BtnAudioSource = controllerObject.Add(new AudioSource());
        // Kept in a local because the settings panel's music switches are given this source
        // further down, once they exist.
        var music = controllerObject.Add(new AudioSource { Clip = sounds.MenuMusic, Loop = true, PlayWhenEnabled = true, Volume = 0.45f, Channel = AudioChannel.Music });
        controllerObject.Add(new ButtonClickSounds { Clip = sounds.ButtonClick });
        var quit = controllerObject.Add(new QuitGame());

        var home = Canvas(scene, "HomeScreen", 10);
        var title = FlowScreens.Title(scene, home, new Vector2(110f, -66f), 190f, TopLeft);
        title.Alignment = TextAlignment.MiddleLeft;
        title.Rect.ExtraSize = new Vector2(1000f, 230f);
        Label(scene, home, "Tagline", "a cat with a plan", TopLeft, new Vector2(130f, -270f), new Vector2(800f, 60f), 44f, FlowArt.Ink, TextAlignment.MiddleLeft);

        // Full-width rows are 104 high and 124 apart (-552, -676, -800), leaving gaps of 20.
        var column = new Vector2(560f, 104f);
        // Play spans 120 to 680 across and -360 to -520 down. Training starts 24 to its right, and
        // its offset of -388 centres its 104 height on the same line, -440.
        var play = Button(scene, home, "Play", "Play", TopLeft, new Vector2(120f, -360f), new Vector2(560f, 160f), FlowArt.Sun, manager.MenuPlay, FlowArt.Play.Value, 72f);
        home.Add(new FocusScope { First = play });
        // Beside Play: the practice field, where nothing is kept.
        Button(scene, home, "Training", "Training", TopLeft, new Vector2(704f, -388f), new Vector2(330f, 104f), FlowArt.Mint,
            () => scene.Engine.Scenes.Load(Training.TrainingGroundScene.Name), FlowArt.Crosshair.Value, 40f);
        var levels = MenuPanels.Levels(scene, manager);
        // Two halves fill one column row: 272 + 16 gap + 272 = 560, hence the second x of 120 +
        // 272 + 16 = 408.
        var half = new Vector2(272f, 104f);
        Button(scene, home, "Levels", "Levels", TopLeft, new Vector2(120f, -552f), half, FlowArt.Sky, () => levels.SetActive(true), FlowArt.Next.Value);
        var skins = MenuPanels.Skins(scene, manager);
        Button(scene, home, "Skins", "Skins", TopLeft, new Vector2(408f, -552f), half, FlowArt.Peach, () => skins.SetActive(true), FlowArt.Paw.Value);
        Button(scene, home, "Settings", "Settings", TopLeft, new Vector2(120f, -676f), column, FlowArt.Mint, () => manager.SettingStatus(true), FlowArt.Gear.Value);
        var ratePanel = MenuPanels.Rate(scene, rate);
        Button(scene, home, "Rate", "Rate Us", TopLeft, new Vector2(120f, -800f), column, FlowArt.Lilac, () => ratePanel.SetActive(true), FlowArt.StarIcon.Value);

        // Steps of 310 leave gaps of 20 between the links; the fourth ends at 1050 + 290 = 1340.
        var small = new Vector2(290f, 84f);
        Button(scene, home, "Share", "Share", BottomLeft, new Vector2(120f, 50f), small, FlowArt.Cream, rate.ShareGameButton, FlowArt.Share.Value, 32f);
        Button(scene, home, "Feedback", "Feedback", BottomLeft, new Vector2(430f, 50f), small, FlowArt.Cream, rate.Email, FlowArt.Mail.Value, 32f);
        Button(scene, home, "MoreGames", "More Games", BottomLeft, new Vector2(740f, 50f), small, FlowArt.Cream, () => manager.OpenURL(GameLinks.MoreGames), FlowArt.Games.Value, 32f);
        Button(scene, home, "Privacy", "Privacy", BottomLeft, new Vector2(1050f, 50f), small, FlowArt.Cream, () => manager.OpenURL(GameLinks.PrivacyPolicy), FlowArt.Shield.Value, 32f);
        // Quit shares the links' baseline at 50. The narrow position of 150 clears their top edge,
        // 50 + 84 = 134, by 16.
        var quitButton = Button(scene, home, "Quit", "Quit", BottomRight, new Vector2(-60f, 50f), new Vector2(240f, 84f), FlowArt.Berry, quit.CloseApp, FlowArt.Exit.Value, 32f);
        // In a narrow window the row of links reaches the right edge: Quit stands above its end instead.
        home.Add(new NarrowPlacement()).Add(quitButton.Object.Get<RectNode>()!, BottomRight, new Vector2(-60f, 150f), new Vector2(240f, 84f));

        var network = Panel(scene, home, "NetworkPanel", TopRight, new Vector2(-60f, -50f), new Vector2(620f, 110f), FlowArt.Ink.WithAlpha(0.88f)).Object;
        var wifi = Node(scene, network, "Icon", Left, new Vector2(30f, 0f), new Vector2(70f, 70f));
        Image(wifi, FlowArt.Sun, FlowArt.Wifi.Value).KeepAspect = true;
        Label(scene, network, "Message", "You're offline. Connect to the internet for the full game.", Left, new Vector2(120f, 0f), new Vector2(470f, 90f), 30f, FlowArt.Cream, TextAlignment.MiddleLeft);
        // Starts hidden; the manager gets the reference below and can show it without a lookup.
        network.SetActive(false);

        var (loading, bar) = FlowScreens.LoadingScreen(scene, "Tip: thrown things fly where the cat looks.");
        loading.Add(new ShowMediumRectangle());
        home.Add(new BannerAdz());
        ConsentQuestion(scene, () => manager.OpenURL(GameLinks.PrivacyPolicy));
        // The manager and rate component are passed as functions, so GameManager.instance is read
        // when the panel asks for it, not while the scene is being built.
        var (settingsAnim, switches) = FlowScreens.SettingsPanel(scene, () => GameManager.instance, () => rate);
        switches.Music.Add(music);
        rate.Notice = FlowScreens.Toast(scene);
        var share = MenuPanels.Share(scene);
        controllerObject.Add(new ShareSheetPresenter { Card = share });

        // These fields stay unset until here, so nothing that runs earlier in this method may rely
        // on the manager having its screens.
        manager.HomeScreen = home;
        manager.LoadingPanel = loading;
        manager.fillBar = bar;
        manager.NetworkPanel = network;
        manager.SetingAnim = settingsAnim;
    }

    /// <summary>
    /// Must stay above the home canvas's order of 10 for the question to cover the menu.
    /// </summary>
    public const int ConsentOrder = 80;

    /// <summary>The first-run question about personalised ads, over the menu until answered.</summary>
    private static void ConsentQuestion(Scene scene, Action privacy)
    {
        var panel = Canvas(scene, "ConsentPrompt", ConsentOrder);
        Dimmer(scene, panel, 0.7f);
        // The prompt stays active to decide, at the start, whether its panel shows.
        var prompt = scene.CreateObject("ConsentQuestion").Add(new ConsentPrompt { Panel = panel });
        // The card binds straight to the prompt's methods, so the prompt has to exist first. The
        // privacy action only opens the policy and leaves the question unanswered.
        var card = ConsentCard.Build(scene, panel, prompt.Accept, prompt.Decline, privacy, null);
        // The keyboard and gamepad stay on the question; Escape or East is a no.
        panel.Add(new FocusScope { First = card.Transform.Find("Okbutton")?.Object.Get<UiButton>(), Back = prompt.Decline });
        // Hides the panel alone; the prompt sits on its own object and keeps the reference it
        // needs to show it.
        panel.SetActive(false);
    }
}
