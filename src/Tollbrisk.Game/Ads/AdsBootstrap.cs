using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Game.Ads;

/// <summary>
/// Makes the ad manager once per game, in whichever scene the game starts with, before anything in that
/// scene looks for it; it then survives every load. Nothing is made when the host runs without an ad layer.
/// </summary>
public static class AdsBootstrap
{
    public const string ObjectName = "Ads_Manager";

    /// <summary>The scene build with the manager made first, if the game has none yet.</summary>
    public static Action<Scene> Around(Action<Scene> build) => scene =>
    {
        EnsureManager(scene);
        build(scene);
    };

    public static Ads_Manager? EnsureManager(Scene scene)
    {
        var engine = scene.Engine;
        if (engine.Find<IAdMediation>() is null) return null;
        if (Ads_Manager.instance is { } running && running.Engine == engine && !running.Object.IsDestroyed) return running;
        var manager = new Ads_Manager { isShowBanner = true };
        manager.Configure(engine.Find<AdSettings>() ?? new AdSettings());
        scene.CreateObject(ObjectName).Add(manager);
        return manager;
    }
}
