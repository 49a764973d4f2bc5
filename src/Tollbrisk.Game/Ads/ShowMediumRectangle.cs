/*
 * Finds the scene's ad manager once, on creation, and passes each enable and disable on to it as a
 * show or hide, doing nothing without a manager or a connection.
 */
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Ads;

/// <summary>Shows the medium rectangle while enabled.</summary>
public sealed class ShowMediumRectangle : Behaviour
{
    public Ads_Manager? mediation;

    protected override void OnCreated() => mediation = Scene.FindFirst<Ads_Manager>();

    protected override void OnEnabled()
    {
        if (mediation is not null && DeviceActions.IsOnline(Engine)) mediation.ShowMediumBanner();
    }

    protected override void OnDisabled()
    {
        if (mediation is not null && DeviceActions.IsOnline(Engine)) mediation.HideMediumBanner();
    }
}
