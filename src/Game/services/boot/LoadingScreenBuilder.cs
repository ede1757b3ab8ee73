/*
 * Builds the loading screen in one pass from flat images and labels, back to front: sky, pitch,
 * goal, title, ball, then the bar, tip card and version. Later pieces cover earlier ones, so the
 * order of the calls in Build is also the paint order. The scenery moves by itself through tweens
 * and components, while the bar, percentage, tip and version are handed to LoadingScene, which
 * fills them in at run time.
 */
namespace Kickway.Game.Services.Boot;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// The loading screen's canvas: an afternoon sky over a striped pitch, the title, a bouncing ball, the
/// progress bar, a tip card and the version. Layout in 1080 x 1920 units, y up.
/// </summary>
public static class LoadingScreenBuilder
{
    public const string Title = "KICKWAY";
    public const string Subtitle = "FOOTBALL RUNNER";

    private static readonly Color SkyTop = Color.Hex("5FB8FF");
    private static readonly Color SkyHorizon = Color.Hex("CFEFFF");
    private static readonly Color Grass = Color.Hex("4CBF4C");
    private static readonly Color GrassStripe = Color.Hex("44AD44");
    private static readonly Color Line = Color.Hex("F5F5F5");
    private static readonly Color TitleBlue = Color.Hex("1D55B3");

    /// <summary>
    /// Height above the bottom edge where sky meets grass. The sky bands, stripes, touchline and
    /// goal derive from it; the centre circle, ball and its shadow have their own fixed heights and
    /// must be moved by hand if it changes.
    /// </summary>
    private const float HorizonY = 760f;
    private const int SkyBands = 48;
    private const int GrassBands = 8;

    /// <summary>Builds the canvas and the <see cref="LoadingScene"/> that drives it.</summary>
    public static LoadingScene Build(Runtime runtime, IReadOnlyList<string> tips)
    {
        var root = new SceneObject(runtime, "Canvas Loading");
        root.AddComponent<Canvas>();
        var canvas = UiBuild.Fill(root, "Screen").SceneObject;

        BuildSky(canvas);
        BuildPitch(canvas);
        BuildGoal(canvas);
        BuildTitle(canvas);
        BuildBall(canvas);
        var (bar, percent) = BuildBar(canvas);
        var tip = BuildTipCard(canvas);
        var version = UiBuild.QuietLabel(canvas, "Version", UiBuild.BottomRight, new Vector2(-150f, 60f), new Vector2(260f, 60f), "v", 40f, Color.White.WithAlpha(0.85f), TextAlignment.Right);

        // LoadingScene.OnEnable picks the tip and writes the version only the first time, so these
        // fields have to be set before it runs; set later, the card would stay empty and the
        // version a bare "v".
        return root.AddComponent<LoadingScene>(l =>
        {
            // Copied, so a change to the component's list does not reach the caller's tips.
            l.ListTip = new List<string>(tips);
            l.Tip = tip;
            l.version = version;
            l.progressBar = bar;
            l.progressText = percent;
        });
    }

    // Horizontal bands from the deep top to the pale horizon: a gradient from flat colours.
    private static void BuildSky(SceneObject canvas)
    {
        // With the reference height of 1920 this leaves 1160 units, so each of the 48 bands is
        // about 24.2 high.
        float height = Canvas.ReferenceHeight - HorizonY;
        float band = height / SkyBands;
        for (int i = 0; i < SkyBands; i++)
        {
            // Dividing by one less than the count makes the last band exactly SkyHorizon; at least
            // two bands are needed, or this divides zero by zero.
            float t = i / (float)(SkyBands - 1);
            float centreFromTop = band * (i + 0.5f);
            // The 2 extra units make neighbouring bands overlap, so no seam shows between them.
            UiBuild.Image(canvas, "Sky" + i, UiBuild.Top, new Vector2(0f, -centreFromTop), new Vector2(Canvas.ReferenceWidth, band + 2f), null, Color.Lerp(SkyTop, SkyHorizon, t));
        }

        // A few soft clouds.
        Cloud(canvas, new Vector2(-300f, -250f), 1.0f);
        Cloud(canvas, new Vector2(320f, -430f), 0.8f);
        Cloud(canvas, new Vector2(-120f, -700f), 0.6f);
    }

