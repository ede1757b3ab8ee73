/*
 * Tests the static Log: the form of its lines, its file and the rotation of it, its sinks, and how
 * it behaves when either of those fails. Log is shared by the whole process, so the constructor
 * resets it before each test and Dispose resets it again before the folder goes. Tests then add a
 * MemoryLogSink, point Log at the folder with Configure, or both, and read back what arrived.
 */
namespace Kickway.Engine.Tests.Platform;

using System.Text.RegularExpressions;
using Kickway.Engine.Platform;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public LogTests()
    {
        Log.Reset();
        Log.EchoToStderr = false;
    }

    public void Dispose()
    {
        Log.Reset();
        _temp.Dispose();
    }

    [Fact]
    public void Lines_carry_utc_time_and_level_and_are_appended_to_the_file()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        Log.Configure(_temp.Folder);

        Log.Info("Change Scene");
        Log.Warning("no audio device");
        Log.Error("save failed");

        var lines = File.ReadAllLines(_temp.Combine(Log.FileName));
        Assert.Equal(3, lines.Length);
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[info\] Change Scene$"), lines[0]);
        Assert.EndsWith(" [warning] no audio device", lines[1]);
        Assert.EndsWith(" [error] save failed", lines[2]);
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error }, sink.Entries.Select(e => e.Level));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_falls_back_to_the_sinks_with_one_warning()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        // A folder under the log file's name makes opening the file fail.
        Directory.CreateDirectory(_temp.Combine(Log.FileName));

        Log.Configure(_temp.Folder);
        Log.Info("still logged");

        Assert.Null(Log.FilePath);
        Assert.Equal(1, sink.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.True(sink.Contains(LogLevel.Info, "still logged"));
    }

    [Fact]
    public void A_log_that_grows_past_its_cap_while_running_becomes_the_one_dot_1_file_and_starts_afresh()
    {
        Log.RotateAt = 2000;
        Log.Configure(_temp.Folder);
        string path = _temp.Combine(Log.FileName);

        // A line is about 82 bytes: 24 of time, 8 for the level, 49 of text and the line end. A
        // hundred make some 8200, enough to pass the cap several times; the 200 spare bytes allow
        // for the line that crosses it.
        for (int i = 0; i < 100; i++) Log.Info($"line {i:D3} " + new string('x', 40));

        Assert.True(new FileInfo(path).Length <= 2000 + 200, $"{new FileInfo(path).Length} bytes");
        Assert.True(new FileInfo(path + ".1").Length <= 2000 + 200);
        // Nothing is lost at the seam: the last lines of ".1" run straight on into the fresh file.
        var lines = File.ReadAllLines(path + ".1").Concat(File.ReadAllLines(path)).ToArray();
        Assert.EndsWith("line 099 " + new string('x', 40), lines[^1]);
        Assert.Contains(lines, l => l.Contains("line 080 ", StringComparison.Ordinal));
        Assert.Equal(new[] { Log.FileName, Log.FileName + ".1" }, _temp.FileNames());
    }

    [Fact]
    public void A_throwing_sink_does_not_stop_logging()
    {
        var sink = new MemoryLogSink();
        // Added ahead of the memory sink, so that its exception comes up before the entry has
        // reached the other.
        Log.AddSink(new ThrowingSink());
        Log.AddSink(sink);

        Log.Error("reached");

        Assert.True(sink.Contains(LogLevel.Error, "reached"));
    }

    [Fact]
    public void Concurrent_writers_produce_whole_lines()
    {
        Log.Configure(_temp.Folder);

        Parallel.For(0, 8, worker =>
        {
            for (int i = 0; i < 50; i++) Log.Info($"worker {worker} line {i}");
        });
        Log.Reset();

        var lines = File.ReadAllLines(_temp.Combine(Log.FileName));
        Assert.Equal(400, lines.Length);
        // Workers may interleave in any order, but two lines run together or one cut short would
        // break the pattern or the count of 8 times 50.
        Assert.All(lines, l => Assert.Matches(@"\[info\] worker \d line \d+$", l));
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new InvalidOperationException("broken sink");
    }
}
