namespace Kickway.Game.Screens.Common;

using System.Globalization;
using Kickway.Engine.Ui;

/// <summary>
/// Number texts that do not depend on the player's regional settings. The readouts of a run change
/// at every pickup, so the texts of the usual values are kept: whole numbers up to
/// <see cref="KeptWholeNumbers"/>, and the first <see cref="KeptOtherValues"/> other stat values met.
/// </summary>
public static class NumberFormat
{
    public const int KeptWholeNumbers = 100_000;
    public const int KeptOtherValues = 512;

    private static readonly IntTextCache Whole = new(KeptWholeNumbers);
    private static readonly Dictionary<int, string> Others = new(KeptOtherValues);

    /// <summary>The general form: up to 7 significant digits, no trailing zeros (15, 16.5, 0.25).</summary>
    public static string General(float value)
    {
        // -0 reads "-0" in the general form, so it is not the whole number 0.
        if (value == MathF.Floor(value) && !float.IsNegative(value) && Whole.Holds((long)value)) return Whole.Get((long)value);
        int key = BitConverter.SingleToInt32Bits(value);
        if (Others.TryGetValue(key, out string? text)) return text;
        text = value.ToString("G7", CultureInfo.InvariantCulture);
        if (Others.Count < KeptOtherValues) Others.Add(key, text);
        return text;
    }

    public static string General(long value) => Whole.Get(value);

    /// <summary>Shows <paramref name="value"/> in <paramref name="label"/> as <see cref="General(long)"/> writes it, set from characters: a counter that changes in play costs no string.</summary>
    public static void Show(Label label, long value)
    {
        Span<char> text = stackalloc char[20];
        value.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        label.SetText(text[..length]);
    }
}
