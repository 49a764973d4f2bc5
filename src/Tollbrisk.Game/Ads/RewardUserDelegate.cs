using System.Diagnostics.CodeAnalysis;

namespace Tollbrisk.Game.Ads;

/// <summary>What a rewarded ad gives the player, run when the ad has been watched.</summary>
[SuppressMessage("Naming", "CA1711", Justification = "The ad manager's design names its reward callback type so.")]
public delegate void RewardUserDelegate();
