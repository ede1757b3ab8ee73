/*
 * Draws a shirt from flat rounded images and recolours it from a material. Build lays the pieces
 * down back to front and records the tintable ones in Cloth and Trim, which Apply later walks
 * before passing the same material to the pattern. The dark edge pieces are in neither list, so
 * they keep their colour.
 */
namespace Kickway.Game.Screens.Shop;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>A team shirt: body and sleeves in the kit's colour, collar and cuffs in its second colour, and its pattern.</summary>
public sealed class ShirtIcon : OutfitIcon
{
    private static readonly Color Edge = Color.Hex("14182A");

    public readonly List<Image> Cloth = new();
    public readonly List<Image> Trim = new();
    public ShirtPattern Pattern = null!;

    public static ShirtIcon Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side)
    {
        var root = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side)).SceneObject;
        // Piece sizes are written for a shirt 100 units wide; a side of 68 gives 0.68, making the
        // 58 wide body 39.44.
        float u = side / 100f;
        var icon = root.AddComponent<ShirtIcon>();

        // A dark edge first, then the cloth on it, so a white kit still reads on a light card.
        Sleeve(root, "SleeveEdgeL", -1f, 44f, 36f, Edge, u);
        Sleeve(root, "SleeveEdgeR", 1f, 44f, 36f, Edge, u);
        // Six units larger than the body each way, leaving a rim of 3; the sleeves follow the same
        // rule.
        Part(root, "BodyEdge", new Vector2(0f, -4f), new Vector2(64f, 84f), Edge, 12f, u);
        icon.Cloth.Add(Sleeve(root, "SleeveL", -1f, 38f, 30f, Color.White, u));
        icon.Cloth.Add(Sleeve(root, "SleeveR", 1f, 38f, 30f, Color.White, u));
        // Scaled here because ShirtPattern takes finished canvas units, whereas Part does its own
        // scaling.
        var bodySize = new Vector2(58f, 78f) * u;
        var body = Part(root, "Body", new Vector2(0f, -4f), new Vector2(58f, 78f), Color.White, 10f, u);
        icon.Cloth.Add(body);
        icon.Pattern = ShirtPattern.Build(body.SceneObject, bodySize);
        icon.Trim.Add(Part(root, "Collar", new Vector2(0f, 33f), new Vector2(26f, 12f), Color.White, 6f, u));
        return icon;
    }

    public override void Apply(Material? material)
    {
        // Null keeps the previous look, pattern included; passing it on would switch the pattern
        // to plain.
        if (material is null) return;
        foreach (var image in Cloth) image.Color = Solid(material.Color);
        foreach (var image in Trim) image.Color = Solid(material.SecondaryColor);
        Pattern.Apply(material);
    }

    private static Image Part(SceneObject root, string name, Vector2 at, Vector2 size, Color colour, float radius, float unit) =>
        UiBuild.Image(root, name, UiBuild.Centre, at * unit, size * unit, null, colour, radius * unit);

    private static Image Sleeve(SceneObject root, string name, float side, float width, float height, Color colour, float unit)
    {
        var image = Part(root, name, new Vector2(side * 32f, 22f), new Vector2(width, height), colour, 8f, unit);
        // The side, -1 or 1, flips both offset and angle: the left sleeve sits at -32 turned +32
        // degrees, the right one mirrors it.
        image.Transform.LocalRotation = Rotations.Euler(0f, 0f, -side * 32f);
        return image;
    }
}
