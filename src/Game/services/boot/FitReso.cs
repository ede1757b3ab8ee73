/*
 * Process-wide result of the screen classification: FitResoLoading.Classify clears the flags, then
 * sets one from the model or aspect, or none for 16:9.
 */
namespace Kickway.Game.Services.Boot;

/// <summary>The screen shape found at start (<see cref="FitResoLoading"/>); at most one flag is set.</summary>
public static class FitReso
{
    public static bool IS_245_9;
    public static bool IS_21_9;
    public static bool IS_195_9;
    public static bool IS_185_9;
    public static bool IS_9_18;
    public static bool IS_TABLET_7_INCH;
    public static bool IS_TABLET_10_INCH;
    public static bool IS_IPAD;
    public static bool IS_IPHONE_5S_BELOW;

    public static void Clear()
    {
        // A flag missing here would keep its old value, so a later classification could leave two
        // set.
        IS_245_9 = false;
        IS_21_9 = false;
        IS_195_9 = false;
        IS_185_9 = false;
        IS_9_18 = false;
        IS_TABLET_7_INCH = false;
        IS_TABLET_10_INCH = false;
        IS_IPAD = false;
        IS_IPHONE_5S_BELOW = false;
    }
}
