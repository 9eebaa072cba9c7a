using System.Text.Json;

namespace Cloudacre.ContentBuild;

/// <summary>Forgiving reads of source trees: a node that is absent or of another shape reads as empty.</summary>
public static class JsonReading
{
    /// <summary>The node at a path of keys or list positions.</summary>
    public static JsonNode? At(this JsonNode? node, params ReadOnlySpan<string> path)
    {
        foreach (var key in path)
            node = node switch
            {
                JsonObject map => map[key],
                JsonArray list when int.TryParse(key, out var index) => list.ElementAtOrDefault(index),
                _ => null,
            };
        return node;
    }

    /// <summary>The members of a map or the items of a list by position, without nulls; safe to change while walking.</summary>
    public static List<(string Key, JsonNode Value)> Entries(this JsonNode? node) =>
        node switch
        {
            JsonObject map => [.. map.Where(pair => pair.Value is not null).Select(pair => (pair.Key, pair.Value!))],
            JsonArray list =>
            [
                .. list.Index()
                    .Where(pair => pair.Item is not null)
                    .Select(pair => (pair.Index.ToString(), pair.Item!)),
            ],
            _ => [],
        };

    public static IEnumerable<JsonNode> Values(this JsonNode? node) => node.Entries().Select(entry => entry.Value);

    /// <summary>Every entry at every depth.</summary>
    public static IEnumerable<(string Key, JsonNode Value)> Descendants(this JsonNode? node) =>
        node.Entries().SelectMany(entry => entry.Value.Descendants().Prepend(entry));

    /// <summary>The nodes at a dotted path, where "*" stands for every entry: "devel.obj.*".</summary>
    public static IEnumerable<JsonNode> Select(this JsonNode? node, string pattern) =>
        pattern
            .Split('.')
            .Aggregate(
                new[] { node }.OfType<JsonNode>(),
                (found, key) =>
                    key == "*" ? found.SelectMany(Values) : found.Select(each => each.At(key)).OfType<JsonNode>()
            );

    public static string Text(this JsonNode? node) => node is JsonValue ? node.ToString() : "";

    public static bool IsText(this JsonNode? node) => node?.GetValueKind() == JsonValueKind.String;

    public static bool IsFalse(this JsonNode? node) => node?.GetValueKind() == JsonValueKind.False;

    public static bool IsTrue(this JsonNode? node) => node?.GetValueKind() == JsonValueKind.True;

    public static double Number(this JsonNode? node, double fallback = 0) =>
        double.TryParse(node.Text(), out var number) ? number : fallback;

    public static int Int(this JsonNode? node, int fallback = 0) => (int)node.Number(fallback);
}
