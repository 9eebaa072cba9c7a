using DeviceColor = Microsoft.Xna.Framework.Color;

namespace Cloudacre.Journeys;

public sealed class TintTests
{
    /// <summary>How the painter made a tint when items kept its floats: premultiplied, and the device's own colour.</summary>
    private static DeviceColor AsTheDeviceMadeIt(Color color)
    {
        var alpha = Math.Clamp(color.A, 0, 1);
        return new DeviceColor(color.R * alpha, color.G * alpha, color.B * alpha, alpha);
    }

    /// <summary>
    /// Each byte of a tint is a step of one float, which only ever rises with it, on either side: the two agree on
    /// every float once they agree on both sides of each of the 256 steps, and so on every colour in use. Each step is
    /// tried a few floats either way of where truncating and where rounding would put it.
    /// </summary>
    private static IEnumerable<float> AroundEachStep()
    {
        for (var step = 0; step <= 256; step++)
        {
            foreach (var edge in new[] { step / 255f, (step - 0.5f) / 255f })
            {
                var below = edge;
                var above = edge;
                for (var nearby = 0; nearby < 4; nearby++)
                {
                    yield return below = MathF.BitDecrement(below);
                    yield return above = MathF.BitIncrement(above);
                }
                yield return edge;
            }
        }
        foreach (var beyond in new[] { -1, -0f, 1.5f, 2, 255, float.MaxValue, float.NaN, float.PositiveInfinity })
            yield return beyond;
        yield return float.NegativeInfinity;
    }

    [Fact]
    public void A_tint_kept_as_painted_has_the_very_bytes_that_the_device_made_of_its_floats()
    {
        var parts = AroundEachStep().ToArray();
        // As a part under an opaque alpha, as the alpha itself, and as a part under each alpha of a fade.
        var alphas = parts.Where(alpha => alpha is >= 0 and <= 1).Where((_, index) => index % 7 == 0);
        var colours = parts
            .Select(part => new Color(part, 1 - part, part / 2))
            .Concat(parts.Select(alpha => new Color(1, 0.5f, 0, alpha)))
            .Concat(alphas.SelectMany(alpha => parts.Select(part => new Color(part, part, 1, alpha))));
        foreach (var colour in colours)
        {
            var (kept, made) = (Premultiplied.Of(colour), AsTheDeviceMadeIt(colour));
            if ((kept.R, kept.G, kept.B, kept.A) != (made.R, made.G, made.B, made.A))
                Assert.Fail($"{colour}: kept {kept}, made {made}");
        }
    }
}
