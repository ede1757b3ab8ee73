/*
 * Builds one full-screen advert face out of UI elements and replays its motion at each showing.
 * Build lays the elements out and registers, for the moving ones, closures that start their
 * tweens, while the nested Animations records the poses they were built in. Nothing moves until
 * Play, which restores those poses, reactivates the close button and runs the closures in the
 * order they were added. Play stops no running tween: the loops of the last showing have to be
 * killed first, as AdFace.PutAway does, or two would drive the same element.
 */
namespace Kickway.Game.Services.Ads.Local.Overlays;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// Builds the face of a full-screen fake advertisement: its tag, a large close button, the title,
/// an animated picture and a call to action. Every animation runs in real time, so an ad shown
/// while the game is paused still moves. A face is built once and shown again and again: the
/// animations start at each <see cref="Play"/>, from the poses the face was built in.
/// </summary>
public sealed class AdCreativeView
{
    public const float CloseButtonSide = 150f;

    private readonly Animations _animations;

    private AdCreativeView(RectTransform content, Button close, Button callToAction, Animations animations)
    {
        Content = content;
        Close = close;
        CallToAction = callToAction;
        _animations = animations;
        // No looping animation moves the close button, but FullScreenAdOverlay scales it up from
        // 0.6 when it appears; keeping its pose lets Play undo a scale left part-way.
        animations.Keep(UiBuild.RectOf(close));
    }

    /// <summary>The element filling the canvas that holds everything.</summary>
    public RectTransform Content { get; }

    public Button Close { get; }

    public Button CallToAction { get; }

    public static AdCreativeView Build(Canvas canvas, AdCreative creative)
    {
        var animations = new Animations();
        var content = UiBuild.Fill(canvas.SceneObject, "Creative");
        var root = content.SceneObject;
        // Alpha is forced to 1 so that the game does not show through, whatever alpha the palette
        // colour carries.
        UiBuild.FillImage(root, "Backdrop", null, UiPalette.Panel with { A = 1f });
        var glow = UiBuild.Image(root, "Glow", UiBuild.Centre, new Vector2(0f, 60f), new Vector2(760f, 760f), "Circle", UiPalette.PanelEdge.WithAlpha(0.55f));
        var floor = UiBuild.Element(root, "Floor", UiBuild.Bottom, new Vector2(0f, 300f), new Vector2(1080f, 600f));
        UiBuild.AddImage(floor.SceneObject, null, UiPalette.PanelDeep with { A = 1f });

        var tag = UiPanel.Pill(root, "Tag", UiBuild.TopLeft, new Vector2(210f, -100f), new Vector2(340f, 84f));
        UiBuild.QuietLabel(tag.SceneObject, "Text", UiBuild.Centre, new Vector2(0f, 2f), new Vector2(320f, 84f), "Advertisement", 38f, UiPalette.Secondary);

        var title = UiBuild.Label(root, "Title", UiBuild.Top, new Vector2(0f, -340f), new Vector2(1020f, 150f), creative.Title, 100f);
        title.Color = UiPalette.Text;
        UiBuild.Image(root, "Underline", UiBuild.Top, new Vector2(0f, -435f), new Vector2(280f, 14f), null, creative.Accent, 7f);
        UiBuild.QuietLabel(root, "Tagline", UiBuild.Top, new Vector2(0f, -510f), new Vector2(1000f, 80f), creative.Tagline, 52f, Color.Hex("DCE4F2"));

        // Parent of the whole picture, so the bob that Animate gives it carries the boot, cup or
        // ball along and adds to a ball's own bounce.
        var stage = UiBuild.Element(root, "Picture", UiBuild.Centre, new Vector2(0f, 60f), new Vector2(600f, 600f));
        BuildPicture(stage.SceneObject, creative, animations);
        Animate(glow, stage, animations);

        var cta = RoundedButton.Create(root, "CallToAction", UiBuild.Centre, new Vector2(0f, -420f), new Vector2(640f, 170f), creative.Accent, creative.CallToAction, 64f);
        UiBuild.QuietLabel(root, "Sponsor", UiBuild.Bottom, new Vector2(0f, 90f), new Vector2(900f, 50f), "Sponsored by Kickway Sports", 34f, UiPalette.Secondary);

        // Created last, over everything else. Neither button gets its action here: AdOverlay.Open
        // assigns both at each showing, replacing those of the overlay before.
        var close = BuildCloseButton(root);
        return new AdCreativeView(content, close, cta.Button, animations);
    }

