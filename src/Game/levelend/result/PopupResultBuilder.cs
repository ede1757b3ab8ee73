/*
 * Assembles the result popup's object tree in code and wires it to a PopupResult component. Build
 * takes the common frame from PopupBuilder, hangs the win decorations and the panel's contents on
 * it through the private helpers, then passes the finished pieces to the component as its fields.
 * Sibling order decides what overlaps what, so the order of the steps matters. The title, level
 * and claim texts given here are only first values, which PopupResult.SetData replaces at every
 * showing.
 */
namespace Kickway.Game.LevelEnd.Result;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Popups;

/// <summary>
/// The result popup's template: the ribbon title, the level line, the reward box with its coin, the
/// bonus line, the big green claim button with its video icon, and the quiet "No thanks" below it;
/// stars, a slow sunburst and confetti for a win. Layout in canvas units, y up.
/// </summary>
public static class PopupResultBuilder
{
    /// <summary>
    /// The height also places the sunburst, while the panel's rows keep fixed offsets from its top:
    /// a new height moves the rays but not the rows.
    /// </summary>
    public static readonly Vector2 PanelSize = new(900f, 980f);
    public static readonly Vector2 ClaimSize = new(700f, 190f);

    public static SceneObject Build(Runtime runtime)
    {
        var frame = PopupBuilder.Build(runtime, "Popup Result", PopupShape.PopupRoot, PanelSize, PopupResult.WinTitle, withClose: false);
        var panel = frame.PanelObject;
        // The title label's parent is the ribbon. Its Band, TailLeft and TailRight are looked up
        // by name below, so a child missing under that name makes the build throw.
        var ribbon = frame.Title!.SceneObject.Parent!;

        var sunburst = BuildSunburst(frame.PopupRoot!);
        var confetti = BuildConfetti(frame.PopupRoot!);
        // The panel draws over the sunburst and the confetti, which show around it.
        panel.Transform.SetAsLastSibling();
        var stars = BuildStars(panel);

        var level = UiBuild.Label(panel, "Level", UiBuild.Top, new Vector2(0f, -165f), new Vector2(800f, 90f), "Level 1", 72f);
        var (earn, bonus) = BuildReward(panel);
        var claim = RoundedButton.Create(panel, "Claim", UiBuild.Top, new Vector2(0f, -680f), ClaimSize, UiPalette.Confirm, "Claim x2", 84f, "Video");
        claim.Root.AddComponent<UiPulse>(p =>
        {
            p.Scale = 1.05f;
            p.HalfPeriod = 0.55f;
        });
        var claimLook = claim.Root.AddComponent<ClaimButtonEffect>(e =>
        {
            e.face = claim.Face;
            e.normal = claim.Face.Color;
        });
        var noThanks = UiBuild.QuietLabel(panel, "NoThanks", UiBuild.Top, new Vector2(0f, -870f), new Vector2(480f, 110f), "No thanks", 58f, UiPalette.Secondary);
        // The button shares the label's object, so while PopupResult keeps that object switched
        // off before the fade, "No thanks" cannot be pressed either.
        var noThanksButton = noThanks.SceneObject.AddComponent<Button>(b => b.PressedScale = 0.97f);
        noThanks.RaycastTarget = true;

        var popup = frame.Bind(frame.RootObject.AddComponent<PopupResult>(p =>
        {
            p.statusTxt = frame.Title!;
            p.titleBg = ribbon.FindChild("Band")!.GetComponent<Image>()!;
            p.titleTails = new[] { ribbon.FindChild("TailLeft")!.GetComponent<Image>()!, ribbon.FindChild("TailRight")!.GetComponent<Image>()! };
            p.TxtLevel = level;
            p.earnTxt = earn;
            p.goldEffect = UiBuild.RectOf(earn);
            p._txtBonus = bonus;
            p.Btn = claim.Root;
            p.TxtClaim = claim.Label;
            p.btnClaim = claimLook;
            p.TxtNothanks = noThanks;
            // SetData switches these three on for a win and off for a loss; switching the confetti
            // on again also throws its strips anew, through OnEnable.
            p.winObjects = new[] { sunburst, confetti, stars };
        }));
        // The handlers are methods of the popup, so they can be attached only once the component
        // exists.
        claim.Button.OnClick = popup.OnClaimBonusReward;
        noThanksButton.OnClick = popup.OnClose;
        return frame.RootObject;
    }

