namespace Kickway.Desktop.Hosting;

using Kickway.Desktop.CommandLine;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Save;

/// <summary>
/// The exit code of a game run, with the two endings that are failures although the loop ran: the last
/// write of the save file failed (progress since the last good save is not on disk), or a frame threw
/// (the model is saved first, when the game had loaded it, so the error costs no progress).
/// </summary>
internal static class RunOutcome
{
    /// <summary>Runs the game; whatever it throws ends the run through <see cref="AfterFault"/>.</summary>
    public static int Guard(Func<int> run, TextWriter stderr)
    {
        int code;
        try
        {
            code = run();
        }
        catch (Exception e)
        {
            return AfterFault(e, stderr);
        }

        return AfterRun(code, stderr);
    }

    /// <summary>The runner's code, turned into 1 when the run ends with its progress not on disk.</summary>
    public static int AfterRun(int code, TextWriter stderr)
    {
        if (code != ExitCodes.Success || !DataGameSave.LastSaveFailed) return code;
        string line = $"kickway: progress could not be saved ({DataGameSave.LastSaveFault}); what was played since the last good save is lost";
        Log.Reported(LogLevel.Error, line);
        stderr.WriteLine(line);
        return ExitCodes.Failure;
    }

    /// <summary>A run that ended on <paramref name="error"/>: the model saved if the game had loaded it, the error on stderr, exit 1.</summary>
    public static int AfterFault(Exception error, TextWriter stderr)
    {
        // Before the game loaded its model (the window would not open, say) the message is all there is to say.
        if (!DataGameSave.isInitLocal || DataGameSave.data is null)
        {
            Log.Reported(LogLevel.Error, error.Message);
            stderr.WriteLine("kickway: " + error.Message);
            return ExitCodes.Failure;
        }

        Log.Error("The game stopped on an error: " + error);
        bool saved = DataGameSave.SaveToLocal();
        stderr.WriteLine($"kickway: the game stopped on an error{(saved ? "; progress was saved" : "; progress could not be saved")}:");
        stderr.WriteLine(error.ToString());
        return ExitCodes.Failure;
    }
}
