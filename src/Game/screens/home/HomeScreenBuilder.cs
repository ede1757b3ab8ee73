/*
 * Builds the running scene's interface in code as one tree: a root holding the main canvas and a
 * separate canvas for the frame-rate text. Build runs the section builders in stacking order, and
 * each stores the pieces it makes in one shared Parts object. Build then copies those pieces into
 * a RunningUIManager, hooks the buttons to its methods and switches off what the opening home
 * state does not show. The order matters: the run area must exist before the run HUD is put into
 * it, and the pieces must be gathered before the manager takes them.
 */
namespace Kickway.Game.Screens.Home;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Running.Art;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Outfit;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Screens.Upgrades;

/// <summary>
/// Builds the running scene's screen: one canvas with the home screen and the run HUD, and a small
/// frame-rate canvas on top. Layout in 1080 x 1920 units, y up.
/// </summary>
public static class HomeScreenBuilder
{
    /// <summary>
    /// Used both where the row is created and in its Home placement, so returning from the run puts
    /// the row back exactly where it was built. It is negative because y points up and the row
    /// hangs 400 units below the top edge.
    /// </summary>
    private const float StatsRowY = -400f;
    /// <summary>
    /// Shared by the start prompt and the loading sign, which take the same spot in turn, measured
    /// up from the bottom edge.
    /// </summary>
    private const float TapToStartY = 570f;

