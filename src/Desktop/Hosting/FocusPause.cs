namespace Kickway.Desktop.Hosting;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// A desktop game stops when the player looks away. Losing the window's focus (or minimising it) tells the
/// game, which saves as it does on a phone, and then holds the game: no frame is stepped, so game time,
/// routines and tweens stand still, the sounds and the music are held, and a card says how to go on. The
/// first input after the focus is back (that click or key is used up) lets the game go on. Without pausing
/// (a scripted player) the focus is still passed on and saved, and nothing is held.
/// </summary>
internal sealed class FocusPause
{
    private readonly Runtime _runtime;
    private readonly IAudioService _audio;
    private readonly bool _pauses;
    private SceneObject? _card;
    private bool _focused = true;
    private bool _minimised;

    public FocusPause(Runtime runtime, IAudioService audio, bool pauses)
    {
        _runtime = runtime;
        _audio = audio;
        _pauses = pauses;
    }

    public bool IsPaused { get; private set; }

    /// <summary>The paused card, once the game has been paused.</summary>
    public SceneObject? Card => _card;

    public void OnFocusChanged(bool focused)
    {
        _focused = focused;
        _runtime.NotifyFocus(focused);
        if (!focused) Pause("the window lost the focus");
    }

    public void OnMinimisedChanged(bool minimised)
    {
        _minimised = minimised;
        _runtime.NotifyPause(minimised);
        if (minimised) Pause("the window was minimised");
    }

    /// <summary>
    /// One host frame: the game's step with its drawing, or only the drawing while paused.
    /// <paramref name="anyInput"/> says whether the player did something this frame.
    /// </summary>
    /// <returns>Whether the game stepped (and so whether this frame's input was its to read).</returns>
    public bool Frame(float realDeltaSeconds, bool anyInput, Action draw)
    {
        if (IsPaused && anyInput && _focused && !_minimised) Resume();
        else if (IsPaused)
        {
            draw();
            return false;
        }

        _runtime.Step(realDeltaSeconds, draw);
        return true;
    }

    private void Pause(string why)
    {
        if (!_pauses || IsPaused) return;
        IsPaused = true;
        // Nothing is passed on while paused, so a key held now would stay held for ever after.
        _runtime.Input.ReleaseEverything();
        _audio.SetPaused(true);
        _card ??= PauseCard.Build(_runtime);
        _card.SetActive(true);
        Log.Info($"Paused: {why}.");
    }

    // The input that resumes was never passed on to the game: it is used up.
    private void Resume()
    {
        IsPaused = false;
        _card?.SetActive(false);
        _audio.SetPaused(false);
        Log.Info("Resumed.");
    }
}
