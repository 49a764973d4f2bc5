using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>The shooter's hit points on the interface: a labelled red bar at the top right, beside the pause button, that shrinks towards its left end.</summary>
internal static class HitPointsPanel
{
    public const float BarWidth = 330f;

    /// <summary>Builds the panel under <paramref name="parent"/> and returns the fill the hit points scale.</summary>
    public static UiImage Build(Scene scene, SceneObject parent)
    {
        var panel = Panel(scene, parent, "HitPoints", TopRight, new Vector2(-170f, -40f), new Vector2(470f, 64f), FlowArt.Cream.WithAlpha(0.9f));
        panel.TakesPointer = false;
        var root = panel.Object;
        Label(scene, root, "HitPointsLabel", "HP", TopLeft, new Vector2(22f, -6f), new Vector2(90f, 52f), 34f, FlowArt.Ink, TextAlignment.MiddleLeft, bold: true);
        var track = Panel(scene, root, "HitPointsTrack", TopLeft, new Vector2(116f, -18f), new Vector2(BarWidth, 28f), FlowArt.Ink.WithAlpha(0.18f));
        track.TakesPointer = false;
        var fill = Image(Node(scene, track.Object, "HitPointsFill", TopLeft, new Vector2(3f, -3f), new Vector2(BarWidth - 6f, 22f)), FlowArt.Danger, FlowArt.Rounded, ImageKind.Sliced);
        fill.TakesPointer = false;
        return fill;
    }
}
