namespace Kickway.Game.Tools.AutoPlay;

using System.Globalization;

/// <summary>
/// One level as the scripted player saw it end: its number, the outcome, the multiplier offered and the coins
/// the popup paid. A bonus kick is recorded too, under the level number it was earned before.
/// </summary>
public readonly record struct LevelRecord(int Level, bool Won, int Multiplier, long Paid, bool Claimed, bool Bonus = false)
{
    /// <summary>"level 3: won  x5  paid 1240", padded so the columns line up.</summary>
    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"level {Level}: {(Won ? "won " : "lost")} x{Multiplier}  paid {Paid}{(Bonus ? "  (bonus)" : string.Empty)}");
}
