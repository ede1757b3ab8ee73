namespace Kickway.Desktop.Ui;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// The interface's named pictures, drawn from shapes around the origin of the current matrix (so
/// they can be moved, turned and scaled as a whole). Every colour is multiplied by the tint.
/// </summary>
internal sealed class SpritePainter
{
    private const int Segments = 32;

    private static readonly Color Gold = new(249, 200, 14, 255);
    private static readonly Color GoldRim = new(224, 168, 0, 255);
    private static readonly Color GoldDeep = new(196, 140, 0, 255);
    private static readonly Color Ink = new(45, 45, 53, 255);
    private static readonly Color Paper = new(255, 255, 255, 255);

    private readonly Vector2[] _fan = new Vector2[12];
    private readonly HashSet<string> _unknown = new();

    /// <summary>Whether the name is one of the pictures this painter knows.</summary>
    public static bool Knows(string name) => name is "Coin" or "Ball" or "Video" or "Circle" or "RoundedPanel" or "Star" or "Gear" or "Lock" or "Check" or "Arrow";

    /// <summary>Draws the sprite filling a <paramref name="width"/> x <paramref name="height"/> box centred on the origin.</summary>
    public void Draw(string? name, float width, float height, float cornerRadius, Engine.Rendering.Color tint, float alpha)
    {
        float side = MathF.Min(width, height);
        switch (name)
        {
            case null:
            case "RoundedPanel":
                RoundedRect(width, height, PanelRadius(name, width, height, cornerRadius), Tint(Paper, tint, alpha));
                break;
            case "Circle":
                Raylib.DrawEllipse(0, 0, width * 0.5f, height * 0.5f, Tint(Paper, tint, alpha));
                break;
            case "Coin":
                Coin(side * 0.5f, tint, alpha);
                break;
            case "Ball":
                Ball(side * 0.5f, tint, alpha);
                break;
            case "Video":
                Video(side, tint, alpha);
                break;
            case "Star":
                Star(side * 0.5f, Tint(Paper, tint, alpha));
                break;
            case "Gear":
                Gear(side * 0.5f, Tint(Paper, tint, alpha));
                break;
            case "Lock":
                Lock(side, Tint(Paper, tint, alpha));
                break;
            case "Check":
                Check(side, Tint(Paper, tint, alpha));
                break;
            case "Arrow":
                Arrow(width, height, Tint(Paper, tint, alpha));
                break;
            default:
                // An unknown name still shows something, and says so once.
                if (_unknown.Add(name)) Engine.Platform.Log.Warning($"No interface sprite called '{name}'; drawing a plain panel.");
                RoundedRect(width, height, cornerRadius, Tint(Paper, tint, alpha));
                break;
        }
    }

    public static Color Tint(Color colour, Engine.Rendering.Color tint, float alpha) => new(
        (byte)(colour.R * Math.Clamp(tint.R, 0f, 1f)),
        (byte)(colour.G * Math.Clamp(tint.G, 0f, 1f)),
        (byte)(colour.B * Math.Clamp(tint.B, 0f, 1f)),
        (byte)(colour.A * Math.Clamp(tint.A * alpha, 0f, 1f)));

    /// <summary>The corner radius a plain or rounded panel is drawn with (pixels), as <see cref="Draw"/> and <see cref="RoundedRect"/> take it; 0 when square.</summary>
    public static float CornerOf(string? name, float width, float height, float cornerRadius) =>
        Roundness(width, height, PanelRadius(name, width, height, cornerRadius)) * MathF.Min(width, height) * 0.5f;

    public static void RoundedRect(float width, float height, float radius, Color colour)
    {
        var rect = new Rectangle(-width * 0.5f, -height * 0.5f, width, height);
        float roundness = Roundness(width, height, radius);
        if (roundness <= 0f)
        {
            Raylib.DrawRectangleRec(rect, colour);
            return;
        }

        Raylib.DrawRectangleRounded(rect, roundness, 8, colour);
    }

    // A rounded panel's corners grow with its size; a plain one keeps the radius it was given.
    private static float PanelRadius(string? name, float width, float height, float cornerRadius) =>
        name is null ? cornerRadius : MathF.Max(cornerRadius, MathF.Min(width, height) * 0.18f);

    // The share of the shorter side that the corners take, as raylib rounds it; 0 for square corners.
    private static float Roundness(float width, float height, float radius)
    {
        float shortest = MathF.Min(width, height);
        return radius <= 0.5f || shortest <= 0f ? 0f : Math.Clamp(radius * 2f / shortest, 0f, 1f);
    }

    private static void Coin(float r, Engine.Rendering.Color tint, float alpha)
    {
        Raylib.DrawCircleV(Vector2.Zero, r, Tint(GoldRim, tint, alpha));
        Raylib.DrawCircleV(Vector2.Zero, r * 0.82f, Tint(Gold, tint, alpha));
        Raylib.DrawRing(Vector2.Zero, r * 0.56f, r * 0.64f, 0f, 360f, Segments, Tint(GoldDeep, tint, alpha * 0.6f));
        // The shine: a soft highlight towards the top left.
        Raylib.DrawEllipse((int)(-r * 0.32f), (int)(-r * 0.36f), r * 0.26f, r * 0.16f, Tint(Paper, tint, alpha * 0.7f));
    }

