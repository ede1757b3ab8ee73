/*
 * Exercises the level viewer over a small table that ViewerContext writes to disk and opens.
 * Viewer methods, keys and panel buttons all act on one current index into myAllMaps, and the
 * tests read the result back from that index, the level text and the objects under the level
 * container. Indexes start at 0 and level numbers at 1, so OnLoad(1) shows "Level: 2". Deletes
 * touch only the viewer's own list and count as unsaved until Save writes the table out.
 */
namespace Kickway.Game.Tests.Tools.Viewer;

using System.Numerics;
using System.Text;
using Kickway.Engine.Input;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Road;
using Kickway.Game.Tools.Viewer;

public sealed class LevelViewerTests : IDisposable
{
    /// <summary>
    /// Four levels with 2, 3, 2 and 4 blocks. Level 2 mixes the three difficulties, which the chip
    /// and block tests rely on. The field is not readonly because one test swaps in a table with a
    /// single level.
    /// </summary>
    private ViewerContext _view = new("E2 E4", "E1 N3 H2", "N5 N6", "H1 H2 H3 H4");

    public void Dispose() => _view.Dispose();

    /// <summary>
    /// Looked up through _view on each use, so it follows when _view is replaced.
    /// </summary>
    private TestRunningManager Viewer => _view.Viewer;

    [Fact]
    public void Opening_copies_the_table_in_order_and_lays_the_first_level_out_block_by_block()
    {
        Assert.Equal(new[] { 1, 2, 3, 4 }, Viewer.myAllMaps.Select(m => m.level));
        // The list is the viewer's own, but its entries are the same objects as in the shared
        // table, so changing a field of an entry would change the shared one too.
        Assert.Same(ConfigManager.Instance!.runningMapConfigs[2], Viewer.myAllMaps[2]);
        Viewer.OnLoad(1);

        Assert.Equal(1, Viewer.CurrentIndexLevel);
        Assert.Equal("Level: 2", Viewer.levelTxt!.Value);
        var shown = _view.Shown;
        // Three blocks, then the finish and the shooting area. Blocks stand 82 apart from 56 on:
        // 56, 138, 220.
        Assert.Equal(5, shown.Count);
        var blocks = shown.Take(3).ToList();
        Assert.Equal(new[] { 56f, 138f, 220f }, blocks.Select(b => b.Transform.Position.Z));
        Assert.All(blocks, b => Assert.Equal(Quaternion.Identity, b.Transform.Rotation));
        var points = blocks.Select(b => b.GetComponent<EffectPoint>()!).ToList();
        Assert.Equal(Viewer.myAllMaps[1].raceLand, points.Select(p => p._config));
        Assert.All(points, p => Assert.Equal(0, p.id));
        // The finish 56 and the shooting area 81 beyond the last block; the latter is the combat area.
        Assert.Equal(220f + 56f, shown[3].Transform.Position.Z);
        Assert.Equal(220f + 81f, shown[4].Transform.Position.Z);
        Assert.Same(shown[4].Transform, Viewer.combatArea);
    }

    [Fact]
    public void Showing_another_level_replaces_the_blocks_of_the_one_before()
    {
        // Four blocks are replaced by two: with the finish and the shooting area that makes 4
        // objects, where leftovers would give more. The single CombatPlaceholder shows that the
        // end pieces are replaced as well.
        Viewer.OnLoad(3);
        Viewer.OnLoad(2);
        _view.Step();

        Assert.Equal(4, _view.Shown.Count);
        Assert.Equal("Level: 3", Viewer.levelTxt!.Value);
        Assert.Single(_view.Shown, o => o.Name == "CombatPlaceholder");
    }

    [Fact]
    public void Stepping_stops_at_both_ends_and_first_and_last_jump_there()
    {
        Viewer.OnPrevious();
        Assert.Equal(0, Viewer.CurrentIndexLevel);
        Viewer.OnNext();
        Viewer.OnNext();
        Assert.Equal(2, Viewer.CurrentIndexLevel);
        Viewer.OnLastLevel();
        Viewer.OnNext();
        Assert.Equal(3, Viewer.CurrentIndexLevel);
        Viewer.OnFirstLevel();
        Assert.Equal(0, Viewer.CurrentIndexLevel);
        // Loading for edit leaves the index alone. The 4 objects are level 1's two blocks and its
        // two end pieces.
        Viewer.OnLoadEdit();
        Assert.Equal(0, Viewer.CurrentIndexLevel);
        Assert.Equal(4, _view.Shown.Count);
    }

