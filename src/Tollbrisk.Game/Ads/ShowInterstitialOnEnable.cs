using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Ads;

/// <summary>Asks for an interstitial each time it is enabled.</summary>
public sealed class ShowInterstitialOnEnable : Behaviour
{
    public Ads_Manager? mediation;

    protected override void OnCreated() => mediation = Scene.FindFirst<Ads_Manager>();

    protected override void OnEnabled()
    {
        if (mediation is not null && DeviceActions.IsOnline(Engine)) mediation.ShowInterstitial();
    }
}