    /// <summary>Builds the screen under a new root object and returns its manager.</summary>
    public static RunningUIManager Build(Runtime runtime, WarriorEntity? player = null)
    {
        var root = new SceneObject(runtime, "RunningUI");
        var canvasObj = new SceneObject(runtime, "Canvas UI", root);
        canvasObj.AddComponent<Canvas>();
        var p = new Parts();

        // Bottom first: the whole-screen tap area lies under every control.
        p.ContactArea = UiBuild.Fill(canvasObj, "ContactArea").SceneObject;
        var contactButton = p.ContactArea.AddComponent<Button>(UiBuild.TapArea);
        // Created early so that it lies under the header and the home controls; BuildRunHud puts
        // its contents in later.
        p.RacingArea = UiBuild.Fill(canvasObj, "RacingArea").SceneObject;

        // Later siblings lie over earlier ones, so the overlays come last to put the countdown and
        // the tutorial above the rest of this canvas. BuildRunHud parents its coin pill to
        // p.RacingArea, which is already set here.
        BuildHeader(canvasObj, p);
        BuildHome(canvasObj, p, player);
        BuildRunHud(canvasObj, p);
        BuildOverlays(canvasObj, p);
        var fps = BuildFpsCanvas(root);

        // The manager's fields are copied from Parts once, so a piece that a builder left unset
        // arrives here as null without any compile error.
        var manager = root.AddComponent<RunningUIManager>(m =>
        {
            m.canvasUI = canvasObj;
            m.ContactArea = p.ContactArea;
            m.RacingArea = p.RacingArea;
            // Despite its name this is the full-screen container of the home-only controls and has
            // no Button of its own here; the start tap comes from ContactArea's button.
            m.StartBtn = p.StartBtn;
            m.TaptostartRoot = p.TapToStart;
            m.LoadingRoot = p.Loading;
            m.TutorialRoot = p.Tutorial;
            m.countdownRoot = p.CountdownRoot;
            m.txtCountDown = p.CountdownText;
            m.GoldObj = p.GoldObj;
            m.goldTxt = p.GoldText;
            m.goldTransform = p.GoldTarget;
            m.goldInGameTxt = p.RunGoldText;
            m.levelMapTxt = p.LevelText;
            // The names of the next three fields do not match what they show: bonusHealthTxt gets
            // the speed value, bonusDamageTxt the power value and bonusAttackSpeedTxt the skill
            // value.
            m.bonusHealthTxt = p.SpeedText;
            m.bonusDamageTxt = p.PowerText;
            m.bonusAttackSpeedTxt = p.SkillText;
            // The order is speed, power, skill, the same as the chips from left to right.
            m.StatChips = new[] { p.SpeedChip, p.PowerChip, p.SkillChip };
            // These are the two elements that stay up in both states and carry a Home and a Run
            // placement.
            m.HudPlacements = new[] { p.LevelPlacement, p.StatsPlacement };
            m.CalloutLayer = p.Callouts;
            m.PowerObj = p.PowerObj;
            m.imagePower = p.PowerFill;
            m.BallIcon = p.BallIcon;
            m.FxFullPower = p.FullPowerGlow;
            m.InfoBuff = p.InfoBuff;
            m.ShoeIcon = p.ShoeIcon;
            m.InfoBuffShoeInGame = p.ShoeDescription;
            m.InfoBuffShoeName = p.ShoeName;
            m.popupPower = p.PowerPanel;
            m.smallNotiRed = p.RedDot;
            m._txtTimeCount = p.RewardTime;
            m.fpsText = fps;
        });

        // Handlers are methods of the manager, so they can only be assigned now, although the
        // buttons were built before it.
        contactButton.OnClick = manager.OnTapToStart;
        p.SettingsButton.OnClick = manager.OnSettings;
        // The scene's popups (settings, loading) and the anchors every other popup is placed under.
        PopupLayer.Build(runtime);
        // The manager reaches popups only through these delegates. One left null does not throw:
        // its button just logs that the screen is not available.
        manager.OpenSettings = PopupSettings.Show;
        manager.OpenReward = PopupReward.Show;
        p.RewardButton.OnClick = manager.OnReward;
        p.RewardTimeButton.OnClick = manager.OnReward;
        p.ShopButton.OnClick = manager.OnShop;
        // OnShop hides canvasUI before calling this opener and passes it a callback that shows the
        // canvas again. The popup has to run that callback on closing, or the home screen stays
        // hidden; the outfit choice below works the same way.
        manager.OpenShop = PopupShop.Show;
        manager.OpenOutfitChoice = PopupChooseOutfit.Show;
        p.OutfitButton.OnClick = manager.OnChoosingOutfit;
        p.TutorialButton.OnClick = manager.OnTutorialComplete;

        // The home state until the run controller sets the level up.
        p.RacingArea.SetActive(false);
        // Needs its own switch because the power bar hangs on the canvas, not under RacingArea.
        p.PowerObj.SetActive(false);
        p.InfoBuff.SetActive(false);
        p.Tutorial.SetActive(false);
        p.CountdownRoot.SetActive(false);
        // LoadingRoot sits in the same place and is left active, so the screen opens with
        // "Loading..." instead of the start prompt.
        p.TapToStart.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Both elements are children of the canvas rather than of the home container, so switching
    /// that container off leaves them visible for the run.
    /// </summary>
    private static void BuildHeader(SceneObject canvas, Parts p)
    {
        p.LevelText = UiBuild.Label(canvas, "LevelText", UiBuild.Top, new Vector2(0f, -250f), new Vector2(760f, 140f), "Level 1", 112f);
        p.LevelText.OutlineWidth = 10f;
        // In the run the title shrinks into the top-left corner, clear of the road ahead.
        p.LevelPlacement = p.LevelText.SceneObject.AddComponent<HudPlacement>(h =>
        {
            // Repeats the position the label was built with. Change both together, or the title
            // will jump when the Home placement is first applied.
            h.Home = new Placement(UiBuild.Top, new Vector2(0f, -250f));
            // The scale works on the whole label: at 0.45 its 760 x 140 box takes up 342 x 63
            // units.
            h.Run = new Placement(UiBuild.TopLeft, new Vector2(150f, -100f), 0.45f);
        });

        var stats = UiBuild.Element(canvas, "Stats", UiBuild.Top, new Vector2(0f, StatsRowY), new Vector2(960f, StatHeight)).SceneObject;
        // In the run the readouts drop to a smaller row along the bottom, under the runner's feet.
        p.StatsPlacement = stats.AddComponent<HudPlacement>(h =>
        {
            h.Home = new Placement(UiBuild.Top, new Vector2(0f, StatsRowY));
            // At 0.78 the 960-unit row shrinks to about 749 units wide, chips included, since they
            // are its children.
            h.Run = new Placement(UiBuild.Bottom, new Vector2(0f, 100f), 0.78f);
        });
        // Chips 300 wide at steps of 325 leave gaps of 25, and the three span 650 + 300 = 950 of
        // the row's 960 units. A wider chip needs a wider step and row.
        p.SpeedText = StatChip(stats, BuffType.MoveSpeed, -325f, "Arrow", UiPalette.Speed, out p.SpeedChip);
        p.PowerText = StatChip(stats, BuffType.ShootingPower, 0f, "Ball", Color.White, out p.PowerChip);
        p.SkillText = StatChip(stats, BuffType.Skill, 325f, "Star", UiPalette.Skill, out p.SkillChip);
    }

    /// <summary>
    /// Height of the row and of each pill in it, kept as one value so that they match.
    /// </summary>
    private const float StatHeight = 112f;

    /// <summary>A readout pill: the stat's icon, its name in small letters (the word its gates carry) and its value under it.</summary>
    private static Label StatChip(SceneObject parent, BuffType stat, float x, string icon, Color iconColour, out RectTransform chip)
    {
        // GateCallouts takes its words from the same method, so a callout such as "+2 SKILL" names
        // the stat just as its chip does.
        string word = GateArt.Word(stat);
        chip = UiPanel.Pill(parent, stat.ToString(), UiBuild.Centre, new Vector2(x, 0f), new Vector2(300f, StatHeight));
        UiBuild.Image(chip.SceneObject, "Icon", UiBuild.Left, new Vector2(62f, 0f), new Vector2(72f, 72f), icon, iconColour);
        // Caption and value share the same x and width so that they line up in one column, the
        // caption 24 above the pill's middle and the value 16 below it.
        var caption = UiBuild.QuietLabel(chip.SceneObject, "Word", UiBuild.Left, new Vector2(192f, 24f), new Vector2(170f, 36f), word, 30f, UiPalette.Secondary, TextAlignment.Left);
        caption.Shadow = false;
        // Only the value label is returned, because the icon and caption do not change after
        // building; the pill itself goes out through chip.
        return UiBuild.Label(chip.SceneObject, "Value", UiBuild.Left, new Vector2(192f, -16f), new Vector2(170f, 64f), "0", 56f, TextAlignment.Left);
    }

    private static void BuildHome(SceneObject canvas, Parts p, WarriorEntity? player)
    {
        // Parented to the canvas, not to the home container, so the total is shown or hidden
        // separately from the home controls. The run has its own coin pill under RacingArea.
        var gold = CoinAmount.Pill(canvas, "GoldObj", UiBuild.TopRight, new Vector2(-196f, -104f), new Vector2(320f, 100f), "0", 60f);
        p.GoldObj = gold.Root;
        UiBuild.BlockTaps(gold.Root);
        p.GoldText = gold.Amount;
        // The rectangle of the coin picture, not of the whole pill, is what the manager receives
        // as goldTransform.
        p.GoldTarget = UiBuild.RectOf(gold.Coin);

        p.StartBtn = UiBuild.Fill(canvas, "StartBtn").SceneObject;
        var home = p.StartBtn;

        var settings = RoundedButton.Create(home, "Settings", UiBuild.TopLeft, new Vector2(104f, -104f), new Vector2(140f, 140f), UiPalette.Secondary.Scale(0.8f), string.Empty, 40f, "Gear");
        p.SettingsButton = settings.Button;

        BuildRewardButton(home, p);
        // The result is not kept in Parts, so the manager holds no reference to this element from
        // here.
        PopupRecommendShopBuilder.Create(home, UiBuild.TopRight, new Vector2(-150f, -700f));
        BuildShoeCard(home, p);
        BuildTapToStart(home, p);
        BuildLoading(home, p);

        var shop = SideButton(home, "Shop", UiBuild.BottomLeft, new Vector2(150f, 210f), UiPalette.Warm, "SHOP");
        IconArt.Shoe(shop.Root, "ShoeIcon", UiBuild.Centre, new Vector2(0f, 34f), 120f, Color.Hex("F5F5F5"));
        p.ShopButton = shop.Button;

        var outfit = SideButton(home, "Outfit", UiBuild.BottomRight, new Vector2(-150f, 210f), Color.Hex("8E5CF2"), "OUTFIT");
        IconArt.Shirt(outfit.Root, "ShirtIcon", UiBuild.Centre, new Vector2(0f, 34f), 118f, Color.Hex("2F7DF6"));
        p.OutfitButton = outfit.Button;

        // The player may be null, as Build's default is, and is passed on unchecked to the panel's
        // builder.
        p.PowerPanel = PowerPanelBuilder.Build(home, new Vector2(0f, 250f), player);
    }

    /// <summary>
    /// Makes a large square button with its caption in the lower part; the caller adds the picture
    /// above it, at y 34.
    /// </summary>
    private static RoundedButton SideButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Color colour, string caption)
    {
        var button = RoundedButton.Create(parent, name, anchor, position, new Vector2(230f, 230f), colour, caption, 44f);
        // The label is moved after creation: 66 below the centre, it clears the upper part for the
        // picture, and its 220 width stays inside the 230-unit button.
        var label = UiBuild.RectOf(button.Label);
        label.AnchoredPosition = new Vector2(0f, -66f);
        label.SizeDelta = new Vector2(220f, 60f);
        return button;
    }

