/*
 * Draws what a palette's islands have in common, as named SVG pictures that the caller registers.
 * Backdrop yields the far islands and the sky, and Plants yields tufts and flowers to scatter. All
 * of them go on the page that Page names, which the islands' own tiles share.
 */
using static Cloudacre.ContentBuild.Brush;

namespace Cloudacre.ContentBuild;

/// <summary>Paints what every island of a palette shares: its sky, its far islands, its tufts and its flowers.</summary>
public static class PalettePictures
{
    /// <summary>How much of a far island's colour is the sky's.</summary>
    private const float Haze = 0.5f;

    private static readonly string[] FarMaps =
    [
        ".1111.\n111111\n111111\n111111\n11111.\n.111..",
        ".111.\n11111\n11111\n11111\n.111.",
        "111.\n1111\n1111\n.111",
    ];

    public static string Page(Palette palette) => $"islands-{palette.Name}";

    public static IEnumerable<(string Name, string Svg)> Backdrop(Palette palette) =>
        FarMaps
            .Select((rows, i) => ($"far-{palette.Name}-{i + 1}", FarIsland(palette, rows, i)))
            .Append(($"sky-{palette.Name}", Sky(palette)));

    public static IEnumerable<(string Name, string Svg)> Plants(Palette palette)
    {
        var grass = palette.Grass;
        const string Blades = "M-9 0q-1-9-6-14M0 1q1-11-1-19M9 0q1-8 7-13";
        string[] tufts =
        [
            Stroke(Blades, grass[2], 4),
            Stroke(Blades, grass[0], 4),
            Stroke("M-5 0q0-8-4-13M4 0q1-10 5-16", grass[3], 3.5f, 0.45f),
            Stroke("M-5 0q0-8-4-13M4 0q1-10 5-16", grass[0], 4),
            Shape("M-13 2q0-10-6-15q9 1 12 8q0-12 6-18q4 8 4 18q5-8 13-8q-6 6-6 15", grass[1], grass[2], 3),
            Oval(new(-12, -4), 9, grass[2], 0.8f)
                + Oval(new(10, 2), 7, grass[2], 0.8f)
                + Oval(new(8, -12), 5, grass[0]),
        ];
        var flowers = palette.Flowers.Select(color =>
            Stroke("M-14 2v-8M12 6v-8M2-8v-8", grass[2], 3)
            + $"""<g fill="{color}" stroke="none"><use href="#kit-bloom" transform="translate(-14 -9) scale(.8 .65)"/><use href="#kit-bloom" transform="translate(12 -4) scale(.7 .56)"/><use href="#kit-bloom" transform="translate(2 -19) scale(.6 .5)"/></g>"""
        );
        // The tufts go in twice so that flowers are rarer when the list is used in turn: three
        // flowers make 15 pictures, one in five of them a flower. Each copy has its own name; the
        // first tuft is both 1 and 7.
        return tufts
            .Concat(tufts)
            .Concat(flowers)
            .Select(
                (body, i) =>
                    ($"plant-{palette.Name}-{i + 1}", Picture(new(-30, -32), new(60, 44), Page(palette), 2, body))
            );
    }

    private static string Sky(Palette palette) =>
        Picture(
            Vector2.Zero,
            new(8, 256),
            Page(palette),
            1,
            Gradient("sky", palette.Sky) + Fill("M0 0h8v256H0", "url(#sky)")
        );

    private static string FarIsland(Palette palette, string rows, int number)
    {
        var map = new CellMap(new JsonObject { ["scale"] = 2, ["rows"] = rows });
        var middle = Iso.Point(new Vector2(map.Width, map.Height) / 2);
        Vector2[] spots = [new(110, -50), new(-120, -10), new(0, 50)];
        // Island 0 gets three landmarks, island 1 two and island 2 one; a fourth map would get
        // none. Since number + i is the spot's index in the full array, a spot has the same
        // landmark on each island.
        var landmarks = spots
            .Skip(number)
            .Select(
                (spot, i) =>
                    $"""<use href="#{palette.Landmarks[(number + i) % palette.Landmarks.Length]}" transform="translate({Xy(middle + spot)}) scale(1.35)"/>"""
            );

        // Drops the leading # and reads pairs of hex digits as red, green and blue. A level of 128
        // becomes 128 / 255 * 0.5, about 0.25, which the matrix below adds to half of the island's
        // own colour. Alpha passes unchanged, so the surroundings stay clear.
        var sky = Convert.FromHexString(palette.Sky[2][1..]).Select(level => level / 255f * Haze).ToArray();
        var kept = 1 - Haze;
        var haze =
            $"""<filter id="far" color-interpolation-filters="sRGB"><feColorMatrix values="{kept} 0 0 {sky[0]} 0 0 {kept} 0 {sky[1]} 0 0 0 {kept} {sky[2]} 0 0 0 0 1 0"/></filter>""";
        // Landmarks come after the ground so that they are drawn over it, and within the filtered
        // group so that the haze covers them too.
        var island = new IslandPainter(map, palette, []).Painting.Whole + string.Concat(landmarks);
        return Picture(
            new(-600, -500),
            new(1200, 1650),
            Page(palette),
            0.5f,
            $"""{haze}<g filter="url(#far)">{island}</g>"""
        );
    }
}
