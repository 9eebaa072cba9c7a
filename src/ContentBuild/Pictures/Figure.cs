/*
 * Splits a linked SVG into separately movable layers and collects the joints they turn about. The
 * constructor walks the tree in drawing order, filling Joints and layers, and on the way replaces
 * each "use" that leads to pieces by a copy of its target, so it changes the element it is given.
 * Whole and Layers then hand out altered copies of that tree, which callers may change freely.
 * Without joints there are no layers, and Whole alone shows the picture.
 */
using System.Xml.Linq;

namespace Cloudacre.ContentBuild;

/// <summary>A linked picture cut along its jointed groups into layers, each of which moves with one joint.</summary>
public sealed class Figure
{
    /// <summary>
    /// Bounds how deep uses are followed, which also ends the search when they lead in a circle;
    /// anything deeper is drawn as one shape.
    /// </summary>
    private const int DeepestUse = 16;

    private readonly XElement root;
    private readonly List<(string Joint, List<XElement> Shapes)> layers = [];

    public Figure(XElement linked)
    {
        root = linked;
        if (root.Descendants().Any(IsPiece))
            Walk(root, joint: "", Matrix3x2.Identity, depth: 0);
    }

    /// <summary>Parents come before their children.</summary>
    public List<Joint> Joints { get; } = [];

    /// <summary>The picture at rest.</summary>
    public XElement Whole()
    {
        var whole = new XElement(root);
        whole.Descendants().Where(IsHidden).Remove();
        return whole;
    }

    /// <summary>The layers from back to front, each with the name of its joint, or "" where it stands still.</summary>
    public IEnumerable<(string Joint, XElement Svg)> Layers() =>
        Joints.Count == 0 ? [] : layers.Select(layer => (layer.Joint, Only(layer.Shapes)));

    private static bool IsPiece(XElement element) => element.Attribute("data-joint") is not null;

    private static bool IsHidden(XElement element) => element.Attribute("data-hidden") is not null;

    private static bool IsDefinition(XElement element) =>
        element.Name.LocalName
            is "defs"
                or "symbol"
                or "linearGradient"
                or "radialGradient"
                or "filter"
                or "clipPath"
                or "mask"
                or "pattern"
                or "style";

    /// <param name="placement">From the coordinates of the file that the element was written in to the root's.</param>
    private void Walk(XElement group, string joint, Matrix3x2 placement, int depth)
    {
        // The list is copied first because Inline replaces children during the loop.
        foreach (var child in group.Elements().Where(element => !IsDefinition(element)).ToList())
        {
            // The order of the cases matters: what holds no piece stays one shape, and a piece
            // gets its joint before its contents are walked, so parents precede children in
            // Joints.
            if (!HoldsPiece(child, depth))
                AddShape(joint, child);
            else if (IsPiece(child))
                WalkPiece(child, AddJoint(child, joint, placement), placement, depth);
            else if (Target(child) is { } target)
            {
                var inlined = Inline(child, target);
                // Joint points are written in the coordinates of their own file, so the placement
                // changes only here, on entering another one, and not at a plain group with a
                // transform.
                Walk(inlined, joint, ToRoot(inlined), depth + 1);
            }
            else
                Walk(child, joint, placement, depth);
        }
    }

    /// <summary>
    /// Only a "g" is opened for further pieces; any other piece, even a "use", is a single shape.
    /// </summary>
    private void WalkPiece(XElement piece, string joint, Matrix3x2 placement, int depth)
    {
        if (piece.Name.LocalName == "g")
            Walk(piece, joint, placement, depth);
        else
            AddShape(joint, piece);
    }

    private bool HoldsPiece(XElement element, int depth) =>
        depth < DeepestUse
        && element
            .DescendantsAndSelf()
            .Any(each => IsPiece(each) || (Target(each) is { } target && HoldsPiece(target, depth + 1)));

