using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The caption strip every playing scene shows its <see cref="CaptionLine"/> on.</summary>
internal static class CaptionStrip
{
    public static CaptionLine Build(Scene scene, SceneObject hud)
    {
        // Between the sticks and clear of the action buttons of both the house and the yard; in a narrow window,
        // where those close in, above them and in two lines.
        var caption = Panel(scene, hud, "Caption", Bottom, new Vector2(0f, 250f), new Vector2(800f, 76f), FlowArt.Ink.WithAlpha(0.85f));
        caption.TakesPointer = false;
        var captionText = Label(scene, caption.Object, "Text", "", Centre, Vector2.Zero, Vector2.Zero, 36f, FlowArt.Cream, bold: true);
        captionText.Rect.Stretch(6f);
        hud.Add(new NarrowPlacement()).Add(caption.Rect, Bottom, new Vector2(0f, 430f), new Vector2(600f, 100f));
        caption.Object.SetActive(false);
        return hud.Add(new CaptionLine { Strip = caption.Object, Label = captionText });
    }
}
