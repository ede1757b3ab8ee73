namespace Kickway.Engine.Ui;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>Something the interface draws in its object's rectangle: an <see cref="Image"/> or a <see cref="Label"/>.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether the pointer stops here. Off by default: a <see cref="Button"/> is a pointer target by
    /// its own rectangle, so only blockers (a modal backdrop) need to turn it on.
    /// </summary>
    public bool RaycastTarget { get; set; }

    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();
}
