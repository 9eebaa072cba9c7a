/*
 * Read loads a file's first document and Convert walks down it, with Map and Scalar building the
 * values, and marks each node that is not null with its line, path and tag. The path gains ".key"
 * or ".index" at each level, and its leading dot is trimmed for the Origin: ".storage.5001"
 * becomes "storage.5001".
 */
using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Cloudacre.ContentBuild;

/// <summary>Reads a YAML file into a JSON tree in which every node knows its <see cref="Origin"/>.</summary>
public static partial class YamlFile
{
    public static JsonObject Read(string file)
    {
        var stream = new YamlStream();
        using var reader = File.OpenText(file);
        stream.Load(reader);
        // An empty file or a null root reads as an empty map; a list or a scalar at the root is
        // refused.
        var root = stream.Documents.Count == 0 ? null : Convert(stream.Documents[0].RootNode, file, "");
        return (root ?? new JsonObject()) as JsonObject
            ?? throw new FormatException("the file must be a map of sections");
    }

    private static JsonNode? Convert(YamlNode node, string file, string path)
    {
        JsonNode? result = node switch
        {
            YamlMappingNode map => Map(map, file, path),
            YamlSequenceNode list => new JsonArray([
                .. list.Select((item, index) => Convert(item, file, $"{path}.{index}")),
            ]),
            _ => Scalar((YamlScalarNode)node),
        };
        var tag = node.Tag.IsEmpty ? "" : node.Tag.Value;
        return result is null ? null : new Origin(file, (int)node.Start.Line, path.TrimStart('.'), tag).Mark(result);
    }

    private static JsonObject Map(YamlMappingNode map, string file, string path)
    {
        var result = new JsonObject();
        foreach (var (key, value) in map)
        {
            // A map's own key wins wherever "<<" stands: this assignment overwrites what was
            // inherited earlier, and TryAdd below leaves what is already set. An own null
            // therefore hides an inherited value.
            if (key.ToString() != "<<")
            {
                result[key.ToString()] = Convert(value, file, $"{path}.{key}");
                continue;
            }
            // Of several sources, the first to hold a name wins. The values already belong to the
            // converted source, so they are copied.
            foreach (var source in value is YamlSequenceNode several ? several.Children : [value])
            foreach (var (name, inherited) in Convert(source, file, path).Entries())
                result.TryAdd(name, Origin.Copy(inherited));
        }
        return result;
    }

    /// <summary>
    /// Only plain scalars get a type: 5 becomes a number, while a quoted "5" stays text, as does
    /// 007, because the number pattern allows no leading zeros.
    /// </summary>
    private static JsonNode? Scalar(YamlScalarNode scalar) =>
        scalar.Value switch
        {
            var text when scalar.Style != ScalarStyle.Plain => text,
            null or "" or "~" or "null" => null,
            "true" => true,
            "false" => false,
            var text when NumberPattern().IsMatch(text) => JsonNode.Parse(text),
            var text => text,
        };

    [GeneratedRegex(@"^-?(0|[1-9][0-9]*)(\.[0-9]+)?$")]
    private static partial Regex NumberPattern();
}
