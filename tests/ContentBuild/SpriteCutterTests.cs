/*
 * Tests the cutting of sprite sheets into single pictures, from the parsing of a frame list to the
 * files written. A test puts a sheet's PNG into a temporary folder and its frame list, under the
 * same base name, into the frames folder below it. CuterEngine then writes one numbered PNG per
 * frame into the cuts folder, and the test compares pixels there. One test takes its sheet and
 * list from SheetFrames instead, so that the two tools are tried in sequence.
 */
using SkiaSharp;

namespace Cloudacre.ContentBuild.Tests;

public sealed class SpriteCutterTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case, as xUnit builds a new instance of the class for each, so cuts
    /// of one case cannot be found by another.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cloudacre-cutter");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// The fraction is dropped towards zero, not rounded down: -2.5 becomes -2, not -3.
    /// </summary>
    [Theory]
    [InlineData("12.5", 12)]
    [InlineData("2.55", 2)] // Deleting every ".5" would have made it 25.
    [InlineData("-2.5", -2)]
    [InlineData("7", 7)]
    public void A_value_of_the_frame_list_loses_its_fraction(string written, int read) =>
        Assert.Equal(read, FrameList.Parse($"[{{x:1,y:2,w:3,h:4,ox:{written},oy:0}}]")[0].Ox);

    [Fact]
    public void A_frame_is_cut_from_the_sheet_top_down_and_set_at_its_offset_from_the_middle()
    {
        // The sheet's top-left 10 x 20 block is red, the rest blue.
        using (var sheet = new SKBitmap(30, 40, SKColorType.Rgba8888, SKAlphaType.Unpremul))
        {
            sheet.Erase(SKColors.Blue);
            for (var x = 0; x < 10; x++)
            for (var y = 0; y < 20; y++)
                sheet.SetPixel(x, y, SKColors.Red);
            using var png = SKImage.FromBitmap(sheet).Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder.FullName, "hen.png"), png.ToArray());
        }
        Directory.CreateDirectory(Path.Combine(folder.FullName, CuterEngine.FramesFolder));
        // The list is broken across two lines, so the parser has to accept a line break between
        // fields.
        File.WriteAllText(
            Path.Combine(folder.FullName, CuterEngine.FramesFolder, "hen.txt"),
            "[{x:0,y:0,\nw:10,h:20,ox:-5,oy:30}]"
        );
        List<string> log = [];

        // No texture size is set here, so the cut has the default one, whose middle the expected
        // pixels put at (100, 100). With ox -5 and oy 30 the 10 x 20 frame then fills columns 95
        // to 104 and rows 130 to 149.
        new CuterEngine(folder.FullName, log.Add) { spritesToCut = [Path.Combine(folder.FullName, "hen.png")] }.Cut();

        using var cut = SKBitmap.Decode(Path.Combine(folder.FullName, CuterEngine.CutsFolder, "hen0.png"));
        // Its lower left corner is at (95, 50) from the bottom left: rows 130 to 149 from the top.
        Assert.All(
            [cut.GetPixel(95, 149), cut.GetPixel(104, 130), cut.GetPixel(95, 130), cut.GetPixel(104, 149)],
            pixel => Assert.Equal(SKColors.Red, pixel)
        );
        // One pixel beyond each of the four sides must be clear, which shows that no blue of the
        // sheet came along.
        Assert.All(
            [cut.GetPixel(94, 140), cut.GetPixel(105, 140), cut.GetPixel(100, 129), cut.GetPixel(100, 150)],
            pixel => Assert.Equal(0, pixel.Alpha)
        );
        Assert.Equal(["hen", "Complete", "Finish CUT"], log.Where(line => !line.StartsWith('[')));
    }

    [Fact]
    public void A_page_of_the_built_atlases_is_cut_into_pictures_the_right_way_up_with_each_origin_in_the_middle()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Cloudacre.slnx")))
            root = Path.GetDirectoryName(root)!;
        // The order matters: SheetFrames leaves the page and its frame list in the folder, and
        // CuterEngine reads both from there. Both are given 256x256, which puts the middle at 128.
        Assert.Equal(0, SheetFrames.Run(root, ["ui-0", folder.FullName, "256x256"]));
        Assert.Equal(0, CuterEngine.Run(root, [folder.FullName, "256x256"]));

        using var page = SKBitmap.Decode(Path.Combine(folder.FullName, "ui-0.png"));
        var frames = FrameList.Read(Path.Combine(folder.FullName, CuterEngine.FramesFolder, "ui-0.txt"));
        Assert.NotEmpty(frames);
        for (var i = 0; i < frames.Count; i++)
        {
            var frame = frames[i];
            // A cut's name is the sheet's name followed directly by the frame's index, so frame 0
            // of ui-0 is ui-00.png.
            using var cut = SKBitmap.Decode(Path.Combine(folder.FullName, CuterEngine.CutsFolder, $"ui-0{i}.png"));
            // The frame's top left corner lies ox to the right of the middle and oy below it, counted from the top.
            foreach (
                var (dx, dy) in new[]
                {
                    (0, 0),
                    (frame.W / 2, frame.H / 2),
                    (frame.W - 1, frame.H - 1),
                    (3, frame.H - 4),
                }
            )
                Assert.Equal(
                    page.GetPixel(frame.X + dx, frame.Y + dy),
                    cut.GetPixel(128 + frame.Ox + dx, 128 + frame.Oy + dy)
                );
        }
    }

    [Fact]
    public void A_frame_beyond_the_picture_stops_the_cut_and_keeps_the_frames_before()
    {
        using (var sheet = new SKBitmap(8, 8))
        {
            sheet.Erase(SKColors.Green);
            using var png = SKImage.FromBitmap(sheet).Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder.FullName, "tree.png"), png.ToArray());
        }
        Directory.CreateDirectory(Path.Combine(folder.FullName, CuterEngine.FramesFolder));
        // In a 16 x 16 picture the middle is at 8. The first frame fills 8 to 11 and fits; the
        // second would start at column 8 + 20 = 28, beyond the picture.
        File.WriteAllText(
            Path.Combine(folder.FullName, CuterEngine.FramesFolder, "tree.txt"),
            "[{x:0,y:0,w:4,h:4,ox:0,oy:0},{x:0,y:0,w:4,h:4,ox:20,oy:0}]"
        );

        Assert.Throws<ArgumentException>(() =>
            new CuterEngine(folder.FullName, _ => { })
            {
                spritesToCut = [Path.Combine(folder.FullName, "tree.png")],
                textureSize = new(16, 16),
            }.Cut()
        );
        // Frames are written one by one, so the first file stays although the second frame throws.
        Assert.Equal(
            ["tree0.png"],
            Directory.GetFiles(Path.Combine(folder.FullName, CuterEngine.CutsFolder)).Select(Path.GetFileName)
        );
    }
}
