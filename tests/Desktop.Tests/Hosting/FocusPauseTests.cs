namespace Kickway.Desktop.Tests.Hosting;

using Kickway.Desktop.Hosting;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Engine.Ui;
using Kickway.Desktop.Tests.Support;

/// <summary>Focus loss holding the game, stepped frame by frame without a window.</summary>
public sealed class FocusPauseTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly TempFolder _temp = new();
    private readonly HeldAudio _audio = new();
    private readonly Runtime _runtime;
    private readonly FocusPause _pause;
    /// <summary>
    /// Counts calls of the draw callback, which shows whether the picture is still drawn while game
    /// time stands still.
    /// </summary>
    private int _draws;

    public FocusPauseTests()
    {
        // Log is static and outlives the test, so Dispose has to reset what is changed here.
        Log.EchoToStderr = false;
        var folder = new DataFolder(_temp.Path);
        _runtime = new Runtime(new PlatformServices(folder, new Preferences(folder), _audio, new RecordingVibration(), new RecordingUrlOpener(), new FixedReachability(true)));
        _pause = new FocusPause(_runtime, _audio, pauses: true);
    }

    public void Dispose()
    {
        // The runtime goes first because its services work on files in the temporary folder, which
        // is deleted last.
        _runtime.Dispose();
        Log.Reset();
        _temp.Dispose();
    }

    private void Frames(int n, bool input = false)
    {
        // The input flag is given to each of the n frames, so a single key press has to be written
        // as Frames(1, input: true).
        for (int i = 0; i < n; i++) _pause.Frame(Frame, input, () => _draws++);
    }

    [Fact]
    public void Losing_the_focus_stops_game_time_holds_the_sound_shows_the_card_and_saves()
    {
        Frames(10);
        double before = _runtime.Clock.GameTime;
        int writes = _runtime.Services.Preferences.WriteCount;
        // Gives the preferences something unsaved, so that losing the focus has a reason to write;
        // the count below must then rise by exactly one.
        _runtime.Services.Preferences.SetInt("touched", 1);

        _pause.OnFocusChanged(false);
        // Input arrives in all 120 frames, yet the game must stay paused, because the focus has
        // not come back.
        Frames(120, input: true);

        Assert.Equal(before, _runtime.Clock.GameTime);
        Assert.True(_audio.Held);
        Assert.True(_pause.Card!.ActiveInHierarchy);
        Assert.Contains(_runtime.Ui.BuildDrawList(), item => item.Graphic is Label { Value: PauseCard.Text });
        // 10 frames before the loss and 120 after it: drawing goes on while paused, otherwise the
        // card would not be seen.
        Assert.Equal(130, _draws);
        Assert.Equal(writes + 1, _runtime.Services.Preferences.WriteCount);
    }

    [Fact]
    public void The_first_input_after_the_focus_is_back_resumes_and_is_used_up()
    {
        _pause.OnFocusChanged(false);
        Frames(5);
        _pause.OnFocusChanged(true);
        Frames(30);
        Assert.True(_pause.IsPaused);
        // No frame ran before the focus was lost, so not one of the 35 frames so far may have
        // moved the clock from zero.
        Assert.Equal(0.0, _runtime.Clock.GameTime);

        Frames(1, input: true);
        Assert.False(_pause.IsPaused);
        Assert.False(_pause.Card!.ActiveInHierarchy);
        Assert.False(_audio.Held);
        Frames(60);
        // The frame that resumes counts as game time too: 1 + 60 = 61 frames, about 1.0167
        // seconds.
        Assert.Equal(61 * Frame, _runtime.Clock.GameTime, 4);
    }

    [Fact]
    public void A_key_held_when_the_focus_goes_is_let_go_once_the_game_goes_on()
    {
        // The key is never released in this test, as happens when the release goes to another
        // window.
        _runtime.Input.PressKey(Kickway.Engine.Input.Key.Left);
        Frames(3);
        Assert.True(_runtime.Input.GetKey(Kickway.Engine.Input.Key.Left));

        _pause.OnFocusChanged(false);
        Frames(10);
        _pause.OnFocusChanged(true);
        Frames(1, input: true);
        // One more frame after the resuming one, so the release has taken effect before the key is
        // read.
        Frames(1);

        Assert.False(_runtime.Input.GetKey(Kickway.Engine.Input.Key.Left));
    }

    [Fact]
    public void Game_waits_and_routines_stand_still_while_paused()
    {
        bool done = false;
        var holder = new SceneObject(_runtime, "Holder").AddComponent<Holder>();
        holder.StartRoutine(Wait());
        // Half of the one second wait. The 600 paused frames would finish it many times over if
        // they counted; the 41 frames after resuming bring the total to 71, past the 60 needed.
        Frames(30);
        _pause.OnMinimisedChanged(true);
        Frames(600);
        Assert.False(done);
        _pause.OnMinimisedChanged(false);
        Frames(1, input: true);
        Frames(40);
        Assert.True(done);

        System.Collections.IEnumerator Wait()
        {
            // The full name is needed because the local function is also called Wait and hides the
            // class.
            yield return Kickway.Engine.Routines.Wait.Seconds(1f);
            done = true;
        }
    }

    [Fact]
    public void A_scripted_player_is_never_paused_but_the_focus_is_still_passed_on()
    {
        // A second FocusPause on the same runtime, differing just in the pauses argument.
        var pause = new FocusPause(_runtime, _audio, pauses: false);
        int writes = _runtime.Services.Preferences.WriteCount;
        _runtime.Services.Preferences.SetInt("touched", 1);

        pause.OnFocusChanged(false);
        pause.Frame(Frame, false, () => { });

        Assert.False(pause.IsPaused);
        Assert.Equal(Frame, _runtime.Clock.GameTime, 5);
        // The unsaved value is written even though nothing paused, so saving must not depend on
        // the pause.
        Assert.Equal(writes + 1, _runtime.Services.Preferences.WriteCount);
    }

    /// <summary>
    /// An empty component, there to give the test something that can start a routine.
    /// </summary>
    private sealed class Holder : Component
    {
    }

    /// <summary>Silence that remembers whether it was told to hold.</summary>
    private sealed class HeldAudio : IAudioService
    {
        public bool Held { get; private set; }

        public bool IsAvailable => false;

        public float SoundVolume { get; set; } = 1f;

        public float MusicVolume { get; set; } = 1f;

        public string? CurrentMusic => null;

        public void Register(AudioClip clip) { }

        public void PlayOneShot(string clipName, float volume = 1f) { }

        public LoopHandle PlayLoop(string clipName, float volume = 1f) => LoopHandle.None;

        public void StopLoop(LoopHandle handle) { }

        public void PlayMusic(string clipName, float volume = 1f) { }

        public void StopMusic() { }

        public void Update() { }

        public void SetPaused(bool paused) => Held = paused;
    }
}