    /// <summary>
    /// The amount sits inside the box, but the bonus line hangs on the panel below it and stays
    /// empty until the popup writes to it.
    /// </summary>
    private static (Label Earn, Label Bonus) BuildReward(SceneObject panel)
    {
        var box = UiBuild.Element(panel, "RewardBox", UiBuild.Top, new Vector2(0f, -355f), new Vector2(760f, 230f)).SceneObject;
        UiBuild.FillImage(box, "Rim", null, UiPalette.PanelEdge, 44f);
        var face = UiBuild.Fill(box, "Face");
        // A stretched element with a negative size is inset: 750 by 220 inside the 760 by 230 box,
        // which leaves 5 units of the rim showing on each side.
        face.SizeDelta = new Vector2(-10f, -10f);
        UiBuild.AddImage(face.SceneObject, null, UiPalette.PanelDeep with { A = 1f }, 40f);
        UiBuild.QuietLabel(box, "Caption", UiBuild.Top, new Vector2(0f, -42f), new Vector2(600f, 60f), "YOU EARNED", 42f, UiPalette.Secondary);
        var earn = UiBuild.Label(box, "Earn", UiBuild.Centre, new Vector2(0f, -28f), new Vector2(740f, 140f), "+0" + TextConstants.GOLD, 118f);
        earn.Color = UiPalette.Coin;
        var bonus = UiBuild.Label(panel, "Bonus", UiBuild.Top, new Vector2(0f, -518f), new Vector2(760f, 80f), string.Empty, 56f);
        return (earn, bonus);
    }

    // Three stars sitting on the ribbon, the middle one biggest; drawn first so the ribbon overlaps them.
    private static SceneObject BuildStars(SceneObject panel)
    {
        var stars = UiBuild.Element(panel, "Stars", UiBuild.Top, new Vector2(0f, 150f), new Vector2(640f, 240f));
        stars.Transform.SetAsFirstSibling();
        var obj = stars.SceneObject;
        Star(obj, "StarLeft", new Vector2(-215f, -30f), 150f, 16f);
        Star(obj, "StarRight", new Vector2(215f, -30f), 150f, -16f);
        Star(obj, "StarMiddle", new Vector2(0f, 10f), 210f, 0f);
        // The pulse sits on the common holder, so the three stars swell together.
        obj.AddComponent<UiPulse>(p =>
        {
            p.Scale = 1.06f;
            p.HalfPeriod = 0.7f;
        });
        return obj;
    }

    /// <summary>
    /// Layers one star from back to front: edge, face, shine. The edge is a fixed 18 units larger,
    /// the shine scales with the star: a side of 150 gives an edge of 168 and a shine of 82.5,
    /// raised by 6.
    /// </summary>
    private static void Star(SceneObject parent, string name, Vector2 at, float side, float degrees)
    {
        var holder = UiBuild.Element(parent, name, UiBuild.Centre, at, new Vector2(side, side)).SceneObject;
        holder.Transform.LocalRotation = Rotations.Euler(new Vector3(0f, 0f, degrees));
        var edge = UiBuild.Fill(holder, "Edge");
        edge.SizeDelta = new Vector2(18f, 18f);
        UiBuild.AddImage(edge.SceneObject, "Star", Color.Hex("C98A00"));
        UiBuild.FillImage(holder, "Face", "Star", UiPalette.Coin);
        var shine = UiBuild.Fill(holder, "Shine");
        shine.SizeDelta = new Vector2(-side * 0.45f, -side * 0.45f);
        shine.AnchoredPosition = new Vector2(0f, side * 0.04f);
        UiBuild.AddImage(shine.SceneObject, "Star", Color.Hex("FFE9A8"));
    }

    // Soft light rays turning slowly behind the stars.
    private static SceneObject BuildSunburst(SceneObject popupRoot)
    {
        // With a panel height of 980 this lies 490 + 120 = 610 units above the root's centre.
        var holder = UiBuild.Element(popupRoot, "Sunburst", UiBuild.Centre, new Vector2(0f, PanelSize.Y * 0.5f + 120f), new Vector2(1000f, 1000f));
        var obj = holder.SceneObject;
        UiBuild.Image(obj, "GlowOuter", UiBuild.Centre, Vector2.Zero, new Vector2(700f, 700f), "Circle", Color.Hex("FFE9A8").WithAlpha(0.16f));
        UiBuild.Image(obj, "GlowInner", UiBuild.Centre, Vector2.Zero, new Vector2(440f, 440f), "Circle", Color.Hex("FFF4D0").WithAlpha(0.28f));
        var rays = UiBuild.Element(obj, "Rays", UiBuild.Centre, Vector2.Zero, new Vector2(1000f, 1000f)).SceneObject;
        // Each bar runs through the centre and shows as two opposite rays, so eight bars at 0 to
        // 157.5 degrees make sixteen rays around the full circle.
        for (int i = 0; i < 8; i++)
        {
            var ray = UiBuild.Image(rays, "Ray" + i, UiBuild.Centre, Vector2.Zero, new Vector2(90f, 1000f), null, Color.Hex("FFF4D0").WithAlpha(0.13f), 45f);
            ray.Transform.LocalRotation = Rotations.Euler(new Vector3(0f, 0f, i * 22.5f));
        }

        // Only the rays' holder turns; the two glows are its siblings and stay still.
        rays.AddComponent<UiSpin>(s => s.SecondsPerTurn = 24f);
        return obj;
    }

    private static SceneObject BuildConfetti(SceneObject popupRoot)
    {
        var holder = UiBuild.Fill(popupRoot, "Confetti").SceneObject;
        // Build adds its strips on every call, so a second call would double them.
        holder.AddComponent<ResultConfetti>().Build();
        return holder;
    }
}
