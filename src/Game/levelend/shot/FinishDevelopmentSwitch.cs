namespace Kickway.Game.LevelEnd.Shot;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Input;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Services.Ads.Mediation;
using Kickway.Game.Services.Save;

/// <summary>
/// Development aid, off unless asked for. KICKWAY_DEBUG_FINISH=1 starts the first level by itself and
/// jumps the road so the runner is a few steps before the finish line, to look at the shot without playing.
/// With it: KICKWAY_DEBUG_KICK=S kicks S seconds after the shot opens; KICKWAY_DEBUG_AIM=X holds the
/// target arrow at world x X for that kick; KICKWAY_DEBUG_POWER=N sets the power upgrade level to N in
/// memory (the save file gets it at the next save, so use a scratch --data-dir); KICKWAY_DEBUG_FREEZE=T
/// stops game time T seconds after the kick (after the shot opens when no kick is asked for), so a picture
/// taken later shows that moment. An advert showing at the start is closed as soon as its close button shows.
/// </summary>
public sealed class FinishDevelopmentSwitch : Component
{
    /// <summary>How far before the finish line the runner lands.</summary>
    public const float RunUp = 6f;

    public float? kickAfterSeconds;
    public float? aimX;
    public int? power;
    public float? freezeAfterSeconds;

    /// <summary>Listens for the first "Running" scene, to take the runner to the finish there.</summary>
    public static void Listen(Runtime runtime, float? kick, float? aim, float? level, float? freeze)
    {
        bool added = false;
        runtime.Scenes.SceneLoaded += name =>
        {
            if (added || name != nameof(SceneName.Running)) return;
            added = true;
            new SceneObject(runtime, "Finish Development Switch").AddComponent<FinishDevelopmentSwitch>(s =>
            {
                s.kickAfterSeconds = kick;
                s.aimX = aim;
                s.power = level is null ? null : (int)level.Value;
                s.freezeAfterSeconds = freeze;
            });
        };
    }

    protected override void Start()
    {
        this.StartRoutine(RunToTheFinish());
        this.StartRoutine(CloseAdverts());
    }

    private IEnumerator RunToTheFinish()
    {
        RunningManager? manager = null;
        while (manager is null || manager.isLoading || !RoadPlaced(manager))
        {
            yield return null;
            manager = RunningManager.Instance;
        }

        var data = DataGameSave.data;
        if (data is not null)
        {
            data.isFirstPlay = false;
            if (power is int p) data.leverPower = p;
        }

        while (!manager.TapToStart()) yield return null;
        while (!manager.IsRacing) yield return null;
        JumpToFinish(manager);
        Log.Info("Development switch: the runner starts just before the finish.");

        while (!GameStatics.IsCombat) yield return null;
        Log.Info("Development switch: the shot is open.");
        if (kickAfterSeconds is not float kickAfter)
        {
            if (freezeAfterSeconds is float hold) yield return Freeze(hold, "the shot opened");
            yield break;
        }

        yield return Wait.Seconds(kickAfter);
        if (aimX is float x) HoldArrow(manager, x);
        Runtime.Input.PressKey(Key.Space);
        yield return null;
        Runtime.Input.ReleaseKey(Key.Space);
        if (freezeAfterSeconds is not float freeze) yield break;
        yield return Freeze(freeze, "the kick");
    }

    private IEnumerator Freeze(float seconds, string after)
    {
        yield return Wait.Seconds(seconds);
        Runtime.TimeScale = 0f;
        Log.Info("Development switch: game time stopped " + seconds.ToString(CultureInfo.InvariantCulture) + " s after " + after + ".");
    }

    // An advert over the start (the app-open one) waits for its close button; close it as soon as it shows.
    // A rewarded video the player asked for (a claim on the result) is left to play.
    private IEnumerator CloseAdverts()
    {
        for (int frame = 0; frame < 900; frame++)
        {
            var ad = AdOverlay.Showing(Runtime);
            if (ad is { IsCloseAvailable: true, Format: AdFormat.AppOpen }) ad.Close();
            yield return null;
        }
    }

    private static bool RoadPlaced(RunningManager manager) =>
        manager.myMapConfig is not null && manager.listEffectPoint.Count == manager.myMapConfig.raceLand.Length + 1;

    private static void JumpToFinish(RunningManager manager)
    {
        var road = manager.raceParent;
        var elements = manager.listEffectPoint;
        if (road is null || elements.Count == 0) return;
        float finishZ = elements[^1].Transform.Position.Z;
        road.Position -= new Vector3(0f, 0f, finishZ - RunUp);
        for (int i = 0; i < elements.Count - 1; i++) elements[i].SetActive(false);
        manager.defaultRace?.SceneObject.SetActive(false);
        manager.TurnOnRoad(elements.Count - 1, -1);
    }

    private static void HoldArrow(RunningManager manager, float x)
    {
        var arrow = manager._goalManager?.GetArrow();
        if (arrow is null) return;
        Tweening.Kill(arrow.Runtime, arrow);
        arrow.Transform.Position = arrow.Transform.Position with { X = x };
    }
}
