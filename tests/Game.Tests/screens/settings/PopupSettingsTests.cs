/*
 * Tests the settings popup: its switches, its links, its version label and its closing. Opening
 * reads the save model and places the knobs; a flip changes the model, writes the save, applies
 * the volume and starts a slide, during which GameStatics.IsAnimating blocks further taps. The
 * tests therefore step frames between actions. The smooth-edges switch differs, as it lives in the
 * preferences and takes effect at the next start. Links go to a recording opener that can be told
 * to fail.
 */
namespace Kickway.Game.Tests.Screens.SettingsTests;

using Kickway.Engine.Platform;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Tests.Screens.PopupTests;

public sealed class PopupSettingsTests : IDisposable
{
    /// <summary>
    /// Frames to step for the opening, the closing and a knob's slide. Stepping fewer leaves the
    /// busy flag set, and the next call on the popup is ignored.
    /// </summary>
    private const int ShowFrames = 26;
    private const int CloseFrames = 9;
    private const int SlideFrames = 9;

    private readonly PopupTestContext _ctx = new();
    private readonly PopupSettings _popup;

    public PopupSettingsTests()
    {
        // The popup is built under the anchor before Show is called, so Show finds it in the scene
        // and has nothing to load.
        _popup = PopupSettingsBuilder.Create(_ctx.PopupAnchor);
    }

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Names the switch that a shared test works on. The helpers below treat Vibration as their
    /// default case, so a new value would silently be handled as vibration until it gets a case of
    /// its own.
    /// </summary>
    public enum Switch
    {
        Sound,
        Music,
        Vibration,
    }

    private void Open()
    {
        PopupSettings.Show();
        _ctx.Step(ShowFrames);
    }

    private Image Knob(Switch which) => which switch
    {
        Switch.Sound => _popup._btnSound,
        Switch.Music => _popup._btnMusic,
        _ => _popup._btnVibration,
    };

    private Image Track(Switch which) => which switch
    {
        Switch.Sound => _popup._bgSound,
        Switch.Music => _popup._bgMusic,
        _ => _popup._bgVibration,
    };

    private void Flip(Switch which)
    {
        switch (which)
        {
            case Switch.Sound: _popup.OnSound(); break;
            case Switch.Music: _popup.OnMusic(); break;
            default: _popup.OnVibration(); break;
        }
    }

    /// <summary>
    /// Sound and music are stored as numbers, where 1 means on, while vibration is a plain bool.
    /// </summary>
    private bool Stored(Switch which) => which switch
    {
        Switch.Sound => _ctx.Data.soundVolume == 1,
        Switch.Music => _ctx.Data.musicVolume == 1,
        _ => _ctx.Data.isAllowVibration,
    };

    /// <summary>
    /// Vibration has no volume, so it gives null and the callers skip their volume check.
    /// </summary>
    private float? Volume(Switch which) => which switch
    {
        Switch.Sound => _ctx.Audio.SoundVolume,
        Switch.Music => _ctx.Audio.MusicVolume,
        _ => null,
    };

    private float KnobX(Switch which) => Knob(which).RectTransform!.AnchoredPosition.X;

    [Fact]
    public void Show_opens_the_scene_popup_with_the_standard_animation()
    {
        // No frame has passed yet when the scale is read, so the animation is seen at its start of
        // 0.75; it reaches 1 after the show frames.
        PopupSettings.Show();

        Assert.Same(_popup, Popups.Stacks.Single());
        Assert.True(_popup.popupRoot!.ActiveSelf);
        Assert.Equal(0.75f, _popup.popupRoot.Transform.LocalScale.X);
        _ctx.Step(ShowFrames);
        Assert.Equal(1f, _popup.popupRoot.Transform.LocalScale.X);
        Assert.False(GameStatics.IsAnimating);
    }

    [Theory]
    [InlineData(Switch.Sound, "sound_off")]
    [InlineData(Switch.Music, "music_off")]
    [InlineData(Switch.Vibration, "Vibration_off")]
    public void A_switch_turned_off_stores_applies_reports_and_slides_its_knob(Switch which, string offEvent)
    {
        // A new save has all three switches on, so the knob starts at its on position with the
        // first of the two track colours.
        Open();
        Assert.Equal(PopupSettings.KnobOnX, KnobX(which));
        Assert.Equal(_popup._btnBgColor[0], Track(which).Color);

        Flip(which);

        Assert.False(Stored(which));
        // With one switch off, the model adds up to 2. The save file must give the same sum
        // straight after the flip, before any frame is stepped.
        Assert.Equal(_ctx.Data.soundVolume + _ctx.Data.musicVolume + (_ctx.Data.isAllowVibration ? 1 : 0), SavedSwitches());
        if (Volume(which) is { } volume) Assert.Equal(0f, volume);
        Assert.Equal(new[] { offEvent }, _ctx.Events.Names);
        Assert.Equal(_popup._btnBgColor[1], Track(which).Color);
        Assert.True(GameStatics.IsAnimating);
        // Four frames in, the knob must be at least one unit away from both ends, which shows that
        // it slides and does not jump. The next step runs the remaining five frames and one to
        // spare.
        _ctx.Step(4);
        Assert.InRange(KnobX(which), PopupSettings.KnobOffX + 1f, PopupSettings.KnobOnX - 1f);
        _ctx.Step(SlideFrames - 4 + 1);
        Assert.Equal(PopupSettings.KnobOffX, KnobX(which));
        Assert.False(GameStatics.IsAnimating);

        // The slide has ended, so this second flip is accepted; during the slide it would have
        // been ignored.
        Flip(which);
        _ctx.Step(SlideFrames + 1);

        Assert.True(Stored(which));
        if (Volume(which) is { } again) Assert.Equal(1f, again);
        Assert.Single(_ctx.Events.Names); // turning on reports nothing
        Assert.Equal(PopupSettings.KnobOnX, KnobX(which));
        Assert.Equal(_popup._btnBgColor[0], Track(which).Color);
    }

