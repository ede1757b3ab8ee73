namespace Kickway.Game.LevelEnd.Result;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Game.Foundation.State;

/// <summary>
/// Development aid, off unless asked for: KICKWAY_DEBUG_OPEN=result-win (or result-lose) opens the result
/// popup shortly after "Running" first stands, with a few road coins and a x3 shot, so the popup can be
/// looked at without playing a level. Nothing is saved by it unless the popup is answered.
/// </summary>
public sealed class ResultDevelopmentSwitch : Component
{
    public const string Win = "result-win";
    public const string Lose = "result-lose";

    public static readonly IReadOnlyList<string> Values = new[] { Win, Lose };

    /// <summary>Lets the level set-up and the home screen settle first.</summary>
    public const float OpenDelaySeconds = 0.5f;

    public const long SampleRoadCoins = 37;
    public const float SampleMultiplier = 3f;

    public bool isWin;

    /// <summary>Listens for the first "Running" scene when <paramref name="what"/> asks for the popup.</summary>
    public static void Listen(Runtime runtime, string? what)
    {
        if (what is not (Win or Lose)) return;
        bool opened = false;
        runtime.Scenes.SceneLoaded += name =>
        {
            if (opened || name != nameof(SceneName.Running)) return;
            opened = true;
            new SceneObject(runtime, "Result Development Switch").AddComponent<ResultDevelopmentSwitch>(s => s.isWin = what == Win);
        };
    }

    protected override void Start() => this.StartRoutine(OpenSoon());

    private IEnumerator OpenSoon()
    {
        yield return Wait.Seconds(OpenDelaySeconds);
        GameStatics.GoldPlus = SampleRoadCoins;
        GameStatics.CoinMultiplier = isWin ? SampleMultiplier : GameStatics.DefaultCoinMultiplier;
        Log.Info($"Development switch: result popup opened ({(isWin ? Win : Lose)}).");
        PopupResult.Show(isWin);
    }
}
