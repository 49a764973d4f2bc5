/*
 * Builds four pop-up panels, and each builder follows the same path: it makes a canvas with a
 * dimmer and a card, fills the card with labels and buttons, attaches the behaviour that runs the
 * panel where there is one, adds a focus scope, and leaves the panel inactive. The builders keep
 * no state. References go into the GameManager or RateUs passed in, or into components on the
 * panel, so those objects can change the widgets later. Callers show a panel through the returned
 * root object, or through the returned ShareCard in the case of the share card.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The menu's pop-up panels: the level select, the skin picker, the rating panel and the share card.</summary>
internal static class MenuPanels
{
    public const int PanelOrder = 50;
    /// <summary>
    /// Larger than PanelOrder, which the other three panels share, so the share card has a rank of
    /// its own while those three have none among themselves.
    /// </summary>
    public const int ShareOrder = 70;

    /// <summary>Coat swatches with their highlights and the Apply button; wires the picker into the controller.</summary>
    public static SceneObject Skins(Scene scene, GameManager manager)
    {
        var panel = Canvas(scene, "SkinsPanel", PanelOrder);
        Dimmer(scene, panel);
        var card = Panel(scene, panel, "Card", Centre, Vector2.Zero, new Vector2(1380f, 900f), FlowArt.Cream).Object;
        Label(scene, card, "Heading", "Choose a coat", Top, new Vector2(0f, -36f), new Vector2(900f, 90f), 64f, FlowArt.Ink, bold: true);

        // The five arrays below run parallel to this list: slot i in each belongs to skin i, the
        // same number a swatch passes to SelectSkin. Reordering one alone would light or apply the
        // wrong coat.
        var skins = CatSkins.All;
        var flares = new SceneObject[skins.Count];
        var marks = new SceneObject[skins.Count];
        var swatches = new UiButton[skins.Count];
        var names = new string[skins.Count];
        var textures = new Texture[skins.Count];
        const int perRow = 4;
        for (var i = 0; i < skins.Count; i++)
        {
            var skin = skins[i];
            textures[i] = skin.Texture;
            names[i] = skin.Name;
            var column = i % perRow;
            var row = i / perRow;
            // Four columns at x = -450, -150, 150 and 450, centred on the card, with rows going
            // down by 280. Skin 5 is column 1, row 1, so it sits at (-150, -110). A ninth skin
            // would start a row at y = -390, whose 250-high slot passes the card's lower edge at
            // -450.
            var position = new Vector2(-450f + column * 300f, 170f - row * 280f);
            var slot = Node(scene, card, "Skin" + i, Centre, position, new Vector2(250f, 250f));

            var flare = Node(scene, slot, "Flare", Centre, new Vector2(0f, 20f), new Vector2(250f, 230f));
            Image(flare, FlowArt.Sun, FlowArt.Rounded, ImageKind.Sliced).TakesPointer = false;
            flare.SetActive(false);
            flares[i] = flare;

            // A for loop has one variable for all its passes, so a lambda capturing i would see
            // its final value, skins.Count. The copy gives each swatch its own index.
            var index = i;
            var swatch = Button(scene, slot, "Swatch", "", Centre, new Vector2(0f, 20f), new Vector2(210f, 190f), skin.Highlight, () => manager.SelectSkin(index));
            swatches[i] = swatch;
            var pattern = Fill(scene, swatch.Object, "Pattern", 14f);
            // The pattern covers the inside of the swatch, so it leaves the pointer to the button
            // beneath.
            Image(pattern, Color.White, new Sprite(CatSkins.Swatch(skin))).TakesPointer = false;

            var mark = Node(scene, slot, "Wearing", TopRight, new Vector2(6f, -2f), new Vector2(76f, 76f));
            Image(mark, FlowArt.Mint, FlowArt.Disc).TakesPointer = false;
            var check = Image(Fill(scene, mark, "Check", 12f), FlowArt.Ink, FlowArt.Check.Value);
            check.TakesPointer = false;
            mark.SetActive(false);
            marks[i] = mark;
            Label(scene, slot, "Name", skin.Name, Bottom, new Vector2(0f, -28f), new Vector2(260f, 50f), 30f, FlowArt.Ink);
        }

        // Added after the loop, when the arrays are full, and before Apply, which needs
        // picker.Applied as a handler. Wearing and Scope are set afterwards because they are made
        // later.
        var picker = panel.Add(new CoatPicker { Marks = marks, Names = names, Swatches = swatches });
        picker.Wearing = Label(scene, card, "WearingText", "", Bottom, new Vector2(0f, 150f), new Vector2(1200f, 50f), 32f, FlowArt.Ink.WithAlpha(0.85f));
        var apply = Button(scene, card, "changeskinBtn", "Apply", Bottom, new Vector2(-190f, 36f), new Vector2(340f, 100f), FlowArt.Mint, manager.ChangeSkin, FlowArt.Check.Value);
        // A click on Apply has two handlers: manager.ChangeSkin, given to Button above, and the
        // picker's own.
        apply.Clicked.AddListener(picker.Applied);
        // Nothing here shows Apply again; the manager receives it below as changeskinBtn.
        apply.Object.SetActive(false);
        var close = Button(scene, card, "CloseSkins", "Close", Bottom, new Vector2(190f, 36f), new Vector2(340f, 100f), FlowArt.Berry, () => panel.SetActive(false), FlowArt.Close.Value);
        // Focus starts on Close because Apply is still inactive at this point.
        picker.Scope = panel.Add(new FocusScope { First = close, Back = () => panel.SetActive(false) });

        manager.SkinsFlare = flares;
        manager.CatTex = textures;
        manager.changeskinBtn = apply.Object;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A button per level: the won ones and the next to win can be played from here.</summary>
    public static SceneObject Levels(Scene scene, GameManager manager)
    {
        var panel = Canvas(scene, "LevelSelectPanel", PanelOrder);
        Dimmer(scene, panel);
        var card = Panel(scene, panel, "Card", Centre, Vector2.Zero, new Vector2(1340f, 640f), FlowArt.Cream).Object;
        Label(scene, card, "Heading", "Choose a level", Top, new Vector2(0f, -36f), new Vector2(900f, 90f), 64f, FlowArt.Ink, bold: true);

        var buttons = new UiButton[LevelTable.Count];
        var states = new UiText[LevelTable.Count];
        var marks = new SceneObject[LevelTable.Count];
        for (var level = 0; level < LevelTable.Count; level++)
        {
            var index = level;
            // Centres the row whatever the count: five levels give x = -500, -250, 0, 250 and 500.
            // With 226-wide buttons that spans 1226 of the card's 1340; a sixth level would need
            // 1476.
            var x = (level - (LevelTable.Count - 1) / 2f) * 250f;
            var button = Button(scene, card, "Level" + level, "", Centre, new Vector2(x, 10f), new Vector2(226f, 260f), LevelTable.IsFight(level) ? FlowArt.Peach : FlowArt.Sky,
                () => manager.PlayLevel(index));
            // Players see levels from 1, while PlayLevel, IsFight and the arrays count from 0.
            Label(scene, button.Object, "Number", (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Centre, new Vector2(0f, 30f), new Vector2(200f, 130f), 110f, FlowArt.Ink, bold: true);
            states[level] = Label(scene, button.Object, "State", "", Bottom, new Vector2(0f, 20f), new Vector2(210f, 50f), 34f, FlowArt.Ink);
            var mark = Node(scene, button.Object, "Won", TopRight, new Vector2(14f, 14f), new Vector2(76f, 76f));
            Image(mark, FlowArt.Mint, FlowArt.Disc).TakesPointer = false;
            Image(Fill(scene, mark, "Check", 12f), FlowArt.Ink, FlowArt.Check.Value).TakesPointer = false;
            marks[level] = mark;
            buttons[level] = button;
        }
        var close = Button(scene, card, "CloseLevels", "Close", Bottom, new Vector2(0f, 36f), new Vector2(340f, 100f), FlowArt.Berry, () => panel.SetActive(false), FlowArt.Close.Value);
        // No level is judged won or locked here: the state texts are left empty, the marks active
        // and the buttons all wired. LevelSelect gets the arrays in level order.
        var select = panel.Add(new LevelSelect { Buttons = buttons, States = states, WonMarks = marks });
        select.Scope = panel.Add(new FocusScope { First = close, Back = () => panel.SetActive(false) });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The star row with its thank-you and store buttons, driven by <see cref="RateUs"/>.</summary>
    public static SceneObject Rate(Scene scene, RateUs rate)
    {
        var panel = Canvas(scene, "RatePanel", PanelOrder);
        Dimmer(scene, panel);
        var card = Panel(scene, panel, "Card", Centre, Vector2.Zero, new Vector2(1000f, 640f), FlowArt.Cream).Object;
        Label(scene, card, "Heading", "Enjoying Tollbrisk?", Top, new Vector2(0f, -40f), new Vector2(900f, 90f), 62f, FlowArt.Ink, bold: true);
        Label(scene, card, "Ask", "Choose a star to tell us how we're doing.", Top, new Vector2(0f, -130f), new Vector2(900f, 60f), 36f, FlowArt.Ink.WithAlpha(0.8f));

        var dull = FlowArt.StarDull;
        rate.ActiveSprite = FlowArt.StarShape;
        rate.DullSprite = dull;
        for (var i = 0; i < 5; i++)
        {
            // Declared inside the loop, so each click handler keeps its own rating, 1 to 5. The
            // stars stand at x = -320 to 320 in steps of 160, with the third in the middle.
            var stars = i + 1;
            var star = Node(scene, card, "Star" + stars, Centre, new Vector2(-320f + i * 160f, 40f), new Vector2(140f, 140f));
            var image = Image(star, Color.White, dull);
            image.KeepAspect = true;
            star.Add(new UiButton()).Clicked.AddListener(() => rate.GiveRating(stars));
            // Appended rather than assigned, so the list must be empty beforehand for entry 0 to
            // be the one-star button.
            rate.stars.Add(star);
        }

        var thanks = Button(scene, card, "ThanksBtn", "Thank you!", Bottom, new Vector2(-200f, 50f), new Vector2(360f, 100f), FlowArt.Mint, () => panel.SetActive(false), FlowArt.Check.Value);
        // Has the same place and size as the thank-you button, so only one of the two can be shown
        // at a time. Both start inactive and are handed to RateUs.
        var visit = Button(scene, card, "VisitBtn", "Rate on the store", Bottom, new Vector2(-200f, 50f), new Vector2(360f, 100f), FlowArt.Sun, rate.Visit, FlowArt.StarIcon.Value, 34f);
        thanks.Object.SetActive(false);
        visit.Object.SetActive(false);
        var close = Button(scene, card, "CloseRate", "Close", Bottom, new Vector2(200f, 50f), new Vector2(300f, 100f), FlowArt.Berry, () => panel.SetActive(false), FlowArt.Close.Value);
        panel.Add(new FocusScope { First = close, Back = () => panel.SetActive(false) });
        rate.ThanksBtn = thanks.Object;
        rate.VisitBtn = visit.Object;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The share card: the text and link being shared, a Copy button and Close.</summary>
    public static ShareCard Share(Scene scene)
    {
        var panel = Canvas(scene, "ShareCard", ShareOrder);
        Dimmer(scene, panel);
        var card = Panel(scene, panel, "Card", Centre, Vector2.Zero, new Vector2(1100f, 640f), FlowArt.Cream).Object;
        var title = Label(scene, card, "Heading", GameLinks.ShareTitle, Top, new Vector2(0f, -40f), new Vector2(1000f, 90f), 56f, FlowArt.Ink, bold: true);
        var box = Panel(scene, card, "TextBox", Top, new Vector2(0f, -150f), new Vector2(980f, 260f), FlowArt.CardShade).Object;
        var body = Label(scene, box, "ShareText", "", Centre, Vector2.Zero, new Vector2(920f, 220f), 34f, FlowArt.Ink);
        // Created before the buttons because Copy and Close are its methods. The body text is
        // still empty here; only the title is filled in at build time.
        var share = panel.Add(new ShareCard { Title = title, Body = body });
        var status = Label(scene, card, "CopyStatus", "", Bottom, new Vector2(0f, 150f), new Vector2(900f, 50f), 30f, FlowArt.Ink.WithAlpha(0.75f));
        share.Status = status;
        var copy = Button(scene, card, "CopyShare", "Copy", Bottom, new Vector2(-190f, 40f), new Vector2(340f, 100f), FlowArt.Mint, share.Copy, FlowArt.Copy.Value);
        Button(scene, card, "CloseShare", "Close", Bottom, new Vector2(190f, 40f), new Vector2(340f, 100f), FlowArt.Berry, share.Close, FlowArt.Close.Value);
        // Back goes through share.Close, as the Close button does, instead of hiding the panel
        // directly like the other panels, so both ways out run the same code.
        panel.Add(new FocusScope { First = copy, Back = share.Close });
        panel.SetActive(false);
        return share;
    }
}
