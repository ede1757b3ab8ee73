namespace Kickway.Bench.Game;

using System.Globalization;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Services.Save;

/// <summary>
/// A headless game's frames boiled down per level: the frame count and a digest of what each frame
/// left behind (the runner, the road, the coins, what the scripted player saw). Two builds that print
/// the same lines played the same frames. Run it with
///   dotnet run -c Release --project bench/Kickway.Bench -- fingerprint [LEVELS] [SEED] [START_LEVEL]
/// </summary>
internal static class Fingerprint
{
    public static void Run(string[] args, TextWriter output)
    {
        int levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        int start = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;

        using var game = new HeadlessGame(start, seed);
        var player = game.Player!;
        int frames = 0;
        ulong digest = 14695981039346656037UL;
        player.LevelFinished += level =>
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level.Describe(),-40} frames {frames,6}  digest {digest:x16}"));
            frames = 0;
            digest = 14695981039346656037UL;
        };
        while (player.Levels.Count < levels)
        {
            game.Step();
            frames++;
            var manager = RunningManager.Instance;
            Mix(ref digest, (int)player.Phase);
            Mix(ref digest, GameStatics.GoldPlus);
            Mix(ref digest, DataGameSave.data.MyGold);
            if (manager?.carMelee is { } runner)
            {
                var p = runner.Transform.Position;
                Mix(ref digest, BitConverter.SingleToInt32Bits(p.X));
                Mix(ref digest, BitConverter.SingleToInt32Bits(p.Y));
                Mix(ref digest, BitConverter.SingleToInt32Bits(p.Z));
            }

            if (manager?.raceParent is { } road) Mix(ref digest, BitConverter.SingleToInt32Bits(road.Position.Z));
        }
    }

    private static void Mix(ref ulong digest, long value)
    {
        digest ^= unchecked((ulong)value);
        digest *= 1099511628211UL;
    }
}
