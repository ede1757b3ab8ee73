/*
 * Checks that AnimationEvent turns the sound events of an animation into played clips, by name or
 * through its Sound property. The runtime is built with a recording audio service in place of a
 * real one, so the tests read back clip names and volumes.
 */
namespace Kickway.Game.Tests.Running;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Running;
using Kickway.Game.Tests.Screens.PopupTests;

public sealed class AnimationEventTests : IDisposable
{
    private readonly PopupTestContext.VolumeRecordingAudio _audio = new();
    private readonly GameTestRuntime _game;
    private readonly AnimationEvent _events;

    public AnimationEventTests()
    {
        // The recorder goes in with the platform services, so whatever the runtime plays ends up
        // in _audio.
        _game = new GameTestRuntime("anim-sound", services: folder =>
            new PlatformServices(new DataFolder(folder), new Preferences(new DataFolder(folder)), _audio, new RecordingVibration(), new RecordingUrlOpener(), new FixedReachability(true)));
        // Provides the clips that AnimationEvent looks up by name.
        new SceneObject(_game.Runtime, "Sounds").AddComponent<Sounds>();
        _events = new SceneObject(_game.Runtime, "Model").AddComponent<AnimationEvent>();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Animation_sound_events_play_their_clip_once_at_the_quiet_volume()
    {
        _events.PlaySound(nameof(Sounds.Sfx_Ball_Kick));
        _events.Sound = nameof(Sounds.Sfx_Coin);
        _events.PlaySoundAdded();

        // Compares the whole sequence, so an extra play, a changed order or another volume fails.
        Assert.Equal(
            new[] { (nameof(Sounds.Sfx_Ball_Kick), AnimationEvent.SoundVolume), (nameof(Sounds.Sfx_Coin), AnimationEvent.SoundVolume) },
            _audio.Played.Select(p => (p.Clip, p.Volume)));
    }

    [Fact]
    public void An_unknown_clip_or_no_clip_plays_nothing()
    {
        _events.PlaySound("Sfx_Nothing");
        // Sound has not been set on this new instance, so this is the case without a clip.
        _events.PlaySoundAdded();

        Assert.Empty(_audio.Played);
    }
}
