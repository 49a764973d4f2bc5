using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Ads;

/// <summary>Shows the banner when enabled; it leaves the banner up when disabled.</summary>
public sealed class BannerAdz : Behaviour
{
    public Ads_Manager? mediation;

    protected override void OnCreated() => mediation = Scene.FindFirst<Ads_Manager>();

    protected override void OnEnabled()
    {
        if (mediation is not null && DeviceActions.IsOnline(Engine)) mediation.ShowSmallBanner();
    }
}
