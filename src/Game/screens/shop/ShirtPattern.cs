namespace Kickway.Game.Screens.Shop;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// The pattern of a kit drawn over a shirt's body: vertical stripes or a checker in the material's
/// second colour, or nothing for a plain kit. Both sets of shapes are built once and switched.
/// </summary>
public sealed class ShirtPattern : Component
{
    public const int StripeCount = 3;
    public const int CheckerColumns = 3;
    public const int CheckerRows = 3;

    public readonly List<Image> Stripes = new();
    public readonly List<Image> Checks = new();

    /// <summary>Adds the pattern shapes inside <paramref name="body"/>, an element of <paramref name="size"/> canvas units.</summary>
    public static ShirtPattern Build(SceneObject body, Vector2 size)
    {
        var root = UiBuild.Fill(body, "Pattern").SceneObject;
        var pattern = root.AddComponent<ShirtPattern>();
        // Kept a little inside the body, so the rounded corners are not overdrawn.
        float inset = size.X * 0.12f;
        float width = size.X - 2f * inset;
        float height = size.Y * 0.8f;

        float stripe = width / (2f * StripeCount - 1f);
        for (int i = 0; i < StripeCount; i++)
        {
            float x = -width * 0.5f + stripe * (2f * i + 0.5f);
            pattern.Stripes.Add(UiBuild.Image(root, "Stripe", UiBuild.Centre, new Vector2(x, -size.Y * 0.04f), new Vector2(stripe, height), null, Color.White, stripe * 0.3f));
        }

        float cellW = width / CheckerColumns;
        float cellH = height / CheckerRows;
        for (int row = 0; row < CheckerRows; row++)
        {
            for (int col = 0; col < CheckerColumns; col++)
            {
                if ((row + col) % 2 == 1) continue;
                var at = new Vector2(-width * 0.5f + cellW * (col + 0.5f), height * 0.5f - cellH * (row + 0.5f) - size.Y * 0.04f);
                pattern.Checks.Add(UiBuild.Image(root, "Check", UiBuild.Centre, at, new Vector2(cellW, cellH), null, Color.White, 2f));
            }
        }

        pattern.Apply(null);
        return pattern;
    }

    /// <summary>Shows the pattern of <paramref name="material"/> in its second colour; none shows a plain shirt.</summary>
    public void Apply(Material? material)
    {
        var kind = material?.Pattern ?? MaterialPattern.Plain;
        var colour = (material?.SecondaryColor ?? Color.White).WithAlpha(1f);
        Show(Stripes, kind == MaterialPattern.Stripes, colour);
        Show(Checks, kind == MaterialPattern.Checker, colour);
    }

    private static void Show(List<Image> shapes, bool visible, Color colour)
    {
        foreach (var shape in shapes)
        {
            shape.SceneObject.SetActive(visible);
            shape.Color = colour;
        }
    }
}
