/*
 * Runs the gallery scene headless at 60 frames a second, checking that its clips, caption and
 * effects all take their turn and that steady frames allocate nothing. The nested Gallery looks up
 * its components once after loading, then on each Frame steps the host and reads what drawing
 * would need. Its label list holds the latest frame only, so a test that wants a history must
 * collect it between calls.
 */
using Tollbrisk.Game.Content.Scenes;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.Tests;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Gallery;

public class GalleryShowcaseTests
{
    /// <summary>The gallery running headless, with what a painter reads each frame: texts' lines, billboards and world labels.</summary>
    private sealed class Gallery
    {
        private readonly List<UiText> _texts = new();
        private readonly List<IBillboardSource> _billboardSources = new();
        private readonly List<IWorldLabelSource> _labelSources = new();
        /// <summary>
        /// Created with room to spare and reused: Clear keeps the capacity, so refilling allocates
        /// only if a frame outgrows it.
        /// </summary>
        private readonly List<Billboard> _billboards = new(4096);
        private readonly List<WorldLabel> _labels = new(64);

        public Gallery()
        {
            Host = new HeadlessHost(new SceneCatalog().Add("gallery", UiGalleryScene.Build)) { FrameSeconds = 1f / 60f };
            Host.Load(0);
            // Must follow Load. The lists are filled just once, so a component added to the scene
            // later would not be read.
            Host.Scene.FindAll(_texts);
            Host.Scene.FindAll(_billboardSources);
            Host.Scene.FindAll(_labelSources);
            Pose = Host.Scene.Find(GalleryShowcase.CatName)!.Get<PoseController>()!;
            Host.Scene.FindAll(Emitters);
        }

        public HeadlessHost Host { get; }
        public PoseController Pose { get; }
        public List<ParticleEmitter> Emitters { get; } = new();
        public List<WorldLabel> Labels => _labels;

        public void Frame()
        {
            Host.Frame();
            // Reading the count asks each text for its lines, so any layout work falls inside the
            // measured frame.
            foreach (var t in _texts) _ = t.Lines.Count;
            _billboards.Clear();
            foreach (var s in _billboardSources) s.CollectBillboards(_billboards);
            _labels.Clear();
            foreach (var s in _labelSources) s.CollectLabels(_labels);
        }
    }

    [Fact]
    public void After_twelve_seconds_the_cat_has_played_four_clips_named_in_the_caption_and_every_effect_has_fired()
    {
        var gallery = new Gallery();
        var clips = new HashSet<string>();
        var peak = new Dictionary<ParticleEmitter, int>();
        var labelled = new HashSet<string>();
        var caption = gallery.Host.Scene.Find("Canvas/ClipCaption/Text")!.Get<UiText>()!;

        // 12 × 60 frames of 1/60 s are the twelve seconds.
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            gallery.Frame();
            clips.Add(gallery.Pose.CurrentStateName!);
            // The highest count is kept because a burst may have died out again by the last frame.
            foreach (var e in gallery.Emitters) peak[e] = Math.Max(peak.GetValueOrDefault(e), e.AliveCount);
            foreach (var l in gallery.Labels) labelled.Add(l.Text.ToString());
            // Checked on each frame, so the caption may not lag behind when the clip changes.
            Assert.StartsWith(gallery.Pose.CurrentStateName!, caption.Text);
        }

        Assert.True(clips.Count >= 4, $"only {string.Join(", ", clips)} played");
        // Seven effects, the explosion in two layers; every one has been seen and named.
        Assert.Equal(8, gallery.Emitters.Count);
        Assert.All(gallery.Emitters, e => Assert.True(peak[e] > 0, $"{e.Object.Path} never emitted"));
        Assert.Equal(7, labelled.Count);
    }

    [Fact]
    public void Steady_gallery_frames_allocate_nothing()
    {
        var gallery = new Gallery();
        // Warm up through a whole round of clips (first entries and tier-up may allocate).
        for (var i = 0; i < 45 * 60; i++) gallery.Frame();

        var quietest = SteadyAllocation.Quietest(() =>
        {
            // Each measured run is 100 frames, about 1.7 s.
            for (var i = 0; i < 100; i++) gallery.Frame();
        });

        // Shows that particles were alive, so the zero below does not come from an idle scene.
        Assert.Contains(gallery.Emitters, e => e.AliveCount > 0);
        Assert.Equal(0, quietest);
    }
}
