namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Settings;

/// <summary>
/// A development aid for pictures and quick looks: KICKWAY_DEBUG_OPEN=settings | rating | yesno |
/// loading | toast | coins | review opens that screen when the scene starts. Unset, it does nothing.
/// </summary>
public sealed class DebugPopupOpener : Component
{
    public const string Variable = "KICKWAY_DEBUG_OPEN";

    protected override void Start()
    {
        string? what = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(what)) return;
        Log.Info($"{Variable}={what}: opening it for a look.");
        switch (what)
        {
            case "settings":
                PopupSettings.Show();
                break;
            case "rating":
                PopupRating.Show();
                break;
            case "yesno":
                PopupYesNo.Show("QUIT?", "Leave the level and lose the coins collected so far?", null);
                break;
            case "loading":
                PopupLoading.Show();
                break;
            case "toast":
                Toast.Show("NO VIDEOS AVAILABLE", false);
                break;
            case "review":
                ReviewDialog.Open(Runtime, static () => { });
                break;
            case "coins":
                FxCurrency.Show(new Vector3(540f, 700f, 0f), 10, new Vector3(900f, 1800f, 0f), null, null);
                break;
            default:
                Log.Warning($"{Variable}: nothing called '{what}' to open.");
                break;
        }
    }
}
