namespace Kickway.Game.Services.Ads.Mediation;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
