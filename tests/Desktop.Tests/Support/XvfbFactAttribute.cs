namespace Kickway.Desktop.Tests.Support;

/// <summary>A test that needs a display: skipped, saying why, only when xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!HostProcess.HasXvfbRun) Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the window tests need a display.";
    }
}
