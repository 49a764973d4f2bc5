using System.Numerics;
using Tollbrisk.Game.Training;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Training;

/// <summary>
/// An empty scene with one interface canvas at one interface pixel a unit (1920x1080), where the dial or the
/// drawing is built in the middle of the screen, and a pointer driven in interface pixels (y up).
/// </summary>
internal sealed class WidgetStage
{
    public const float Radius = 130f;
    public static readonly Vector2 Centre = new(960f, 540f);

    public WidgetStage()
    {
        Host = new HeadlessHost(new SceneCatalog().Add("widgets", scene =>
        {
            Canvas = scene.CreateObject("Canvas");
            Canvas.Add(new RectNode());
            Canvas.Add(new Canvas());
        }));
        Host.Load(0);
    }

    public HeadlessHost Host { get; }
    public SceneObject Canvas { get; private set; } = null!;
    public Scene Scene => Host.Scene;

    /// <summary>A dial at the screen's centre with its knob straight above; the pointer rests on the knob when it first shows.</summary>
    public (RadialSlider Dial, RectNode Knob, UiText Text) Dial(int step)
    {
        var dial = Node(Canvas, "Dial", Vector2.Zero, new Vector2(320f, 320f));
        var knob = Node(dial, "Knob", new Vector2(0f, Radius), new Vector2(60f, 60f));
        // The dial's face takes presses too, so a drag begun just off the knob still reaches the dial.
        dial.Object.Add(new UiImage());
        knob.Object.Add(new UiImage());
        var text = Node(Canvas, "Value", new Vector2(0f, -300f), new Vector2(300f, 60f)).Object.Add(new UiText());
        Point(Centre + new Vector2(0f, Radius));
        var slider = dial.Object.Add(new RadialSlider { radius = Radius, valueChangeSpeed = step, valueInfoText = text, maxValue = 100 });
        Host.Frame();
        return (slider, knob, text);
    }

    /// <summary>A square to trace from its bottom-left corner, anticlockwise, 200 units a side.</summary>
    public DrawShapes Drawing(float speed, bool add = true)
    {
        var shape = Node(Canvas, "Shape", Vector2.Zero, new Vector2(400f, 400f));
        Vector2[] corners = [new(-100f, -100f), new(100f, -100f), new(100f, 100f), new(-100f, 100f)];
        var points = corners.Select((c, i) => Node(shape, "Point" + i, c, new Vector2(10f, 10f))).ToArray();
        var marker = Node(shape, "Marker", new Vector2(40f, 40f), new Vector2(30f, 30f));
        var fill = shape.Object.Add(new UiImage { Kind = ImageKind.Filled, FillAmount = 0f });
        var drawing = shape.Object.Add(new DrawShapes { linkedPoints = points, moveSpeed = speed, Marker = marker, ShapeDraw = fill, add = add });
        Host.Frame();
        return drawing;
    }

    /// <summary>Moves the pointer to an interface point (y up).</summary>
    public void Point(Vector2 interfacePoint) => Host.Input.MoveMouse(new Vector2(interfacePoint.X, 1080f - interfacePoint.Y));

    public void Hold(bool down) => Host.Input.SetMouseButton(MouseButton.Left, down);

    /// <summary>A point on a circle about the dial's centre, at an angle in degrees (0 = right, anticlockwise).</summary>
    public static Vector2 OnCircle(float degrees, float radius) =>
        Centre + new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * radius;

    /// <summary>
    /// Presses on the knob and drags it round the dial by <paramref name="turnDegrees"/> (anticlockwise is
    /// positive), a step a frame, a little outside the ring as a finger does.
    /// </summary>
    public void Drag(RectNode knob, float turnDegrees, float stepDegrees = 4f, Action? eachFrame = null)
    {
        var start = knob.ScreenPosition - Centre;
        var from = MathF.Atan2(start.Y, start.X) * 180f / MathF.PI;
        Point(knob.ScreenPosition);
        Hold(true);
        Host.Frame();
        var sign = MathF.Sign(turnDegrees);
        for (var turned = 0f; turned < MathF.Abs(turnDegrees); turned += stepDegrees)
        {
            Point(OnCircle(from + sign * (turned + stepDegrees), Radius * 1.25f));
            Host.Frame();
            eachFrame?.Invoke();
        }
        Hold(false);
        Host.Frame();
    }

    private RectNode Node(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = Scene.CreateObject(name, parent);
        return node.Add(new RectNode().Place(new Vector2(0.5f, 0.5f), position, size));
    }

    private RectNode Node(RectNode parent, string name, Vector2 position, Vector2 size) => Node(parent.Object, name, position, size);
}
