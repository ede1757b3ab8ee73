/*
 * Builds a footballer from flat shapes and repaints him by outfit slot. Build draws the pieces
 * from back to front and files the ones that change colour in lists by slot; these start white,
 * while shorts, socks, hair and face marks keep fixed colours. Wear then paints one slot's lists
 * from a material, and DressSaved does so for the three slots of the save. The lists and the
 * pattern are filled only by Build, so a figure must come from there before it is dressed.
 */
namespace Kickway.Game.Screens.Shop;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Common;
using Kickway.Game.Services.Save;

/// <summary>
/// The footballer drawn flat, facing the player, in three outfit slots (skin, shirt, boots) that take the
/// colours of their materials: the shop shows on him what the runner wears or is trying on.
/// </summary>
public sealed class FigurePreview : Component
{
    private static readonly Color Hair = Color.Hex("4A2E1E");
    private static readonly Color Shorts = Color.Hex("F5F5F5");

    /// <summary>
    /// A new piece that should follow the outfit has to be added to one of these lists in Build, or
    /// Wear will not reach it.
    /// </summary>
    public readonly List<Image> Skin = new();
    public readonly List<Image> Shirt = new();
    public readonly List<Image> ShirtTrim = new();
    public readonly List<Image> Boots = new();
    public readonly List<Image> BootStripes = new();
    public ShirtPattern Pattern = null!;

