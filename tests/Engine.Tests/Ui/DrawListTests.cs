/*
 * Checks the list that BuildDrawList makes from the canvases: which graphics are in it, in what
 * order, and with what alpha, placement and text layout. Each test builds a small tree through the
 * fixture, asks for the list, and in some cases changes the tree and asks again, so the list must
 * reflect the current state at each call. Expected positions are in canvas units, with the default
 * anchor at the centre.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so no canvas carries over from one to
    /// the next.
    /// </summary>
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private Image ImageOn(SceneObject parent, string name) =>
        _ui.Element(parent, name, Vector2.Zero, new Vector2(100f, 100f)).AddComponent<Image>();

    [Fact]
    public void Draw_order_follows_sort_order_then_the_hierarchy()
    {
        // Made first but sorted last, so the order of creation cannot give the right answer by
        // chance. Within a canvas a parent comes before its children, and those before the
        // parent's next sibling.
        var top = _ui.NewCanvas("FX", sortOrder: 3);
        var bottom = _ui.NewCanvas("Home", sortOrder: -1);
        var panel = ImageOn(bottom.SceneObject, "Panel");
        ImageOn(panel.SceneObject, "PanelChild");
        ImageOn(bottom.SceneObject, "Sibling");
        ImageOn(top.SceneObject, "Coin");

        var names = _ui.Ui.BuildDrawList().Select(d => d.Graphic.SceneObject.Name);

        Assert.Equal(new[] { "Panel", "PanelChild", "Sibling", "Coin" }, names);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_zero_alpha_or_inactive_is_not_drawn()
    {
        var canvas = _ui.NewCanvas("Popup");
        var root = _ui.Element(canvas.SceneObject, "Root", Vector2.Zero, new Vector2(500f, 500f));
        var rootGroup = root.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var panel = _ui.Element(root, "Panel", Vector2.Zero, new Vector2(400f, 400f));
        // Groups multiply down the tree: 0.5 * 0.4 = 0.2 for the title, while the backdrop lies
        // outside this group and keeps 0.5.
        panel.AddComponent<CanvasGroup>(g => g.Alpha = 0.4f);
        ImageOn(root, "Backdrop");
        var title = ImageOn(panel, "Title");

        var items = _ui.Ui.BuildDrawList();
        Assert.Equal(0.5f, items.Single(d => d.Graphic.SceneObject.Name == "Backdrop").Alpha, 5);
        Assert.Equal(0.2f, items.Single(d => d.Graphic.SceneObject.Name == "Title").Alpha, 5);

        title.SceneObject.SetActive(false);
        Assert.Equal(new[] { "Backdrop" }, _ui.Ui.BuildDrawList().Select(d => d.Graphic.SceneObject.Name));

        // A zero high in the tree makes the product zero below it, and such graphics are left out
        // rather than listed as transparent.
        rootGroup.Alpha = 0f;
        Assert.Empty(_ui.Ui.BuildDrawList());
    }

    [Fact]
    public void Items_carry_the_resolved_placement()
    {
        var canvas = _ui.NewCanvas("Home");
        // Anchored to the left edge at half height, so its centre is at x = 0 + 100 and y = 1920 /
        // 2 = 960.
        var bar = _ui.Element(canvas.SceneObject, "Bar", new Vector2(100f, 0f), new Vector2(40f, 400f), anchor: new Vector2(0f, 0.5f));
        bar.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        bar.Transform.LocalRotation = Kickway.Engine.Maths.Rotations.Euler(0f, 0f, 30f);
        bar.AddComponent<Image>(i => { i.FillMethod = FillMethod.Vertical; i.FillAmount = 0.25f; });

        var item = Assert.Single(_ui.Ui.BuildDrawList());

        Assert.Equal(new Vector2(100f, 960f), item.Center);
        Assert.Equal(new Vector2(80f, 800f), item.Size);
        Assert.Equal(30f, item.RotationDegrees, 3);
        // The local rectangle stays unscaled and unrotated, 40 by 400 around its centre, although
        // Size is doubled. A quarter of 400 fills 100 units up from the lower edge at -200.
        Assert.Equal(new Rect(-20f, -200f, 40f, 100f), item.Image!.GetFilledRect(item.LocalRect));
    }

    [Fact]
    public void Labels_are_laid_out_once_and_reused_while_unchanged()
    {
        var canvas = _ui.NewCanvas("Home");
        var label = _ui.Element(canvas.SceneObject, "Gold", Vector2.Zero, new Vector2(400f, 100f)).AddComponent<Label>();
        label.Value = "2000";

        var first = _ui.Ui.BuildDrawList()[0].Label!.Pieces[0];
        var second = _ui.Ui.BuildDrawList()[0].Label!.Pieces[0];
        // Compares references and not characters, since equal text would prove nothing about
        // reuse.
        Assert.Same(first.Text, second.Text);

        // A new value must make the kept layout give way at the next build.
        label.Value = "12K";
        Assert.Equal("12K", _ui.Ui.BuildDrawList()[0].Label!.Pieces[0].Text);
    }
}
