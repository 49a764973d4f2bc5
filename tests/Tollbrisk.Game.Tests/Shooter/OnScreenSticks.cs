/*
 * Puts two joysticks on a new canvas and hands them to the player's controller, so that tests can
 * work the touch controls through the ordinary pointer. Add needs a scene that already holds an
 * object named Player with a PlayerController, so it has to run after the character is built.
 * WindowPoint then gives the place to press on a stick.
 */
using System.Numerics;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Shooter;

/// <summary>Two on-screen sticks on a canvas (circles pivoted at their lower-left corner), wired to the yard's player.</summary>
internal static class OnScreenSticks
{
    public static void Add(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas").Add(new Canvas());
        var controls = scene.FindByName("Player")!.Get<PlayerController>()!;
        controls.JoystickControllerLeft = Stick(scene, canvas.Object, "MoveStick", new Vector2(0f, 0f), new Vector2(80f, 80f));
        // The pivot is the lower-left corner, so 380 in from the right edge less the 300 width
        // leaves the 80 margin that the left stick has.
        controls.JoystickControllerRight = Stick(scene, canvas.Object, "AimStick", new Vector2(1f, 0f), new Vector2(-380f, 80f));
    }

    /// <summary>The window point (y down) at fractions of a stick's circle, from its lower-left corner.</summary>
    public static Vector2 WindowPoint(Joystick stick, Vector2 fraction)
    {
        var rect = stick.JoystickOutCircle!.Rect.WorldRect;
        var point = rect.PointAt(fraction);
        // Flipped because the rectangle's y runs up while pointer positions run down from the top.
        return new Vector2(point.X, stick.Engine.Screen.Height - point.Y);
    }

    private static Joystick Stick(Scene scene, SceneObject canvas, string name, Vector2 anchor, Vector2 position)
    {
        var holder = scene.CreateObject(name + "Root", canvas);
        holder.Add(new RectNode()).Stretch();
        var circleObject = scene.CreateObject(name, holder);
        var rect = circleObject.Add(new RectNode());
        rect.Place(anchor, position, new Vector2(300f, 300f));
        rect.Pivot = Vector2.Zero;
        var circle = circleObject.Add(new UiImage());
        var knobObject = scene.CreateObject("Knob", circleObject);
        knobObject.Add(new RectNode()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        // The knob lies over the circle, so it must let the pointer through for a press there to
        // reach the circle.
        var knob = knobObject.Add(new UiImage { TakesPointer = false });
        return circleObject.Add(new Joystick { JoystickOutCircle = circle, Stick = knob });
    }
}
