/*
 * Tests the preferences store from setting values in memory, through Save, to a second instance
 * that loads the same folder. Besides round trips it covers which calls count as a change, and
 * what happens with a half-written, corrupt or blocked file. Log messages are part of the
 * contract, so a memory sink is attached to the static Log before each test, and Log is reset
 * afterwards.
 */
namespace Kickway.Engine.Tests.Platform;

using Kickway.Engine.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _log = new();

    public PreferencesTests()
    {
        Log.Reset();
        Log.EchoToStderr = false;
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.Reset();
        _temp.Dispose();
    }

    private string PrefsPath => _temp.Combine(Preferences.FileName);

    [Fact]
    public void Values_of_every_type_survive_a_save_and_reload()
    {
        var prefs = new Preferences(_temp.Folder);
        prefs.SetInt("time_notification", 7200);
        prefs.SetInt("negative", int.MinValue);
        prefs.SetFloat("third", 1f / 3f);
        prefs.SetFloat("tiny", float.Epsilon);
        prefs.SetFloat("big", float.MaxValue);
        prefs.SetFloat("nan", float.NaN);
        prefs.SetFloat("inf", float.NegativeInfinity);
        prefs.SetString("name", "Ünïcode \"quoted\"\n");
        prefs.Save();

        var loaded = new Preferences(_temp.Folder);

        Assert.Equal(7200, loaded.GetInt("time_notification"));
        Assert.Equal(int.MinValue, loaded.GetInt("negative"));
        // Compared by bits, so a value rounded on its way through the text would fail.
        Assert.Equal(BitConverter.SingleToInt32Bits(1f / 3f), BitConverter.SingleToInt32Bits(loaded.GetFloat("third")));
        Assert.Equal(float.Epsilon, loaded.GetFloat("tiny"));
        Assert.Equal(float.MaxValue, loaded.GetFloat("big"));
        Assert.True(float.IsNaN(loaded.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, loaded.GetFloat("inf"));
        Assert.Equal("Ünïcode \"quoted\"\n", loaded.GetString("name"));
        // Loading sets values too, but must not leave the store looking changed.
        Assert.False(loaded.IsDirty);
    }

    [Fact]
    public void Reads_are_typed_and_missing_keys_give_the_default()
    {
        var prefs = new Preferences(_temp.Folder);
        prefs.SetInt("IsRated", 1);

        Assert.Equal(5, prefs.GetInt("sr_number_level_show_rating", 5));
        // The key holds an int, and a float read gives the default instead of converting it.
        Assert.Equal(2.5f, prefs.GetFloat("IsRated", 2.5f));
        Assert.Equal("none", prefs.GetString("IsRated", "none"));
        Assert.True(prefs.HasKey("IsRated"));

        // A key holds one value of one type: setting a string drops the int, so GetInt falls back
        // to 9.
        prefs.SetString("IsRated", "now a string");
        Assert.Equal(9, prefs.GetInt("IsRated", 9));

        prefs.DeleteKey("IsRated");
        Assert.False(prefs.HasKey("IsRated"));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var prefs = new Preferences(_temp.Folder);
        prefs.Save();
        Assert.False(File.Exists(PrefsPath));

        prefs.SetInt("key_rate_count", 1);
        prefs.Save();
        prefs.Save();
        Assert.Equal(1, prefs.WriteCount);

        // Setting the int to the value it already has changes nothing; the first SetFloat does,
        // its repeat does not. The three calls therefore cost one write, taking the count from 1
        // to 2.
        prefs.SetInt("key_rate_count", 1);
        prefs.SetFloat("f", 0.5f);
        prefs.SetFloat("f", 0.5f);
        prefs.Save();
        Assert.Equal(2, prefs.WriteCount);

        // Deleting a key that is not there leaves the store unchanged, so the next Save writes
        // nothing.
        prefs.DeleteKey("never there");
        prefs.Save();
        Assert.Equal(2, prefs.WriteCount);
    }

    [Fact]
    public void An_interrupted_write_leaves_the_last_complete_values()
    {
        var prefs = new Preferences(_temp.Folder);
        prefs.SetInt("google_count_rate", 3);
        prefs.Save();
        // The crash: a second save got as far as a half-written temporary file.
        File.WriteAllText(PrefsPath + ".tmp-1a2b3c4d", "{\"int\":{\"google_count_rate\":4");

        // Loading takes the values from the complete file and clears away the leftover, as the
        // file list below shows.
        var loaded = new Preferences(_temp.Folder);

        Assert.Equal(3, loaded.GetInt("google_count_rate"));
        Assert.Equal(new[] { Preferences.FileName }, _temp.FileNames());
    }

    /// <summary>
    /// In turn: cut off, empty, not an object, a string among the ints, a fraction among the ints,
    /// and an unknown section. One bad entry condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":{\"a\":1")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"a\":\"one\"}}")]
    [InlineData("{\"int\":{\"a\":1.5}}")]
    [InlineData("{\"colour\":{}}")]
    public void A_corrupt_file_is_moved_aside_logged_and_never_overwritten(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var prefs = new Preferences(_temp.Folder);

        Assert.False(prefs.HasKey("a"));
        string aside = Assert.Single(_temp.FileNames());
        Assert.StartsWith(Preferences.FileName + ".corrupt-", aside);
        Assert.Equal(content, File.ReadAllText(_temp.Combine(aside)));
        Assert.True(_log.Contains(LogLevel.Warning, "moved aside"));

        // The bad file has been renamed, so this save creates a new one at the usual path and the
        // set-aside content stays as it was.
        prefs.SetInt("a", 2);
        prefs.Save();
        Assert.Equal(content, File.ReadAllText(_temp.Combine(aside)));
        Assert.Equal(2, new Preferences(_temp.Folder).GetInt("a"));
    }

    [Fact]
    public void A_failed_save_is_logged_and_retried_at_the_next_save()
    {
        var prefs = new Preferences(_temp.Folder);
        prefs.SetInt("a", 1);
        // A folder at the file's path makes the replacing rename fail.
        Directory.CreateDirectory(PrefsPath);

        prefs.Save();

        Assert.True(prefs.IsDirty);
        Assert.True(_log.Contains(LogLevel.Error, "Preferences not saved"));

        Directory.Delete(PrefsPath);
        // Nothing was set since the failure; the store writes again because it stayed dirty.
        prefs.Save();
        Assert.False(prefs.IsDirty);
        Assert.Equal(1, new Preferences(_temp.Folder).GetInt("a"));
    }
}
