/*
 * Builds SVG as plain strings in two stages: Line and Curve turn points into path data, and Fill,
 * Stroke and Shape wrap such data in path elements. Gradient and Blot define paints that a shape
 * refers to by id as "url(#id)", and Picture wraps the joined elements in the svg element.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Short ways to write the SVG of generated pictures.</summary>
public static class Brush
{
    /// <summary>
    /// Each call takes one number from the generator, so adding or reordering calls changes all
    /// that is drawn after them.
    /// </summary>
    public static float Between(this Random random, float least, float most) =>
        float.Lerp(least, most, random.NextSingle());

    /// <summary>
    /// Y grows downwards in SVG, so a negative distance moves the point up.
    /// </summary>
    public static Vector2 Down(this Vector2 point, float by) => point + new Vector2(0, by);

    /// <summary>
    /// Rounds to one decimal and drops a trailing zero: (12.34, 5) gives "12.3 5".
    /// </summary>
    public static string Xy(Vector2 point) => $"{point.X:0.#} {point.Y:0.#}";

    /// <summary>
    /// SVG reads the further pairs after an "M" as straight lines, so no "L" is needed.
    /// </summary>
    public static string Line(IEnumerable<Vector2> points) => "M" + string.Join(' ', points.Select(Xy));

    /// <summary>A curve from the first point to the last that rounds off those between.</summary>
    public static string Curve(IReadOnlyList<Vector2> points) =>
        $"M{Xy(points[0])}"
        + string.Concat(points.Skip(1).Zip(points.Skip(2), (bend, next) => $"Q{Xy(bend)} {Xy((bend + next) / 2)}"))
        + $"L{Xy(points[^1])}";

    public static string Fill(string path, string paint, float opacity = 1) =>
        $"""<path d="{path}z" fill="{paint}" fill-opacity="{opacity}"/>""";

    /// <summary>
    /// The path is left open; a caller that wants a closed outline adds the "z" itself, as
    /// PaintChunk does.
    /// </summary>
    public static string Stroke(string path, string paint, float width, float opacity = 1) =>
        $"""<path d="{path}" fill="none" stroke="{paint}" stroke-width="{width:0.#}" stroke-opacity="{opacity}"/>""";

    public static string Shape(string path, string paint, string outline, float width = 4) =>
        $"""<path d="{path}z" fill="{paint}" stroke="{outline}" stroke-width="{width}"/>""";

    /// <summary>
    /// The height is 0.55 of the width, so a radius of 100 gives 55 and the oval seems to lie flat.
    /// </summary>
    public static string Oval(Vector2 at, float radius, string paint, float opacity = 1) =>
        $"""<ellipse cx="{at.X:0}" cy="{at.Y:0}" rx="{radius:0.#}" ry="{radius * 0.55f:0.#}" fill="{paint}" fill-opacity="{opacity}"/>""";

    /// <summary>A gradient from the top of a shape to its bottom.</summary>
    public static string Gradient(string id, params string[] colors) =>
        $"""<linearGradient id="{id}" x2="0" y2="1">"""
        + string.Concat(
            colors.Select((color, i) => $"""<stop offset="{i / (colors.Length - 1f):0.##}" stop-color="{color}"/>""")
        )
        + "</linearGradient>";

    /// <summary>A colour that fades out towards the rim of a shape.</summary>
    public static string Blot(string id, string color) =>
        $"""<radialGradient id="{id}"><stop offset=".3" stop-color="{color}"/><stop offset="1" stop-color="{color}" stop-opacity="0"/></radialGradient>""";

    /// <summary>
    /// The round joins and caps set here are inherited by the paths in the body.
    /// </summary>
    public static string Picture(Vector2 corner, Vector2 size, string page, float bake, string body) =>
        $"""<svg viewBox="{Xy(corner)} {Xy(size)}" data-page="{page}" data-bake="{bake}" stroke-linejoin="round" stroke-linecap="round">{body}</svg>""";
}
