namespace Kickway.Game.Tests.Running.Road;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.LevelEnd.Row;
using Kickway.Game.Running;
using Kickway.Game.Running.Road;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// The road is kept from level to level: a segment that was played (coins taken, gates taken, saws turned,
/// defenders sprinting, obstacles dropped), the finish and the multiplier row with its blocks, keepers and
/// goal (struck, blown away) come out of the pool exactly as new copies of their templates.
/// </summary>
public sealed class SegmentReuseTests
{
    private const float StuckSeconds = 120f;
    private static readonly Vector3 Aside = new(0f, -500f, 0f);

    [Theory]
    [InlineData(1, 3)]
    [InlineData(18, 4)]
    [InlineData(40, 5)]
    public void A_played_road_comes_back_from_the_pool_field_for_field_a_new_one(int level, int seed)
    {
        using var boot = new BootTestContext();
        AdSettings.Fill = AdFill.Ready;
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
        KickwayGame.Install(boot.Runtime, seed);
        DataGameSave.data.currentLevelMap = level;
        var templates = SegmentTemplates(boot);
        // The finish, and the multiplier row with its blocks, keepers and goal, come back the same way.
        templates.AddRange(new[] { RowTemplates.Row, RowTemplates.Block, GoalTemplates.WallKeeper, GoalTemplates.Goal });
        var pool = boot.Runtime.Pool;
        var player = AutoPlayer.Install(boot.Runtime, new AutoPlaySettings { Seed = seed });
        // Roads played and given back, some of them taken again and played again (a bonus level's scene
        // change empties the pool), until segments of a played road wait in the pool.
        // Then, at a result after a shot, the road's row and finish are taken off as the next set-up would.
        while (player.Levels.Count < 3 || templates.Sum(pool.ParkedCount) < 2 || !AtResultAfterShot())
        {
            Assert.True(player.SecondsSinceProgress < StuckSeconds, $"stuck at {player.Phase}");
            boot.Step();
        }

        var manager = RunningManager.Instance!;
        templates.Add(manager.finishTemplate!);
        pool.Despawn(manager.placedRow!.SceneObject);
        pool.Despawn(manager.listEffectPoint[^1]);
        int compared = 0;
        foreach (var template in templates)
        {
            var reused = new List<SceneObject>();
            while (pool.ParkedCount(template) > 0) reused.Add(pool.SpawnFresh(template, Aside, Quaternion.Identity));
            if (reused.Count == 0) continue;
            var fresh = pool.SpawnFresh(template, Aside, Quaternion.Identity);
            foreach (var copy in reused) AssertAlike(fresh, copy);

            // Their first frame (every Start and a first Update), each on its own so that none touches another.
            // As the road does with all but its first two segments: switched off at once, shown later.
            foreach (var copy in reused.Append(fresh)) copy.SetActive(false);
            boot.Step();
            foreach (var copy in reused.Append(fresh))
            {
                copy.SetActive(true);
                boot.Step();
                copy.SetActive(false);
            }

            foreach (var copy in reused) AssertAlike(fresh, copy);
            compared += reused.Count;
            foreach (var copy in reused.Append(fresh)) pool.Despawn(copy);
        }

        Assert.True(compared >= 2, $"only {compared} played segments were waiting in the pool");
    }

    private static bool AtResultAfterShot() =>
        PopupResult._Instance is { IsDestroyed: false } popup && popup.Root is { Alpha: > 0f } && GameStatics.IsShooting
        && RunningManager.Instance is { placedRow: not null } manager && manager.listEffectPoint.Count > 0;

    private static void AssertAlike(SceneObject fresh, SceneObject reused)
    {
        string? difference = TreeDifference.Between(fresh, reused);
        if (difference is not null) Assert.Fail("new / reused: " + difference);
    }

    // The templates as the road loads them (the asynchronous paths), which are the ones the pool keeps copies of.
    private static List<Template> SegmentTemplates(BootTestContext boot)
    {
        var templates = new List<Template>();
        foreach (var type in Enum.GetValues<TypeRace>())
        {
            for (int id = 1; id <= 40; id++)
            {
                string path = $"{SegmentCatalog.Prefix}{type}/{id}{SegmentCatalog.AsyncSuffix}";
                boot.Runtime.Resources.LoadAsync<Template>(path, load =>
                {
                    if (load.Result is not null) templates.Add(load.Result);
                });
            }
        }

        boot.Step(3);
        return templates;
    }
}
