namespace Kickway.Game.Tests.Foundation.State;

using System.Reflection;
using System.Runtime.CompilerServices;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Remote;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

public sealed class ProcessStateTests
{
    // Filled on first use from data that never changes; keeping them across games is the point.
    private static readonly HashSet<string> Caches = new(StringComparer.Ordinal)
    {
        "SoundBank._shared",
        "RewardCountdownTexts._underAnHour",
        "RewardCountdownTexts._nextMinuteSlot",
        "DataGameSave._options",
    };

    [Fact]
    public void After_a_played_level_a_reset_puts_every_static_value_of_the_game_back()
    {
        GameTestRuntime.ResetStatics();
        var fresh = Snapshot();

        using (var boot = new BootTestContext())
        {
            KickwayGame.Install(boot.Runtime, 1);
            AutoPlayer.Install(boot.Runtime, new AutoPlaySettings { Seed = 1 });
            for (int frame = 0; frame < 60 * 40 && boot.LevelEnds.Count == 0; frame++) boot.Step();
            Assert.True(GameStatics.IsPlayingState || boot.LevelEnds.Count > 0, "the level was never played");

            // Left behind by screens this short run does not reach.
            Popups.StackIgnore = true;
            AnimationHelper.multiply = 1.2f;
            LevelResult.Presenter = static _ => { };
        }

        GameTestRuntime.ResetStatics();

        Assert.Equal(fresh, Snapshot());
    }

    /// <summary>Each static, writable field of the game with a description of its value.</summary>
    private static SortedDictionary<string, string> Snapshot()
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in typeof(ProcessState).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly) continue;
                string name = type.Name + "." + field.Name.Replace("<", string.Empty).Replace(">k__BackingField", string.Empty);
                if (Caches.Contains(name)) continue;
                values[name] = Describe(field.GetValue(null));
            }
        }

        return values;
    }

    // Values by value; objects by type (a reset may make a new one); delegates by whose code they run.
    private static string Describe(object? value) => value switch
    {
        null => "null",
        Delegate d => "code of " + d.Method.DeclaringType?.Assembly.GetName().Name,
        string or ValueType => value.ToString() ?? string.Empty,
        _ => "a " + value.GetType().Name,
    };
}
