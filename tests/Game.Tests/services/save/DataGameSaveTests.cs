/*
 * Covers the life of the save file: first start, loading, mending, setting a damaged file aside,
 * saving with a backup, and recovering from a failed write. DataGameSave is static, so the tests
 * share its model, clock and load flag through the class itself, and the context made per test
 * gives them a folder of their own. The usual path is to put a file at SavePath, call CheckInit,
 * then compare DataGameSave.data, the files in the folder and the log. The clock is pinned so that
 * dates, file names and second counts can be written out exactly.
 */
namespace Kickway.Game.Tests.Services.Save;

using System.Text;
using System.Text.Json;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services;

public sealed class DataGameSaveTests : IDisposable
{
    /// <summary>
    /// The extra 1234567 ticks are 0.1234567 seconds, so that all seven fractional digits must
    /// survive in written dates, while values counted in whole seconds must drop them.
    /// </summary>
    private static readonly DateTime FixedNow = new DateTime(2026, 12, 23, 5, 8, 0, DateTimeKind.Local).AddTicks(1234567);

    /// <summary>
    /// The stored names in the order they are written. The comparison is exact, so adding, renaming
    /// or moving a member of the model means changing this list too.
    /// </summary>
    private static readonly string[] MemberOrder =
    {
        "coin", "CurentMap", "CurrentEnvironment", "musicVolume", "soundVolume", "isAllowVibration", "language", "lastLogin",
        "NextTimeReward", "nextTimeToSecord", "playFabToken", "leverPower", "bonusPower", "listShoesBuying", "listClothesBuying",
        "listHero", "listBonusLevel", "MyGold", "currentLevelMap", "currentIndexMeleeUnlock", "currentIndexRangeUnlock",
        "currentLevelShowAppear", "timeAFK", "isFirstPlay", "completeBuyMeleeTutorial", "completeBuyRangeTutorial",
        "completeMergeTutorial", "completeMoveTutorial", "completeX2Speed", "completeFirstBonusLevel", "levelBuyMelee",
        "levelBuyRange", "baseBuyMelee", "baseBuyRange", "showNewEnvironment", "notificationNewMap", "isPlayMiniGame",
        "ListBonusModeAvailable", "miniGameMod", "IsPlaying", "RecommendItem", "IDMeleeStart", "IDRangeStart", "AmountExp",
        "IdSkins", "IdClothes", "IdShoes",
    };

    private readonly ServiceTestContext _context = new();

    /// <summary>
    /// Field initializers run before this body, so the context already exists when the clock is
    /// pinned, and the clock is in place before any test calls CheckInit.
    /// </summary>
    public DataGameSaveTests() => DataGameSave.Now = () => FixedNow;

    private string SavePath => _context.PathOf(DataGameSave.DATA_LOCAL_NAME);

    public void Dispose() => _context.Dispose();

    [Fact]
    public void First_start_writes_the_default_model_in_member_order()
    {
        DataGameSave.CheckInit();

        byte[] bytes = File.ReadAllBytes(SavePath);
        string text = Encoding.UTF8.GetString(bytes);
        // A byte order mark would put other bytes ahead of the brace, and decoding to text alone
        // would make that harder to notice.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.DoesNotContain("\n", text);
        Assert.Contains("\"MyGold\":2000,", text);
        Assert.Contains("\"currentLevelMap\":1,", text);
        Assert.Contains("\"leverPower\":1,", text);
        // Floating-point members keep a decimal point even for whole values, while integer members
        // such as leverPower have none.
        Assert.Contains("\"bonusPower\":0.0,", text);
        Assert.Contains("\"levelBuyMelee\":1.0,", text);
        Assert.Contains("\"nextTimeToSecord\":0.0,", text);
        Assert.Contains("\"baseBuyMelee\":50,", text);
        Assert.Contains("\"language\":0,", text);
        Assert.Contains("\"RecommendItem\":null,", text);
        Assert.Contains("\"listHero\":[],", text);
        Assert.EndsWith("\"IdSkins\":\"body_1\",\"IdClothes\":\"clothes_0\",\"IdShoes\":\"shoes_0\"}", text);

        // Taken from the machine's own zone at that date, so the expected text holds wherever the
        // tests run. The reward time is the pinned 05:08 plus two minutes.
        string offset = OffsetText(TimeZoneInfo.Local.GetUtcOffset(FixedNow));
        Assert.Contains($"\"NextTimeReward\":\"2026-12-23T05:10:00.1234567{offset}\"", text);
        // Integer division drops the fraction, so Timeoff is the number of whole seconds in the
        // clock's tick count.
        long seconds = FixedNow.Ticks / TimeSpan.TicksPerSecond;
        Assert.Contains($"\"lastLogin\":{{\"dayLogin\":23,\"monthLogin\":12,\"yearLogin\":2026,\"Timeoff\":{seconds}}}", text);

        using var document = JsonDocument.Parse(text);
        // EnumerateObject yields members in document order, which makes this a check of order as
        // well as of names.
        Assert.Equal(MemberOrder, document.RootElement.EnumerateObject().Select(m => m.Name).ToArray());
        string token = document.RootElement.GetProperty("playFabToken").GetString()!;
        // The token is random, so only its length can be fixed here.
        Assert.Equal(20, token.Length);
    }

