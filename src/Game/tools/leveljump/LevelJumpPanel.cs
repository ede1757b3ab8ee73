/*
 * Builds the level jump's controls in code and ties them to one TestFootball component, which
 * holds the behaviour behind them. The component sits on the canvas root while Open and Close
 * switch just the panel below it, so its Update goes on running with the panel hidden. Build hands
 * the component back fully wired and with the panel closed.
 */
namespace Kickway.Game.Tools.LevelJump;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>The level jump's panel: its own canvas over the home screen and under the popups, hidden until asked for.</summary>
public static class LevelJumpPanel
{
    /// <summary>Over the home screen and its counters, under every popup.</summary>
    public const int SortOrder = 60;

    public static TestFootball Build(Runtime runtime)
    {
        var root = new SceneObject(runtime, "Canvas Level Jump");
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var panel = UiPanel.Create(root, "LevelJump", UiBuild.Centre, new Vector2(0f, 300f), new Vector2(1000f, 600f), 40f);
        var face = panel.SceneObject;
        UiBuild.BlockTaps(face);
        UiBuild.QuietLabel(face, "Caption", UiBuild.Top, new Vector2(0f, -46f), new Vector2(900f, 44f), "LEVEL JUMP \u00B7 F2", 34f, UiPalette.Secondary);
        var title = UiBuild.Label(face, "Title", UiBuild.Top, new Vector2(0f, -112f), new Vector2(900f, 84f), string.Empty, 70f);
        // Added before the buttons because their handlers capture it. Panel and _inputLevel must
        // be filled in before Build returns: Open and Close use them without a null check.
        var jump = root.AddComponent<TestFootball>();
        const float row = 20f;
        RoundedButton.Create(face, "Previous", UiBuild.Centre, new Vector2(-350f, row), new Vector2(220f, 140f), UiPalette.Secondary, "\u2190 PREV", 46f, onClick: () => jump.OnChooseLevel(false));
        var field = UiTextField.Create(face, "InputLevel", UiBuild.Centre, new Vector2(-60f, row), new Vector2(300f, 140f), "level", 64f, 6);
        // Printable ASCII passes, not just digits, so a mistyped word reaches OnLoadLevel and is
        // answered with a toast instead of vanishing key by key.
        field.Accepts = static c => c is >= ' ' and <= '~';
        field.OnSubmit = _ => jump.OnLoadLevel();
        RoundedButton.Create(face, "Go", UiBuild.Centre, new Vector2(160f, row), new Vector2(120f, 140f), UiPalette.Confirm, "GO", 46f, onClick: jump.OnLoadLevel);
        RoundedButton.Create(face, "Next", UiBuild.Centre, new Vector2(350f, row), new Vector2(220f, 140f), UiPalette.Secondary, "NEXT \u2192", 46f, onClick: () => jump.OnChooseLevel(true));
        RoundedButton.Create(face, "Close", UiBuild.Bottom, new Vector2(0f, 110f), new Vector2(300f, 140f), UiPalette.Warm, "CLOSE", 46f, onClick: jump.Close);
        jump.Panel = face;
        jump._inputLevel = field;
        jump.Title = title;
        face.SetActive(false);
        return jump;
    }
}
