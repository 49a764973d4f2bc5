/*
 * Checks two short visual effects over simulated time: a text that rises, fades and removes
 * itself, and an outline flash that lights a renderer and then puts its material back. Host loads
 * a single scene at 0.02 s a frame, and the tests sample each effect part way through and after
 * its end.
 */
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Tests.Effects;

public class FloatingTextAndFlashTests
{
    private static HeadlessHost Host(Action<Scene> build)
    {
        var host = new HeadlessHost(new SceneCatalog().Add("s", build)) { FrameSeconds = 0.02f };
        host.Load(0);
        return host;
    }

    [Fact]
    public void FloatingText_RisesAndFadesOut_ThenIsGone()
    {
        FloatingText? text = null;
        var host = Host(scene => text = scene.CreateObject("Pop").Add(new FloatingText
        {
            Text = "25", Color = Color.Red, LifetimeSeconds = 1f, RiseMetres = 1f, DestroyWhenDone = true,
        }));
        var labels = new List<WorldLabel>();
        host.Advance(0.2);
        text!.CollectLabels(labels);
        var early = labels.Single();
        // CollectLabels adds to the list, so without this the second Single would find two labels
        // and throw.
        labels.Clear();
        host.Advance(0.6);
        text.CollectLabels(labels);
        var late = labels.Single();

        Assert.Equal("25", early.Text.ToString());
        // Still opaque at 0.2 s of its 1 s life and partly faded at 0.8 s, so fading starts later
        // than rising does.
        Assert.Equal(1f, early.Color.A, 3);
        Assert.InRange(late.Color.A, 0.05f, 0.7f);
        Assert.True(late.Position.Y > early.Position.Y + 0.2f);
        // Brings the total to 1.1 s, just past the lifetime.
        host.Advance(0.3);
        Assert.True(text.Object.IsDestroyed);
    }

    [Fact]
    public void OutlineFlash_LightsACopyAndFades_ThenRestoresTheSharedMaterialUntouched()
    {
        var shared = new Material("fur", Color.White) { OutlineWidth = 0.5f };
        MeshRenderer? renderer = null;
        OutlineFlash? flash = null;
        var host = Host(scene =>
        {
            var body = scene.CreateObject("Body");
            renderer = body.Add(new MeshRenderer(Primitives.Box, shared));
            flash = body.Add(new OutlineFlash { OutlineWidth = 4f, OutlineColor = Color.Red, DurationSeconds = 0.2f, Renderers = { renderer! } });
        });
        host.Frame();
        flash!.Flash();
        // The flash works on a copy, as changing the shared material would light up everything
        // else that uses it.
        Assert.NotSame(shared, renderer!.Material);
        Assert.Equal(4f, renderer.Material!.OutlineWidth);
        host.Advance(0.1);
        // Half of the 0.2 s has gone. A straight fade from 4 to 0.5 would stand at 2.25, and the
        // range leaves room for another curve.
        Assert.InRange(renderer.Material.OutlineWidth, 1f, 3.5f);
        // A flash during a flash starts again at full width. It must also keep hold of the shared
        // material and not take the lit copy for it, as the later Same check shows.
        flash.Flash();
        Assert.Equal(4f, renderer.Material.OutlineWidth);

        host.Advance(0.3);
        Assert.False(flash.IsFlashing);
        Assert.Same(shared, renderer.Material);
        Assert.Equal(0.5f, shared.OutlineWidth);
        // The outline colour was never set on the shared material, so black is its default, and
        // the red stayed on the copy.
        Assert.Equal(Color.Black, shared.OutlineColor);
    }
}
