/*
 * Checks that a mouse press belongs to whatever it began on. A press started over an interface
 * button must give no aim direction even after it is dragged onto the ground, and a new press
 * started on the ground must aim there. The scene gets a canvas button and a fake weapon side
 * holding a rifle before the mouse is moved.
 */
using System.Numerics;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Shooter;

public sealed class InterfacePressTests
{
    [Fact]
    public void MousePress_BegunOverAnInterfaceButton_NeverAims_EvenDraggedOntoTheGround()
    {
        var yard = new ShooterYard(lastDevice: InputDevice.Mouse, extra: scene =>
        {
            var canvas = scene.CreateObject("Canvas").Add(new Canvas());
            var button = scene.CreateObject("WeaponButton", canvas.Object);
            button.Add(new RectNode()).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
            button.Add(new UiImage());
            var side = scene.FindByName("Player")!.Add(new FakeWeaponSide { CurrentWeaponClass = WeaponType.Rifle });
            scene.FindByName("Player")!.Get<Tollbrisk.Game.Shooter.PlayerController>()!.ShooterController = side;
        });
        var height = yard.Host.Engine.Screen.Height;
        // Interface heights count up from the bottom edge and mouse positions down from the top,
        // hence the subtraction.
        var overButton = new Vector2(200f, height - 200f);
        var ground = yard.ScreenPointOf(new Vector3(3f, 0f, 0f));

        yard.Input.MoveMouse(overButton);
        yard.Frames(1);
        yard.Input.SetMouseButton(MouseButton.Left, true);
        yard.Frames(2);
        yard.Input.MoveMouse(ground);
        yard.Frames(2);
        Assert.Equal(Vector3.Zero, yard.Controls.GetMouseDirection());

        // The release must last a frame, so that the next press is seen as a new one.
        yard.Input.SetMouseButton(MouseButton.Left, false);
        yard.Frames(1);
        yard.Input.SetMouseButton(MouseButton.Left, true);
        yard.Frames(2);
        Assert.Equal(3f, yard.Controls.GetMouseDirection().X, 1);
    }
}
