/*
 * Asks a question through one reused popup and holds the answer's callback back until the close
 * animation has ended. Show fills the labels and stores both callbacks; a button passes its own to
 * Answer, which hands it to the base as _onClose and starts closing. At the end the base takes the
 * popup off the stack, then runs the callback.
 */
namespace Kickway.Game.Screens.Popups;

using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// A question with two answers. The chosen answer's callback runs once, when the popup has finished
/// closing; the close button counts as "no".
/// </summary>
public sealed class PopupYesNo : Popups
{
    public const string TEMPLATE_PATH = "Prefabs/Popups/YesNo/Popup YesNo";

    public static PopupYesNo? _Instance;

    public Label txtTitle = null!;
    public Label txtMessage = null!;

    private Action? _onYes;
    private Action? _onNo;

    public static void CheckInstance()
    {
        PopupTemplates.EnsureInstance(ref _Instance, TEMPLATE_PATH, static () => Popup);
    }

    public static void Show(string title, string message, Action? onYes, Action? onNo = null)
    {
        CheckInstance();
        var popup = _Instance;
        // Without a copy of the template the question is not asked and neither callback runs.
        if (popup is null) return;
        popup.txtTitle.Value = title;
        popup.txtMessage.Value = message;
        popup._onYes = onYes;
        popup._onNo = onNo;
        popup.Appear();
    }

    public override void Appear() => OpenStandard();

    public override void Disappear() => CloseStandard();

    public override void Disable() => DisableStandard();

    public void OnYes() => Answer(_onYes);

    public void OnNo() => Answer(_onNo);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_Instance == this) _Instance = null;
    }

    private void Answer(Action? answer)
    {
        if (!TapGuard.AcceptWithClick()) return;
        // May be null, as when Show got no onNo: the popup then just closes.
        _onClose = answer;
        _onYes = null;
        _onNo = null;
        Disappear();
    }
}
