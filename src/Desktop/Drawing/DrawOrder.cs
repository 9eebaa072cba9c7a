namespace Cloudacre.Desktop;

/// <summary>
/// Orders a frame's items so that those of one page come together, in as few runs as it can: an item joins the latest
/// run of its page when nothing drawn after that run overlaps it, and so whatever lay on top of what still does.
/// Plain colour and text draw the same on any page, and join the latest run that they overlap, so that the runs after
/// it stay open to what comes: a card's caption goes with the card beneath it, and the next card's picture can still
/// join the run of the one before.
/// </summary>
internal sealed class DrawOrder(SystemFonts fonts)
{
    /// <summary>How many runs an item may go back past, which bounds the work of a crowded frame.</summary>
    private const int Reach = 48;

    private Box[] boxes = new Box[1024];
    private int[] next = new int[1024];
    private int[] order = new int[1024];
    private Run[] runs = new Run[64];
    private int runCount;

    private int arranged;

    /// <summary>How many runs of one page the last order has, plain colour and text aside.</summary>
    public int Runs { get; private set; }

    /// <summary>
    /// The last order that <see cref="Arrange(ReadOnlySpan{DrawItem}, ReadOnlySpan{object}, ReadOnlySpan{Rect})"/>
    /// answered.
    /// </summary>
    public ReadOnlySpan<int> Last => order.AsSpan(0, arranged);

    /// <summary>The items' indices in the order to draw them, each on its page.</summary>
    public ReadOnlySpan<int> Arrange(ReadOnlySpan<DrawItem> items, ReadOnlySpan<Rect> clips = default)
    {
        var textures = new object?[items.Length];
        for (var i = 0; i < items.Length; i++)
            textures[i] = items[i].Page;
        return Arrange(items, textures, clips);
    }

    /// <summary>The items' indices in the order to draw them, each on the texture given for it (null: on any).</summary>
    /// <param name="clips">The areas that the items' clips name, from number 1 on, as the list holds them.</param>
    public ReadOnlySpan<int> Arrange(
        ReadOnlySpan<DrawItem> items,
        ReadOnlySpan<object?> textures,
        ReadOnlySpan<Rect> clips = default
    )
    {
        if (boxes.Length < items.Length)
        {
            var room = items.Length + items.Length / 4;
            (boxes, next, order) = (new Box[room], new int[room], new int[room]);
        }
        runCount = 0;
        for (var item = 0; item < items.Length; item++)
        {
            boxes[item] =
                items[item].Clip > 0 ? AreaOf(items[item]).Within(clips[items[item].Clip - 1]) : AreaOf(items[item]);
            next[item] = -1;
            Join(RunFor(textures[item], item), textures[item], item);
        }

        var written = 0;
        Runs = 0;
        for (var run = 0; run < runCount; run++)
        {
            for (var item = runs[run].First; item >= 0; item = next[item])
                order[written++] = item;
            if (runs[run].Page is not null)
                Runs++;
            runs[run].Page = null;
        }
        arranged = items.Length;
        return Last;
    }

    private int RunFor(object? page, int item)
    {
        if (runCount == 0)
            return -1;
        var last = runCount - 1;
        if (page is null)
        {
            var under = last;
            while (under > Math.Max(0, runCount - Reach) && !Overlaps(under, boxes[item]))
                under--;
            return under;
        }
        for (var run = last; run >= Math.Max(0, runCount - Reach); run--)
        {
            if (runs[run].Page == page)
                return run;
            if (Overlaps(run, boxes[item]))
                break;
        }
        return runs[last].Page is null ? last : -1;
    }

    private bool Overlaps(int run, in Box box)
    {
        if (!runs[run].Area.Overlaps(box))
            return false;
        for (var item = runs[run].First; item >= 0; item = next[item])
        {
            if (boxes[item].Overlaps(box))
                return true;
        }
        return false;
    }

    private void Join(int run, object? page, int item)
    {
        if (run < 0)
        {
            if (runCount == runs.Length)
                Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = new Run
            {
                First = item,
                Last = item,
                Area = boxes[item],
                Page = page,
            };
            return;
        }
        next[runs[run].Last] = item;
        runs[run].Last = item;
        runs[run].Area = runs[run].Area.Union(boxes[item]);
        runs[run].Page ??= page;
    }

    /// <summary>What an item covers; for text, the quads of its letters, each as the painter draws it.</summary>
    private Box AreaOf(in DrawItem item)
    {
        if (item.Text is null)
            return Box.Around([item.BottomLeft.XY(), item.TopLeft.XY(), item.TopRight.XY(), item.BottomRight.XY()]);
        var (right, up) = ((item.BottomRight - item.BottomLeft).XY(), (item.TopLeft - item.BottomLeft).XY());
        Box? letters = null;
        foreach (var (glyph, start) in fonts.Set(item.Text, item.Style.Weight))
        {
            var area = glyph.Face.Area(glyph.Index);
            if (area.Width == 0)
                continue;
            var corner = item.BottomLeft.XY() + right * (start + area.X) + up * area.Y;
            var (width, height) = (right * area.Width, up * area.Height);
            var letter = Box.Around([corner, corner + height, corner + height + width, corner + width]);
            letters = letters?.Union(letter) ?? letter;
        }
        // Spaces alone draw nothing, and so overlap nothing.
        return letters ?? new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
    }

    private struct Run
    {
        public object? Page;
        public int First,
            Last;
        public Box Area;
    }

    /// <summary>An upright rectangle of window pixels by its least and greatest corners.</summary>
    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public static Box Around(ReadOnlySpan<Vector2> corners)
        {
            var (min, max) = (corners[0], corners[0]);
            foreach (var corner in corners[1..])
                (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
            return new(min.X, min.Y, max.X, max.Y);
        }

        public bool Overlaps(in Box other) =>
            Left <= other.Right && other.Left <= Right && Top <= other.Bottom && other.Top <= Bottom;

        public Box Union(in Box other) =>
            new(
                Math.Min(Left, other.Left),
                Math.Min(Top, other.Top),
                Math.Max(Right, other.Right),
                Math.Max(Bottom, other.Bottom)
            );

        public Box Within(Rect clip) =>
            new(
                Math.Max(Left, clip.X),
                Math.Max(Top, clip.Y),
                Math.Min(Right, clip.Max.X),
                Math.Min(Bottom, clip.Max.Y)
            );
    }
}
