namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Settings;

/// <summary>
/// A development aid for pictures and quick looks: KICKWAY_DEBUG_OPEN=settings | rating | yesno |
/// loading | toast | coins | review opens that screen when a scene with popups starts.
/// </summary>
public sealed class DebugPopupOpener : Component
{
    public static readonly IReadOnlyList<string> Values = new[] { "settings", "rating", "yesno", "loading", "toast", "coins", "review" };

    public string what = string.Empty;

    /// <summary>Adds the opener to the scene that has just stood when <paramref name="what"/> is one of <see cref="Values"/>.</summary>
    public static void AddIfAsked(Runtime runtime, string? what)
    {
        if (what is null || !Values.Contains(what)) return;
        new SceneObject(runtime, "Debug Popup Opener").AddComponent<DebugPopupOpener>(o => o.what = what);
    }

    protected override void Start()
    {
        if (Open(what)) Log.Info($"Development switch: {what} opened for a look.");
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
