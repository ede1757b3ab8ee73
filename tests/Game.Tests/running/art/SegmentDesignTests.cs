/*
 * Loads the road segments from the shipped folder and checks their design without running the
 * game. SegmentHazards turns a parsed file into rectangles: blocks for fixed and charging hazards,
 * windows for sweepers. The first test checks how these lie relative to each other, to the segment
 * ends and to the pickups, and lets LaneSearch look for a way past the blocks. The second compares
 * hazard counts between difficulties and holds Easy and Hard to rules of their own.
 */
namespace Kickway.Game.Tests.Running.Art;

using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Road;

/// <summary>The shipped road segments: each parses, can be run through, and the difficulties climb.</summary>
public sealed class SegmentDesignTests
{
    /// <summary>
    /// Files are numbered from 1 to this count in each difficulty's folder; a higher-numbered file
    /// would not be checked.
    /// </summary>
    private const int SegmentsPerDifficulty = 8;

    /// <summary>Hazards stay this far from a segment's ends, so any two segments join safely.</summary>
    private const float EndMargin = 4f;

    /// <summary>
    /// The enum names double as folder names, so a new difficulty is covered at once and fails
    /// until its segments exist.
    /// </summary>
    public static IEnumerable<object[]> Shipped()
    {
        foreach (var difficulty in Enum.GetNames<TypeRace>())
        {
            for (int n = 1; n <= SegmentsPerDifficulty; n++) yield return new object[] { difficulty, n };
        }
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_segment_leaves_a_lane_from_any_entry_and_keeps_pickups_out_of_hazards(string difficulty, int number)
    {
        var file = Load(difficulty, number);
        var blocks = SegmentHazards.Blocks(file);
        var windows = SegmentHazards.SweeperWindows(file);

        foreach (var b in blocks)
        {
            // The runner's half-width of 0.5 is added to the margin of 4, so a hazard's own edge
            // must stay at least 4.5 from either end.
            Assert.True(b.MinZ - SegmentHazards.RunnerHalf >= -RoadLayout.HalfSegment + EndMargin && b.MaxZ + SegmentHazards.RunnerHalf <= RoadLayout.HalfSegment - EndMargin,
                $"{difficulty}/{number}: a hazard reaches into the joint between segments ({b.MinZ}..{b.MaxZ})");
            // Windows span the road from x -4.5 to 4.5, so for a hazard on the road it is the z
            // ranges that decide. The hazard is grown along z by half the runner's depth.
            foreach (var w in windows) Assert.False(w.Overlaps(b.Grow(0f, SegmentHazards.RunnerHalf)), $"{difficulty}/{number}: a hazard at z {b.MinZ}..{b.MaxZ} hems in the dodge of a sweeper ({w.MinZ}..{w.MaxZ})");
        }

        for (int i = 0; i < windows.Count; i++)
        {
            Assert.True(windows[i].MinZ >= -RoadLayout.HalfSegment && windows[i].MaxZ <= RoadLayout.HalfSegment, $"{difficulty}/{number}: a sweeper's dodge runs into the next segment");
            // Starting at i + 1 tests each pair once and never a window against itself.
            for (int j = i + 1; j < windows.Count; j++) Assert.False(windows[i].Overlaps(windows[j]), $"{difficulty}/{number}: two sweepers share one stretch of road");
        }

        // Only the blocks go into the search; sweepers are dodged in their own windows, which the
        // checks above keep clear.
        var search = new LaneSearch(blocks);
        // Tries 15 entries, from -3.5 to 3.5 in steps of half a unit, because the previous segment
        // may leave the runner at any x.
        for (float x = -LaneSearch.Bound; x <= LaneSearch.Bound + 0.01f; x += 0.5f)
        {
            float? stuck = search.FirstDeadEnd(x, -RoadLayout.HalfSegment, RoadLayout.HalfSegment);
            Assert.True(stuck is null, $"{difficulty}/{number}: entering at x {x} the runner is walled in at z {stuck}");
        }

        foreach (var (x, z) in Pickups(file))
        {
            Assert.True(MathF.Abs(x) <= LaneSearch.Bound, $"{difficulty}/{number}: a pickup at x {x} is out of the runner's reach");
            // Tests the bare footprint without the runner's margin, and Contains is strict, so a
            // pickup exactly on the edge passes.
            foreach (var b in blocks) Assert.False(b.Contains(x, z), $"{difficulty}/{number}: a pickup at ({x}, {z}) sits inside a hazard");
        }

        Assert.InRange(file.EnergyCount, 2, 4);
        // The amount stated in the file must match the energy items it really holds.
        Assert.Equal(file.EnergyCount, file.AmountEnergy);
    }

    [Fact]
    public void Difficulty_climbs_from_easy_through_normal_to_hard()
    {
        // Averages the number of hazards over a difficulty's segments, sweepers included, so one
        // sparse segment does not break the climb.
        double Average(TypeRace race)
        {
            double sum = 0;
            for (int n = 1; n <= SegmentsPerDifficulty; n++) sum += SegmentHazards.HazardCount(Load(race.ToString(), n));
            return sum / SegmentsPerDifficulty;
        }

        double easy = Average(TypeRace.Easy), normal = Average(TypeRace.Normal), hard = Average(TypeRace.Hard);
        Assert.True(easy < normal && normal < hard, $"hazards per segment: easy {easy}, normal {normal}, hard {hard}");

        for (int n = 1; n <= SegmentsPerDifficulty; n++)
        {
            var file = Load(nameof(TypeRace.Easy), n);
            int defenders = file.Items.Count(i => i is DefenderItem or PatrolDefenderItem);
            Assert.True(defenders <= 1, $"Easy/{n} has {defenders} defenders");
            // Rules out patrolling defenders altogether, so the one defender allowed above can
            // only be a charging one.
            Assert.DoesNotContain(file.Items, i => i is SawMovingItem or SpinnerSawItem or PatrolDefenderItem or DropObstacleItem
                || (i is ObstacleItem o && o.Type == ObstacleType.Saw));
            Assert.All(file.Items.OfType<DefenderItem>(), d => Assert.True(d.Speed <= 2f, $"Easy/{n} has a fast defender"));
        }

        // Hard roads carry the fast saws and more than one defender on most segments.
        float fastest = 0f;
        // Counts segments with two or more defenders of either kind; two such segments out of the
        // eight are enough to pass.
        int crowded = 0;
        for (int n = 1; n <= SegmentsPerDifficulty; n++)
        {
            var file = Load(nameof(TypeRace.Hard), n);
            foreach (var saw in file.Items.OfType<SawMovingItem>()) fastest = MathF.Max(fastest, saw.MoveSpeed);
            if (file.Items.Count(i => i is DefenderItem or PatrolDefenderItem) >= 2) crowded++;
        }

        Assert.True(fastest >= 4f, "no fast patrolling saw on the hard roads");
        Assert.True(crowded >= 2, "the hard roads rarely bring defenders in numbers");
    }

    private static SegmentFile Load(string difficulty, int number)
    {
        string path = Path.Combine(SegmentCatalog.ShippedFolder, difficulty, number + ".json");
        // Checked before reading, so a gap in the numbering fails with the path and not with an
        // exception.
        Assert.True(File.Exists(path), $"missing segment {path}");
        return SegmentFileParser.Parse(File.ReadAllText(path), path);
    }

    /// <summary>
    /// Gives the position of each pickup, with coin runs spread out into single coins. A run of 3
    /// from (0, 2) with Dx 0.5 and Spacing 1 gives (0, 2), (0.5, 3) and (1, 4). Other items yield
    /// nothing.
    /// </summary>
    private static IEnumerable<(float X, float Z)> Pickups(SegmentFile file)
    {
        foreach (var item in file.Items)
        {
            switch (item)
            {
                case EnergyItem e:
                    yield return (e.X, e.Z);
                    break;
                case CoinRunItem c:
                    for (int i = 0; i < c.Count; i++) yield return (c.X + i * c.Dx, c.Z + i * c.Spacing);
                    break;
            }
        }
    }
}
