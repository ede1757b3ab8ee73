namespace Kickway.Game.Screens.Home;

using System.Numerics;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Art;
using Kickway.Game.Screens.Effects;

/// <summary>What a stat gate gave, said in words over the runner, as the gate writes them: "+2 SKILL" in green, "-2 SPEED" in red.</summary>
public static class GateCallouts
{
    public static readonly Color Gain = Color.Hex("35D07F");
    public static readonly Color Loss = Color.Hex("F0544F");

    /// <summary>Above the runner's head, in the middle of the run view.</summary>
    public static readonly Vector2 Position = new(0f, 200f);

    // A road has a handful of different gates: their lines are made once.
    private static readonly Dictionary<(BuffType Stat, float Gained), string> Texts = new();

    public static void Show(RectTransform layer, BuffType stat, float gained) =>
        FloatingText.Show(layer, Position, TextOf(stat, gained), gained > 0f ? Gain : Loss);

    public static string TextOf(BuffType stat, float gained)
    {
        if (Texts.TryGetValue((stat, gained), out var text)) return text;
        text = GateArt.Signed(gained) + " " + GateArt.Word(stat);
        Texts[(stat, gained)] = text;
        return text;
    }
}
