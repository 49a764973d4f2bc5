/*
 * Builds the success, fail, finished and pause overlays plus a confetti object while the gameplay
 * scene is being made. Each overlay takes the same path: a canvas with a dimmer, a centred card
 * with its texts and buttons, a focus scope, then the canvas is switched off and stored in a field
 * of the controller or the pause menu, so that later code can show it. Buttons are bound directly
 * to methods of those two objects, so both must exist before Build runs. GameplayScene.Build calls
 * it after the cast and the levels, and then extends the blocker list set here.
 */
using System.Numerics;
using Tollbrisk.Game.Ads;
using Tollbrisk.Game.Content.Effects;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The gameplay end panels, the celebration, and the pause panel.</summary>
internal static class GameplayPanels
{
    public static void Build(Scene scene, GameManager manager, PauseMenu pause)
    {
        // The confetti is a scene object of its own, not a child of the success canvas, so
        // switching that panel on or off does not carry it along; the controller reaches it
        // through a separate field.
        var particles = scene.CreateObject("Success_Particles");
        particles.Add(ParticlePresets.Confetti());
        particles.Add(new StayInFrontOfCamera());
        particles.SetActive(false);
        manager.Success_Particles = particles;

        var success = Canvas(scene, "Success_Panel", GameplayHud.EndPanelOrder);
        Dimmer(scene, success, 0.45f);
        var card = Panel(scene, success, "Card", Centre, Vector2.Zero, new Vector2(980f, 640f), FlowArt.Cream).Object;
        for (var i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 the x offset comes to -170, 0 and 170. The middle star is 200 square
            // at y 70 and the outer two 160 square at y 40, so the middle one stands larger and
            // higher.
            var star = Node(scene, card, "Star" + i, Top, new Vector2(-170f + i * 170f, i == 1 ? 70f : 40f), new Vector2(i == 1 ? 200f : 160f, i == 1 ? 200f : 160f));
            Image(star, Color.White, FlowArt.StarShape).KeepAspect = true;
        }
        Label(scene, card, "Heading", "Level Complete!", Top, new Vector2(0f, -170f), new Vector2(900f, 100f), 74f, FlowArt.Ink, bold: true);
        Label(scene, card, "Body", "Purr-fect work. Ready for more mischief?", Top, new Vector2(0f, -270f), new Vector2(880f, 60f), 38f, FlowArt.Ink.WithAlpha(0.8f));
        var next = Button(scene, card, "NextLevelButton", "Next Level", Bottom, new Vector2(0f, 170f), new Vector2(560f, 120f), FlowArt.Sun, manager.NextLevelButton, FlowArt.Next.Value, 52f);
        // The scope refers to the button object, so it can only be made once that button is built.
        success.Add(new FocusScope { First = next });
        // Offsets 300 apart and a width of 270 leave a gap of 30 between the pair. The fail card
        // (320 apart, 290 wide) and the finished card (370 apart, 340 wide) keep the same gap, so
        // change width and offset together.
        Button(scene, card, "SuccessRetry", "Retry", Bottom, new Vector2(-150f, 40f), new Vector2(270f, 96f), FlowArt.Mint, manager.RetryGame, FlowArt.Retry.Value);
        Button(scene, card, "SuccessHome", "Home", Bottom, new Vector2(150f, 40f), new Vector2(270f, 96f), FlowArt.Sky, manager.Home, FlowArt.HomeIcon.Value);
        success.SetActive(false);
        manager.Success_Panel = success;

        var fail = Canvas(scene, "FailPanel", GameplayHud.EndPanelOrder);
        Dimmer(scene, fail, 0.55f);
        var failCard = Panel(scene, fail, "Card", Centre, Vector2.Zero, new Vector2(940f, 560f), FlowArt.Cream).Object;
        var sad = Node(scene, failCard, "Paw", Top, new Vector2(0f, -30f), new Vector2(130f, 130f));
        Image(sad, FlowArt.Danger, FlowArt.Paw.Value).KeepAspect = true;
        // Both fail texts are kept by the controller, which lets the wording change after the
        // build; the house wording is only what they start with.
        manager.FailHeading = Label(scene, failCard, "Heading", FailWords.HouseHeading, Top, new Vector2(0f, -170f), new Vector2(860f, 100f), 80f, FlowArt.Danger, bold: true);
        manager.FailBody = Label(scene, failCard, "Body", FailWords.HouseBody, Top, new Vector2(0f, -270f), new Vector2(860f, 60f), 38f, FlowArt.Ink.WithAlpha(0.8f));
        var retry = Button(scene, failCard, "FailRetry", "Retry", Bottom, new Vector2(-160f, 50f), new Vector2(290f, 110f), FlowArt.Mint, manager.RetryGame, FlowArt.Retry.Value, 46f);
        fail.Add(new FocusScope { First = retry });
        Button(scene, failCard, "FailHome", "Home", Bottom, new Vector2(160f, 50f), new Vector2(290f, 110f), FlowArt.Sky, manager.Home, FlowArt.HomeIcon.Value, 46f);
        // Being on the canvas root ties this to the activation of the whole panel, not of the card
        // or a button.
        fail.Add(new ShowInterstitialOnEnable());
        fail.SetActive(false);
        manager.FailPanel = fail;

        var finished = Canvas(scene, "Finished_Panel", GameplayHud.EndPanelOrder);
        Dimmer(scene, finished, 0.55f);
        var finishedCard = Panel(scene, finished, "Card", Centre, Vector2.Zero, new Vector2(980f, 600f), FlowArt.Cream).Object;
        var trophy = Node(scene, finishedCard, "Star", Top, new Vector2(0f, 40f), new Vector2(190f, 190f));
        Image(trophy, Color.White, FlowArt.StarShape).KeepAspect = true;
        Label(scene, finishedCard, "Heading", "All Levels Done!", Top, new Vector2(0f, -170f), new Vector2(900f, 100f), 74f, FlowArt.Ink, bold: true);
        Label(scene, finishedCard, "Body", "You have played every level. Play them again from the start?", Top, new Vector2(0f, -270f), new Vector2(900f, 60f), 34f, FlowArt.Ink.WithAlpha(0.8f));
        var playAgain = Button(scene, finishedCard, "PlayAgainButton", "Play Again", Bottom, new Vector2(-185f, 50f), new Vector2(340f, 110f), FlowArt.Sun, manager.PlayFromTheStart, FlowArt.Retry.Value, 46f);
        Button(scene, finishedCard, "FinishedHome", "Home", Bottom, new Vector2(185f, 50f), new Vector2(340f, 110f), FlowArt.Sky, manager.Home, FlowArt.HomeIcon.Value, 46f);
        finished.Add(new FocusScope { First = playAgain });
        finished.SetActive(false);
        manager.Finished_Panel = finished;

        var panel = Canvas(scene, "PausePanel", GameplayHud.PauseOrder);
        Dimmer(scene, panel, 0.6f);
        var pauseCard = Panel(scene, panel, "Card", Centre, Vector2.Zero, new Vector2(700f, 700f), FlowArt.Cream).Object;
        Label(scene, pauseCard, "Heading", "Paused", Top, new Vector2(0f, -40f), new Vector2(600f, 100f), 72f, FlowArt.Ink, bold: true);
        // One size for all four buttons: they step down by 125 (-170, -295, -420, -545) and are
        // 104 tall, which leaves 21 between neighbours. A taller button needs a larger step.
        var size = new Vector2(500f, 104f);
        var resume = Button(scene, pauseCard, "Resume", "Resume", Top, new Vector2(0f, -170f), size, FlowArt.Sun, pause.Resume, FlowArt.Play.Value);
        // Back gets the same handler as the Resume button, so both ways out of the pause panel run
        // the same code.
        panel.Add(new FocusScope { First = resume, Back = pause.Resume });
        Button(scene, pauseCard, "PauseSettings", "Settings", Top, new Vector2(0f, -295f), size, FlowArt.Mint, pause.OpenSettings, FlowArt.Gear.Value);
        Button(scene, pauseCard, "PauseRetry", "Retry", Top, new Vector2(0f, -420f), size, FlowArt.Peach, pause.Retry, FlowArt.Retry.Value);
        Button(scene, pauseCard, "PauseHome", "Home", Top, new Vector2(0f, -545f), size, FlowArt.Sky, pause.Home, FlowArt.HomeIcon.Value);
        panel.SetActive(false);
        pause.PausePanel = panel;
        // This assigns a new list and drops whatever was there, so anything that adds a blocker
        // has to do it after Build returns.
        pause.Blockers = [success, fail, finished];
    }
}
