/*
 * Checks the path of a segment from JSON text to objects on the road. SegmentFileParser turns the
 * text into typed items or throws an error that names the source, SegmentCatalog builds a template
 * from it or registers a whole folder, and instantiating the template yields tagged objects with
 * their behaviours. The tests enter at each of these stages with a bare Runtime instead of a full
 * run. The last theory reads the shipped segment files themselves.
 */
namespace Kickway.Game.Tests.Running;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Physics;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Defenders;
using Kickway.Game.Running.Content;
using Kickway.Game.Running.Road;

public sealed class SegmentFileTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Log is static, so the sink added here would go on receiving messages after the test if
    /// Dispose did not reset it.
    /// </summary>
    public SegmentFileTests()
    {
        Log.EchoToStderr = false;
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Log.Reset();
    }

    /// <summary>
    /// Each case holds one fault and the part of the message that must name it. Items are counted
    /// from 1 in messages. A dropObstacle without rangeDetect is refused as well: the omitted value
    /// reads as 0, which is not accepted.
    /// </summary>
    [Theory]
    [InlineData("{\"items\":[{\"kind\":\"gate\",\"x\":0,\"z\":0,\"buf\":\"Skill\"}]}", "item 1 (\"gate\") has unknown member \"buf\"")]
    [InlineData("{\"items\":[],\"amountEnergyy\":1}", "the segment has unknown member \"amountEnergyy\"")]
    [InlineData("{\"items\":[{\"kind\":\"gate\",\"x\":0,\"z\":0,\"buff\":\"Speed\"}]}", "\"buff\" is \"Speed\"; it must be one of MoveSpeed, ShootingPower, Skill")]
    [InlineData("{\"items\":[{\"kind\":\"gate\",\"x\":0,\"z\":0,\"buff\":7}]}", "\"buff\" is 7")]
    [InlineData("{\"items\":[{\"kind\":\"energy\",\"x\":\"left\",\"z\":0}]}", "item 1 (\"energy\") \"x\" must be a number, not a text")]
    [InlineData("{\"items\":[{\"kind\":\"energy\",\"x\":0,\"z\":60}]}", "\"z\" is 60; it must lie within -42.5 .. 42.5")]
    [InlineData("{\"items\":[{\"kind\":\"coins\",\"x\":0,\"z\":0,\"count\":0}]}", "\"count\" is 0")]
    [InlineData("{\"items\":[{\"kind\":\"coins\",\"x\":0,\"z\":0,\"count\":2.5}]}", "\"count\" must be a whole number, not 2.5")]
    [InlineData("{\"items\":[{\"kind\":\"dropObstacle\",\"x\":0,\"z\":0}]}", "\"rangeDetect\" is 0")]
    [InlineData("{\"items\":[{\"kind\":\"rocket\",\"x\":0,\"z\":0}]}", "item 1 has unknown kind \"rocket\"")]
    [InlineData("{\"items\":[{\"x\":0,\"z\":0}]}", "item 1 has no \"kind\" text")]
    [InlineData("{\"items\":[{\"kind\":\"obstacle\",\"x\":0,\"z\":0,\"type\":\"Tank\"}]}", "\"type\" is \"Tank\"")]
    [InlineData("{\"items\":{}}", "\"items\" must be an array, not an object")]
    [InlineData("{\"items\":[{\"kind\":\"patrolDefender\",\"x\":0,\"z\":0,\"movingRight\":1}]}", "\"movingRight\" must be true or false, not a number")]
    [InlineData("[1,2]", "must hold one object, not an array")]
    [InlineData("{\"items\":[", "is not valid JSON")]
    public void A_bad_segment_is_an_error_naming_the_file_and_the_fault(string json, string fault)
    {
        var e = Assert.Throws<SegmentFormatException>(() => SegmentFileParser.Parse(json, "'Easy/4.json'"));

        // The name given to Parse leads the message, which lets a reader find the file at fault.
        Assert.StartsWith("'Easy/4.json': ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Omitted_settings_take_their_defaults()
    {
        var file = SegmentFileParser.Parse(
            "{\"items\":[{\"kind\":\"defender\",\"x\":1,\"z\":2},{\"kind\":\"patrolDefender\",\"x\":0,\"z\":0},{\"kind\":\"obstacle\",\"x\":0,\"z\":0}," +
            "/* comments are allowed */ {\"kind\":\"gate\",\"x\":0,\"z\":0,\"buff\":\"Skill\"}]}",
            "t");

        // An omitted count stays null instead of 0, so a file that declares nothing can be told
        // from one that declares none.
        Assert.Null(file.AmountEnergy);
        Assert.True(file.RoadVisible);
        // The first two values are x and z from the JSON; the others are defaults. Changing a
        // default in the parser breaks these comparisons, and alters each segment file that omits
        // the setting.
        Assert.Equal(new DefenderItem(1, 2, 25, 2, 2, 15, 180), file.Items[0]);
        Assert.Equal(new PatrolDefenderItem(0, 0, 2, 5, 100, 10, true, 180), file.Items[1]);
        Assert.Equal(new ObstacleItem(0, 0, ObstacleType.Car, 0), file.Items[2]);
        Assert.Equal(new GateItem(0, 0, BuffType.Skill, 0), file.Items[3]);
    }

    [Fact]
    public void Every_item_becomes_an_object_with_its_tag_volume_and_behaviour()
    {
        // Holds one item of each of nine kinds. Settings such as roadVisible false and movingRight
        // false differ from the defaults, so a value lost on the way from text to object would
        // show.
        const string json = "{\"roadVisible\":false,\"items\":[" +
            "{\"kind\":\"gate\",\"x\":-1.9,\"z\":-20,\"buff\":\"MoveSpeed\",\"value\":2}," +
            "{\"kind\":\"coins\",\"x\":0,\"z\":-10,\"count\":5,\"spacing\":2,\"dx\":0.5,\"arc\":2}," +
            "{\"kind\":\"energy\",\"x\":1.5,\"z\":0}," +
            "{\"kind\":\"obstacle\",\"x\":0,\"z\":10,\"width\":3,\"type\":\"Car\"}," +
            "{\"kind\":\"dropObstacle\",\"x\":-2,\"z\":18,\"rangeDetect\":22}," +
            "{\"kind\":\"sawMoving\",\"x\":2,\"z\":25,\"moveSpeed\":4}," +
            "{\"kind\":\"spinnerSaw\",\"x\":0,\"z\":30,\"spinnerSpeed\":2}," +
            "{\"kind\":\"defender\",\"x\":0,\"z\":35,\"speed\":3}," +
            "{\"kind\":\"patrolDefender\",\"x\":-2,\"z\":40,\"movingRight\":false}]}";
        var template = SegmentCatalog.Build("Race/Easy/1", json, "fixture");

        var root = template.Instantiate(_runtime, null, new Vector3(0, 0, 100), Quaternion.Identity);
        var point = root.GetComponent<EffectPoint>()!;

        Assert.Equal(1, point.AmountEnergy);
        // The defender and the patrolling defender both count as enemies.
        Assert.Equal(2, point.ListEnemy.Count);
        // Init gives the segment its id, here the last argument, 4. The warrior is a bare
        // component on an object of its own, enough for the defenders to have a target.
        point.Init(new Kickway.Game.Foundation.Config.RaceLand(), new SceneObject(_runtime, "r").AddComponent<Kickway.Game.Running.WarriorEntity>(), false, 0, 1, 4);
        Assert.Equal(4, point.id);
        Assert.False(point.road!.ActiveSelf);
        Assert.Equal(Tags.Road, root.FindChild("Ground")!.Tag);
        Assert.NotNull(root.FindChild("Detector")!.GetComponent<DetectOnOffRoad>());
        // The root stands at z 100 and the gate at -20 within it, which gives 80 in the world.
        Assert.Equal(new Vector3(-1.9f, 0, 80), Of<EffectRunning>(root).Transform.Position);
        Assert.Equal(Tags.Effect, Of<EffectRunning>(root).Tag);
        Assert.Equal(5, Count<CoinController>(root));
        Assert.Equal(Tags.Energy, root.FindChild("Energy")!.Tag);
        Assert.True(root.FindChild("Energy")!.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(Tags.Obstacle, Of<RunningObstacle>(root).Tag);
        Assert.Equal(22f, Of<ObstacleBehavior>(root).rangeDetect);
        Assert.Equal(4f, Of<SawMoving>(root).moveSpeed);
        Assert.Equal(Tags.Saw, Of<SawMoving>(root).Tag);
        Assert.Equal(2f, Of<SpinnerSawMoving>(root).SpinnerSpeed);
        Assert.Equal(3f, Of<EnemyEntity>(root).speed);
        // The plain defender comes before the patrolling one in the JSON, and so it is first both
        // in the enemy list and in the search.
        Assert.Same(point.ListEnemy[0], Of<EnemyEntity>(root));
        Assert.NotNull(Of<EnemyEntity>(root)._target);
        Assert.False(Of<EnemyMovingEntity>(root).isMovingRight);
        Assert.False(Of<EnemyEntity>(root)._renderManager!._ball!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_declared_energy_count_that_differs_from_the_pickups_is_warned_about_and_the_real_count_used()
    {
        var template = SegmentCatalog.Build("Race/Easy/2", "{\"amountEnergy\":4,\"items\":[{\"kind\":\"energy\",\"x\":0,\"z\":0}]}", "'Easy/2.json'");

        var root = template.Instantiate(_runtime, null);

        Assert.Equal(1, root.GetComponent<EffectPoint>()!.AmountEnergy);
        Assert.True(_log.Contains(LogLevel.Warning, "'Easy/2.json': declares amountEnergy 4 but lays out 1 energy pickups"));
    }

    [Fact]
    public void A_malformed_file_in_a_segment_folder_is_reported_with_its_path_and_fault_when_loaded()
    {
        // A new GUID in the name keeps test runs that overlap from sharing a folder.
        string dir = Path.Combine(Path.GetTempPath(), "kickway-segments-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Hard"));
        try
        {
            File.WriteAllText(Path.Combine(dir, "Hard", "3.json"), "{\"items\":[{\"kind\":\"gate\",\"x\":0,\"z\":0,\"buff\":\"Skill\",\"valu\":1}]}");
            File.WriteAllText(Path.Combine(dir, "Hard", "4.json"), "{\"items\":[{\"kind\":\"energy\",\"x\":0,\"z\":0}]}");
            // The subfolder and file name become the resource path: Hard/3.json is loaded as
            // Race/Hard/3.
            SegmentCatalog.RegisterFolder(_runtime.Resources, dir);

            AsyncLoad<Template>? bad = null, good = null;
            _runtime.Resources.LoadAsync<Template>("Race/Hard/3.prefab", l => bad = l);
            _runtime.Resources.LoadAsync<Template>("Race/Hard/4.prefab", l => good = l);
            // The callbacks arrive during a step, so bad and good are still null before this one.
            _runtime.Step(1f / 60);

            Assert.Equal(AsyncLoadStatus.Failed, bad!.Status);
            Assert.Equal(AsyncLoadStatus.Succeeded, good!.Status);
            Assert.True(_log.Contains(LogLevel.Error, Path.Combine(dir, "Hard", "3.json")));
            Assert.True(_log.Contains(LogLevel.Error, "has unknown member \"valu\""));
            // A direct load of the malformed file gives null instead of throwing, and its
            // neighbour in the same folder still loads.
            Assert.Null(_runtime.Resources.Load<Template>("Race/Hard/3"));
            Assert.NotNull(_runtime.Resources.Load<Template>("Race/Hard/4"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Yields one theory case for each JSON file under the shipped folder, so a new segment is
    /// tested without a change here. Paths are relative, which keeps case names alike on different
    /// machines, and sorted, because the file system promises no order.
    /// </summary>
    public static TheoryData<string> ShippedSegments()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(SegmentCatalog.ShippedFolder, "*.json", SearchOption.AllDirectories).Order())
            data.Add(Path.GetRelativePath(SegmentCatalog.ShippedFolder, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedSegments))]
    public void Every_shipped_segment_reads_cleanly_and_declares_its_real_energy(string relative)
    {
        string file = Path.Combine(SegmentCatalog.ShippedFolder, relative);

        var segment = SegmentFileParser.Parse(File.ReadAllText(file), relative);

        // A segment may leave its energy undeclared, but a declared number must match the pickups
        // it lays out.
        Assert.True(segment.AmountEnergy is null || segment.AmountEnergy == segment.EnergyCount, $"{relative} declares {segment.AmountEnergy} energy but lays out {segment.EnergyCount}");
        Assert.True(segment.EnergyCount >= 1, $"{relative} has no energy, so its share of the shot power is undefined");
    }

    /// <summary>
    /// Returns the first match in the tree. A missing component comes back as null despite the
    /// signature, and shows up as a failure where the caller uses it.
    /// </summary>
    private static T Of<T>(SceneObject root) where T : class => root.GetComponentInChildren<T>()!;

    private static int Count<T>(SceneObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list.Count;
    }
}
