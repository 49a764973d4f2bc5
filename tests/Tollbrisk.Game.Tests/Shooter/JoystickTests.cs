/*
 * Builds an on-screen stick in a headless host and presses it with the mouse to check its axis
 * values, limited direction and knob position. Start makes the scene with a chosen pivot, and
 * Press then drags from the circle's centre to a point given as a fraction of the circle. Press
 * leaves the button down, so a test can read the held stick or release it itself. The pivot must
 * not affect the results, which depend on the touched fraction alone.
 */
using System.Numerics;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Shooter;

/// <summary>The on-screen stick's values and knob for touches across its circle, whatever corner its pivot is in.</summary>
public sealed class JoystickTests
{
    private const float Size = 300f;

    /// <summary>
    /// An axis value is twice the fraction less one: 0 gives -1, 0.5 gives 0 and 1 gives 1. The
    /// last row lies outside the circle, 2 × 1.5 - 1 = 2, and shows that the raw axes are not
    /// limited.
    /// </summary>
    [Theory]
    // pivot x, pivot y, touch as a fraction of the circle from its lower left, expected horizontal and vertical
    [InlineData(0f, 0f, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0.5f, -1f, 0f)]
    [InlineData(1f, 1f, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(1f, 0f, 0f, 0f, -1f, -1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, 1.5f, 0.5f, 2f, 0f)]
    public void Touch_GivesMinusOneToOneAcrossTheCircle(float pivotX, float pivotY, float u, float v, float horizontal, float vertical)
    {
        var (host, stick) = Start(new Vector2(pivotX, pivotY));
        Press(host, stick, new Vector2(u, v));
        Assert.True(stick.IsTouched);
        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);
        var direction = new Vector2(horizontal, vertical);
        // Only longer pushes are cut to length 1, so (1, 1) becomes about (0.707, 0.707) and
        // shorter ones keep their strength. The condition also keeps the zero vector away from
        // Normalize, which would return NaN.
        if (direction.Length() > 1f) direction = Vector2.Normalize(direction);
        Assert.Equal(direction.X, stick.InputDirection.X, 3);
        Assert.Equal(direction.Y, stick.InputDirection.Y, 3);
        // The knob goes a third of the circle's size along the limited direction.
        Assert.Equal(direction.X * Size / 3f, stick.Stick!.Rect.Position.X, 2);
        Assert.Equal(direction.Y * Size / 3f, stick.Stick.Rect.Position.Y, 2);
    }

    [Fact]
    public void Release_SnapsBackToRest()
    {
        var (host, stick) = Start(Vector2.Zero);
        // This point gives 0.8 across and -0.6 down, so both axes are away from rest before the
        // release.
        Press(host, stick, new Vector2(0.9f, 0.2f));
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Frame();
        Assert.False(stick.IsTouched);
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
        Assert.Equal(Vector3.Zero, stick.InputDirection);
        Assert.Equal(Vector2.Zero, stick.Stick!.Rect.Position);
    }

    [Fact]
    public void MissingImages_AreReportedAsErrors()
    {
        // The stick is added with neither image set. Each message is counted after one frame and
        // must appear exactly once.
        var host = new HeadlessHost(new SceneCatalog().Add("ui", scene => scene.CreateObject("Stick").Add(new Joystick())));
        host.Load(0);
        host.Frame();
        Assert.Equal(1, MovementCoreTests.Count(host.Engine.Log, "Missing JoystickOutCircle image"));
        Assert.Equal(1, MovementCoreTests.Count(host.Engine.Log, "Missing Stick image"));
    }

    private static (HeadlessHost Host, Joystick Stick) Start(Vector2 pivot)
    {
        // Filled by the scene callback, which runs during Load; it is still null until then.
        Joystick? made = null;
        var host = new HeadlessHost(new SceneCatalog().Add("ui", scene =>
        {
            var canvas = scene.CreateObject("Canvas").Add(new Canvas());
            var circleObject = scene.CreateObject("Circle", canvas.Object);
            var rect = circleObject.Add(new RectNode());
            rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
            rect.Pivot = pivot;
            var circle = circleObject.Add(new UiImage());
            var knobObject = scene.CreateObject("Knob", circleObject);
            knobObject.Add(new RectNode()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
            // The knob lies over the circle's centre, where Press begins. Letting the pointer
            // through makes the press reach the circle beneath it.
            var knob = knobObject.Add(new UiImage { TakesPointer = false });
            made = circleObject.Add(new Joystick { JoystickOutCircle = circle, Stick = knob });
        }));
        host.Load(0);
        host.Frame();
        return (host, made!);
    }

    private static void Press(HeadlessHost host, Joystick stick, Vector2 fraction)
    {
        // Press on the circle's centre, then drag to the point (a press beyond the circle would miss it).
        host.Input.MoveMouse(OnScreenSticks.WindowPoint(stick, new Vector2(0.5f, 0.5f)));
        host.Input.SetMouseButton(MouseButton.Left, true);
        // The press needs a frame of its own at the centre; moving on before it would make the
        // press begin at the target point.
        host.Frame();
        host.Input.MoveMouse(OnScreenSticks.WindowPoint(stick, fraction));
        host.Frame();
    }
}
