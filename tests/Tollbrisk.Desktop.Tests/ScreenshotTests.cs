/*
 * Runs the game under Xvfb, once through a script and otherwise through the screenshot flag, and
 * judges the saved pictures by colour. Each test uses its own temporary folder, logs the game's
 * errors and checks the exit code before it loads the picture, so a failed run shows up as such
 * and not as a missing file. The colour checks ask what share of a band of rows, given as
 * fractions of the height from the top, meets a condition on red, green and blue.
 */
using Xunit.Abstractions;

namespace Tollbrisk.Desktop.Tests;

/// <summary>Starts the real game in a window under Xvfb and checks what its screenshots show.</summary>
public class ScreenshotTests(ITestOutputHelper output)
{
    [XvfbFact]
    public void ScriptScreenshot_OfAYardLevel_ShowsTheGrassAndTheObjectiveCard()
    {
        using var folder = new TempFolder();
        // Nothing here creates the shots folder, so the picture loads only if the run makes it.
        var shot = Path.Combine(folder.Path, "shots", "gameplay.png");
        var script = Path.Combine(folder.Path, "shot.tb");
        File.WriteAllText(script, $"""
            # a few frames for uploads and the shadow map, then the picture
            frames 10
            expect scene MainScene
            expect Objective_Panel active true
            screenshot "{shot}"
            """);

        var result = GameProcess.Run(["--level", "3", "--prefs-dir", Path.Combine(folder.Path, "prefs"), "--script", script], folder.Path, underXvfb: true);
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(ColourCensus.DistinctColours(image) > 500, "the picture is nearly flat");
        // Green must lead both other channels by more than 0.1: (0.3, 0.5, 0.2) counts as grass,
        // an even grey does not.
        Assert.True(ColourCensus.Fraction(image, (r, g, b) => g > r + 0.1f && g > b + 0.1f, 0.3, 1) > 0.4, "no yard grass");
        // The cream objective card across the top.
        Assert.True(ColourCensus.Fraction(image, (r, g, b) => r > 0.9f && g > 0.88f && b > 0.8f, 0.1, 0.35) > 0.3, "no objective card");
    }

    [XvfbTheory]
    [InlineData("Splash", "1")]
    [InlineData("Menu", "1")]
    // A scaled 3D view is stretched back to the window's size before the interface is drawn over it.
    [InlineData("Menu", "0.75")]
    public void ScreenshotFlag_SavesFrameNAndExits(string scene, string renderScale)
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, scene + ".png");

        var result = GameProcess.Run(["--scene", scene, "--prefs-dir", folder.Path, "--screenshot", shot, "--frames", "12", "--size", "960x540",
            "--render-scale", renderScale, "--no-ads"], folder.Path, underXvfb: true);
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        var image = PngImage.Load(shot);
        // The 0.75 render scale must give the same picture size as 1.
        Assert.Equal((960, 540), (image.Width, image.Height));
        if (scene == "Splash")
        {
            // The top 5% is 27 of the 540 rows.
            Assert.True(ColourCensus.Fraction(image, (r, g, b) => r < 0.45f && g < 0.3f && b < 0.45f, 0, 0.05) > 0.9, "no dusk backdrop");
            Assert.True(ColourCensus.Fraction(image, (r, g, b) => r > 0.9f && g > 0.7f && b < 0.45f) > 0.01, "no golden title");
        }
        else
        {
            // Red may trail blue by at most 0.02, so near-neutral light tones pass and bluish ones
            // fail.
            Assert.True(ColourCensus.Fraction(image, (r, g, b) => r > 0.5f && r >= b - 0.02f, 0, 0.05) > 0.85, "no warm room");
            Assert.True(ColourCensus.Fraction(image, (r, g, b) => r > 0.9f && g > 0.7f && b < 0.45f, 0.25, 0.5) > 0.05, "no golden Play button");
            // Green stays below 0.65 here, which keeps the golden button, with green above 0.7,
            // from counting as cat.
            Assert.True(ColourCensus.Fraction(image, (r, g, b) => r > 0.7f && g > 0.3f && g < 0.65f && b < 0.3f, 0.15, 0.75) > 0.01, "no ginger cat");
        }
    }

    [XvfbFact]
    public void GalleryScreenshot_ShowsTheCatOnItsStageBetweenThePanels()
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "gallery.png");

        var result = GameProcess.Run(["--scene", "ui-gallery", "--prefs-dir", folder.Path, "--screenshot", shot, "--frames", "150", "--size", "960x540"], folder.Path, underXvfb: true);
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        var image = PngImage.Load(shot);
        // Blue must lead red by more than 0.1, so a white or grey strip fails.
        Assert.True(ColourCensus.Fraction(image, (r, g, b) => b > 0.8f && b > r + 0.1f, 0, 0.02) > 0.9, "no gradient backdrop above the title");
        // The ginger cat is the only large orange thing in the rows between the top and bottom panels' middles.
        Assert.True(ColourCensus.Fraction(image, (r, g, b) => r > 0.7f && g > 0.3f && g < 0.66f && b < 0.35f, 0.58, 0.76) > 0.007, "no cat on the stage");
    }
}
