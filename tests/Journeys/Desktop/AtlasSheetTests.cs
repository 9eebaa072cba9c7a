using Cloudacre.Desktop;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Journeys;

public sealed class AtlasSheetTests
{
    /// <summary>
    /// The island's pictures, as a frame meets them page after page, go on sheets a run in the order drawn each, taken
    /// tallest first: each within its sheet and over no other, on fewer sheets than taken as they come.
    /// </summary>
    [Fact]
    public void A_frame_s_pictures_go_on_sheets_a_run_each_over_no_other_and_on_fewer_sheets_than_as_they_come()
    {
        List<LiveAtlas.Part> parts =
        [
            .. new[] { "islands-green-2", "animals-1", "islands-green-1", "wilds-0" }
                .SelectMany(name =>
                {
                    var source = new LiveAtlas.Source(Assets.FindPage(name)!);
                    return source.Page.Parts.Distinct().Select(area => source.At(area)!);
                })
                .Where(part => part.Width <= LiveAtlas.Side && part.Height <= LiveAtlas.Side),
        ];
        var blocks = LiveAtlas.Side / LiveAtlas.Block;

        // As the atlas took them before: each where the sheet being filled has room, else on a new one.
        var (skyline, asTheyCome) = (new int[blocks], 0);
        foreach (var part in parts)
        {
            if (asTheyCome > 0 && LiveAtlas.Sheet.TryTake(skyline, part, out _, out _))
                continue;
            Array.Clear(skyline);
            LiveAtlas.Sheet.TryTake(skyline, part, out _, out _);
            asTheyCome++;
        }

        List<List<(LiveAtlas.Part Part, int X, int Y)>> sheets = [];
        var run = new List<LiveAtlas.Part>();
        for (var at = 0; at < parts.Count; )
        {
            var count = sheets.Count > 0 ? LiveAtlas.Sheet.Fitting(skyline, parts, at, run) : 0;
            if (count == 0)
            {
                (skyline, count) = (new int[blocks], 0);
                sheets.Add([]);
                count = LiveAtlas.Sheet.Fitting(skyline, parts, at, run);
            }
            Assert.InRange(count, 1, parts.Count - at);
            foreach (var part in LiveAtlas.Sheet.InPlacingOrder(parts, at, count, run))
            {
                Assert.True(LiveAtlas.Sheet.TryTake(skyline, part, out var x, out var y));
                sheets[^1].Add((part, x, y));
            }
            at += count;
        }

        Assert.Equal(parts, sheets.SelectMany(sheet => sheet.Select(placed => placed.Part).OrderBy(parts.IndexOf)));
        foreach (var sheet in sheets)
        {
            foreach (var (part, x, y) in sheet)
            {
                Assert.True(x >= 0 && y >= 0 && x + part.Width <= LiveAtlas.Side && y + part.Height <= LiveAtlas.Side);
                Assert.DoesNotContain(
                    sheet,
                    other =>
                        other.Part != part
                        && other.X < x + part.Width
                        && x < other.X + other.Part.Width
                        && other.Y < y + part.Height
                        && y < other.Y + other.Part.Height
                );
            }
        }
        Assert.True(sheets.Count < asTheyCome, $"{sheets.Count} sheets, as they come {asTheyCome}");
    }

