namespace Tollbrisk.Game.Ads;

/// <summary>What a rewarded ad gives the player, run when the ad has been watched.</summary>
public delegate void RewardUserDelegate();
