/*
 * The constructor does all the painting: it draws the rim around ground and water, takes the rim's
 * front edges as cliffs, and paints underside, grass, trails and water in that order, each over
 * the last. Painting, Mouth and Meadow are then ready to be read. The points of trails, shore and
 * stream gather in trodden, which Meadow uses to keep plants off them. Meadow draws from the same
 * random whenever it is enumerated, so a second pass gives other places.
 */
using SkiaSharp;
using static Cloudacre.ContentBuild.Brush;

namespace Cloudacre.ContentBuild;

/// <summary>Paints an island from its cell map, from the rocks beneath it up to the grass, trails and water on top.</summary>
public sealed partial class IslandPainter
{
    private const float TrailWidth = 74;
    private const float StreamWidth = 130;

    private readonly CellMap map;
    private readonly Palette palette;
    private readonly Outline rim;
    private readonly List<Edge> cliffs;
    private readonly List<Vector2> trodden = [];

    /// <summary>Seeded, so that every build paints the same island.</summary>
    private readonly Random random;

    /// <param name="trails">Each is the grid points that it winds through.</param>
    public IslandPainter(CellMap map, Palette palette, IEnumerable<List<Vector2>> trails)
    {
        (this.map, this.palette) = (map, palette);
        // The seed is the number of ground cells, so a map that gains or loses one is painted with
        // other random details throughout.
        random = new Random(map.Ground.Count());
        // Water cells count as part of the island here, so the pond lies within the rim and not
        // outside it.
        rim = Outline.Around(map.Ground.Concat(map.Water).ToHashSet(), smoothing: 12, margin: 1.15f);
        cliffs = rim.FrontEdges();

        PaintUnderside();
        PaintGrass();
        PaintTrails([.. trails.Select(trail => trail.ConvertAll(Iso.Point))]);
        // PaintWater takes a maximum and an average over the water cells, which would throw on an
        // empty set.
        if (map.Water.Count > 0)
            PaintWater();
    }

    public Painting Painting { get; } = new();

    /// <summary>Where the stream goes over the edge, if there is one.</summary>
    public Vector2? Mouth { get; private set; }

    /// <summary>Places for tufts and flowers, from the back to the front.</summary>
    public IEnumerable<Vector2> Meadow() =>
        map
            .Ground.Where(_ => random.Next(5) == 0)
            .Select(cell => Iso.Middle(cell) + new Vector2(random.Between(-24, 24), random.Between(-10, 10)))
            .Where(spot => !trodden.Exists(point => Vector2.Distance(point, spot) < TrailWidth * 0.8f))
            .OrderBy(spot => spot.Y);

    private void PaintGrass()
    {
        var (grass, edge) = (palette.Grass, Line(rim.Points) + "z");
        Painting.Need(map.Ground.Concat(map.Water).Select(Iso.Middle), margin: 45, Painting.Blurred);
        Painting.Need(rim.Points, margin: 30, Painting.Sharp);
        // The rim is defined once and reused below by its id, and the clip made from it holds the
        // patches within the grass.
        Painting.Add(
            $"""<defs><path id="rim" d="{edge}"/><clipPath id="top"><use href="#rim"/></clipPath>{Blot("sunny", grass[0])}{Blot("shady", grass[2])}</defs>"""
        );
        Painting.Add($"""<use href="#rim" fill="{grass[1]}" stroke="{grass[3]}" stroke-width="8"/>""");
        foreach (var cliff in cliffs)
            PaintLip(cliff);

        // Filling the rim again covers the upper edges of the lips. The group opened here is
        // closed by the last addition of this method, so whatever is added in between is clipped
        // to the rim.
        Painting.Add($"""<use href="#rim" fill="{grass[1]}"/><g clip-path="url(#top)">""");
        // About one cell in 22 becomes the centre of a lighter or darker patch.
        foreach (var cell in map.Ground.Where(_ => random.Next(22) == 0))
        {
            var (at, radius) = (Iso.Middle(cell), random.Between(130, 400));
            var paint = random.Next(2) == 0 ? "url(#sunny)" : "url(#shady)";
            Painting.Add(Oval(at, radius, paint, 0.6f), [at], radius, bake: null);
        }
        Painting.Add($"""<use href="#rim" fill="none" stroke="{grass[0]}" stroke-width="13"/></g>""");
    }

