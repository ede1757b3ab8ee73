/*
 * Checks that the interface system keeps its walk of the canvas tree while nothing relevant
 * changes, and redoes it when something does. The constructor builds one small screen plus an
 * object outside any canvas, and xUnit makes a new instance for each case, so an edit made by one
 * case never reaches the next. Snapshot turns the draw list and a few tap results into lines of
 * text, and Apply makes one named edit. The tests compare snapshots and watch WalkCount, which
 * must rise after an interface edit and stand still otherwise.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>The interface walk is kept while nothing it reads changes, and redone after every change that matters.</summary>
public sealed class InterfaceChangeTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _canvas;
    private readonly SceneObject _panel;
    private readonly CanvasGroup _group;
    private readonly Image _image;
    private readonly Button _button;
    private readonly Label _label;
    /// <summary>
    /// Has no parent canvas, so moving or toggling it must not cost a walk.
    /// </summary>
    private readonly SceneObject _prop;

    public InterfaceChangeTests()
    {
        _canvas = _ui.NewCanvas("Home");
        _panel = _ui.Element(_canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(600f, 600f));
        _group = _panel.AddComponent<CanvasGroup>();
        _image = _panel.AddComponent<Image>();
        _button = _ui.NewButton(_panel, "Play", new Vector2(0f, -100f), new Vector2(200f, 100f));
        // A button alone adds nothing to the draw list; the image gives it an entry whose
        // placement can be compared.
        _button.SceneObject.AddComponent<Image>();
        var text = _ui.Element(_panel, "Text", new Vector2(0f, 150f), new Vector2(500f, 100f));
        _label = text.AddComponent<Label>(l => l.Value = "Level 3");
        _prop = new SceneObject(_ui.Runtime, "Barrier");
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each name must have a matching case in Apply, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> InterfaceChanges => new()
    {
        "rect moved", "rect resized", "anchors", "pivot", "transform scaled", "transform turned", "transform nudged",
        "group alpha", "group blocks", "group interactable", "group disabled", "image hidden by alpha", "image disabled",
        "button not interactable", "label text", "label size", "label alignment", "element deactivated", "element destroyed",
        "component added", "reparented", "sibling order", "canvas order", "canvas disabled", "raycast target",
    };

    [Theory]
    [MemberData(nameof(InterfaceChanges))]
    public void A_change_to_the_interface_is_seen_at_the_next_look_exactly_as_a_fresh_walk_sees_it(string change)
    {
        // The first look does the initial walk, so the count read next is a baseline and not the
        // cost of starting up.
        Snapshot();
        int walks = _ui.Ui.WalkCount;

        Apply(change);
        // A frame passes between the edit and the look, as it would in a running game.
        _ui.Runtime.Step(1f / 60);
        var seen = Snapshot();

        Assert.True(_ui.Ui.WalkCount > walks, $"'{change}' was not noticed");
        // Changed drops the kept walk, so the next Snapshot comes from a fresh one and serves as
        // the expected value. The earlier result had to be taken first, or both sides would come
        // from the same forced walk.
        _ui.Ui.Changed();
        Assert.Equal(Snapshot(), seen);
    }

    [Fact]
    public void A_still_interface_and_a_moving_world_are_never_walked_again()
    {
        Snapshot();
        int walks = _ui.Ui.WalkCount;

        for (int i = 0; i < 10; i++)
        {
            _prop.Transform.Position = new Vector3(i, 0f, i * 2f);
            _prop.SetActive(i % 2 == 0);
            // Only red, green and blue vary here while alpha stays at 1. Colour alone does not
            // call for a walk, whereas the "image hidden by alpha" case takes alpha to 0 and does.
            _image.Color = new Color(1f, i / 10f, 0f, 1f);
            _ui.Runtime.Step(1f / 60);
            Snapshot();
        }

        Assert.Equal(walks, _ui.Ui.WalkCount);
    }

    private void Apply(string change)
    {
        var rect = _panel.GetComponent<RectTransform>()!;
        switch (change)
        {
            case "rect moved": rect.AnchoredPosition = new Vector2(40f, 10f); break;
            case "rect resized": rect.SizeDelta = new Vector2(700f, 500f); break;
            case "anchors": rect.AnchorMax = new Vector2(0.9f, 0.9f); break;
            case "pivot": rect.Pivot = new Vector2(0f, 1f); break;
            case "transform scaled": _panel.Transform.LocalScale = new Vector3(0.75f); break;
            case "transform turned": _panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); break;
            case "transform nudged": _panel.Transform.LocalPosition = new Vector3(12f, -4f, 0f); break;
            case "group alpha": _group.Alpha = 0.5f; break;
            case "group blocks": _group.BlocksRaycasts = false; break;
            case "group interactable": _group.Interactable = false; break;
            // The group is first made invisible and that state is walked, so that switching the
            // group off has something to undo: its alpha of 0 stops applying and the panel shows
            // again.
            case "group disabled": _group.Alpha = 0f; _ui.Ui.Changed(); Snapshot(); _group.Enabled = false; break;
            case "image hidden by alpha": _image.Color = Color.White.WithAlpha(0f); break;
            case "image disabled": _image.Enabled = false; break;
            case "button not interactable": _button.Interactable = false; break;
            case "label text": _label.Value = ""; break;
            case "label size": _label.FontSize = 90f; break;
            case "label alignment": _label.Alignment = TextAlignment.Left; break;
            case "element deactivated": _button.SceneObject.SetActive(false); break;
            case "element destroyed": SceneObject.Destroy(_button.SceneObject); break;
            case "component added": _ui.Element(_panel, "Badge", Vector2.Zero, new Vector2(50f, 50f)).AddComponent<Image>(); break;
            // Panel sits at the canvas centre, so the button keeps its place on screen. What
            // changes is its order, now after the text, and that the panel's group no longer
            // covers it.
            case "reparented": _button.Transform.SetParent(_canvas.Transform, false); break;
            // Play was created before Text, so moving it last swaps the two in the draw list.
            case "sibling order": _button.Transform.SetAsLastSibling(); break;
            // Order matters only between canvases, so a second one with an image is added at 5 and
            // walked first. Raising Home to 9 then lifts it above Top.
            case "canvas order": _ui.NewCanvas("Top", 5).SceneObject.AddComponent<Image>(); _ui.Ui.Changed(); Snapshot(); _canvas.SortOrder = 9; break;
            case "canvas disabled": _canvas.Enabled = false; break;
            case "raycast target": _image.RaycastTarget = true; break;
            default: throw new ArgumentException(change);
        }
    }

    // What the walk produced: every item's graphic and placement, and where a tap at a few points lands.
    private List<string> Snapshot()
    {
        // Label pieces enter as a count, not with their positions, and rotation is rounded to
        // three decimals. List order is kept, so a change of drawing order shows up too.
        var seen = _ui.Ui.BuildDrawList()
            .Select(i => $"{i.Graphic.SceneObject.Name} {i.Center} {i.Size} {i.RotationDegrees:0.###} {i.Alpha} {i.Label?.Pieces.Count}")
            .ToList();
        // The panel spans 240 to 840 across and 660 to 1260 up. The points are the button's centre
        // (960 - 100 = 860), the panel's centre just clear of the button, and a spot near the
        // panel's corner.
        foreach (var point in new[] { new Vector2(540f, 860f), new Vector2(540f, 960f), new Vector2(300f, 700f) })
        {
            seen.Add($"tap {point}: {_ui.Ui.ButtonAt(point)?.SceneObject.Name} {_ui.Ui.RaycastAt(point)?.SceneObject.Name}");
        }

        return seen;
    }
}