    /// <summary>Puts the face back as it was built, its close button showing, and starts its animations.</summary>
    public void Play()
    {
        // Must come before Start: some of the start closures read the current position to work out
        // their targets.
        _animations.PutBack();
        // PutBack restores poses but not active state, and FullScreenAdOverlay hides this button
        // while its delay runs.
        Close.SceneObject.SetActive(true);
        _animations.Start();
    }

    private static Button BuildCloseButton(SceneObject root)
    {
        var rect = UiBuild.Element(root, "Close", UiBuild.TopRight, new Vector2(-110f, -110f), new Vector2(CloseButtonSide, CloseButtonSide));
        var obj = rect.SceneObject;
        var button = obj.AddComponent<Button>(b => b.Role = ButtonRole.Cancel);
        UiBuild.FillImage(obj, "Rim", "Circle", Color.White.WithAlpha(0.9f));
        var face = UiBuild.Fill(obj, "Face");
        // Shrinks the face to 150 - 16 = 134, leaving a rim 8 wide all round.
        face.SizeDelta = new Vector2(-16f, -16f);
        UiBuild.AddImage(face.SceneObject, "Circle", UiPalette.PanelDeep with { A = 1f });
        UiBuild.Label(obj, "X", UiBuild.Centre, new Vector2(0f, 3f), new Vector2(CloseButtonSide, CloseButtonSide), "X", 80f);
        return button;
    }

    private static void BuildPicture(SceneObject stage, AdCreative creative, Animations animations)
    {
        switch (creative.Graphic)
        {
            case AdGraphic.Boot:
                UiBuild.Image(stage, "Shadow", UiBuild.Centre, new Vector2(0f, -150f), new Vector2(520f, 60f), "Circle", UiPalette.Shade);
                IconArt.Shoe(stage, "Boot", UiBuild.Centre, new Vector2(-70f, 20f), 460f, UiPalette.Coin);
                Bouncing(UiBuild.Image(stage, "Ball", UiBuild.Centre, new Vector2(250f, -60f), new Vector2(150f, 150f), "Ball", Color.White), animations);
                Sparkles(stage, animations);
                break;
            case AdGraphic.Trophy:
                var gold = UiPalette.Coin;
                var deep = Color.Hex("E0A800");
                UiBuild.Image(stage, "Shadow", UiBuild.Centre, new Vector2(0f, -235f), new Vector2(420f, 50f), "Circle", UiPalette.Shade);
                // The handles come before the bowl so that it covers their inner edges: the left
                // one spans x -225 to -75 and the bowl starts at -140, leaving 85 of it in view.
                Ring(stage, "HandleL", new Vector2(-150f, 120f), 150f, gold);
                Ring(stage, "HandleR", new Vector2(150f, 120f), 150f, gold);
                UiBuild.Image(stage, "Bowl", UiBuild.Centre, new Vector2(0f, 90f), new Vector2(280f, 260f), null, gold, 110f);
                UiBuild.Image(stage, "Rim", UiBuild.Centre, new Vector2(0f, 215f), new Vector2(320f, 40f), null, deep, 20f);
                UiBuild.Image(stage, "Badge", UiBuild.Centre, new Vector2(0f, 100f), new Vector2(120f, 120f), "Star", Color.White.WithAlpha(0.9f));
                UiBuild.Image(stage, "Stem", UiBuild.Centre, new Vector2(0f, -100f), new Vector2(70f, 120f), null, deep, 12f);
                UiBuild.Image(stage, "Base", UiBuild.Centre, new Vector2(0f, -185f), new Vector2(300f, 70f), null, gold, 18f);
                Bouncing(UiBuild.Image(stage, "Ball", UiBuild.Centre, new Vector2(250f, -160f), new Vector2(130f, 130f), "Ball", Color.White), animations);
                Sparkles(stage, animations);
                break;
            default:
                var ball = UiBuild.Image(stage, "Ball", UiBuild.Centre, Vector2.Zero, new Vector2(360f, 360f), "Ball", Color.White);
                // Linear easing over a whole turn ends where it began, so the endless restart
                // shows no jump.
                animations.Add(UiBuild.RectOf(ball), () => ball.Transform.TweenTurn(Vector3.UnitZ, -360f, 2.4f).SetEase(Ease.Linear).SetLoops(-1).SetRealTime());
                Sparkles(stage, animations);
                break;
        }
    }

