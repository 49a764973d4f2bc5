/*
 * Plays moving, looking, jumping, picking and throwing on level one, once with the gamepad and
 * once with the on-screen controls. Cases supplies the pairs, and the single theory switches on
 * the action, sends input through Hold and Tap or through Drag and Press, then checks the effect
 * on the cat, the camera or the item. Input only takes effect as frames run, so the helpers
 * advance the game between changing a control and letting it go.
 */
using System.Numerics;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>
/// Each of the cat's actions played through one device alone, the gamepad or the on-screen controls
/// (pressed and dragged with the pointer through the real interface), on level one.
/// </summary>
[Collection(PrankGame.Collection)]
public sealed class ControlDeviceTests
{
    /// <summary>
    /// Cases enumerates these values, so a new one gets its two rows by itself but needs its own
    /// branch in the switch to be checked.
    /// </summary>
    public enum Action { Move, Look, Jump, Pick, Throw }

    public static TheoryData<Action, bool> Cases()
    {
        var data = new TheoryData<Action, bool>();
        foreach (var action in Enum.GetValues<Action>())
        {
            data.Add(action, false);
            data.Add(action, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachAction_WorksFromOneDeviceAlone(Action action, bool onScreen)
    {
        var game = new PrankGame(1);
        game.ParkVurero(new Vector3(40f, 0f, 40f));
        var input = game.Host.Input;
        // The gamepad is connected only for its own runs, so the on-screen runs have to work
        // without one.
        if (!onScreen) input.SetGamepadConnected(true);
        switch (action)
        {
            case Action.Move:
            {
                var start = game.Cat.Transform.Position;
                // Taken before the input, so the movement is judged against the direction the
                // camera faced at the start.
                var forward = Flat(game.Rig.Transform.Forward);
                // A negative Y offset drags up the window, which pushes the stick forward.
                if (onScreen) Drag(game, "joyStick", new Vector2(0f, -80f), 0.6);
                else Hold(game, GamepadAxis.LeftY, 1f, 0.6);
                var moved = game.Cat.Transform.Position - start;
                Assert.True(Vector3.Dot(moved, forward) > 0.8f, $"the cat moved {moved}, the camera looks along {forward}");
                break;
            }
            case Action.Look:
            {
                var yaw = game.Rig.Yaw;
                if (onScreen) Drag(game, "touchPad", new Vector2(150f, 0f), 0.3);
                else Hold(game, GamepadAxis.RightX, 1f, 0.3);
                // Turning right lowers the yaw.
                Assert.True(game.Rig.Yaw < yaw - 15f, $"yaw went from {yaw} to {game.Rig.Yaw}");
                break;
            }
            case Action.Jump:
            {
                var floor = game.Cat.Transform.Position.Y;
                if (onScreen) game.Press("JumpBtn");
                else Tap(game, GamepadButton.South);
                // The peak is tracked on every frame because the cat may already be coming down
                // when the 30 frames end.
                var highest = floor;
                for (var i = 0; i < 30; i++)
                {
                    game.Host.Frame();
                    highest = MathF.Max(highest, game.Cat.Transform.Position.Y);
                }
                Assert.True(highest > floor + 0.5f, $"the cat rose only to {highest - floor} m");
                break;
            }
            // A throw needs a carried item, so both actions share the pick, and Pick leaves before
            // the throwing part.
            case Action.Pick:
            case Action.Throw:
            {
                var item = FirstItem(game);
                AimAt(game, item);
                if (onScreen) game.Press("ItemPikBtn");
                else Tap(game, GamepadButton.West);
                game.Advance(0.4);
                Assert.True(game.Cat.ispikItem, "nothing was picked");
                Assert.Same(game.Cat.ItemPikPos, item.Transform.Parent);
                if (action == Action.Pick) break;
                var cat = game.Cat.Transform.Position;
                // AimAt left the rig disabled, so the camera can be placed directly: behind and
                // above the cat, looking along -Z at a point 3 m ahead.
                game.Rig.Transform.Position = cat + new Vector3(0f, 0.8f, 0.8f);
                game.AimCameraAt(cat + new Vector3(0f, 0.5f, -3f));
                // Lets the aim follow the new camera pose before the throw is pressed.
                game.Host.Frame();
                if (onScreen) game.Press("ItemThrowBtn");
                else Tap(game, GamepadButton.East);
                game.Advance(0.2);
                Assert.True(item.attack, "the item was not thrown");
                Assert.Null(item.Transform.Parent);
                break;
            }
        }
    }

    private static Item FirstItem(PrankGame game) =>
        game.Object("Level1").Transform.FindDeep("Items")!.Object.GetInChildren<Item>()!;

    // The cat beside the item, the camera just above looking down at it, as a player lines up a pick.
    private static void AimAt(PrankGame game, Item item)
    {
        // The cat is set 0.45 m off on both X and Z, about 0.64 m from the item across the floor.
        // A frame runs there before the rig is disabled; after that the camera pose set here
        // holds, and a last frame lets the game aim at the item.
        var at = item.Transform.Position;
        game.Cat.Transform.SetPose(new Vector3(at.X + 0.45f, 0.01f, at.Z + 0.45f), Quaternion.Identity);
        game.Host.Frame();
        game.Rig.Enabled = false;
        game.Rig.Transform.Position = at + new Vector3(0.3f, 1.4f, 0.3f);
        game.AimCameraAt(at);
        game.Host.Frame();
    }

    private static void Hold(PrankGame game, GamepadAxis axis, float value, double seconds)
    {
        game.Host.Input.SetGamepadAxis(axis, value);
        game.Advance(seconds);
        game.Host.Input.SetGamepadAxis(axis, 0f);
        // A frame with the axis back at zero, so the release is processed before the caller
        // measures.
        game.Host.Frame();
    }

    /// <summary>
    /// Press and release each get their own frame; set within one frame, the press could go unseen.
    /// </summary>
    private static void Tap(PrankGame game, GamepadButton button)
    {
        game.Host.Input.SetGamepadButton(button, true);
        game.Host.Frame();
        game.Host.Input.SetGamepadButton(button, false);
        game.Host.Frame();
    }

    /// <summary>Presses the pointer on a control, drags it by a window offset over a few frames, holds, then lets go.</summary>
    private static void Drag(PrankGame game, string control, Vector2 offset, double holdSeconds)
    {
        // Finds the window point of the named control, and the test fails with the resolver's
        // reason if it can't be reached.
        var resolver = game.Engine.Find<IClickTargetResolver>()!;
        Assert.True(resolver.TryResolve(game.Scene, control, out var point, out var reason), reason);
        var input = game.Host.Input;
        input.MoveMouse(point);
        // The pointer rests on the control for a frame before the button goes down, so the press
        // lands there.
        game.Host.Frame();
        input.SetMouseButton(MouseButton.Left, true);
        game.Host.Frame();
        const int steps = 6;
        for (var i = 1; i <= steps; i++)
        {
            // Each step is measured from the starting point, not the previous step: for an offset
            // of (0, -80), step 3 is at -40 and step 6 at the full -80.
            input.MoveMouse(point + offset * i / steps);
            game.Host.Frame();
        }
        // The button stays down here, so a stick remains deflected for the whole hold.
        game.Advance(holdSeconds);
        input.SetMouseButton(MouseButton.Left, false);
        game.Host.Frame();
    }

    /// <summary>
    /// Works on its own copy of the vector. The input needs some horizontal length, since a
    /// vertical one would flatten to zero and normalize to NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return Vector3.Normalize(v);
    }
}
