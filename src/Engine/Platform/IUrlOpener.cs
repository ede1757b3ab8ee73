namespace Kickway.Engine.Platform;

/// <summary>Opens an address in the desktop's browser or store client.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
