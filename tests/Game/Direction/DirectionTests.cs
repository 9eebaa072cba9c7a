namespace Cloudacre.Game.Tests;

/// <summary>
/// Holds the one direction among the game's features: no two feature folders reach each other, directly or through
/// others. That the kit names no feature the compiler holds, as the kit is built on its own.
/// </summary>
public sealed class DirectionTests
{
    private static readonly Lazy<List<SourceReference>> References = new(() =>
        SourceReferences.Scan(SourceReferences.Root, "src/Kit", "src/Game")
    );

    [Fact]
    public void No_feature_folders_reach_each_other_in_a_cycle() => Holds(Cycles(References.Value).Select(Describe));

    /// <summary>Each cycle is told once, by every edge on it, whichever folder it is found from.</summary>
    [Fact]
    public void A_cycle_is_named_by_the_files_and_symbols_of_its_edges()
    {
        List<SourceReference> references =
        [
            new("src/Game/Animals/Zoo.cs", ["src/Game/Quests/QuestManager.cs"], "QuestManager"),
            new("src/Game/Animals/Pen.cs", ["src/Game/Quests/Quest.cs"], "Quest.Done"),
            new("src/Game/Quests/Quest.cs", ["src/Game/Shop/ShopWindow.cs"], "ShopWindow"),
            new("src/Game/Shop/ShopWindow.cs", ["src/Game/Animals/Zoo.cs"], "Zoo"),
            // One way only, and into the kit: on no cycle.
            new("src/Game/Levels/Level.cs", ["src/Game/Animals/Zoo.cs"], "Zoo"),
            new("src/Game/Shop/ShopWindow.cs", ["src/Kit/Window.cs"], "Window"),
            new("src/Kit/Window.cs", ["src/Game/Shop/ShopWindow.cs"], "ShopWindow"),
        ];

        var cycle = Assert.Single(Cycles(references));

        Assert.Equal(
            """
            Animals -> Quests -> Shop -> Animals is a cycle:
              src/Game/Animals/Zoo.cs names QuestManager (Quests)
              src/Game/Animals/Pen.cs names Quest.Done (Quests)
              src/Game/Quests/Quest.cs names ShopWindow (Shop)
              src/Game/Shop/ShopWindow.cs names Zoo (Animals)
            """,
            Describe(cycle)
        );
        Assert.Empty(Cycles(references.Where(each => !each.From.StartsWith("src/Game/Shop/"))));
    }

    private const string Kit = "Kit";

    /// <summary>An edge between two feature folders, with the names that make it.</summary>
    private sealed record Edge(string From, string To, List<SourceReference> References);

    private static void Holds(IEnumerable<string> problems)
    {
        var all = problems.ToList();
        Assert.True(all.Count == 0, string.Join("\n", all));
    }

    /// <summary>
    /// The shortest cycle through each edge that lies on one, every cycle once, beginning at the first of its folders in
    /// order.
    /// </summary>
    private static List<List<Edge>> Cycles(IEnumerable<SourceReference> references)
    {
        var edges = references
            .Select(each => (From: FolderOf(each.From), To: TargetOf(each), Reference: each))
            .Where(each => each.From != each.To && each.From != Kit && each.To != Kit)
            .GroupBy(each => (each.From, each.To))
            .Select(edge => new Edge(edge.Key.From, edge.Key.To, [.. edge.Select(each => each.Reference)]))
            .OrderBy(edge => edge.From, StringComparer.Ordinal)
            .ThenBy(edge => edge.To, StringComparer.Ordinal)
            .ToList();
        var next = edges.ToLookup(edge => edge.From);
        var cycles = new Dictionary<string, List<Edge>>();
        foreach (var edge in edges)
        {
            if (PathBetween(edge.To, edge.From, next) is not { } back)
                continue;
            List<Edge> cycle = [edge, .. back];
            var first = cycle.IndexOf(cycle.MinBy(each => each.From, StringComparer.Ordinal)!);
            cycle = [.. cycle[first..], .. cycle[..first]];
            cycles.TryAdd(string.Join(" -> ", cycle.Select(each => each.From)), cycle);
        }
        return [.. cycles.Values];
    }

    /// <summary>The fewest edges that lead from one folder to another, found breadth first.</summary>
    private static List<Edge>? PathBetween(string from, string to, ILookup<string, Edge> next)
    {
        var cameBy = new Dictionary<string, Edge>();
        var open = new Queue<string>([from]);
        while (open.TryDequeue(out var at))
        {
            if (at == to)
            {
                var path = new List<Edge>();
                for (var folder = to; folder != from; folder = path[^1].From)
                    path.Add(cameBy[folder]);
                path.Reverse();
                return path;
            }
            foreach (var edge in next[at])
            {
                if (edge.To != from && cameBy.TryAdd(edge.To, edge))
                    open.Enqueue(edge.To);
            }
        }
        return null;
    }

    private static string Describe(List<Edge> cycle) =>
        $"{string.Join(" -> ", cycle.Select(edge => edge.From))} -> {cycle[0].From} is a cycle:\n"
        + string.Join(
            "\n",
            cycle.SelectMany(edge =>
                edge.References.GroupBy(each => each.From)
                    .Select(file =>
                        $"  {file.Key} names {string.Join(", ", file.Select(each => $"{each.Symbol} ({edge.To})"))}"
                    )
            )
        );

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
}
