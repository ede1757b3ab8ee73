/*
 * Guards the process-wide GameStatics values and the numbers behind the enumerations. Static
 * fields outlive a test, so the constructor and Dispose both reset them, and xUnit runs that pair
 * around each test case. The reset test moves the fields away from their start values, resets and
 * reads them back; the enumeration test compares members with fixed numbers.
 */
namespace Kickway.Game.Tests.Foundation.State;

using Kickway.Game.Foundation.State;

public sealed class GameStaticsTests : IDisposable
{
    public GameStaticsTests() => GameStatics.ResetState();

    public void Dispose() => GameStatics.ResetState();

    [Fact]
    public void Reset_brings_every_field_back_to_its_start_value()
    {
        // Each value set here differs from the one expected after the reset, so a field that
        // ResetState skips fails its assertion. A new field is covered here only once it is both
        // set above the reset and checked below it.
        GameStatics.IsAnimating = true;
        GameStatics.IsPlayingState = true;
        GameStatics.IsCompleteMoveCameraPlayState = true;
        GameStatics.IsCombat = true;
        GameStatics.IsShooting = true;
        GameStatics.isIntroduceSkill = true;
        GameStatics.GoldPlus = 37;
        GameStatics.CoinMultiplier = 7f;
        GameStatics.isResetShoeOnRoad = true;
        GameStatics.PLAYER = new Kickway.Game.Running.WarriorEntity();
        GameStatics.BonusPlayer = new Kickway.Game.LevelEnd.BonusWarriorEntity();

        // Called in the test itself, since the reset in Dispose comes after the assertions.
        GameStatics.ResetState();

        Assert.False(GameStatics.IsAnimating);
        Assert.False(GameStatics.IsPlayingState);
        Assert.False(GameStatics.IsCompleteMoveCameraPlayState);
        Assert.False(GameStatics.IsCombat);
        Assert.False(GameStatics.IsShooting);
        Assert.False(GameStatics.isIntroduceSkill);
        Assert.Equal(0, GameStatics.GoldPlus);
        // A level whose ball enters no multiplier block pays with the start value.
        Assert.Equal(2f, GameStatics.CoinMultiplier);
        Assert.False(GameStatics.isResetShoeOnRoad);
        Assert.Null(GameStatics.PLAYER);
        Assert.Null(GameStatics.BonusPlayer);
    }

    // Saved data and the tables store these numbers, so they must never shift.
    [Theory]
    [InlineData(SceneName.Loading, 0)]
    [InlineData(SceneName.Home, 1)]
    [InlineData(SceneName.BonusMap, 2)]
    [InlineData(SceneName.Running, 3)]
    [InlineData(BuffType.MoveSpeed, 0)]
    [InlineData(BuffType.ShootingPower, 1)]
    [InlineData(BuffType.Skill, 2)]
    [InlineData(TypeRace.Easy, 0)]
    [InlineData(TypeRace.Normal, 1)]
    [InlineData(TypeRace.Hard, 2)]
    [InlineData(ObstacleType.Car, 0)]
    [InlineData(ObstacleType.Defender, 1)]
    [InlineData(ObstacleType.Item, 2)]
    [InlineData(ObstacleType.DefenderRunning, 3)]
    [InlineData(ObstacleType.Saw, 4)]
    [InlineData(TypeOutfit.Skins, 0)]
    [InlineData(TypeOutfit.Clothes, 1)]
    [InlineData(TypeOutfit.Shoes, 2)]
    public void Enumerations_keep_their_stored_numbers(Enum value, int number) => Assert.Equal(number, Convert.ToInt32(value));
}
