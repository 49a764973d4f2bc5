using System.Numerics;
using Tollbrisk.Game.Training;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;
using static Tollbrisk.Platform.UI.Sprites.Shape;

namespace Tollbrisk.Game.Content.Scenes.Training;

/// <summary>
/// The two screen stations at the north end: standing on the blue pad opens the dial (drag its knob round
/// with the mouse or a finger, or turn it with the gamepad's right bumper and trigger), standing on the
/// yellow pad opens the star to trace (hold the mouse button, a touch or the right trigger). Each panel sits
/// above and left of the cat, and closes when the cat steps off.
/// </summary>
internal static class TrainingStations
{
    public static readonly Vector3 DialPadAt = new(-1.6f, 0f, -10f);
    public static readonly Vector3 DrawingPadAt = new(1.6f, 0f, -10f);
    public const float PadSize = 2.2f;
    public const float DialRadius = 110f;
    public const int DialStep = 1;
    public const float StarOuter = 140f;
    public const float StarInner = 58f;
    public const float ShapeSize = 360f;
    public const float DrawSpeed = 0.35f;
    // Above and left of the cat: clear of the status and weapon panels, under the help card.
    public static readonly Vector2 PanelAt = new(-202f, 90f);
    public static readonly Vector2 PanelSize = new(484f, 580f);

    public static (RadialSlider Dial, DrawShapes Drawing) Build(Scene scene, SceneObject root, SceneObject canvas)
    {
        var dialPanel = DialPanel(scene, canvas, out var dial);
        Zone(scene, root, "DialStation", DialPadAt, FlowArt.Sky, dialPanel, null);
        var drawingPanel = DrawingPanel(scene, canvas, out var drawing);
        Zone(scene, root, "DrawingStation", DrawingPadAt, FlowArt.Sun, drawingPanel, () => { if (drawing.drawComplete) drawing.Restart(); });
        return (dial, drawing);
    }

    private static void Zone(Scene scene, SceneObject root, string name, Vector3 at, Color colour, SceneObject panel, Action? opened)
    {
        var zone = scene.CreateObject(name, root);
        zone.Layer = CombatLayers.TriggerZone;
        zone.Transform.Position = at;
        zone.Add(new BoxCollider { Size = new Vector3(PadSize, 1.5f, PadSize), Center = new Vector3(0f, 0.75f, 0f), IsTrigger = true });
        zone.Add(new StationZone { Panel = panel, Opened = opened });
        var mark = scene.CreateObject("Mark", zone);
        mark.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        mark.Transform.LocalScale = new Vector3(PadSize * 0.8f, 0.02f, PadSize * 0.8f);
        mark.Add(new MeshRenderer(Primitives.Cylinder, new Material(name + ".Mark", colour) { Emission = colour * 0.25f }) { IsStatic = true, CastShadows = false });
    }

    private static SceneObject Card(Scene scene, SceneObject canvas, string name, string title, string hint)
    {
        var card = Panel(scene, canvas, name, Centre, PanelAt, PanelSize, FlowArt.Cream.WithAlpha(0.95f)).Object;
        Label(scene, card, "Title", title, Top, new Vector2(0f, -20f), new Vector2(460f, 64f), 48f, FlowArt.Ink, bold: true);
        var help = Label(scene, card, "Hint", hint, Top, new Vector2(0f, -86f), new Vector2(450f, 80f), 26f, FlowArt.Ink.WithAlpha(0.85f));
        help.Wrap = true;
        card.SetActive(false);
        return card;
    }

    private static SceneObject DialPanel(Scene scene, SceneObject canvas, out RadialSlider slider)
    {
        var card = Card(scene, canvas, "DialPanel", "The dial",
            "Drag the knob round: anticlockwise raises the value, clockwise lowers it. Gamepad: RB / RT.");
        var dialNode = Node(scene, card, "Dial", Centre, new Vector2(0f, -40f), new Vector2(DialRadius * 2f + 60f, DialRadius * 2f + 60f));
        // The knob first: the dial takes its first child as the knob.
        var knob = Node(scene, dialNode, "Knob", Centre, new Vector2(0f, DialRadius), new Vector2(78f, 78f));
        Image(dialNode, FlowArt.Ink.WithAlpha(0.9f), DialRing.Value);
        var knobImage = Image(knob, FlowArt.Berry, FlowArt.Disc);
        knobImage.TakesPointer = true;
        var value = Label(scene, card, "Value", "VALUE : 100", Bottom, new Vector2(0f, 16f), new Vector2(440f, 60f), 40f, FlowArt.Ink, bold: true);
        slider = dialNode.Add(new RadialSlider { radius = DialRadius, valueChangeSpeed = DialStep, valueInfoText = value, maxValue = 100 });
        dialNode.Add(new DialGamepad { Slider = slider });
        return card;
    }

