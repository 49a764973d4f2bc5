using Tollbrisk.Game.Ads;
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Content.Scenes;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Storage;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

/// <summary>
/// The game's three scenes in the headless host with recording services (sound, haptics, links,
/// intents) and a store the test can seed. Optionally a stand-in ad source sits in the gameplay scene.
/// </summary>
internal sealed class FlowGame
{
    public FlowGame(NetworkReach network = NetworkReach.LocalNetwork, bool withAds = false, params (string Key, int Value)[] stored)
    {
        Store = PersistentStore.InMemory();
        foreach (var (key, value) in stored) Store.Set(key, value);
        var catalog = GameCatalog.Create();
        if (withAds)
        {
            // The same catalog with a stand-in ad source added to the gameplay scene.
            var real = catalog;
            catalog = new SceneCatalog();
            foreach (var definition in real.Scenes)
            {
                if (definition.BuildIndex < 0) continue;
                if (definition.Name != GameplayScene.Name) catalog.Add(definition.Name, definition.Build);
                else catalog.Add(definition.Name, scene =>
                {
                    definition.Build(scene);
                    Ads = scene.CreateObject("Ads").Add(new RecordingAds());
                });
            }
        }
        Host = new HeadlessHost(catalog, Store);
        Services = PlatformServices.ProvideRecording(Host.Engine, network);
    }

    public HeadlessHost Host { get; }
    public PersistentStore Store { get; }
    public PlatformServices Services { get; }
    public RecordingAds? Ads { get; private set; }
    public Engine Engine => Host.Engine;
    public Scene Scene => Host.Scene;
    public GameManager Manager => Scene.FindFirst<GameManager>(includeInactive: true)!;
    public RecordingAudioBackend Audio => (RecordingAudioBackend)Services.Audio;
    public int Vibrations => Services.Haptics.Count;
    public double Now => Engine.Clock.ScaledTime;

    /// <summary>Loads a scene and runs its first frame, so first-active hooks have run.</summary>
    public FlowGame Start(int buildIndex)
    {
        Host.Load(buildIndex);
        Host.Frame();
        return this;
    }

    /// <summary>Starts the gameplay scene on a stored level index.</summary>
    public FlowGame StartLevel(int index)
    {
        Store.Set(PersistentKeys.SelectedLevelIndex, index);
        return Start(2);
    }

    public SceneObject Object(string name) =>
        Scene.Find(name) ?? Scene.FindByName(name) ?? throw new InvalidOperationException($"No '{name}' in {Scene.Name}");

    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>Clicks a button as the player would; fails the test when it cannot be clicked.</summary>
    public void Click(string name)
    {
        var button = Object(name).Get<UiButton>() ?? throw new InvalidOperationException($"'{name}' is no button");
        Assert.True(button.Click(), $"'{name}' could not be clicked");
        Host.Frame();
    }

    /// <summary>Runs frames until the game clock reaches this time since the current scene's first frame.</summary>
    public void AdvanceTo(double sceneSeconds, double sceneStart) =>
        Host.AdvanceUntil(() => Now >= sceneStart + sceneSeconds, sceneSeconds + 30);

    public void AdvanceGame(double seconds)
    {
        var until = Now + seconds;
        Host.AdvanceUntil(() => Now >= until - 1e-6, seconds * 4 + 5);
    }
}

/// <summary>An ad source that only counts the interstitials asked of it, with their game times.</summary>
internal sealed class RecordingAds : Behaviour, IInterstitialSource
{
    public List<double> Shown { get; } = new();

    public void ShowInterstitial() => Shown.Add(Time.ScaledTime);
}
