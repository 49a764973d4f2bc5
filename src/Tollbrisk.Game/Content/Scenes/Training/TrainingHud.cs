using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Shooter.Hud;
using Tollbrisk.Game.Training;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes.Training;

/// <summary>
/// The training ground's interface: the fights' shooter controls and weapon panel, a help card at the top
/// (what the ground is, the fuel, the way out), a leave button at the top right, and the fader over
/// everything, which uncovers the ground at the start and covers it again on the way out.
/// </summary>
internal static class TrainingHud
{
    public const int HudOrder = 10;
    public const int StationOrder = 15;
    public const string HelpName = "Help";

    public static (SceneObject Canvas, SceneObject Stations, ShooterHud Hud) Build(Scene scene)
    {
        var canvas = Canvas(scene, "HUD", HudOrder);
        foreach (var root in ShooterHudBuilder.Build(scene, canvas, null)) root.SetActive(true);
        CaptionStrip.Build(scene, canvas);
        var stations = Canvas(scene, "Stations", StationOrder);
        return (canvas, stations, ShooterHudBuilder.Find(scene)!);
    }

    /// <summary>The help card, the leave button and the fader; the back key leads to <paramref name="backScene"/>.</summary>
    public static HelpUI Help(Scene scene, SceneObject canvas, MovementCharacterController player, string backScene)
    {
        var fader = Fader(scene);
        // Between the status panel (top left) and the hit points (top right).
        var card = Panel(scene, canvas, HelpName, Top, new Vector2(-67f, -22f), new Vector2(720f, 128f), FlowArt.Ink.WithAlpha(0.82f)).Object;
        card.Get<UiImage>()!.TakesPointer = false;
        Label(scene, card, "Title", "Training ground", TopLeft, new Vector2(26f, -8f), new Vector2(420f, 62f), 44f, FlowArt.Sun, TextAlignment.MiddleLeft, bold: true);
        Label(scene, card, "FuelLabel", "Fuel", TopRight, new Vector2(-110f, -8f), new Vector2(110f, 62f), 36f, FlowArt.Cream, TextAlignment.MiddleRight, bold: true);
        var fuel = Label(scene, card, "JetPackFuel", "", TopRight, new Vector2(-24f, -8f), new Vector2(80f, 62f), 40f, FlowArt.Sun, TextAlignment.MiddleRight, bold: true);
        Label(scene, card, "Tip", "Nothing here is kept, and the cat always gets up. Esc or Back: leave", BottomLeft, new Vector2(26f, 10f), new Vector2(670f, 44f), 25f,
            FlowArt.Cream, TextAlignment.MiddleLeft);
        var help = card.Add(new HelpUI { Player = player, JetPackFuel = fuel, LoadSceneScript = fader, BackScene = backScene });
        Button(scene, canvas, "LeaveButton", "", TopRight, new Vector2(-36f, -30f), new Vector2(110f, 110f), FlowArt.Cream, help.Back, FlowArt.HomeIcon.Value);
        return help;
    }

    /// <summary>The fader: a dusk-coloured cover on a canvas above every other.</summary>
    private static LoadScene Fader(Scene scene)
    {
        var load = new LoadScene { FadingTexture = FadeTexture.Value };
        var canvas = Canvas(scene, "Fader", -load.drawDepth);
        var cover = Image(Fill(scene, canvas, "Cover"), Color.White);
        cover.TakesPointer = false;
        load.Overlay = cover;
        return canvas.Add(load);
    }

    private static readonly Lazy<Texture> FadeTexture = new(() =>
    {
        var texture = new Texture("Training.Fade", 4, 4);
        texture.Fill(FlowArt.Dusk);
        return texture;
    });
}
