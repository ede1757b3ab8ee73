/*
 * Builds the hidden yes/no dialog on the shared frame, with empty texts for PopupYesNo.Show to
 * fill, and ties each button to the answer it stands for.
 */
namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>The confirmation dialog's template: a title, a message, and "YES" and "NO" side by side.</summary>
public static class PopupYesNoBuilder
{
    public static readonly Vector2 PanelSize = new(900f, 760f);

    public static SceneObject Build(Runtime runtime)
    {
        // The empty title still builds the ribbon, and with it the label that txtTitle needs; null
        // would leave both out.
        var frame = PopupBuilder.Build(runtime, "Popup YesNo", PopupShape.Panel, PanelSize, string.Empty);
        var panel = frame.PanelObject;
        var message = UiBuild.Label(panel, "Message", UiBuild.Centre, new Vector2(0f, 90f), new Vector2(760f, 300f), string.Empty, 56f);
        message.Wrap = true;
        // Offsets of -200 and 200 set the two 340-wide buttons 400 apart, which leaves a gap of 60
        // between them.
        var no = RoundedButton.Create(panel, "No", UiBuild.Bottom, new Vector2(-200f, 150f), new Vector2(340f, 150f), UiPalette.Secondary, "NO", 64f);
        var yes = RoundedButton.Create(panel, "Yes", UiBuild.Bottom, new Vector2(200f, 150f), new Vector2(340f, 150f), UiPalette.Confirm, "YES", 64f);

        var popup = frame.Bind(frame.RootObject.AddComponent<PopupYesNo>(p =>
        {
            p.txtTitle = frame.Title!;
            p.txtMessage = message;
        }));
        yes.Button.OnClick = popup.OnYes;
        no.Button.OnClick = popup.OnNo;
        frame.Close!.OnClick = popup.OnNo;
        return frame.RootObject;
    }
}
