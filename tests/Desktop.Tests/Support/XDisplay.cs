namespace Kickway.Desktop.Tests.Support;

using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

/// <summary>
/// A private Xvfb server for one test, with xdotool to send it real input and a plain window of the test's
/// own to take the focus away. Every wait polls for its condition (with a generous limit, since the
/// machine may be busy); nothing sleeps and hopes.
/// </summary>
internal sealed partial class XDisplay : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process _server;
    private IntPtr _connection;

    private XDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    public static bool CanRun => OnPath("Xvfb") && OnPath("xdotool");

    public static XDisplay Start()
    {
        var info = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Xvfb writes the number it chose once it listens.
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience) || line.Result is null)
        {
            server.Kill();
            throw new TimeoutException("Xvfb did not start.");
        }

        return new XDisplay(server, ":" + line.Result.Trim());
    }

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = Name;
        foreach (string a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    /// <summary>The id of the window with this exact title, once it is there.</summary>
    public string WaitForWindow(string title)
    {
        string id = string.Empty;
        WaitUntil(() => (id = Xdotool("search", "--name", "^" + title + "$").Split('\n')[0].Trim()).Length > 0, $"a window called '{title}'");
        return id;
    }

    /// <summary>A window's size in pixels, as the server has it.</summary>
    public (int Width, int Height) SizeOf(string window)
    {
        string shell = Xdotool("getwindowgeometry", "--shell", window);
        int width = 0, height = 0;
        foreach (string line in shell.Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal)) width = int.Parse(line[6..], CultureInfo.InvariantCulture);
            if (line.StartsWith("HEIGHT=", StringComparison.Ordinal)) height = int.Parse(line[7..], CultureInfo.InvariantCulture);
        }

        return (width, height);
    }

    /// <summary>Opens a plain window of the test's own and gives it the input focus; returns its id.</summary>
    public string OpenOtherWindowWithFocus()
    {
        _connection = XOpenDisplay(Name);
        if (_connection == IntPtr.Zero) throw new InvalidOperationException($"cannot open {Name}");
        nuint root = XDefaultRootWindow(_connection);
        nuint window = XCreateSimpleWindow(_connection, root, 700, 100, 200, 200, 0, 0, 0xFFFFFF);
        XMapRaised(_connection, window);
        XSync(_connection, 0);
        string id = window.ToString(CultureInfo.InvariantCulture);
        Xdotool("windowfocus", "--sync", id);
        return id;
    }

    public static void WaitUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience) throw new TimeoutException($"Waited {Patience.TotalSeconds:F0} s for {what}.");
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        if (_connection != IntPtr.Zero) XCloseDisplay(_connection);
        try
        {
            _server.Kill();
            _server.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        _server.Dispose();
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, name)));

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapRaised(IntPtr display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);
}
