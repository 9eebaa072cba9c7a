/*
 * Turns the text of a transform attribute into one matrix: Parse finds each "name(numbers)" in
 * turn, Step picks a matrix by the name and the count of numbers, and Parse multiplies them
 * together. An unknown name or a wrong count raises a FormatException.
 */
using System.Text.RegularExpressions;

namespace Cloudacre.ContentBuild;

/// <summary>Reads the value of an SVG "transform" attribute.</summary>
public static partial class SvgTransform
{
    /// <summary>
    /// Matrix3x2 maps row vectors, so the left factor acts first and each later operation goes on
    /// the left: "translate(10) scale(2)" takes x = 1 to 2, then to 12. Null or empty text gives
    /// the identity.
    /// </summary>
    public static Matrix3x2 Parse(string? text) =>
        Operation()
            .Matches(text ?? "")
            .Aggregate(
                Matrix3x2.Identity,
                (outer, step) => Step(step.Groups[1].Value, SvgSource.Numbers(step.Groups[2].Value)) * outer
            );

    private static Matrix3x2 Step(string operation, float[] numbers) =>
        (operation, numbers) switch
        {
            ("translate", [var x]) => Matrix3x2.CreateTranslation(x, 0),
            ("translate", [var x, var y]) => Matrix3x2.CreateTranslation(x, y),
            ("scale", [var both]) => Matrix3x2.CreateScale(both),
            ("scale", [var x, var y]) => Matrix3x2.CreateScale(x, y),
            ("rotate", [var angle]) => Matrix3x2.CreateRotation(float.DegreesToRadians(angle)),
            ("rotate", [var angle, var x, var y]) => Matrix3x2.CreateRotation(float.DegreesToRadians(angle), new(x, y)),
            ("skewX", [var angle]) => Matrix3x2.CreateSkew(float.DegreesToRadians(angle), 0),
            ("skewY", [var angle]) => Matrix3x2.CreateSkew(0, float.DegreesToRadians(angle)),
            ("matrix", [var a, var b, var c, var d, var e, var f]) => new(a, b, c, d, e, f),
            _ => throw new FormatException($"\"{operation}\" with {numbers.Length} numbers is no transform"),
        };

    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)")]
    private static partial Regex Operation();
}
