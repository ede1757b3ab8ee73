/*
 * Launches the host program as a child process and captures its exit code and output in a HostRun.
 * Run blocks until the program ends, while Start returns a RunningHost that gathers lines in the
 * background and can be polled, signalled and finished. Both build their command line in
 * StartInfo, which puts xvfb-run in front when a display is wanted. In that case the started
 * process is the script, so RunningHost searches its descendants for the game before it sends a
 * signal.
 */
namespace Kickway.Desktop.Tests.Support;

using System.Diagnostics;

/// <summary>Runs the built host (kickway.dll beside the tests) as a real process, optionally under Xvfb.</summary>
internal static class HostProcess
{
    /// <summary>
    /// Kept as one string because xvfb-run takes all the server's arguments as the single value of
    /// its -s option.
    /// </summary>
    public const string ScreenArgs = "-screen 0 1280x1024x24";

    public static string HostDll => Path.Combine(AppContext.BaseDirectory, "kickway.dll");

    public static bool HasXvfbRun => FindOnPath("xvfb-run") is not null;

    /// <param name="hostDll">The program to run; the one beside the tests when not given.</param>
    public static HostRun Run(IEnumerable<string> args, bool underXvfb, IDictionary<string, string>? environment = null, int timeoutSeconds = 120, string? hostDll = null)
    {
        using var process = Process.Start(StartInfo(args, underXvfb, environment, hostDll))!;
        // The child sees end of input at once instead of waiting for input that never comes.
        process.StandardInput.Close();
        // Both pipes are drained while the process runs. If they were read only after the wait, a
        // child that filled one would block on writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // Under xvfb-run the game is a descendant of the started script, so killing the script
            // alone could leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"kickway {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }

        process.WaitForExit();
        // Result blocks until each pipe reaches its end, so output written just before the exit is
        // included.
        return new HostRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the host and returns while it runs, so that a test can watch its output and signal it.</summary>
    public static RunningHost Start(IEnumerable<string> args, bool underXvfb = false, IDictionary<string, string>? environment = null) =>
        new(Process.Start(StartInfo(args, underXvfb, environment, null))!);

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, bool underXvfb, IDictionary<string, string>? environment, string? hostDll)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable, so the host runs on
        // the same installation as the tests; when unset or empty, dotnet is looked up on PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            info.FileName = FindOnPath("xvfb-run") ?? "xvfb-run";
            // Lets xvfb-run pick a free display number, so that runs side by side do not collide.
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add(ScreenArgs);
            info.ArgumentList.Add(dotnet);
        }
        else
        {
            info.FileName = dotnet;
        }

        // Order matters: what comes before the dll belongs to the launcher, and what follows it
        // reaches the program as its own arguments.
        info.ArgumentList.Add(hostDll ?? HostDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach (var (k, v) in environment) info.Environment[k] = v;
        }

        return info;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // Combining an empty entry with the name would give the bare name, which File.Exists
            // would look for in the current directory.
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }
}

/// <summary>A host process still running: its output so far, a way to wait for a line, and signals.</summary>
internal sealed class RunningHost : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _stdout = new();
    private readonly System.Text.StringBuilder _stderr = new();

    public RunningHost(Process process)
    {
        _process = process;
        process.StandardInput.Close();
        // The handlers are attached before reading begins so that no line is missed. They run on
        // other threads, which is why Append and the readers lock the builder.
        process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Stdout
    {
        get
        {
            lock (_stdout) return _stdout.ToString();
        }
    }

    /// <summary>The game's own process: under xvfb-run the one that runs kickway.dll below the script.</summary>
    public int GamePid => FindGame(_process.Id) ?? _process.Id;

    /// <summary>Waits until stdout holds a line for which <paramref name="seen"/> holds.</summary>
    public void WaitForLine(Func<string, bool> seen, int timeoutSeconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < until)
        {
            // The whole output is searched each time, so a line that came before the call counts.
            // The text ends in a newline, so the predicate is also given an empty string and must
            // reject it.
            if (Stdout.Split('\n').Any(seen)) return;
            if (_process.HasExited) break;
            Thread.Sleep(20);
        }

        // Finish(1) kills a host still running after a second, so a failed wait ends the process
        // and reports its output.
        throw new TimeoutException("the line never came:\n" + Finish(1).ToString());
    }

    public void Signal(int signal)
    {
        if (Kill(GamePid, signal) != 0) throw new InvalidOperationException($"kill({GamePid}, {signal}) failed");
    }

    /// <summary>
    /// Unlike Run, a timeout here does not throw: the process tree is killed and the result carries
    /// exit code -1 with the output so far.
    /// </summary>
    public HostRun Finish(int timeoutSeconds = 60)
    {
        if (!_process.WaitForExit(timeoutSeconds * 1000))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            return new HostRun(-1, Stdout, "did not exit in time\n" + _stderr);
        }

        // The timed wait can return before the last output events are delivered; the overload
        // without a timeout also waits for both streams to end.
        _process.WaitForExit();
        lock (_stderr) return new HostRun(_process.ExitCode, Stdout, _stderr.ToString());
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static void Append(System.Text.StringBuilder to, string? line)
    {
        // A null line marks the end of the stream.
        if (line is null) return;
        lock (to) to.Append(line).Append('\n');
    }

    /// <summary>
    /// Searches depth first below the parent, never testing the parent itself: the xvfb-run script
    /// also has kickway.dll on its command line and would match first. With no match the result is
    /// null and GamePid falls back to the started process, which is the game when no script is
    /// used.
    /// </summary>
    private static int? FindGame(int parent)
    {
        string childrenFile = $"/proc/{parent}/task/{parent}/children";
        if (!File.Exists(childrenFile)) return null;
        foreach (string child in File.ReadAllText(childrenFile).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int pid = int.Parse(child, System.Globalization.CultureInfo.InvariantCulture);
            // A child may exit between being listed and being read, hence the check that its entry
            // still exists.
            string cmdline = File.Exists($"/proc/{pid}/cmdline") ? File.ReadAllText($"/proc/{pid}/cmdline") : string.Empty;
            if (cmdline.Contains("kickway.dll", StringComparison.Ordinal)) return pid;
            if (FindGame(pid) is int deeper) return deeper;
        }

        return null;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}

internal sealed record HostRun(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>Lines the game's logger wrote at warning level.</summary>
    public int WarningCount => Stderr.Split('\n').Count(l => l.Contains("[warning]", StringComparison.Ordinal));

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}
