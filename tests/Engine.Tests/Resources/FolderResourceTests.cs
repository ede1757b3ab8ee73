/*
 * Tests resources read from files in a folder, both through Load and through LoadAsync. The
 * constructor writes a small tree under a temporary directory, each test maps the "Race/" prefix
 * to its race folder with Parse as the reader, and Dispose deletes the tree.
 */
namespace Kickway.Engine.Tests.Resources;

using Kickway.Engine.Core;
using Kickway.Engine.Resources;

public sealed class FolderResourceTests : IDisposable
{
    /// <summary>
    /// A new Guid per instance keeps tests that run at the same time out of each other's
    /// directories.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "kickway-resources-" + Guid.NewGuid().ToString("N"));

    public FolderResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "race", "Easy"));
        File.WriteAllText(Path.Combine(_root, "race", "Easy", "3.json"), "{\"coins\":5}");
        File.WriteAllText(Path.Combine(_root, "race", "Easy", "bad.json"), "");
        File.WriteAllText(Path.Combine(_root, "secret.json"), "{}");
    }

    public void Dispose() => Directory.Delete(_root, true);

    private sealed record Segment(string Path, string Text);

    /// <summary>
    /// Returns null for empty text, which makes bad.json a file that exists but yields no resource.
    /// </summary>
    private static object? Parse(string path, string text) => text.Length == 0 ? null : new Segment(path, text);

    [Fact]
    public void A_file_under_the_folder_answers_its_path_once_read()
    {
        using var runtime = new Runtime();
        runtime.Resources.AddFolder("Race/", Path.Combine(_root, "race") + Path.DirectorySeparatorChar, Parse);

        var segment = runtime.Resources.Load<Segment>("Race/Easy/3");

        Assert.Equal(new Segment("Race/Easy/3", "{\"coins\":5}"), segment);
        // The second Load returns the very object of the first. Record equality alone would also
        // accept a file parsed again.
        Assert.Same(segment, runtime.Resources.Load<Segment>("Race/Easy/3"));
    }

    /// <summary>
    /// In turn: no such file, a file Parse rejects, a step up towards secret.json beside the race
    /// folder, an empty path segment, a prefix with no name, and a prefix no folder was added for.
    /// </summary>
    [Theory]
    [InlineData("Race/Easy/4")]
    [InlineData("Race/Easy/bad")]
    [InlineData("Race/../secret")]
    [InlineData("Race//secret")]
    [InlineData("Race/")]
    [InlineData("Other/Easy/3")]
    public void Missing_unreadable_or_escaping_paths_yield_none(string path)
    {
        using var runtime = new Runtime();
        runtime.Resources.AddFolder("Race/", Path.Combine(_root, "race"), Parse);

        Assert.Null(runtime.Resources.Load<Segment>(path));
    }

    [Fact]
    public void An_addressable_folder_answers_prefab_paths_on_a_later_frame()
    {
        using var runtime = new Runtime();
        runtime.Resources.AddAsyncFolder("Race/", Path.Combine(_root, "race"), Parse, latencyFrames: 2);

        var found = runtime.Resources.LoadAsync<Segment>("Race/Easy/3.prefab");
        var missing = runtime.Resources.LoadAsync<Segment>("Race/Easy/7.prefab");
        // The missing file fails in the first step despite the latency of 2, while the file that
        // exists waits for the second.
        runtime.Step(1f / 60);
        Assert.False(found.IsDone);
        Assert.Equal(AsyncLoadStatus.Failed, missing.Status);
        runtime.Step(1f / 60);

        Assert.Equal(AsyncLoadStatus.Succeeded, found.Status);
        Assert.Equal("Race/Easy/3.prefab", found.Result!.Path);
    }
}
