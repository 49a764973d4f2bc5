/*
 * Checks the per-scene registries that list the behaviours in use, such as renderers, lights and
 * cameras. TestHost builds small scenes, the tests disable, deactivate, destroy or carry objects
 * over, and the registries must follow. Removal may reorder a registry's raw Items, so most order
 * checks go through Names, which reads by attach order.
 */
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Tests.Core;

public class SceneRegistryTests
{
    /// <summary>
    /// Sorts by attach order and not by slot, so the expected arrays stay the same after renderers
    /// leave and return.
    /// </summary>
    private static string[] Names(SceneRegistry<MeshRenderer> registry)
    {
        var list = new List<MeshRenderer>();
        registry.CopyInAttachOrder(list);
        return list.Select(r => r.Object.Name).ToArray();
    }

    // Each way a renderer stops being drawn, and back: the registry holds exactly the enabled renderers on active objects.
    public static TheoryData<string, Action<SceneObject>, Action<SceneObject>> Toggles => new()
    {
        { "behaviour disabled", o => o.Get<MeshRenderer>()!.Enabled = false, o => o.Get<MeshRenderer>()!.Enabled = true },
        { "object switched off", o => o.SetActive(false), o => o.SetActive(true) },
        { "parent switched off", o => o.Parent!.SetActive(false), o => o.Parent!.SetActive(true) },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void Registry_FollowsEnabledAndActive(string _, Action<SceneObject> off, Action<SceneObject> on)
    {
        // Filled in by the scene builder, so it is set only once TestHost.Create has built the
        // scene.
        SceneObject? b = null;
        var host = TestHost.Create(scene =>
        {
            var parent = scene.CreateObject("Parent");
            foreach (var name in new[] { "A", "B", "C" })
            {
                var o = scene.CreateObject(name, parent);
                o.Add(new MeshRenderer());
                if (name == "B") b = o;
            }
        });
        var renderers = host.Scene.Registries.Renderers;
        Assert.Equal(["A", "B", "C"], Names(renderers));

        off(b!);
        // Only membership matters here, so the raw items are enough, whatever their order.
        Assert.DoesNotContain(b!.Get<MeshRenderer>()!, renderers.Items.ToArray());
        // Switching the parent off takes A and C out as well, so this holds only in the two cases
        // that leave the parent on.
        if (b.Parent!.ActiveSelf) Assert.Equal(["A", "C"], Names(renderers));

        on(b);
        // B comes back between A and C, not at the end: its attach order outlasts its absence.
        Assert.Equal(["A", "B", "C"], Names(renderers));
    }

    [Fact]
    public void Removal_FillsTheGapWithTheLast_AndDestroyedOnesLeaveForGood()
    {
        var objects = new List<SceneObject>();
        var host = TestHost.Create(scene =>
        {
            for (var i = 0; i < 5; i++) objects.Add(scene.CreateObject("R" + i));
            foreach (var o in objects) o.Add(new MeshRenderer());
        });
        var renderers = host.Scene.Registries.Renderers;

        objects[1].Get<MeshRenderer>()!.Enabled = false;
        // The last entry fills the freed slot, which saves shifting the rest: taking R1 out of R0
        // R1 R2 R3 R4 puts R4 in slot 1.
        Assert.Equal(["R0", "R4", "R2", "R3"], renderers.Items.ToArray().Select(r => r.Object.Name));

        objects[4].Destroy();
        objects[1].Get<MeshRenderer>()!.Enabled = true;
        // Run so that the destruction has taken effect before the count. R1, enabled again, must
        // be back while R4 stays out.
        host.Frame();
        Assert.Equal(["R0", "R1", "R2", "R3"], Names(renderers));
        Assert.Equal(4, renderers.Count);
    }

    [Fact]
    public void EachKind_IsKeptByItsOwnRegistry_AndAKindImplementedByABehaviourCounts()
    {
        var host = TestHost.Create(scene =>
        {
            // One object carries all seven behaviours. The text is counted as a label source and
            // the emitter as a billboard source, by the interface each implements and not by its
            // class.
            var o = scene.CreateObject("Everything");
            o.Add(new MeshRenderer());
            o.Add(new Light());
            o.Add(new Camera { IsMain = true });
            o.Add(new FloatingText { Text = "7" });
            o.Add(new ParticleEmitter());
            o.Add(new RoomVolume());
            o.Add(new RoomOpening());
        });
        var r = host.Scene.Registries;
        Assert.Equal([1, 1, 1, 1, 1, 1, 1],
            [r.Renderers.Count, r.Lights.Count, r.Cameras.Count, r.LabelSources.Count, r.BillboardSources.Count, r.RoomVolumes.Count, r.RoomOpenings.Count]);
        Assert.Same(r.Cameras[0], host.Scene.MainCamera);
    }

    [Fact]
    public void MainCamera_IsTheOldestMarkedOne_WhateverTheRegistryOrder()
    {
        Camera? first = null, second = null, plain = null;
        var host = TestHost.Create(scene =>
        {
            plain = scene.CreateObject("Plain").Add(new Camera());
            first = scene.CreateObject("First").Add(new Camera { IsMain = true });
            second = scene.CreateObject("Second").Add(new Camera { IsMain = true });
        });
        // The plain camera was attached first, so this shows that the mark counts before age.
        Assert.Same(first, host.Scene.MainCamera);
        // Off and on again moves the first to the registry's end; it is still the oldest.
        first!.Enabled = false;
        // A disabled camera is passed over even though it is marked and older.
        Assert.Same(second, host.Scene.MainCamera);
        first.Enabled = true;
        Assert.Same(first, host.Scene.MainCamera);
        // With no mark left, an unmarked camera is used, so the scene still has a main one.
        first.IsMain = second!.IsMain = false;
        Assert.Same(plain, host.Scene.MainCamera);
    }

    [Fact]
    public void ASurvivorOfALoad_IsRegisteredInTheNextSceneOnly()
    {
        MeshRenderer? kept = null;
        var host = TestHost.Create(
            scene =>
            {
                scene.CreateObject("Stays").Add(new MeshRenderer());
                var o = scene.CreateObject("Kept");
                kept = o.Add(new MeshRenderer());
                o.KeepAcrossLoads();
            },
            scene => scene.CreateObject("Fresh").Add(new MeshRenderer()));
        // Held before loading, since host.Scene refers to the new scene afterwards.
        var old = host.Scene;
        host.Load(1);

        Assert.Empty(old.Registries.Renderers);
        // The survivor comes before the new scene's own renderer, as it was attached earlier.
        Assert.Equal(["Kept", "Fresh"], Names(host.Scene.Registries.Renderers));
        // Disabling it after the load must reach the new scene's registry, not the one it was
        // first entered in.
        kept!.Enabled = false;
        Assert.Equal(["Fresh"], Names(host.Scene.Registries.Renderers));
    }
}