    /// <summary>
    /// Starts on level 2, so the empty row shows that no text means level 1, not the current level.
    /// Numbers out of range go to the nearer end, even 99999999999999, which does not fit an int
    /// and still gives 4 instead of the toast for a non-number.
    /// </summary>
    [Theory]
    [InlineData("", 1, "1")]
    [InlineData("3", 3, "3")]
    [InlineData(" 2 ", 2, "2")]
    [InlineData("0", 1, "1")]
    [InlineData("-7", 1, "1")]
    [InlineData("9", 4, "4")]
    [InlineData("99999999999999", 4, "4")]
    public void A_typed_level_is_clamped_into_the_table_written_back_and_shown(string typed, int shownLevel, string writtenBack)
    {
        Viewer.OnLoad(1);
        Viewer.levelInput!.Text = typed;
        Viewer.OnCompleteChooseLevel();

        Assert.Equal(shownLevel - 1, Viewer.CurrentIndexLevel);
        Assert.Equal(writtenBack, Viewer.levelInput.Text);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("3x")]
    [InlineData("-")]
    public void A_typed_non_number_says_so_in_a_toast_and_changes_nothing(string typed)
    {
        Viewer.OnLoad(2);
        Viewer.levelInput!.Text = typed;
        Viewer.OnCompleteChooseLevel();

        Assert.Equal(2, Viewer.CurrentIndexLevel);
        Assert.Equal(typed, Viewer.levelInput.Text);
        Assert.Equal($"\"{typed}\" is not a level number", _view.ToastText());
    }

    [Fact]
    public void Deleting_shows_the_level_now_in_its_place_and_after_the_last_the_new_last()
    {
        // Index 1 is level 2; once it is gone, index 1 holds level 3. Then the last level, at
        // index 2, goes, and the index has to drop to 1 because the list now ends there.
        Viewer.OnLoad(1);
        Viewer.DeleteMap();
        Assert.Equal(new[] { 1, 3, 4 }, Viewer.myAllMaps.Select(m => m.level));
        Assert.Equal(1, Viewer.CurrentIndexLevel);
        Assert.Equal("Level: 3", Viewer.levelTxt!.Value);

        Viewer.OnLastLevel();
        Viewer.DeleteMap();
        Assert.Equal(new[] { 1, 3 }, Viewer.myAllMaps.Select(m => m.level));
        Assert.Equal(1, Viewer.CurrentIndexLevel);
        Assert.Equal("Level: 3", Viewer.levelTxt.Value);
        Assert.Equal(2, Viewer.UnsavedDeletes);
        // The shared table is a copy's source, never changed by the viewer.
        Assert.Equal(4, ConfigManager.Instance!.runningMapConfigs.Length);
    }

    [Fact]
    public void The_only_level_is_never_deleted()
    {
        // The constructor of the context sets the static ConfigManager.LevelTableFile, so the
        // first context is taken down before the second is made. The class's Dispose then handles
        // the second.
        _view.Dispose();
        _view = new ViewerContext("E1 E2");

        Viewer.DeleteMap();

        Assert.Single(Viewer.myAllMaps);
        Assert.Equal("Level: 1", Viewer.levelTxt!.Value);
        Assert.Equal(0, Viewer.UnsavedDeletes);
        Assert.Equal("The only level cannot be deleted", _view.ToastText());
    }

    [Fact]
    public void Saving_after_deletes_writes_a_plain_table_without_them_and_does_not_renumber()
    {
        Viewer.OnLoad(1);
        Viewer.DeleteMap();
        Viewer.Save();

        string path = _view.PathOf("runningMapConfig.json");
        Assert.Equal(path, Viewer.SavedPath);
        byte[] bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of a UTF-8 byte order mark, which the saved table must not begin
        // with.
        Assert.NotEqual(0xEF, bytes[0]);
        var problems = new List<string>();
        // The saved file is read back with the reader of the game's own tables, which collects
        // problems in a list, so the gap in the numbers can be checked along with the levels.
        var saved = RequiredTables.ReadLevelTable(Encoding.UTF8.GetString(bytes), path, problems);
        Assert.Equal(new[] { 1, 3, 4 }, saved.Select(m => m.level));
        // Entry 1 is now level 3, "N5 N6", so both segments are Normal. The rewards 100, 300 and
        // 400 show that each level kept its own.
        Assert.Equal(new[] { TypeRace.Normal, TypeRace.Normal }, saved[1].raceLand.Select(s => s.Type));
        Assert.Equal(new long[] { 100, 300, 400 }, saved.Select(m => m.moneyWin));
        // The gap left behind is what the game's check reports until the designer renumbers.
        Assert.Contains(problems, p => p.Contains("level 2 is missing"));
        Assert.Equal(0, Viewer.UnsavedDeletes);
        // No file matching the temporary name pattern may remain in the folder after a save.
        Assert.Empty(Directory.GetFiles(_view.Folder, "*.tmp-*"));
    }

    [Fact]
    public void The_arrow_keys_move_the_camera_along_the_row_and_back_puts_it_home()
    {
        var rig = Viewer.myCamera!.Transform;
        Vector3 home = rig.Position;

        _view.Runtime.Input.PressKey(Key.Up);
        _view.Step(30);
        _view.Runtime.Input.ReleaseKey(Key.Up);
        _view.Step();
        float forward = rig.Position.Z - home.Z;
        // Speed times 30 held frames times the length of a frame, compared to 2 decimals. The step
        // after the release must add nothing, or the distance would be 31 frames' worth. Ten
        // frames of Down then leave 20 frames' worth.
        Assert.Equal(Viewer.moveCameraSpeed * 30f * GameTestRuntime.Frame, forward, 2);

        _view.Runtime.Input.PressKey(Key.Down);
        _view.Step(10);
        _view.Runtime.Input.ReleaseKey(Key.Down);
        _view.Step();
        Assert.Equal(forward - Viewer.moveCameraSpeed * 10f * GameTestRuntime.Frame, rig.Position.Z - home.Z, 2);
        Assert.Equal(home.Y, rig.Position.Y);

        _view.PressKey(Key.Escape);
        Assert.Equal(home, rig.Position);
    }

