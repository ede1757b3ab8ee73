/*
 * Checks the texts and colours that the home screen derives from stats, coins, shoes and frame
 * rate. Each test changes one value through the screen or the save data, then reads the label that
 * shows it. All start from a fresh save and a screen that has been stepped once.
 */
namespace Kickway.Game.Tests.Screens;

using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Home;

public sealed class HomeReadoutsTests : IDisposable
{
    private readonly HomeScreenContext _context = new();
    private readonly RunningUIManager _screen;

    public HomeReadoutsTests()
    {
        _screen = _context.BuildScreen();
        _context.Step();
    }

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// Float noise must not show: 16.300001 reads 16.3. Seven digits also limit large values, so
    /// 1234567.8 loses its fraction and rounds up to 1234568.
    /// </summary>
    [Theory]
    [InlineData(BuffType.MoveSpeed, 16.5f, "16.5")]
    [InlineData(BuffType.ShootingPower, 12f, "12")]
    [InlineData(BuffType.Skill, 0.1f + 0.2f, "0.3")]
    [InlineData(BuffType.MoveSpeed, 16.300001f, "16.3")]
    [InlineData(BuffType.ShootingPower, 1234567.8f, "1234568")]
    [InlineData(BuffType.Skill, -2.5f, "-2.5")]
    public void A_stat_reads_its_total_in_at_most_seven_significant_digits(BuffType type, float value, string expected)
    {
        _screen.UpdateStatsUI(type, value);

        // The label fields are not named after the stats they show: speed is in bonusHealthTxt and
        // power in bonusDamageTxt.
        var label = type switch
        {
            BuffType.MoveSpeed => _screen.bonusHealthTxt,
            BuffType.ShootingPower => _screen.bonusDamageTxt,
            _ => _screen.bonusAttackSpeedTxt,
        };
        Assert.Equal(expected, label.Value);
    }

    [Fact]
    public void Coins_add_to_the_balance_in_the_short_format_and_to_the_run_as_a_plain_number()
    {
        _screen.UpdateGold(8000);
        // A fresh save holds 2000 coins, so 8000 more reaches 10000, the first amount that is
        // shortened.
        Assert.Equal(10000, _context.Data.MyGold);
        Assert.Equal("10K", _screen.goldTxt.Value);

        _screen.UpdateGoldPlaying(5);
        _screen.UpdateGoldPlaying(12000);
        // The run's coins add up over calls, 5 + 12000, and are not cut to 12K.
        Assert.Equal(12005, GameStatics.GoldPlus);
        Assert.Equal("12005", _screen.goldInGameTxt.Value);
    }

    [Fact]
    public void The_shoe_card_shows_the_equipped_shoes_bonus_in_their_colour()
    {
        // Must be set before UpdateInfoShoe, which reads the equipped id.
        _context.Data.IdShoes = "shoes_1";

        _screen.UpdateInfoShoe();

        Assert.Equal("Lime Sprint", _screen.InfoBuffShoeName!.Value);
        Assert.Equal("Shot power +3", _screen.InfoBuffShoeInGame.Value);
        Assert.Equal(Color.Hex("B6F22E"), _screen.ShoeIcon.Color);
    }

    [Fact]
    public void The_frame_rate_settles_on_sixty_without_building_new_texts()
    {
        // At sixty steps a second this is ten seconds, time for the reading to settle.
        _context.Step(600);
        string settled = _screen.fpsText!.Value;
        _context.Step(10);

        Assert.Equal("60", settled);
        Assert.Same(settled, _screen.fpsText.Value);
    }
}
