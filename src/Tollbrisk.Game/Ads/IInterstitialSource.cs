namespace Tollbrisk.Game.Ads;

/// <summary>
/// Something in the scene that can put a full-screen interstitial in front of the player. The game
/// controller finds it by type when it first becomes active and asks it between levels and on its timer.
/// </summary>
public interface IInterstitialSource
{
    /// <summary>Shows one interstitial if one is ready; called on the main thread, never blocks.</summary>
    void ShowInterstitial();
}
