using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>
/// Keeps on the device only the pictures that are being drawn: each is copied from its page onto one of a few sheets
/// of the atlas's own, so that a frame takes little texture memory and few changes of texture. A page is read again,
/// row by row, whenever a picture of it is wanted that no sheet holds; the sheet drawn longest ago makes room. Pages
/// are read on other cores, the longest first, and each is put on its sheets as soon as it has been read.
/// </summary>
internal sealed class LiveAtlas(GraphicsDevice device, Action<string> warn) : IDisposable
{
    public const int Side = 2048;

    /// <summary>
    /// Parts are copied in squares of this many texels, lined up as on their page, so that the mipmaps down to one texel
    /// a square are those of the page. The coarser ones are made anew for the whole sheet.
    /// </summary>
    private const int Block = 16;
    private const int BlockLevels = 4;

    /// <summary>The room that the content build leaves round each picture, filled with its own edge.</summary>
    private const int Margin = 4;

    private const int GridCell = 64;
    private const int MostSheets = 8;
    private const int MostReadersAtOnce = 3;

    /// <summary>A sheet left undrawn for this many frames is emptied for new pictures before another is made.</summary>
    private const int IdleFrames = 30;

    /// <summary>Beyond this many sheets, one left undrawn for this many frames is given back.</summary>
    private const int KeptSheets = 4,
        ForgetFrames = 300;

    /// <summary>After copying this many bytes at once, the memory that held them is given back to the system.</summary>
    private const long ReleaseAfter = 16 << 20;

    /// <summary>The most bytes of copies kept for the next ones, so that a picture first shown later makes no garbage.</summary>
    private const long SpareBytes = 4 << 20;

    /// <summary>
    /// The most kept while a load goes on, so that its later pages are copied into the buffers of its earlier ones, and
    /// the collector need not stall the frame between them.
    /// </summary>
    private const long LoadingSpareBytes = 48 << 20;

    private readonly Dictionary<TexturePage, Source> sources = [];
    private readonly List<Sheet> sheets = [];
    private readonly List<Part> wanted = [];
    private readonly Dictionary<Source, List<Part>> wantedBySource = [];
    private Part?[] partOf = new Part?[1024];
    private readonly List<byte[]> spares = [];
    private Sheet? filling;
    private long frame;
    private long spareBytes,
        spareLimit = SpareBytes,
        dropped;

    /// <summary>The sheet that an item of the last prepared frame is drawn from, if any holds its picture.</summary>
    public Texture2D? SheetOf(int item) => partOf[item]?.On?.Texture;

    /// <summary>Moves a point of the item's page to where the sheet holds it.</summary>
    public Vector2 OnSheet(int item, Vector2 uv)
    {
        var part = partOf[item]!;
        var page = part.Source.Page;
        return (uv * new Vector2(page.Width, page.Height) + part.Shift) / Side;
    }

