namespace Kickway.Desktop.Hosting;

using Kickway.Engine.Platform;

/// <summary>
/// The seed of one run: the command line's, or one drawn afresh. Either way it goes to the log file, so
/// that any run, a player's included, can be played again frame for frame with --seed.
/// </summary>
internal static class RunSeed
{
    public static int Choose(int? asked)
    {
        if (asked is int given)
        {
            Log.Info($"Seed {given} (--seed).");
            return given;
        }

        int drawn = Random.Shared.Next();
        Log.Info($"Seed {drawn}, drawn: replay this run with --seed {drawn}.");
        return drawn;
    }
}