    private static void BuildRewardButton(SceneObject home, Parts p)
    {
        var reward = RoundedButton.Create(home, "Reward", UiBuild.TopLeft, new Vector2(104f, -630f), new Vector2(150f, 150f), UiPalette.Confirm, string.Empty, 40f);
        IconArt.Gift(reward.Root, "Gift", UiBuild.Centre, new Vector2(0f, 4f), 104f, Color.Hex("E5383B"), UiPalette.Coin);
        p.RewardButton = reward.Button;
        // A child of the button, set 12 units in from its top-right corner, so it moves and hides
        // with the button.
        p.RedDot = IconArt.RedDot(reward.Root, "smallNotiRed", UiBuild.TopRight, new Vector2(-12f, -12f), 48f).SceneObject;

        // One object carries the pill and the text, so showing or hiding the text takes the pill along.
        var time = UiBuild.Element(home, "RewardTime", UiBuild.TopLeft, new Vector2(104f, -740f), new Vector2(190f, 62f)).SceneObject;
        // The 31 is half of the element's height of 62, which gives the pill its round ends;
        // change the two together.
        UiBuild.AddImage(time, null, UiPalette.PanelDeep.WithAlpha(1f), 31f);
        // The countdown is part of the reward button: a tap on it opens the reward too.
        p.RewardTimeButton = time.AddComponent<Button>();
        p.RewardTime = time.AddComponent<Label>(l =>
        {
            l.Value = "00:00";
            l.FontSize = 40f;
            l.Outline = true;
            l.OutlineColor = UiPalette.Outline;
            l.OutlineWidth = 3f;
        });
    }