    [Fact]
    public void An_older_file_loads_with_defaults_for_missing_members_and_ignores_unknown_ones()
    {
        // The unknown member holds a nested object and array, so the reader must skip a whole
        // value and not just one token.
        const string older = "{\"MyGold\":55,\"removedFeature\":{\"a\":[1,2]},\"IdShoes\":\"shoes_3\",\"musicVolume\":0,\"listHero\":[-1,-1,1]}";
        File.WriteAllText(SavePath, older);

        DataGameSave.CheckInit();

        var data = DataGameSave.data;
        Assert.Equal(55, data.MyGold);
        Assert.Equal("shoes_3", data.IdShoes);
        Assert.Equal(new[] { -1, -1, 1 }, data.listHero);
        Assert.Equal(1, data.currentLevelMap);
        Assert.Equal(1f, data.levelBuyMelee);
        Assert.True(data.isAllowVibration);
        Assert.Equal("body_1", data.IdSkins);
        Assert.Equal(FixedNow.AddMinutes(2), data.NextTimeReward);
        // Loading also hands the volumes to the audio: 0 comes from the file and 1 is the default
        // of the missing member.
        Assert.Equal(0f, _context.Audio.MusicVolume);
        Assert.Equal(1f, _context.Audio.SoundVolume);
        // A load that succeeds does not write, so the older file keeps its unknown member until
        // the next save.
        Assert.Equal(older, File.ReadAllText(SavePath));
    }

    /// <summary>
    /// Empty text, the JSON word null and bare white space count as no save, not as a damaged one,
    /// so nothing is moved aside.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("  \n")]
    public void An_empty_file_gives_a_fresh_model_that_is_written_only_at_the_next_save(string content)
    {
        File.WriteAllText(SavePath, content);

        DataGameSave.CheckInit();

        Assert.Equal(2000, DataGameSave.data.MyGold);
        Assert.Equal(20, DataGameSave.data.playFabToken!.Length);
        // Differs from a first start, where the file is missing and the default model is written
        // at once.
        Assert.Equal(content, File.ReadAllText(SavePath));

        DataGameSave.SaveToLocal();
        Assert.Contains("\"MyGold\":2000", File.ReadAllText(SavePath));
    }

