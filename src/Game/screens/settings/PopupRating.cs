namespace Kickway.Game.Screens.Settings;

using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// The game's own rating prompt, shown when the store's review dialog cannot be (or from the second
/// request on). Rating sends the player to the store page and stops every later prompt.
/// </summary>
public sealed class PopupRating : Popups
{
    public const string TEMPLATE_PATH = "Prefabs/Popups/Rating/Popup Rating";

    public static PopupRating? _Instance;

    public static void CheckInstance()
    {
        PopupTemplates.EnsureInstance(ref _Instance, TEMPLATE_PATH, static () => Popup2);
    }

    public static void Show()
    {
        CheckInstance();
        _Instance?.Appear();
    }

    public override void Appear() => OpenStandard();

    public override void Disappear() => CloseStandard();

    public override void Disable() => DisableStandard();

    public void OnRate()
    {
        if (!TapGuard.AcceptWithClick()) return;
        // Rated only once the store page has really opened; otherwise the prompt may come back.
        if (OSHelper.OpenAppstore()) DataHelper.SetBool(PrefKeys.IS_RATED, true);
        else Toast.Show(OSHelper.StoreNotOpenedMessage, false);
        Disappear();
    }

    public void OnClose()
    {
        if (!TapGuard.AcceptWithClick()) return;
        AnalyticsManager.Tracking(AnalyticsManager.CLICK_RATING_POPUP);
        Disappear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_Instance == this) _Instance = null;
    }
}
