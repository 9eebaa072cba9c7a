using System.Text.RegularExpressions;

namespace Cloudacre.Game.Tests;

/// <summary>
/// Holds the one direction among the game's features: no two feature folders reach each other, directly or through
/// others; and the kit's folders in their layers, of which none names a folder above it. That the kit names no feature
/// the compiler holds, as the kit is built on its own.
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

    /// <summary>The page's table of the edges that run one way names each edge that the sources make, with its names.</summary>
    [Fact]
    public void The_architecture_page_lists_every_edge_between_features_with_what_it_names() =>
        Holds(TableDrift(File.ReadAllText(Path.Combine(SourceReferences.Root, Page)), References.Value));

    [Fact]
    public void A_table_that_has_drifted_is_told_by_the_rows_to_change()
    {
        const string page = """
            Between the features, no edge lies on a cycle. The 2 edges run one way.

            | edge | why | named |
            |---|---|---|
            | Fields → Core | reads the settings | `SettingsWindow` |
            | Shop → Fields | works with a field | `Hand`, `Sid.Field` |
            | Trade → Shop | opens the shop | `ShopWindow` |
            """;
        List<SourceReference> references =
        [
            new("src/Game/Shop/BuildShop.cs", ["src/Game/Fields/Sids.cs"], "Sid.Field"),
            new("src/Game/Trade/Port.cs", ["src/Game/Shop/ShopWindow.cs"], "ShopWindow.Open", "ShopWindow"),
            new("src/Game/Trade/Ship.cs", ["src/Game/Shop/ShopWindow.cs"], "ShopWindow"),
            new("src/Game/Quests/Mission.cs", ["src/Game/Trade/Port.cs"], "Port"),
            new("src/Game/Quests/Mission.cs", ["src/Kit/Stock.cs"], "Stock"),
        ];

        Assert.Equal(
            [
                "docs/architecture.md counts 2 edges that run one way; the sources make 3",
                "docs/architecture.md: add the row | Quests → Trade | (why) | `Port` |",
                "docs/architecture.md: change the row of Shop → Fields to | Shop → Fields | works with a field | `Sid.Field` |",
                "docs/architecture.md: take away the row of Fields → Core, which no name makes",
            ],
            TableDrift(page, references).Order(StringComparer.Ordinal)
        );
    }

    /// <summary>The kit's folders from the bottom up: a folder names those below it, and each name upwards is counted.</summary>
    private static readonly string[] KitLayers = ["Core", "Net", "World", "Economy", "Ui"];

    /// <summary>The kit's folders name only those below them in their layers: none reaches up, directly or by a member.</summary>
    [Fact]
    public void No_kit_folder_names_a_folder_above_it() => Holds(KitUpwards(References.Value));

    [Fact]
    public void A_kit_folder_that_reaches_up_is_told_by_its_files_and_names()
    {
        List<SourceReference> references =
        [
            new("src/Kit/Net/Sync.cs", ["src/Kit/Ui/Box.cs"], "Box"),
            new("src/Kit/Net/Sync.cs", ["src/Kit/Ui/Box.cs"], "Box.Open", "Box"),
            new("src/Kit/Net/Save.cs", ["src/Kit/Ui/Bar.cs"], "Bar"),
            new("src/Kit/World/Unit.cs", ["src/Kit/Economy/Stock.cs"], "Stock"),
            // Downwards, inside a folder, and a partial type with a part in the folder that names it: nothing to tell.
            new("src/Kit/Ui/Box.cs", ["src/Kit/Net/Sync.cs"], "Sync"),
            new("src/Kit/Net/Save.cs", ["src/Kit/Net/Sync.cs"], "Sync"),
            new("src/Kit/Net/Save.cs", ["src/Kit/Net/App.Net.cs", "src/Kit/World/App.World.cs"], "App"),
        ];

        Assert.Equal(
            [
                "src/Kit/Net/Save.cs names Bar (Ui), above Net",
                "src/Kit/Net/Sync.cs names Box, Box.Open (Ui), above Net",
                "src/Kit/World/Unit.cs names Stock (Economy), above World",
            ],
            KitUpwards(references).Order(StringComparer.Ordinal)
        );
    }

    private static IEnumerable<string> KitUpwards(IEnumerable<SourceReference> references) =>
        references
            .Where(each => each.From.StartsWith("src/Kit/"))
            .Select(each => (From: KitFolderOf(each.From), To: KitTargetOf(each), Reference: each))
            .Where(each => Array.IndexOf(KitLayers, each.To) > Array.IndexOf(KitLayers, each.From))
            .GroupBy(each => (File: each.Reference.From, each.From, each.To))
            .Select(file =>
                $"{file.Key.File} names {string.Join(", ", file.Select(each => each.Reference.Symbol).Order(StringComparer.Ordinal))} ({file.Key.To}), above {file.Key.From}"
            );

    private static string KitFolderOf(string file) => file.Split('/')[2];

    // A partial type of the kit is reached in the folder that names it, where a part lies there, or else in its highest
    // part: the window manager, whose getters lie beside the windows that they give, belongs to the windows.
    private static string KitTargetOf(SourceReference reference)
    {
        var folders = reference.To.Where(file => file.StartsWith("src/Kit/")).Select(KitFolderOf).ToList();
        var from = KitFolderOf(reference.From);
        return folders.Count == 0 ? from
            : folders.Contains(from) ? from
            : folders.MaxBy(folder => Array.IndexOf(KitLayers, folder))!;
    }

    private const string Kit = "Kit";

    private const string Page = "docs/architecture.md";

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
        var edges = Edges(references);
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

    private static List<Edge> Edges(IEnumerable<SourceReference> references) =>
        [
            .. references
                .Select(each => (From: FolderOf(each.From), To: TargetOf(each), Reference: each))
                .Where(each => each.From != each.To && each.From != Kit && each.To != Kit)
                .GroupBy(each => (each.From, each.To))
                .Select(edge => new Edge(edge.Key.From, edge.Key.To, [.. edge.Select(each => each.Reference)]))
                .OrderBy(edge => edge.From, StringComparer.Ordinal)
                .ThenBy(edge => edge.To, StringComparer.Ordinal),
        ];

    /// <summary>
    /// What the page's table of edges must change to name exactly the edges of the sources and, for each, what its
    /// files name in the other folder, each member by its type but for the members that a folder adds to another's
    /// type.
    /// </summary>
    private static IEnumerable<string> TableDrift(string page, IEnumerable<SourceReference> references)
    {
        var rows = Regex
            .Matches(page, @"^\| (\w+) → (\w+) \| (.*) \| (.*) \|$", RegexOptions.Multiline)
            .ToDictionary(
                row => $"{row.Groups[1]} → {row.Groups[2]}",
                row => (Why: row.Groups[3].Value, Named: row.Groups[4].Value)
            );
        var edges = Edges(references);
        var counted = Regex.Match(page, @"The (\d+) edges run one way");
        if (counted.Success ? counted.Groups[1].Value != $"{edges.Count}" : edges.Count > 0)
            yield return $"{Page} counts {counted.Groups[1]} edges that run one way; the sources make {edges.Count}";
        foreach (var edge in edges)
        {
            var name = $"{edge.From} → {edge.To}";
            var named = string.Join(
                ", ",
                edge.References.Select(each => each.Named)
                    .Distinct()
                    .Order(StringComparer.Ordinal)
                    .Select(each => $"`{each}`")
            );
            if (!rows.Remove(name, out var row))
                yield return $"{Page}: add the row | {name} | (why) | {named} |";
            else if (row.Named != named)
                yield return $"{Page}: change the row of {name} to | {name} | {row.Why} | {named} |";
        }
        foreach (var stale in rows.Keys)
            yield return $"{Page}: take away the row of {stale}, which no name makes";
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
