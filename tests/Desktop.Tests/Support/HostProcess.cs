namespace Kickway.Desktop.Tests.Support;

using System.Diagnostics;

/// <summary>Runs the built host (kickway.dll beside the tests) as a real process, optionally under Xvfb.</summary>
internal static class HostProcess
{
    public const string ScreenArgs = "-screen 0 1280x1024x24";

    public static string HostDll => Path.Combine(AppContext.BaseDirectory, "kickway.dll");

    public static bool HasXvfbRun => FindOnPath("xvfb-run") is not null;

    /// <param name="unset">variables the host must not inherit from the test's own environment</param>
    public static HostRun Run(IEnumerable<string> args, bool underXvfb, IDictionary<string, string>? environment = null, int timeoutSeconds = 120, IEnumerable<string>? unset = null)
    {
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
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add(ScreenArgs);
            info.ArgumentList.Add(dotnet);
        }
        else
        {
            info.FileName = dotnet;
        }

        info.ArgumentList.Add(HostDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach (var (k, v) in environment) info.Environment[k] = v;
        }

        if (unset is not null)
        {
            foreach (var k in unset) info.Environment.Remove(k);
        }

        using var process = Process.Start(info)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"kickway {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }

        process.WaitForExit();
        return new HostRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }
}

internal sealed record HostRun(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>Lines the game's logger wrote at warning level.</summary>
    public int WarningCount => Stderr.Split('\n').Count(l => l.Contains("[warning]", StringComparison.Ordinal));

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}