    private void Ball(float r, Engine.Rendering.Color tint, float alpha)
    {
        Raylib.DrawCircleV(Vector2.Zero, r, Tint(Ink, tint, alpha));
        Raylib.DrawCircleV(Vector2.Zero, r * 0.9f, Tint(Paper, tint, alpha));
        Color dark = Tint(Ink, tint, alpha);
        Polygon(Vector2.Zero, r * 0.3f, 5, -90f, dark);
        // Hints of the neighbouring patches, cut by the ball's edge.
        for (int i = 0; i < 5; i++)
        {
            float a = (-90f + 36f + i * 72f) * (MathF.PI / 180f);
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 0.78f);
            Polygon(at, r * 0.18f, 5, -90f + 36f + i * 72f, dark);
        }
    }

    private void Video(float side, Engine.Rendering.Color tint, float alpha)
    {
        Color body = Tint(Paper, tint, alpha);
        var rect = new Rectangle(-side * 0.45f, -side * 0.3f, side * 0.62f, side * 0.6f);
        Raylib.DrawRectangleRounded(rect, 0.35f, 6, body);
        // The lens wedge on the right.
        Raylib.DrawTriangle(new Vector2(side * 0.2f, 0f), new Vector2(side * 0.48f, side * 0.26f), new Vector2(side * 0.48f, -side * 0.26f), body);
        // A play mark cut into the body.
        Color mark = Tint(new Color(53, 208, 127, 255), tint, alpha);
        Raylib.DrawTriangle(new Vector2(-side * 0.24f, -side * 0.15f), new Vector2(-side * 0.24f, side * 0.15f), new Vector2(side * 0.02f, 0f), mark);
    }

    private void Star(float r, Color colour)
    {
        // A fan from the centre through ten alternating points.
        _fan[0] = Vector2.Zero;
        for (int i = 0; i <= 10; i++)
        {
            float a = (-90f - i * 36f) * (MathF.PI / 180f);
            float rr = i % 2 == 0 ? r : r * 0.45f;
            _fan[i + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }

        Raylib.DrawTriangleFan(_fan, 12, colour);
    }

    private static void Gear(float r, Color colour)
    {
        for (int i = 0; i < 8; i++)
        {
            Rlgl.PushMatrix();
            Rlgl.Rotatef(i * 45f, 0f, 0f, 1f);
            Raylib.DrawRectangleRec(new Rectangle(-r * 0.16f, -r, r * 0.32f, r * 0.4f), colour);
            Rlgl.PopMatrix();
        }

        Raylib.DrawRing(Vector2.Zero, r * 0.3f, r * 0.76f, 0f, 360f, Segments, colour);
    }

    private static void Lock(float side, Color colour)
    {
        Raylib.DrawRing(new Vector2(0f, -side * 0.1f), side * 0.2f, side * 0.3f, 180f, 360f, Segments, colour);
        Raylib.DrawRectangleRec(new Rectangle(-side * 0.3f, -side * 0.12f, side * 0.1f, side * 0.12f), colour);
        Raylib.DrawRectangleRec(new Rectangle(side * 0.2f, -side * 0.12f, side * 0.1f, side * 0.12f), colour);
        Raylib.DrawRectangleRounded(new Rectangle(-side * 0.4f, -side * 0.05f, side * 0.8f, side * 0.52f), 0.25f, 6, colour);
        Color hole = new((byte)(colour.R / 4), (byte)(colour.G / 4), (byte)(colour.B / 4), colour.A);
        Raylib.DrawCircleV(new Vector2(0f, side * 0.15f), side * 0.08f, hole);
        Raylib.DrawRectangleRec(new Rectangle(-side * 0.03f, side * 0.15f, side * 0.06f, side * 0.16f), hole);
    }

    private static void Check(float side, Color colour)
    {
        float thick = side * 0.16f;
        var a = new Vector2(-side * 0.36f, 0f);
        var b = new Vector2(-side * 0.1f, side * 0.28f);
        var c = new Vector2(side * 0.38f, -side * 0.3f);
        Raylib.DrawLineEx(a, b, thick, colour);
        Raylib.DrawLineEx(b, c, thick, colour);
        Raylib.DrawCircleV(a, thick * 0.5f, colour);
        Raylib.DrawCircleV(b, thick * 0.5f, colour);
        Raylib.DrawCircleV(c, thick * 0.5f, colour);
    }

    /// <summary>An arrow pointing up, filling the box.</summary>
    private static void Arrow(float width, float height, Color colour)
    {
        float headHeight = height * 0.45f;
        Raylib.DrawTriangle(new Vector2(0f, -height * 0.5f), new Vector2(-width * 0.5f, -height * 0.5f + headHeight), new Vector2(width * 0.5f, -height * 0.5f + headHeight), colour);
        Raylib.DrawRectangleRec(new Rectangle(-width * 0.18f, -height * 0.5f + headHeight - 1f, width * 0.36f, height - headHeight + 1f), colour);
    }

    private void Polygon(Vector2 centre, float radius, int sides, float rotationDegrees, Color colour)
    {
        Raylib.DrawPoly(centre, sides, radius, rotationDegrees, colour);
    }
}
