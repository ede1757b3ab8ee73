namespace Kickway.Desktop.Audio;

using Kickway.Engine.Platform;
using Raylib_cs;

/// <summary>Opens the sound device, or falls back to silence with one warning when there is none.</summary>
internal static class AudioOutput
{
    public const string NoDeviceWarning = "No audio device could be opened; the game runs without sound.";

    public static IAudioService Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        Log.Warning(NoDeviceWarning);
        return new SilentAudio(remembers: false);
    }

    public static void Close(IAudioService audio)
    {
        if (audio is RaylibAudio real)
        {
            real.Dispose();
            Raylib.CloseAudioDevice();
        }
    }
}
