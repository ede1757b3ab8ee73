/*
 * Sets up a runtime for interface tests, with helpers that build canvases, elements and buttons
 * and that send pointer input. Points are given in canvas units and turned into pixels through the
 * viewport. Each pointer helper queues its event and then steps one frame, so its effect can be
 * checked as soon as it returns. Clicks on buttons made here collect in Clicks in the order they
 * happen.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;

/// <summary>A headless runtime with a 540 x 960 screen and helpers to build and poke interfaces.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960)
    {
        Runtime = new Runtime();
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
    }

    public Runtime Runtime { get; }

    public UiSystem Ui => Runtime.Ui;

    public List<string> Clicks { get; } = new();

    public Canvas NewCanvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(Runtime, name);
        return obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An element anchored at a point of its parent (the centre unless told otherwise).</summary>
    public SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = new SceneObject(Runtime, name, parent);
        obj.AddComponent<RectTransform>(r =>
        {
            // Both anchors meet in one point, so the size delta set below is the element's actual
            // size unless a test stretches it afterwards.
            r.SetAnchor(anchor ?? new Vector2(0.5f));
            r.Pivot = pivot ?? new Vector2(0.5f);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return obj;
    }

    public Button ButtonOn(SceneObject obj)
    {
        var button = obj.AddComponent<Button>();
        // The object's name is what tests find in Clicks, so names should differ within a test.
        button.OnClick += () => Clicks.Add(obj.Name);
        return button;
    }

    public Button NewButton(SceneObject parent, string name, Vector2 position, Vector2 size) => ButtonOn(Element(parent, name, position, size));

    /// <summary>
    /// Canvas y grows upwards and pixel y downwards: on the default screen canvas (0, 0) becomes
    /// pixel (0, 960).
    /// </summary>
    public Vector2 Pixel(Vector2 canvasPoint) => Ui.Viewport.CanvasToPixel(canvasPoint);

    public void Press(Vector2 canvasPoint)
    {
        Runtime.Input.PressPointer(Pixel(canvasPoint));
        Step();
    }

    public void Move(Vector2 canvasPoint)
    {
        Runtime.Input.MovePointer(Pixel(canvasPoint));
        Step();
    }

    public void Release(Vector2 canvasPoint)
    {
        Runtime.Input.ReleasePointer(Pixel(canvasPoint));
        Step();
    }

    /// <summary>
    /// Takes two frames, one with the finger down and one with it up.
    /// </summary>
    public void Tap(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release(canvasPoint);
    }

    public void Step() => Runtime.Step(1f / 60f);

    public void Dispose() => Runtime.Dispose();
}