    private static void Ring(SceneObject stage, string name, Vector2 at, float side, Color colour)
    {
        var ring = UiBuild.Image(stage, name, UiBuild.Centre, at, new Vector2(side, side), "Circle", colour);
        var hole = UiBuild.Fill(ring.SceneObject, "Hole");
        // The hole is a smaller disc painted on top, not a cut-out: side 150 gives 150 - 54 = 96,
        // a band 27 thick.
        hole.SizeDelta = new Vector2(-side * 0.36f, -side * 0.36f);
        UiBuild.AddImage(hole.SceneObject, "Circle", Color.Hex("2C426C"));
    }

    private static void Sparkles(SceneObject stage, Animations animations)
    {
        var places = new[] { new Vector2(-250f, 200f), new Vector2(260f, 180f), new Vector2(-230f, -190f) };
        for (int i = 0; i < places.Length; i++)
        {
            var spark = UiBuild.Image(stage, "Spark" + i, UiBuild.Centre, places[i], new Vector2(80f, 80f), "Star", UiPalette.Coin);
            // Legs of 0.5, 0.65 and 0.8 seconds keep the stars from pulsing in step. Declared
            // inside the loop, so each closure keeps its own value.
            float seconds = 0.5f + i * 0.15f;
            animations.Add(UiBuild.RectOf(spark), () => spark.Transform.TweenScale(0.55f, seconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong).SetRealTime());
        }
    }

    private static void Animate(Image glow, RectTransform stage, Animations animations)
    {
        animations.Add(UiBuild.RectOf(glow), () => glow.Transform.TweenScale(1.1f, 0.9f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong).SetRealTime());
        // The target is worked out when the closure runs: from the built 60 it is 90 at every
        // showing. Starting from a half-finished 80 would give 110, and the picture would creep
        // upwards.
        animations.Add(stage, () => stage.TweenAnchorPosY(stage.AnchoredPosition.Y + 30f, 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong).SetRealTime());
    }

    private static void Bouncing(Image ball, Animations animations)
    {
        var rect = UiBuild.RectOf(ball);
        // Two tweens share this rect: one lifts it by 90, from -60 to 30 for the boot's ball,
        // slowing towards the top before it reverses, and the other spins it once in 1.2 seconds.
        animations.Add(rect, () => rect.TweenAnchorPosY(rect.AnchoredPosition.Y + 90f, 0.38f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.PingPong).SetRealTime());
        animations.Add(rect, () => ball.Transform.TweenTurn(Vector3.UnitZ, -360f, 1.2f).SetEase(Ease.Linear).SetLoops(-1).SetRealTime());
    }

    // The face's looping animations in the order they start, and the poses of what they move as built.
    private sealed class Animations
    {
        private readonly List<Action> _starts = new();
        private readonly List<(RectTransform Rect, Vector2 At, Quaternion Rotation, Vector3 Scale)> _built = new();

        public void Add(RectTransform moved, Action start)
        {
            // The pose is recorded as the animation is registered, before its tween has started.
            Keep(moved);
            _starts.Add(start);
        }

        public void Keep(RectTransform moved)
        {
            foreach (var kept in _built)
            {
                // Bouncing registers its rect twice; the first pose is kept and the repeat is
                // skipped, so an element has one pose to go back to.
                if (kept.Rect == moved) return;
            }

            _built.Add((moved, moved.AnchoredPosition, moved.Transform.LocalRotation, moved.Transform.LocalScale));
        }

        /// <summary>
        /// Restores position, rotation and scale only; an animation of colour, size or another
        /// property would need its built value kept here too.
        /// </summary>
        public void PutBack()
        {
            foreach (var (rect, at, rotation, scale) in _built)
            {
                rect.AnchoredPosition = at;
                rect.Transform.LocalRotation = rotation;
                rect.Transform.LocalScale = scale;
            }
        }

        public void Start()
        {
            foreach (var start in _starts) start();
        }
    }
}