    private static void BuildTapToStart(SceneObject home, Parts p)
    {
        // Over the runner's legs, clear of the power panel below.
        var tap = UiBuild.Element(home, "TaptostartRoot", UiBuild.Bottom, new Vector2(0f, TapToStartY), new Vector2(900f, 160f));
        p.TapToStart = tap.SceneObject;
        var label = UiBuild.Label(tap.SceneObject, "Text", UiBuild.Centre, Vector2.Zero, new Vector2(900f, 140f), "TAP TO START", 100f);
        label.OutlineWidth = 10f;
        // The pulse is on the text child, so the root that the manager shows and hides is not
        // itself animated.
        label.SceneObject.AddComponent<UiPulse>();
    }

    private static void BuildLoading(SceneObject home, Parts p)
    {
        // Same anchor and height above the bottom as the start prompt, so only one of the two
        // should be active at a time.
        var loading = UiBuild.Element(home, "LoadingRoot", UiBuild.Bottom, new Vector2(0f, TapToStartY), new Vector2(600f, 140f));
        p.Loading = loading.SceneObject;
        var ball = UiBuild.Image(loading.SceneObject, "Ball", UiBuild.Centre, new Vector2(-170f, 0f), new Vector2(96f, 96f), "Ball", Color.White);
        // Only the ball spins; the text is its sibling and stays still.
        ball.SceneObject.AddComponent<UiSpin>();
        UiBuild.Label(loading.SceneObject, "Text", UiBuild.Centre, new Vector2(60f, 0f), new Vector2(360f, 100f), "Loading...", 64f);
    }

