/*
 * Compares two ways of answering a tap: directly, while the last walk is out of date, and from a
 * fresh walk. The constructor stacks three canvases, with a blocking overlay above the home screen
 * and effects above both. Apply makes one named change, and Taps records what a grid of points and
 * the button centres hit. Calling Taps before and after BuildDrawList gives the two answers to
 * compare, so no draw list may be built between a change and the first Taps. A separate test uses
 * WalkCount to check that asking about taps does not itself cause a walk.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>
/// Asking what a tap would hit while the interface has changed since its last walk answers exactly as a
/// whole walk would, over stacked canvases: a screen, a full-screen overlay with a spinner, and effects on top.
/// </summary>
public sealed class PointQueryTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _home;
    private readonly Button _play;
    private readonly Canvas _overlay;
    private readonly SceneObject _dim;
    private readonly CanvasGroup _overlayGroup;
    private readonly SceneObject _spinner;
    private readonly Button _retry;
    private readonly Canvas _effects;
    private readonly SceneObject _coin;

    public PointQueryTests()
    {
        _home = _ui.NewCanvas("Home");
        var panel = _ui.Element(_home.SceneObject, "Panel", Vector2.Zero, new Vector2(900f, 1400f));
        panel.AddComponent<Image>(i => i.RaycastTarget = true);
        _play = _ui.NewButton(panel, "Play", new Vector2(0f, -300f), new Vector2(400f, 160f));
        _play.SceneObject.AddComponent<Image>();

        _overlay = _ui.NewCanvas("Overlay", 400);
        _dim = _ui.Element(_overlay.SceneObject, "Dim", Vector2.Zero, new Vector2(1080f, 1920f));
        _overlayGroup = _dim.AddComponent<CanvasGroup>();
        // The full-screen image is a raycast target, so it stops taps meant for the home screen
        // while its group blocks.
        _dim.AddComponent<Image>(i => i.RaycastTarget = true);
        _spinner = _ui.Element(_dim, "Spinner", new Vector2(0f, 200f), new Vector2(150f, 150f));
        _spinner.AddComponent<Image>(i => i.RaycastTarget = true);
        _retry = _ui.NewButton(_dim, "Retry", new Vector2(0f, -500f), new Vector2(300f, 120f));
        _retry.SceneObject.AddComponent<Image>();

        // Effects above everything, stopping nothing but a small coin button.
        _effects = _ui.NewCanvas("Effects", 500);
        // Not marked as a raycast target, so taps on the sparkle fall through to the canvases
        // below.
        _ui.Element(_effects.SceneObject, "Sparkle", new Vector2(0f, 300f), new Vector2(600f, 600f)).AddComponent<Image>();
        _coin = _ui.Element(_effects.SceneObject, "Coin", new Vector2(300f, 600f), new Vector2(120f, 120f));
        _ui.ButtonOn(_coin).SceneObject.AddComponent<Image>();
    }

    public void Dispose() => _ui.Dispose();

    public static TheoryData<string> Changes => new()
    {
        "spinner turned", "overlay hidden", "overlay faded out", "overlay lets taps through", "overlay not interactable",
        "overlay canvas disabled", "overlay under the screen", "retry moved onto play", "play moved", "coin shrunk to nothing",
        "effects disabled", "spinner destroyed", "nothing",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_tap_asked_about_before_the_walk_lands_where_a_whole_walk_says(string change)
    {
        // Makes a walk that the change then leaves out of date, which is the state under test.
        _ui.Ui.BuildDrawList();
        Apply(change);

        // Must come before the next BuildDrawList. Afterwards the answers would come from the new
        // walk, and both sides of the comparison would be the same thing.
        var asked = Taps();
        _ui.Ui.BuildDrawList();

        Assert.Equal(Taps(), asked);
    }

    [Fact]
    public void A_spinner_turning_under_an_overlay_is_not_walked_for_taps_on_the_overlay()
    {
        _ui.Ui.BuildDrawList();
        int walks = _ui.Ui.WalkCount;
        // GetCanvasRect uses the same coordinates as taps, so half the width and height added to
        // its corner gives the centre to tap.
        var area = _play.SceneObject.GetComponent<RectTransform>()!.GetCanvasRect();
        var playCentre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);

        for (int i = 0; i < 10; i++)
        {
            // The spinner sits 500 above Play and reaches at most about 106 from its centre when
            // turned, so it cannot cover the tapped point at any angle.
            _spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 0.2f);
            _ui.Step();
            // Play lies under the point, but the dimmed overlay is hit first and has no button, so
            // the answer is null and not Play.
            Assert.Null(_ui.Ui.ButtonAt(playCentre));
            Assert.Equal(_dim, _ui.Ui.RaycastAt(playCentre)?.SceneObject);
        }

        Assert.Equal(walks, _ui.Ui.WalkCount);

        // The overlay gone, the screen beneath answers again; drawing then walks the whole tree once.
        _dim.SetActive(false);
        Assert.Equal(_play, _ui.Ui.ButtonAt(playCentre));
        // Even an answer that changed from the overlay to the button beneath was found without a
        // walk.
        Assert.Equal(walks, _ui.Ui.WalkCount);
        _ui.Ui.BuildDrawList();
        Assert.Equal(walks + 1, _ui.Ui.WalkCount);
        Assert.Equal(_play, _ui.Ui.ButtonAt(playCentre));
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "spinner turned": _spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f); break;
            case "overlay hidden": _dim.SetActive(false); break;
            case "overlay faded out": _overlayGroup.Alpha = 0f; break;
            case "overlay lets taps through": _overlayGroup.BlocksRaycasts = false; break;
            case "overlay not interactable": _overlayGroup.Interactable = false; break;
            case "overlay canvas disabled": _overlay.Enabled = false; break;
            case "overlay under the screen": _overlay.SortOrder = -1; break;
            // Retry takes Play's place on the higher canvas, and the backdrop stops catching taps
            // so that Play can be reached around it. Retry is 300 by 120 and Play 400 by 160, so a
            // grid point such as (360, 600) is on Play but outside Retry.
            case "retry moved onto play": _retry.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -300f); _dim.GetComponent<Image>()!.RaycastTarget = false; break;
            case "play moved": _play.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(100f, 0f); break;
            case "coin shrunk to nothing": _coin.Transform.LocalScale = Vector3.Zero; break;
            case "effects disabled": _effects.Enabled = false; break;
            // A frame is stepped so the comparison is made after the removal has been carried out.
            case "spinner destroyed": SceneObject.Destroy(_spinner); _ui.Step(); break;
            // The control case: with no change, the kept walk and a new one must agree.
            case "nothing": break;
            default: throw new ArgumentException(change);
        }
    }

    // Where taps on a grid over the whole screen, and on each button's centre, land.
    private List<string> Taps()
    {
        var points = new List<Vector2>();
        // Gives 13 by 17 points, 221 in all, including the screen's edges.
        for (int x = 0; x <= 1080; x += 90)
        {
            for (int y = 0; y <= 1920; y += 120) points.Add(new Vector2(x, y));
        }

        // Centres are read at the time of the call, so a moved button is probed at its new place.
        // Small or shifted buttons could otherwise fall between grid points.
        foreach (var button in new[] { _play, _retry, _coin.GetComponent<Button>()! })
        {
            var area = button.SceneObject.GetComponent<RectTransform>()!.GetCanvasRect();
            points.Add(new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f));
        }

        // A miss leaves the name blank, so hitting nothing is compared like any other result.
        return points.Select(p => $"{p}: {_ui.Ui.ButtonAt(p)?.SceneObject.Name} {_ui.Ui.RaycastAt(p)?.SceneObject.Name}").ToList();
    }
}
