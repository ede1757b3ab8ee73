namespace Kickway.Engine.Platform;

/// <summary>Opens an address in the desktop's browser or store client.</summary>
public interface IUrlOpener
{
    /// <summary>Hands the address to the opener; false when there is none or it could not be started.</summary>
    bool Open(string url);
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    /// <summary>What <see cref="Open"/> answers; false stands in for a machine without an opener.</summary>
    public bool Succeeds { get; set; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return Succeeds;
    }
}
