namespace Kickway.Game.LevelEnd.Bonus;

using System.Collections;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Boot;

/// <summary>
/// Development aid, off unless asked for: KICKWAY_DEBUG_OPEN=bonus changes to the bonus level as soon as
/// "Running" first stands, to look at it without winning levels. bonus-win and bonus-lose also take the
/// timing tap by themselves a second later, with the marker held over the green or the red stretch.
/// </summary>
public sealed class BonusDevelopmentSwitch : Component
{
    public const string Open = "bonus";
    public const string Win = "bonus-win";
    public const string Lose = "bonus-lose";

    public static readonly IReadOnlyList<string> Values = new[] { Open, Win, Lose };

    public const float TapAfterSeconds = 1f;

    /// <summary>Where the marker is held for the scripted tap: the middle of the green, or deep in the red.</summary>
    public const float WinX = 0f;
    public const float LoseX = -350f;

    public bool isWin;

    /// <summary>Listens for the first "Running" scene when <paramref name="what"/> asks for the bonus level.</summary>
    public static void Listen(Runtime runtime, string? what)
    {
        if (what is not (Open or Win or Lose)) return;
        bool changed = false;
        bool tapped = false;
        runtime.Scenes.SceneLoaded += name =>
        {
            if (!changed && name == nameof(SceneName.Running))
            {
                changed = true;
                Log.Info($"Development switch: changing to the bonus level ({what}).");
                Scenes.ChangeScene(SceneName.BonusMap, false);
                return;
            }

            if (tapped || what == Open || name != BonusScene.Name) return;
            tapped = true;
            new SceneObject(runtime, "Bonus Development Switch").AddComponent<BonusDevelopmentSwitch>(s => s.isWin = what == Win);
        };
    }

    protected override void Start() => this.StartRoutine(TapSoon());

    private IEnumerator TapSoon()
    {
        yield return Wait.Seconds(TapAfterSeconds);
        var marker = Runtime.FindComponent<BonusArrowController>();
        if (marker is null) yield break;
        marker._arrowMoveSpeed = 0f;
        marker._currentSpeed = 0f;
        var rect = marker.GetComponent<Kickway.Engine.Ui.RectTransform>();
        if (rect is not null) rect.AnchoredPosition = rect.AnchoredPosition with { X = isWin ? WinX : LoseX };
        var centre = new Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f);
        Runtime.Input.PressPointer(centre);
        yield return null;
        Runtime.Input.ReleasePointer(centre);
    }
}
