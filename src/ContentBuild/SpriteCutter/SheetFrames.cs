namespace Cloudacre.ContentBuild;

/// <summary>
/// Puts a page of the built atlases into a folder as a sheet for the cutter, with the list of its pictures as frames
/// placed so that each picture's origin comes to the middle of its cut, those that would not fit the cut left out.
/// </summary>
public static class SheetFrames
{
    public static int Run(string root, string[] args)
    {
        if (args is not [var page, var folder, ..])
        {
            Console.Error.WriteLine("usage: frames PAGE FOLDER [WIDTHxHEIGHT]");
            return 2;
        }
        var (width, height) = args.ElementAtOrDefault(2)?.Split('x') is [var w, var h]
            ? (int.Parse(w), int.Parse(h))
            : (200, 200);
        var built = Path.Combine(root, "artifacts", "content");
        var target = Path.GetFullPath(folder, root);
        Directory.CreateDirectory(Path.Combine(target, CuterEngine.FramesFolder));
        File.Copy(Path.Combine(built, "pages", page + ".png"), Path.Combine(target, page + ".png"), overwrite: true);
        var pictures = JsonNode.Parse(File.ReadAllText(Path.Combine(built, "pictures.json")))!["pictures"]!.AsObject();
        var frames = Of(pictures, page, width, height).ToList();
        File.WriteAllText(
            Path.Combine(target, CuterEngine.FramesFolder, page + ".txt"),
            FrameList.Write(frames.Select(frame => frame.Frame))
        );
        Console.WriteLine($"{frames.Count} frames of {page}: {string.Join(", ", frames.Select(frame => frame.Name))}");
        return 0;
    }

    /// <summary>The pictures of one page, by name, whose cut at this size holds them whole.</summary>
    public static IEnumerable<(string Name, (double X, double Y, double W, double H, double Ox, double Oy) Frame)> Of(
        JsonObject pictures,
        string page,
        int width,
        int height
    )
    {
        foreach (var (name, picture) in pictures.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            if (picture?["page"]?.GetValue<string>() != page || picture["layers"] is not null)
                continue;
            var texels = picture["texels"]!.AsArray().Select(value => value!.GetValue<double>()).ToArray();
            var size = picture["size"]!.AsArray().Select(value => value!.GetValue<double>()).ToArray();
            var pivot = picture["pivot"]!.AsArray().Select(value => value!.GetValue<double>()).ToArray();
            var scale = texels[2] / size[0];
            // The corner is up and to the left of the origin by the pivot, which counts from the picture's lower left.
            var (ox, oy) = (-pivot[0] * scale, -(size[1] - pivot[1]) * scale);
            var fits =
                width / 2 + ox >= 0
                && width / 2 + ox + texels[2] <= width
                && height / 2 + oy >= 0
                && height / 2 + oy + texels[3] <= height;
            if (fits)
                yield return (name, (texels[0], texels[1], texels[2], texels[3], ox, oy));
        }
    }
}
