namespace Kickway.Game.Screens.Outfit;

using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Popups;

/// <summary>
/// The outfit choice: a low panel of skin tones under the footballer, who changes as the player taps them.
/// Loaded from its template on first use and placed under the "Popup" anchor.
/// </summary>
public sealed class PopupChooseOutfit : Popups
{
    public const string TEMPLATE_PATH = "Prefabs/Popups/OutfitChoosing/Popup Outfit Choosing";

    public static PopupChooseOutfit? _Instance;

    /// <summary>Runs when the player closes the choice.</summary>
    public Action? _onCloseClick;

    /// <summary>Opens the choice; <paramref name="onCloseClick"/> runs when the player closes it.</summary>
    public static void Show(Action onCloseClick)
    {
        CheckInstance();
        if (_Instance is not { } popup)
        {
            // Whoever made way for the choice must get the screen back.
            onCloseClick?.Invoke();
            return;
        }

        popup._onCloseClick = onCloseClick;
        popup.Appear();
    }

    public static void CheckInstance()
    {
        PopupTemplates.EnsureInstance(ref _Instance, TEMPLATE_PATH, static () => PopupTemplates.PopupAnchorOrBuilt("the outfit choice"));
    }

    public override void Appear() => OpenStandard();

    public override void Disappear() => CloseStandard();

    public override void Disable() => DisableStandard();

    public void OnClose()
    {
        if (!TapGuard.AcceptWithClick()) return;
        var onClose = _onCloseClick;
        _onCloseClick = null;
        onClose?.Invoke();
        Disappear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_Instance == this) _Instance = null;
    }
}
