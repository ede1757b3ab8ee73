namespace Kickway.Game.Tools.Viewer;

using System.Globalization;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Input;
using Kickway.Engine.Platform;
using Kickway.Engine.Templates;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Running.CameraRig;
using Kickway.Game.Running.Road;
using Kickway.Game.Screens.Popups;

/// <summary>
/// The level viewer: lays a level of the table out as a row of placeholder blocks, steps through the
/// levels, drops levels from its working copy and writes the copy back as a level table. Saving does not
/// renumber: the designer renumbers before the table goes into the game, which checks 1 to N.
/// Keys: ←/→ previous and next, Home/End first and last, Delete, Ctrl+S, Escape the camera's home,
/// ↑/↓ the camera along the row; they stand back while the level field has the keyboard.
/// </summary>
public sealed class TestRunningManager : Component
{
    public const string LevelPrefix = "Level: ";

    // --- set on the scene ---
    public Template effectPointPrefab = ViewerArt.Block;
    public Template finishTemplate = ViewerArt.Finish;
    public Template combatTemplate = ViewerArt.Combat;
    public Transform raceParent = null!;
    public float moveCameraSpeed = 60f;
    public CameraMovement? myCamera;
    public TextField? levelInput;
    public Label? levelTxt;

    /// <summary>The segment files the blocks are sketched from.</summary>
    public SegmentFiles Segments = SegmentFiles.Shipped();

    // --- state ---
    public Transform? combatArea;
    public int CurrentIndexLevel;
    public readonly List<RunningMapConfig> myAllMaps = new();

    /// <summary>Called after a level has been shown, and after a delete or a save, so the panel can redraw.</summary>
    public Action? Changed;

    /// <summary>Levels dropped since the table was opened or last saved.</summary>
    public int UnsavedDeletes { get; private set; }

    /// <summary>Where the last save went; none before the first.</summary>
    public string? SavedPath { get; private set; }

    public RunningMapConfig? Shown => CurrentIndexLevel >= 0 && CurrentIndexLevel < myAllMaps.Count ? myAllMaps[CurrentIndexLevel] : null;

    protected override void Start() => Init();

    /// <summary>Takes a working copy of the loaded level table and shows its first level.</summary>
    public void Init()
    {
        myAllMaps.Clear();
        var table = ConfigManager.Instance?.runningMapConfigs ?? [];
        foreach (var map in table) myAllMaps.Add(map);
        UnsavedDeletes = 0;
        if (myAllMaps.Count > 0) OnLoad(0);
        else
        {
            if (levelTxt is not null) levelTxt.Value = LevelPrefix + "-";
            Changed?.Invoke();
        }
    }

    /// <summary>Shows level <paramref name="index"/> (from 0) of the working copy.</summary>
    public void OnLoad(int index)
    {
        if (index < 0 || index >= myAllMaps.Count) return;
        CurrentIndexLevel = index;
        var children = raceParent.Children;
        for (int i = 0; i < children.Count; i++) SceneObject.Destroy(children[i].SceneObject);
        if (combatArea is not null)
        {
            var combat = combatArea.Children;
            for (int i = 0; i < combat.Count; i++) SceneObject.Destroy(combat[i].SceneObject);
        }

        var map = myAllMaps[index];
        int n = map.raceLand.Length;
        for (int i = 0; i < n; i++)
        {
            var segment = map.raceLand[i];
            var block = effectPointPrefab.Instantiate(Runtime, null, new Vector3(0f, 0f, ViewerLayout.BlockZ(i)), Quaternion.Identity);
            block.GetComponent<EffectPoint>()?.Init(segment, null, false, 0, 0, 0);
            if (segment is not null) ViewerArt.Sketch(block, segment, i, Segments.Get(segment));
            block.Transform.SetParent(raceParent);
        }

        var finish = finishTemplate.Instantiate(Runtime, null, new Vector3(0f, 0f, ViewerLayout.FinishZ(n)), Quaternion.Identity);
        finish.Transform.SetParent(raceParent);
        var combatPlaceholder = combatTemplate.Instantiate(Runtime, null, new Vector3(0f, 0f, ViewerLayout.CombatZ(n)), Quaternion.Identity);
        combatPlaceholder.Transform.SetParent(raceParent);
        combatArea = combatPlaceholder.Transform;
        if (levelTxt is not null) levelTxt.Value = LevelPrefix + map.level.ToString(CultureInfo.InvariantCulture);
        Changed?.Invoke();
    }

