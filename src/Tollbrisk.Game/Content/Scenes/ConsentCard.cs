/*
 * Lays out the consent card under a parent the caller supplies and returns the card's object. The
 * card only wires its buttons to the actions it is given: storing the answer and hiding the card
 * are up to those actions. Two of the actions may be null, and that decides which buttons exist
 * and how the bottom two rows are arranged.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The privacy card that asks about personalised ads: the splash's panel and the menu's first-run question.</summary>
internal static class ConsentCard
{
    /// <summary>
    /// The text promises a switch in Settings; the "Personalised ads" button of
    /// FlowScreens.SettingsPanel is that switch, so keep the two in step.
    /// </summary>
    public const string Body =
        "Tollbrisk shows a few ads to stay free. With your OK, ads may be chosen using your device's advertising identifier; without it you still see ads, just not personalised ones. You can change this at any time in Settings, and read how we handle data in our privacy policy.";

    /// <param name="decline">The "No thanks" button's action; null leaves it out.</param>
    public static SceneObject Build(Scene scene, SceneObject parent, Action accept, Action? decline, Action privacy, Action? moreGames)
    {
        var card = Panel(scene, parent, "Card", Centre, Vector2.Zero, new Vector2(1000f, 780f), FlowArt.Cream).Object;
        var shield = Node(scene, card, "Shield", Top, new Vector2(0f, -40f), new Vector2(120f, 120f));
        Image(shield, FlowArt.Berry, FlowArt.Shield.Value).KeepAspect = true;
        Label(scene, card, "Heading", "Your privacy matters", Top, new Vector2(0f, -170f), new Vector2(900f, 80f), 56f, FlowArt.Ink, bold: true);
        // The box ends 480 below the card's top and the answer buttons start at 780 - 160 - 110 =
        // 510, so there are only 30 units to grow into.
        Label(scene, card, "Body", Body, Top, new Vector2(0f, -250f), new Vector2(860f, 230f), 32f, FlowArt.Ink).BestFit = true;
        // The accept button has the same object name in both branches, so a lookup by name works
        // with or without a decline button. In the pair, the centres are 440 apart and the widths
        // 400, leaving a gap of 40.
        if (decline is null)
            Button(scene, card, "Okbutton", "OK, let's play", Bottom, new Vector2(0f, 160f), new Vector2(520f, 110f), FlowArt.Mint, accept, FlowArt.Check.Value, 44f);
        else
        {
            Button(scene, card, "Okbutton", "OK", Bottom, new Vector2(-220f, 160f), new Vector2(400f, 110f), FlowArt.Mint, accept, FlowArt.Check.Value, 44f);
            Button(scene, card, "DeclineButton", "No thanks", Bottom, new Vector2(220f, 160f), new Vector2(400f, 110f), FlowArt.Peach, decline, FlowArt.Close.Value, 44f);
        }
        // Alone, the privacy button is centred; with More Games the two go to opposite corners, 50
        // in from the sides, leaving 1000 - 2 * (50 + 420) = 60 between them.
        var privacyAt = moreGames is null ? Bottom : BottomLeft;
        Button(scene, card, "PrivacyOpen", "Privacy Policy", privacyAt, new Vector2(moreGames is null ? 0f : 50f, 36f), new Vector2(420f, 84f), FlowArt.Sky, privacy, FlowArt.Shield.Value, 34f);
        if (moreGames is not null)
            Button(scene, card, "MoreGamesOpen", "More Games", BottomRight, new Vector2(-50f, 36f), new Vector2(420f, 84f), FlowArt.Lilac, moreGames, FlowArt.Games.Value, 34f);
        return card;
    }
}
