namespace Cloudacre.Engine;

/// <summary>
/// The layers that order drawing, from the back to the front, as the game names them by
/// <see cref="SortingLayerOrderAttribute"/>. Within one, the sorting order decides.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    // The order is a fact of the program's assemblies, the same for every run.
    private static readonly Lazy<string[]> Ranked = new(() =>
        [.. EngineUsers.Attribute<SortingLayerOrderAttribute>()?.BackToFront ?? [Default]]
    );

    public static IReadOnlyList<string> All => Ranked.Value;

    /// <summary>Learns the order on a pool thread, for a run that will draw later.</summary>
    public static void FindAhead() => Task.Run(() => Ranked.Value);

    /// <summary>A layer's place from the back; an unknown name counts as the default layer.</summary>
    public static int Rank(string name) =>
        Array.IndexOf(Ranked.Value, name) is >= 0 and var rank
            ? rank
            : Math.Max(0, Array.IndexOf(Ranked.Value, Default));
}
