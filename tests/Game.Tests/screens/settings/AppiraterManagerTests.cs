/*
 * Checks when a finished level leads to a rating prompt and what the prompt does. Requests go to
 * AppiraterManager, which keeps its count and thresholds in the saved preferences. Without a
 * review driver a prompt runs the passed callback, so the tests read prompts off _fallbacks; with
 * a driver the store gets a request instead. The counters live in the save that the context sets
 * up, so they carry over between calls within one test.
 */
namespace Kickway.Game.Tests.Screens.SettingsTests;

using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Screens.PopupTests;

public sealed class AppiraterManagerTests : IDisposable
{
    private readonly PopupTestContext _ctx = new();
    private int _fallbacks;

    public void Dispose() => _ctx.Dispose();

    /// <summary>Which of <paramref name="requests"/> won levels (all with network) prompt, as 1-based request numbers.</summary>
    private List<int> PromptsOver(int requests, int firstValueShowRate)
    {
        var prompts = new List<int>();
        for (int i = 1; i <= requests; i++)
        {
            // The callback runs inside Rate, so comparing the counter right after the call tells
            // whether this request prompted; no frame has to be stepped.
            int before = _fallbacks;
            AppiraterManager.Rate(true, firstValueShowRate, () => _fallbacks++);
            if (_fallbacks > before) prompts.Add(i);
        }

        return prompts;
    }

    /// <summary>
    /// With a first value of 5 the prompts come at 5, then 5+4=9, 9+6=15, 15+8=23 and 23+10=33. The
    /// run ends exactly on the fifth prompt, which leaves 12 stored as the next gap and a count
    /// just set back to 0. The -1 default tells a stored 0 from a missing key.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5, 9, 15, 23, 33 })]
    [InlineData(3, new[] { 3, 7, 13, 21, 31 })]
    [InlineData(1, new[] { 1, 5, 11, 19, 29 })]
    public void With_the_defaults_prompts_come_at_the_first_value_then_after_4_6_8_10_more(int firstValue, int[] expected)
    {
        // No review driver: every prompt falls straight back to the game's popup, which the test counts.
        Assert.Equal(expected, PromptsOver(expected[^1], firstValue));
        Assert.Equal(12, DataHelper.GetInt(PrefKeys.RATE_MAX, 0));
        Assert.Equal(2, DataHelper.GetInt(PrefKeys.RATE_MAX_PLUS, 0));
        Assert.Equal(0, DataHelper.GetInt(PrefKeys.RATE_COUNT, -1));
    }

    [Fact]
    public void A_qualifying_request_without_network_counts_and_the_next_one_with_network_prompts()
    {
        // Four wins stay one short of the threshold of 5. The two offline wins raise the count to
        // 6 without a prompt, and the next online win prompts and resets it.
        PromptsOver(4, 5);
        _ctx.Reachability.IsReachable = false;
        Assert.Empty(PromptsOver(2, 5));
        Assert.Equal(6, DataHelper.GetInt(PrefKeys.RATE_COUNT, 0));

        _ctx.Reachability.IsReachable = true;
        AppiraterManager.Rate(true, 5, () => _fallbacks++);

        Assert.Equal(1, _fallbacks);
        Assert.Equal(1, DataHelper.GetInt(PrefKeys.FIRST_RATE, 0));
        Assert.Equal(0, DataHelper.GetInt(PrefKeys.RATE_COUNT, -1));
    }

    [Fact]
    public void A_lost_level_counts_but_never_prompts()
    {
        for (int i = 0; i < 8; i++) AppiraterManager.Rate(false, 5, () => _fallbacks++);

        Assert.Equal(0, _fallbacks);
        Assert.Equal(8, DataHelper.GetInt(PrefKeys.RATE_COUNT, 0));
    }

    /// <summary>
    /// With a first value of 2, the first win counts 1, the lost level counts 2 without prompting,
    /// and the second win prompts. The 30 later wins would cover the gaps of 4, 6, 8 and 10 if
    /// being rated did not stop them.
    /// </summary>
    [Fact]
    public void The_win_check_reads_the_remote_first_value_and_stops_for_good_once_rated()
    {
        DataHelper.SetInt(PrefKeys.NUMBER_LEVEL_SHOW_RATING, 2);
        AppiraterManager.RateAfterWin(true, () => _fallbacks++);
        AppiraterManager.RateAfterWin(false, () => _fallbacks++);
        Assert.Equal(0, _fallbacks);
        AppiraterManager.RateAfterWin(true, () => _fallbacks++);
        Assert.Equal(1, _fallbacks);

        DataHelper.SetBool(PrefKeys.IS_RATED, true);
        for (int i = 0; i < 30; i++) AppiraterManager.RateAfterWin(true, () => _fallbacks++);

        Assert.Equal(1, _fallbacks);
        Assert.Equal(0, DataHelper.GetInt(PrefKeys.RATE_COUNT, -1)); // rated players are not even counted
    }

    [Fact]
    public void A_prompt_with_a_review_driver_asks_the_store_instead_of_falling_back()
    {
        var store = new FakeReviewService();
        // Create has to run before the requests, since it attaches the driver that sends the fifth
        // win's prompt to the store.
        AppiraterManager.Create(_ctx.Runtime, store);

        PromptsOver(5, 5);

        Assert.Single(store.Requests);
        Assert.Equal(0, _fallbacks);
    }
}
