/*
 * Drives UI tests through the same input and frame steps as a running host, without a window. The
 * constructor builds the host, scene and canvas; tests then add images and send pointer actions,
 * each of which sets the input state and runs one frame so the UI can react before the next
 * assertion.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Platform.Tests.UI;

/// <summary>A headless engine with one empty scene and one canvas; points are given in window pixels (y down).</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(new SceneCatalog().Add("ui", _ => { }), screenWidth: width, screenHeight: height);
        // Must come before AddCanvas, which creates its object in the host's current scene.
        Host.Load("ui");
        Canvas = AddCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public Canvas Canvas { get; }
    public PointerRouter Router => PointerRouter.For(Scene);

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = Scene.CreateObject(name).Add(new Canvas());
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image whose centre sits at a window point, with a size in reference units.</summary>
    public UiImage Image(string name, Vector2 windowCentre, Vector2 size, SceneObject? parent = null, bool raycast = true)
    {
        var obj = Scene.CreateObject(name, parent ?? Canvas.Object);
        var rect = obj.Add(new RectNode());
        rect.Place(Vector2.Zero, Vector2.Zero, size);
        // ScreenPosition places the pivot, so the pivot has to be centred first for the window
        // point to become the image's centre.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Replaces the zero position given to Place, and converts from window pixels because
        // ScreenPosition is in interface coordinates.
        rect.ScreenPosition = Router.WindowToInterface(windowCentre);
        return obj.Add(new UiImage { TakesPointer = raycast });
    }

    public void MoveTo(Vector2 window)
    {
        Host.Input.MoveMouse(window);
        Host.Frame();
    }

    public void Down(Vector2 window)
    {
        // Move and press share one frame, so the press happens at the new point. The button stays
        // held until Up, so Down, MoveTo, Up makes a drag.
        Host.Input.MoveMouse(window);
        Host.Input.SetMouseButton(MouseButton.Left, true);
        Host.Frame();
    }

    public void Up(Vector2 window)
    {
        Host.Input.MoveMouse(window);
        Host.Input.SetMouseButton(MouseButton.Left, false);
        Host.Frame();
    }

    public void Tap(Key key) => Host.Tap(key);
}
