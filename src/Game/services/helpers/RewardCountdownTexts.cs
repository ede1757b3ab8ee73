namespace Kickway.Game.Services.Helpers;

/// <summary>
/// The timed reward's countdown texts (<see cref="TimeHelper.ConverSecondtoDate4"/>), kept so that a
/// countdown ticking every second builds each text once. Under an hour every second reads differently,
/// and those texts are kept for good (3600 at most); from an hour on the text changes once a minute,
/// and the last few are kept.
/// </summary>
public static class RewardCountdownTexts
{
    private const int SecondsPerHour = 3600;
    private const int KeptMinutes = 8;

    private static readonly long[] MinuteKeys = new long[KeptMinutes];
    private static readonly string?[] MinuteTexts = new string?[KeptMinutes];
    private static string?[]? _underAnHour;
    private static int _nextMinuteSlot;

    public static string Of(long seconds)
    {
        long n = Math.Max(0, seconds);
        if (n < SecondsPerHour)
        {
            var texts = _underAnHour ??= new string?[SecondsPerHour];
            return texts[n] ??= TimeHelper.ConverSecondtoDate4(n);
        }

        long minute = n / 60;
        for (int i = 0; i < KeptMinutes; i++)
        {
            if (MinuteKeys[i] == minute && MinuteTexts[i] is { } kept) return kept;
        }

        string text = TimeHelper.ConverSecondtoDate4(n);
        MinuteKeys[_nextMinuteSlot] = minute;
        MinuteTexts[_nextMinuteSlot] = text;
        _nextMinuteSlot = (_nextMinuteSlot + 1) % KeptMinutes;
        return text;
    }
}
