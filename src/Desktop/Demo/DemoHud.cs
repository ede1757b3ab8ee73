/*
 * Lays out a fixed interface from UiBuilder calls: Canvas makes the root, Element places a box
 * under it or under another element, and Picture and Text fill that box. Build makes the top row,
 * the counter and the button, and leaves the power bar, icon row and timer to two helpers. The
 * balance, power and timer figures are constants; what moves afterwards is the click count and the
 * button's pulse.
 */
namespace Kickway.Desktop.Demo;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using static Kickway.Desktop.Demo.UiBuilder;

/// <summary>
/// The demo's interface: level pill, balance, settings, a power bar, a row of the named icons and
/// a pulsing button whose clicks are counted.
/// </summary>
internal static class DemoHud
{
    private static readonly Color Panel = Color.Hex("1B2A4A").WithAlpha(0.92f);
    private static readonly Color Accent = Color.Hex("FFC83D");
    private static readonly Color Confirm = Color.Hex("35D07F");

    /// <summary>
    /// Returns the counter label that the click handler keeps writing to; DemoScene and ProbeScene
    /// call this for the picture alone and ignore the result.
    /// </summary>
    public static Label Build(Runtime runtime)
    {
        var canvas = Canvas(runtime, "Demo HUD");
        var top = new Vector2(0.5f, 1f);

        var level = Element(runtime, "Level", canvas, top, new Vector2(0f, -110f), new Vector2(360f, 110f));
        Picture(level, "RoundedPanel", Panel, 40f);
        Text(Element(runtime, "Level text", level, new Vector2(0.5f), Vector2.Zero, new Vector2(360f, 110f)), "LEVEL 1", 60f, Color.White);

        var balance = Element(runtime, "Balance", canvas, new Vector2(1f, 1f), new Vector2(-190f, -110f), new Vector2(300f, 100f));
        Picture(balance, null, Panel, 50f);
        Text(Element(runtime, "Balance text", balance, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 100f)), "<sprite=\"Coin\"> 1,250", 56f, Color.White);

        var settings = Element(runtime, "Settings", canvas, new Vector2(0f, 1f), new Vector2(110f, -110f), new Vector2(110f, 110f));
        Picture(settings, "Circle", Panel);
        Picture(Element(runtime, "Gear", settings, new Vector2(0.5f), Vector2.Zero, new Vector2(76f, 76f)), "Gear", Color.White);
        settings.AddComponent<Button>();

        BuildPowerBar(runtime, canvas);
        BuildIconRow(runtime, canvas);

        var counter = Text(Element(runtime, "Counter", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 470f), new Vector2(900f, 100f)), CounterText(0), 64f, Color.White);

        var button = Element(runtime, "Tap button", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(620f, 170f));
        Picture(button, "RoundedPanel", Confirm, 60f);
        Picture(Element(runtime, "Video icon", button, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(100f, 100f)), "Video", Color.White);
        Text(Element(runtime, "Tap text", button, new Vector2(0.5f), new Vector2(50f, 0f), new Vector2(440f, 170f)), "TAP ME!", 76f, Color.White);
        // The count lives in this captured local, so each Build starts again at zero. It is raised
        // before the text is made: the first click shows 1.
        int clicks = 0;
        button.AddComponent<Button>(b => b.OnClick = () => counter.Value = CounterText(++clicks));
        // A loop count of -1 repeats without end, and PingPong eases back from 1.07 to the
        // starting scale instead of jumping.
        button.Transform.TweenScale(1.07f, 0.55f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
        return counter;
    }

    /// <summary>
    /// The colour in the tag repeats Accent by hand, so the two have to be changed together.
    /// </summary>
    public static string CounterText(int clicks) => $"Clicks: <color=#FFC83D>{clicks}</color>";

    private static void BuildPowerBar(Runtime runtime, SceneObject canvas)
    {
        var bar = Element(runtime, "Power bar", canvas, new Vector2(0f, 0.5f), new Vector2(70f, 80f), new Vector2(56f, 620f));
        Picture(bar, null, Panel, 28f);
        var fill = Picture(Element(runtime, "Power fill", bar, new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 600f)), null, Color.Hex("3FD0FF"), 20f);
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        // Filled from the bottom, 0.62 shows 372 of the fill's 600 units.
        fill.FillAmount = 0.62f;
        Picture(Element(runtime, "Power ball", bar, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(96f, 96f)), "Ball", Color.White);
    }

    private static void BuildIconRow(Runtime runtime, SceneObject canvas)
    {
        string[] names = { "Coin", "Ball", "Star", "Lock", "Check", "Arrow", "Video" };
        var row = Element(runtime, "Icons", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(900f, 120f));
        Picture(row, "RoundedPanel", Panel, 36f);
        for (int i = 0; i < names.Length; i++)
        {
            var colour = names[i] switch { "Star" => Accent, "Check" => Confirm, "Lock" => Color.Hex("9AA7BF"), _ => Color.White };
            // Each name is both object name and sprite name. Subtracting 3 centres seven icons,
            // with offsets from -360 to 360 in steps of 120; another number of names needs another
            // middle index.
            Picture(Element(runtime, names[i], row, new Vector2(0.5f), new Vector2((i - 3) * 120f, 0f), new Vector2(88f, 88f)), names[i], colour);
        }

        var timer = Element(runtime, "Timer", canvas, new Vector2(1f, 1f), new Vector2(-100f, -400f), new Vector2(110f, 110f));
        Picture(timer, "Circle", Panel);
        var sweep = Picture(Element(runtime, "Timer sweep", timer, new Vector2(0.5f), Vector2.Zero, new Vector2(86f, 86f)), "Circle", Accent);
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        // 0.7 of a full turn sweeps 252 degrees from the top.
        sweep.FillAmount = 0.7f;
    }
}
