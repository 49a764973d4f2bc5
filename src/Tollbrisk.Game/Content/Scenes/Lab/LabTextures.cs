using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>Textures painted for the lab.</summary>
internal static class LabTextures
{
    /// <summary>Two by two squares with a thin grid line at their edges: one tile covers 2 x 2 squares.</summary>
    public static Texture Checker(Color light, Color dark, Color line) =>
        new Texture("LabChecker", 128, 128).Paint((u, v) =>
        {
            var cellU = u * 2f;
            var cellV = v * 2f;
            var fu = cellU - MathF.Floor(cellU);
            var fv = cellV - MathF.Floor(cellV);
            const float edge = 0.02f;
            if (fu < edge || fu > 1f - edge || fv < edge || fv > 1f - edge) return line;
            return ((int)cellU + (int)cellV) % 2 == 0 ? light : dark;
        });

    /// <summary>A crate face: planks inside a darker frame with a diagonal brace.</summary>
    public static Texture Crate(Color wood, Color frame) =>
        new Texture("LabCrate", 64, 64).Paint((u, v) =>
        {
            const float border = 0.12f;
            if (u < border || u > 1f - border || v < border || v > 1f - border) return frame;
            if (MathF.Abs(u - v) < 0.07f) return frame;
            // Plank seams every quarter, shaded a little by their row.
            var row = (int)(v * 4f);
            var seam = v * 4f - row < 0.05f;
            return seam ? frame : Color.Lerp(wood, frame, 0.08f * (row % 2));
        });
}
