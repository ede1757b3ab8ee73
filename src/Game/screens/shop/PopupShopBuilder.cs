/*
 * Assembles the shop popup in code and hands its parts to one PopupShop component. Create builds
 * the framed panel first, then the stage, the tabs and the pages inside it, because the
 * component's fields point at those objects. Click handlers come last, since they call the
 * finished shop. Tab buttons, faces, pages and content areas share one index, the tab number used
 * by PopupShop's TAB_ constants, so a change of order has to be made in all of them together.
 */
namespace Kickway.Game.Screens.Shop;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Popups;

/// <summary>
/// The shop as it sits in the running scene: a tall panel with the "SHOP" ribbon, a stage with the
/// footballer, the balance and the item's name and description, three big tabs, and a page of cards per tab.
/// Panel coordinates below are measured down from the panel's top edge.
/// </summary>
public static class PopupShopBuilder
{
    public static readonly Vector2 PanelSize = new(1040f, 1800f);
    public static readonly Vector2 StageSize = new(980f, 360f);
    public static readonly Vector2 TabSize = new(310f, 150f);
    public static readonly Vector2 PageSize = new(980f, 1060f);
    /// <summary>
    /// The three bands stack with gaps of 20: the stage covers 170 to 530, the tabs 550 to 700 and
    /// the pages 720 to 1780, which leaves 20 of the panel's 1800. Changing one height means moving
    /// the tops below it.
    /// </summary>
    public const float StageTop = 170f;
    public const float TabsTop = 550f;
    public const float PagesTop = 720f;
    /// <summary>
    /// Centre to centre, so tabs 310 wide stand 25 apart; the outer edges fall at 335 + 155 = 490
    /// either side, matching the 980 width of stage and pages.
    /// </summary>
    public const float TabSpacing = 335f;

    public static readonly Color StageFace = Color.Hex("22386A");
    public static readonly Color Spotlight = Color.Hex("3C61A8");
    public static readonly Color TabBase = Color.Hex("0B1326").WithAlpha(0.7f);

    private static readonly string[] TabNames = { "SHOES", "CLOTHES", "SKINS" };

    /// <summary>Builds the shop, hidden, under <paramref name="parent"/>; it registers itself as the instance.</summary>
    public static PopupShop Create(SceneObject parent)
    {
        var frame = PopupBuilder.Build(parent.Runtime, "Popup Shop", PopupShape.PopupRoot, PanelSize, "SHOP");
        frame.RootObject.Transform.SetParent(parent.Transform, false);
        frame.PanelRect.AnchoredPosition = new Vector2(0f, -40f);
        var panel = frame.PanelObject;

        var stage = BuildStage(panel);
        var tabs = new Button[3];
        var faces = new Image[3];
        for (int i = 0; i < 3; i++) (tabs[i], faces[i]) = BuildTab(panel, i);

        var pages = new SceneObject[3];
        var contents = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            // Positions refer to the element's centre and y grows upward, hence half the height is
            // added and the sum negated: -(720 + 530) = -1250.
            var page = UiBuild.Element(panel, "Page " + TabNames[i], UiBuild.Top, new Vector2(0f, -(PagesTop + PageSize.Y * 0.5f)), PageSize);
            pages[i] = page.SceneObject;
            contents[i] = UiBuild.Fill(page.SceneObject, "Content");
            // Only the shoes page starts active, in step with the tab colours set further down.
            page.SceneObject.SetActive(i == PopupShop.TAB_SHOES);
        }

