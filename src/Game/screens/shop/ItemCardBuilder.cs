/*
 * Holds three card templates and the one generic method that builds them. Each template names its
 * card type, says whether there is a video button and passes a callback that draws the picture on
 * the disc. Build lays out the pieces from back to front, adds the card component with references
 * to them, lets the callback store the picture in it, and wires the clicks last. The equip and
 * video buttons, the badge and the marker start hidden, so a new card shows its price button.
 */
namespace Kickway.Game.Screens.Shop;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Templates;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// The card templates of the three kinds of item: a rounded card with the item's picture on a disc, its
/// name, and one big button (price, video or equip) filling its lower part, as tall as the game's other
/// buttons. A tap on the card tries the item on.
/// </summary>
public static class ItemCardBuilder
{
    public static readonly Vector2 CardSize = new(232f, 336f);
    public static readonly Vector2 ButtonSize = new(208f, 140f);
    /// <summary>
    /// Measured from the card's centre: a button 140 tall spans -158 to -18, and the card's lower
    /// edge is at -168, which leaves 10 units below it. Change the sizes and this together.
    /// </summary>
    public const float ButtonY = -88f;
    public const float IconSide = 90f;
    public const float DiscSide = 104f;

    public static readonly Color CardFace = Color.Hex("243A63");
    public static readonly Color CardRim = Color.Hex("3A5488");
    public static readonly Color Disc = Color.Hex("31507F");

    /// <summary>
    /// The callback writes to a field that belongs to the concrete card type, which is why it is
    /// handed the typed card and not the base class.
    /// </summary>
    public static readonly Template Shoes = new("Item Shop Shoes", static runtime => Build<ItemShopShoes>(runtime, "Item Shop Shoes", withVideo: true, (card, disc) => card._imageRawItem = BootIcon.Build(disc, "_imageRawItem", UiBuild.Centre, new Vector2(0f, 4f), IconSide)));

    public static readonly Template Clothes = new("Item Shop Clothes", static runtime => Build<ItemShopClothes>(runtime, "Item Shop Clothes", withVideo: true, (card, disc) => card._imgProduct = ShirtIcon.Build(disc, "_imgProduct", UiBuild.Centre, new Vector2(0f, 2f), IconSide)));

    public static readonly Template Skin = new("Item Shop Skin", static runtime => Build<ItemShopSkin>(runtime, "Item Shop Skin", withVideo: false, (card, disc) => card._imgColor = HeadIcon.Build(disc, "_imgColor", UiBuild.Centre, new Vector2(0f, 0f), IconSide)));

