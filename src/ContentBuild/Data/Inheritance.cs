namespace Cloudacre.ContentBuild;

/// <summary>Lays a map over the one that its "base" names, key by key.</summary>
public static class Inheritance
{
    private const int DeepestChain = 32;

    /// <summary>A copy of <paramref name="node"/> with all that it inherits; a bare name stands for its base alone.</summary>
    public static JsonObject Flatten(JsonNode? node, JsonObject bases, int depth = 0)
    {
        var own = Origin.Copy(node) as JsonObject ?? [];
        var name = node is JsonValue ? node.Text() : own["base"].Text();
        if (name == "")
            return own;
        if (!bases.ContainsKey(name))
            throw new KeyNotFoundException($"the base \"{name}\" is not defined");
        if (depth > DeepestChain)
            throw new FormatException($"\"{name}\" inherits from itself");

        own.Remove("base");
        return Origin.Of(node).Mark(Overlay(Flatten(bases[name], bases, depth + 1), own));
    }

    private static JsonObject Overlay(JsonObject under, JsonObject over)
    {
        foreach (var (key, value) in over)
        {
            if (under[key] is JsonObject inner && value is JsonObject or null)
                Overlay(inner, value as JsonObject ?? []);
            else
                under[key] = Origin.Copy(value);
        }
        return under;
    }
}
