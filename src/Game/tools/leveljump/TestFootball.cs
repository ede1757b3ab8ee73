namespace Kickway.Game.Tools.LevelJump;

using System.Globalization;
using Kickway.Engine.Core;
using Kickway.Engine.Input;
using Kickway.Engine.Platform;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Save;

/// <summary>
/// The level jump, a development panel of the running scene: the level before or after the current one,
/// or the one typed into the field, becomes the current level and is set up at once. A level the table
/// does not hold changes nothing. F2 (or KICKWAY_DEBUG_OPEN=level-jump) opens it on the home screen; it
/// closes with F2, its close button, or when a run starts, so a player never meets it.
/// </summary>
public sealed class TestFootball : Component
{
    public const string DebugOpenValue = "level-jump";

    /// <summary>The panel shown and hidden; this component stays on an object that is always active, to hear F2.</summary>
    public SceneObject Panel = null!;

    public TextField _inputLevel = null!;

    /// <summary>Set by the development switch (KICKWAY_DEBUG_OPEN=level-jump) before the scene's first frame.</summary>
    public bool openAtStart;

    /// <summary>"Level N of M".</summary>
    public Label? Title;

    public bool IsOpen => Panel.ActiveSelf;

    private static DataGameModel? Data => DataGameSave.data;

    /// <summary>Sets up the level after (or before) the current one, when the table holds it.</summary>
    public void OnChooseLevel(bool isNext)
    {
        var data = Data;
        if (data is null) return;
        int level = data.currentLevelMap + (isNext ? 1 : -1);
        if (ConfigManager.Instance?.GetRunningMapConfig(level) is null) return;
        Jump(level);
    }

    /// <summary>Sets up the level typed into the field, when the table holds it; anything else is refused with a toast.</summary>
    public void OnLoadLevel()
    {
        string typed = _inputLevel.Text.Trim();
        if (LevelNumberText.Read(typed, out int level) != LevelNumberKind.Number)
        {
            Toast.Show(typed.Length == 0 ? "Type a level number" : $"\"{typed}\" is not a level number", false);
            return;
        }

        if (ConfigManager.Instance?.GetRunningMapConfig(level) is null)
        {
            int count = ConfigManager.Instance?.GetAllRunningMaps().Length ?? 0;
            Toast.Show($"Level {level} is not in the table (1 to {count})", false);
            return;
        }

        Jump(level);
    }

    public void Open()
    {
        if (GameStatics.IsPlayingState)
        {
            Log.Info("Level jump: it opens on the home screen, not during a run.");
            return;
        }

        Panel.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        _inputLevel.Blur();
        Panel.SetActive(false);
    }

    protected override void Start()
    {
        if (openAtStart) Open();
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.F2))
        {
            if (IsOpen) Close();
            else Open();
        }

        if (IsOpen && GameStatics.IsPlayingState) Close();
    }

    private void Jump(int level)
    {
        var data = Data;
        if (data is null) return;
        data.currentLevelMap = level;
        Log.Info($"Level jump: level {level} set up.");
        RunningManager.Instance?.Init(level);
        Refresh();
    }

    private void Refresh()
    {
        if (Title is null) return;
        int count = ConfigManager.Instance?.GetAllRunningMaps().Length ?? 0;
        Title.Value = string.Create(CultureInfo.InvariantCulture, $"Level {Data?.currentLevelMap ?? 0} of {count}");
    }
}
