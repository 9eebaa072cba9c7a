/*
 * Checks the order in which DrawOrder arranges items for drawing: those of one texture page should
 * come together in as few runs as possible, while two items that overlap keep their order in the
 * list. Quad and Text build the items, and Arrange gives back indices into the list, with Runs
 * telling how many runs that order makes. Small cases compare exact orders; larger ones go through
 * KeepsEveryOverlap, which works out with Drawn which rectangles each item covers and looks for
 * pairs that were turned round.
 */
using System.Collections.Concurrent;
using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

[Collection(CountingAlone.Name)]
public sealed class DrawOrderTests
{
    /// <summary>
    /// Shared by the tests, so that two quads of the same letter hold the very same page. Their
    /// streams are empty, as only the page an item has matters here.
    /// </summary>
    private static readonly TexturePage[] Pages =
    [
        .. "abcd".Select(name => new TexturePage($"{name}", 1, 1, () => Stream.Null)),
    ];

    private static readonly SystemFonts Fonts = new();

    /// <summary>
    /// Y grows downward: the top edge is at y and the bottom at y + size. A space as page gives an
    /// item without a texture, which joins a run instead of starting one, as "a@0 _@5 a@8" with its
    /// single run shows.
    /// </summary>
    private static DrawItem Quad(char page, float x, float y, float size = 10) =>
        new()
        {
            BottomLeft = new(x, y + size, 1),
            TopLeft = new(x, y, 1),
            TopRight = new(x + size, y, 1),
            BottomRight = new(x + size, y + size, 1),
            Page = page == ' ' ? null : Pages[page - 'a'],
        };

    /// <summary>
    /// The corners span one square of the text's size standing on the baseline, however long the
    /// text is. Drawn scales the letters by its edges.
    /// </summary>
    private static DrawItem Text(string text, float x, float baseline, float size = 20, float outline = 0) =>
        new()
        {
            BottomLeft = new(x, baseline, 1),
            TopLeft = new(x, baseline - size, 1),
            BottomRight = new(x + size, baseline, 1),
            Text = text,
            Style = new TextStyle { Size = size, Outline = outline },
        };

    // Each item as "page@x": quads of ten pixels in a row, so that those less than ten apart overlap.
    [Theory]
    [InlineData("a@0 b@100 a@200 b@300", "a@0 a@200 b@100 b@300", 2)]
    [InlineData("a@0 b@5 a@8", "a@0 b@5 a@8", 3)]
    [InlineData("a@0 b@5 a@100 a@8", "a@0 a@100 b@5 a@8", 3)]
    [InlineData("a@0 b@100 c@105 a@200 b@108", "a@0 a@200 b@100 c@105 b@108", 4)]
    [InlineData("a@0 _@100 b@200 a@300", "a@0 _@100 a@300 b@200", 2)]
    [InlineData("a@0 _@5 a@8", "a@0 _@5 a@8", 1)]
    [InlineData("a@0 b@100 _@5 a@8", "a@0 _@5 a@8 b@100", 2)]
    public void Items_of_a_page_come_together_unless_something_between_overlaps(string drawn, string expected, int runs)
    {
        // All lie at y 0, so x alone decides what overlaps. In "a@0 b@5 a@100 a@8", a@100 touches
        // nothing and joins a@0, but a@8 covers part of b@5 (5 to 15) and must stay after it:
        // three runs.
        var items = drawn.Split(' ').Select(Parse).ToArray();
        var order = new DrawOrder(Fonts);

        var arranged = order.Arrange(items).ToArray().Select(index => drawn.Split(' ')[index]);

        Assert.Equal(expected, string.Join(' ', arranged));
        Assert.Equal(runs, order.Runs);

        static DrawItem Parse(string item) => Quad(item[0] == '_' ? ' ' : item[0], float.Parse(item[2..]), 0);
    }

    [Fact]
    public void A_text_holds_back_what_covers_its_letters_and_a_clip_frees_what_it_cuts_away()
    {
        // The fourth item spans y 25 to 45 and would reach the letters, which stand on 60 and are
        // 20 high. Its clip ends at y 30, so it is free to join the first quad. The fifth is not
        // clipped and has to follow the text.
        DrawItem[] items =
        [
            Quad('a', 0, 0, 100),
            Quad('b', 10, 40),
            Text("Wheat", 10, 60),
            Quad('a', 40, 25, 20) with
            {
                Clip = 1,
            },
            Quad('a', 40, 40),
            Quad('a', 300, 300),
        ];
        var order = new DrawOrder(Fonts);

        Assert.Equal([0, 3, 1, 2, 4, 5], order.Arrange(items, clips: [new Rect(0, 0, 100, 30)]).ToArray());
        // The runs are 0 and 3, then 1 and 2, then 4 and 5: the text adds none of its own to that
        // of the quad before it.
        Assert.Equal(3, order.Runs);
    }

