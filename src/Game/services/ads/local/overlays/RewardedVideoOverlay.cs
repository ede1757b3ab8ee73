namespace Kickway.Game.Services.Ads.Local.Overlays;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Routines;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>
/// The rewarded-video stand-in: a countdown "Reward in N" over a filling bar, then "Reward granted".
/// The close button works from the start; only a video that ran to the end has earned its reward.
/// </summary>
public sealed class RewardedVideoOverlay : AdOverlay
{
    public const string GrantedText = "Reward granted";

    private Label _countdown = null!;
    private Image _progress = null!;
    private Image _pillFace = null!;
    private bool _begun;

    /// <summary>Real seconds the video plays before its reward is earned.</summary>
    public float VideoSeconds { get; private set; }

    public bool IsRewardGranted { get; private set; }

    public string CountdownText => _countdown.Value;

    /// <summary>The video has run to its end.</summary>
    public event Action<RewardedVideoOverlay>? RewardEarned;

    public static string RewardInText(int seconds) => "Reward in " + seconds;

    public static RewardedVideoOverlay Show(AdFace face, string unitId)
    {
        var overlay = Open<RewardedVideoOverlay>(face, unitId);
        var countdown = face.Countdown!;
        overlay._countdown = countdown.Text;
        overlay._progress = countdown.Progress;
        overlay._pillFace = countdown.PillFace;
        return overlay;
    }

    // The video starts playing on the frame after it was shown, once its listeners are in place.
    protected override void Start()
    {
        if (_begun) return;
        _begun = true;
        VideoSeconds = MathF.Max(0f, AdSettings.VideoSeconds);
        _countdown.Value = RewardInText((int)MathF.Ceiling(VideoSeconds));
        _progress.TweenFill(1f, VideoSeconds).SetEase(Ease.Linear).SetRealTime();
        this.StartRoutine(Countdown());
    }

    // Measured against one end time, so the waits of the seconds never add up to drift.
    private IEnumerator Countdown()
    {
        double endAt = Runtime.Clock.RealTime + VideoSeconds;
        while (true)
        {
            double remaining = endAt - Runtime.Clock.RealTime;
            if (remaining <= 0d) break;
            int shown = (int)Math.Ceiling(remaining);
            _countdown.Value = RewardInText(shown);
            yield return Wait.RealSeconds((float)(remaining - (shown - 1)));
        }

        Grant();
    }

    private void Grant()
    {
        if (IsClosed) return;
        IsRewardGranted = true;
        _countdown.Value = GrantedText;
        _progress.FillAmount = 1f;
        _progress.Color = UiPalette.Confirm;
        _pillFace.Color = UiPalette.Confirm.Scale(0.55f);
        View.Close.Transform.TweenScale(1.12f, 0.45f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong).SetRealTime();
        RewardEarned?.Invoke(this);
    }
}