    private static void BuildRunHud(SceneObject canvas, Parts p)
    {
        var runCoins = CoinAmount.Pill(p.RacingArea, "GoldInGame", UiBuild.Top, new Vector2(0f, -104f), new Vector2(300f, 100f), "0", 60f);
        p.RunGoldText = runCoins.Amount;
        // A layer as large as the run area, which the manager gets as CalloutLayer. It is created
        // after the coin pill and so lies over it.
        p.Callouts = UiBuild.Fill(p.RacingArea, "Callouts");

        // Hung on the canvas rather than in RacingArea, so showing the run area does not bring the
        // bar up with it.
        BuildPowerBar(canvas, p);
    }

    // The bar stands high and slim on the left edge, between the stats row and the runner's head, so a
    // runner steered to the left bound (and grown by his energy) is never behind it.
    private static readonly Vector2 PowerBarPosition = new(92f, 290f);
    private static readonly Vector2 PowerBarSize = new(72f, 420f);

    private static void BuildPowerBar(SceneObject canvas, Parts p)
    {
        var bar = UiPanel.Create(canvas, "PowerObj", UiBuild.Left, PowerBarPosition, PowerBarSize, 36f, UiPalette.PanelDeep);
        p.PowerObj = bar.SceneObject;
        // Taking 28 off each dimension turns 72 x 420 into 44 x 392, a margin of 14 on each side.
        // The corner value 22 used below is half of the 44 width.
        var track = UiBuild.Element(bar.SceneObject, "Track", UiBuild.Centre, Vector2.Zero, PowerBarSize - new Vector2(28f, 28f));
        UiBuild.AddImage(track.SceneObject, null, Color.Hex("0B1326"), 22f);
        p.PowerFill = UiBuild.AddImage(UiBuild.Fill(track.SceneObject, "imagePower").SceneObject, null, UiPalette.Energy, 22f);
        p.PowerFill.FillMethod = FillMethod.Vertical;
        p.PowerFill.FillOrigin = FillOrigin.Bottom;
        // Starts empty. The rectangle keeps its full 392 units whatever the amount, so a fill of
        // 0.25 reaches 98 units up, and a ball at Y 98 rides on its edge.
        p.PowerFill.FillAmount = 0f;

        // The ball rides on the fill's rectangle: its anchored Y is its height above the foot.
        var icon = UiBuild.Element(UiBuild.RectOf(p.PowerFill).SceneObject, "BallIcon", UiBuild.Bottom, Vector2.Zero, new Vector2(88f, 88f));
        p.BallIcon = icon;
        // Made before the ball picture so that it lies behind it: 136 against 88 leaves a rim of
        // 24 units showing all round. As a child of the icon it travels with the ball.
        var glow = UiBuild.Image(icon.SceneObject, "FxFullPower", UiBuild.Centre, Vector2.Zero, new Vector2(136f, 136f), "Circle", UiPalette.Energy.WithAlpha(0.8f));
        p.FullPowerGlow = glow.SceneObject.AddComponent<UiGlow>();
        glow.SceneObject.SetActive(false);
        UiBuild.Image(icon.SceneObject, "Ball", UiBuild.Centre, Vector2.Zero, new Vector2(88f, 88f), "Ball", Color.White);

        // Y is negative from the bottom anchor, which puts the caption below the bar's foot
        // instead of inside it.
        UiBuild.Label(bar.SceneObject, "Caption", UiBuild.Bottom, new Vector2(0f, -36f), new Vector2(140f, 48f), "POWER", 36f);
    }