    [Fact]
    public void The_keys_a_designer_expects_work_and_stand_back_while_the_level_field_is_typed_into()
    {
        _view.PressKey(Key.Right);
        _view.PressKey(Key.Right);
        Assert.Equal(2, Viewer.CurrentIndexLevel);
        _view.PressKey(Key.Left);
        Assert.Equal(1, Viewer.CurrentIndexLevel);
        _view.PressKey(Key.End);
        Assert.Equal(3, Viewer.CurrentIndexLevel);
        _view.PressKey(Key.Home);
        Assert.Equal(0, Viewer.CurrentIndexLevel);

        // With the focus in the field, Right and Delete belong to the text: the table still has 4
        // levels after Enter, and "3" leads to index 2.
        _view.Tap(Viewer.levelInput!);
        _view.TypeText("3");
        _view.PressKey(Key.Right);
        _view.PressKey(Key.Delete);
        _view.PressKey(Key.Enter);
        Assert.Equal(2, Viewer.CurrentIndexLevel);
        Assert.Equal(4, Viewer.myAllMaps.Count);

        // Escape takes the focus out of the field, so the same Delete key now removes a level: 4
        // become 3.
        _view.PressKey(Key.Escape);
        _view.PressKey(Key.Delete);
        Assert.Equal(3, Viewer.myAllMaps.Count);
        // Pressed through Input with no release, so Control is still down when S follows.
        _view.Runtime.Input.PressKey(Key.Control);
        _view.PressKey(Key.S);
        Assert.True(File.Exists(_view.PathOf("runningMapConfig.json")));
    }

    [Fact]
    public void The_panel_buttons_run_the_operations_and_its_chips_show_the_levels_shape()
    {
        // Found by object names, so renaming Controls or Next in the panel breaks this lookup.
        var next = _view.Panel.SceneObject.FindChild("Controls")!.FindChild("Next")!;
        _view.Tap(next.GetComponent<Kickway.Engine.Ui.Button>()!);
        Assert.Equal(1, Viewer.CurrentIndexLevel);

        // Destroyed chips are filtered out, since those of the level shown before may still be
        // listed as children.
        var chips = _view.Panel.Chips.Transform.Children.Where(c => !c.SceneObject.IsDestroyed).ToList();
        Assert.Equal(new[] { "E1", "N3", "H2" }, chips.Select(c => c.SceneObject.GetComponentInChildren<Kickway.Engine.Ui.Label>()!.Value));
        Assert.Equal(ViewerArt.HardColour, chips[2].SceneObject.GetComponent<Kickway.Engine.Ui.Image>()!.Color);
        Assert.Contains("2 of 4", _view.Panel.Details.Value);
    }

    [Fact]
    public void A_block_shows_its_segment_in_its_difficulty_colour_with_what_its_template_lays_out()
    {
        Viewer.OnLoad(1);
        var hard = _view.Shown[2];
        // The expected counts come from the shipped template for Hard 2, not from fixed numbers,
        // so they follow when that segment is edited. The block is the third of level 2, hence the
        // text "3" beside "Hard 2".
        var file = SegmentFileParser.Parse(File.ReadAllText(Path.Combine(SegmentCatalog.ShippedFolder, "Hard", "2.json")), "Hard/2");

        var margins = All<MeshRenderer>(hard).Where(r => r.SceneObject.Name == "Margin").ToList();
        Assert.Equal(2, margins.Count);
        Assert.All(margins, m => Assert.Equal(ViewerArt.HardColour, m.Material!.Color));
        var texts = All<TextMesh3D>(hard).Select(t => t.Text).ToList();
        Assert.Contains("3", texts);
        Assert.Contains("Hard 2", texts);
        Assert.Equal(file.Items.OfType<GateItem>().Count(), Named(hard, "Gate"));
        Assert.Equal(file.EnergyCount, Named(hard, "Energy"));
        // The cap applies to each run before the sum: a run longer than MaxSketchedCoins adds just
        // that many, while shorter runs count in full.
        Assert.Equal(file.Items.OfType<CoinRunItem>().Sum(r => Math.Min(r.Count, ViewerArt.MaxSketchedCoins)), Named(hard, "Coin"));
    }

    private static List<T> All<T>(Kickway.Engine.Core.SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>
    /// Counts only objects that carry a MeshRenderer and have exactly this name; a group object
    /// without a mesh is not counted.
    /// </summary>
    private static int Named(Kickway.Engine.Core.SceneObject root, string name) =>
        All<MeshRenderer>(root).Count(r => r.SceneObject.Name == name);
}
