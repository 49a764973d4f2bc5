using Xunit.Abstractions;

namespace Tollbrisk.Desktop.Tests;

/// <summary>Starts the real game in a window under Xvfb and checks what its screenshots show.</summary>
public class ScreenshotTests(ITestOutputHelper output)
{
    [XvfbFact]
    public void ScriptScreenshot_OfTheGameplayScene_ShowsSkyGroundAndTheColouredProps()
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "shots", "gameplay.png");
        var script = Path.Combine(folder.Path, "shot.tb");
        File.WriteAllText(script, $"""
            # a few frames for uploads and the shadow map, then the picture
            frames 10
            expect scene MainScene
            screenshot "{shot}"
            """);

        var result = GameProcess.Run(["--scene", "MainScene", "--prefs-dir", Path.Combine(folder.Path, "prefs"), "--script", script], folder.Path, underXvfb: true);
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(ColourCensus.DistinctColours(image) > 500, "the picture is nearly flat");
        // Sky band at the top (#87B5E0 family), grass below, the red crate and the blue ball in the middle.
        Assert.True(ColourCensus.Fraction(image, (r, g, b) => b > 0.75f && b > r + 0.2f && g > r, 0, 0.05) > 0.9, "no sky at the top");
        Assert.True(ColourCensus.Fraction(image, (r, g, b) => g > r + 0.15f && g > b + 0.15f, 0.3, 1) > 0.4, "no grass");
        Assert.True(ColourCensus.Fraction(image, (r, g, b) => r > 0.55f && g < 0.35f && b < 0.3f) > 0.005, "no red crate");
        Assert.True(ColourCensus.Fraction(image, (r, g, b) => b > 0.5f && b > r + 0.35f && b > g + 0.2f) > 0.005, "no blue ball");
    }

    [XvfbTheory]
    [InlineData("Splash")]
    [InlineData("Menu")]
    public void ScreenshotFlag_SavesFrameNAndExits(string scene)
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, scene + ".png");

        var result = GameProcess.Run(["--scene", scene, "--prefs-dir", folder.Path, "--screenshot", shot, "--frames", "12", "--size", "960x540"], folder.Path, underXvfb: true);
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        var image = PngImage.Load(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        if (scene == "Splash")
        {
            Assert.True(ColourCensus.Fraction(image, (r, g, b) => r < 0.15f && g < 0.2f && b < 0.25f, 0, 0.05) > 0.9, "no dark stage backdrop");
            Assert.True(ColourCensus.Fraction(image, (r, g, b) => r > 0.5f && g > 0.25f && g < 0.7f && b < 0.25f) > 0.03, "no orange cube");
        }
        else
        {
            Assert.True(ColourCensus.Fraction(image, (r, g, b) => r > 0.85f && g > 0.8f && b > 0.65f && r > b, 0, 0.05) > 0.9, "no warm backdrop");
            Assert.True(ColourCensus.Fraction(image, (r, g, b) => r > g && g > b && r - b > 0.2f, 0.6, 1) > 0.5, "no wooden floor");
        }
    }
}
