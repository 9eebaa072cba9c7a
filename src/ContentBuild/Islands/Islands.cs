/*
 * Turns each palette into shared pictures, and each cell map that names a palette into tiles, an
 * art resource and a template. Run goes through the palettes first, because Paint needs a finished
 * palette and the names of its plant pictures. Paint then draws one map and files the results
 * under the map's name, with positions in world units.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Gives every cell map that names a palette its pictures, the list of where they go, and a template of its name.</summary>
public sealed class Islands : IBuildStep
{
    /// <summary>Before the templates are finished.</summary>
    public int Order => -1;

    public void Run(Content content)
    {
        // An entry appears only after both the backdrop and the plants are added, so no map is
        // painted with half a palette.
        var palettes = new Dictionary<string, (Palette Palette, List<string> Plants)>();
        foreach (var (name, source) in content.Source("palettes").Entries())
            content.Report.Guard(
                source,
                () =>
                {
                    var palette = new Palette(name, source);
                    AddPictures(content, source, PalettePictures.Backdrop(palette));
                    palettes[name] = (palette, AddPictures(content, source, PalettePictures.Plants(palette)));
                }
            );

        foreach (var (name, source) in content.Source("cellMaps").Entries())
        {
            if (source.At("palette")?.Text() is not { } wanted)
                continue;
            if (palettes.TryGetValue(wanted, out var look))
                content.Report.Guard(source, () => Paint(content, name, source, look.Palette, look.Plants));
            else
                content.Report.Error(Origin.Of(source), $"the palette \"{wanted}\" is not defined");
        }
    }

    private static void Paint(Content content, string name, JsonNode source, Palette palette, List<string> plants)
    {
        var map = new CellMap(source);
        var trails = source
            .At("trails")
            .Values()
            .Select(trail =>
                trail
                    .Values()
                    .Select(point => new Vector2((float)point.At("0").Number(), (float)point.At("1").Number()))
                    .ToList()
            );
        var painter = new IslandPainter(map, palette, trails);
        var tiles = painter.Painting.Tiles(PalettePictures.Page(palette)).Select((svg, i) => ($"{name}-{i + 1}", svg));

        var (solidCorner, solidFarCorner) = SolidCore.Of(map);
        // Tiles all go to zero because each picture already has its pivot on the painting's
        // origin. Plants take turns over the meadow: with 15 pictures, the spot of index 15 gets
        // the first one again. The modulo never meets an empty list, since twelve tufts precede
        // the flowers.
        var art = new JsonObject
        {
            ["tiles"] = new JsonArray([
                .. AddPictures(content, source, tiles).Select(tile => Stamp(tile, Vector2.Zero)),
            ]),
            ["plants"] = new JsonArray([
                .. painter.Meadow().Select((spot, i) => Stamp(plants[i % plants.Count], spot)),
            ]),
            ["solid"] = new JsonArray(Iso.InWorld(solidCorner), Iso.InWorld(solidFarCorner)),
        };
        var origin = Origin.Of(source);
        content.Resources.Add($"Islands/Art/{name}", origin.Mark(art));
        content.Source("templates").Add(name, origin.Mark(IslandTemplate.Derive(source, map, painter.Mouth)));
    }

    private static JsonNode Stamp(string picture, Vector2 point) => new JsonArray(picture, Iso.InWorld(point));

    private static List<string> AddPictures(
        Content content,
        JsonNode source,
        IEnumerable<(string Name, string Svg)> pictures
    )
    {
        // The pictures may come as lazy queries, so this loop is what builds them, and a failure
        // to draw one surfaces here. Names return in the order given.
        List<string> names = [];
        foreach (var (name, svg) in pictures)
        {
            content.Pictures.Add(name, svg, Origin.Of(source));
            names.Add(name);
        }
        return names;
    }
}
