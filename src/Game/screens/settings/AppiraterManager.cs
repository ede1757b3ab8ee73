namespace Kickway.Game.Screens.Settings;

using Kickway.Engine.Core;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// Decides when to ask for a rating. Every won level that asks counts; the first prompt comes at
/// <c>firstValueShowRate</c> counted requests, the next after 4 more, then 6, 8, 10 ... (all stored
/// preferences). A request without network access counts but never prompts. A persistent manager;
/// its <see cref="GoogleRateManager"/> on the same object runs the store's review flow.
/// </summary>
public sealed class AppiraterManager : Singleton<AppiraterManager>
{
    public GoogleRateManager? googleRateManager;

    /// <summary>The persistent rating service with its review driver over <paramref name="review"/> (the local stand-in by default).</summary>
    public static AppiraterManager Create(Runtime runtime, IReviewService? review = null)
    {
        var obj = new SceneObject(runtime, "Appirater");
        var driver = obj.AddComponent<GoogleRateManager>(g => g.Review = review ?? new LocalReviewService());
        // The stand-in's dialog is built now, while the game starts, not in the frame a level's end prompts.
        if (driver.Review is LocalReviewService) ReviewDialog.BuildAhead(runtime);
        return obj.AddComponent<AppiraterManager>(a =>
        {
            a.IsPersistence = true;
            a.googleRateManager = driver;
        });
    }

    /// <summary>The result popup's check after a level: asks only after a win while the player has not rated.</summary>
    public static void RateAfterWin(bool isWin, Action onShowFail)
    {
        if (!isWin || DataHelper.GetBool(PrefKeys.IS_RATED, PrefKeys.IS_RATED_DEFAULT)) return;
        int first = DataHelper.GetInt(PrefKeys.NUMBER_LEVEL_SHOW_RATING, PrefKeys.NUMBER_LEVEL_SHOW_RATING_DEFAULT);
        Rate(true, first, onShowFail);
    }

    /// <summary>Counts one request and prompts when its turn has come.</summary>
    public static void Rate(bool isWin, int firstValueShowRate, Action onShowFail)
    {
        int count = DataHelper.GetInt(PrefKeys.RATE_COUNT, PrefKeys.RATE_COUNT_DEFAULT) + 1;
        bool canAsk = isWin && HasNetwork();
        if (DataHelper.GetInt(PrefKeys.FIRST_RATE, PrefKeys.FIRST_RATE_DEFAULT) == 0)
        {
            if (count >= firstValueShowRate && canAsk)
            {
                DataHelper.SetInt(PrefKeys.FIRST_RATE, 1);
                Prompt(onShowFail);
                count = 0;
            }
        }
        else
        {
            int max = DataHelper.GetInt(PrefKeys.RATE_MAX, PrefKeys.RATE_MAX_DEFAULT);
            if (count >= max && canAsk)
            {
                int plus = DataHelper.GetInt(PrefKeys.RATE_MAX_PLUS, PrefKeys.RATE_MAX_PLUS_DEFAULT);
                DataHelper.SetInt(PrefKeys.RATE_MAX, max + plus);
                DataHelper.SetInt(PrefKeys.RATE_MAX_PLUS, PrefKeys.RATE_MAX_PLUS_DEFAULT);
                Prompt(onShowFail);
                count = 0;
            }
        }

        DataHelper.SetInt(PrefKeys.RATE_COUNT, count);
    }

    private static void Prompt(Action onShowFail)
    {
        var driver = Instance?.googleRateManager;
        if (driver is null || driver.IsDestroyed)
        {
            onShowFail();
            return;
        }

        driver.RequestReview(onShowFail);
    }

    private static bool HasNetwork() =>
        OSHelper.IsInternetAvailable && Runtime.HasCurrent && Runtime.Current.Services.Reachability.IsReachable;
}
