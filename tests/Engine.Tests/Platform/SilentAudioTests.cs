/*
 * Checks that silent audio records one-shots, repeats included, only when built to remember them,
 * and reports itself unavailable either way.
 */
namespace Kickway.Engine.Tests.Platform;

using Kickway.Engine.Platform;

public sealed class SilentAudioTests
{
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void One_shots_are_kept_only_when_asked_to_remember(bool remembers, int kept)
    {
        var audio = new SilentAudio(remembers);

        audio.PlayOneShot("coin");
        audio.PlayOneShot("hit", 0.5f);
        audio.PlayOneShot("coin");

        Assert.Equal(kept, audio.Played.Count);
        Assert.False(audio.IsAvailable);
    }
}
