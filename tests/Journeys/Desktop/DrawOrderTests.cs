using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class DrawOrderTests
{
    private static readonly TexturePage[] Pages =
    [
        .. "abcd".Select(name => new TexturePage($"{name}", 1, 1, () => Stream.Null)),
    ];

    private static readonly SystemFonts Fonts = new();

    private static DrawItem Quad(char page, float x, float y, float size = 10) =>
        new()
        {
            BottomLeft = new(x, y + size, 1),
            TopLeft = new(x, y, 1),
            TopRight = new(x + size, y, 1),
            BottomRight = new(x + size, y + size, 1),
            Page = page == ' ' ? null : Pages[page - 'a'],
        };

    private static DrawItem Text(string text, float x, float baseline, float size = 20) =>
        new()
        {
            BottomLeft = new(x, baseline, 1),
            TopLeft = new(x, baseline - size, 1),
            BottomRight = new(x + size, baseline, 1),
            Text = text,
            Style = new TextStyle { Size = size },
        };

    // Each item as "page@x": quads of ten pixels in a row, so that those less than ten apart overlap.
    [Theory]
    [InlineData("a@0 b@100 a@200 b@300", "a@0 a@200 b@100 b@300", 2)]
    [InlineData("a@0 b@5 a@8", "a@0 b@5 a@8", 3)]
    [InlineData("a@0 b@5 a@100 a@8", "a@0 a@100 b@5 a@8", 3)]
    [InlineData("a@0 b@100 c@105 a@200 b@108", "a@0 a@200 b@100 c@105 b@108", 4)]
    [InlineData("a@0 _@100 b@200 a@300", "a@0 _@100 a@300 b@200", 2)]
    [InlineData("a@0 _@5 a@8", "a@0 _@5 a@8", 1)]
    public void Items_of_a_page_come_together_unless_something_between_overlaps(string drawn, string expected, int runs)
    {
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
        DrawItem[] items =
        [
            Quad('a', 0, 0, 100),
            Quad('b', 200, 0),
            Text("Wheat", 10, 60),
            Quad('a', 40, 20, 20) with
            {
                Clip = 1,
            },
            Quad('a', 40, 40),
            Quad('a', 300, 300),
        ];
        var order = new DrawOrder(Fonts);

        Assert.Equal([0, 3, 1, 2, 4, 5], order.Arrange(items, clips: [new Rect(0, 0, 100, 30)]).ToArray());
        Assert.Equal(3, order.Runs);
    }

    [Fact]
    public void Among_many_crossing_items_every_overlapping_pair_keeps_its_order()
    {
        var random = new Random(7);
        var items = Enumerable
            .Range(0, 2000)
            .Select(_ => Quad((char)('a' + random.Next(4)), random.Next(1200), random.Next(700), random.Next(5, 80)))
            .ToArray();
        var order = new DrawOrder(Fonts);

        var place = new int[items.Length];
        var arranged = order.Arrange(items);
        for (var i = 0; i < arranged.Length; i++)
            place[arranged[i]] = i;

        Assert.Equal(Enumerable.Range(0, items.Length), place.Order());
        for (var first = 0; first < items.Length; first++)
        for (var second = first + 1; second < items.Length; second++)
        {
            if (Overlap(items[first], items[second]))
                Assert.True(place[first] < place[second], $"{second} went under {first}");
        }
        var switches = items.Zip(items.Skip(1)).Count(pair => pair.First.Page != pair.Second.Page) + 1;
        Assert.InRange(order.Runs, 4, switches * 3 / 4);

        // Every frame is ordered again, so that takes no memory of its own once it has room.
        var textures = items.Select(item => (object?)item.Page).ToArray();
        order.Arrange(items, textures);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        order.Arrange(items, textures);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
    }

    private static bool Overlap(DrawItem one, DrawItem other) =>
        one.TopLeft.X <= other.TopRight.X
        && other.TopLeft.X <= one.TopRight.X
        && one.TopLeft.Y <= other.BottomLeft.Y
        && other.TopLeft.Y <= one.BottomLeft.Y;
}
