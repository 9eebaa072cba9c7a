using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Cloudacre.ContentBuild;

/// <summary>One picture as it was written, with the size and pivot that its root asks for.</summary>
public sealed partial record SvgSource(string Name, XElement Root, Origin Origin)
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private const float LargestSide = 4000;
    private const float LargestArea = 8e6f;

    /// <summary>The top left corner of the view box, in SVG units.</summary>
    public Vector2 Corner => new(ViewBox[0], ViewBox[1]);

    /// <summary>The size of the view box, in SVG units.</summary>
    public Vector2 Extent => new(ViewBox[2], ViewBox[3]);

    /// <summary>An icon or a piece of the interface, as against scenery drawn around its origin.</summary>
    public bool IsFlat => Corner == Vector2.Zero;

    /// <summary>Plain scenery loses its empty margins, since the game places bubbles and arrows by a picture's height.</summary>
    public bool IsTrimmed => !IsFlat && Slice is null && Root.Attribute("data-scale") is null;

    /// <summary>Game pixels an SVG unit.</summary>
    public float Scale => Numbers(Root, "data-scale", 1)?[0] ?? (IsFlat ? 1 : 0.5f);

    public Vector2 Pivot =>
        Numbers(Root, "data-pivot", 2) is { } pivot ? new(pivot) : (IsFlat ? Extent / 2 : Vector2.Zero);

    /// <summary>The pages that it shares: its feature's, unless it is only ever seen with a few others.</summary>
    public string Page => (string?)Root.Attribute("data-page") ?? Origin.Feature;

    public float[]? Slice => Numbers(Root, "data-slice", 4);

    /// <summary>Texels an SVG unit.</summary>
    public float Density =>
        Math.Min(
            Scale * (Numbers(Root, "data-bake", 1)?[0] ?? 2),
            Math.Min(LargestSide / Math.Max(Extent.X, Extent.Y), MathF.Sqrt(LargestArea / (Extent.X * Extent.Y)))
        );

    private float[] ViewBox =>
        Numbers(Root, "viewBox", 4) is [_, _, > 0, > 0] box
            ? box
            : throw new FormatException("the picture needs a viewBox");

    public static float[] Numbers(string text) => [.. Number().Matches(text).Select(match => float.Parse(match.Value))];

    public static float[]? Numbers(XElement element, string attribute, int count) =>
        (string?)element.Attribute(attribute) is not { } text ? null
        : Numbers(text) is var numbers && numbers.Length == count ? numbers
        : throw new FormatException($"{attribute} takes {count} numbers");

    [GeneratedRegex(@"-?(\d+\.?\d*|\.\d+)([eE]-?\d+)?")]
    private static partial Regex Number();
}
