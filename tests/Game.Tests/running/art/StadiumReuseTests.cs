namespace Kickway.Game.Tests.Running.Art;

using Kickway.Engine.Core;
using Kickway.Game.Running.Art;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Running.Road;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

/// <summary>The one stadium goes from scene to scene: after a bonus level and back it is the same copy, alike to a new one.</summary>
public sealed class StadiumReuseTests
{
    [Fact]
    public void The_stadium_kept_through_the_bonus_level_and_back_is_field_for_field_a_new_one()
    {
        using var boot = new BootTestContext();
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
        KickwayGame.Install(boot.Runtime, 1);
        // Level 3 leads to a bonus level, whose scene change takes the stadium along, and back again.
        DataGameSave.data.currentLevelMap = 3;
        var scenes = new List<string>();
        var stadiums = new List<SceneObject>();
        boot.Runtime.Scenes.SceneLoaded += name =>
        {
            if (name is not ("Running" or "BonusMap")) return;
            scenes.Add(name);
            stadiums.Add(FindStadium(boot.Runtime));
        };
        var player = AutoPlayer.Install(boot.Runtime, new AutoPlaySettings { Seed = 1 });
        while (scenes.Count < 3)
        {
            Assert.True(player.SecondsSinceProgress < 120f, $"stuck at {player.Phase}");
            boot.Step();
        }

        Assert.Equal(["BonusMap", "Running"], scenes[^2..]);
        boot.Step(30);

        var kept = FindStadium(boot.Runtime);
        Assert.All(stadiums, s => Assert.Same(kept, s));
        // None waits in the pool while the one stands in the scene, so this copy is built new.
        var fresh = boot.Runtime.Pool.SpawnFresh(StadiumArt.Template, kept.Transform.Position, kept.Transform.Rotation, kept.Transform.Parent);
        boot.Step();
        Assert.Null(TreeDifference.Between(fresh, kept));
    }

    private static SceneObject FindStadium(Runtime runtime)
    {
        // The running scene holds it under an object of the same name, the bonus scene under its pitch.
        var found = runtime.Find("Stadium") ?? throw new InvalidOperationException("no stadium stands in the scene");
        return found.Parent is null ? found.FindChild("Stadium")! : found;
    }
}
