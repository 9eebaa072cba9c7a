using System.Collections.Concurrent;
using System.Reflection;

namespace Cloudacre.Engine;

/// <summary>Builds a tree of nodes from a data template, finding components by class name and fields by name.</summary>
public static class TemplateReader
{
    private static readonly ConcurrentDictionary<string, Type> ComponentTypes = new();

    /// <summary>The component classes of the assemblies that were loaded when they were first asked for.</summary>
    private static readonly Lazy<Dictionary<string, Type>> FirstFound = new(FindComponentTypes);

    private static readonly Lazy<Dictionary<string, Layers>> GameLayers = new(() =>
        EngineUsers
            .Attributes<LayerNameAttribute>()
            .ToDictionary(named => named.Name, named => named.Layer, StringComparer.OrdinalIgnoreCase)
    );

    /// <summary>
    /// Learns the component classes, the members that the built-in templates set and the game's layers on pool
    /// threads, for templates that will be read later.
    /// </summary>
    public static void FindAhead()
    {
        Task.Run(() => FirstFound.Value);
        Task.Run(() =>
            FieldReader.FindAhead(
                ContentLibrary.At(ContentLibrary.NearestFolder).Templates,
                name => FirstFound.Value.GetValueOrDefault(name)
            )
        );
        Task.Run(() => GameLayers.Value);
    }

    /// <summary>The tree is outside the level.</summary>
    /// <exception cref="FormatException">The template names something that the code lacks; the message says where.</exception>
    public static Node Read(string name, Json template)
    {
        var root = new Node(name);
        List<(Component Component, Json Fields)> components = [];
        Build(root, template, components);

        // Fields are set once the whole tree stands, since they may point anywhere in it. Sprites come first, for
        // their pictures bring the pieces of cut-outs.
        foreach (var (component, fields) in components.OrderBy(each => each.Component is not SpriteView))
        {
            Explain(component.Node, () => new FieldReader(component.Node).Fill(component, fields));
            if (component is SpriteView)
                component.Get<Cutout>()?.Fit();
        }
        return root;
    }

    private static void Build(Node node, Json template, List<(Component, Json)> components)
    {
        foreach (var (key, value) in template.Entries.Where(entry => entry.Key != "children"))
        {
            if (char.IsUpper(key[0]))
                Explain(node, () => components.Add((node.Add(Create(key)), value)));
            else
                Explain(node, () => SetOnNode(node, key, value));
        }
        foreach (var (name, child) in template.Get("children")?.Entries ?? [])
            Build(node.AddChild(name), child, components);
    }

    private static void SetOnNode(Node node, string key, Json value)
    {
        switch (key)
        {
            case "name":
                node.Name = value.Text;
                break;
            case "position":
                node.LocalPosition = FieldReader.Vector(value, z: 0);
                break;
            case "scale":
                node.LocalScale = FieldReader.Vector(value, z: 1);
                break;
            case "rotation":
                node.LocalRotation = value.IsArray ? FieldReader.Vector(value, z: 0) : new Vector3(0, 0, value.Float);
                break;
            case "active":
                node.SetActive(value.Bool);
                break;
            case "tag":
                node.Tag = value.Text;
                break;
            case "layer":
                node.Layer = LayerNamed(value.Text);
                break;
            default:
                throw new FormatException($"A node has no \"{key}\".");
        }
    }

    /// <summary>A layer of the engine's, or one that the game names.</summary>
    private static Layers LayerNamed(string name) =>
        GameLayers.Value.TryGetValue(name, out var layer) ? layer : Enum.Parse<Layers>(name, ignoreCase: true);

    private static Component Create(string typeName) =>
        (Component)Activator.CreateInstance(ComponentTypes.GetOrAdd(typeName, FindComponentType))!;

    /// <summary>A name that the first look did not find is looked for again, in case its assembly came later.</summary>
    private static Type FindComponentType(string name)
    {
        var types = FirstFound.Value.ContainsKey(name) ? FirstFound.Value : FindComponentTypes();
        foreach (var (each, type) in types)
            ComponentTypes.TryAdd(each, type);
        return types.GetValueOrDefault(name) ?? throw new FormatException($"There is no component \"{name}\".");
    }

    /// <summary>
    /// Learns every component class of the engine and of the assemblies that use it at once, as the first look for a
    /// name costs as much as that. Where two share a name, one that is not nested wins, and then the one found first.
    /// </summary>
    private static Dictionary<string, Type> FindComponentTypes()
    {
        var types = new Dictionary<string, Type>();
        foreach (var assembly in EngineUsers.Loaded())
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
                    continue;
                if (!types.TryGetValue(type.Name, out var found) || (found.IsNested && !type.IsNested))
                    types[type.Name] = type;
            }
        }
        return types;
    }

    private static void Explain(Node node, Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure)
        {
            throw new FormatException($"Template {node.Path}: {failure.Message}", failure);
        }
    }
}
