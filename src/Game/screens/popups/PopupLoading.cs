namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Effects;

/// <summary>
/// The loading overlay shown before a scene change: a dim screen with a spinning ball. It appears and
/// goes without animation and without the busy flag; hiding it leaves the stack alone, because a scene
/// change follows and empties the stack anyway. There is one, on a canvas of its own that survives
/// scene changes, so it covers the change it was shown for until it is hidden.
/// </summary>
public sealed class PopupLoading : Popups
{
    /// <summary>Above every popup and effect, under the advertisements.</summary>
    public const int SortOrder = 400;

    public static PopupLoading? _Instance;

    /// <summary>The process's overlay: the live one, or a new one on its own persistent canvas.</summary>
    public static PopupLoading Ensure(Runtime runtime)
    {
        if (_Instance is { IsDestroyed: false } live && live.Runtime == runtime) return live;
        var canvas = new SceneObject(runtime, "Canvas Loading");
        canvas.AddComponent<Kickway.Engine.Ui.Canvas>(c => c.SortOrder = SortOrder);
        SceneObject.DontDestroyOnLoad(canvas);
        return Create(canvas);
    }

    public static void Show()
    {
        if (_Instance is not { IsDestroyed: false } loading)
        {
            Log.Warning("Loading overlay not shown: the scene has none.");
            return;
        }

        loading.Appear();
    }

    public static void Hide() => _Instance?.Disappear();

    /// <summary>Builds the overlay, hidden, under <paramref name="parent"/>, and registers it if none is.</summary>
    public static PopupLoading Create(SceneObject parent)
    {
        var frame = PopupBuilder.Build(parent.Runtime, "Popup Loading", PopupShape.PopupRoot, new Vector2(620f, 380f), null, withClose: false);
        frame.RootObject.Transform.SetParent(parent.Transform, false);
        var spinner = UiBuild.Image(frame.PanelObject, "Ball", UiBuild.Centre, new Vector2(0f, 60f), new Vector2(150f, 150f), "Ball", UiPalette.Text);
        spinner.SceneObject.AddComponent<AnimIcon>(a =>
        {
            a.Type = TypeAnimIcon.Rotate;
            a.scale = 360f;
            a.Timedelay = 1f;
        });
        UiBuild.Label(frame.PanelObject, "Text", UiBuild.Centre, new Vector2(0f, -95f), new Vector2(560f, 90f), "LOADING...", 62f);
        return frame.Bind(frame.RootObject.AddComponent<PopupLoading>());
    }

    public override void Appear()
    {
        popupRoot?.SetActive(true);
        Background.SetActive(true);
        AppearOnStack();
        Panel.SceneObject.SetActive(true);
    }

    public override void Disappear()
    {
        popupRoot?.SetActive(false);
        Background.SetActive(false);
    }

    public override void Disable() => DisableStandard();

    protected override void Awake()
    {
        base.Awake();
        if (_Instance is not { IsDestroyed: false }) _Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_Instance == this) _Instance = null;
    }
}
