namespace Cloudacre.Game.Tests;

/// <summary>
/// Holds the one direction among the game's features: folders that reach each other do so only along the edges that
/// docs/architecture.md explains. That the kit names no feature the compiler holds, as the kit is built on its own.
/// </summary>
public sealed partial class DirectionTests
{
    private static readonly Lazy<List<SourceReference>> References = new(() =>
        SourceReferences.Scan(SourceReferences.Root, "src/Kit", "src/Game")
    );

    [Fact]
    public void Feature_folders_reach_each_other_only_along_known_edges()
    {
        var edges = References
            .Value.Select(each => (From: FolderOf(each.From), To: TargetOf(each), Reference: each))
            .Where(each => each.From != each.To && each.From != Kit && each.To != Kit)
            .GroupBy(each => (each.From, each.To))
            .ToDictionary(edge => edge.Key, edge => edge.Select(each => each.Reference).ToList());
        var reach = Reach(edges.Keys);
        bool InCycle((string From, string To) edge) => reach[edge.To].Contains(edge.From);
        var unlisted = edges
            .Where(edge => InCycle(edge.Key) && !KnownEdges.Contains($"{edge.Key.From} -> {edge.Key.To}"))
            .SelectMany(edge =>
                edge.Value.GroupBy(each => each.From)
                    .Select(file =>
                        $"{edge.Key.From} -> {edge.Key.To} closes a cycle: {file.Key} names {Describe([.. file])}"
                    )
            );
        var stale = KnownEdges
            .Where(known => !edges.Keys.Any(edge => $"{edge.From} -> {edge.To}" == known && InCycle(edge)))
            .Select(known => $"{known} is in no cycle any more: take it off the list");
        Holds(unlisted.Concat(stale));
    }

    private const string Kit = "Kit";

    private static void Holds(IEnumerable<string> problems)
    {
        var all = problems.ToList();
        Assert.True(all.Count == 0, string.Join("\n", all));
    }

    /// <summary>The kit as a whole, or the feature folder under src/Game.</summary>
    private static string FolderOf(string file) => file.StartsWith("src/Kit/") ? Kit : file.Split('/')[2];

    // A partial type is reached from wherever one of its parts lies, the kit before a feature.
    private static string TargetOf(SourceReference reference)
    {
        var folders = reference.To.Order().Select(FolderOf).ToList();
        var from = FolderOf(reference.From);
        return folders.Contains(from) ? from
            : folders.Contains(Kit) ? Kit
            : folders[0];
    }

    private static string Describe(List<SourceReference> references) =>
        string.Join(", ", references.Select(each => $"{each.Symbol} ({FolderOf(each.To.Order().First())})"));

    private static Dictionary<string, HashSet<string>> Reach(IEnumerable<(string From, string To)> edges)
    {
        var next = edges.ToLookup(edge => edge.From, edge => edge.To);
        var folders = edges.SelectMany(edge => new[] { edge.From, edge.To }).Distinct();
        return folders.ToDictionary(
            folder => folder,
            folder =>
            {
                var reached = new HashSet<string>();
                var open = new Stack<string>([folder]);
                while (open.TryPop(out var at))
                    foreach (var to in next[at])
                        if (reached.Add(to))
                            open.Push(to);
                return reached;
            }
        );
    }
}
