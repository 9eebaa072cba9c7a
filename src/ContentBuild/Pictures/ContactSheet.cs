/*
 * Renders the chosen pictures to numbered PNG sheets. Run bakes those that the filters let through
 * and takes sheets from LayOut, a lazy iterator, so each one is drawn and written before the next
 * is laid out. Draw and Mark rely on the place that LayOut gives a picture, which stands for its
 * full canvas, not for the trimmed part. Mistakes are printed after the sheets.
 */
using SkiaSharp;

namespace Cloudacre.ContentBuild;

/// <summary>Draws pictures side by side on grass, named, with their pivots and joints marked.</summary>
public static class ContactSheet
{
    private const int Width = 1800;
    private const int Height = 1400;
    private const int Gap = 14;
    private const int Caption = 20;
    private const float LargestSide = 860;

    /// <param name="filters">Parts of a picture's name or path; with none, every picture is drawn.</param>
    public static bool Run(string root, string folder, string[] filters)
    {
        var content = Content.Read(root);
        // Matches case by case against "relative path name"; one matching filter is enough.
        bool IsWanted(SvgSource picture) =>
            filters.Length == 0
            || filters.Any($"{Path.GetRelativePath(root, picture.Origin.File)} {picture.Name}".Contains);

        var pictures = BakedPicture.Bake(content, content.Pictures.All.Where(IsWanted), Cache.OfUser());
        foreach (var (index, sheet) in LayOut(pictures).Index())
        {
            var file = Path.GetFullPath(Path.Combine(folder, $"sheet-{index + 1}.png"));
            OutputFolder.Replace(file, Draw(sheet));
            Console.WriteLine($"{file}: {sheet.Count} pictures");
        }

        foreach (
            var mistake in content.Report.Errors.Concat(content.Report.Unresolved.Where(line => line.Contains(".svg(")))
        )
            Console.Error.WriteLine(mistake);
        if (pictures.Count == 0)
            Console.Error.WriteLine("No picture matches.");
        // Unresolved references are printed above but do not make the run fail.
        return pictures.Count > 0 && !content.Report.Errors.Any();
    }

    private static IEnumerable<List<(BakedPicture Picture, SKRect Place)>> LayOut(List<BakedPicture> pictures)
    {
        List<(BakedPicture, SKRect)> sheet = [];
        var (x, y, bottom) = ((float)Gap, (float)Gap, 0f);
        // Heights are sorted in steps of 64, so that a row holds pictures of like height: 100 and
        // 150 both round to 2. The sort is stable, so within a step the order of Bake remains.
        foreach (var picture in pictures.OrderByDescending(each => MathF.Round(ShownSize(each.Source).Y / 64)))
        {
            var size = ShownSize(picture.Source);
            // A caption is reckoned at 7 pixels a character: a picture 40 wide with a name of 20
            // characters gets a room of 140 and stands in its middle.
            var room = Math.Max(size.X, picture.Source.Name.Length * 7);
            if (x + room > Width)
                (x, y) = (Gap, bottom + Gap);
            // LargestSide keeps a picture on a fresh sheet above 14 + 860 + 20 = 894, so an empty
            // sheet is never handed out.
            if (y + size.Y + Caption > Height)
            {
                yield return sheet;
                (sheet, x, y, bottom) = ([], Gap, Gap, 0);
            }
            sheet.Add((picture, SKRect.Create(x + (room - size.X) / 2, y, size.X, size.Y)));
            (x, bottom) = (x + room + Gap, Math.Max(bottom, y + size.Y + Caption));
        }
        if (sheet.Count > 0)
            yield return sheet;
    }

    /// <summary>
    /// Only ever shrinks: 1720 by 430 becomes 860 by 215, while a small picture stays at one pixel
    /// a unit.
    /// </summary>
    private static Vector2 ShownSize(SvgSource picture) =>
        picture.Extent * Math.Min(1, LargestSide / Math.Max(picture.Extent.X, picture.Extent.Y));

    private static byte[] Draw(List<(BakedPicture Picture, SKRect Place)> sheet)
    {
        // The sheet is cut off below its lowest caption; Height only limits the layout.
        using var bitmap = new SKBitmap(Width, (int)sheet.Max(each => each.Place.Bottom) + Caption + Gap);
        using var canvas = new SKCanvas(bitmap);
        using var font = new SKFont(SKTypeface.FromFamilyName("Lato", SKFontStyle.Bold), 14);
        using var ink = new SKPaint { Color = new SKColor(0xff1d4a3a), IsAntialias = true };
        using var frame = new SKPaint { Color = new SKColor(0x20ffffff) };
        canvas.Clear(new SKColor(0xff8fd044));
        foreach (var (picture, place) in sheet)
        {
            using var image = picture.Whole.Decode();
            canvas.DrawRect(place, frame);
            var zoom = place.Width / picture.Whole.Canvas.Width;
            // Puts the trimmed image back where it lay on its canvas: at a zoom of 0.5, a
            // Kept.Left of 40 lands 20 pixels right of the place's edge.
            var kept = SKMatrix.CreateScaleTranslation(zoom, zoom, place.Left, place.Top).MapRect(picture.Whole.Kept);
            canvas.DrawImage(image, kept, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(picture.Source.Name, place.MidX, place.Bottom + 15, SKTextAlign.Center, font, ink);
            if (!picture.Source.IsFlat)
                Mark(canvas, picture.Source, place, picture.Source.Pivot, SKColors.Red);
            picture.Joints.ForEach(joint => Mark(canvas, picture.Source, place, joint.Point, SKColors.Blue));
        }
        return Raster.Encode(bitmap);
    }

    private static void Mark(SKCanvas canvas, SvgSource picture, SKRect place, Vector2 point, SKColor color)
    {
        // The point as a share of the canvas: with Corner (-50, -50) and Extent (100, 100), the
        // point (0, 25) gives (0.5, 0.75). It is not clamped, so a point outside the picture is
        // marked outside its frame.
        var share = (point - picture.Corner) / picture.Extent;
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawCircle(place.Left + share.X * place.Width, place.Top + share.Y * place.Height, 1.5f, paint);
    }
}
