using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

/// <summary>However small the window, no text on the menu, its panels or the level's interface is drawn below 12 window pixels.</summary>
public class TextSizeTests
{
    [Theory]
    [InlineData(560, 700)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void EveryShownText_IsAtLeastTwelvePixels(int width, int height)
    {
        foreach (var (scene, panel) in new[] { (1, "Settings"), (1, "Levels"), (2, "") })
        {
            var game = new FlowGame(stored: (Tollbrisk.Game.Flow.PersistentKeys.GameTut, 1));
            game.Host.Engine.Screen.Resize(width, height);
            game.Start(scene);
            if (panel.Length > 0) game.Click(panel);
            game.Host.Advance(1);
            var texts = new List<UiText>();
            game.Scene.FindAll(texts);
            Assert.NotEmpty(texts);
            foreach (var text in texts)
            {
                if (!text.Object.ActiveInHierarchy || text.Text.Length == 0) continue;
                var pixels = text.UsedFontSize * text.Rect.WorldScale.Y;
                Assert.True(pixels >= UiText.MinScreenPixels - 0.01f, $"{text.Object.Path} \"{text.Text}\" is {pixels:F1} px at {width}x{height}");
            }
        }
    }
}
