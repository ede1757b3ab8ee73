namespace Kickway.Game.Services.Ads.Mediation;

/// <summary>Why a load or a display failed; logged by name.</summary>
public enum AdErrorCode
{
    Unspecified,
    NoFill,
    NoNetwork,
    NetworkTimeout,
    AdNotReady,
    SdkNotInitialized,
    DisplayFailed,
}