    private static void Cloud(SceneObject canvas, Vector2 at, float scale)
    {
        // Offsets, sizes and the base's corner radius all take the scale, so the cloud keeps its
        // shape: at 0.8 the base is 240 by 40 with radius 20, still half its height.
        var cloud = UiBuild.Element(canvas, "Cloud", UiBuild.Top, at, new Vector2(300f, 120f) * scale).SceneObject;
        var white = Color.White.WithAlpha(0.9f);
        UiBuild.Image(cloud, "Puff1", UiBuild.Centre, new Vector2(-70f, -10f) * scale, new Vector2(150f, 100f) * scale, "Circle", white);
        UiBuild.Image(cloud, "Puff2", UiBuild.Centre, new Vector2(20f, 15f) * scale, new Vector2(170f, 130f) * scale, "Circle", white);
        UiBuild.Image(cloud, "Puff3", UiBuild.Centre, new Vector2(95f, -15f) * scale, new Vector2(130f, 90f) * scale, "Circle", white);
        UiBuild.Image(cloud, "Base", UiBuild.Centre, new Vector2(10f, -35f) * scale, new Vector2(300f, 50f) * scale, null, white, 25f * scale);
    }

    // Mowing stripes, the halfway line and the centre circle seen from the stands.
    private static void BuildPitch(SceneObject canvas)
    {
        // 760 / 8 gives stripes of 95 units, centred at 47.5, 142.5 and so on up from the bottom
        // edge.
        float band = HorizonY / GrassBands;
        for (int i = 0; i < GrassBands; i++)
        {
            UiBuild.Image(canvas, "Grass" + i, UiBuild.Bottom, new Vector2(0f, band * (i + 0.5f)), new Vector2(Canvas.ReferenceWidth, band + 1f), null, i % 2 == 0 ? Grass : GrassStripe);
        }

        // Centred 6 below the horizon and 12 high, so its top edge lies exactly on the horizon.
        UiBuild.Image(canvas, "Touchline", UiBuild.Bottom, new Vector2(0f, HorizonY - 6f), new Vector2(Canvas.ReferenceWidth, 12f), null, Line.WithAlpha(0.9f));
        UiBuild.Image(canvas, "CircleLine", UiBuild.Bottom, new Vector2(0f, 330f), new Vector2(760f, 300f), "Circle", Line.WithAlpha(0.85f));
        // The circle is a filled white ellipse with a smaller green one on top, leaving a ring 12
        // units wide at the sides and 10 at top and bottom. The halfway line and spot must come
        // after it, or the green would hide them.
        UiBuild.Image(canvas, "CircleInside", UiBuild.Bottom, new Vector2(0f, 330f), new Vector2(736f, 280f), "Circle", GrassStripe);
        UiBuild.Image(canvas, "HalfwayLine", UiBuild.Bottom, new Vector2(0f, 330f), new Vector2(Canvas.ReferenceWidth, 12f), null, Line.WithAlpha(0.85f));
        UiBuild.Image(canvas, "Spot", UiBuild.Bottom, new Vector2(0f, 330f), new Vector2(34f, 22f), "Circle", Line);
    }

    // A goal standing on the far touchline, its net a grid of thin lines.
    private static void BuildGoal(SceneObject canvas)
    {
        const float width = 680f;
        const float height = 300f;
        const float post = 18f;
        // The centre works out at 760 + 150 - 10 = 900, so the goal spans 750 to 1050 and its feet
        // stand on the touchline instead of floating above it.
        var goal = UiBuild.Element(canvas, "Goal", UiBuild.Bottom, new Vector2(0f, HorizonY + height * 0.5f - 10f), new Vector2(width, height)).SceneObject;
        UiBuild.FillImage(goal, "Mouth", null, Color.White.WithAlpha(0.18f));
        var net = Color.White.WithAlpha(0.45f);
        // Both loops start at 1 and stop before the divisor, because the frame already marks the
        // edges: 11 vertical lines about 56.7 apart and 5 horizontal ones 50 apart. The posts and
        // crossbar follow so that they cover the ends of the net.
        for (int i = 1; i < 12; i++) UiBuild.Image(goal, "NetV" + i, UiBuild.BottomLeft, new Vector2(width * i / 12f, height * 0.5f), new Vector2(4f, height), null, net);
        for (int i = 1; i < 6; i++) UiBuild.Image(goal, "NetH" + i, UiBuild.BottomLeft, new Vector2(width * 0.5f, height * i / 6f), new Vector2(width, 4f), null, net);
        UiBuild.Image(goal, "PostLeft", UiBuild.Left, new Vector2(post * 0.5f, 0f), new Vector2(post, height), null, Line, post * 0.5f);
        UiBuild.Image(goal, "PostRight", UiBuild.Right, new Vector2(-post * 0.5f, 0f), new Vector2(post, height), null, Line, post * 0.5f);
        UiBuild.Image(goal, "Crossbar", UiBuild.Top, new Vector2(0f, -post * 0.5f), new Vector2(width, post), null, Line, post * 0.5f);
    }

