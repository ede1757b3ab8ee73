namespace Kickway.Game.Tools.Development;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.LevelEnd.Shot;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Tools.LevelJump;
using static Kickway.Game.Tools.Development.DevelopmentSwitchTable;

/// <summary>
/// Where each development switch meets the game, in one place: the boot flow hands the switches over
/// before the first scene, and each one is put in where its screen or service stands. The screens
/// themselves never look at the environment.
/// </summary>
public static class DevelopmentSwitchHooks
{
    public static void Apply(Runtime runtime, DevelopmentSwitches switches)
    {
        if (switches.Value(Ads) is { } ads) AdSettings.Apply(ads);
        string? open = switches.Value(Open);
        BonusDevelopmentSwitch.Listen(runtime, open);
        ResultDevelopmentSwitch.Listen(runtime, open);
        if (switches.IsOn(Finish))
            FinishDevelopmentSwitch.Listen(runtime, switches.Number(Kick), switches.Number(Aim), switches.Number(Power), switches.Number(Freeze));

        var review = LocalReviewService.ModeNamed(switches.Value(Review));
        bool servicesSeen = false;
        runtime.Scenes.SceneLoaded += name =>
        {
            // The process-wide services are made in the first scene, whichever it is.
            if (!servicesSeen)
            {
                servicesSeen = true;
                if (AppiraterManager.Instance?.googleRateManager?.Review is LocalReviewService local) local.Mode = review;
                if (MaxAdLauncher.Instance is { } launcher) AdDevelopmentSwitch.Apply(launcher.SceneObject, open);
            }

            if (open is null) return;
            if (name is nameof(SceneName.Running) or BonusScene.Name) DebugPopupOpener.AddIfAsked(runtime, open);
            if (name != nameof(SceneName.Running)) return;
            RewardDevelopmentSwitch.AddIfAsked(runtime, open);
            ShopDevelopmentSwitch.AddIfAsked(runtime, open);
            if (open == TestFootball.DebugOpenValue && runtime.FindComponent<TestFootball>() is { } jump) jump.openAtStart = true;
        };
    }
}
