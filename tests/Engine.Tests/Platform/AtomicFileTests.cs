/*
 * Pins down what a caller of AtomicFile may rely on when a write succeeds, fails midway or cannot
 * replace its target. Each test writes into its own temporary folder, then checks both the content
 * and the exact list of file names, since a leftover temporary file would show up there.
 */
namespace Kickway.Engine.Tests.Platform;

using Kickway.Engine.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Replaces_the_content_and_leaves_no_temporary_file()
    {
        string path = _temp.Combine("datagame");
        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second");

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal(new[] { "datagame" }, _temp.FileNames());
    }

    [Fact]
    public void A_writer_failing_midway_keeps_the_old_content_and_cleans_up()
    {
        string path = _temp.Combine("datagame");
        AtomicFile.WriteAllText(path, "old complete content");

        // Half the content reaches the stream before the callback throws. Assert.Throws wants the
        // exact type, so the callback's InvalidOperationException has to come out as an
        // IOException.
        var failure = Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("new half"u8);
            throw new InvalidOperationException("disk pulled out");
        }));

        Assert.Contains(path, failure.Message);
        Assert.Equal("old complete content", File.ReadAllText(path));
        Assert.Equal(new[] { "datagame" }, _temp.FileNames());
    }

    [Fact]
    public void A_target_that_cannot_be_replaced_fails_with_its_path()
    {
        // A folder standing where the file should go cannot be overwritten by a rename.
        string path = _temp.Combine("blocked");
        Directory.CreateDirectory(path);

        var failure = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "x"));

        Assert.Contains(path, failure.Message);
        // FileNames lists files and not folders, so the blocking folder does not count and an
        // empty list means no temporary file stayed behind.
        Assert.Empty(_temp.FileNames());
    }

    [Fact]
    public void With_a_backup_name_the_replaced_file_becomes_the_backup()
    {
        string path = _temp.Combine("save");
        string backup = path + ".bak";

        AtomicFile.WriteAllBytes(path, "first"u8.ToArray(), backup);
        // The first write replaces nothing, so there is nothing to back up.
        Assert.False(File.Exists(backup));
        AtomicFile.WriteAllBytes(path, "second"u8.ToArray(), backup);
        // The backup holds one generation: this write replaces "second", which takes the place of
        // "first" in the backup.
        AtomicFile.WriteAllBytes(path, "third"u8.ToArray(), backup);

        Assert.Equal("third", File.ReadAllText(path));
        Assert.Equal("second", File.ReadAllText(backup));
        Assert.Equal(new[] { "save", "save.bak" }, _temp.FileNames());
    }

    [Fact]
    public void Text_is_utf8_without_byte_order_mark()
    {
        string path = _temp.Combine("t");
        AtomicFile.WriteAllText(path, "é");

        // é is U+00E9, two bytes in UTF-8; a byte order mark would put three more in front.
        Assert.Equal(new byte[] { 0xC3, 0xA9 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void Stale_temporary_files_of_one_target_are_removed()
    {
        string path = _temp.Combine("prefs.json");
        File.WriteAllText(path + ".tmp-deadbeef", "half");
        // Same suffix but another target's name in front, so the clean-up for prefs.json must
        // leave it.
        File.WriteAllText(_temp.Combine("other.tmp-deadbeef"), "not ours");

        int removed = AtomicFile.DeleteStaleTemporaryFiles(path);

        Assert.Equal(1, removed);
        Assert.Equal(new[] { "other.tmp-deadbeef" }, _temp.FileNames());
    }
}
