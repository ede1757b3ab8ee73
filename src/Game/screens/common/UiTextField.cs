/*
 * Builds the rim, well, hint, text and caret under one root element, then adds a TextField there
 * and hands it the parts it drives. They must exist first, since the field takes references to
 * them.
 */
namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;

/// <summary>The game's text field: a deep rounded well with a rim that lights up while it has the focus, outlined text and a caret.</summary>
public static class UiTextField
{
    public static TextField Create(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string placeholder, float fontSize, int characterLimit)
    {
        var rect = UiBuild.Element(parent, name, anchor, position, size);
        var root = rect.SceneObject;
        // A height of 100 gives 30; from about 134 up the radius stays at 40.
        float radius = MathF.Min(size.Y * 0.3f, 40f);
        var rim = UiBuild.FillImage(root, "Rim", null, UiPalette.PanelEdge, radius);
        var well = UiBuild.Fill(root, "Well");
        well.SizeDelta = new Vector2(-12f, -12f);
        // The well sits 6 units inside the rim on each side, so its radius shrinks by 6 to keep
        // the corners parallel.
        UiBuild.AddImage(well.SceneObject, null, UiPalette.PanelDeep.WithAlpha(1f), radius - 6f);
        var hint = UiBuild.QuietLabel(root, "Placeholder", UiBuild.Centre, Vector2.Zero, size - new Vector2(36f, 0f), placeholder, fontSize * 0.8f, UiPalette.Secondary);
        var text = UiBuild.Label(root, "Text", UiBuild.Centre, new Vector2(0f, 2f), size - new Vector2(36f, 0f), string.Empty, fontSize);
        var caret = UiBuild.Image(text.SceneObject, "Caret", UiBuild.Centre, Vector2.Zero, new Vector2(6f, fontSize * 1.05f), null, UiPalette.Coin, 3f);
        // Hidden at first, as a new field has no focus.
        caret.SceneObject.SetActive(false);
        root.AddComponent<Button>(b => b.PressedScale = 0.98f);
        return root.AddComponent<TextField>(f =>
        {
            f.TextLabel = text;
            f.Placeholder = hint;
            f.Caret = caret;
            f.CharacterLimit = characterLimit;
            f.OnFocusChanged = focused => rim.Color = focused ? UiPalette.Coin : UiPalette.PanelEdge;
        });
    }
}