    /// <summary>
    /// The rows are a cut-off object, a word for a number, an array as root, an object for a list,
    /// a word for a date, a number for a bool, a date 14 hours before the earliest DateTime once
    /// its offset is removed, and a number too large for a long.
    /// </summary>
    [Theory]
    [InlineData("{\"MyGold\":12,")]
    [InlineData("{\"MyGold\":\"lots\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"listHero\":{\"x\":1}}")]
    [InlineData("{\"NextTimeReward\":\"yesterday\"}")]
    [InlineData("{\"isFirstPlay\":1}")]
    [InlineData("{\"NextTimeReward\":\"0001-01-01T00:00:00+14:00\"}")]
    [InlineData("{\"MyGold\":99999999999999999999999}")]
    public void A_file_that_is_not_a_save_is_moved_aside_logged_and_never_overwritten(string content)
    {
        File.WriteAllText(SavePath, content);

        DataGameSave.CheckInit();

        // The suffix is the pinned clock to the second, 2026-12-23 05:08:00, without the fraction.
        string corrupt = SavePath + ".corrupt-20261223-050800";
        Assert.Equal(content, File.ReadAllText(corrupt));
        // The damaged file is moved, not copied, and the fresh model is not written until a save
        // is asked for.
        Assert.False(File.Exists(SavePath));
        Assert.Equal(2000, DataGameSave.data.MyGold);
        Assert.Contains(_context.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(SavePath) && e.Message.Contains("datagame.corrupt-20261223-050800"));

        // The next save creates a new file at the normal path and must leave the copy set aside as
        // it is.
        DataGameSave.SaveToLocal();
        Assert.Equal(content, File.ReadAllText(corrupt));
        Assert.Contains("\"MyGold\":2000", File.ReadAllText(SavePath));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_keeps_the_first_copy()
    {
        string corrupt = SavePath + ".corrupt-20261223-050800";
        // Takes the name the move will want. The pinned clock guarantees the clash, and the second
        // copy then gets "-1" at its end.
        File.WriteAllText(corrupt, "first");
        File.WriteAllText(SavePath, "second {");

        DataGameSave.CheckInit();

        Assert.Equal("first", File.ReadAllText(corrupt));
        Assert.Equal("second {", File.ReadAllText(corrupt + "-1"));
    }

    [Fact]
    public void Saving_replaces_the_file_in_one_step_keeps_the_one_before_as_bak_and_leaves_no_temporary_files()
    {
        // Writes the default model first, so the two saves below make three writes: the file ends
        // with 8, the backup with 7, and the default is gone.
        DataGameSave.CheckInit();
        DataGameSave.data.MyGold = 7;
        DataGameSave.SaveToLocal();
        DataGameSave.data.MyGold = 8;
        DataGameSave.SaveToLocal();

        Assert.Contains("\"MyGold\":8,", File.ReadAllText(SavePath));
        Assert.Contains("\"MyGold\":7,", File.ReadAllText(SavePath + DataGameSave.BackupSuffix));
        // Lists whatever starts with "datagame", so a temporary file left under such a name would
        // show up as a third entry. Ordinal order puts the plain name before the one with the
        // suffix.
        Assert.Equal(new[] { DataGameSave.DATA_LOCAL_NAME, DataGameSave.DATA_LOCAL_NAME + DataGameSave.BackupSuffix }, Directory.GetFiles(_context.Folder).Select(Path.GetFileName).Where(n => n!.StartsWith("datagame")).Order(StringComparer.Ordinal).ToArray());
        Assert.False(DataGameSave.LastSaveFailed);
    }

    [Fact]
    public void A_failed_write_is_logged_and_leaves_the_model_as_it_was()
    {
        // A folder where the file should be makes the final rename fail.
        Directory.CreateDirectory(SavePath);

        DataGameSave.CheckInit();

        // A successful save stamps Timeoff with the clock's seconds, as the first-start test
        // shows. Still being 0 means the failed write left no stamp behind in the model.
        Assert.Equal(0, DataGameSave.data.lastLogin.Timeoff);
        Assert.Contains(_context.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Progress not saved") && e.Message.Contains(SavePath));
        Assert.True(DataGameSave.LastSaveFailed);
        // GetFiles does not list directories, so the folder in the way is not counted and only a
        // leftover file could fail this.
        Assert.Empty(Directory.GetFiles(_context.Folder, "datagame*"));
    }

    [Fact]
    public void A_failed_save_is_tried_again_at_the_next_save_point_and_recovers()
    {
        DataGameSave.CheckInit();
        File.Delete(SavePath);
        Directory.CreateDirectory(SavePath);
        DataGameSave.data.MyGold = 4321;

        // Failure is reported by the return value and by LastSaveFailed and LastSaveFault, not by
        // an exception, and the model keeps its 4321 coins for the next try.
        Assert.False(DataGameSave.SaveToLocal());
        Assert.True(DataGameSave.LastSaveFailed);
        Assert.Contains(SavePath, DataGameSave.LastSaveFault);

        // The folder in the way goes (the disk has room again, the folder is writable again).
        Directory.Delete(SavePath);
        Assert.True(DataGameSave.SaveToLocal());

        Assert.False(DataGameSave.LastSaveFailed);
        // Success clears the earlier fault as well as the flag, and the recovery gets a log line
        // of its own.
        Assert.Null(DataGameSave.LastSaveFault);
        Assert.Contains("\"MyGold\":4321,", File.ReadAllText(SavePath));
        Assert.True(_context.Logged(LogLevel.Info, "Progress saved again"));
    }

    /// <summary>
    /// Each row holds the file's text, a reader for one member, the value expected after loading
    /// and a part of the warning. All of them parse, "NaN" included, so it is the range check after
    /// parsing that mends them. In the list row, null and the empty string are dropped, which gives
    /// the count of 2 and leaves "shoes_1".
    /// </summary>
    public static TheoryData<string, Func<DataGameModel, object?>, object?, string> HostileMembers => new()
    {
        { "{\"MyGold\":-500}", m => m.MyGold, 0L, "MyGold -500 is below 0" },
        { "{\"currentLevelMap\":0}", m => m.currentLevelMap, 1, "currentLevelMap 0 is below 1" },
        { "{\"currentLevelMap\":-2147483648}", m => m.currentLevelMap, 1, "currentLevelMap -2147483648 is below 1" },
        { "{\"leverPower\":-3}", m => m.leverPower, 1, "leverPower -3 is below 1" },
        { "{\"bonusPower\":\"NaN\"}", m => m.bonusPower, 0f, "bonusPower is NaN" },
        { "{\"RecommendItem\":{\"code\":null}}", m => m.RecommendItem, null, "RecommendItem has no code" },
        { "{\"listShoesBuying\":[null,\"shoes_1\",\"\"]}", m => string.Join(",", m.listShoesBuying), "shoes_1", "listShoesBuying held 2 empty entries" },
        { "{\"IdShoes\":\"\"}", m => m.IdShoes, DataGameModel.DefaultShoes, "IdShoes is empty" },
    };

    [Theory]
    [MemberData(nameof(HostileMembers))]
    public void A_member_no_play_could_have_written_is_brought_into_range_at_load_and_logged(string content, Func<DataGameModel, object?> member, object? expected, string logged)
    {
        File.WriteAllText(SavePath, content);

        DataGameSave.CheckInit();

        Assert.Equal(expected, member(DataGameSave.data));
        // The second argument is the failure message: it prints the recorded log, so a changed
        // wording can be seen at once.
        Assert.True(_context.Logged(LogLevel.Warning, logged), string.Join("\n", _context.Logs.Entries.Select(e => e.Message)));
        // Read and mended, not kept aside: the rest of the file stands.
        Assert.Empty(Directory.GetFiles(_context.Folder, "datagame.corrupt-*"));
    }

    [Fact]
    public void The_backup_is_the_save_before_the_last_one_so_a_damaged_save_can_be_put_back_by_hand()
    {
        // Three writes follow one another: the default, then 900,000 coins at level 1, then level
        // 31. The backup therefore holds the second.
        DataGameSave.CheckInit();
        DataGameSave.data.MyGold = 900_000;
        DataGameSave.SaveToLocal();
        DataGameSave.data.currentLevelMap = 31;
        DataGameSave.SaveToLocal();
        // A member renamed by an editor parses, and costs the coins: the backup still has them.
        File.WriteAllText(SavePath, File.ReadAllText(SavePath).Replace("\"MyGold\"", "\"MyGoId\"", StringComparison.Ordinal));
        File.Copy(SavePath + DataGameSave.BackupSuffix, SavePath, overwrite: true);

        // CheckInit loads once per process, so the state has to be reset before the restored file
        // is read. The clock is pinned again before that load.
        DataGameSave.ResetState();
        DataGameSave.Now = () => FixedNow;
        DataGameSave.CheckInit();

        Assert.Equal(900_000, DataGameSave.data.MyGold);
        // Level 1 and not 31 shows that the values came from the backup and not from the last
        // save.
        Assert.Equal(1, DataGameSave.data.currentLevelMap);
    }

    [Fact]
    public void Timeoff_grows_by_the_clock_seconds_between_two_saves()
    {
        DataGameSave.CheckInit();
        long first = DataGameSave.data.lastLogin.Timeoff;

        // The pinned time already has a fraction of 0.1234567, so 95.7 seconds more gives
        // 95.8234567, and the whole seconds differ by 95.
        DataGameSave.Now = () => FixedNow.AddSeconds(95.7);
        DataGameSave.SaveToLocal();

        Assert.Equal(95, DataGameSave.data.lastLogin.Timeoff - first);
        // A clock set back is stored as it is: Timeoff falls by 3600 and is not held at its
        // earlier value.
        DataGameSave.Now = () => FixedNow.AddHours(-1);
        DataGameSave.SaveToLocal();
        Assert.Equal(-3600, DataGameSave.data.lastLogin.Timeoff - first);
    }

    [Fact]
    public void A_saved_model_reads_back_equal_in_a_new_process()
    {
        DataGameSave.CheckInit();
        var data = DataGameSave.data;
        // Larger than an int can hold, so a narrowing anywhere on the way to the file and back
        // would show.
        data.MyGold = 123456789012;
        data.bonusPower = 12.5f;
        data.listShoesBuying.Add("shoes_0");
        data.RecommendItem = new Kickway.Game.Foundation.Config.ShopConfig { code = "shoes_4", name = "Red Boots", moneyCost = 1500f, typeOutfit = "Shoes", skill = "coin", skillValue = 1.5f };
        data.NextTimeReward = FixedNow.AddHours(4);
        DataGameSave.SaveToLocal();
        string written = File.ReadAllText(SavePath);

        // Clearing the flag makes the next CheckInit read the file again, which stands in for a
        // new process. NotSame below confirms that a new model was built.
        DataGameSave.isInitLocal = false;
        DataGameSave.CheckInit();

        Assert.NotSame(data, DataGameSave.data);
        // Comparing the serialized text covers all written members at once, without listing them.
        Assert.Equal(written, DataGameSave.GetJson());
        Assert.Contains("\"RecommendItem\":{\"code\":\"shoes_4\",\"name\":\"Red Boots\",\"des\":\"\",\"moneyCost\":1500.0,\"typeOutfit\":\"Shoes\",\"skill\":\"coin\",\"skillValue\":1.5}", written);
        Assert.Equal(FixedNow.AddHours(4), DataGameSave.data.NextTimeReward);
    }

    /// <summary>
    /// The names cover plain ASCII, quotes and accented letters, a character outside the basic
    /// plane, and characters that JSON encoders often escape for HTML.
    /// </summary>
    [Theory]
    [InlineData("Red Boots")]
    [InlineData("Bötchen \"Blitz\" ⚽")]
    [InlineData("Kick 🥅 <b>&amp;</b>")]
    public void The_save_file_holds_exactly_the_model_text_in_utf8_without_a_byte_order_mark(string name)
    {
        DataGameSave.CheckInit();
        DataGameSave.data.RecommendItem = new Kickway.Game.Foundation.Config.ShopConfig { code = "shoes_4", name = name };

        Assert.True(DataGameSave.SaveToLocal());

        // Compares bytes because reading as text would silently swallow a byte order mark.
        // GetBytes itself adds none.
        Assert.Equal(new System.Text.UTF8Encoding(false).GetBytes(DataGameSave.GetJson()), File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void The_load_runs_once_per_process()
    {
        DataGameSave.CheckInit();
        var first = DataGameSave.data;
        // Changes the file behind the loaded model. Getting the same instance back shows that the
        // second call did not read it.
        File.WriteAllText(SavePath, "{\"MyGold\":1}");

        DataGameSave.CheckInit();

        Assert.Same(first, DataGameSave.data);
    }

    [Fact]
    public void Tokens_have_twenty_characters_from_the_alphabet()
    {
        // 200 tokens of 20 characters make 4000 draws from 48 characters, about 83 for each, so
        // the limits of 190 and 40 below leave ample room for chance.
        var tokens = Enumerable.Range(0, 200).Select(_ => DataGameSave.GetToken()).ToList();

        Assert.All(tokens, t => Assert.Equal(20, t.Length));
        Assert.All(tokens, t => Assert.All(t, c => Assert.Contains(c, DataGameSave.TokenAlphabet)));
        Assert.Equal(48, DataGameSave.TokenAlphabet.Distinct().Count());
        Assert.True(tokens.Distinct().Count() > 190);
        Assert.True(tokens.SelectMany(t => t).Distinct().Count() > 40, "every part of the alphabet is drawn");
    }

    /// <summary>
    /// The custom TimeSpan format writes no sign, so it is added by hand and the rest is formatted
    /// from the absolute value: -5.5 hours gives "-05:30" and zero gives "+00:00".
    /// </summary>
    private static string OffsetText(TimeSpan offset) => (offset < TimeSpan.Zero ? "-" : "+") + offset.Duration().ToString("hh\\:mm");
}
