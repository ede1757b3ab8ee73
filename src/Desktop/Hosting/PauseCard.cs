namespace Kickway.Desktop.Hosting;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Popups;

/// <summary>
/// The card over a paused game: the scene dimmed behind the game's own panel and the one line that says how
/// to go on. It lives on its own canvas above everything, adverts included, and survives scene changes.
/// </summary>
internal static class PauseCard
{
    public const string Text = "Paused - click or press any key";

    /// <summary>Above the full-screen adverts' canvas.</summary>
    public const int SortOrder = 20000;

    public static SceneObject Build(Runtime runtime)
    {
        var root = new SceneObject(runtime, "Pause Card");
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var dim = UiBuild.FillImage(root, "Dim", null, PopupBuilder.Backdrop);
        dim.RaycastTarget = true;
        var panel = UiPanel.Create(root, "Panel", UiBuild.Centre, Vector2.Zero, new Vector2(860f, 300f), 48f);
        var label = UiBuild.Label(panel.SceneObject, "Text", UiBuild.Centre, new Vector2(0f, 4f), new Vector2(780f, 240f), Text, 76f);
        label.OutlineWidth = 6f;
        label.Wrap = true;
        root.SetActive(false);
        return root;
    }
}
