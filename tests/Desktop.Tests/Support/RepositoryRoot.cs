namespace Kickway.Desktop.Tests.Support;

/// <summary>The checkout the tests were built from: the first folder above them that holds Kickway.sln.</summary>
internal static class RepositoryRoot
{
    public static string Combine(params string[] parts) => System.IO.Path.Combine(Find(), System.IO.Path.Combine(parts));

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Kickway.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException($"No Kickway.sln above {AppContext.BaseDirectory}");
    }
}
