namespace Kickway.Game.Services.Save;

/// <summary>
/// Coin arithmetic that holds at the ends of the range instead of wrapping: a balance near the largest
/// number stays there after a payout rather than turning into a huge debt, and a balance never goes below 0.
/// </summary>
public static class Coins
{
    /// <summary><paramref name="balance"/> + <paramref name="amount"/>, held within 0 to <see cref="long.MaxValue"/>.</summary>
    public static long Add(long balance, long amount)
    {
        long sum = unchecked(balance + amount);
        // Overflow happened exactly when both had the same sign and the sum's sign differs.
        if (((balance ^ sum) & (amount ^ sum)) < 0) sum = amount > 0 ? long.MaxValue : long.MinValue;
        return Math.Max(0L, sum);
    }

    /// <summary><paramref name="multiple"/> × <paramref name="amount"/>, held within the range of a long.</summary>
    public static long Times(long multiple, long amount)
    {
        long high = Math.BigMul(multiple, amount, out long low);
        // The product fits when the high half is only the sign of the low half.
        if (high == (low >> 63)) return low;
        return (multiple < 0) == (amount < 0) ? long.MaxValue : long.MinValue;
    }

    /// <summary>Adds <paramref name="amount"/> to the player's balance, saturating; the new balance.</summary>
    public static long Credit(DataGameModel data, long amount) => data.MyGold = Add(data.MyGold, amount);
}
