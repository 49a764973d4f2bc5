using Tollbrisk.Game.Content;
using Tollbrisk.Game.Content.Scenes;
using Tollbrisk.Game.Content.Scenes.Training;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Tests.Prank;
using Tollbrisk.Game.Training;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Game.Tests.Training;

[Collection(PrankGame.Collection)]
public sealed class TrainingGroundTests
{
    private static PersistentStore StoreWithProgress()
    {
        var store = PersistentStore.InMemory();
        store.Set(PersistentKeys.SelectedLevelIndex, 3);
        store.Set(PersistentKeys.WonLevels, 3);
        store.Set(PersistentKeys.GameTut, 1);
        store.Set(PersistentKeys.ConsentAd, 2);
        store.Set(PersistentKeys.CatCoat, 2);
        store.Save();
        return store;
    }

    // The script goes from the menu's Training button through every station of the ground with the keyboard,
    // mouse and gamepad, checking each as it goes, and leaves by the back key; a failed check stops it with 1.
    [Fact]
    public void TheTour_FromTheMenuThroughEveryStationAndBack_PassesItsChecks_AndKeepsNothing()
    {
        var store = StoreWithProgress();
        var host = new HeadlessHost(GameCatalog.Create(), store);
        PlatformServices.ProvideRecording(host.Engine);
        host.Load(GameCatalog.MenuIndex);
        // What the menu itself writes when it opens is the menu's; the ground is measured from here.
        host.Frame();
        store.Save();
        var before = new Dictionary<string, int>(store.Values);
        var saves = store.SaveCount;
        var path = Path.Combine(PlayedRunTests.RepositoryRoot(), "scripts", "training-tour.txt");
        var errors = new StringWriter();
        var code = new ScriptRunner(ScriptParser.Parse(File.ReadAllText(path), path), path, TextWriter.Null, errors).Run(host);

        Assert.True(code == 0, $"training-tour.txt stopped with {code}: {errors}");
        Assert.Equal(MenuScene.Name, host.Scene.Name);
        Assert.Equal(before, store.Values);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(saves, store.SaveCount);
    }

    // The back key works even with the clock stopped: the fader starts it again, covers the screen at its
    // rate and loads the menu once its time is up.
    [Fact]
    public void TheBackKey_WithTheClockStopped_FadesOutAndLoadsTheMenu()
    {
        var host = new HeadlessHost(GameCatalog.Create(), StoreWithProgress());
        host.Load(TrainingGroundScene.Name);
        host.Advance(1.5);
        var fader = host.Scene.FindFirst<LoadScene>()!;
        Assert.Equal(0f, fader._alpha);
        host.Engine.Clock.TimeScale = 0f;

        host.Tap(Key.Escape);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        host.Advance(0.5);
        Assert.Equal(TrainingGroundScene.Name, host.Scene.Name);
        Assert.InRange(fader._alpha, 0.45f, 0.6f);
        host.Advance(0.55);
        Assert.Equal(MenuScene.Name, host.Scene.Name);
    }

    // On the firing line: three dummies fire, their pellets strike and float numbers, the cat is knocked down
    // and gets up, while it fires back with the pistol held on the gamepad. Frames that write no log line allocate nothing.
    [Fact]
    public void SteadyFrames_UnderFireAndFiringBack_AllocateNothing()
    {
        var host = new HeadlessHost(GameCatalog.Create(), StoreWithProgress());
        host.Load(TrainingGroundScene.Name);
        host.Frame();
        var cat = host.Scene.Find("TrainingGround/Shooter")!;
        cat.Transform.Position = TrainingDummies.LineCentre + new System.Numerics.Vector3(0f, 0.1f, 1f);
        host.Input.SetGamepadConnected(true);
        host.Input.SetGamepadAxis(GamepadAxis.RightY, 1f);
        // Long enough for a first knock-down and getting up (the pose controller's first use of those states allocates).
        host.Advance(30);
        QuietFrameAllocation.AssertNothingAllocated(host, 900);
    }
}
