namespace Kickway.Game.Services.Ads.Local.Overlays;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>
/// A full-screen stand-in advertisement on its own canvas above the game, stopping every tap
/// beneath it. It sits on the canvas object and goes away with it when closed.
/// </summary>
public abstract class AdOverlay : Component
{
    public AdFormat Format { get; private set; }

    public string UnitId { get; private set; } = string.Empty;

    public AdCreativeView View { get; private set; } = null!;

    public bool IsClosed { get; private set; }

    /// <summary>Whether the close button can be used now.</summary>
    public bool IsCloseAvailable => !IsClosed && View.Close.SceneObject.ActiveInHierarchy;

    /// <summary>The player closed the ad.</summary>
    public event Action<AdOverlay>? Closed;

    /// <summary>The player tapped the call to action.</summary>
    public event Action<AdOverlay>? Clicked;

    /// <summary>The overlay showing now, if any: the first opened of those still up.</summary>
    public static AdOverlay? Showing(Runtime runtime) => runtime.Registry.First<AdOverlay>();

    /// <summary>The close button's action; ignored while the button is not shown.</summary>
    public void Close()
    {
        if (!IsCloseAvailable) return;
        IsClosed = true;
        SceneObject.Destroy(SceneObject);
        Closed?.Invoke(this);
    }

    // Registered so that whoever watches the screen finds it without scanning every component.
    protected override void Awake() => Runtime.Registry.Add<AdOverlay>(this);

    protected static T Open<T>(SceneObject parent, AdFormat format, string unitId, string name) where T : AdOverlay, new()
    {
        var canvas = AdCanvas.Create(parent, name, AdCanvas.FullScreenSortOrder, blocksEverything: true);
        var view = AdCreativeView.Build(canvas, AdCreative.For(format));
        var overlay = canvas.SceneObject.AddComponent<T>(o =>
        {
            o.Format = format;
            o.UnitId = unitId;
            o.View = view;
        });
        view.Close.OnClick = overlay.Close;
        view.CallToAction.OnClick = () => overlay.Clicked?.Invoke(overlay);
        return overlay;
    }
}
