namespace Cloudacre.ContentBuild;

/// <summary>Finds the ids that data refers to, and reports those that are not defined.</summary>
public static class References
{
    /// <summary>The keys of the maps at some dotted paths.</summary>
    public static IEnumerable<(string Id, JsonNode At)> Keys(JsonNode? root, params string[] paths) =>
        paths.SelectMany(root.Select).OfType<JsonObject>().SelectMany(map => map.Entries());

    /// <summary>The values at some dotted paths, one or a list of them, without "" and "0", which mean none.</summary>
    public static IEnumerable<(string Id, JsonNode At)> Values(JsonNode? root, params string[] paths) =>
        paths
            .SelectMany(root.Select)
            .SelectMany(node => node is JsonArray ? node.Values() : [node])
            .Select(node => (Id: node.Text(), At: node))
            .Where(use => use.Id is not ("" or "0"));

    /// <summary>The names of the treasure tables that an item or a recipe rolls.</summary>
    public static IEnumerable<(string Id, JsonNode At)> Treasures(JsonNode entry) =>
        entry
            .Descendants()
            .Where(field =>
                field.Key is "tr" or "shake" or "animalBonus"
                || field.Key.EndsWith("treasure", StringComparison.OrdinalIgnoreCase)
            )
            .SelectMany(field => field.Value is JsonArray list ? list.Values() : [field.Value])
            .Select(value => (Id: value.Text(), At: value))
            .Where(use => use.Id is not ("" or "0"));

    /// <summary>The recipes that a building offers.</summary>
    public static IEnumerable<(string Id, JsonNode At)> Recipes(JsonNode item) =>
        Values(item, "devel.craft.*", "crafting");

    public static void Require(
        this Report report,
        string kind,
        JsonObject defined,
        IEnumerable<(string Id, JsonNode At)> uses
    ) => report.Require(kind, defined.ContainsKey, uses.Select(use => (use.Id, Origin.Of(use.At))));

    public static void Require(
        this Report report,
        string kind,
        Func<string, bool> isDefined,
        IEnumerable<(string Id, Origin At)> uses
    )
    {
        foreach (var (id, origin) in uses.Where(use => !isDefined(use.Id)))
            report.Missing(origin, $"the {kind} \"{id}\" is not defined");
    }
}
