using Cloudacre.Desktop;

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
}
