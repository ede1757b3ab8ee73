namespace Kickway.Game.Services.Boot;

using System.Globalization;
using System.Reflection;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Chance;
using Kickway.Game.Foundation.State;

/// <summary>
/// The loading screen: a tip and the version while a bar fills on a fixed timer, then the change to
/// "Running". It waits for no service: with the defaults the change comes six seconds after the screen
/// appears, online or not. The first half and the second half of the bar are timed separately so that
/// a real download step could hold the first half.
/// </summary>
public sealed class LoadingScene : Singleton<LoadingScene>
{
    /// <summary>Seconds the progress takes from 0 to 1.</summary>
    public float minLoadingTime = 5f;

    /// <summary>Seconds between full progress and the scene change.</summary>
    public float waitTimeAfterLoadingFinished = 1f;

    public Label? version;
    public Label? Tip;
    public List<string> ListTip = new();

    /// <summary>The bar that shows the progress, and its percentage; both optional.</summary>
    public Image? progressBar;
    public Label? progressText;

    /// <summary>Picks the tip; tests seed it.</summary>
    public Random random = GameRandom.For(RandomUse.LoadingTip);

    private float _timeLoading;
    private bool _isDownloaddone;
    private bool _loadingDone;
    private bool _isReady;
    private float loadingPercent;
    private bool _shownOnce;
    private int _shownPercent = -1;

    public float LoadingPercent
    {
        get => loadingPercent;
        set => loadingPercent = value;
    }

    /// <summary>The game's version as players see it, without build metadata.</summary>
    public static string ApplicationVersion
    {
        get
        {
            var assembly = typeof(LoadingScene).Assembly;
            string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrWhiteSpace(informational))
            {
                int plus = informational.IndexOf('+');
                return plus >= 0 ? informational[..plus] : informational;
            }

            return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        }
    }

    protected override void OnEnable()
    {
        if (_shownOnce) return;
        _shownOnce = true;
        if (Tip is not null && ListTip.Count > 0) Tip.Value = ListTip[random.Next(ListTip.Count)];
        // The frame rate: the host already runs the loop at 60 frames a second.
        if (version is not null) version.Value = "v " + ApplicationVersion;
        ShowProgress();
    }

    protected override void Update()
    {
        if (_loadingDone) return;
        float frame = Runtime.Clock.DeltaTime;
        if (!_isDownloaddone)
        {
            _timeLoading += frame;
            float ratio = _timeLoading / minLoadingTime;
            if (ratio < 0.5f) loadingPercent = ratio;
            else _isDownloaddone = true;
        }
        else
        {
            if (_timeLoading < minLoadingTime) _timeLoading += frame;
            float ratio = _timeLoading / minLoadingTime;
            if (ratio < 1f)
            {
                loadingPercent = ratio;
            }
            else
            {
                loadingPercent = 1f;
                _loadingDone = true;
                if (waitTimeAfterLoadingFinished > 0f) this.CallAfter(waitTimeAfterLoadingFinished, Finish);
                else Finish();
            }
        }

        ShowProgress();
    }

    /// <summary>The change to "Running"; it happens once, however many times it is reached.</summary>
    public void Finish()
    {
        if (!_loadingDone || _isReady) return;
        _isReady = true;
        Log.ProgressAtErrorLevel("Change Scene");
        Scenes.ChangeScene(SceneName.Running, false);
    }

    private void ShowProgress()
    {
        if (progressBar is not null) progressBar.FillAmount = loadingPercent;
        int percent = (int)(loadingPercent * 100f);
        if (progressText is null || percent == _shownPercent) return;
        _shownPercent = percent;
        progressText.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