    // A row of tabs as the shop shows them: each a frame on one page, an icon on another and a caption beneath the icon,
    // a few pixels above the next tab. The captions go with the icons, and every frame joins the first one's run.
    [Fact]
    public void A_caption_holds_back_only_what_its_letters_reach()
    {
        var items = Enumerable
            .Range(0, 4)
            .SelectMany(tab =>
                new[]
                {
                    Quad('a', 0, tab * 80, 72),
                    Quad('b', 12, tab * 80 + 8, 48),
                    Text(tab % 2 == 0 ? "Decor" : "Shopping", 14, tab * 80 + 70, 16, outline: 1.76f),
                }
            )
            .ToArray();
        var order = new DrawOrder(Fonts);

        var arranged = order.Arrange(items).ToArray();

        KeepsEveryOverlap(items, arranged);
        Assert.Equal(2, order.Runs);
        // What a descender's letters do reach stays above them.
        var under = Drawn(items[5]).Max(letter => letter.Max.Y);
        // Item 5 is the caption "Shopping" and item 6 the next tab's frame. Moved up to one pixel
        // above the lowest letter's end, that frame can no longer join the first run, which makes
        // frames, icons, frames, icons: four.
        items[6] = Quad('a', 0, under - 1, 72);
        KeepsEveryOverlap(items, order.Arrange(items).ToArray());
        Assert.Equal(4, order.Runs);
    }

    [Fact]
    public void Among_many_crossing_items_every_overlapping_pair_keeps_its_order()
    {
        // The fixed seed gives the same items in every run, so that a failure can be repeated.
        var random = new Random(7);
        string[] captions = ["Wheat", "Jam", "Ågy", "Ферма", "农场"];
        var items = Enumerable
            .Range(0, 2000)
            .Select(i =>
                i % 10 == 9
                    ? Text(
                        captions[random.Next(captions.Length)],
                        random.Next(1200),
                        random.Next(700),
                        random.Next(8, 40)
                    )
                    : Quad((char)('a' + random.Next(4)), random.Next(1200), random.Next(700), random.Next(5, 80))
            )
            .ToArray();
        var order = new DrawOrder(Fonts);

        KeepsEveryOverlap(items, order.Arrange(items).ToArray());
        // The runs that the list would make unsorted, with items without a page counted as a page
        // of their own. Sorting has to save at least a quarter of them, and four pages cannot take
        // fewer than four.
        var switches = items.Zip(items.Skip(1)).Count(pair => pair.First.Page != pair.Second.Page) + 1;
        Assert.InRange(order.Runs, 4, switches * 3 / 4);

        // Every frame is ordered again, so that takes no memory of its own once it has room.
        var textures = items.Select(item => (object?)item.Page).ToArray();
        // This call makes the room; only the next one is measured. Nothing that allocates may come
        // between the two readings of the counter.
        order.Arrange(items, textures);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        order.Arrange(items, textures);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Every pixel is drawn the same: items that cover it go in the order of the list.</summary>
    private static void KeepsEveryOverlap(DrawItem[] items, int[] arranged)
    {
        // Turns the order round, from item to position: with 0, 3, 1, 2 arranged, place[3] is 1.
        var place = new int[items.Length];
        for (var i = 0; i < arranged.Length; i++)
            place[arranged[i]] = i;
        // An index left out or given twice would leave a gap in the positions, and the pairs below
        // would then prove nothing.
        Assert.Equal(Enumerable.Range(0, items.Length), place.Order());
        var drawn = items.Select(Drawn).ToArray();
        for (var first = 0; first < items.Length; first++)
        for (var second = first + 1; second < items.Length; second++)
        {
            // Only pairs that changed places need a look, since first comes before second in the
            // list.
            if (place[first] > place[second])
                Assert.False(
                    drawn[first].Any(one => drawn[second].Any(other => one.Overlaps(other))),
                    $"{second} went under {first}"
                );
        }
    }

    /// <summary>
    /// A letter's area is the same at any size and place, so each glyph's field is measured once
    /// and then looked up.
    /// </summary>
    private static readonly ConcurrentDictionary<Glyph, Rect> Fields = new();

    /// <summary>The quads that an item is drawn as: for text, each letter's field, where the painter puts it.</summary>
    private static Rect[] Drawn(DrawItem item)
    {
        // The clip is not looked at: a clipped item counts with its whole quad.
        if (item.Text is null)
            return [Rect.Between(item.TopLeft.XY(), item.BottomRight.XY())];
        // Areas are in parts of the text's size, with y upward. For a size of 20 at x 10 and
        // baseline 60, a letter starting at 0.5 whose area goes from 0.1 across and up to 0.8 has
        // its left edge at 10 + 20 * 0.6 = 22 and its top at 60 - 16 = 44.
        var (right, up) = ((item.BottomRight - item.BottomLeft).XY(), (item.TopLeft - item.BottomLeft).XY());
        List<Rect> letters = [];
        foreach (var (glyph, start) in Fonts.Set(item.Text, item.Style.Weight))
        {
            var area = Fields.GetOrAdd(glyph, glyph => Glyph.AreaOf(glyph.Face.DistanceField(glyph.Index).Box));
            if (area.Width > 0)
                letters.Add(
                    Rect.Between(
                        item.BottomLeft.XY() + right * (start + area.X) + up * area.Max.Y,
                        item.BottomLeft.XY() + right * (start + area.Max.X) + up * area.Y
                    )
                );
        }
        return [.. letters];
    }
}
