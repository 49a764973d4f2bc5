using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

/// <summary>Every button of every screen fits the window and none covers another one on the same screen.</summary>
public class LayoutTests
{
    [Theory]
    [InlineData(0, "ConsentPanel")]
    [InlineData(1, "HomeScreen")]
    [InlineData(1, "SkinsPanel")]
    [InlineData(1, "SettingsPanel")]
    [InlineData(1, "RatePanel")]
    [InlineData(1, "ShareCard")]
    [InlineData(2, "HUD")]
    [InlineData(2, "Success_Panel")]
    [InlineData(2, "FailPanel")]
    [InlineData(2, "PausePanel")]
    public void Buttons_FitTheScreen_AndDoNotOverlap(int scene, string screen)
    {
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720), (1280, 1024) })
        {
            var game = new FlowGame();
            game.Host.Engine.Screen.Resize(width, height);
            game.Start(scene);
            var root = game.Object(screen);
            ShowAll(root);
            root.Get<Tollbrisk.Platform.Animation.PoseController>()?.SetBool("isOpen", true);
            game.Host.Advance(1);

            var buttons = new List<UiButton>();
            root.GetAllInChildren(buttons);
            Assert.NotEmpty(buttons);
            foreach (var b in buttons)
            {
                var r = b.Rect.WorldRect;
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.MaxX <= width + 0.5f && r.MaxY <= height + 0.5f,
                    $"{b.Object.Path} at {r} leaves the {width}x{height} window");
            }
            for (var i = 0; i < buttons.Count; i++)
                for (var j = i + 1; j < buttons.Count; j++)
                {
                    if (IsAlternative(buttons[i], buttons[j]) || buttons[i].Object.GetInParent<FocusScope>() != buttons[j].Object.GetInParent<FocusScope>()) continue;
                    var a = buttons[i].Rect.WorldRect;
                    var c = buttons[j].Rect.WorldRect;
                    var overlap = a.X < c.MaxX - 1 && c.X < a.MaxX - 1 && a.Y < c.MaxY - 1 && c.Y < a.MaxY - 1;
                    Assert.False(overlap, $"{buttons[i].Object.Path} overlaps {buttons[j].Object.Path} at {width}x{height}");
                }
        }
    }

    // A dialog opened over a panel (the keys-and-buttons dialog over the settings) is a screen of its own: buttons
    // under different focus scopes never show to the pointer together.
    // The thank-you and store buttons take the same spot: only one of them ever shows. So do the
    // buttons of the tutorial's start and instruction cards, which show one after the other.
    private static bool IsAlternative(UiButton a, UiButton b) =>
        (a.Object.Name, b.Object.Name) is ("ThanksBtn", "VisitBtn") or ("VisitBtn", "ThanksBtn")
            or ("startPanelButton", "instructionpanelButton") or ("instructionpanelButton", "startPanelButton");

    // The shooter controls stand where the cat's do; a level shows one set or the other.
    private static void ShowAll(SceneObject o)
    {
        if (o.Name.StartsWith("Shooter", StringComparison.Ordinal)) return;
        o.SetActive(true);
        foreach (var child in o.Transform.Children) ShowAll(child.Object);
    }
}
