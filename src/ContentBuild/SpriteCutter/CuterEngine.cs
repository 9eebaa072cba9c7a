using SkiaSharp;

namespace Cloudacre.ContentBuild;

/// <summary>
/// Cuts the frames of sheets into pictures of one size, each frame at its offset from the picture's middle. A sheet
/// "name.png" in the folder has its frames listed in "AnimationData/name.txt", and frame i is written to
/// "AnimationCuts/name" + i + ".png". The arithmetic counts rows from the bottom, as the sheets' packer does; the
/// pictures come out the right way up.
/// </summary>
public sealed class CuterEngine(string folder, Action<string> log)
{
    public const string FramesFolder = "AnimationData";
    public const string CutsFolder = "AnimationCuts";

    /// <summary>The sheets, as files of the folder.</summary>
    public string[] spritesToCut = [];

    /// <summary>The width and height of every cut, in pixels.</summary>
    public Vector2 textureSize = new(200, 200);

    /// <summary>Nothing reads it.</summary>
    public bool fromZero;

    public static int Run(string root, string[] args)
    {
        if (args is not [var folder, ..] || Size(args.ElementAtOrDefault(1) ?? "200x200") is not var (width, height))
        {
            Console.Error.WriteLine("usage: cut FOLDER [WIDTHxHEIGHT]");
            return 2;
        }
        var full = Path.GetFullPath(folder, root);
        try
        {
            new CuterEngine(full, Console.WriteLine)
            {
                spritesToCut = [.. Directory.GetFiles(full, "*.png").Order(StringComparer.Ordinal)],
                textureSize = new(width, height),
            }.Cut();
            return 0;
        }
        catch (Exception error) when (error is IOException or FormatException or ArgumentException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    public void Cut()
    {
        var (width, height) = ((int)textureSize.X, (int)textureSize.Y);
        var blank = Enumerable.Repeat(new SKColor(255, 255, 255, 0), width * height).ToArray();
        Directory.CreateDirectory(Path.Combine(folder, CutsFolder));
        foreach (var sheetPath in spritesToCut)
        {
            var name = Path.GetFileNameWithoutExtension(sheetPath);
            using var sheet = SKBitmap.Decode(sheetPath) ?? throw new FormatException($"{sheetPath} is no picture.");
            var frames = FrameList.Read(Path.Combine(folder, FramesFolder, name + ".txt"), log);
            for (var i = 0; i < frames.Count; i++)
            {
                var frame = frames[i];
                using var canvas = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                canvas.Pixels = blank;
                log(name);
                var block = GetPixels(sheet, frame.X, sheet.Height - frame.H - frame.Y, frame.W, frame.H);
                SetPixels(
                    canvas,
                    (int)(width * 0.5) + frame.Ox,
                    (int)(height * 0.5) - frame.Oy - frame.H,
                    frame,
                    block
                );
                File.WriteAllBytes(Path.Combine(folder, CutsFolder, $"{name}{i}.png"), Encode(canvas));
                log("Complete");
            }
        }
        log("Finish CUT");
    }

    /// <summary>The pixels of a block whose lower left corner is at (x, y), rows counted from the bottom.</summary>
    private static SKColor[] GetPixels(SKBitmap picture, int x, int y, int w, int h)
    {
        Within(picture, x, y, w, h, "sheet");
        var pixels = new SKColor[w * h];
        for (var row = 0; row < h; row++)
        for (var column = 0; column < w; column++)
            pixels[row * w + column] = picture.GetPixel(x + column, picture.Height - 1 - (y + row));
        return pixels;
    }

    private static void SetPixels(SKBitmap picture, int x, int y, Frame frame, SKColor[] pixels)
    {
        Within(picture, x, y, frame.W, frame.H, "picture");
        for (var row = 0; row < frame.H; row++)
        for (var column = 0; column < frame.W; column++)
            picture.SetPixel(x + column, picture.Height - 1 - (y + row), pixels[row * frame.W + column]);
    }

    private static void Within(SKBitmap picture, int x, int y, int w, int h, string what)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > picture.Width || y + h > picture.Height)
            throw new ArgumentException(
                $"A block of {w} x {h} at ({x}, {y}) from the bottom left lies outside the {what}."
            );
    }

    private static byte[] Encode(SKBitmap picture)
    {
        using var image = SKImage.FromBitmap(picture);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static (int Width, int Height)? Size(string text) =>
        text.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height)
            ? (width, height)
            : null;
}
