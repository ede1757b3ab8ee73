namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Settings;

/// <summary>
/// A development aid for pictures and quick looks: KICKWAY_DEBUG_OPEN=settings | rating | yesno |
/// loading | toast | coins | review opens that screen when the scene starts. Other values belong to
/// other screens' switches and are left to them; unset, it does nothing.
/// </summary>
public sealed class DebugPopupOpener : Component
{
    public const string Variable = "KICKWAY_DEBUG_OPEN";

    protected override void Start()
    {
        string? what = Environment.GetEnvironmentVariable(Variable)?.Trim().ToLowerInvariant();
        if (string.IsNullOrEmpty(what) || !Open(what)) return;
        Log.Info($"{Variable}={what}: opened for a look.");
    }

    private bool Open(string what)
    {
        switch (what)
        {
            case "settings":
                PopupSettings.Show();
                return true;
            case "rating":
                PopupRating.Show();
                return true;
            case "yesno":
                PopupYesNo.Show("QUIT?", "Leave the level and lose the coins collected so far?", null);
                return true;
            case "loading":
                PopupLoading.Show();
                return true;
            case "toast":
                Toast.Show("NO VIDEOS AVAILABLE", false);
                return true;
            case "coins":
                FxCurrency.Show(new Vector3(540f, 700f, 0f), 10, new Vector3(900f, 1800f, 0f), null, null);
                return true;
            case "review":
                ReviewDialog.Open(Runtime, static () => { });
                return true;
            default:
                return false;
        }
    }
}
