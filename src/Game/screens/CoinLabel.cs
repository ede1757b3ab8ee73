namespace Kickway.Game.Screens;

using Kickway.Engine.Ui;

/// <summary>
/// Writes "prefix, short coin text, suffix" into a label from characters (<see cref="Label.SetText"/>):
/// a count-up sets its label every frame, and a new value costs no string.
/// </summary>
public static class CoinLabel
{
    private const int Room = 128;

    public static void Show(Label label, string prefix, long amount, string suffix)
    {
        int need = prefix.Length + CurrencyHelper.MaxLength + suffix.Length;
        Span<char> text = need <= Room ? stackalloc char[Room] : new char[need];
        prefix.CopyTo(text);
        int length = prefix.Length + CurrencyHelper.Write(amount, text[prefix.Length..]);
        suffix.CopyTo(text[length..]);
        length += suffix.Length;
        label.SetText(text[..length]);
    }

    /// <summary>The short coin text alone (<see cref="CurrencyHelper.ConvertNumberToString"/>), set without a string.</summary>
    public static void Show(Label label, long amount)
    {
        Span<char> text = stackalloc char[CurrencyHelper.MaxLength];
        label.SetText(text[..CurrencyHelper.Write(amount, text)]);
    }
}
