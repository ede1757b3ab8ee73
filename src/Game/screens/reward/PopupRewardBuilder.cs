/*
 * Creates the object tree of the timed reward popup and connects it to PopupReward. Build makes
 * the common popup frame, hangs the present, the amount, the time left and the two claims on its
 * panel, then attaches PopupReward with references to those parts. The click handlers come last
 * because they are methods of that component. Texts and looks set here are a starting state:
 * PopupReward.Fill rewrites the amount and the claim caption, and Lock and Unlock switch the
 * buttons and the time line.
 */
namespace Kickway.Game.Screens.Reward;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Popups;

/// <summary>
/// The reward popup's template: the ribbon title, a present glowing on slow light rays, the amount with
/// its coin, the time left while locked, the big green "Claim x5" with its video icon, and the plain
/// claim as a quiet link below it. Layout in canvas units, y up.
/// </summary>
public static class PopupRewardBuilder
{
    public const string Title = "FREE COINS";
    public const string PlainClaimText = "Claim";

    /// <summary>
    /// Rows are placed downwards from the panel's top edge, the lowest at -1060, so a height much
    /// below 1160 would push the plain claim out of the panel.
    /// </summary>
    public static readonly Vector2 PanelSize = new(900f, 1160f);
    public static readonly Vector2 ClaimSize = new(700f, 190f);

    public static SceneObject Build(Runtime runtime)
    {
        var frame = PopupBuilder.Build(runtime, "Popup Reward", PopupShape.PopupRoot, PanelSize, Title);
        var panel = frame.PanelObject;

        BuildPresent(panel);
        var earn = BuildAmount(panel);
        var timeLeft = UiBuild.QuietLabel(panel, "TimeLeft", UiBuild.Top, new Vector2(0f, -730f), new Vector2(760f, 70f), string.Empty, 52f, UiPalette.Secondary);

        var claim = RoundedButton.Create(panel, "Claim", UiBuild.Top, new Vector2(0f, -880f), ClaimSize, UiPalette.Confirm, "Claim x5", 84f, "Video");
        // Keeps the face's built colour as the normal one; PopupReward then drives effectFactor, 0
        // when unlocked and 1 when locked or claimed.
        var claimLook = claim.Root.AddComponent<ClaimButtonEffect>(e =>
        {
            e.face = claim.Face;
            e.normal = claim.Face.Color;
        });
        var claimAnim = claim.Root.AddComponent<AnimIcon>(a =>
        {
            a.Type = TypeAnimIcon.ZoomClaim;
            a.scale = 1.06f;
            a.Timedelay = 0.55f;
        });

        var plain = BuildPlainClaim(panel);

        // PopupReward uses the amount, both claim labels, the claim button and the coin start
        // without null checks, so they must be set here; the time line, the claim's look and its
        // animation are checked.
        var popup = frame.Bind(frame.RootObject.AddComponent<PopupReward>(p =>
        {
            p.earnTxt = earn;
            // The coins of a paid claim take off from the amount itself.
            p.goldEffect = UiBuild.RectOf(earn);
            p.txtTimeLeft = timeLeft;
            p.TxtClaim = claim.Label;
            p.btnClaim = claimLook;
            p.btnClaimAnim = claimAnim;
            p._BtnClaimReward = claim.Button;
            p.TxtNothanks = plain.Label;
        }));
        claim.Button.OnClick = popup.OnClaimBonusReward;
        plain.Button.OnClick = popup.OnNormalClam;
        // Goes through OnClose, not straight to Disappear, so a tap is ignored during a claim and
        // the home countdown restarts.
        frame.Close!.OnClick = popup.OnClose;
        return frame.RootObject;
    }

    // The present on a warm glow with slow rays behind it.
    private static void BuildPresent(SceneObject panel)
    {
        var holder = UiBuild.Element(panel, "Present", UiBuild.Top, new Vector2(0f, -330f), new Vector2(420f, 420f)).SceneObject;
        var rays = UiBuild.Element(holder, "Rays", UiBuild.Centre, Vector2.Zero, new Vector2(560f, 560f)).SceneObject;
        // Each bar crosses the centre and so gives two rays: eight bars at 0, 22.5 and so on to
        // 157.5 degrees make sixteen even rays. Another count needs a step of 180 divided by it.
        for (int i = 0; i < 8; i++)
        {
            var ray = UiBuild.Image(rays, "Ray" + i, UiBuild.Centre, Vector2.Zero, new Vector2(44f, 540f), null, Color.Hex("FFF4D0").WithAlpha(0.1f), 22f);
            ray.Transform.LocalRotation = Rotations.Euler(new Vector3(0f, 0f, i * 22.5f));
        }

        rays.AddComponent<UiSpin>(s => s.SecondsPerTurn = 20f);
        UiBuild.Image(holder, "Glow", UiBuild.Centre, Vector2.Zero, new Vector2(360f, 360f), "Circle", Color.Hex("FFE9A8").WithAlpha(0.22f));
        var gift = IconArt.Gift(holder, "Gift", UiBuild.Centre, new Vector2(0f, 10f), 300f, UiPalette.Alert, UiPalette.Coin);
        gift.SceneObject.AddComponent<UiPulse>(p =>
        {
            p.Scale = 1.06f;
            p.HalfPeriod = 0.7f;
        });
        UiBuild.Image(holder, "CoinLeft", UiBuild.Centre, new Vector2(-150f, -110f), new Vector2(110f, 110f), "Coin", Color.White);
        UiBuild.Image(holder, "CoinRight", UiBuild.Centre, new Vector2(155f, -95f), new Vector2(90f, 90f), "Coin", Color.White);
    }

    private static Label BuildAmount(SceneObject panel)
    {
        var box = UiBuild.Element(panel, "RewardBox", UiBuild.Top, new Vector2(0f, -600f), new Vector2(640f, 170f)).SceneObject;
        UiBuild.FillImage(box, "Rim", null, UiPalette.PanelEdge, 44f);
        var face = UiBuild.Fill(box, "Face");
        face.SizeDelta = new Vector2(-10f, -10f);
        UiBuild.AddImage(face.SceneObject, null, UiPalette.PanelDeep with { A = 1f }, 40f);
        // The width must also hold the multiplied total: with no bonus gold and a coin step of 1,
        // the text counts from 2000 to 10000.
        var earn = UiBuild.Label(box, "Earn", UiBuild.Centre, new Vector2(0f, 2f), new Vector2(620f, 150f), "+2000" + TextConstants.GOLD, 110f);
        earn.Color = UiPalette.Coin;
        return earn;
    }

    // A quiet link: the plain claim also plays a video first, so it carries a small video icon.
    private static (Label Label, Button Button) BuildPlainClaim(SceneObject panel)
    {
        var label = UiBuild.QuietLabel(panel, "TxtNothanks", UiBuild.Top, new Vector2(0f, -1060f), new Vector2(360f, 110f), PlainClaimText, 60f, UiPalette.Secondary);
        // The label is the button's own touch surface, so it has to receive raycasts.
        label.RaycastTarget = true;
        // Sharing the label's object means that Lock, by deactivating TxtNothanks, removes the
        // button and its icon too.
        var button = label.SceneObject.AddComponent<Button>(b => b.PressedScale = 0.97f);
        UiBuild.Image(label.SceneObject, "Video", UiBuild.Left, new Vector2(40f, 2f), new Vector2(64f, 64f), "Video", UiPalette.Secondary);
        return (label, button);
    }
}