    /// <summary>The figure in a square of <paramref name="side"/> units; its feet stand near the bottom edge.</summary>
    public static FigurePreview Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side)
    {
        var root = UiBuild.Element(parent, name, anchor, position, new Vector2(side, side)).SceneObject;
        // Positions, sizes and corner radii below are on a grid of 100 units; with a side of 300 a
        // boot 14 wide comes out at 42.
        float u = side / 100f;
        var f = root.AddComponent<FigurePreview>();

        UiBuild.Image(root, "Shadow", UiBuild.Centre, new Vector2(0f, -47f) * u, new Vector2(46f, 8f) * u, null, UiPalette.Shade, 4f * u);
        // Runs twice, with s at -1 and then 1, and mirrors each offset: the legs stand at -7.5 and
        // 7.5. Sock, boot and stripe come after the leg so that they cover its lower end.
        for (int s = -1; s <= 1; s += 2)
        {
            string side1 = s < 0 ? "L" : "R";
            f.Skin.Add(Tilted(root, "Leg" + side1, new Vector2(s * 7.5f, -28f), new Vector2(9f, 22f), 4f, 0f, u));
            Part(root, "Sock" + side1, new Vector2(s * 7.5f, -37f), new Vector2(10f, 8f), Shorts, 3f, u);
            f.Boots.Add(Part(root, "Boot" + side1, new Vector2(s * 8.5f, -43f), new Vector2(14f, 8f), Color.White, 3.5f, u));
            f.BootStripes.Add(Part(root, "BootStripe" + side1, new Vector2(s * 8.5f, -42f), new Vector2(9f, 2.4f), Color.White, 1.2f, u));
            f.Skin.Add(Tilted(root, "Arm" + side1, new Vector2(s * 20.5f, 3f), new Vector2(7f, 26f), 3.5f, s * 8f, u));
        }

        Part(root, "Shorts", new Vector2(0f, -15f), new Vector2(31f, 14f), Shorts, 4f, u);
        // The sleeves need their own pass: they go over the arms drawn above and under the torso
        // drawn below. A sleeve centred at 18 and 12 wide reaches in to about 12, while the
        // torso's edge is at 15, so the joint is hidden.
        for (int s = -1; s <= 1; s += 2)
        {
            var sleeve = Tilted(root, s < 0 ? "SleeveL" : "SleeveR", new Vector2(s * 18f, 15f), new Vector2(12f, 13f), 4f, s * 24f, u);
            f.Shirt.Add(sleeve);
        }

        f.Skin.Add(Part(root, "Neck", new Vector2(0f, 22f), new Vector2(8f, 6f), Color.White, 2f, u));
        var torsoSize = new Vector2(30f, 30f);
        var torso = Part(root, "Torso", new Vector2(0f, 7f), torsoSize, Color.White, 6f, u);
        f.Shirt.Add(torso);
        // The pattern hangs under the torso and takes the torso's size already scaled, so both
        // must come from the same torsoSize. The collar is added afterwards, on top.
        f.Pattern = ShirtPattern.Build(torso.SceneObject, torsoSize * u);
        f.ShirtTrim.Add(Part(root, "Collar", new Vector2(0f, 21f), new Vector2(12f, 4f), Color.White, 2f, u));

        f.Skin.Add(Circle(root, "EarL", new Vector2(-10.5f, 33f), 6f, u));
        f.Skin.Add(Circle(root, "EarR", new Vector2(10.5f, 33f), 6f, u));
        // The head covers the inner part of the ears: its edge is at 10.5 and theirs at 13.5,
        // which leaves 3 units showing on each side.
        f.Skin.Add(Circle(root, "Head", new Vector2(0f, 34f), 21f, u));
        Part(root, "Hair", new Vector2(0f, 42.5f), new Vector2(20f, 8f), Hair, 4f, u);
        var eye = Color.Hex("2D2D35");
        Part(root, "EyeL", new Vector2(-3.8f, 34f), new Vector2(2.6f, 2.6f), eye, 1.3f, u);
        Part(root, "EyeR", new Vector2(3.8f, 34f), new Vector2(2.6f, 2.6f), eye, 1.3f, u);
        Part(root, "Smile", new Vector2(0f, 29f), new Vector2(6f, 1.8f), eye, 0.9f, u);
        return f;
    }

    /// <summary>Dresses the figure in the saved skin, shirt and boots.</summary>
    public void DressSaved()
    {
        var data = DataGameSave.data;
        // With no save loaded the figure keeps the colours it has.
        if (data is null) return;
        Wear(GameConstants.BODY_SKIN, LoadLook(data.IdSkins));
        Wear(GameConstants.CLOTHES, LoadLook(data.IdClothes));
        Wear(GameConstants.SHOES, LoadLook(data.IdShoes));
    }

    /// <summary>Puts <paramref name="material"/> on the slot of <paramref name="typeOutfit"/> ("Shoes", "Clothes" or "BodySkin").</summary>
    public void Wear(string typeOutfit, Material? material)
    {
        // A look that could not be loaded leaves the slot as it was, so one missing material does
        // not stop the other slots from being dressed.
        if (material is null) return;
        // The alpha is set to 1 so that a material with a translucent colour still gives a solid
        // figure.
        var main = material.Color.WithAlpha(1f);
        var second = material.SecondaryColor.WithAlpha(1f);
        // A slot name that matches no case changes nothing and raises no error.
        switch (typeOutfit)
        {
            case GameConstants.SHOES:
                Paint(Boots, main);
                Paint(BootStripes, second);
                break;
            case GameConstants.CLOTHES:
                Paint(Shirt, main);
                Paint(ShirtTrim, second);
                // The pattern gets the whole material, not just the two colours worked out above.
                Pattern.Apply(material);
                break;
            case GameConstants.BODY_SKIN:
                Paint(Skin, main);
                break;
        }
    }

    /// <summary>The material of an item code, or none.</summary>
    public static Material? LoadLook(string code) => AssetManager.Instance?.LoadMaterial(GameConstants.MATERIAL_PATH + code);

    private static void Paint(List<Image> images, Color colour)
    {
        foreach (var image in images) image.Color = colour;
    }

    private static Image Part(SceneObject root, string name, Vector2 at, Vector2 size, Color colour, float radius, float unit) =>
        UiBuild.Image(root, name, UiBuild.Centre, at * unit, size * unit, null, colour, radius * unit);

    /// <summary>
    /// The piece starts white, so it suits only pieces that Wear paints later. The angle is in
    /// degrees and is not scaled by the unit.
    /// </summary>
    private static Image Tilted(SceneObject root, string name, Vector2 at, Vector2 size, float radius, float degrees, float unit)
    {
        var image = Part(root, name, at, size, Color.White, radius, unit);
        image.Transform.LocalRotation = Rotations.Euler(0f, 0f, degrees);
        return image;
    }

    private static Image Circle(SceneObject root, string name, Vector2 at, float diameter, float unit) =>
        UiBuild.Image(root, name, UiBuild.Centre, at * unit, new Vector2(diameter, diameter) * unit, "Circle", Color.White);
}
