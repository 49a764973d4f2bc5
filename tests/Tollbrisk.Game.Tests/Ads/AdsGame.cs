/*
 * Builds one headless game for the ad tests and drives it as a player would. The constructor fills
 * the store, then creates the host, then attaches device services and the ad layer to its engine,
 * all before a scene is loaded. Start, InMenu and PlayLevel load scenes from there, while Tap,
 * Click and Focus change one input and run frames so that the game can react.
 */
using Tollbrisk.Game.Ads;
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Services.Ads;
using Tollbrisk.Platform.Storage;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Ads;

/// <summary>
/// The game's scenes in the headless host with recording device services and the simulated ad layer
/// (records in memory), on the manual clock: 1/60 s frames, so game time and real time agree at scale 1.
/// </summary>
internal sealed class AdsGame
{
    public AdsGame(AdSettings? settings = null, NetworkReach network = NetworkReach.LocalNetwork, SceneCatalog? catalog = null, params (string Key, int Value)[] stored)
    {
        Store = PersistentStore.InMemory();
        foreach (var (key, value) in stored) Store.Set(key, value);
        Host = new HeadlessHost(catalog ?? GameCatalog.Create(), Store);
        Services = PlatformServices.ProvideRecording(Host.Engine, network);
        Ads = AdServices.ProvideInMemory(Host.Engine, settings);
    }

    public HeadlessHost Host { get; }
    public PersistentStore Store { get; }
    public PlatformServices Services { get; }
    public AdServices Ads { get; }
    public SimulatedAdNetwork Network => Ads.Network;
    public Engine Engine => Host.Engine;
    public Scene Scene => Host.Scene;
    /// <summary>
    /// The manager instance is static, so one left by another test's game could still be there; the
    /// engine check turns that away instead of handing it out.
    /// </summary>
    public Ads_Manager Manager => Ads_Manager.instance is { } m && m.Engine == Engine ? m : throw new InvalidOperationException("no ad manager");
    public GameManager Game => Scene.FindFirst<GameManager>(includeInactive: true)!;
    public float TimeScale => Engine.Clock.TimeScale;
    public double RealTime => Engine.Clock.RealTime;

    public AdsGame Start(int buildIndex)
    {
        Host.Load(buildIndex);
        Host.Frame();
        return this;
    }

    /// <summary>The menu of a player who already answered the consent question, past the launch ad.</summary>
    public static AdsGame InMenu(AdSettings? settings = null, int consent = AdConsent.Declined)
    {
        // Consent is stored before the menu loads, because a stored 0 would open the consent
        // question over it.
        var game = new AdsGame(settings, stored: (PersistentKeys.ConsentAd, consent)).Start(GameCatalog.MenuIndex);
        Assert.True(game.Host.AdvanceUntil(() => game.Network.Showing is not null, 5), "no launch ad");
        game.Tap(Key.Escape);
        Assert.Null(game.Network.Showing);
        return game;
    }

    /// <summary>Starts a level and waits out the launch ad, closing it with Escape as a player would.</summary>
    public AdsGame PlayLevel(int level)
    {
        Store.Set(PersistentKeys.GameTut, 1);
        Store.Set(PersistentKeys.SelectedLevelIndex, level);
        Start(GameCatalog.GameplayIndex);
        Assert.True(Host.AdvanceUntil(() => Network.Showing is not null, 5), "no launch ad");
        Tap(Key.Escape);
        return this;
    }

    public void Tap(Key key)
    {
        // Press and release each get a frame, so a second tap of the same key counts as a new
        // press.
        Host.Input.SetKey(key, true);
        Host.Frame();
        Host.Input.SetKey(key, false);
        Host.Frame();
    }

    public void Focus(bool focused)
    {
        Engine.SetFocus(focused);
        Host.Frame();
    }

    public void Click(string name)
    {
        // A missing object or one without a button throws, and a button that refuses the click
        // fails the test, so no click is lost silently.
        var button = (Scene.Find(name) ?? Scene.FindByName(name))?.Get<UiButton>() ?? throw new InvalidOperationException($"no button '{name}'");
        Assert.True(button.Click(), $"'{name}' could not be clicked");
        Host.Frame();
    }

    /// <summary>
    /// False means the object exists but is inactive; an unknown name throws, so a misspelt one
    /// cannot pass as hidden.
    /// </summary>
    public bool IsShown(string name) => (Scene.Find(name) ?? Scene.FindByName(name))?.ActiveInHierarchy ?? throw new InvalidOperationException($"no '{name}'");

    public bool Logged(string line)
    {
        foreach (var logged in Engine.Log.History)
            if (logged.Message == line) return true;
        return false;
    }

    public int CountLogged(string line) => Engine.Log.History.Count(l => l.Message == line);

    /// <summary>
    /// A lazy query: each enumeration reads the request list again, so waiting loops see new
    /// requests.
    /// </summary>
    public IEnumerable<double> RequestTimes(AdFormat format) => Network.Requests.Where(r => r.Format == format).Select(r => r.RealTime);
}
