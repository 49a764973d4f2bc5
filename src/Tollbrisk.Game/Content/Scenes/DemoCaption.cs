/*
 * Draws a dark full-width band with a centred title over it, and a centred hint near the bottom,
 * from the public fields on each GUI pass.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>A title and a hint drawn in the immediate-mode pass, centred near the top and bottom of the window.</summary>
public sealed class DemoCaption : Behaviour
{
    public string Title = "";
    public string Hint = "";
    public Color TitleColor = Color.White;

    protected override void OnImmediateGui(IImmediateGui gui)
    {
        var height = gui.ScreenHeight;
        var titleSize = height * 0.09f;
        var hintSize = height * 0.04f;
        // Drawn first so the title lands on top. At a height of 1000 the band spans 60 to 195 and
        // the 90-high title starts at 82.5.
        gui.DrawRectangle(new Vector2(0, height * 0.06f), new Vector2(gui.ScreenWidth, titleSize * 1.5f), new Color(0f, 0f, 0f, 0.35f));
        var title = gui.MeasureText(Title, titleSize);
        gui.DrawText(Title, new Vector2((gui.ScreenWidth - title.X) * 0.5f, height * 0.06f + titleSize * 0.25f), titleSize, TitleColor);
        var hint = gui.MeasureText(Hint, hintSize);
        gui.DrawText(Hint, new Vector2((gui.ScreenWidth - hint.X) * 0.5f, height * 0.88f), hintSize, Color.White);
    }
}
