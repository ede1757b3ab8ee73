/*
 * Builds the pill shown during a rewarded video and holds the three parts of it that change. Build
 * lays out panel, bar, icon and label under the ad view's content, then keeps the label, bar and
 * face. RewardedVideoOverlay drives them: it writes the text, tweens the fill to 1 and recolours
 * bar and face on the grant. Reset undoes this on the same objects.
 */
namespace Kickway.Game.Services.Ads.Local.Overlays;

using System.Numerics;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>The rewarded video's pill: "Reward in N" over a bar that fills while the video plays.</summary>
public sealed class VideoCountdown
{
    private static readonly Color ProgressColour = UiPalette.Confirm.WithAlpha(0.8f);

    private readonly Color _builtFace;

    private VideoCountdown(Label text, Image progress, Image pillFace)
    {
        Text = text;
        Progress = progress;
        PillFace = pillFace;
        // Kept because the grant recolours the face, and Reset needs the colour it had before.
        _builtFace = pillFace.Color;
    }

    public Label Text { get; }

    public Image Progress { get; }

    public Image PillFace { get; }

    public static VideoCountdown Build(AdCreativeView view)
    {
        var size = new Vector2(780f, 130f);
        var pill = UiPanel.Create(view.Content.SceneObject, "Countdown", UiBuild.Bottom, new Vector2(0f, 240f), size, size.Y * 0.5f, UiPalette.PanelDeep);
        var pillFace = pill.SceneObject.FindChild("Face")!.GetComponent<Image>()!;
        var track = UiBuild.Fill(pill.SceneObject, "Progress");
        track.SizeDelta = new Vector2(-28f, -28f);
        // The last argument is half the bar's height: (130 - 28) / 2 = 51, where the pill itself
        // gets 65.
        var progress = UiBuild.AddImage(track.SceneObject, null, ProgressColour, (size.Y - 28f) * 0.5f);
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillOrigin = FillOrigin.Left;
        progress.FillAmount = 0f;
        UiBuild.Image(pill.SceneObject, "Icon", UiBuild.Left, new Vector2(80f, 0f), new Vector2(76f, 76f), "Video", UiPalette.Text);
        var text = UiBuild.Label(pill.SceneObject, "Text", UiBuild.Centre, new Vector2(30f, 3f), new Vector2(600f, size.Y), string.Empty, 58f);
        return new VideoCountdown(text, progress, pillFace);
    }

    /// <summary>Back to how it was built, before a video plays again.</summary>
    public void Reset()
    {
        Text.Value = string.Empty;
        Progress.FillAmount = 0f;
        Progress.Color = ProgressColour;
        PillFace.Color = _builtFace;
    }
}
