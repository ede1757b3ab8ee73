/*
 * Fades a set of images between two colours each, by one factor that repaints them whenever it is
 * set.
 */
namespace Kickway.Game.Screens.Shop;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>A card button's grey-out effect: at 0 its images show their own colours, at 1 their grey ones.</summary>
public sealed class GreyOut : Component
{
    public static readonly Color Grey = Color.Hex("7D8597");
    public static readonly Color GreyBase = Color.Hex("525A6B");

    public readonly List<(Image Image, Color Normal, Color Greyed)> Parts = new();

    private float _effectFactor;

    public float effectFactor
    {
        get => _effectFactor;
        set
        {
            _effectFactor = Math.Clamp(value, 0f, 1f);
            foreach (var (image, normal, greyed) in Parts) image.Color = Color.Lerp(normal, greyed, _effectFactor);
        }
    }

    /// <summary>
    /// The image's colour at this moment becomes its normal one, so colour it before adding it.
    /// Adding does not repaint: the factor shows on it from the next set.
    /// </summary>
    public void Add(Image image, Color greyed) => Parts.Add((image, image.Color, greyed));
}
