namespace Kickway.Desktop.Hosting;

using System.Diagnostics;
using Kickway.Engine.Platform;

/// <summary>Hands an address to the desktop's opener (xdg-open on Linux); a failure is logged, never thrown.</summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        try
        {
            string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            // One argument, passed as is: an address is never split or read by a shell.
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
            return false;
        }
    }
}
