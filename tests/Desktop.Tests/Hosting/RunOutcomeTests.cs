/*
 * Checks the exit code, the error text and the save file that RunOutcome.Guard leaves behind when
 * the run it wraps throws or returns. The model, the log and the save root are static state, so
 * each test starts from a reset and a fresh temporary folder, and the same state is cleared
 * afterwards. DataGameSave.CheckInit decides whether there is a model to save.
 */
namespace Kickway.Desktop.Tests.Hosting;

using Kickway.Desktop.Hosting;
using Kickway.Desktop.Tests.Support;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Save;

/// <summary>How a run that ran ends: a frame that throws costs no progress, a last save that failed is a failure.</summary>
public sealed class RunOutcomeTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly StringWriter _stderr = new();

    public RunOutcomeTests()
    {
        ProcessState.Reset();
        Log.Reset();
        Log.EchoToStderr = false;
        // Must be set before a test calls CheckInit, so that saves land in the temporary folder.
        FileHelper.RootOverride = _temp.Path;
    }

    public void Dispose()
    {
        ProcessState.Reset();
        FileHelper.RootOverride = null;
        Log.Reset();
        _temp.Dispose();
    }

    [Fact]
    public void A_frame_that_throws_saves_the_model_then_exits_1_with_the_error_on_stderr()
    {
        DataGameSave.CheckInit();

        int code = RunOutcome.Guard(() =>
        {
            // Changed in memory only: the value can reach the file only through the save made by
            // Guard.
            DataGameSave.data.MyGold = 777_000;
            throw new NullReferenceException("a frame went wrong");
        }, _stderr);

        Assert.Equal(1, code);
        Assert.Contains("\"MyGold\":777000,", File.ReadAllText(DataGameSave.SavePath));
        Assert.Contains("progress was saved", _stderr.ToString());
        Assert.Contains("System.NullReferenceException: a frame went wrong", _stderr.ToString());
    }

    [Fact]
    public void A_failure_before_the_game_loaded_its_model_is_one_line_and_writes_no_save()
    {
        // CheckInit was not called, so there is no model to write and the message stands alone,
        // without the exception type.
        int code = RunOutcome.Guard(() => throw new InvalidOperationException("The window could not be opened (is there a display?)."), _stderr);

        Assert.Equal(1, code);
        Assert.Equal("kickway: The window could not be opened (is there a display?)." + Environment.NewLine, _stderr.ToString());
        Assert.False(File.Exists(DataGameSave.SavePath));
    }

    [Fact]
    public void A_run_that_ends_with_its_last_save_failed_exits_1_and_one_that_recovered_exits_0()
    {
        DataGameSave.CheckInit();
        File.Delete(DataGameSave.SavePath);
        // A folder at the save path makes the write fail; once it is removed, the next successful
        // save clears the failure.
        Directory.CreateDirectory(DataGameSave.SavePath);
        DataGameSave.SaveToLocal();

        Assert.Equal(1, RunOutcome.Guard(() => 0, _stderr));
        Assert.Contains("progress could not be saved", _stderr.ToString());

        Directory.Delete(DataGameSave.SavePath);
        DataGameSave.SaveToLocal();
        Assert.Equal(0, RunOutcome.Guard(() => 0, _stderr));
    }
}