    private void PaintTrails(List<List<Vector2>> trails)
    {
        var shades = palette.Trail;
        // The widths are 100, 82, 74 and 38, so each stroke leaves an edge of the one beneath it.
        // All trails form one path per stroke, so that crossings merge and half-clear paint does
        // not double there.
        foreach (
            var (paint, width, opacity) in new[]
            {
                (palette.Grass[2], 26, 0.45f),
                (shades[2], 8, 1),
                (shades[1], 0, 1),
                (shades[0], -36, 0.5f),
            }
        )
            Painting.Add(Stroke(string.Concat(trails.Select(Curve)), paint, TrailWidth + width, opacity));

        foreach (var trail in trails)
        {
            // Measures the curve as drawn, since it rounds off the points of the trail. Steps of
            // 34 are shorter than the clearance of about 59 that Meadow keeps, so no gap opens
            // along the trail.
            using var path = SKPath.ParseSvgPathData(Curve(trail));
            using var measure = new SKPathMeasure(path);
            for (var along = 0f; along < measure.Length; along += 34)
                trodden.Add(new Vector2(measure.GetPosition(along).X, measure.GetPosition(along).Y));
        }
        Painting.Need(trodden, TrailWidth, Painting.Soft);
        // About two points in three get a pebble. Only trail points are in the list so far; were
        // the water painted first, pebbles would also lie along its shore.
        foreach (var point in trodden.Where(_ => random.Next(3) > 0))
        {
            var (at, radius) = (
                point + new Vector2(random.Between(-22, 22), random.Between(-18, 18)),
                random.Between(5, 13)
            );
            // The darker oval 2 below shows as a shadow, and the index is either 0 or 2.
            var pebble = Oval(at.Down(2), radius, shades[3], 0.45f) + Oval(at, radius, shades[random.Next(2) * 2]);
            Painting.Add(pebble, [at], margin: 16, Painting.Soft);
        }
    }

    /// <summary>Paints the pond, and a stream from its nearest shore straight down to the rim.</summary>
    private void PaintWater()
    {
        var (water, bank) = (palette.Water, palette.Trail);
        var shore = Outline.Around(map.Water, smoothing: 5, margin: -0.1f).Points;
        // The cells with the greatest X + Z are nearest to the viewer. Of (3, 4), (4, 3) and (2,
        // 2) the first two share the sum 7, and the stream runs midway between them.
        var lowest = map.Water.Max(cell => cell.X + cell.Z);
        var x = map.Water.Where(cell => cell.X + cell.Z == lowest).Average(cell => Iso.Middle(cell).X);
        // Throws if no cliff spans this x, so the island needs a front edge below the pond.
        var cliff = cliffs.Last(cliff => cliff.Left < x && x < cliff.Right);
        // Starting 110 above the lowest point of the shore makes the stream overlap the pond, so
        // the two join without a gap.
        var source = new Vector2(x, shore.Max(point => point.Y) - 110);
        Vector2[] stream =
        [
            source - new Vector2(StreamWidth / 2, 0),
            source + new Vector2(StreamWidth / 2, 0),
            cliff.At(x + StreamWidth / 2).Down(4),
            cliff.At(x - StreamWidth / 2).Down(4),
        ];
        Mouth = cliff.At(x);

        // Two closed outlines in one path. The banks are stroked before the fill, which then hides
        // their inner halves and the lines where pond and stream overlap.
        var pond = $"{Line(shore)}z{Line(stream)}z";
        // The gradient is shifted down by 16 within the clip, so a strip of the plain fill stays
        // visible along the far shore.
        var svg =
            $"""<defs>{Gradient("water", water[1], water[1], water[0])}{Blot("deep", water[2])}<clipPath id="pond"><path d="{pond}"/></clipPath></defs>"""
            + Stroke(pond, bank[3], 42)
            + Stroke(pond, bank[1], 35)
            + Stroke(pond, water[3], 8)
            + Fill(pond, water[2])
            + $"""<g clip-path="url(#pond)"><g transform="translate(0 16)">{Fill(pond, "url(#water)")}</g>"""
            + Oval(shore.Aggregate(Vector2.Add) / shore.Count, 170, "url(#deep)", 0.45f)
            + "</g>";
        Painting.Add(svg, [.. shore, .. stream], margin: 24);
        // The pebbles are already painted, so these points now serve only to keep the meadow off
        // the water.
        trodden.AddRange([.. shore, .. stream]);
    }
}
