using System.Runtime.CompilerServices;

namespace Cloudacre.ContentBuild;

/// <summary>Where a value was written: its file and line, its path there ("storage.5001.price") and its YAML tag.</summary>
public sealed record Origin(string File, int Line = 1, string Entry = "", string Tag = "")
{
    private static readonly ConditionalWeakTable<JsonNode, Origin> Known = [];

    /// <summary>The folder directly under content/ that holds the file, or the twin of that folder in lower case for
    /// what a kind keeps beside its code.</summary>
    public string Feature => Places.Of(File).Split('/') is [var folder, _, ..] ? folder : "";

    public static Origin Folder(string root) => new(Path.Combine(root, "content"));

    /// <summary>The origin of a node, or of the nearest node around it that has one.</summary>
    public static Origin Of(JsonNode? node) =>
        node is null ? new Origin("content")
        : Known.TryGetValue(node, out var origin) ? origin
        : Of(node.Parent);

    /// <summary>A deep copy whose every node keeps its origin.</summary>
    public static JsonNode? Copy(JsonNode? node) =>
        node switch
        {
            null => null,
            JsonObject map => Of(node)
                .Mark(new JsonObject(map.Select(pair => KeyValuePair.Create(pair.Key, Copy(pair.Value))))),
            JsonArray list => Of(node).Mark(new JsonArray([.. list.Select(Copy)])),
            _ => Of(node).Mark(node.DeepClone()),
        };

    public T Mark<T>(T node)
        where T : JsonNode
    {
        Known.AddOrUpdate(node, this);
        return node;
    }

    public override string ToString() => $"{File}({Line})";
}
