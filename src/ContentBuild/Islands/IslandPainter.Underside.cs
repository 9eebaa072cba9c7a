/*
 * PaintUnderside hangs three rows of rocks from the cliffs, the rear row first, and then lays
 * soil, roots and vines over their tops. Later additions to the painting cover earlier ones, so
 * the order of calls is the order of depth. PaintLip belongs to the grass, and PaintGrass calls it
 * once the underside is done. All of it draws on the shared random, so one draw more or less
 * alters everything painted afterwards.
 */
using static Cloudacre.ContentBuild.Brush;

namespace Cloudacre.ContentBuild;

public sealed partial class IslandPainter
{
    private const float SoilDepth = 68;

    /// <summary>From the back to the front: the share of the island's width that a row spans, and its depth.</summary>
    private static readonly (string Shades, float Span, float Depth)[] RockRows =
    [
        ("backRock", 0.66f, 680),
        ("middleRock", 0.9f, 430),
        ("frontRock", 1.08f, 235),
    ];

    private void PaintUnderside()
    {
        foreach (var (shades, span, depth) in RockRows)
        {
            var rock = palette.Shades(shades);
            // The gradient's id is the name of the shades, by which PaintChunk refers to it in
            // "url(#...)".
            Painting.Add($"<defs>{Gradient(shades, rock[0], rock[1], rock[2])}</defs>");
            foreach (var cliff in cliffs)
                PaintRocks(cliff, shades, span, depth);
        }
        // The soil has to follow all the rows, since it hides the tops of the chunks, which start
        // 20 below the rim.
        foreach (var cliff in cliffs)
        {
            PaintSoil(cliff);
            // Roots start 46 below the rim, within the soil, whose foot waves between 62 and 74.
            foreach (var point in cliff.Every(400, random))
                PaintRoot(point.Down(SoilDepth - 22));
            // Vines start 16 below the rim, where the lip painted later reaches at least 20 down
            // and hides their tops.
            foreach (var point in cliff.Every(340, random))
                PaintVine(point.Down(16));
        }
    }

    /// <summary>Hangs a row of chunks, longest under the middle of the island.</summary>
    private void PaintRocks(Edge cliff, string shades, float span, float depth)
    {
        // Measured on the whole rim and not on this cliff, so that several cliffs share one
        // outline below.
        var (middle, reach) = ((rim.Left + rim.Right) / 2, (rim.Right - rim.Left) / 2);
        // An island with a reach of 1300 or more gets the full depth; at 780 or less it gets 0.6
        // of it.
        depth *= Math.Clamp(reach / 1300, 0.6f, 1);
        List<(float Left, float Right, float Length)> chunks = [];
        // Stopping 70 before the end keeps the last chunk at least 62 wide.
        for (var x = cliff.Left + 8; x < cliff.Right - 70; )
        {
            var width = Math.Min(random.Between(135, 215), cliff.Right - 8 - x);
            // Runs from -1 to 1 across the row's span. The length shrinks with its square: 0.5
            // leaves 0.895 of the depth and the ends 0.58, before the random factor.
            var offCentre = (x + width / 2 - middle) / (reach * span);
            if (Math.Abs(offCentre) < 1)
                chunks.Add((x, x + width, depth * (1 - 0.42f * offCentre * offCentre) * random.Between(0.8f, 1.12f)));
            // Each chunk starts at two thirds of the one before, so neighbours overlap and leave
            // no gaps.
            x += width * 0.66f;
        }
        // Longer chunks are painted first and the shorter ones cover them; the random 0 to 90
        // mixes those of similar length.
        foreach (var (left, right, length) in chunks.OrderBy(chunk => random.Between(0, 90) - chunk.Length))
            PaintChunk(cliff.At(left).Down(20), cliff.At(right).Down(20), length, shades);
    }

    private void PaintChunk(Vector2 left, Vector2 right, float length, string shades)
    {
        var rock = palette.Shades(shades);
        // Places a point by shares, across the top edge and down the length, so the same shape
        // fits a chunk of any size.
        Vector2 At(float across, float down) => Vector2.Lerp(left, right, across).Down(length * down);
        var (ridge, shoulder) = (random.Between(0.48f, 0.66f), random.Between(0.55f, 0.7f));
        var (tip, heel, toe) = (
            At(ridge, 1),
            At(0.2f, random.Between(0.86f, 0.97f)),
            At(0.86f, random.Between(0.8f, 0.9f))
        );
        // Goes round from the top left by the right side to the tip and back. The shading below
        // picks corners by index, body[1..5] for the right side down to the tip and body[6] for
        // the left shoulder, so the order must stay.
        Vector2[] body = [left, right, At(0.98f, shoulder), toe, tip, heel, At(0.04f, shoulder)];
        var crack = At(random.Between(0.18f, 0.3f), random.Between(0.55f, 0.72f));

        var svg =
            Fill(Line(body), $"url(#{shades})")
            + Fill(Line([At(ridge + 0.08f, 0), .. body[1..5], At(ridge + 0.06f, shoulder)]), "#3a2050", 0.22f)
            + Fill(Line([left, At(0.2f, 0), At(0.22f, shoulder), heel, body[6]]), "#fff", 0.13f)
            + Stroke(
                Line([crack, crack + new Vector2(30, 9), crack + new Vector2(38, 27), crack + new Vector2(66, 22)]),
                rock[3],
                3,
                0.5f
            )
            + Stroke(Line([At(0.14f, shoulder - 0.12f), At(0.42f, shoulder - 0.09f)]), "#fff", 4, 0.25f)
            + Stroke(Line(body) + "z", rock[3], 4);
        Painting.Add(svg, body, margin: 4);
    }