    private static SceneObject Build<T>(Runtime runtime, string name, bool withVideo, Action<T, SceneObject> picture) where T : ItemShop, new()
    {
        var root = new SceneObject(runtime, name);
        root.AddComponent<RectTransform>(r => r.SizeDelta = CardSize);
        var body = root.AddComponent<Button>(b => b.PressedScale = 0.97f);

        // The marker is a bright frame just outside the card.
        var marker = UiBuild.Fill(root, "_imgChoose");
        // On a stretched rectangle this is extra size: 18 more in each direction puts 9 units
        // outside each edge. As the marker is the first child, the card covers its middle and only
        // the frame shows.
        marker.SizeDelta = new Vector2(18f, 18f);
        var markerImage = UiBuild.AddImage(marker.SceneObject, null, UiPalette.Coin, 38f);

        var shadow = UiBuild.Fill(root, "Shadow");
        shadow.AnchoredPosition = new Vector2(0f, -8f);
        UiBuild.AddImage(shadow.SceneObject, null, UiPalette.Shade, 30f);
        UiBuild.FillImage(root, "Rim", null, CardRim, 30f);
        var face = UiBuild.Fill(root, "Face");
        // A negative delta shrinks the face by 5 units on each side, and the rim behind shows
        // through as a border of that width.
        face.SizeDelta = new Vector2(-10f, -10f);
        UiBuild.AddImage(face.SceneObject, null, CardFace, 26f);

        var disc = UiBuild.Image(root, "Disc", UiBuild.Top, new Vector2(0f, -64f), new Vector2(DiscSide, DiscSide), "Circle", Disc).SceneObject;
        var name1 = UiBuild.Label(root, "_txtName", UiBuild.Top, new Vector2(0f, -148f), new Vector2(216f, 62f), string.Empty, 27f);
        name1.Wrap = true;

        // The price, equip and video buttons share one place and size, so they are meant to take
        // turns; showing two at once would stack them.
        var price = CardButton(root, "_btnDefault", UiPalette.Confirm);
        // The price under its coin: the amount gets the button's whole width.
        var coinSide = 50f;
        UiBuild.Image(price.Root, "Coin", UiBuild.Top, new Vector2(0f, -38f), new Vector2(coinSide, coinSide), "Coin", Color.White);
        var money = UiBuild.Label(price.Root, "_textMoney", UiBuild.Bottom, new Vector2(0f, 38f), new Vector2(196f, 56f), string.Empty, 40f);

        var equip = CardButton(root, "_btnAvailable", UiPalette.Warm);
        var equipLabel = UiBuild.Label(equip.Root, "_textAvailable", UiBuild.Centre, new Vector2(0f, 3f), new Vector2(196f, ButtonSize.Y), ItemShop.EquipText, 36f);
        equip.Root.SetActive(false);

        // Without a video button this stays at its default, with a null root and button, so each
        // use below checks withVideo first.
        CardParts video = default;
        if (withVideo)
        {
            video = CardButton(root, "_btnAds", UiPalette.Video);
            UiBuild.Image(video.Root, "Video", UiBuild.Top, new Vector2(0f, -38f), new Vector2(56f, 56f), "Video", Color.White);
            UiBuild.Label(video.Root, "Free", UiBuild.Bottom, new Vector2(0f, 38f), new Vector2(196f, 56f), "FREE", 40f);
            video.Root.SetActive(false);
        }

        var badge = UiBuild.Element(root, "_imgEquipped", UiBuild.TopRight, new Vector2(-30f, -30f), new Vector2(60f, 60f)).SceneObject;
        UiBuild.FillImage(badge, "Rim", "Circle", Color.White);
        var dot = UiBuild.Fill(badge, "Dot");
        dot.SizeDelta = new Vector2(-10f, -10f);
        UiBuild.AddImage(dot.SceneObject, "Circle", UiPalette.Confirm);
        UiBuild.Image(badge, "Check", UiBuild.Centre, new Vector2(0f, 0f), new Vector2(36f, 36f), "Check", Color.White);
        badge.SetActive(false);

        var card = root.AddComponent<T>(c =>
        {
            c._btnDefault = price.Button;
            c._btnAvailable = equip.Button;
            // Null tells the card type that it has no video button, as with skins.
            c._btnAds = withVideo ? video.Button : null;
            c._txtName = name1;
            c._textMoney = money;
            c._textAvailable = equipLabel;
            c._imgChoose = markerImage;
            c._imgEquipped = badge;
        });
        // Runs once the component exists, since the callback stores the picture in one of its
        // fields.
        picture(card, disc);
        marker.SceneObject.SetActive(false);

        // The handlers are methods of the card, so they can be set only after it has been added.
        // Price and equip both lead to OnSelected, which has to tell the two cases apart by
        // itself.
        body.OnClick = card.OnReview;
        price.Button.OnClick = card.OnSelected;
        equip.Button.OnClick = card.OnSelected;
        if (withVideo) video.Button.OnClick = card.OnWatchAds;
        return root;
    }

    // A rounded button with a darker base and a grey-out effect on both.
    private static CardParts CardButton(SceneObject card, string name, Color colour)
    {
        var rect = UiBuild.Element(card, name, UiBuild.Centre, new Vector2(0f, ButtonY), ButtonSize);
        var root = rect.SceneObject;
        var button = root.AddComponent<Button>();
        var basePlate = UiBuild.Fill(root, "Base");
        basePlate.AnchoredPosition = new Vector2(0f, -7f);
        // The base is the button's colour scaled by 0.62 and sits 7 units lower than the face, so
        // a darker lip shows along the bottom. It is added before the face to stay behind it.
        var baseImage = UiBuild.AddImage(basePlate.SceneObject, null, colour.Scale(0.62f), 26f);
        var face = UiBuild.FillImage(root, "Face", null, colour, 26f);
        var grey = root.AddComponent<GreyOut>();
        // Both images already have their colours here, and GreyOut takes those as the ones to
        // return to at 0.
        grey.Add(face, GreyOut.Grey);
        grey.Add(baseImage, GreyOut.GreyBase);
        return new CardParts(root, button);
    }

    private readonly record struct CardParts(SceneObject Root, Button Button);
}
