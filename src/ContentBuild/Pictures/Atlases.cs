/*
 * Turns baked pictures into page images and the index that locates them. For each group of
 * pictures sharing a page name, Write packs the rasters, maps each raster's key to its page and
 * place, and describes the pictures from that map. The pages are drawn only after all groups are
 * packed, in parallel, since by then they are only read. The index is written last.
 */
using SkiaSharp;

namespace Cloudacre.ContentBuild;

/// <summary>Packs each feature's pictures on pages and writes "pictures.json", which says where each one lies.</summary>
/// <remarks>Its lengths are game pixels with y up, except "texels", a rectangle from the top left of the page.</remarks>
public static class Atlases
{
    public static void Write(Content content, OutputFolder output, Cache cache)
    {
        var pages = new List<AtlasPage>();
        var pictures = new JsonObject();
        foreach (
            var feature in BakedPicture.Bake(content, content.Pictures.All, cache).GroupBy(each => each.Source.Page)
        )
        {
            var packed = AtlasPage.Pack(feature.Key, feature.SelectMany(picture => picture.Rasters));
            // Pack keeps one raster per key, so the keys are unique here, and pictures with equal
            // rasters find the same place.
            var places = packed
                .SelectMany(page => page.Placed, (page, each) => (each.Raster.Key, (page, each.Place)))
                .ToDictionary();
            // The entry is assigned only once Describe has returned, so a picture that throws
            // leaves no half-made entry.
            foreach (var picture in feature)
                content.Report.Guard(
                    picture.Source.Origin,
                    () => pictures[picture.Source.Name] = Describe(picture, places)
                );
            pages.AddRange(packed);
        }

        Parallel.ForEach(pages, page => output.Write($"pages/{page.Name}.png", page.ToPng(cache)));
        var sizes = pages.Select(page =>
            KeyValuePair.Create(page.Name, (JsonNode?)List(page.Size.Width, page.Size.Height))
        );
        output.Write("pictures.json", new JsonObject { ["pages"] = new JsonObject(sizes), ["pictures"] = pictures });
    }

    private static JsonObject Describe(BakedPicture picture, Dictionary<string, (AtlasPage, SKRectI)> places)
    {
        var source = picture.Source;
        var entry = Describe(source, picture.Whole, source.Pivot, places[picture.Whole.Key]);
        entry["mask"] = Convert.ToBase64String(picture.Whole.Mask);
        if (source.Slice is { } slice)
            entry["slice"] = List([.. slice.Select(inset => inset * source.Scale)]);
        if (picture.Joints.Count == 0)
            return entry;

        // A name that is no joint, such as the "" of a top joint's parent or of a still layer,
        // gives the picture's own pivot.
        Vector2 PointOf(string joint) => picture.Joints.Find(each => each.Name == joint)?.Point ?? source.Pivot;
        var joints = new JsonObject();
        foreach (var joint in picture.Joints)
        {
            // With a joint at (30, 10), its parent at (10, 20) and a scale of 2, this is (40,
            // -20), written as [40, 20] because SVG's y points down.
            var offset = (joint.Point - PointOf(joint.Parent)) * source.Scale;
            joints[joint.Name] = new JsonObject
            {
                ["parent"] = joint.Parent,
                ["offset"] = List(offset.X, -offset.Y),
                ["hidden"] = joint.IsHidden,
            };
        }
        var layers = new JsonArray();
        foreach (var (joint, raster) in picture.Layers)
        {
            var layer = Describe(source, raster, PointOf(joint), places[raster.Key]);
            layer["joint"] = joint;
            layers.Add(layer);
        }
        entry["joints"] = joints;
        entry["layers"] = layers;
        return entry;
    }

    private static JsonObject Describe(
        SvgSource source,
        Raster raster,
        Vector2 pivot,
        (AtlasPage Page, SKRectI Place) at
    )
    {
        // SVG units per texel, taken for each axis because Canvas rounds its two sides separately.
        var texel = source.Extent / new Vector2(raster.Canvas.Width, raster.Canvas.Height);
        var size = new Vector2(raster.Kept.Width, raster.Kept.Height) * texel * source.Scale;
        var bottomLeft = source.Corner + new Vector2(raster.Kept.Left, raster.Kept.Bottom) * texel;
        // The pivot is measured from the kept part, not the canvas. With 0.5 units a texel, Corner
        // (0, 0), Kept.Left 20 and Kept.Bottom 180, the bottom left is (10, 90); a pivot at (50,
        // 80) and a scale of 2 give (40, -10) * 2, written as [80, 20].
        var fromCorner = (pivot - bottomLeft) * source.Scale;
        return new JsonObject
        {
            ["page"] = at.Page.Name,
            ["texels"] = List(at.Place.Left, at.Place.Top, at.Place.Width, at.Place.Height),
            ["size"] = List(size.X, size.Y),
            ["pivot"] = List(fromCorner.X, -fromCorner.Y),
        };
    }

    /// <summary>
    /// Rounds to two decimals. Adding 0 turns a negative zero, as -0.001 would leave, into a plain
    /// 0.
    /// </summary>
    private static JsonArray List(params float[] numbers) =>
        new([.. numbers.Select(number => (JsonNode)(Math.Round(number, 2) + 0))]);
}
