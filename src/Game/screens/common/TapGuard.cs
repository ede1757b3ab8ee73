namespace Kickway.Game.Screens.Common;

using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Popups;

/// <summary>
/// The guard every button handler starts with: no tap counts while anything animates
/// (<see cref="GameStatics.IsAnimating"/>). It comes in two forms, so a handler says whether the
/// button's click sound goes with the tap.
/// </summary>
public static class TapGuard
{
    /// <summary>The silent form, for a handler that plays its own sound or none.</summary>
    public static bool Accepts => !GameStatics.IsAnimating;

    /// <summary>The form with the click: false while anything animates; otherwise the click plays.</summary>
    public static bool AcceptWithClick()
    {
        if (!Accepts) return false;
        Popups.PlayClick();
        return true;
    }
}
