namespace Kickway.Engine.Ui;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>Something the interface draws in its object's rectangle: an <see cref="Image"/> or a <see cref="Label"/>.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private bool _raycastTarget;

    /// <summary>Only whether it is see-through matters to the interface walk; the host reads the colour when it draws.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            bool visibilityChanges = (value.A > 0f) != (_color.A > 0f);
            _color = value;
            if (visibilityChanges) InterfaceChanged();
        }
    }

    /// <summary>
    /// Whether the pointer stops here. Off by default: a <see cref="Button"/> is a pointer target by
    /// its own rectangle, so only blockers (a modal backdrop) need to turn it on.
    /// </summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => SetForInterface(ref _raycastTarget, value);
    }

    internal override void Attached() => SceneObject.IsInterface = true;

    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();
}
