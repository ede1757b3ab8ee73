namespace Kickway.Game.Tools.Development;

using Kickway.Engine.Platform;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Tools.LevelJump;

/// <summary>
/// Every environment variable the game and its host answer to, with the values each knows. Anything
/// else starting with <see cref="Prefix"/>, or a value a switch does not know, is a misspelling to warn about.
/// </summary>
public static class DevelopmentSwitchTable
{
    public const string Prefix = "KICKWAY_";

    public const string Ads = "KICKWAY_ADS";
    public const string SkipLoading = "KICKWAY_SKIP_LOADING";
    public const string Open = "KICKWAY_DEBUG_OPEN";
    public const string Finish = "KICKWAY_DEBUG_FINISH";
    public const string Kick = "KICKWAY_DEBUG_KICK";
    public const string Aim = "KICKWAY_DEBUG_AIM";
    public const string Power = "KICKWAY_DEBUG_POWER";
    public const string Freeze = "KICKWAY_DEBUG_FREEZE";
    public const string Review = "KICKWAY_REVIEW";

    /// <summary>Read by the desktop renderer: passes left out, for profiling.</summary>
    public const string RenderOff = "KICKWAY_RENDER_OFF";

    /// <summary>Read by the desktop host: every frame steps exactly 1/60 s, so that two builds' pictures compare pixel for pixel.</summary>
    public const string FixedStep = "KICKWAY_FIXED_STEP";

    /// <summary>Read by the golden-run test only; known here so that a rewrite's host runs do not warn.</summary>
    public const string GoldenRewrite = "KICKWAY_GOLDEN_REWRITE";

    public static readonly IReadOnlyList<string> RenderPasses = new[] { "sky", "opaque", "shadows", "transparent", "particles", "text", "ui", "fill" };

    /// <summary>What KICKWAY_DEBUG_OPEN can open: each value belongs to one screen's switch.</summary>
    public static readonly IReadOnlyList<string> OpenValues = ResultDevelopmentSwitch.Values
        .Concat(RewardDevelopmentSwitch.Values)
        .Concat(ShopDevelopmentSwitch.Values)
        .Concat(BonusDevelopmentSwitch.Values)
        .Concat(DebugPopupOpener.Values)
        .Append(TestFootball.DebugOpenValue)
        .Concat(AdDevelopmentSwitch.Values)
        .ToArray();

    public static readonly IReadOnlyList<DevelopmentSwitch> Known = new DevelopmentSwitch[]
    {
        new(DataFolder.EnvironmentVariable, SwitchForm.Path),
        new(Ads, SwitchForm.ListOf, AdSettings.Flags),
        new(SkipLoading, SwitchForm.Flag),
        new(Open, SwitchForm.OneOf, OpenValues),
        new(Finish, SwitchForm.Flag),
        new(Kick, SwitchForm.Number),
        new(Aim, SwitchForm.Number),
        new(Power, SwitchForm.Number),
        new(Freeze, SwitchForm.Number),
        new(Review, SwitchForm.OneOf, LocalReviewService.ModeValues),
        new(RenderOff, SwitchForm.ListOf, RenderPasses),
        new(FixedStep, SwitchForm.Flag),
        new(GoldenRewrite, SwitchForm.Flag),
    };

    public static DevelopmentSwitch? Find(string name)
    {
        foreach (var known in Known)
        {
            if (known.Name == name) return known;
        }

        return null;
    }
}