    private XElement? Target(XElement use) =>
        use.Name.LocalName == "use" && use.Attributes().FirstOrDefault(SvgLinker.IsLink)?.Value[1..] is { } id
            ? root.Descendants().FirstOrDefault(element => (string?)element.Attribute("id") == id)
            : null;

    /// <summary>Replaces a "use" by a copy of what it draws, so that the pieces in there can be told apart.</summary>
    private static XElement Inline(XElement use, XElement target)
    {
        // A symbol draws nothing by itself, hence the "g". The copy drops its definitions and ids
        // because the originals stay in the tree and still answer references.
        var copy = new XElement(target);
        if (copy.Name.LocalName == "symbol")
            copy.Name = SvgSource.Svg + "g";
        copy.Descendants().Where(IsDefinition).Remove();
        copy.DescendantsAndSelf().Attributes("id").Remove();

        var group = new XElement(
            SvgSource.Svg + "g",
            use.Attributes().Where(each => each.Name.LocalName is not ("href" or "x" or "y")),
            copy
        );
        // SVG applies x and y before the transform of the "use": with x=5, y=3 and "scale(2)", the
        // result "scale(2) translate(5 3)" takes (1, 1) to (12, 8).
        var offset = $"translate({(string?)use.Attribute("x") ?? "0"} {(string?)use.Attribute("y") ?? "0"})";
        group.SetAttributeValue("transform", $"{(string?)use.Attribute("transform")} {offset}".Trim());
        // The group has no parent yet, so it goes into the tree itself, not as a copy; ToRoot can
        // then climb from it to the root.
        use.ReplaceWith(group);
        return group;
    }

    /// <summary>
    /// Runs from the element outwards, and each outer matrix is multiplied on the right, so the
    /// innermost transform applies first.
    /// </summary>
    private static Matrix3x2 ToRoot(XElement element) =>
        element
            .AncestorsAndSelf()
            .Aggregate(
                Matrix3x2.Identity,
                (inner, each) => inner * SvgTransform.Parse((string?)each.Attribute("transform"))
            );

    private string AddJoint(XElement piece, string parent, Matrix3x2 placement)
    {
        var written = (string)piece.Attribute("data-piece")!;
        // A figure used twice brings the same names again: a second "arm" becomes "arm-2", a third
        // "arm-3".
        var name = written;
        for (var copy = 2; Joints.Exists(joint => joint.Name == name); copy++)
            name = $"{written}-{copy}";

        var point = Vector2.Transform(new Vector2(SvgSource.Numbers(piece, "data-joint", 2)), placement);
        Joints.Add(new Joint(name, parent, point, IsHidden(piece)));
        return name;
    }

    private void AddShape(string joint, XElement shape)
    {
        // Only neighbours in drawing order share a layer. A body shape, an arm and another body
        // shape make three layers, so that the arm stays between the two.
        if (layers.Count == 0 || layers[^1].Joint != joint)
            layers.Add((joint, []));
        layers[^1].Shapes.Add(shape);
    }

    /// <summary>The other shapes are moved among the definitions, since those that stay may use them.</summary>
    private XElement Only(List<XElement> shapes)
    {
        var others = layers.SelectMany(layer => layer.Shapes).Except(shapes).ToHashSet();
        var copy = new XElement(root);
        // A fresh copy lists its descendants in the same order as the root, so Zip pairs each
        // element with its twin. The list must be complete before anything is removed, or the
        // pairs would shift.
        var moved = root.Descendants()
            .Zip(copy.Descendants())
            .Where(pair => others.Contains(pair.First))
            .Select(pair => pair.Second)
            .ToList();
        moved.Remove();
        copy.AddFirst(new XElement(SvgSource.Svg + "defs", moved));
        return copy;
    }

    /// <summary>The point, in SVG units, that a piece turns about.</summary>
    public sealed record Joint(string Name, string Parent, Vector2 Point, bool IsHidden);
}
