namespace Tollbrisk.Platform.Services.Ads;

/// <summary>
/// The callbacks of one ad format. A mediation layer raises them on the game thread, in its frame service,
/// never from inside the call that caused them.
/// </summary>
public sealed class AdCallbacks
{
    public event Action<AdInfo>? Loaded;
    /// <summary>The ad unit that failed and why.</summary>
    public event Action<string, AdErrorCode>? LoadFailed;
    public event Action<AdInfo, AdErrorCode>? DisplayFailed;
    public event Action<AdInfo>? Clicked;
    /// <summary>A full-screen ad was closed.</summary>
    public event Action<AdInfo>? Hidden;
    public event Action<AdInfo>? RewardReceived;
    /// <summary>An impression was paid for (<see cref="AdInfo.Revenue"/>).</summary>
    public event Action<AdInfo>? RevenuePaid;

    public void RaiseLoaded(AdInfo info) => Loaded?.Invoke(info);
    public void RaiseLoadFailed(string adUnit, AdErrorCode code) => LoadFailed?.Invoke(adUnit, code);
    public void RaiseDisplayFailed(AdInfo info, AdErrorCode code) => DisplayFailed?.Invoke(info, code);
    public void RaiseClicked(AdInfo info) => Clicked?.Invoke(info);
    public void RaiseHidden(AdInfo info) => Hidden?.Invoke(info);
    public void RaiseRewardReceived(AdInfo info) => RewardReceived?.Invoke(info);
    public void RaiseRevenuePaid(AdInfo info) => RevenuePaid?.Invoke(info);
}
