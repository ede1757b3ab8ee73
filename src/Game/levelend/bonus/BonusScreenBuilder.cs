namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Common;

/// <summary>
/// Builds the bonus level's screen in 1080 x 1920 units, y up: the title and the balance in one row at
/// the top, and everything else in a band along the bottom (above the banner, when one shows): the
/// timing bar with its green winning stretch in the middle and the marker sliding under it, the hint
/// under the bar, the "TAP!" prompt over it, and the goal or miss in the bar's place once it fades. The
/// middle of the screen is left to the footballer, the keeper and the goal.
/// </summary>
public static class BonusScreenBuilder
{
    public const float BarWidth = 880f;
    public const float BarHeight = 78f;

    /// <summary>Half-widths of the green (winning) and yellow stretches; red runs on to the ends.</summary>
    public const float WinHalfWidth = 95f;
    public const float NearHalfWidth = 260f;

    /// <summary>The marker's centre below the bar's centre, and how far its probe looks up.</summary>
    public const float MarkerBelow = 86f;
    public const float ProbeLength = 150f;

    /// <summary>The marker turns back just inside the bar's ends.</summary>
    public const float MarkerBound = 420f;

    /// <summary>The red and yellow stretches: anything but the winning tag.</summary>
    public const string MissZoneTag = "Untagged";

    public static readonly Vector2 BarPosition = new(0f, 205f);

    private static readonly Color Win = Color.Hex("35D07F");
    private static readonly Color Near = Color.Hex("FFC83D");
    private static readonly Color Far = Color.Hex("F0544F");

    public static BonusUIManager Build(Runtime runtime, BonusWarriorEntity player)
    {
        var root = new SceneObject(runtime, "BonusUI");
        var canvas = new SceneObject(runtime, "Canvas UI", root);
        canvas.AddComponent<Canvas>();

        // Bottom first: the tap area lies under everything else.
        var contact = UiBuild.Fill(canvas, "ContactArea").SceneObject;
        var contactButton = contact.AddComponent<Button>(UiBuild.TapArea);
        BuildPrompt(contact);

        var title = UiPanel.Pill(canvas, "Title", UiBuild.TopLeft, new Vector2(300f, -104f), new Vector2(540f, 110f));
        var titleText = UiBuild.Label(title.SceneObject, "Text", UiBuild.Centre, new Vector2(0f, 4f), new Vector2(520f, 100f), "BONUS LEVEL", 72f);
        titleText.Color = UiPalette.Coin;

        var gold = CoinAmount.Pill(canvas, "GoldObj", UiBuild.TopRight, new Vector2(-196f, -104f), new Vector2(320f, 100f), "0", 60f);
        UiBuild.BlockTaps(gold.Root);

        var bar = BuildTimingBar(canvas, player);

        var outcome = UiBuild.Label(canvas, "Outcome", UiBuild.Bottom, new Vector2(0f, BarPosition.Y + 20f), new Vector2(1000f, 300f), "GOAL!", 230f);
        outcome.OutlineWidth = 18f;
        outcome.SceneObject.SetActive(false);

        var fpsCanvas = new SceneObject(runtime, "Canvas Stats", root);
        fpsCanvas.AddComponent<Canvas>(c => c.SortOrder = 50);
        var fps = UiBuild.QuietLabel(fpsCanvas, "fpsText", UiBuild.BottomLeft, new Vector2(48f, 22f), new Vector2(80f, 34f), string.Empty, 28f, UiPalette.Secondary.WithAlpha(0.75f), TextAlignment.Left);

        var manager = root.AddComponent<BonusUIManager>(m =>
        {
            m.goldTxt = gold.Amount;
            m.goldTransform = UiBuild.RectOf(gold.Coin);
            m.BonusPlayer = player;
            m.ContactArea = contact;
            m.fpsText = fps;
            m.outcomeTxt = outcome;
            m.timingBar = bar;
        });
        contactButton.OnClick = manager.OnStartRun;
        return manager;
    }

    private static void BuildPrompt(SceneObject contact)
    {
        var prompt = UiBuild.Label(contact, "TapPrompt", UiBuild.Bottom, new Vector2(BarPosition.X, BarPosition.Y + 195f), new Vector2(560f, 150f), "TAP!", 130f);
        prompt.OutlineWidth = 14f;
        prompt.SceneObject.AddComponent<UiPulse>();
        UiBuild.QuietLabel(contact, "Hint", UiBuild.Bottom, new Vector2(BarPosition.X, BarPosition.Y - 160f), new Vector2(900f, 70f), "Stop the arrow on green to score!", 42f, UiPalette.Text);
    }

    private static CanvasGroup BuildTimingBar(SceneObject canvas, BonusWarriorEntity player)
    {
        var panel = UiPanel.Create(canvas, "TimingBar", UiBuild.Bottom, BarPosition, new Vector2(BarWidth + 60f, BarHeight + 160f), 44f, UiPalette.PanelDeep);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var track = UiBuild.Element(panel.SceneObject, "Track", UiBuild.Centre, new Vector2(0f, 36f), new Vector2(BarWidth, BarHeight));
        UiBuild.AddImage(track.SceneObject, null, UiPalette.Outline, 20f);

        var zones = new[]
        {
            Zone(track, "FarLeft", -BarWidth / 2f, -NearHalfWidth, Far, MissZoneTag),
            Zone(track, "NearLeft", -NearHalfWidth, -WinHalfWidth, Near, MissZoneTag),
            Zone(track, "Win", -WinHalfWidth, WinHalfWidth, Win, Tags.CheckBonusWin),
            Zone(track, "NearRight", WinHalfWidth, NearHalfWidth, Near, MissZoneTag),
            Zone(track, "FarRight", NearHalfWidth, BarWidth / 2f, Far, MissZoneTag),
        };
        foreach (float x in new[] { -NearHalfWidth, -WinHalfWidth, WinHalfWidth, NearHalfWidth })
        {
            UiBuild.Image(track.SceneObject, "Divider", UiBuild.Centre, new Vector2(x, 0f), new Vector2(6f, BarHeight - 14f), null, UiPalette.Outline);
        }

        UiBuild.Image(track.SceneObject, "Star", UiBuild.Centre, Vector2.Zero, new Vector2(58f, 58f), "Star", Color.White.WithAlpha(0.9f));

        var marker = UiBuild.Element(track.SceneObject, "Marker", UiBuild.Centre, new Vector2(-MarkerBound, -MarkerBelow), new Vector2(84f, 84f));
        var render = UiBuild.AddImage(marker.SceneObject, "Arrow", Color.White);
        marker.SceneObject.AddComponent<BonusArrowController>(a =>
        {
            a._arrowRender = render;
            a.minXPosition = -MarkerBound;
            a.maxXPosition = MarkerBound;
            a._raycastLength = ProbeLength;
            a.player = player;
            a.zones = zones;
        });
        return group;
    }

    private static BonusBarZone Zone(RectTransform track, string name, float from, float to, Color colour, string tag)
    {
        var rect = UiBuild.Element(track.SceneObject, name, UiBuild.Centre, new Vector2((from + to) / 2f, 0f), new Vector2(to - from, BarHeight - 14f));
        rect.SceneObject.Tag = tag;
        UiBuild.AddImage(rect.SceneObject, null, colour, 14f);
        return rect.SceneObject.AddComponent<BonusBarZone>();
    }
}
