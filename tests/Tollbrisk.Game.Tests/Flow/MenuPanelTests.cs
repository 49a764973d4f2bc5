/*
 * Drives the menu's skin picker and settings panel by clicking their buttons, then checks the
 * panels, the stored keys and the effect on the coat, the music and the vibrations. The coat
 * material is shared by the whole process, so the picker test runs in a collection that is not run
 * in parallel and puts the texture back when it ends. The settings tests each build their own
 * FlowGame.
 */
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

/// <summary>The skin picker changes the one coat material of the run, so its tests never run beside others that read it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedCoatCollection
{
    public const string Name = "Shared cat coat";
}

[Collection(SharedCoatCollection.Name)]
public class SkinPickerTests
{
    [Fact]
    public void PickingACoat_HighlightsIt_AndApplyDressesTheMenuAndGameplayCats()
    {
        // This one material outlives the FlowGame, so its texture is saved here and restored in
        // the finally block even when an assertion fails.
        var coat = SharedMaterials.CatCoat;
        var original = coat.MainTexture;
        try
        {
            var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).Start(1);
            var gm = game.Manager;
            Assert.True(CatSkins.All.Count >= 6);
            Assert.Equal(CatSkins.All.Count, gm.SkinsFlare.Length);
            Assert.Equal(0, gm.SelectedTex);
            // The apply button stays hidden until a coat is picked.
            Assert.False(gm.changeskinBtn!.ActiveSelf);

            game.Click("Skins");
            // The flare and the swatch are siblings under one skin entry, so the swatch to click
            // is reached through the flare's parent.
            game.Click(gm.SkinsFlare[3].Parent!.Transform.Find("Swatch")!.Object.Path);
            Assert.Equal(3, gm.SelectedTex);
            Assert.Equal([false, false, false, true], gm.SkinsFlare.Take(4).Select(f => f.ActiveSelf));
            Assert.True(gm.changeskinBtn.ActiveSelf);
            game.Click(gm.SkinsFlare[5].Parent!.Transform.Find("Swatch")!.Object.Path);
            // Picking 5 after 3 must move the highlight, not add a second one.
            Assert.Single(gm.SkinsFlare, f => f.ActiveSelf);

            game.Click("changeskinBtn");
            Assert.Same(CatSkins.All[5].Texture, coat.MainTexture);
            // Applying changes the texture inside the shared material rather than swapping
            // materials, so the menu cat and the gameplay cat change together.
            Assert.Same(coat, game.Object("MenuCat").GetInChildren<MeshRenderer>()!.Material);

            game.StartLevel(1);
            Assert.Same(coat, game.Manager.Player!.GetInChildren<MeshRenderer>()!.Material);
            Assert.Same(CatSkins.All[5].Texture, coat.MainTexture);
            Assert.DoesNotContain(game.Store.Values.Keys, k => k.Contains("Skin", StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            coat.MainTexture = original;
        }
    }
}

public class SettingsPanelTests
{
    [Fact]
    public void Settings_OpenWithTheSlide_CloseAfterHalfASecond_AndDoNotPause()
    {
        var game = new FlowGame().Start(1);
        var gm = game.Manager;
        var panel = gm.SetingAnim!.Object;
        var vibrations = game.Vibrations;
        // An odd time scale is set on purpose: opening the settings from the menu has to bring it
        // back to 1.
        game.Engine.Clock.TimeScale = 0.5f;

        game.Click("Settings");
        Assert.True(panel.ActiveSelf);
        Assert.True(gm.SetingAnim.GetBool("isOpen"));
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        Assert.Equal(1, game.Store.Get(PersistentKeys.FirstPlayGame));
        Assert.Equal(vibrations + 1, game.Vibrations);
        game.Host.Advance(0.5);
        Assert.Equal(1f, panel.Get<PanelSlide>()!.Openness);

        game.Click("CloseSettings");
        var closed = game.Now;
        Assert.False(gm.SetingAnim.GetBool("isOpen"));
        // The panel stays active while it slides shut; 0.45 s and 0.55 s bracket the half second
        // after which it is switched off.
        game.AdvanceTo(0.45, closed);
        Assert.True(panel.ActiveSelf);
        game.AdvanceTo(0.55, closed);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void ReopeningDuringTheCloseSlide_KeepsThePanelOpen()
    {
        var game = new FlowGame().Start(1);
        game.Click("Settings");
        game.Click("CloseSettings");
        // The first close is due 0.5 s after its click, thus 0.3 s after the reopening. The full
        // second that follows would expose a close that was not cancelled.
        game.Host.Advance(0.2);
        game.Click("Settings");
        game.Host.Advance(1);
        Assert.True(game.Manager.SetingAnim!.Object.ActiveSelf);
    }

    [Fact]
    public void Switches_WriteTheirKeys_AndSoundOffMutesTheMenuMusic()
    {
        var game = new FlowGame().Start(1);
        var music = game.Scene.FindFirst<SettingsSwitches>()!.Music.Single();
        game.Click("Settings");
        var label = game.Object("SoundToggle").Transform.Find("Label")!.Object.Get<UiText>()!;
        Assert.Equal("Sound: On", label.Text);
        Assert.False(music.Mute);

        game.Click("SoundToggle");
        // The stored value runs against the key's name: 1 means sound off and 0 means sound on.
        Assert.Equal(1, game.Store.Get(PersistentKeys.CanPlaySounds));
        Assert.Equal("Sound: Off", label.Text);
        Assert.True(music.Mute);
        game.Click("SoundToggle");
        Assert.Equal(0, game.Store.Get(PersistentKeys.CanPlaySounds));
        Assert.False(music.Mute);

        game.Click("VibrationToggle");
        Assert.Equal(1, game.Store.Get(PersistentKeys.VibrationOff));
        var before = game.Vibrations;
        // Opening the settings normally vibrates once, so an unchanged count shows that the switch
        // took effect.
        game.Manager.SettingStatus(true);
        Assert.Equal(before, game.Vibrations);
    }

    [Fact]
    public void SoundOff_FromAnEarlierRun_StartsTheMenuMusicMuted()
    {
        var game = new FlowGame(stored: (PersistentKeys.CanPlaySounds, 1)).Start(1);
        var music = game.Scene.FindFirst<SettingsSwitches>()!.Music.Single();
        Assert.True(music.Mute);
    }
}
