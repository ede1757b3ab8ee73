/*
 * Gives the stack and toast tests a popup that uses the standard open and close sequences of its
 * base class and has no content of its own. Create builds the frame and wires its close button,
 * Show starts the opening, and OnClose passes through the tap guard before it starts the closing.
 */
namespace Kickway.Game.Tests.Screens.PopupTests;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Popups;

/// <summary>A plain popup of either shape that counts how often its appear sequence refreshed it.</summary>
public sealed class CountingPopup : Popups
{
    public int Refreshes;

    /// <summary>
    /// Counts accepted closes: a tap that the guard refuses returns before the increment.
    /// </summary>
    public int Closes;

    public PopupFrame Frame = null!;

    public static CountingPopup Create(SceneObject anchor, string name, PopupShape shape = PopupShape.Panel)
    {
        var frame = PopupBuilder.Build(anchor.Runtime, name, shape, new Vector2(800f, 900f), name.ToUpperInvariant());
        frame.RootObject.Transform.SetParent(anchor.Transform, false);
        var popup = frame.Bind(frame.RootObject.AddComponent<CountingPopup>(p => p.Frame = frame));
        frame.Close!.OnClick = popup.OnClose;
        return popup;
    }

    /// <summary>
    /// The callback is stored before Appear.
    /// </summary>
    public void Show(Action? onClose = null)
    {
        _onClose = onClose;
        Appear();
    }

    public override void Appear() => OpenStandard(() => Refreshes++);

    public override void Disappear() => CloseStandard();

    public override void Disable() => DisableStandard();

    public void OnClose()
    {
        if (!TapGuard.AcceptWithClick()) return;
        Closes++;
        Disappear();
    }
}
