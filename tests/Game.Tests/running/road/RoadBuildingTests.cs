/*
 * Checks how a level's road is put together from its record: segments load over several frames,
 * are placed in order, and the finish follows the last one. Most tests register segments, build
 * the fixture and step it, then read the manager's listEffectPoint, where the finish stands after
 * the segments. They also cover what happens when a load fails, comes too late or finds too short
 * a record, and which elements show during a run. Segments must be registered before Build, since
 * loading starts from there.
 */
namespace Kickway.Game.Tests.Running;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Road;

public sealed class RoadBuildingTests : IDisposable
{
    /// <summary>
    /// Type picks the folder and IdRace the file: 0 is Easy, 1 is Normal and 2 is Hard, so this
    /// record asks for Race/Easy/1, Race/Easy/2, Race/Normal/1 and Race/Hard/1.
    /// </summary>
    private const string FourSegments = "[{\"level\":1,\"moneyWin\":100,\"raceLand\":[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":2},{\"Type\":1,\"IdRace\":1},{\"Type\":2,\"IdRace\":1}],\"Ratio\":20}]";

    /// <summary>
    /// Not readonly, because a test that needs another level record disposes this fixture and puts
    /// its own here, which Dispose then releases.
    /// </summary>
    private RunFixture _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_two_segment_level_becomes_startable_when_the_second_is_placed_and_the_finish_follows_at_once()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.Build();
        var seen = new List<(int Placed, bool Loading, int Elements)>();
        for (int i = 0; i < 8; i++)
        {
            _run.Step();
            var m = _run.Manager;
            // Elements counts the finish as well, so a two-segment level ends at 3 while Placed
            // stops at 2.
            seen.Add((m.indexData, m.isLoading, m.listEffectPoint.Count));
            if (m.indexData < 2) Assert.False(m.TapToStart());
        }

        // With one segment placed the level still loads; the frame that places the second also places the finish.
        Assert.Contains((1, true, 1), seen);
        // Looks for a frame that breaks the rule: both segments placed, yet still loading or
        // without the finish.
        Assert.DoesNotContain(seen, s => s.Placed == 2 && (s.Loading || s.Elements != 3));
        var manager = _run.Manager;
        Assert.Equal(3, manager.listEffectPoint.Count);
        Assert.Equal(RoadLayout.FinishZ(2), manager.listEffectPoint[2].Transform.Position.Z, 3);
        // The two segments stand 85 apart, 56 and 141, the same as the full length of the -42.5 to
        // 42.5 range allowed for items.
        Assert.Equal(56f, manager.listEffectPoint[0].Transform.Position.Z, 3);
        Assert.Equal(141f, manager.listEffectPoint[1].Transform.Position.Z, 3);
        Assert.True(manager.listEffectPoint[0].ActiveSelf && manager.listEffectPoint[1].ActiveSelf);
        Assert.False(manager.listEffectPoint[2].ActiveSelf);
        Assert.True(manager.TapToStart());
    }

    [Fact]
    public void Segments_are_shown_ahead_and_hidden_behind_and_never_more_than_three_are_visible()
    {
        _run.Dispose();
        _run = new RunFixture(FourSegments);
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.AddSegment("Race/Normal/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Hard/1", RunFixture.EmptySegment);
        _run.BuildAndRun();
        var manager = _run.Manager;
        Assert.Equal(5, manager.listEffectPoint.Count);
        var row = manager.placedRow!.SceneObject;
        Assert.False(row.ActiveSelf);
        bool startAreaHidden = false;

        // Ends when the run stops, or after 2400 frames, 40 seconds, if it does not.
        for (int frame = 0; frame < 2400 && manager.IsRacing; frame++)
        {
            _run.Step();
            Assert.True(_run.VisibleRoadElements() <= 3, $"frame {frame}: {_run.VisibleRoadElements()} road elements visible");
            int roadId = _run.Runner.roadId;
            startAreaHidden |= !manager.defaultRace!.SceneObject.ActiveSelf;
            // Neighbours are checked only after the runner has passed the segment's detector, as
            // the switch happens there. With roadId 2, element 3 must show and element 1 must be
            // hidden; with roadId 3, the element ahead is the finish at index 4.
            if (roadId >= 2 && PassedDetectorOf(roadId))
            {
                Assert.True(manager.listEffectPoint[roadId + 1].ActiveSelf, $"element {roadId + 1} ahead should show");
                Assert.False(manager.listEffectPoint[roadId - 1].ActiveSelf, $"element {roadId - 1} behind should be hidden");
            }

            if (roadId == 3 && PassedDetectorOf(3)) Assert.True(row.ActiveSelf, "the multiplier row shows with the finish");
        }

        Assert.True(startAreaHidden);
        Assert.Equal(3, _run.Runner.roadId);
    }

    /// <summary>
    /// Compares the detector's world z with a fixed line half a unit behind the origin, which
    /// leaves a margin for the contact to have been handled.
    /// </summary>
    private bool PassedDetectorOf(int index) =>
        _run.Manager.listEffectPoint[index].Transform.Position.Z + RoadLayout.DetectorLocalZ < -0.5f;

    [Fact]
    public void A_missing_segment_file_is_reported_and_an_empty_stretch_keeps_the_level_startable()
    {
        _run.Dispose();
        // No segment 99 is registered. The load is tried first under the .prefab name and then
        // under the plain one, so each attempt must leave exactly one error before the empty
        // stretch is placed.
        _run = new RunFixture("[{\"level\":1,\"moneyWin\":100,\"raceLand\":[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":99}],\"Ratio\":20}]");
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.Build();
        _run.StepUntil(() => _run.Manager.listEffectPoint.Count == 3, 20);

        Assert.True(_run.LogCount(LogLevel.Error, "'Race/Easy/99.prefab' could not be loaded") == 1);
        Assert.True(_run.LogCount(LogLevel.Error, "'Race/Easy/99' could not be loaded either; placing an empty stretch") == 1);
        var stretch = _run.Manager.listEffectPoint[1];
        // The stretch takes the place a real second segment would have, so the finish behind it
        // does not shift.
        Assert.Equal(141f, stretch.Transform.Position.Z, 3);
        Assert.NotNull(stretch.GetComponent<EffectPoint>());
        Assert.False(_run.Manager.isLoading);
        Assert.True(_run.Manager.TapToStart());
    }

    [Fact]
    public void An_addressable_failure_falls_back_to_the_resource_of_the_same_segment()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        // Only the asynchronous .prefab name fails; the plain name registered next is the one the
        // fallback finds.
        _run.Runtime.Resources.RegisterAsyncFailure("Race/Easy/2.prefab", "bundle unavailable");
        _run.Runtime.Resources.Register("Race/Easy/2", SegmentCatalog.Build("Race/Easy/2", "{\"items\":[{\"kind\":\"energy\",\"x\":0,\"z\":0}]}", "fixture"));
        _run.Build();
        _run.StepUntil(() => _run.Manager.listEffectPoint.Count == 3, 20);

        // The single energy pickup tells the fallback segment from an empty stretch.
        Assert.Equal(1, _run.Manager.listEffectPoint[1].GetComponent<EffectPoint>()!.AmountEnergy);
        Assert.Equal(0, _run.LogCount(LogLevel.Error, "empty stretch"));
    }

    [Fact]
    public void A_level_record_with_fewer_than_two_segments_is_reported_at_load_and_can_still_be_started()
    {
        _run.Dispose();
        _run = new RunFixture("[{\"level\":1,\"moneyWin\":100,\"raceLand\":[{\"Type\":0,\"IdRace\":1}],\"Ratio\":20}]");
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.Build();
        _run.Step(6);

        Assert.Contains(_run.Config.LoadProblems, p => p.Contains("level 1 has only 1 road segment; a level needs at least two"));
        // The one segment and the finish.
        Assert.Equal(2, _run.Manager.listEffectPoint.Count);
        Assert.False(_run.Manager.isLoading);
        Assert.True(_run.Manager.TapToStart());
    }

    [Fact]
    public void A_load_that_completes_after_the_level_was_set_up_again_is_dropped()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.Build();
        _run.Step();
        // One step leaves the first setup's loads unfinished. Setting the level up again must make
        // their results void, or segments would be placed twice.
        _run.Manager.Init(1);
        _run.Step(10);

        var manager = _run.Manager;
        Assert.Equal(3, manager.listEffectPoint.Count);
        Assert.Equal(2, manager.indexData);
        // Two children of raceParent are not in the list. Counting the children also catches a
        // late segment that was instantiated but never listed.
        Assert.Equal(3, manager.raceParent!.ChildCount - 2);
    }

    [Fact]
    public void Energy_on_the_road_sums_the_pickups_each_segment_really_lays_out()
    {
        _run.AddSegment("Race/Easy/1", "{\"amountEnergy\":1,\"items\":[{\"kind\":\"energy\",\"x\":0,\"z\":0},{\"kind\":\"energy\",\"x\":1,\"z\":5}]}");
        _run.AddSegment("Race/Easy/2", "{\"items\":[{\"kind\":\"energy\",\"x\":0,\"z\":0}]}");
        _run.Build();
        _run.WaitForRoad();

        // The first segment lays out two pickups although it declares 1, and the second lays out
        // one: 2 + 1 = 3. Going by the declared number would give 2.
        Assert.Equal(3, _run.Manager.TotalGet);
        Assert.Equal(1, _run.LogCount(LogLevel.Warning, "declares amountEnergy 1 but lays out 2 energy pickups"));
    }
}