    private static SceneObject DrawingPanel(Scene scene, SceneObject canvas, out DrawShapes drawing)
    {
        var card = Card(scene, canvas, "DrawingPanel", "Trace the star",
            "Hold the mouse button (or a finger, or the gamepad's RT) and the marker traces the star.");
        var shape = Node(scene, card, "Shape", Centre, new Vector2(0f, -40f), new Vector2(ShapeSize, ShapeSize));
        var guide = Image(Fill(scene, shape, "Guide"), FlowArt.Ink.WithAlpha(0.18f), Star.Value);
        guide.TakesPointer = false;
        var fill = Image(Fill(scene, shape, "Fill"), FlowArt.Sun, Star.Value, ImageKind.Filled);
        fill.FillMethod = FillMethod.Radial;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0f;
        fill.TakesPointer = false;

        // The corners and the middle of each edge, from the top round clockwise and back to the top: the
        // marker closes in on each by a share of the way a frame, so the halves keep it near the outline.
        var corners = StarCorners();
        var points = new RectNode[corners.Length * 2 + 1];
        for (var i = 0; i < corners.Length; i++)
        {
            points[2 * i] = Dot(scene, shape, "Point" + i, corners[i], 20f, 0.55f);
            points[2 * i + 1] = Dot(scene, shape, "Half" + i, (corners[i] + corners[(i + 1) % corners.Length]) * 0.5f, 12f, 0.35f);
        }
        points[^1] = points[0];
        var marker = Node(scene, shape, "Marker", Centre, corners[0], new Vector2(54f, 54f));
        Image(marker, FlowArt.Berry, FlowArt.Disc).TakesPointer = false;

        var status = Label(scene, card, "Status", "", Bottom, new Vector2(0f, 24f), new Vector2(470f, 60f), 30f, FlowArt.Ink, bold: true);
        drawing = card.Add(new DrawShapes { linkedPoints = points, moveSpeed = DrawSpeed, Marker = marker.Get<RectNode>(), ShapeDraw = fill, add = true });
        card.Add(new DrawingStatus { Drawing = drawing, Label = status });
        return card;
    }

    private static RectNode Dot(Scene scene, SceneObject shape, string name, Vector2 at, float size, float alpha)
    {
        var dot = Node(scene, shape, name, Centre, at, new Vector2(size, size));
        Image(dot, FlowArt.Ink.WithAlpha(alpha), FlowArt.Disc).TakesPointer = false;
        return dot.Get<RectNode>()!;
    }

    /// <summary>The star's ten corners from the top, clockwise, in the shape's units (y up, from its centre).</summary>
    public static Vector2[] StarCorners()
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = MathF.PI / 2f - i * MathF.PI / 5f;
            var r = i % 2 == 0 ? StarOuter : StarInner;
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return corners;
    }

    private static readonly Lazy<Sprite> DialRing = new(() => FlowArt.Icon("TrainingDial", p => Union(
        Ring(p, new Vector2(0.5f), DialRadius / (DialRadius * 2f + 60f), 0.012f),
        Circle(p, new Vector2(0.5f), 0.03f)), 256));

    private static readonly Lazy<Sprite> Star = new(() =>
    {
        var corners = StarCorners();
        return FlowArt.Icon("TrainingStar", p =>
        {
            var d = float.MaxValue;
            for (var i = 0; i < corners.Length; i++)
            {
                var a = ToIcon(corners[i]);
                var b = ToIcon(corners[(i + 1) % corners.Length]);
                d = Union(d, Segment(p, a, b, 0.018f));
            }
            return d;
        }, 256);
    });

    private static Vector2 ToIcon(Vector2 local) => new(0.5f + local.X / ShapeSize, 0.5f - local.Y / ShapeSize);
}
