namespace Kickway.Game.Screens.Common;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>One colour for several images of a drawn icon (the boot's upper and heel).</summary>
public sealed class UiTint : Component
{
    private Color _color = Color.White;

    public List<Image> Targets { get; } = new();

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (var image in Targets) image.Color = value;
        }
    }
}
