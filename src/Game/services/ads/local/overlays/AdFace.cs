namespace Kickway.Game.Services.Ads.Local.Overlays;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>
/// A full-screen advert's face on its own canvas above the game. Building one takes milliseconds (dozens of
/// elements, their text laid out), so each is built once and kept switched off between showings; one
/// overlay at a time shows it.
/// </summary>
public sealed class AdFace
{
    private AdFace(AdFormat format, Canvas canvas, AdCreativeView view, VideoCountdown? countdown)
    {
        Format = format;
        Canvas = canvas;
        View = view;
        Countdown = countdown;
    }

    public AdFormat Format { get; }

    public Canvas Canvas { get; }

    public AdCreativeView View { get; }

    /// <summary>The rewarded video's countdown; none on other formats.</summary>
    public VideoCountdown? Countdown { get; }

    public SceneObject Root => Canvas.SceneObject;

    public bool IsShowing { get; private set; }

    public static string NameOf(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "Rewarded Ad",
        AdFormat.AppOpen => "App-open Ad",
        _ => "Interstitial Ad",
    };

    /// <summary>A face built under <paramref name="parent"/>, laid out and switched off until it is shown.</summary>
    public static AdFace Build(SceneObject parent, AdFormat format)
    {
        var canvas = AdCanvas.Create(parent, NameOf(format), AdCanvas.FullScreenSortOrder, blocksEverything: true);
        var view = AdCreativeView.Build(canvas, AdCreative.For(format));
        var countdown = format == AdFormat.Rewarded ? VideoCountdown.Build(view) : null;
        var face = new AdFace(format, canvas, view, countdown);
        parent.Runtime.Ui.LayOutAhead(canvas);
        face.Root.SetActive(false);
        return face;
    }

    /// <summary>On screen as built, at <paramref name="sortOrder"/>, its animations starting.</summary>
    internal void Show(int sortOrder)
    {
        IsShowing = true;
        Canvas.SortOrder = sortOrder;
        Countdown?.Reset();
        Root.SetActive(true);
        View.Play();
    }

    /// <summary>Off screen, its animations stopped, until it is shown again.</summary>
    internal void PutAway()
    {
        IsShowing = false;
        Root.Runtime.Tweens.KillUnder(Root);
        Root.SetActive(false);
    }
}