    private void PaintSoil(Edge cliff)
    {
        var soil = palette.Soil;
        // Reversed so that it continues from the right end of the rim and the two together enclose
        // a band.
        var foot = cliff.Points.Select(point => point.Down(SoilDepth + 6 * MathF.Sin(point.X / 47))).Reverse().ToList();
        Painting.Need(foot, margin: 30, Painting.Sharp);
        Painting.Add(Shape(Line([.. cliff.Points, .. foot]), soil[1], soil[3]));
        // Ends 24 above the foot, which leaves a strip of the first shade showing below.
        Painting.Add(Fill(Line([.. cliff.Points, .. foot.Select(point => point.Down(-24))]), soil[2], 0.7f));
        foreach (var point in cliff.Every(75, random))
            Painting.Add(
                Oval(point.Down(random.Between(44, 54)), random.Between(6, 13), soil[0]),
                [point.Down(50)],
                20
            );
    }

    /// <summary>
    /// The outline follows the rim to the right, drops 20 and returns in scallops, so the cusps are
    /// gathered from right to left. A cusp is set once the rim is more than 36 from the last one.
    /// On a level rim the control points at 36 to 54 make the scallops hang 28 to 37 deep.
    /// </summary>
    private void PaintLip(Edge cliff)
    {
        List<Vector2> cusps = [cliff.Points[^1]];
        for (var x = cliff.Right; x > cliff.Left; x -= 3)
            if (Vector2.Distance(cliff.At(x), cusps[^1]) > 36)
                cusps.Add(cliff.At(x));
        cusps.Add(cliff.Points[0]);
        var scallops = cusps.Zip(
            cusps.Skip(1),
            (from, to) => $"Q{Xy(((from + to) / 2).Down(random.Between(36, 54)))} {Xy(to.Down(20))}"
        );
        Painting.Add(Shape($"{Line(cliff.Points)}v20{string.Concat(scallops)}", palette.Vine[2], palette.Grass[3]));
    }

    private void PaintRoot(Vector2 top)
    {
        // The factor of the sway is -1 or 1, so roots lean to either side.
        var (length, sway) = (random.Between(110, 210), random.Between(14, 30) * (random.Next(2) * 2 - 1));
        var (bend, back, end) = (
            top + new Vector2(-sway, length * 0.35f),
            top + new Vector2(sway * 1.4f, length * 0.55f),
            top.Down(length)
        );
        // Half the width at the top; both sides meet in the end point, so the root tapers.
        var side = new Vector2(12, 0);
        var svg =
            Stroke(
                $"M{Xy(top.Down(length * 0.3f))}q{Xy(new(sway * 1.6f, 12))} {Xy(new(sway * 1.4f, 62))}",
                palette.Soil[3],
                5
            )
            + Shape(
                $"M{Xy(top - side)}C{Xy(bend - side)} {Xy(back - side)} {Xy(end)}C{Xy(back + side)} {Xy(bend + side)} {Xy(top + side)}",
                palette.Soil[0],
                palette.Soil[3],
                3.5f
            );
        Painting.Add(svg, [top, end], margin: 60);
    }

    private void PaintVine(Vector2 top)
    {
        var (vine, phase) = (palette.Vine, random.Between(0, 6));
        // 6 to 11 points at steps of 23 make a stem 115 to 230 long, and the random phase keeps
        // vines from swaying alike.
        List<Vector2> stem =
        [
            .. Enumerable.Range(0, random.Next(6, 12)).Select(i => top + new Vector2(9 * MathF.Sin(phase + i), i * 23)),
        ];
        // The point at the top gets no leaf, and the scale of -1 or 1 turns the others left and
        // right by turns.
        var leaves = stem.Skip(1)
            .Select(
                (point, i) =>
                    $"""<path transform="translate({Xy(point)}) scale({i % 2 * 2 - 1} 1)" d="M0 0Q18-6 22 18Q2 20 0 0z" fill="{vine[i % 2]}" stroke="{vine[3]}" stroke-width="2.5"/>"""
            );
        Painting.Add(Stroke(Curve(stem), vine[3], 5) + string.Concat(leaves), stem, margin: 26);
    }
}
