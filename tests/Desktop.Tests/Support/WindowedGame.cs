namespace Kickway.Desktop.Tests.Support;

using System.Diagnostics;
using System.Text;

/// <summary>
/// The real game in a window on a test's own X display, started on the home screen (no loading screen, no
/// advert), with a fresh data folder. What it did is read back from its log and analytics files.
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stderr = new();

    public WindowedGame(XDisplay display, TempFolder temp, params string[] args)
    {
        DataFolder = temp.Combine("data");
        string alsa = temp.Combine("asound.conf");
        File.WriteAllText(alsa, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(HostProcess.HostDll);
        // A cap on the frames, so that a test that fails to stop it cannot leave it running for long.
        foreach (string a in new[] { "--data-dir", DataFolder, "--frames", "36000" }.Concat(args)) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display.Name;
        info.Environment["KICKWAY_SKIP_LOADING"] = "1";
        info.Environment["KICKWAY_ADS"] = "nofill";
        info.Environment["KICKWAY_DATA_DIR"] = "";
        info.Environment["ALSA_CONFIG_PATH"] = alsa;
        info.Environment["PULSE_SERVER"] = "unix:" + temp.Combine("no-pulse");
        _process = Process.Start(info)!;
        _process.StandardInput.Close();
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_stderr) _stderr.AppendLine(e.Data);
        };
        _process.OutputDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
        Window = display.WaitForWindow("Kickway");
    }

    public string DataFolder { get; }

    public string Window { get; }

    public string Stderr
    {
        get
        {
            lock (_stderr) return _stderr.ToString();
        }
    }

    /// <summary>Waits until the game's log has a line containing <paramref name="text"/> (at least <paramref name="count"/> of them).</summary>
    public void WaitForLog(string text, int count = 1) =>
        XDisplay.WaitUntil(() => LogLines().Count(l => l.Contains(text, StringComparison.Ordinal)) >= count || HasExited(), $"'{text}' in the log");

    /// <summary>Waits until the analytics file has the event.</summary>
    public void WaitForEvent(string name) =>
        XDisplay.WaitUntil(() => Read("analytics.jsonl").Contains('"' + name + '"', StringComparison.Ordinal) || HasExited(), $"the event {name}");

    public IEnumerable<string> LogLines() => Read("kickway.log").Split('\n');

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It had gone already.
        }

        _process.Dispose();
    }

    private bool HasExited()
    {
        if (!_process.HasExited) return false;
        throw new InvalidOperationException($"The game exited early with {_process.ExitCode}:\n{Stderr}\n{Read("kickway.log")}");
    }

    private string Read(string name)
    {
        string path = Path.Combine(DataFolder, name);
        if (!File.Exists(path)) return string.Empty;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }
}