    private static void BuildTitle(SceneObject canvas)
    {
        var title = UiBuild.Label(canvas, "Title", UiBuild.Top, new Vector2(0f, -380f), new Vector2(1000f, 240f), Title, 190f);
        title.OutlineColor = TitleBlue;
        title.OutlineWidth = 16f;
        title.Shadow = true;
        title.ShadowColor = TitleBlue.Scale(0.7f);
        title.ShadowOffset = new Vector2(0f, -14f);
        title.SceneObject.AddComponent<UiPulse>(p =>
        {
            p.Scale = 1.04f;
            p.HalfPeriod = 0.9f;
        });

        // The title's box ends 500 below the top edge and this pill begins at 502, so moving or
        // resizing one means adjusting the other.
        var ribbon = UiPanel.Pill(canvas, "SubtitlePill", UiBuild.Top, new Vector2(0f, -545f), new Vector2(560f, 86f));
        var subtitle = UiBuild.Label(ribbon.SceneObject, "Subtitle", UiBuild.Centre, new Vector2(0f, 2f), new Vector2(540f, 86f), Subtitle, 52f);
        subtitle.Color = UiPalette.Coin;
    }

    private static void BuildBall(SceneObject canvas)
    {
        // A child of the canvas and not of the holder, so the shadow stays on the grass while the
        // ball hops.
        UiBuild.Image(canvas, "BallShadow", UiBuild.Bottom, new Vector2(0f, 612f), new Vector2(170f, 40f), "Circle", UiPalette.Shade);
        var holder = UiBuild.Element(canvas, "BallHop", UiBuild.Bottom, new Vector2(0f, 720f), new Vector2(200f, 200f));
        // Rises 80 units from 720 to 800 in 0.45 seconds, slowing towards the top as a thrown ball
        // does, then returns; -1 loops without end.
        holder.TweenAnchorPosY(800f, 0.45f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.PingPong);
        var ball = UiBuild.FillImage(holder.SceneObject, "Ball", "Ball", Color.White);
        // The spin sits on the child and the hop on the holder, so turning the ball does not
        // affect its path.
        ball.SceneObject.AddComponent<UiSpin>(s => s.SecondsPerTurn = 1.6f);
    }

    private static (Image Fill, Label Percent) BuildBar(SceneObject canvas)
    {
        var size = new Vector2(800f, 78f);
        var frame = UiPanel.Pill(canvas, "ProgressBar", UiBuild.Bottom, new Vector2(0f, 500f), size);
        var track = UiBuild.Fill(frame.SceneObject, "Track");
        // Shrinks the track by 12 units on each side to 776 by 54; the fill's radius of 27 is half
        // that height, which gives round ends.
        track.SizeDelta = new Vector2(-24f, -24f);
        var fill = UiBuild.AddImage(track.SceneObject, null, UiPalette.Coin, 27f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Added after the track so that the figure stays readable over the fill.
        var percent = UiBuild.Label(frame.SceneObject, "Percent", UiBuild.Centre, new Vector2(0f, 2f), size, "0%", 46f);
        UiBuild.Label(canvas, "Loading", UiBuild.Bottom, new Vector2(0f, 580f), new Vector2(600f, 70f), "LOADING...", 50f);
        return (fill, percent);
    }

    private static Label BuildTipCard(SceneObject canvas)
    {
        var card = UiPanel.Create(canvas, "TipCard", UiBuild.Bottom, new Vector2(0f, 260f), new Vector2(900f, 280f), 44f);
        // Centred on the card's top edge, so half of the badge stands out above it. The tip text
        // below is lowered by 14 to stay clear of the badge's lower half.
        var badge = UiPanel.Pill(card.SceneObject, "TipBadge", UiBuild.Top, new Vector2(0f, 0f), new Vector2(220f, 76f));
        var badgeText = UiBuild.Label(badge.SceneObject, "TipTitle", UiBuild.Centre, new Vector2(0f, 2f), new Vector2(220f, 76f), "TIP", 48f);
        badgeText.Color = UiPalette.Coin;
        var tip = UiBuild.Label(card.SceneObject, "Tip", UiBuild.Centre, new Vector2(0f, -14f), new Vector2(800f, 200f), string.Empty, 44f);
        // Tips are whole sentences, too long for one line of 800 units at this size.
        tip.Wrap = true;
        return tip;
    }
}
