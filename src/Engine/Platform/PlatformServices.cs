namespace Kickway.Engine.Platform;

/// <summary>
/// Everything the game asks of the machine it runs on. The desktop host fills it with real
/// services; tests and headless runs use <see cref="CreateHeadless"/>.
/// </summary>
public sealed class PlatformServices
{
    public PlatformServices(DataFolder dataFolder, Preferences preferences, IAudioService audio, IVibrationService vibration, IUrlOpener urls, IReachability reachability)
    {
        DataFolder = dataFolder;
        Preferences = preferences;
        Audio = audio;
        Vibration = vibration;
        Urls = urls;
        Reachability = reachability;
    }

    public DataFolder DataFolder { get; }

    public Preferences Preferences { get; }

    public IAudioService Audio { get; }

    public IVibrationService Vibration { get; }

    public IUrlOpener Urls { get; }

    public IReachability Reachability { get; }

    /// <summary>
    /// Services that touch nothing outside the given folder (a fresh temporary one when none is given).
    /// Tests read back the sounds played; a long run leaves <paramref name="remembersSounds"/> off.
    /// </summary>
    public static PlatformServices CreateHeadless(string? dataFolderPath = null, bool remembersSounds = true)
    {
        var folder = dataFolderPath is null ? DataFolder.CreateTemporary() : new DataFolder(dataFolderPath);
        return new PlatformServices(folder, new Preferences(folder), new SilentAudio(remembersSounds), new RecordingVibration(), new RecordingUrlOpener(), new FixedReachability(true));
    }
}
