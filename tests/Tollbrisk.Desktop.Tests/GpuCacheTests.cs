/*
 * Pins down when GpuCache lets go of an entry: soon after a scene change if the new scene leaves
 * it unused, otherwise only after a long idle time. The free callback appends to a list, so each
 * test sees exactly which values were freed, and how often.
 */
using Tollbrisk.Desktop.Rendering;

namespace Tollbrisk.Desktop.Tests;

public class GpuCacheTests
{
    private sealed class Source(string name)
    {
        public override string ToString() => name;
    }

    [Fact]
    public void AfterASceneChange_WhatTheNewSceneDoesNotDrawIsFreedWithinAFewFrames_AndWhatItDrawsIsKept()
    {
        var freed = new List<string>();
        var cache = new GpuCache<Source, string>(freed.Add);
        Source shared = new("shared"), old = new("old"), fresh = new("fresh");
        cache.Add(shared, "shared", 1);
        cache.Add(old, "old", 1);
        cache.EndFrame();

        cache.SceneChanged();
        for (var frame = 0; frame < 3; frame++)
        {
            // A null from Use is a miss. Had "shared" been dropped, its value would also show up
            // in the freed list below.
            if (cache.Use(shared) is null) cache.Add(shared, "shared again", 1);
            if (cache.Use(fresh) is null) cache.Add(fresh, "fresh", 1);
            cache.EndFrame();
        }

        Assert.Equal(["old"], freed);
        Assert.NotNull(cache.Use(shared));
        Assert.NotNull(cache.Use(fresh));
    }

    [Fact]
    public void WithoutASceneChange_OnlyWhatWentUnusedForLongIsFreed()
    {
        var freed = new List<string>();
        var cache = new GpuCache<Source, string>(freed.Add);
        Source busy = new("busy"), idle = new("idle");
        cache.Add(busy, "busy", 1);
        cache.Add(idle, "idle", 1);
        for (var frame = 0; frame < 300; frame++)
        {
            cache.Use(busy);
            cache.EndFrame();
        }
        Assert.Empty(freed);

        // The idle entry survives 300 unused frames but is gone by 900, so the test brackets the
        // limit without fixing its exact value.
        for (var frame = 0; frame < 600; frame++)
        {
            cache.Use(busy);
            cache.EndFrame();
        }
        Assert.Equal(["idle"], freed);
    }
}
