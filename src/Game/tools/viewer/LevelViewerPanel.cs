/*
 * Lays out the level viewer's canvas and keeps its texts and segment chips in step with the
 * viewer. Build wires each button straight to a method of TestRunningManager, gives the viewer its
 * level label and input field, and sets Refresh as the viewer's Changed callback. Control then
 * runs from a button to the viewer and back through Changed to Refresh, which reads the viewer's
 * state and changes none of it. Build does not call Refresh, so the details and status stay blank
 * until Changed is first invoked.
 */
namespace Kickway.Game.Tools.Viewer;

using System.Globalization;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Screens.Common;

/// <summary>
/// The viewer's controls on the 1080 x 1920 canvas. At the top: "Level: N", where the level stands in
/// the table with its reward and threshold, a strip of chips (one per segment, in its difficulty colour)
/// that shows the level's shape at a glance, and whether the working copy has unsaved deletes. At the
/// bottom: previous, the level field with its Go button, next; first, last, reload; delete, save and
/// the camera's home; and a line naming the keys.
/// </summary>
public sealed class LevelViewerPanel : Component
{
    public const int SortOrder = 10;
    public const float ChipHeight = 64f;
    public const float ChipGap = 10f;
    public const float ChipMaxWidth = 150f;

    /// <summary>
    /// These four are set by Build while the component is being added; Refresh uses them without
    /// null checks.
    /// </summary>
    public TestRunningManager Viewer = null!;
    public Label Details = null!;
    public Label Status = null!;
    public RectTransform Chips = null!;

    public static LevelViewerPanel Build(Runtime runtime, TestRunningManager viewer)
    {
        var canvasObject = new SceneObject(runtime, "Canvas Level Viewer");
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var top = UiPanel.Create(canvasObject, "Top", UiBuild.Top, new Vector2(0f, -190f), new Vector2(1040f, 340f), 40f).SceneObject;
        UiBuild.QuietLabel(top, "Title", UiBuild.Top, new Vector2(0f, -40f), new Vector2(980f, 44f), "LEVEL VIEWER", 34f, UiPalette.Secondary);
        // Owned by the viewer from here on: Refresh does not write this label, so its text past
        // the prefix has to come from the viewer.
        viewer.levelTxt = UiBuild.Label(top, "LevelTxt", UiBuild.Top, new Vector2(0f, -104f), new Vector2(980f, 90f), TestRunningManager.LevelPrefix, 80f);
        var details = UiBuild.QuietLabel(top, "Details", UiBuild.Top, new Vector2(0f, -170f), new Vector2(980f, 48f), string.Empty, 38f, UiPalette.Text);
        var chips = UiBuild.Element(top, "Chips", UiBuild.Top, new Vector2(0f, -240f), new Vector2(980f, ChipHeight));
        var status = UiBuild.QuietLabel(top, "Status", UiBuild.Bottom, new Vector2(0f, 34f), new Vector2(980f, 40f), string.Empty, 30f, UiPalette.Secondary);

        var bottom = UiPanel.Create(canvasObject, "Controls", UiBuild.Bottom, new Vector2(0f, 300f), new Vector2(1040f, 580f), 40f).SceneObject;
        UiBuild.BlockTaps(bottom);
        UiBuild.BlockTaps(top);
        // Rows lie 160 apart and buttons are 140 tall, which leaves 20 between rows.
        const float rowA = 200f, rowB = 40f, rowC = -120f;
        Button(bottom, "Previous", new Vector2(-390f, rowA), 200f, UiPalette.Secondary, "\u2190 PREV", viewer.OnPrevious);
        viewer.levelInput = UiTextField.Create(bottom, "LevelInput", UiBuild.Centre, new Vector2(-60f, rowA), new Vector2(250f, 140f), "level", 64f, 6);
        // Letters and signs pass as well as digits, so OnCompleteChooseLevel has to cope with text
        // that is no number.
        viewer.levelInput.Accepts = static c => c is >= ' ' and <= '~';
        viewer.levelInput.OnSubmit = _ => viewer.OnCompleteChooseLevel();
        Button(bottom, "Go", new Vector2(145f, rowA), 130f, UiPalette.Confirm, "GO", viewer.OnCompleteChooseLevel);
        Button(bottom, "Next", new Vector2(390f, rowA), 200f, UiPalette.Secondary, "NEXT \u2192", viewer.OnNext);
        Button(bottom, "First", new Vector2(-325f, rowB), 310f, UiPalette.Video, "FIRST", viewer.OnFirstLevel);
        Button(bottom, "Last", new Vector2(0f, rowB), 310f, UiPalette.Video, "LAST", viewer.OnLastLevel);
        Button(bottom, "Reload", new Vector2(325f, rowB), 310f, UiPalette.Video, "RELOAD", viewer.OnLoadEdit);
        Button(bottom, "Delete", new Vector2(-325f, rowC), 310f, UiPalette.Alert, "DELETE", viewer.DeleteMap);
        Button(bottom, "Save", new Vector2(0f, rowC), 310f, UiPalette.Confirm, "SAVE", viewer.Save);
        Button(bottom, "Back", new Vector2(325f, rowC), 310f, UiPalette.Warm, "CAMERA", viewer.OnBack);
        UiBuild.QuietLabel(bottom, "Keys", UiBuild.Bottom, new Vector2(0f, 46f), new Vector2(1000f, 40f),
            "\u2190\u2192 level  \u00B7  Home End  \u00B7  Up Down camera  \u00B7  Del  \u00B7  Ctrl+S  \u00B7  R  \u00B7  Esc", 28f, UiPalette.Secondary);

        var panel = canvasObject.AddComponent<LevelViewerPanel>(p =>
        {
            p.Viewer = viewer;
            p.Details = details;
            p.Status = status;
            p.Chips = chips;
        });
        // A plain assignment, so it replaces any callback set earlier. It comes after the panel's
        // fields are filled, since Refresh needs them all.
        viewer.Changed = panel.Refresh;
        return panel;
    }

