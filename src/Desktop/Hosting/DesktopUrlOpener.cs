namespace Kickway.Desktop.Hosting;

using System.Diagnostics;
using Kickway.Engine.Platform;

/// <summary>Hands an address to the desktop's opener (xdg-open on Linux); a failure is logged, never thrown.</summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        try
        {
            string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            using var process = Process.Start(new ProcessStartInfo(opener, url) { UseShellExecute = false });
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
        }
    }
}
