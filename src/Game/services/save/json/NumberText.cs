namespace Kickway.Game.Services.Save.Json;

using System.Globalization;

/// <summary>Text forms shared by the float and double converters.</summary>
internal static class NumberText
{
    /// <summary>"1" becomes "1.0"; forms that already show they are real ("1.5", "1E-07") stay.</summary>
    public static string WithDecimalPoint(string roundTrip) =>
        roundTrip.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? roundTrip : roundTrip + ".0";
}

internal static class NonFiniteText
{
    public static string Format(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    public static bool TryParseDouble(string? text, out double value)
    {
        value = text switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => 0,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