    /// <summary>Redraws what describes the displayed level and the working copy.</summary>
    public void Refresh()
    {
        var map = Viewer.Shown;
        int count = Viewer.myAllMaps.Count;
        // The index counts from 0, so the first of 50 levels reads "1 of 50". The invariant
        // culture keeps a decimal point in the ratio on every machine. The segment count includes
        // null entries, which get no chip.
        Details.Value = map is null
            ? "The level table is empty"
            : string.Create(CultureInfo.InvariantCulture, $"{Viewer.CurrentIndexLevel + 1} of {count}  \u00B7  reward {map.moneyWin}  \u00B7  ratio {map.Ratio}  \u00B7  {map.raceLand.Length} segments");
        // Unsaved deletes are tested first, so deleting again after a save shows the pending count
        // and not the earlier "Saved" line.
        Status.Value = Viewer.UnsavedDeletes > 0
            ? $"{Viewer.UnsavedDeletes} level{(Viewer.UnsavedDeletes == 1 ? "" : "s")} deleted \u00B7 not saved yet"
            : Viewer.SavedPath is not null ? $"Saved: {count} levels in runningMapConfig.json in the data folder" : $"{count} levels \u00B7 saving writes runningMapConfig.json to the data folder";
        Status.Color = Viewer.UnsavedDeletes > 0 ? UiPalette.Coin : UiPalette.Secondary;
        BuildChips(map);
    }

    /// <summary>
    /// Rebuilds the whole strip on each refresh instead of matching old chips to new segments. A
    /// null map or a level without segments adds no chips.
    /// </summary>
    private void BuildChips(RunningMapConfig? map)
    {
        var children = Chips.Transform.Children;
        for (int i = 0; i < children.Count; i++) SceneObject.Destroy(children[i].SceneObject);
        if (map is null) return;
        int n = map.raceLand.Length;
        if (n == 0) return;
        // Shares the strip's width after taking out the n - 1 gaps, up to the cap. On the 980 wide
        // strip, 6 segments would get 155 and are held to 150; 7 get about 131.
        float width = MathF.Min(ChipMaxWidth, (Chips.SizeDelta.X - (n - 1) * ChipGap) / n);
        // The centre of the first chip, measured from the strip's middle, so that the row is
        // centred. Five chips of 150 with four gaps span 790: left is -395 + 75 = -320, and the
        // chips stand at -320, -160, 0, 160 and 320.
        float left = -(n * width + (n - 1) * ChipGap) * 0.5f + width * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var segment = map.raceLand[i];
            // A null segment still counts in n and keeps its slot, so it shows as a hole and later
            // chips stay at their own index.
            if (segment is null) continue;
            var colour = ViewerArt.DifficultyColour(segment.Type);
            var chip = UiBuild.Image(Chips.SceneObject, "Chip", UiBuild.Centre, new Vector2(left + i * (width + ChipGap), 0f), new Vector2(width, ChipHeight), null, colour, 18f);
            // Narrow chips drop the type's first letter and keep the number; the colour still
            // tells the difficulty. On the 980 wide strip, 9 segments give a width of 100 and keep
            // the letter, 10 give 89 and lose it.
            string text = width >= 90f ? $"{segment.Type.ToString()[0]}{segment.IdRace}" : segment.IdRace.ToString(CultureInfo.InvariantCulture);
            UiBuild.Label(chip.SceneObject, "Text", UiBuild.Centre, new Vector2(0f, 2f), new Vector2(width, ChipHeight), text, 38f);
        }
    }

    private static void Button(SceneObject parent, string name, Vector2 position, float width, Color colour, string text, Action onClick) =>
        RoundedButton.Create(parent, name, UiBuild.Centre, position, new Vector2(width, 140f), colour, text, 46f, onClick: onClick);
}
