namespace Kickway.Game.Screens.Settings;

using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// The settings popup: sound, music and vibration switches kept in the save model and applied at once, the
/// multisampling switch (stored, taken up at the next start), the store page, the privacy and terms pages,
/// and the version. It lives in the running scene.
/// </summary>
public sealed class PopupSettings : Popups
{
    public const float KnobOnX = 50f;
    public const float KnobOffX = -50f;
    public const float SlideSeconds = 0.15f;
    public const string VersionPrefix = "v ";

    public static PopupSettings? _Instance;

    public Image _btnSound = null!;
    public Image _btnMusic = null!;
    public Image _btnVibration = null!;
    public Image _bgSound = null!;
    public Image _bgMusic = null!;
    public Image _bgVibration = null!;
    public Image _btnMsaa = null!;
    public Image _bgMsaa = null!;

    /// <summary>[0] the track when on, [1] when off.</summary>
    public Color[] _btnBgColor = { Color.Hex("35D07F"), Color.Hex("55627D") };

    public Label txtVersion = null!;

    public bool _isSoundOn;
    public bool _isMusicOn;
    public bool _isVibration;
    public bool _isMsaa;

    /// <summary>Sound effects and interface sounds on or off.</summary>
    public bool IsSoundOn
    {
        get => _isSoundOn;
        set
        {
            _isSoundOn = value;
            int volume = value ? 1 : 0;
            if (DataGameSave.data is { } data && data.soundVolume != volume)
            {
                data.soundVolume = volume;
                DataGameSave.SaveToLocal();
            }

            Runtime.Services.Audio.SoundVolume = volume;
        }
    }

    public bool IsMusicOn
    {
        get => _isMusicOn;
        set
        {
            _isMusicOn = value;
            int volume = value ? 1 : 0;
            if (DataGameSave.data is { } data && data.musicVolume != volume)
            {
                data.musicVolume = volume;
                DataGameSave.SaveToLocal();
            }

            Runtime.Services.Audio.MusicVolume = volume;
        }
    }

    /// <summary>While off, vibration requests are ignored.</summary>
    public bool IsVibrationOn
    {
        get => _isVibration;
        set
        {
            _isVibration = value;
            if (DataGameSave.data is { } data && data.isAllowVibration != value)
            {
                data.isAllowVibration = value;
                DataGameSave.SaveToLocal();
            }
        }
    }

    /// <summary>Multisampling at the next start; the window cannot change it while open.</summary>
    public bool IsMsaaOn
    {
        get => _isMsaa;
        set
        {
            _isMsaa = value;
            var preferences = Runtime.Services.Preferences;
            if (Multisampling.Choice(preferences) != value) Multisampling.Choose(preferences, value);
        }
    }

    /// <summary>Opens the popup; the home screen's settings button calls this.</summary>
    public static void Show()
    {
        if (_Instance is not { IsDestroyed: false } popup)
        {
            Log.Warning("Settings not shown: the scene has no settings popup.");
            return;
        }

        popup.Appear();
        popup.Init();
    }

    public override void Appear() => OpenStandard();

    public override void Disappear() => CloseStandard();

    public override void Disable() => DisableStandard();

    /// <summary>Reads the switches from the save model and draws them.</summary>
    public void Init()
    {
        var data = DataGameSave.data;
        _isSoundOn = data is null || data.soundVolume == 1;
        _isMusicOn = data is null || data.musicVolume == 1;
        _isVibration = data is null || data.isAllowVibration;
        _isMsaa = Multisampling.ForNextStart(Runtime.Services.Preferences);
        DrawSwitches();
    }

    public void OnSound()
    {
        if (!TapGuard.Accepts) return;
        IsSoundOn = !IsSoundOn;
        Switched(_btnSound, IsSoundOn, AnalyticsManager.SOUND_OFF);
    }

    public void OnMusic()
    {
        if (!TapGuard.Accepts) return;
        IsMusicOn = !IsMusicOn;
        Switched(_btnMusic, IsMusicOn, AnalyticsManager.MUSIC_OFF);
    }

    public void OnVibration()
    {
        if (!TapGuard.Accepts) return;
        IsVibrationOn = !IsVibrationOn;
        Switched(_btnVibration, IsVibrationOn, AnalyticsManager.VIBRATION_OFF);
    }

    public void OnMsaa()
    {
        if (!TapGuard.Accepts) return;
        IsMsaaOn = !IsMsaaOn;
        Slide(_btnMsaa, IsMsaaOn);
    }

    public void OnPrivacy()
    {
        if (!TapGuard.AcceptWithClick()) return;
        SettingsLinks.PrivacyPolicy.Open(Runtime);
    }

    public void OnTermsAndConditions()
    {
        if (!TapGuard.AcceptWithClick()) return;
        SettingsLinks.TermsOfService.Open(Runtime);
    }

    public void OnRating()
    {
        if (!TapGuard.AcceptWithClick()) return;
        // A desktop without an opener would otherwise answer the tap with nothing at all.
        if (!OSHelper.OpenAppstore()) Toast.Show(OSHelper.StoreNotOpenedMessage, false);
    }

    public void OnClose()
    {
        if (!TapGuard.AcceptWithClick()) return;
        Disappear();
    }

    protected override void Awake()
    {
        base.Awake();
        if (_Instance is not { IsDestroyed: false }) _Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_Instance == this) _Instance = null;
    }

    // Only switching off is reported.
    private void Switched(Image knob, bool on, string offEvent)
    {
        if (!on) AnalyticsManager.Tracking(offEvent);
        Slide(knob, on);
    }

    // The click comes after the switch has been applied, so switching sound off is silent.
    private void Slide(Image knob, bool on)
    {
        GameStatics.IsAnimating = true;
        PlayClick();
        var rect = knob.RectTransform;
        if (rect is not null) VornTween.MoveAnchorX(rect, on ? KnobOnX : KnobOffX, SlideSeconds, static () => GameStatics.IsAnimating = false);
        else GameStatics.IsAnimating = false;
        DrawSwitches();
    }

    private void DrawSwitches()
    {
        Draw(_btnSound, _bgSound, _isSoundOn);
        Draw(_btnMusic, _bgMusic, _isMusicOn);
        Draw(_btnVibration, _bgVibration, _isVibration);
        Draw(_btnMsaa, _bgMsaa, _isMsaa);
        txtVersion.Value = VersionPrefix + AppVersion.Current;
    }

    private void Draw(Image knob, Image track, bool on)
    {
        var rect = knob.RectTransform;
        if (rect is not null) rect.AnchoredPosition = rect.AnchoredPosition with { X = on ? KnobOnX : KnobOffX };
        track.Color = _btnBgColor[on ? 0 : 1];
    }
}