    /// <summary>The equipped boots, on the home screen only: a card on the left under the reward button.</summary>
    private static void BuildShoeCard(SceneObject home, Parts p)
    {
        var card = UiPanel.Create(home, "InfoBuff", UiBuild.TopLeft, new Vector2(160f, -958f), new Vector2(280f, 310f), 40f, UiPalette.PanelDeep);
        p.InfoBuff = card.SceneObject;
        var title = UiBuild.Label(card.SceneObject, "Title", UiBuild.Top, new Vector2(0f, -38f), new Vector2(250f, 44f), "MY BOOTS", 32f);
        title.Color = UiPalette.Coin;
        var disc = UiBuild.Image(card.SceneObject, "IconBack", UiBuild.Top, new Vector2(0f, -116f), new Vector2(100f, 100f), "Circle", Color.Hex("2A3F6B"));
        // Kept as a UiTint rather than a plain object, so the manager can reach the icon's
        // colouring.
        p.ShoeIcon = IconArt.Shoe(disc.SceneObject, "ShoeIcon", UiBuild.Centre, new Vector2(0f, 4f), 84f, Color.White);
        p.ShoeName = UiBuild.Label(card.SceneObject, "Name", UiBuild.Bottom, new Vector2(0f, 104f), new Vector2(260f, 40f), string.Empty, 32f);
        p.ShoeDescription = UiBuild.QuietLabel(card.SceneObject, "Description", UiBuild.Bottom, new Vector2(0f, 50f), new Vector2(250f, 64f), string.Empty, 25f, UiPalette.Text, TextAlignment.Center);
        // Wrapping lets a longer description break within the 250-unit width, which keeps it
        // inside the 280-unit card.
        p.ShoeDescription.Wrap = true;
    }

    private static void BuildOverlays(SceneObject canvas, Parts p)
    {
        var countdown = UiBuild.Element(canvas, "countdownRoot", UiBuild.Centre, new Vector2(0f, 180f), new Vector2(400f, 400f));
        p.CountdownRoot = countdown.SceneObject;
        // Starts at the first number of the 3, 2, 1 count, so the text is already right when the
        // root is switched on.
        p.CountdownText = UiBuild.Label(countdown.SceneObject, "txtCountDown", UiBuild.Centre, Vector2.Zero, new Vector2(400f, 400f), "3", 320f);
        p.CountdownText.OutlineWidth = 18f;
        p.CountdownText.Color = UiPalette.Coin;

        BuildTutorial(canvas, p);
    }

    private static void BuildTutorial(SceneObject canvas, Parts p)
    {
        // Fills the screen and carries the button itself, so a press anywhere on it dismisses the
        // hint, not just one on the "Tap to continue" text.
        var tutorial = UiBuild.Fill(canvas, "TutorialRoot").SceneObject;
        p.Tutorial = tutorial;
        // The hint goes at the first touch, and that same drag already steers.
        p.TutorialButton = tutorial.AddComponent<Button>(b =>
        {
            UiBuild.TapArea(b);
            // Set after TapArea has run, so this value holds whatever that helper configures.
            b.ClickOnPress = true;
        });
        UiBuild.AddImage(tutorial, null, Color.Hex("0B1326").WithAlpha(0.35f));

        var title = UiBuild.Label(tutorial, "Title", UiBuild.Centre, new Vector2(0f, 200f), new Vector2(900f, 130f), "Drag to steer", 96f);
        title.OutlineWidth = 9f;

        var track = UiBuild.Element(tutorial, "Track", UiBuild.Centre, new Vector2(0f, -40f), new Vector2(640f, 26f));
        UiBuild.AddImage(track.SceneObject, null, Color.White.WithAlpha(0.55f), 13f);
        // Each tip sits on one end of the track, and the opposite angles of 90 and -90 make the
        // two face away from each other.
        Tip(track.SceneObject, "ArrowLeft", UiBuild.Left, 90f);
        Tip(track.SceneObject, "ArrowRight", UiBuild.Right, -90f);

        var hand = IconArt.Hand(tutorial, "Hand", UiBuild.Centre, new Vector2(0f, -120f), 190f);
        hand.SceneObject.AddComponent<UiSway>();

        var tap = UiBuild.Label(tutorial, "Continue", UiBuild.Centre, new Vector2(0f, -360f), new Vector2(800f, 80f), "Tap to continue", 64f);
        tap.SceneObject.AddComponent<UiPulse>();
    }

