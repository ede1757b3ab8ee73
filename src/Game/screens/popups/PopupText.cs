/*
 * Fills the one reading popup with a title and body and opens it through the shared open, close
 * and stack steps of Popups; Show reuses the live copy and makes one from the template only when
 * there is none.
 */
namespace Kickway.Game.Screens.Popups;

using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>A text to read (the privacy policy, the terms) with a title and a close button, over whatever is open.</summary>
public sealed class PopupText : Popups
{
    public const string TEMPLATE_PATH = "Prefabs/Popups/Text/Popup Text";

    public static PopupText? _Instance;

    public Label txtTitle = null!;
    public Label txtBody = null!;

    public static void Show(string title, string body)
    {
        // Popup2's canvas sorts at 200 against Popup's 100, so the text lies over a popup open
        // there.
        var popup = PopupTemplates.EnsureInstance(ref _Instance, TEMPLATE_PATH, static () => Popup2);
        if (popup is null) return;
        popup.txtTitle.Value = title;
        popup.txtBody.Value = body;
        popup.Appear();
    }

    public override void Appear() => OpenStandard();

    public override void Disappear() => CloseStandard();

    public override void Disable() => DisableStandard();

    public void OnClose()
    {
        if (!TapGuard.AcceptWithClick()) return;
        Disappear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_Instance == this) _Instance = null;
    }
}
