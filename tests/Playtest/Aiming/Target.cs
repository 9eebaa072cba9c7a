using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Cloudacre.Playtest;

/// <summary>
/// Something to point at, looked for anew whenever it is needed. A text, a node and a component all convert to one.
/// Where several things fit, the player takes the first that they can reach.
/// </summary>
public sealed partial class Target(string description, Func<IEnumerable<Node>> find)
{
    /// <summary>Set for a mere place, on which no node need lie.</summary>
    internal Func<Vector2>? Place { get; private init; }
    internal bool IsPlaceInWorld { get; private init; }

    /// <summary>A shown text; failing that a node's name, then a picture's name, then a part of a shown text.</summary>
    public static implicit operator Target(string name) =>
        new(
            $"\"{name}\"",
            () =>
                new[] { Text(name), Named(name), Picture(name), TextWith(name) }
                    .Select(way => way.Find())
                    .FirstOrDefault(found => found.Count > 0, [])
        );

    public static implicit operator Target(Node node) => new(node.Path, () => [node]);

    public static implicit operator Target(Component component) => component.Node;

    public static Target Text(string text) => Texts($"the text \"{text}\"", shown => shown == text);

    public static Target TextWith(string part) => Texts($"a text with \"{part}\"", shown => shown.Contains(part));

    public static Target Named(string name) =>
        new($"the node {name}", () => Scene.Roots.SelectMany(Tree).Where(node => node.Name == name));

    public static Target Picture(string name) =>
        new(
            $"the picture {name}",
            () =>
                [
                    .. Of<Image>(image => image.Picture?.Name == name).Find(),
                    .. Of<SpriteView>(sprite => sprite.Picture?.Name == name).Find(),
                ]
        );

    public static Target Of<T>(
        Func<T, bool>? fits = null,
        [CallerArgumentExpression(nameof(fits))] string condition = ""
    )
        where T : Component =>
        new(
            $"{typeof(T).Name} {condition}".Trim(),
            () => Scene.FindAll<T>().Where(fits ?? (_ => true)).Select(component => component.Node)
        );

    /// <summary>A pixel as a shot shows it, counted from the top left corner.</summary>
    public static Target Pixel(float x, float y) =>
        new($"the pixel {x}, {y}", () => []) { Place = () => new(x, Screen.Height - y) };

    public static Target InWorld(Vector3 point) =>
        new($"the point {point}", () => []) { Place = () => Camera.Main.WorldToScreen(point), IsPlaceInWorld = true };

    public Target In(Target container) =>
        new(
            $"{this} in {container}",
            () => container.Find().SelectMany(outer => Find().Where(node => node.IsWithin(outer)))
        );

    /// <summary>The one that shares the smallest branch with another: the "Buy" on the card that says "Bakery".</summary>
    public Target Beside(Target neighbour) =>
        new($"{this} beside {neighbour}", () => neighbour.Find().SelectMany(NearestTo));

    /// <summary>The active nodes that fit now.</summary>
    public List<Node> Find() => [.. find().Where(node => node && node.IsActive).Distinct()];

    public override string ToString() => description;

    private IEnumerable<Node> NearestTo(Node neighbour)
    {
        var candidates = Find();
        for (var branch = neighbour; branch is not null; branch = branch.Parent)
        {
            if (candidates.FindAll(node => node.IsWithin(branch)) is { Count: > 0 } near)
                return near;
        }
        return [];
    }

    private static Target Texts(string description, Func<string, bool> fits) =>
        new(
            description,
            () =>
                [
                    .. Of<Label>(label => fits(Markup().Replace(label.Text, ""))).Find(),
                    .. Of<TextView>(view => fits(view.Text)).Find(),
                ]
        );

    private static IEnumerable<Node> Tree(Node node) =>
        node.IsActive ? node.Children.SelectMany(Tree).Prepend(node) : [];

    [GeneratedRegex(@"\[([0-9a-fA-F]{6}|[0-9a-fA-F]{8}|-)\]")]
    private static partial Regex Markup();
}