    private static void Tip(SceneObject track, string name, Vector2 anchor, float degrees)
    {
        var arrow = UiBuild.Image(track, name, anchor, Vector2.Zero, new Vector2(70f, 70f), "Arrow", Color.White);
        // Turning about z alone keeps the picture flat on the canvas.
        arrow.Transform.LocalRotation = Kickway.Engine.Maths.Rotations.Euler(0f, 0f, degrees);
    }

    private static Label BuildFpsCanvas(SceneObject root)
    {
        // A child of the root, not of the main canvas, so the frame rate stays visible when
        // canvasUI is hidden behind the shop or the outfit choice.
        var fpsCanvas = new SceneObject(root.Runtime, "Canvas Stats", root);
        // The main canvas is given no sort order here; 50 lifts this one above it.
        fpsCanvas.AddComponent<Canvas>(c => c.SortOrder = 50);
        var label = UiBuild.QuietLabel(fpsCanvas, "fpsText", UiBuild.BottomLeft, new Vector2(48f, 22f), new Vector2(80f, 34f), string.Empty, 28f, UiPalette.Secondary.WithAlpha(0.75f), TextAlignment.Left);
        return label;
    }

    /// <summary>The pieces the manager is wired to, gathered while building.</summary>
    private sealed class Parts
    {
        /// <summary>
        /// The null! initialisers only quiet the compiler. Each field must be assigned by a section
        /// builder before Build reads it, and nothing checks that it was.
        /// </summary>
        public SceneObject ContactArea = null!;
        public SceneObject RacingArea = null!;
        public SceneObject StartBtn = null!;
        public SceneObject TapToStart = null!;
        public SceneObject Loading = null!;
        public SceneObject Tutorial = null!;
        public Button TutorialButton = null!;
        public SceneObject CountdownRoot = null!;
        public Label CountdownText = null!;
        public SceneObject GoldObj = null!;
        public Label GoldText = null!;
        public RectTransform GoldTarget = null!;
        public Label RunGoldText = null!;
        public Label LevelText = null!;
        public Label SpeedText = null!;
        public Label PowerText = null!;
        public Label SkillText = null!;
        /// <summary>
        /// The three chips are passed as out arguments to StatChip, which C# allows for fields but
        /// not for properties.
        /// </summary>
        public RectTransform SpeedChip = null!;
        public RectTransform PowerChip = null!;
        public RectTransform SkillChip = null!;
        public HudPlacement LevelPlacement = null!;
        public RectTransform Callouts = null!;
        public HudPlacement StatsPlacement = null!;
        public SceneObject PowerObj = null!;
        public Image PowerFill = null!;
        public RectTransform BallIcon = null!;
        public UiGlow FullPowerGlow = null!;
        public SceneObject InfoBuff = null!;
        public UiTint ShoeIcon = null!;
        public Label ShoeName = null!;
        public Label ShoeDescription = null!;
        public PopupPowerSkill PowerPanel = null!;
        public SceneObject RedDot = null!;
        /// <summary>
        /// Shares one object with the pill image and RewardTimeButton, so switching that object off
        /// also removes the tap target.
        /// </summary>
        public Label RewardTime = null!;
        public Button SettingsButton = null!;
        public Button RewardButton = null!;
        public Button RewardTimeButton = null!;
        public Button ShopButton = null!;
        public Button OutfitButton = null!;
    }
}