    /// <summary>
    /// Pictures that a crowd of items draws, first met in play, among a crowd that is drawn from a sheet without room for
    /// them, have the frame's pictures placed anew, as a level's first frame places them: the crowds share a sheet, and
    /// the frame takes no more runs than the first one. Here the ground of three pages fills the sheets around the hens'
    /// pictures, and the geese come a frame late, as when their template does, each over a hen.
    /// </summary>
    [Fact]
    public void A_crowd_met_in_play_shares_a_sheet_with_the_crowd_that_it_is_drawn_among()
    {
        var atlas = new LiveAtlas(device: null, warn: _ => { });
        var order = new DrawOrder(new SystemFonts());
        var ground = new[] { "islands-green-0", "islands-green-1", "islands-green-2" }
            .Select(name => Assets.FindPage(name)!)
            .SelectMany(page => page.Parts.Distinct().Select(area => (page, area)))
            .ToList();
        var hens = Assets.FindPage("animals-1")!;
        var geese = Assets.FindPage("animals-0")!;
        var goose = geese.Parts.MaxBy(area => area.Width * area.Height);

        int Runs(bool withGeese)
        {
            List<DrawItem> items = [.. ground.Select((each, at) => Drawing(each.page, each.area, at * 50, -500))];
            for (var hen = 0; hen < 100; hen++)
            {
                foreach (var area in hens.Parts.Distinct().Take(4))
                    items.Add(Drawing(hens, area, hen * 5, 0));
                if (withGeese)
                    items.Add(Drawing(geese, goose, hen * 5, 0));
            }
            var frame = items.ToArray();
            atlas.Prepare(frame, level: 1, new Texture2D?[frame.Length], []);
            Assert.All(Enumerable.Range(0, frame.Length), item => Assert.NotNull(atlas.SheetOf(item)));
            order.Arrange(frame, [.. Enumerable.Range(0, frame.Length).Select(atlas.SheetOf)]);
            return order.Runs;
        }

        var first = Runs(withGeese: false);
        Assert.InRange(first, 2, 4);
        Assert.Equal(first, Runs(withGeese: true));
        // Found where they were placed, without placing anew.
        Assert.Equal(first, Runs(withGeese: true));

        static DrawItem Drawing(TexturePage page, (int X, int Y, int Width, int Height) area, float x, float y)
        {
            var (least, most) = (
                new Vector2(area.X / (float)page.Width, area.Y / (float)page.Height),
                new Vector2((area.X + area.Width) / (float)page.Width, (area.Y + area.Height) / (float)page.Height)
            );
            return new()
            {
                BottomLeft = new(x, y + 40, 1),
                TopLeft = new(x, y, 1),
                TopRight = new(x + 40, y, 1),
                BottomRight = new(x + 40, y + 40, 1),
                UvBottomLeft = new(least.X, most.Y),
                UvTopLeft = least,
                UvTopRight = new(most.X, least.Y),
                UvBottomRight = most,
                Page = page,
            };
        }
    }

    /// <summary>
    /// The items that draw a picture not yet on a sheet tell where it goes: beside the sheet that most of the pictures
    /// drawn before them are drawn from (none, where none is), and ahead of the pictures that fewer items draw,
    /// after those placed already; pictures that as many draw keep the order drawn.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("--", null)]
    [InlineData("a", "a")]
    [InlineData("-a-", "a")]
    [InlineData("aab", "a")]
    [InlineData("baa", "a")]
    [InlineData("abbba", "b")]
    [InlineData("bcaaa", "a")]
    public void The_items_that_draw_a_picture_tell_the_sheet_beside_which_it_goes_and_how_soon(
        string before,
        string? beside
    )
    {
        var page = Assets.FindPage("animals-0")!;
        var source = new LiveAtlas.Source(page);
        var areas = page.Parts.Distinct().Take(4).ToList();
        var sheets = new Dictionary<char, LiveAtlas.Sheet>
        {
            ['a'] = new(null!, LiveAtlas.Side),
            ['b'] = new(null!, LiveAtlas.Side),
            ['c'] = new(null!, LiveAtlas.Side),
        };
        var (drawn, once, twice, placed) = (
            source.At(areas[0])!,
            source.At(areas[1])!,
            source.At(areas[2])!,
            source.At(areas[3])!
        );
        foreach (var sheet in before)
            drawn.Drawn(sheet == '-' ? null : sheets[sheet]);
        Assert.Same(beside is null ? null : sheets[beside[0]], drawn.Beside);
        Assert.Equal(before.Length, drawn.Items);

        once.Drawn(null);
        twice.Drawn(null);
        twice.Drawn(null);
        sheets['c'].TryPlace(placed, frame: 1);
        List<LiveAtlas.Part> parts = [once, drawn, twice, placed];
        LiveAtlas.InPlacingOrder(parts);
        // Ties keep the order drawn: the picture drawn once came before it, and the one drawn twice after it.
        List<LiveAtlas.Part> expected = before.Length < 2 ? [placed, twice, once, drawn] : [placed, drawn, twice, once];
        Assert.Equal(expected, parts);

        drawn.ForgetItems();
        Assert.Equal((0, null), (drawn.Items, drawn.Beside));
    }
}