    public void OnNext()
    {
        if (CurrentIndexLevel < myAllMaps.Count - 1) OnLoad(CurrentIndexLevel + 1);
    }

    public void OnPrevious()
    {
        if (CurrentIndexLevel > 0) OnLoad(CurrentIndexLevel - 1);
    }

    public void OnFirstLevel() => OnLoad(0);

    public void OnLastLevel() => OnLoad(myAllMaps.Count - 1);

    /// <summary>Shows the displayed level again (after a segment file was edited on disk, say).</summary>
    public void OnLoadEdit()
    {
        Segments = Segments.Fresh();
        OnLoad(CurrentIndexLevel);
    }

    /// <summary>
    /// Shows the level whose position (from 1) is typed into the field: empty counts as 1, any number is
    /// clamped into the table and written back. Anything else is refused with a toast and changes nothing.
    /// </summary>
    public void OnCompleteChooseLevel()
    {
        if (myAllMaps.Count == 0) return;
        string typed = levelInput?.Text ?? string.Empty;
        var kind = LevelNumberText.Read(typed, out int number);
        if (kind == LevelNumberKind.NotANumber)
        {
            Toast.Show($"\"{typed.Trim()}\" is not a level number", false);
            return;
        }

        if (kind == LevelNumberKind.Empty) number = 1;
        number = Math.Clamp(number, 1, myAllMaps.Count);
        if (levelInput is not null) levelInput.Text = number.ToString(CultureInfo.InvariantCulture);
        OnLoad(number - 1);
    }

    /// <summary>Drops the displayed level from the working copy (never the only one) and shows the one now in its place.</summary>
    public void DeleteMap()
    {
        if (myAllMaps.Count <= 1)
        {
            Toast.Show("The only level cannot be deleted", false);
            return;
        }

        var dropped = myAllMaps[CurrentIndexLevel];
        myAllMaps.RemoveAt(CurrentIndexLevel);
        UnsavedDeletes++;
        Log.Info($"Level viewer: level {dropped.level} dropped from the working copy ({myAllMaps.Count} left).");
        OnLoad(Math.Min(CurrentIndexLevel, myAllMaps.Count - 1));
    }

    /// <summary>Writes the working copy as "runningMapConfig.json" into the data folder, whole or not at all.</summary>
    public void Save()
    {
        try
        {
            SavedPath = LevelDeignGenarate.Write(myAllMaps, Runtime.Services.DataFolder);
        }
        catch (IOException e)
        {
            Log.Error($"Level viewer: the table could not be saved: {e.Message}");
            Toast.Show("Not saved: " + e.Message, false);
            return;
        }

        UnsavedDeletes = 0;
        Log.Info($"Level viewer: {myAllMaps.Count} levels saved to {SavedPath}.");
        Toast.Show($"Saved {myAllMaps.Count} levels", false);
        Changed?.Invoke();
    }

    /// <summary>The camera back at its home pose.</summary>
    public void OnBack() => myCamera?.Initial();

    protected override void Update()
    {
        var input = Runtime.Input;
        if (myCamera is not null)
        {
            float step = moveCameraSpeed * Runtime.Clock.DeltaTime;
            if (input.GetKey(Key.Up)) myCamera.Transform.Position += new Vector3(0f, 0f, step);
            else if (input.GetKey(Key.Down)) myCamera.Transform.Position -= new Vector3(0f, 0f, step);
        }

        if (levelInput is { OwnsKeyboard: true }) return;
        if (input.GetKeyDown(Key.Right)) OnNext();
        else if (input.GetKeyDown(Key.Left)) OnPrevious();
        else if (input.GetKeyDown(Key.Home)) OnFirstLevel();
        else if (input.GetKeyDown(Key.End)) OnLastLevel();
        else if (input.GetKeyDown(Key.Delete)) DeleteMap();
        else if (input.GetKeyDown(Key.S) && input.GetKey(Key.Control)) Save();
        else if (input.GetKeyDown(Key.R)) OnLoadEdit();
        else if (input.GetKeyDown(Key.Escape)) OnBack();
    }
}