    // The three switches as the save file holds them, counted as ones.
    private int SavedSwitches()
    {
        var saved = _ctx.SavedModel();
        return saved.soundVolume + saved.musicVolume + (saved.isAllowVibration ? 1 : 0);
    }

    [Fact]
    public void A_second_tap_during_the_slide_is_ignored()
    {
        Open();
        // The button sits two levels above the knob, so the first flip goes through a real tap.
        // The direct call that follows arrives during the slide and must change neither the volume
        // nor the events.
        _ctx.Tap(_popup._btnMusic.SceneObject.Parent!.Parent!.GetComponent<Button>()!);
        Assert.Equal(0, _ctx.Data.musicVolume);

        _popup.OnMusic();

        Assert.Equal(0, _ctx.Data.musicVolume);
        Assert.Single(_ctx.Events.Names);
    }

    [Fact]
    public void Turning_sound_off_makes_its_click_silent_and_turning_it_on_plays_it()
    {
        Open();
        _popup.OnSound();
        _ctx.Step(SlideFrames + 1);
        _popup.OnSound();

        // The click is played with the volume that the flip has just set: 0 when turning off, 1
        // when turning on. The new volume must therefore be applied before the click is played.
        var clicks = _ctx.Audio.Played.Where(p => p.Clip == _ctx.Sounds.Sfx_Btn_Click.Name).Select(p => p.SoundVolume).ToArray();
        Assert.Equal(new[] { 0f, 1f }, clicks);
    }

    [Fact]
    public void Reopening_after_music_off_shows_the_switch_off()
    {
        Open();
        _popup.OnMusic();
        _ctx.Step(SlideFrames + 1);
        // The close is stepped to its end so that the stack is empty and the popup can be opened
        // anew.
        _popup.OnClose();
        _ctx.Step(CloseFrames);
        Assert.Empty(Popups.Stacks);

        // Someone puts the knob back by hand; the popup re-reads the save model when it opens.
        _popup._btnMusic.RectTransform!.AnchoredPosition = default;
        Open();

        Assert.Equal(PopupSettings.KnobOffX, KnobX(Switch.Music));
        Assert.Equal(_popup._btnBgColor[1], _popup._bgMusic.Color);
        Assert.Equal(PopupSettings.KnobOnX, KnobX(Switch.Sound));
        Assert.Equal(0f, _ctx.Audio.MusicVolume);
    }

    /// <summary>
    /// The volumes and the vibration flag are set to opposite values, so a switch that read the
    /// wrong field would show up.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void Opening_reads_every_switch_from_the_save_model(int volume, bool vibration, bool expectOn)
    {
        _ctx.Data.soundVolume = volume;
        _ctx.Data.musicVolume = volume;
        _ctx.Data.isAllowVibration = vibration;

        Open();

        Assert.Equal(expectOn, _popup.IsSoundOn);
        Assert.Equal(expectOn, _popup.IsMusicOn);
        Assert.Equal(vibration, _popup.IsVibrationOn);
        Assert.Equal(vibration ? PopupSettings.KnobOnX : PopupSettings.KnobOffX, KnobX(Switch.Vibration));
    }