    /// <summary>Puts on sheets whatever a frame needs; what cannot be had that way goes to <paramref name="whole"/>.</summary>
    public void Prepare(ReadOnlySpan<DrawItem> items, List<TexturePage> whole)
    {
        frame++;
        if (partOf.Length < items.Length)
            partOf = new Part?[items.Length * 2];
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var part = partOf[i] = item.Page is { } page ? SourceOf(page).Find(item) : null;
            if (part?.On is { } sheet)
                sheet.LastDrawn = frame;
            else if (part is { Wanted: false })
            {
                part.Wanted = true;
                wanted.Add(part);
            }
        }
        if (wanted.Count > 0)
            Load();
        if (sheets.Count > KeptSheets)
            Forget();

        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Page is { } page && partOf[i]?.On is null && !whole.Contains(page))
                whole.Add(page);
        }
    }

    public void Dispose()
    {
        foreach (var sheet in sheets)
            sheet.Texture.Dispose();
    }

    /// <summary>Gives back sheets that have gone long undrawn, such as the loading screen's, down to a few.</summary>
    private void Forget()
    {
        while (sheets.Count > KeptSheets && Oldest(frame - ForgetFrames) is { } oldest)
        {
            oldest.Empty();
            oldest.Texture.Dispose();
            sheets.Remove(oldest);
            if (filling == oldest)
                filling = null;
        }
    }

    /// <summary>The sheet drawn longest ago, if that was before a frame.</summary>
    private Sheet? Oldest(long before)
    {
        Sheet? oldest = null;
        foreach (var sheet in sheets)
        {
            if (sheet.LastDrawn < before && (oldest is null || sheet.LastDrawn < oldest.LastDrawn))
                oldest = sheet;
        }
        return oldest;
    }

    private Source SourceOf(TexturePage page)
    {
        if (!sources.TryGetValue(page, out var source))
            sources[page] = source = new Source(page);
        return source;
    }

    private void Load()
    {
        foreach (var part in wanted)
        {
            part.Wanted = false;
            if (Place(part))
                (wantedBySource.TryGetValue(part.Source, out var parts) ? parts : wantedBySource[part.Source] = []).Add(
                    part
                );
        }
        wanted.Clear();

        // A few pages at a time, since the copies are free again once they are on the device; the longest first, so
        // that the short ones fill in beside them.
        var waiting = wantedBySource.OrderByDescending(each => RowsToRead(each.Key, each.Value) * each.Key.Page.Width);
        var reading = new List<(Task Done, List<Part> Parts)>(MostReadersAtOnce);
        var changed = new HashSet<Sheet>();
        var copied = 0L;
        spareLimit = LoadingSpareBytes;
        using var next = waiting.GetEnumerator();
        var more = next.MoveNext();
        while (more || reading.Count > 0)
        {
            for (; more && reading.Count < MostReadersAtOnce; more = next.MoveNext())
            {
                var (source, parts) = next.Current;
                foreach (var part in parts)
                {
                    for (var level = 0; level <= BlockLevels; level++)
                        part.Texels.Add(Take(part.Bytes(level)));
                }
                reading.Add((Task.Run(() => Read(source, parts)), parts));
            }
            var first = Task.WaitAny([.. reading.Select(each => each.Done)]);
            foreach (var part in reading[first].Parts)
            {
                copied += part.Bytes(0);
                Upload(part);
                changed.Add(part.On!);
            }
            reading.RemoveAt(first);
            // The copies that the spares could not keep are let go before more are read, so they never pile up.
            if (dropped > ReleaseAfter)
            {
                GC.Collect(2, GCCollectionMode.Forced, blocking: true);
                dropped = 0;
            }
        }
        foreach (var sheet in changed)
            UploadCoarseLevels(sheet);
        wantedBySource.Clear();
        spareLimit = SpareBytes;
        Trim();
        if (copied > ReleaseAfter)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            dropped = 0;
        }
    }

    /// <summary>
    /// Finds room on the sheet that was filled last, so that what is first drawn together stays together. When it is
    /// full, the next is begun on a sheet that has not been drawn for a while, or a new one, or the one drawn longest ago.
    /// </summary>
    private bool Place(Part part)
    {
        if (part.Width > Side || part.Height > Side)
            return false;
        if (filling?.TryPlace(part, frame) == true)
            return true;
        var idle = Oldest(frame);
        if (idle is not null && (idle.LastDrawn < frame - IdleFrames || sheets.Count == MostSheets))
            (filling = idle).Empty();
        else if (sheets.Count < MostSheets)
            sheets.Add(filling = new Sheet(new Texture2D(device, Side, Side, mipmap: true, SurfaceFormat.Color)));
        else
            return false;
        return filling.TryPlace(part, frame);
    }

    /// <summary>
    /// A buffer of at least <paramref name="length"/> bytes, the first of them cleared: the smallest spare one that will
    /// do, or a new one.
    /// </summary>
    private byte[] Take(int length)
    {
        var best = -1;
        for (var i = 0; i < spares.Count; i++)
        {
            if (spares[i].Length >= length && (best < 0 || spares[i].Length < spares[best].Length))
                best = i;
        }
        if (best < 0)
            return new byte[length];
        var buffer = spares[best];
        (spares[best], spares[^1]) = (spares[^1], spares[best]);
        spares.RemoveAt(spares.Count - 1);
        spareBytes -= buffer.Length;
        buffer.AsSpan(0, length).Clear();
        return buffer;
    }

    /// <summary>Keeps a buffer for a later copy, and lets the smallest go while the spares are too many.</summary>
    private void GiveBack(byte[] buffer)
    {
        spares.Add(buffer);
        spareBytes += buffer.Length;
        Trim();
    }

    private void Trim()
    {
        while (spareBytes > spareLimit)
        {
            var smallest = 0;
            for (var i = 1; i < spares.Count; i++)
            {
                if (spares[i].Length < spares[smallest].Length)
                    smallest = i;
            }
            spareBytes -= spares[smallest].Length;
            dropped += spares[smallest].Length;
            (spares[smallest], spares[^1]) = (spares[^1], spares[smallest]);
            spares.RemoveAt(spares.Count - 1);
        }
    }

    /// <summary>
    /// The rows down to the lowest part's: those below it are not even unpacked. One that runs past the page's foot
    /// takes its last row.
    /// </summary>
    private static int RowsToRead(Source source, List<Part> parts) =>
        parts.Max(part => Math.Min(part.Y + part.Height, source.Page.Height));

    /// <summary>Copies the parts out of their page, premultiplied, and makes their finer mipmaps.</summary>
    private void Read(Source source, List<Part> parts)
    {
        var (width, height) = (source.Page.Width, source.Page.Height);
        var lowest = RowsToRead(source, parts) - 1;
        // Rows that no part takes are handed over to none; one above the page's top takes its first row.
        var wanted = new bool[height];
        foreach (var part in parts)
        {
            var (top, bottom) = (Math.Max(part.Y, 0), Math.Min(part.Y + part.Height, height));
            if (bottom > top)
                wanted.AsSpan(top, bottom - top).Fill(true);
        }
        try
        {
            using var file = source.Page.Open();
            PngRows.Read(
                file,
                (y, row) =>
                {
                    foreach (var part in parts)
                        CopyRow(part, y, row, width, height);
                },
                lowest,
                wanted
            );
        }
        catch (Exception error)
        {
            warn($"The page {source.Page.Name} cannot be read: {error.Message}");
        }
        foreach (var part in parts)
        {
            PageTextures.Premultiply(part.Texels[0].AsSpan(0, part.Bytes(0)));
            for (var i = 1; i <= BlockLevels; i++)
                PageTextures.Halve(part.Texels[i - 1], part.Width >> (i - 1), part.Height >> (i - 1), part.Texels[i]);
        }
    }

    /// <summary>Copies a row of the page into each row of the part that takes it, the page's edges stretching outwards.</summary>
    private static void CopyRow(Part part, int y, ReadOnlySpan<byte> row, int width, int height)
    {
        var first = Math.Max(part.Y, y == 0 ? int.MinValue : y);
        var last = Math.Min(part.Y + part.Height - 1, y == height - 1 ? int.MaxValue : y);
        if (first > last)
            return;
        var texels = part.Texels[0].AsSpan();
        var (from, to) = (Math.Clamp(part.X, 0, width), Math.Clamp(part.X + part.Width, 0, width));
        for (var target = first; target <= last; target++)
        {
            var line = texels.Slice((target - part.Y) * part.Width * 4, part.Width * 4);
            if (to > from)
                row[(from * 4)..(to * 4)].CopyTo(line[((from - part.X) * 4)..]);
            for (var x = part.X; x < from; x++)
                row[..4].CopyTo(line[((x - part.X) * 4)..]);
            for (var x = Math.Max(to, part.X); x < part.X + part.Width; x++)
                row[((width - 1) * 4)..(width * 4)].CopyTo(line[((x - part.X) * 4)..]);
        }
    }

    private void Upload(Part part)
    {
        var sheet = part.On!;
        for (var level = 0; level <= BlockLevels; level++)
        {
            var area = new Xna.Rectangle(
                part.SheetX >> level,
                part.SheetY >> level,
                part.Width >> level,
                part.Height >> level
            );
            sheet.Texture.SetData(level, area, part.Texels[level], 0, part.Bytes(level));
        }
        var (coarse, width) = (part.Texels[BlockLevels], part.Width >> BlockLevels);
        for (var y = 0; y < part.Height >> BlockLevels; y++)
            coarse
                .AsSpan(y * width * 4, width * 4)
                .CopyTo(
                    sheet.Coarse.AsSpan(
                        (((part.SheetY >> BlockLevels) + y) * Sheet.CoarseSide + (part.SheetX >> BlockLevels)) * 4
                    )
                );
        foreach (var texels in part.Texels)
            GiveBack(texels);
        part.Texels.Clear();
    }

    private void UploadCoarseLevels(Sheet sheet)
    {
        var (from, side) = (sheet.Coarse, Sheet.CoarseSide);
        for (var index = BlockLevels + 1; index < sheet.Texture.LevelCount; index++)
        {
            var half = PageTextures.HalfSize(side, side).Width;
            var into = Take(half * half * 4);
            PageTextures.Halve(from, side, side, into);
            sheet.Texture.SetData(index, null, into, 0, half * half * 4);
            if (from != sheet.Coarse)
                GiveBack(from);
            (from, side) = (into, half);
        }
        if (from != sheet.Coarse)
            GiveBack(from);
    }

    /// <summary>A page's pictures, found by where they lie.</summary>
    private sealed class Source
    {
        private readonly List<Part>[] grid;
        private readonly int columns;

        public Source(TexturePage page)
        {
            Page = page;
            columns = (page.Width + GridCell - 1) / GridCell;
            grid = new List<Part>[columns * ((page.Height + GridCell - 1) / GridCell)];
            foreach (var area in page.Parts.Distinct())
            {
                var part = new Part(this, area);
                for (
                    var row = Math.Max(0, part.Y / GridCell);
                    row <= Math.Min(Rows - 1, (part.Y + part.Height) / GridCell);
                    row++
                )
                for (
                    var column = Math.Max(0, part.X / GridCell);
                    column <= Math.Min(columns - 1, (part.X + part.Width) / GridCell);
                    column++
                )
                    (grid[row * columns + column] ??= []).Add(part);
            }
        }

        public TexturePage Page { get; }

        private int Rows => grid.Length / columns;

        /// <summary>The part that holds all of an item's texels.</summary>
        public Part? Find(in DrawItem item)
        {
            var size = new Vector2(Page.Width, Page.Height);
            var (a, b, c, d) = (
                item.UvBottomLeft * size,
                item.UvTopLeft * size,
                item.UvTopRight * size,
                item.UvBottomRight * size
            );
            var (min, max) = (
                Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
                Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
            );
            var middle = (min + max) / 2;
            var (column, row) = ((int)(middle.X / GridCell), (int)(middle.Y / GridCell));
            if (
                column < 0
                || row < 0
                || column >= columns
                || row >= Rows
                || grid[row * columns + column] is not { } parts
            )
                return null;
            foreach (var part in parts)
            {
                if (part.Holds(min, max))
                    return part;
            }
            return null;
        }
    }

    private sealed class Part
    {
        private readonly Vector2 least,
            most;

        public Part(Source source, (int X, int Y, int Width, int Height) area)
        {
            Source = source;
            (least, most) = (
                new Vector2(area.X - 0.5f, area.Y - 0.5f),
                new Vector2(area.X + area.Width + 0.5f, area.Y + area.Height + 0.5f)
            );
            (X, Y) = (Down(area.X - Margin), Down(area.Y - Margin));
            (Width, Height) = (
                Down(area.X + area.Width + Margin + Block - 1) - X,
                Down(area.Y + area.Height + Margin + Block - 1) - Y
            );
        }

        public Source Source { get; }

        /// <summary>The texels that it copies, lined up on whole blocks of its page.</summary>
        public int X { get; }
        public int Y { get; }
        public int Width { get; }
        public int Height { get; }

        public Sheet? On { get; set; }
        public int SheetX { get; set; }
        public int SheetY { get; set; }
        public Vector2 Shift => new(SheetX - X, SheetY - Y);
        public bool Wanted { get; set; }

        /// <summary>While it is being copied, the levels from its own to that of one texel a block; they may be longer.</summary>
        public List<byte[]> Texels { get; } = [];

        /// <summary>The length of a level of its texels.</summary>
        public int Bytes(int level) => (Width >> level) * (Height >> level) * 4;

        public bool Holds(Vector2 min, Vector2 max) =>
            min.X >= least.X && min.Y >= least.Y && max.X <= most.X && max.Y <= most.Y;

        private static int Down(int texels) => (int)Math.Floor(texels / (double)Block) * Block;
    }

    /// <summary>One texture of the atlas, filled from the top: each part goes as high as it can, then as far left.</summary>
    private sealed class Sheet(Texture2D texture)
    {
        public const int CoarseSide = Side >> BlockLevels;

        /// <summary>How far down each column of blocks is taken.</summary>
        private readonly int[] skyline = new int[CoarseSide];

        public Texture2D Texture => texture;
        public List<Part> Holds { get; } = [];
        public long LastDrawn { get; set; }

        /// <summary>Its mipmap of one texel a block, from which the coarser ones are made.</summary>
        public byte[] Coarse { get; } = new byte[CoarseSide * CoarseSide * 4];

        public bool TryPlace(Part part, long frame)
        {
            var (width, height) = (part.Width / Block, part.Height / Block);
            var (bestX, bestY) = (-1, int.MaxValue);
            for (var x = 0; x + width <= CoarseSide; x++)
            {
                var y = 0;
                for (var column = x; column < x + width; column++)
                    y = Math.Max(y, skyline[column]);
                if (y < bestY)
                    (bestX, bestY) = (x, y);
            }
            if (bestX < 0 || bestY + height > CoarseSide)
                return false;
            skyline.AsSpan(bestX, width).Fill(bestY + height);
            (part.On, part.SheetX, part.SheetY) = (this, bestX * Block, bestY * Block);
            Holds.Add(part);
            LastDrawn = frame;
            return true;
        }

        public void Empty()
        {
            foreach (var part in Holds)
                part.On = null;
            Holds.Clear();
            Array.Clear(skyline);
            Array.Clear(Coarse);
        }
    }
}
