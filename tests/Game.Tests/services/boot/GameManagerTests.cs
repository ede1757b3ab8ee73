/*
 * Checks what GameManager does to the save when it is created, when the app is paused, loses focus
 * or quits, and when a second copy appears. Tests that need an earlier session call WriteSaveFrom
 * first, which writes a save with an older time and clears the model, so that AddGameManager has
 * to load it from disk. Results are read from the static DataGameSave.data or from the file
 * itself.
 */
namespace Kickway.Game.Tests.Services.Boot;

using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Save;

public sealed class GameManagerTests : IDisposable
{
    private readonly BootTestContext _boot = new();

    public void Dispose() => _boot.Dispose();

    /// <summary>
    /// Read anew on each use, because WriteSaveFrom sets the model to null and starting the manager
    /// puts another in its place.
    /// </summary>
    private static DataGameModel Data => DataGameSave.data;

    [Fact]
    public void A_first_start_gets_fifteen_hero_slots_and_owns_the_default_outfits()
    {
        _boot.AddGameManager();

        Assert.True(File.Exists(_boot.SavePath));
        Assert.Equal(GameManager.HeroSlots, Data.listHero.Count);
        Assert.Equal(1, Data.listHero[2]);
        // A new save has the value 1 in slot 2 only; the remaining slots hold -1.
        Assert.All(Data.listHero.Where((_, i) => i != 2), slot => Assert.Equal(-1, slot));
        Assert.Equal(new[] { "clothes_0" }, Data.listClothesBuying);
        Assert.Equal(new[] { "shoes_0" }, Data.listShoesBuying);
    }

    [Fact]
    public void An_older_save_keeps_what_it_owns_and_gains_only_what_it_lacks()
    {
        _boot.WriteSaveFrom(60, d =>
        {
            d.listHero.AddRange(new[] { 1, 1, -1 });
            d.listShoesBuying.AddRange(new[] { "shoes_3", "shoes_0" });
            d.listClothesBuying.Add("clothes_2");
        });

        _boot.AddGameManager();

        // A list that already has entries is not filled up to fifteen.
        Assert.Equal(new[] { 1, 1, -1 }, Data.listHero);
        Assert.Equal(new[] { "shoes_3", "shoes_0" }, Data.listShoesBuying);
        // The missing default is added at the end, while shoes_0 above was already owned and is
        // not added twice.
        Assert.Equal(new[] { "clothes_2", "clothes_0" }, Data.listClothesBuying);
    }

    [Theory]
    // seconds since the last save, stored cap (none: the default 7200) -> time away
    [InlineData(300, null, 300)]
    [InlineData(7200, null, 7200)]
    [InlineData(86_400, null, 7200)]
    [InlineData(86_400, 600, 600)]
    [InlineData(1, null, 1)]
    public void The_time_away_is_the_seconds_since_the_last_save_up_to_the_cap(long secondsAgo, int? cap, int expected)
    {
        // The cap has to be stored before the manager starts, since the time away is worked out
        // then. A day away, 86,400 seconds, counts as 7200 by default and as 600 with this cap.
        if (cap is int c) _boot.Services.Preferences.SetInt(PrefKeys.TIME_NOTIFICATION, c);
        _boot.WriteSaveFrom(secondsAgo);

        _boot.AddGameManager();

        Assert.Equal(expected, Data.timeAFK);
    }

    [Fact]
    public void Less_than_a_second_away_keeps_the_recorded_time_away()
    {
        // Zero seconds away does not overwrite the stored value, so a quick restart keeps the 1234
        // seconds already recorded.
        _boot.WriteSaveFrom(0, d => d.timeAFK = 1234);

        _boot.AddGameManager();

        Assert.Equal(1234, Data.timeAFK);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus lost")]
    [InlineData("quit")]
    public void Pausing_losing_focus_and_quitting_write_the_save_file(string what)
    {
        _boot.AddGameManager();
        // Changed in memory only. The new value can reach the file only through the notification
        // sent below.
        Data.MyGold = 987_654;
        Data.IsPlaying = true;

        switch (what)
        {
            case "pause":
                _boot.Runtime.NotifyPause(true);
                break;
            case "focus lost":
                _boot.Runtime.NotifyFocus(false);
                break;
            default:
                _boot.Runtime.NotifyQuit();
                break;
        }

        // Spaces are removed before comparing, so the check does not depend on how the JSON is
        // laid out.
        string saved = _boot.ReadSave();
        Assert.Contains("\"MyGold\":987654", saved.Replace(" ", string.Empty));
        // Only quitting ends the play session.
        Assert.Contains(what == "quit" ? "\"IsPlaying\":false" : "\"IsPlaying\":true", saved.Replace(" ", string.Empty));
    }

    [Fact]
    public void Resuming_and_regaining_focus_write_nothing()
    {
        _boot.AddGameManager();
        // Starting the manager has already written the file, so this is the state to compare with.
        // The gold changed below would show up if either notification saved.
        string before = _boot.ReadSave();
        Data.MyGold = 55;

        _boot.Runtime.NotifyPause(false);
        _boot.Runtime.NotifyFocus(true);

        Assert.Equal(before, _boot.ReadSave());
    }

    [Fact]
    public void The_manager_survives_scene_changes_and_a_second_copy_removes_itself()
    {
        _boot.Register("Next");
        var first = _boot.AddGameManager();
        _boot.Runtime.Scenes.LoadScene("Next");
        // The step lets the requested scene change take place before the second manager is added.
        _boot.Step();
        var second = _boot.AddGameManager();
        _boot.Step();

        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, GameManager.Instance);
    }
}