    /// <summary>
    /// A stored choice wins over the present state: with smooth edges on now and 0 stored, the
    /// switch shows off. With nothing stored, null in the rows, it shows the present state.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, true)]
    public void The_smooth_edges_switch_shows_the_next_starts_choice_and_a_flip_stores_it_at_once(bool onNow, int? stored, bool shown)
    {
        var preferences = _ctx.Runtime.Services.Preferences;
        // Both the present state and the stored choice must be in place before Open, because the
        // switch is read when the popup opens.
        Multisampling.IsOnNow = onNow;
        if (stored is int value) preferences.SetInt(Multisampling.ChoiceKey, value);
        preferences.Save();

        Open();
        Assert.Equal(shown, _popup.IsMsaaOn);
        Assert.Equal(_popup._btnBgColor[shown ? 0 : 1], _popup._bgMsaa.Color);

        _popup.OnMsaa();
        _ctx.Step(SlideFrames);

        // Stored and on disk at once, for the next start; this start's window is what it was.
        Assert.Equal(!shown, Multisampling.Choice(preferences));
        // A second Preferences object on the same folder reads what is on disk, so a choice held
        // in memory alone would give -1 here.
        Assert.Equal(shown ? 0 : 1, new Preferences(preferences.Folder).GetInt(Multisampling.ChoiceKey, -1));
        Assert.Equal(onNow, Multisampling.IsOnNow);
        Assert.Equal(!shown ? PopupSettings.KnobOnX : PopupSettings.KnobOffX, _popup._btnMsaa.RectTransform!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_version_label_reads_v_and_the_build_version()
    {
        Open();

        Assert.Equal("v " + AppVersion.Current, _popup.txtVersion.Value);
        // A plus sign would introduce build metadata, which must not reach the label. The pattern
        // then asks for at least a major and a minor number.
        Assert.DoesNotContain("+", _popup.txtVersion.Value);
        Assert.Matches(@"^v \d+\.\d+", _popup.txtVersion.Value);
    }

    [Fact]
    public void The_links_open_only_their_fixed_addresses()
    {
        Open();

        // The three links are called without a frame between them, so opening an address must not
        // set the busy flag, or the later calls would be ignored.
        _popup.OnPrivacy();
        _popup.OnTermsAndConditions();
        _popup.OnRating();

        Assert.Equal(new[] { SettingsLinks.PrivacyPolicy.FileUrl, SettingsLinks.TermsOfService.FileUrl, OSHelper.StoreUrl }, _ctx.Urls.Opened);
        Assert.StartsWith("https://", OSHelper.StoreUrl, StringComparison.Ordinal);
        // The two texts ship with the game and are opened where they lie.
        Assert.All(_ctx.Urls.Opened.Take(2), url => Assert.True(File.Exists(new Uri(url).LocalPath), url));
        Assert.Equal(3, _ctx.Clicks);
        // When the opener succeeds, the text popup is not even created.
        Assert.Null(PopupText._Instance);
    }

    [Theory]
    [InlineData(true, "Kickway privacy policy")]
    [InlineData(false, "Kickway terms of service")]
    public void Without_an_opener_the_privacy_policy_and_the_terms_are_shown_in_the_game(bool privacy, string heading)
    {
        Open();
        // A failing opener makes the popup show the text itself, stacked on top of the settings.
        // Closing the text must bring the settings back to the top of the stack.
        _ctx.Urls.Succeeds = false;

        if (privacy) _popup.OnPrivacy();
        else _popup.OnTermsAndConditions();
        _ctx.Step(30);

        var text = PopupText._Instance!;
        Assert.Same(text, Popups.Stacks[^1]);
        Assert.StartsWith(heading, text.txtBody.Value, StringComparison.Ordinal);
        Assert.Contains("nothing", text.txtBody.Value, StringComparison.Ordinal);
        Assert.Equal(privacy ? "PRIVACY" : "TERMS", text.txtTitle.Value);
        text.OnClose();
        _ctx.Step(30);
        Assert.Same(_popup, Popups.Stacks[^1]);
    }

    /// <summary>
    /// The store page has no text to show in the game, so a toast gives the message and the
    /// settings stay on top of the stack.
    /// </summary>
    [Fact]
    public void Without_an_opener_rate_us_says_that_the_store_page_could_not_be_opened()
    {
        Open();
        _ctx.Urls.Succeeds = false;

        _popup.OnRating();
        _ctx.Step(30);

        Assert.Equal(OSHelper.StoreNotOpenedMessage, Toast._Instance?.TxtContent.Value);
        Assert.Same(_popup, Popups.Stacks[^1]);
    }

    [Fact]
    public void Every_button_is_ignored_while_busy()
    {
        Open();
        // Set after opening, since the end of the show animation clears the flag. The ignored
        // calls must also make no click sound.
        GameStatics.IsAnimating = true;

        _popup.OnPrivacy();
        _popup.OnTermsAndConditions();
        _popup.OnRating();
        _popup.OnSound();
        _popup.OnClose();

        Assert.Empty(_ctx.Urls.Opened);
        Assert.Equal(1, _ctx.Data.soundVolume);
        Assert.Equal(0, _ctx.Clicks);
        Assert.Single(Popups.Stacks);
    }

    [Fact]
    public void Tapping_the_close_button_closes_it_with_the_standard_animation()
    {
        Open();

        // The tap goes through the button in the popup's tree, so it also checks that the button
        // is wired to closing. When the animation ends, both the root and the background must be
        // inactive.
        _ctx.Tap(_popup.popupRoot!.FindChild("Close")!.GetComponent<Button>()!);
        _ctx.Step(CloseFrames);

        Assert.Empty(Popups.Stacks);
        Assert.False(_popup.popupRoot.ActiveSelf);
        Assert.False(_popup.Background.ActiveSelf);
    }
}
