namespace Tollbrisk.Platform.Services.Ads;

/// <summary>Why a load or a display failed; logged by name.</summary>
public enum AdErrorCode
{
    Unspecified,
    NoFill,
    AdLoadFailed,
    NetworkError,
    NetworkTimeout,
    NoNetwork,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
    InvalidAdUnit,
    DisplayFailed,
}
