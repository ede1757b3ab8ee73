/*
 * Builds the hidden reading popup on the shared frame, with empty labels that PopupText.Show fills
 * at each showing, and wires both of its buttons to the same close.
 */
namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>The reading popup's template: a tall panel, the title on the ribbon, the text wrapped below, and "OK".</summary>
public static class PopupTextBuilder
{
    public static readonly Vector2 PanelSize = new(960f, 1400f);

    public static SceneObject Build(Runtime runtime)
    {
        // Empty rather than null: a null title would build no ribbon, leaving frame.Title null and
        // Show without a label to write to.
        var frame = PopupBuilder.Build(runtime, "Popup Text", PopupShape.Panel, PanelSize, string.Empty);
        var panel = frame.PanelObject;
        var body = UiBuild.QuietLabel(panel, "Body", UiBuild.Top, new Vector2(0f, -620f), new Vector2(820f, 980f), string.Empty, 40f, UiPalette.Text, TextAlignment.TopLeft);
        body.Wrap = true;
        var ok = RoundedButton.Create(panel, "Ok", UiBuild.Bottom, new Vector2(0f, 130f), new Vector2(400f, 150f), UiPalette.Confirm, "OK", 64f);
        var popup = frame.Bind(frame.RootObject.AddComponent<PopupText>(p =>
        {
            p.txtTitle = frame.Title!;
            p.txtBody = body;
        }));
        ok.Button.OnClick = popup.OnClose;
        // Close is not null here because withClose was left at its default of true.
        frame.Close!.OnClick = popup.OnClose;
        return frame.RootObject;
    }
}
