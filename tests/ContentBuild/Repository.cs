namespace Cloudacre.ContentBuild.Tests;

/// <summary>The repository that these tests were built in, for the tests that read all of its own content.</summary>
internal static class Repository
{
    /// <summary>The repository's folder: the first above the tests' build that holds the content's kit.</summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        var root = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(root, "content", "kit")))
            root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("the repository's content");
        return root;
    }
}
