namespace Kickway.Game.Running;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Road;

/// <summary>Building the road one segment at a time, and switching segments on ahead and off behind.</summary>
public sealed partial class RunningManager
{
    // The level set-up a segment was asked for, and where it goes.
    private readonly record struct SegmentPlace(int Generation, Vector3 Point, int EnvironmentId);

    private SegmentLoads<SegmentPlace>? _segmentLoads;

    /// <summary>Gate bursts that can show at once: one lasts longer than the run takes from one gate to the next, or two.</summary>
    public const int GateBurstsAtOnce = 3;

    /// <summary>
    /// Places the next segment of the level, or the finish line once every segment is placed. Loads run one
    /// at a time; each completion places its segment and calls this again. The run becomes startable as
    /// soon as two segments stand.
    /// </summary>
    public void LoadRoad(int environmentId)
    {
        if (indexData > 1) BecomeStartable();
        var segments = myMapConfig?.raceLand ?? Array.Empty<RaceLand>();
        if (indexData < segments.Length)
        {
            var record = segments[indexData];
            Vector3 point = SpawnOrigin + new Vector3(0f, 0f, RoadLayout.SegmentZ(indexData));
            _segmentLoads ??= new SegmentLoads<SegmentPlace>(Runtime, PlaceSegment);
            _segmentLoads.Load(record, new SegmentPlace(_setupGeneration, point, environmentId));
            return;
        }

        PlaceFinish(segments.Length);
        // A level of fewer than two segments (reported when the table loads) never reaches the check
        // above; without this it could never be started.
        if (isLoading) BecomeStartable();
    }

    /// <summary>Shows road element <paramref name="front"/> and hides <paramref name="behind"/>; the multiplier row comes with the last one.</summary>
    public void TurnOnRoad(int front, int behind)
    {
        int count = listEffectPoint.Count;
        if (front >= 0 && front < count) listEffectPoint[front].SetActive(true);
        if (behind >= 0 && behind < count) listEffectPoint[behind].SetActive(false);
        if (count > 0 && front >= count - 1) placedRow?.SceneObject.SetActive(true);
    }

    private void BecomeStartable()
    {
        if (isLoading) Log.Info($"Level {myMapConfig?.level} ready to start.");
        isLoading = false;
        if (GameStatics.IsPlayingState) return;
        Hud.ShowTapToStart(true);
        Hud.ShowLoading(false);
    }

    private void PlaceSegment(Template template, RaceLand record, SegmentPlace place)
    {
        var (generation, point, environmentId) = place;
        if (generation != _setupGeneration || IsDestroyed)
        {
            Log.Info($"Road segment {record.Type}/{record.IdRace} arrived after the level was set up again; dropped.");
            return;
        }

        var segment = Runtime.Pool.SpawnFresh(template, point, Quaternion.Identity);
        _kept.Add(segment);
        var effectPoint = segment.GetComponent<EffectPoint>();
        if (effectPoint is not null && carMelee is not null) effectPoint.Init(record, carMelee, false, 0, environmentId, indexData);
        segment.Transform.SetParent(raceParent);
        TotalGet += effectPoint?.AmountEnergy ?? 0;
        listEffectPoint.Add(segment);
        segment.SetActive(indexData <= 1);
        indexData++;
        LoadRoad(environmentId);
    }

    private void PlaceFinish(int segmentCount)
    {
        if (finishTemplate is null) return;
        Vector3 at = SpawnOrigin + new Vector3(0f, 0f, RoadLayout.FinishZ(segmentCount));
        var finish = Runtime.Pool.SpawnFresh(finishTemplate, at, Quaternion.Identity);
        _kept.Add(finish);
        finish.Transform.SetParent(raceParent);
        finish.SetActive(false);
        listEffectPoint.Add(finish);
    }
}
