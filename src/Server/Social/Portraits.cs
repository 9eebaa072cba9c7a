namespace Cloudacre.Server;

/// <summary>The portraits that a Flock account may wear, the pictures of them that the server serves, and their links.</summary>
public static class Portraits
{
    /// <summary>The portraits that players choose from; the built-in friend's and the neighbours' are their own.</summary>
    public static IReadOnlyList<string> All { get; } =
    ["owl", "bear", "fox", "badger", "lamb", "frog", "hedgehog", "mouse", "bunny", "duck", "cat", "goat"];

    public const string BuiltInFriend = "druid";

    /// <summary>The sides, in pixels, that each portrait is drawn at; a request for another gets the next larger.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [50, 75, 100];

    /// <summary>Where the content build puts the pictures, within the content folder.</summary>
    public const string Folder = "social/portraits";

    public static string FileOf(string portrait, int size) => $"{portrait}-{size}.png";

    /// <summary>The link of an account's picture at a size, on the server that the request came to.</summary>
    public static string LinkOf(string origin, string account, int size = 75) =>
        $"{origin}/flock/{account}/picture?width={size}&height={size}";

    public static int SizeFor(int asked) => Sizes.FirstOrDefault(size => size >= asked, Sizes[^1]);
}
