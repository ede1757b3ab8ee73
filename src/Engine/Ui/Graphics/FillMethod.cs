namespace Kickway.Engine.Ui;

/// <summary>How <see cref="Image.FillAmount"/> reveals an image.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, starting at the origin edge.</summary>
    Radial360,
}
