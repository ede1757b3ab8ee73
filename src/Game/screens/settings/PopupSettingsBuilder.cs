namespace Kickway.Game.Screens.Settings;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Popups;

/// <summary>
/// The settings popup as it sits in the running scene: four switch rows, a big "RATE US" button, the
/// privacy and terms buttons and the version line.
/// </summary>
public static class PopupSettingsBuilder
{
    public static readonly Vector2 PanelSize = new(940f, 1420f);

    /// <summary>The small line under the multisampling switch: the window takes a change up only when it opens.</summary>
    public const string MsaaNote = "MSAA - from the next start";
    public static readonly Vector2 RowSize = new(820f, 150f);
    public static readonly Vector2 TrackSize = new(200f, 96f);
    public const float KnobSide = 84f;

    public static readonly Engine.Rendering.Color KnobUnderside = Engine.Rendering.Color.Hex("C3CCDD");

    /// <summary>Builds the popup, hidden, under <paramref name="parent"/>; it registers itself as the instance.</summary>
    public static PopupSettings Create(SceneObject parent)
    {
        var frame = PopupBuilder.Build(parent.Runtime, "Popup Settings", PopupShape.PopupRoot, PanelSize, "SETTINGS");
        frame.RootObject.Transform.SetParent(parent.Transform, false);
        var panel = frame.PanelObject;

        var sound = Row(panel, "Sound", 460f, "SOUND", SettingsIcons.Speaker);
        var music = Row(panel, "Music", 290f, "MUSIC", SettingsIcons.Note);
        var vibration = Row(panel, "Vibration", 120f, "VIBRATION", SettingsIcons.Phone);
        var msaa = Row(panel, "Msaa", -50f, "SMOOTH EDGES", SettingsIcons.Ring, MsaaNote);

        var rate = RoundedButton.Create(panel, "Rate", UiBuild.Centre, new Vector2(0f, -245f), new Vector2(680f, 160f), UiPalette.Confirm, "RATE US", 66f, "Star");
        var privacy = RoundedButton.Create(panel, "Privacy", UiBuild.Centre, new Vector2(-205f, -430f), new Vector2(390f, 140f), UiPalette.Secondary, "PRIVACY", 48f);
        var terms = RoundedButton.Create(panel, "Terms", UiBuild.Centre, new Vector2(205f, -430f), new Vector2(390f, 140f), UiPalette.Secondary, "TERMS", 48f);
        var version = UiBuild.QuietLabel(panel, "Version", UiBuild.Bottom, new Vector2(0f, 90f), new Vector2(600f, 60f), string.Empty, 40f, UiPalette.Secondary);

        var popup = frame.Bind(frame.RootObject.AddComponent<PopupSettings>(p =>
        {
            p._btnSound = sound.Knob;
            p._bgSound = sound.Track;
            p._btnMusic = music.Knob;
            p._bgMusic = music.Track;
            p._btnVibration = vibration.Knob;
            p._bgVibration = vibration.Track;
            p._btnMsaa = msaa.Knob;
            p._bgMsaa = msaa.Track;
            p.txtVersion = version;
        }));

        sound.Button.OnClick = popup.OnSound;
        music.Button.OnClick = popup.OnMusic;
        vibration.Button.OnClick = popup.OnVibration;
        msaa.Button.OnClick = popup.OnMsaa;
        rate.Button.OnClick = popup.OnRating;
        privacy.Button.OnClick = popup.OnPrivacy;
        terms.Button.OnClick = popup.OnTermsAndConditions;
        frame.Close!.OnClick = popup.OnClose;
        return popup;
    }

    // The whole row is the switch's tap target: a thumb need not find the small knob.
    private static SwitchRow Row(SceneObject panel, string name, float y, string text, Func<SceneObject, string, Vector2, Vector2, float, Engine.Rendering.Color, RectTransform> icon, string? note = null)
    {
        var row = UiPanel.Pill(panel, name, UiBuild.Centre, new Vector2(0f, y), RowSize);
        var obj = row.SceneObject;
        var button = obj.AddComponent<Button>(b => b.PressedScale = 0.98f);
        icon(obj, "Icon", UiBuild.Left, new Vector2(100f, 0f), 96f, UiPalette.Text);
        if (note is null)
        {
            UiBuild.Label(obj, "Label", UiBuild.Left, new Vector2(400f, 2f), new Vector2(420f, RowSize.Y), text, 60f, TextAlignment.Left);
        }
        else
        {
            UiBuild.Label(obj, "Label", UiBuild.Left, new Vector2(400f, 22f), new Vector2(420f, 70f), text, 42f, TextAlignment.Left);
            UiBuild.QuietLabel(obj, "Note", UiBuild.Left, new Vector2(400f, -34f), new Vector2(420f, 44f), note, 28f, UiPalette.Secondary, TextAlignment.Left);
        }

        var track = UiBuild.Image(obj, "Track", UiBuild.Right, new Vector2(-150f, 0f), TrackSize, null, UiPalette.Confirm, TrackSize.Y * 0.5f);
        // The knob's own image is its darker underside; a white face sits on it, a little raised.
        var knob = UiBuild.Image(track.SceneObject, "Knob", UiBuild.Centre, new Vector2(PopupSettings.KnobOnX, 0f), new Vector2(KnobSide, KnobSide), "Circle", KnobUnderside);
        var face = UiBuild.Image(knob.SceneObject, "Face", UiBuild.Centre, new Vector2(0f, 3f), new Vector2(KnobSide - 10f, KnobSide - 10f), "Circle", UiPalette.Text);
        face.RaycastTarget = false;
        return new SwitchRow(button, knob, track);
    }

    private readonly record struct SwitchRow(Button Button, Image Knob, Image Track);
}
