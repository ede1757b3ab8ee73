/*
 * Checks how anchors, pivot, anchored position and size delta turn into a rectangle on the canvas,
 * with y growing upwards from the bottom left. The constructor builds one canvas per test, Place
 * hangs configured elements under it or under each other, and GetCanvasRect is read back and
 * compared with hand-worked numbers. The later tests change a parent's transform after its child
 * exists, so they also show that the child's rectangle follows its ancestors at the time it is
 * read.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Ui;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _canvas;

    public RectTransformTests() => _canvas = _ui.NewCanvas("Canvas");

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Hangs a new scene object with its own RectTransform under the parent; the arguments follow
    /// the column order of the InlineData rows, so a row can be passed straight through.
    /// </summary>
    private RectTransform Place(SceneObject parent, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY)
    {
        var obj = new SceneObject(_ui.Runtime, "element", parent);
        return obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(minX, minY);
            r.AnchorMax = new Vector2(maxX, maxY);
            r.Pivot = new Vector2(pivotX, pivotY);
            r.AnchoredPosition = new Vector2(posX, posY);
            r.SizeDelta = new Vector2(sizeX, sizeY);
        });
    }

    /// <summary>
    /// In the second row both anchors sit at the top centre, (540, 1920). Position -125 puts the
    /// pivot at y 1795, and as the pivot is the top edge, a height of 100 reaches down to 1695;
    /// half the width of 400 gives x 340. Where the anchors span the canvas, as in the fifth row,
    /// the size delta is added to the span: 1080 - 100 = 980 wide.
    /// </summary>
    [Theory]
    // anchors min, max | pivot | anchored position | size delta => canvas rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -125f, 400f, 100f, 340f, 1695f, 400f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, 10f, 20f, 30f, 40f)]
    [InlineData(1f, 0.5f, 1f, 0.5f, 1f, 0.5f, -20f, 0f, 100f, 50f, 960f, 935f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f, 50f, 100f, 980f, 1720f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 50f, 0f, 150f, 0f, 50f, 1080f, 150f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 30f, -40f, 0f, 0f, 30f, -40f, 1080f, 1920f)]
    public void Anchors_pivot_position_and_size_resolve_against_the_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var rect = Place(_canvas.SceneObject, minX, minY, maxX, maxY, pivotX, pivotY, posX, posY, sizeX, sizeY);

        AssertRect(new Rect(x, y, w, h), rect.GetCanvasRect());
    }

    /// <summary>
    /// The second row anchors to the parent's top-right corner, (840, 1160), with the pivot in the
    /// same corner, so a 50 x 50 child starts at (790, 1110).
    /// </summary>
    [Theory]
    // Parent: 400 x 400 centred 100 units right of the canvas centre, so it spans x 440..840, y 760..1160.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 460f, 780f, 360f, 360f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 50f, 50f, 790f, 1110f, 50f, 50f)]
    [InlineData(0f, 0.5f, 0f, 0.5f, 0f, 0.5f, 10f, -25f, 20f, 10f, 450f, 930f, 20f, 10f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 80f, 440f, 760f, 400f, 80f)]
    public void Children_resolve_inside_their_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var parent = Place(_canvas.SceneObject, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 0f, 400f, 400f);
        var child = Place(parent.SceneObject, minX, minY, maxX, maxY, pivotX, pivotY, posX, posY, sizeX, sizeY);

        AssertRect(new Rect(x, y, w, h), child.GetCanvasRect());
        // No ancestor is scaled here, so the element's local size has to equal its size on the
        // canvas.
        Assert.Equal(new Vector2(w, h), child.Rect.Size);
    }

    [Fact]
    public void A_parent_without_rect_counts_as_the_whole_canvas()
    {
        var group = new SceneObject(_ui.Runtime, "plain group", _canvas.SceneObject);
        // If the plain group's scale counted, the stretched child would shrink to 108 x 192; the
        // full reference rectangle shows that it does not.
        group.Transform.LocalScale = new Vector3(0.1f);
        var child = Place(group, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f);

        AssertRect(Canvas.ReferenceRect, child.GetCanvasRect());
    }

    [Fact]
    public void Scale_rotation_and_nudges_of_ancestors_carry_to_children()
    {
        var parent = Place(_canvas.SceneObject, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 400f, 400f);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Unscaled, this child spans x 640..740 and y 1060..1160, which is 100 to 200 units from
        // the parent's pivot on both axes. The cases below transform those offsets.
        var corner = Place(parent.SceneObject, 1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 100f);

        // The parent shrinks about its pivot (the canvas centre): its corner child lands at 590..640.
        AssertRect(new Rect(590f, 1010f, 50f, 50f), corner.GetCanvasRect());

        // The scale goes back to one first, so the next rectangle shows the rotation alone.
        parent.Transform.LocalScale = Vector3.One;
        parent.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        // A quarter turn counter-clockwise carries the top-right corner to the top-left.
        AssertRect(new Rect(340f, 1060f, 100f, 100f), corner.GetCanvasRect());

        parent.Transform.LocalRotation = Quaternion.Identity;
        // The local position is a nudge on top of the anchored placement: 640 + 15 = 655 and 1060
        // - 5 = 1055.
        parent.Transform.LocalPosition = new Vector3(15f, -5f, 0f);
        AssertRect(new Rect(655f, 1055f, 100f, 100f), corner.GetCanvasRect());
    }

    [Fact]
    public void Setting_the_canvas_position_places_the_pivot_there_under_any_parent()
    {
        var parent = Place(_canvas.SceneObject, 0f, 1f, 0f, 1f, 0f, 1f, 100f, -100f, 300f, 300f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var coin = Place(parent.SceneObject, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 50f, 50f);

        // The target lies outside the parent, which covers x 100..700 and y 1220..1820, so the
        // setter must undo the parent's offset and its scale of 2. The coin's own 50 units still
        // show as 100, hence 850..950 around x 900.
        coin.CanvasPosition = new Vector2(900f, 300f);

        AssertClose(new Vector2(900f, 300f), coin.CanvasPosition);
        AssertRect(new Rect(850f, 250f, 100f, 100f), coin.GetCanvasRect());
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        AssertClose(expected.Min, actual.Min);
        AssertClose(expected.Size, actual.Size);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        // Distance covers both axes at once, and the tolerance of 0.01 canvas units absorbs float
        // rounding from scales and rotations.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
