using System.Numerics;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The menu's pop-up panels: the skin picker, the rating panel and the share card.</summary>
internal static class MenuPanels
{
    public const int PanelOrder = 50;
    public const int ShareOrder = 70;

    /// <summary>Coat swatches with their highlights and the Apply button; wires the picker into the controller.</summary>
    public static SceneObject Skins(Scene scene, GameManager manager)
    {
        var panel = Canvas(scene, "SkinsPanel", PanelOrder);
        Dimmer(scene, panel);
        var card = Panel(scene, panel, "Card", Centre, Vector2.Zero, new Vector2(1380f, 900f), FlowArt.Cream).Object;
        Label(scene, card, "Heading", "Choose a coat", Top, new Vector2(0f, -36f), new Vector2(900f, 90f), 64f, FlowArt.Ink, bold: true);

        var skins = CatSkins.All;
        var flares = new SceneObject[skins.Count];
        var textures = new Texture[skins.Count];
        const int perRow = 4;
        for (var i = 0; i < skins.Count; i++)
        {
            var skin = skins[i];
            textures[i] = skin.Texture;
            var column = i % perRow;
            var row = i / perRow;
            var position = new Vector2(-450f + column * 300f, 170f - row * 280f);
            var slot = Node(scene, card, "Skin" + i, Centre, position, new Vector2(250f, 250f));

            var flare = Node(scene, slot, "Flare", Centre, new Vector2(0f, 20f), new Vector2(250f, 230f));
            Image(flare, FlowArt.Sun, FlowArt.Rounded, ImageKind.Sliced).TakesPointer = false;
            flare.SetActive(false);
            flares[i] = flare;

            var index = i;
            var swatch = Button(scene, slot, "Swatch", "", Centre, new Vector2(0f, 20f), new Vector2(210f, 190f), skin.Highlight, () => manager.SelectSkin(index));
            var paw = Node(scene, swatch.Object, "Paw", Centre, Vector2.Zero, new Vector2(110f, 110f));
            var pawImage = Image(paw, Color.Lerp(skin.Highlight, FlowArt.Ink, 0.55f), FlowArt.Paw.Value);
            pawImage.KeepAspect = true;
            pawImage.TakesPointer = false;
            Label(scene, slot, "Name", skin.Name, Bottom, new Vector2(0f, -28f), new Vector2(260f, 50f), 30f, FlowArt.Ink);
        }

        var apply = Button(scene, card, "changeskinBtn", "Apply", Bottom, new Vector2(-190f, 36f), new Vector2(340f, 100f), FlowArt.Mint, manager.ChangeSkin, FlowArt.Check.Value);
        apply.Object.SetActive(false);
        var close = Button(scene, card, "CloseSkins", "Close", Bottom, new Vector2(190f, 36f), new Vector2(340f, 100f), FlowArt.Berry, () => panel.SetActive(false), FlowArt.Close.Value);
        panel.Add(new FocusScope { First = close, Back = () => panel.SetActive(false) });

        manager.SkinsFlare = flares;
        manager.CatTex = textures;
        manager.changeskinBtn = apply.Object;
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
        Label(scene, card, "Ask", "Tap a star to tell us how we're doing.", Top, new Vector2(0f, -130f), new Vector2(900f, 60f), 36f, FlowArt.Ink.WithAlpha(0.8f));

        var dull = FlowArt.StarDull;
        rate.ActiveSprite = FlowArt.StarShape;
        rate.DullSprite = dull;
        for (var i = 0; i < 5; i++)
        {
            var stars = i + 1;
            var star = Node(scene, card, "Star" + stars, Centre, new Vector2(-320f + i * 160f, 40f), new Vector2(140f, 140f));
            var image = Image(star, Color.White, dull);
            image.KeepAspect = true;
            star.Add(new UiButton()).Clicked.AddListener(() => rate.GiveRating(stars));
            rate.stars.Add(star);
        }

        var thanks = Button(scene, card, "ThanksBtn", "Thank you!", Bottom, new Vector2(-200f, 50f), new Vector2(360f, 100f), FlowArt.Mint, () => panel.SetActive(false), FlowArt.Check.Value);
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
        var share = panel.Add(new ShareCard { Title = title, Body = body });
        var status = Label(scene, card, "CopyStatus", "", Bottom, new Vector2(0f, 150f), new Vector2(900f, 50f), 30f, FlowArt.Ink.WithAlpha(0.75f));
        share.Status = status;
        var copy = Button(scene, card, "CopyShare", "Copy", Bottom, new Vector2(-190f, 40f), new Vector2(340f, 100f), FlowArt.Mint, share.Copy, FlowArt.Copy.Value);
        Button(scene, card, "CloseShare", "Close", Bottom, new Vector2(190f, 40f), new Vector2(340f, 100f), FlowArt.Berry, share.Close, FlowArt.Close.Value);
        panel.Add(new FocusScope { First = copy, Back = share.Close });
        panel.SetActive(false);
        return share;
    }
}
