namespace Kickway.Engine.Ui;

using System.Numerics;

/// <summary>An axis-aligned rectangle: its lower-left corner (y up) and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Lower and left edges are inside, upper and right edges are not, so neighbours never share a point.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= MathF.Min(X, XMax) && point.X < MathF.Max(X, XMax) &&
        point.Y >= MathF.Min(Y, YMax) && point.Y < MathF.Max(Y, YMax);

    /// <summary>The bounds of this rectangle after an affine transform.</summary>
    public Rect TransformBounds(in Matrix3x2 matrix)
    {
        Vector2 a = Vector2.Transform(Min, matrix);
        Vector2 b = Vector2.Transform(new Vector2(XMax, Y), matrix);
        Vector2 c = Vector2.Transform(Max, matrix);
        Vector2 d = Vector2.Transform(new Vector2(X, YMax), matrix);
        return FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
