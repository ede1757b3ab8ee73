namespace Kickway.Engine.Rendering;

/// <summary>Surface pattern drawn on top of the base colour.</summary>
public enum MaterialPattern
{
    Plain,
    /// <summary>Stripes along the object's local z (mowing stripes, hazard bands).</summary>
    Stripes,
    /// <summary>A checker of the two colours.</summary>
    Checker,
    /// <summary>A football on a sphere: twelve pentagons of the second colour on the first; the scale is unused.</summary>
    Football,
}

/// <summary>A named look: colours and a simple pattern. Shared by reference between renderers.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
        SecondaryColor = color;
    }

    public string Name { get; }

    public Color Color { get; set; }

    public Color SecondaryColor { get; set; }

    public MaterialPattern Pattern { get; set; }

    /// <summary>Pattern repeats per unit (stripes) or cells per side (checker).</summary>
    public float PatternScale { get; set; } = 1f;

    /// <summary>0 = fully lit by the light, 1 = ignores lighting (glows).</summary>
    public float Emission { get; set; }

    /// <summary>Bumped when any value changes, so renderers can cache derived data.</summary>
    public int Version { get; private set; }

    public void Touch() => Version++;

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        SecondaryColor = SecondaryColor,
        Pattern = Pattern,
        PatternScale = PatternScale,
        Emission = Emission,
    };
}