        var shop = frame.Bind(frame.RootObject.AddComponent<PopupShop>(s =>
        {
            s._transformShoes = contents[PopupShop.TAB_SHOES];
            s._transformClothes = contents[PopupShop.TAB_CLOTHES];
            s._transformSkin = contents[PopupShop.TAB_SKIN];
            s.itemRoot = pages;
            s.btnTabRoot = faces;
            s.preview = stage.Preview;
            s._txtGold = stage.Gold;
            s._txtItemName = stage.Name;
            s._txtItemDes = stage.Description;
        }));

        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, which would be 3 by the
            // time any tab is clicked.
            int index = i;
            tabs[i].OnClick = () => shop.OnChooseTab(index);
            // Entry 0 of btnTabColor is the chosen tab's colour, entry 1 that of the others.
            faces[i].Color = shop.btnTabColor[i == PopupShop.TAB_SHOES ? 0 : 1];
        }

        frame.Close!.OnClick = shop.OnClose;
        return shop;
    }

    /// <summary>
    /// The figure's circles span x 65 to 395 from the left edge, while the 500 wide texts begin at
    /// 462, so the two halves stay apart. Name and description start empty and are returned with
    /// the gold label for the shop to fill.
    /// </summary>
    private static Stage BuildStage(SceneObject panel)
    {
        var stage = UiPanel.Create(panel, "Stage", UiBuild.Top, new Vector2(0f, -(StageTop + StageSize.Y * 0.5f)), StageSize, 44f, StageFace);
        var obj = stage.SceneObject;
        UiBuild.Image(obj, "Spotlight", UiBuild.Left, new Vector2(230f, 0f), new Vector2(330f, 330f), "Circle", Spotlight);
        UiBuild.Image(obj, "Glow", UiBuild.Left, new Vector2(230f, 0f), new Vector2(240f, 240f), "Circle", Color.White.WithAlpha(0.08f));
        var figure = FigurePreview.Build(obj, "Footballer", UiBuild.Left, new Vector2(230f, 4f), 350f);

        var gold = CoinAmount.Pill(obj, "Gold", UiBuild.TopRight, new Vector2(-180f, -66f), new Vector2(320f, 100f), "0", 58f);
        var name = UiBuild.Label(obj, "ItemName", UiBuild.Right, new Vector2(-268f, -4f), new Vector2(500f, 120f), string.Empty, 54f);
        name.Wrap = true;
        name.Color = UiPalette.Coin;
        var description = UiBuild.QuietLabel(obj, "ItemDescription", UiBuild.Right, new Vector2(-268f, -112f), new Vector2(500f, 100f), string.Empty, 38f, UiPalette.Text);
        description.Wrap = true;
        return new Stage(figure, gold.Amount, name, description);
    }

    private static (Button Button, Image Face) BuildTab(SceneObject panel, int index)
    {
        float x = (index - 1) * TabSpacing;
        var rect = UiBuild.Element(panel, "Tab " + TabNames[index], UiBuild.Top, new Vector2(x, -(TabsTop + TabSize.Y * 0.5f)), TabSize);
        var root = rect.SceneObject;
        var button = root.AddComponent<Button>();
        var basePlate = UiBuild.Fill(root, "Base");
        // Lowered by 10 so a dark lip shows below the face.
        basePlate.AnchoredPosition = new Vector2(0f, -10f);
        UiBuild.AddImage(basePlate.SceneObject, null, TabBase, 48f);
        // White only until Create tints it. It must remain a direct child of the object holding
        // the Button, because ShopDevelopmentSwitch finds the button through the face's parent.
        var face = UiBuild.FillImage(root, "Face", null, Color.White, 48f);
        UiBuild.Image(root, "Shine", UiBuild.Top, new Vector2(0f, -30f), new Vector2(TabSize.X - 60f, 40f), null, Color.White.WithAlpha(0.14f), 20f);

        var iconAt = new Vector2(54f, 6f);
        OutfitIcon icon = index switch
        {
            PopupShop.TAB_SHOES => BootIcon.Build(root, "Icon", UiBuild.Left, iconAt, 84f),
            PopupShop.TAB_CLOTHES => ShirtIcon.Build(root, "Icon", UiBuild.Left, iconAt, 68f),
            _ => HeadIcon.Build(root, "Icon", UiBuild.Left, iconAt, 76f),
        };
        icon.Apply(index == PopupShop.TAB_SKIN ? TabSkinLook : TabLook);
        UiBuild.Label(root, "Text", UiBuild.Right, new Vector2(-104f, 4f), new Vector2(196f, TabSize.Y), TabNames[index], 38f);
        return (button, face);
    }

    // The tab icons keep one look whatever the tab's own colour: white kit with blue, a warm face.
    private static readonly Material TabLook = new("Tab", Color.White) { SecondaryColor = Color.Hex("2F7DF6") };
    private static readonly Material TabSkinLook = new("TabSkin", Color.Hex("F2C9A0")) { SecondaryColor = Color.Hex("F0A58C") };

    private readonly record struct Stage(FigurePreview Preview, Label Gold, Label Name, Label Description);
}
