namespace Kickway.Game.Screens;

using Kickway.Engine.Ui;

/// <summary>
/// Writes "prefix, short coin text, suffix" into a label through one reused buffer, making a new
/// string only when the shown text changes: a count-up sets its label every frame, mostly to the
/// text it already shows.
/// </summary>
public static class CoinLabel
{
    private static char[] _buffer = new char[128];

    public static void Show(Label label, string prefix, long amount, string suffix)
    {
        int need = prefix.Length + CurrencyHelper.MaxLength + suffix.Length;
        if (_buffer.Length < need) _buffer = new char[need];
        var text = _buffer.AsSpan();
        prefix.CopyTo(text);
        int length = prefix.Length + CurrencyHelper.Write(amount, text[prefix.Length..]);
        suffix.CopyTo(text[length..]);
        length += suffix.Length;
        if (label.Value.AsSpan().SequenceEqual(text[..length])) return;
        label.Value = new string(text[..length]);
    }
}
