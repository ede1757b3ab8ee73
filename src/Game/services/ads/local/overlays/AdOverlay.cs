namespace Kickway.Game.Services.Ads.Local.Overlays;

using Kickway.Engine.Core;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>
/// A full-screen stand-in advertisement on its own canvas above the game, stopping every tap
/// beneath it. It sits on the canvas object of a kept <see cref="AdFace"/> and goes away when closed,
/// putting the face away for the next showing.
/// </summary>
public abstract class AdOverlay : Component
{
    public AdFormat Format { get; private set; }

    public string UnitId { get; private set; } = string.Empty;

    public AdCreativeView View { get; private set; } = null!;

    private AdFace Face { get; set; } = null!;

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
        Face.PutAway();
        SceneObject.Destroy(this);
        Closed?.Invoke(this);
    }

    // Registered so that whoever watches the screen finds it without scanning every component.
    protected override void Awake() => Runtime.Registry.Add<AdOverlay>(this);

    // On a face just put on screen.
    protected static T Open<T>(AdFace face, string unitId) where T : AdOverlay, new()
    {
        var view = face.View;
        var overlay = face.Root.AddComponent<T>(o =>
        {
            o.Format = face.Format;
            o.UnitId = unitId;
            o.View = view;
            o.Face = face;
        });
        view.Close.OnClick = overlay.Close;
        view.CallToAction.OnClick = () => overlay.Clicked?.Invoke(overlay);
        return overlay;
    }
}
