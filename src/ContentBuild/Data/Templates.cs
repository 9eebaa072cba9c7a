/*
 * Run finishes the shared templates first, then moves the template written in each storage item to
 * UnitTemplates under the item's id. Finish flattens a template with its bases, sorts its members
 * into children, node keys and components, and calls itself for the children, while Fill puts
 * values in place of "$name". A parameter is sought in the node's own "$" members, then in the
 * nodes around it, and last in the scope that AddShared or FinishUnit passes in. Flatten reads the
 * field bases, so Run sets it before anything else.
 */
using System.Text.RegularExpressions;

namespace Cloudacre.ContentBuild;

/// <summary>Finishes the templates: takes them out of the catalogue, applies their bases and fills in their parameters.</summary>
public sealed partial class Templates : IBuildStep
{
    /// <summary>
    /// Children that lead back to their own template would recurse without end; depth 32 still
    /// passes and 33 throws.
    /// </summary>
    private const int DeepestNesting = 32;

    private static readonly string[] NodeKeys =
    [
        "name",
        "position",
        "scale",
        "rotation",
        "active",
        "tag",
        "layer",
        "children",
    ];

    private JsonObject bases = [];

    private delegate JsonNode? Scope(string name);

    public void Run(Content content)
    {
        bases = content.Source("templates");
        foreach (var (name, template) in bases.Entries())
            content.Report.Guard(template, () => AddShared(content, name, template));

        foreach (var (sid, item) in content.Storage.Entries())
            if (item is JsonObject entry && entry["template"] is { } template)
            {
                // Taken out before the guarded call, so the item loses its template even when
                // finishing it fails.
                entry.Remove("template");
                content.Report.Guard(template, () => content.UnitTemplates[sid] = FinishUnit(sid, entry, template));
            }
    }

    private void AddShared(Content content, string name, JsonNode template)
    {
        // One that leaves a parameter open serves only as a base.
        var isComplete = true;
        // The scope answers with an empty text instead of null, so Fill does not throw and the
        // call itself records that a parameter was left open.
        var finished = Finish(
            template,
            _ =>
            {
                isComplete = false;
                return "";
            }
        );
        if (isComplete)
            content.SharedTemplates[name] = finished;
    }

    private JsonObject FinishUnit(string sid, JsonObject entry, JsonNode template)
    {
        // A written preview is kept, and a picture that itself holds a parameter is not used. This
        // comes before Finish, whose scope answers "picture" from the preview.
        if (Inheritance.Flatten(template, bases)["$picture"] is { } picture && !picture.Text().Contains('$'))
            entry.TryAdd("preview", Origin.Copy(picture));

        // Other names are paths into the item, so "area.h" reads "h" within "area"; an item
        // without an area counts as 1 by 1.
        return Finish(
            template,
            name =>
                name switch
                {
                    "sid" => sid,
                    "picture" => entry["preview"],
                    "area.w" or "area.h" when entry["area"] is null => 1,
                    _ => entry.At(name.Split('.')),
                }
        );
    }

    private JsonObject Finish(JsonNode? template, Scope outer, int depth = 0)
    {
        if (depth > DeepestNesting)
            throw new FormatException("the template holds itself");

        var flat = Inheritance.Flatten(template, bases);
        var open = new HashSet<string>();
        // A name that is already being filled goes to the outer scope. So a child can write
        // "$size": "$size" to pass on its parent's value, and a parameter that refers to itself
        // does not loop.
        JsonNode? Lookup(string name)
        {
            if (flat["$" + name] is not { } value || !open.Add(name))
                return outer(name);
            var filled = Fill(value, Lookup);
            open.Remove(name);
            return filled;
        }

        var node = Origin.Of(template).Mark(new JsonObject());
        // Parameters are left out of the result. A key with a capital first letter is a component,
        // which false removes and null turns into an empty object.
        foreach (var (key, value) in flat.Where(pair => !pair.Key.StartsWith('$')))
        {
            // False drops a child, such as one that a base brings in. The others get Lookup as
            // their scope and so see this node's parameters.
            if (key == "children")
                node[key] = new JsonObject(
                    (value?.AsObject() ?? [])
                        .Where(child => !child.Value.IsFalse())
                        .Select(child =>
                            KeyValuePair.Create(child.Key, (JsonNode?)Finish(child.Value, Lookup, depth + 1))
                        )
                );
            else if (NodeKeys.Contains(key))
                node[key] = Fill(value, Lookup);
            else if (!char.IsUpper(key.FirstOrDefault()))
                throw new FormatException($"\"{key}\" is neither a component nor one of {string.Join(", ", NodeKeys)}");
            else if (!value.IsFalse())
                node[key] = Fill(value, Lookup) ?? new JsonObject();
        }
        return node;
    }

    private static JsonNode? Fill(JsonNode? node, Scope scope)
    {
        JsonNode Value(string name) => scope(name) ?? throw new FormatException($"nothing sets the parameter ${name}");

        // A text that is one whole parameter takes the value with its type: with w = 2, "$w" gives
        // the number 2 but "$w m" the text "2 m". Values are cloned because they still belong to
        // another tree.
        JsonNode? filled = node switch
        {
            JsonObject map => new JsonObject(
                map.Select(pair => KeyValuePair.Create(pair.Key, Fill(pair.Value, scope)))
            ),
            JsonArray list => new JsonArray([.. list.Select(item => Fill(item, scope))]),
            _ when !node.Text().Contains('$') => node?.DeepClone(),
            _ when WholeParameter().IsMatch(node.Text()) => Value(node.Text()[1..]).DeepClone(),
            _ => InnerParameter().Replace(node.Text(), match => Value(match.Groups[1].Value).Text()),
        };
        return filled is null ? null : Origin.Of(node).Mark(filled);
    }

    [GeneratedRegex(@"^\$[\w.]+$")]
    private static partial Regex WholeParameter();

    /// <summary>
    /// A name inside a longer text ends at the first dot, whereas a whole parameter may hold dots.
    /// </summary>
    [GeneratedRegex(@"\$(\w+)")]
    private static partial Regex InnerParameter();
}
