namespace Kickway.Game.Screens.Reward;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Game.Screens.Home;

/// <summary>
/// Development aid, off unless asked for: KICKWAY_DEBUG_OPEN=reward opens the reward popup shortly after
/// the home screen stands, as the saved reward time has it; KICKWAY_DEBUG_OPEN=reward-ready opens it as
/// if the countdown had run out. Neither changes the save model unless the reward is claimed.
/// </summary>
public sealed class RewardDevelopmentSwitch : Component
{
    public const string Locked = "reward";
    public const string Ready = "reward-ready";

    public static readonly IReadOnlyList<string> Values = new[] { Locked, Ready };

    /// <summary>Lets the level set-up and the home screen settle first.</summary>
    public const float OpenDelaySeconds = 0.5f;

    public bool ready;

    /// <summary>Adds the switch to the scene that has just stood when <paramref name="what"/> asks for the popup.</summary>
    public static void AddIfAsked(Runtime runtime, string? what)
    {
        if (what is not (Locked or Ready)) return;
        new SceneObject(runtime, "Reward Development Switch").AddComponent<RewardDevelopmentSwitch>(s => s.ready = what == Ready);
    }

    protected override void Start() => this.StartRoutine(OpenSoon());

    private IEnumerator OpenSoon()
    {
        yield return Wait.Seconds(OpenDelaySeconds);
        if (ready && RunningUIManager.Instance is { } hud) hud.isReadyToClaimCoinReward = true;
        Log.Info($"Development switch: reward popup opened ({(ready ? Ready : Locked)}).");
        PopupReward.Show();
    }
}
