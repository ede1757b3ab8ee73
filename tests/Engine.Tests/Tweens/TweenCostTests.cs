namespace Kickway.Engine.Tests.Tweens;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tests.Ui;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;

/// <summary>
/// A tween of a transform or an interface element is the tween and nothing more: its reads and writes are shared
/// functions, so starting one (a punch, a flight, a fade) makes no closure and no delegate.
/// </summary>
public sealed class TweenCostTests
{
    public enum Kind
    {
        Move,
        LocalMoveX,
        Scale,
        LocalRotate,
        Alpha,
        CanvasPosition,
        Colour,
    }

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.LocalMoveX)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.LocalRotate)]
    [InlineData(Kind.Alpha)]
    [InlineData(Kind.CanvasPosition)]
    [InlineData(Kind.Colour)]
    public void Starting_a_tween_of_a_transform_or_an_element_makes_only_the_tween(Kind kind)
    {
        using var ui = new UiFixture();
        var canvas = ui.NewCanvas("canvas");
        var element = ui.Element(canvas.SceneObject, "element", Vector2.Zero, new Vector2(10f));
        var image = element.AddComponent<Image>();
        var rect = element.GetComponent<RectTransform>()!;
        // Twice first, so that the engine's lists have room and only the tween's own cost is left.
        for (int i = 0; i < 2; i++) Start(kind, element, image, rect);
        BytesOfTheTweenAlone(kind, element);
        long alone = BytesOfTheTweenAlone(kind, element);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Start(kind, element, image, rect);
        long started = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(alone, started);
    }

    private static void Start(Kind kind, SceneObject element, Image image, RectTransform rect)
    {
        switch (kind)
        {
            case Kind.Move: element.Transform.TweenMove(Vector3.One, 1f); break;
            case Kind.LocalMoveX: element.Transform.TweenLocalMoveX(2f, 1f); break;
            case Kind.Scale: element.Transform.TweenScale(2f, 1f); break;
            case Kind.LocalRotate: element.Transform.TweenLocalRotate(new Vector3(0f, 90f, 0f), 1f); break;
            case Kind.Alpha: image.TweenAlpha(0f, 1f); break;
            case Kind.CanvasPosition: rect.TweenCanvasPosition(Vector2.One, 1f); break;
            case Kind.Colour: image.TweenColor(Color.White, 1f); break;
        }
    }

    // What a tween of the same value type costs when made directly, with no function of its own.
    private static long BytesOfTheTweenAlone(Kind kind, SceneObject subject)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = kind switch
        {
            Kind.Move or Kind.Scale => (object)new Tween<Vector3>(subject, null, static (_, _) => { }, Vector3.One, 1f, Interpolators.Vector3),
            Kind.LocalMoveX or Kind.Alpha => new Tween<float>(subject, null, static (_, _) => { }, 1f, 1f, Interpolators.Float),
            Kind.LocalRotate => new Tween<Quaternion>(subject, null, static (_, _) => { }, Quaternion.Identity, 1f, Interpolators.Quaternion),
            Kind.CanvasPosition => new Tween<Vector2>(subject, null, static (_, _) => { }, Vector2.One, 1f, Interpolators.Vector2),
            _ => new Tween<Color>(subject, null, static (_, _) => { }, Color.White, 1f, Interpolators.Color),
        };
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
