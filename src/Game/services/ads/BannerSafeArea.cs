namespace Kickway.Game.Services.Ads;

using Kickway.Engine.Core;

/// <summary>
/// Keeps the game's screens clear of the banner: every frame, before drawing, the interface's safe
/// area starts above the banner while it shows, so buttons, popups and toasts sit over it and no tap
/// meant for them lands on the advert. Lives on the advertisement services' object.
/// </summary>
public sealed class BannerSafeArea : Component
{
    protected override void LateUpdate() => Runtime.Ui.SafeAreaBottom = MaxAdLauncher.Instance?.BannerHeight ?? 0f;

    protected override void OnDestroy() => Runtime.Ui.SafeAreaBottom = 0f;
}
