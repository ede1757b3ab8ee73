/*
 * Covers how the data folder's path is chosen, when the folder comes into being and when it may be
 * deleted. Path resolution is tested on plain strings without touching the disk; the other tests
 * work in real folders under the system's temporary path. Those that make their root themselves
 * delete it in a finally block, so a failed assertion leaves nothing behind.
 */
namespace Kickway.Engine.Tests.Platform;

using Kickway.Engine.Platform;

public sealed class DataFolderTests
{
    /// <summary>
    /// The command line wins over KICKWAY_DATA_DIR, and that over XDG_DATA_HOME; null and empty
    /// both pass the choice on. The first two are taken as they stand, while the XDG path gets
    /// "kickway" appended and is passed over when relative.
    /// </summary>
    [Theory]
    [InlineData("/cli/dir", "/env/dir", "/xdg", "/cli/dir")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData("", "", "/xdg", "/xdg/kickway")]
    [InlineData(null, null, null, "/home/ada/.local/share/kickway")]
    [InlineData(null, null, "relative/xdg", "/home/ada/.local/share/kickway")]
    public void Resolves_in_order_of_precedence(string? commandLine, string? kickwayEnv, string? xdgEnv, string expected)
    {
        var env = new Dictionary<string, string?> { ["KICKWAY_DATA_DIR"] = kickwayEnv, ["XDG_DATA_HOME"] = xdgEnv };

        // Variables are read through a delegate, so the process's real environment cannot sway the
        // result.
        string path = DataFolder.ResolvePath(commandLine, name => env.GetValueOrDefault(name), "/home/ada");

        Assert.Equal(expected, path);
    }

    [Fact]
    public void EnsureWritable_creates_the_folder_and_leaves_nothing_in_it()
    {
        string root = Directory.CreateTempSubdirectory("kickway-df-").FullName;
        try
        {
            var folder = new DataFolder(Path.Combine(root, "nested", "kickway"));
            folder.EnsureWritable();

            Assert.True(Directory.Exists(folder.Path));
            Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_temporary_folder_is_made_only_by_a_write_and_goes_with_everything_in_it()
    {
        var folder = DataFolder.CreateTemporary();
        Assert.False(Directory.Exists(folder.Path));
        Assert.StartsWith(Path.GetTempPath(), folder.Path);

        // The folder does not exist yet, so this write has to create it.
        AtomicFile.WriteAllText(folder.Combine("prefs.json"), "{}");
        folder.DeleteIfTemporary();

        Assert.False(Directory.Exists(folder.Path));
    }

    [Fact]
    public void A_real_data_folder_is_never_deleted_as_temporary()
    {
        string root = Directory.CreateTempSubdirectory("kickway-df-").FullName;
        try
        {
            // The root lies under the system's temporary path too, so it is not the location that
            // marks a folder as temporary.
            new DataFolder(root).DeleteIfTemporary();

            Assert.True(Directory.Exists(root));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_runtime_that_made_its_own_services_removes_their_folder_when_disposed()
    {
        var runtime = new Kickway.Engine.Core.Runtime();
        string path = runtime.Services.DataFolder.Path;
        // A changed value makes Save write, and the write creates the folder.
        runtime.Services.Preferences.SetInt("a", 1);
        runtime.Services.Preferences.Save();
        Assert.True(Directory.Exists(path));

        runtime.Dispose();

        Assert.False(Directory.Exists(path));
    }

    [Fact]
    public void EnsureWritable_names_the_folder_when_it_cannot_be_made()
    {
        string root = Directory.CreateTempSubdirectory("kickway-df-").FullName;
        try
        {
            // A file where a parent folder should be.
            string blocker = Path.Combine(root, "file");
            File.WriteAllText(blocker, "x");
            var folder = new DataFolder(Path.Combine(blocker, "kickway"));

            var failure = Assert.Throws<IOException>(folder.EnsureWritable);

            Assert.Contains(folder.Path, failure.Message);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
