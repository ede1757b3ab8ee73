namespace Kickway.Game.Screens.Popups;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;

/// <summary>The objects of a popup made by <see cref="PopupBuilder"/>, to be handed to its component.</summary>
public sealed class PopupFrame
{
    internal PopupFrame(SceneObject rootObject, CanvasGroup root, SceneObject? popupRoot, SceneObject background, CanvasGroup panel, RectTransform panelRect, Label? title, Button? close)
    {
        RootObject = rootObject;
        Root = root;
        PopupRoot = popupRoot;
        Background = background;
        Panel = panel;
        PanelRect = panelRect;
        Title = title;
        Close = close;
    }

    /// <summary>The popup's own object: the component goes here.</summary>
    public SceneObject RootObject { get; }

    public CanvasGroup Root { get; }

    public SceneObject? PopupRoot { get; }

    public SceneObject Background { get; }

    public CanvasGroup Panel { get; }

    /// <summary>The content goes under the panel; (0, 0) of a centre anchor is its middle.</summary>
    public RectTransform PanelRect { get; }

    public SceneObject PanelObject => PanelRect.SceneObject;

    public Label? Title { get; }

    public Button? Close { get; }

    /// <summary>Points the base fields of <paramref name="popup"/> at this frame's objects.</summary>
    public T Bind<T>(T popup) where T : Popups
    {
        popup.Root = Root;
        popup.Background = Background;
        popup.Panel = Panel;
        popup.popupRoot = PopupRoot;
        return popup;
    }
}
