using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>
/// Keeps on the device only the pictures that are being drawn: each is copied from its page onto one of a few sheets
/// of the atlas's own, so that a frame takes little texture memory and few changes of texture. A page is read again,
/// row by row, whenever a picture of it is wanted that no sheet holds; the sheet drawn longest ago makes room, and so
/// does any sheet that a new level draws little of, such as the loading screen's. Pages
/// are read on other cores, the longest first, and their pictures go onto the sheets in strips of a block's height
/// while the reading goes on, so that a load holds only a few strips at once and leaves no garbage. What a start puts
/// on the sheets first is noted for the next start, which reads it ahead.
/// </summary>
/// <param name="device">
/// None to lay frames out on sheets that hold no texels, and read no page: where each picture goes, as tests see it.
/// </param>
internal sealed class LiveAtlas(GraphicsDevice? device, Action<string> warn, LiveAtlas.Notes? notes = null)
    : IDisposable
{
    public const int Side = 2048;

    /// <summary>
    /// The side of the sheets made beyond the kept ones: what a window adds to a full island is often a few pictures,
    /// for which a whole sheet would hold mostly nothing.
    /// </summary>
    private const int SmallSide = Side / 2;

    /// <summary>
    /// Parts are copied in squares of this many texels, lined up as on their page, so that the mipmaps down to one texel
    /// a square are those of the page. The coarser ones are made anew for the whole sheet.
    /// </summary>
    internal const int Block = 16;
    private const int BlockLevels = 4;

    /// <summary>The room that the content build leaves round each picture, filled with its own edge.</summary>
    private const int Margin = 4;

    private const int GridCell = 64;

    /// <summary>The sheets take at most as many texels as this many whole ones, a small one a quarter of one.</summary>
    private const int MostSheets = 8;
    private const int MostReadersAtOnce = 6;

    /// <summary>
    /// Readers of a large load, or of what was read ahead, that get this far ahead of the uploads wait, so that the
    /// strips out at once, which go back to the shared pool and stay there until the load trims it, are few.
    /// </summary>
    private const int MostStripsWaiting = 32;

    /// <summary>
    /// How far the readers of any other load, as play meets pictures or a window opens, get ahead when nothing was read
    /// ahead for it: with the strip being filled and the one going on its sheet, no more than the pool keeps of each
    /// length. Let run as far as a large load's, the reader of one tall picture got as far ahead as the window's thread
    /// was late, up to the picture's whole height, and each strip beyond those kept was made anew, for the pool to keep
    /// for good: the ambient effects' sun ray took 5 KB at one first meeting and some hundreds at another, and the build
    /// shop's 13 pictures, which the readers are faster at than the uploads, 520 to 720 KB.
    /// </summary>
    private const int FewStripsWaiting = StripBuffers.KeptEach - 2;

    /// <summary>A sheet left undrawn for this many frames is emptied for new pictures before another is made.</summary>
    private const int IdleFrames = 30;

    /// <summary>
    /// So many items of a frame that draw one picture without a clip, as the world's units do, make a crowd: drawn from
    /// a sheet apart from the pictures that they lie among, each of them would take a call or two of its own. A list's
    /// rows, which its clip cuts, lie side by side, and can be drawn a sheet at a time in any order.
    /// </summary>
    private const int Crowd = 64;

    /// <summary>
    /// Beyond this many sheets, one left undrawn for this many frames is given back. Three whole ones hold an island's
    /// first frame; what play and the windows meet after it goes on small ones.
    /// </summary>
    private const int KeptSheets = 3,
        ForgetFrames = 300;

    /// <summary>The parts first wanted within this long of the atlas's making are noted for the next start.</summary>
    private static readonly TimeSpan NotingTime = TimeSpan.FromSeconds(10);

    /// <summary>The most bytes of texels that a start reads ahead, however many the last one noted.</summary>
    private const long MostAhead = 64 << 20;

    /// <summary>So few, that the server and the window, which start at the same time, keep cores of their own.</summary>
    private const int MostReadersAhead = 4;

    private readonly Dictionary<TexturePage, Source> sources = notes?.TakeSources() ?? [];
    private readonly Stopwatch sinceMade = Stopwatch.StartNew();
    private readonly List<Sheet> sheets = [];

    /// <summary>Whole sheets made before a frame wanted them, each taken by the next whole sheet that is begun.</summary>
    private readonly Stack<Texture2D> madeAhead = [];
    private readonly List<Part> wanted = [];

    /// <summary>A run of the wanted parts, in the order in which they are placed.</summary>
    private readonly List<Part> run = [];

    /// <summary>The wanted parts that are placed a run at a time, in the order of the runs.</summary>
    private readonly List<Part> toPlace = [];

    private readonly Dictionary<Source, List<Part>> wantedBySource = [];
    private Part?[] partOf = new Part?[1024];

    /// <summary>What <see cref="FindAhead"/> found for a frame to come: its items' parts, and the sheets they are on.</summary>
    private Part?[] partAhead = new Part?[1024];
    private readonly List<Sheet> sheetsAhead = [];
    private Sheet? filling;
    private long frame;

    /// <summary>Whether the frame being prepared has all its pictures placed anew.</summary>
    private bool placedAnew;

    /// <summary>The level that the last frame showed, and the frame that first showed it.</summary>
    private int level;
    private long levelBegan;

    /// <summary>The sheet that holds the picture of an item of the last prepared frame, if one does.</summary>
    internal Sheet? SheetOf(int item) => partOf[item]?.On;

    /// <summary>Where an item of the last prepared frame lies on its sheet, if one holds its picture.</summary>
    /// <param name="texels">The size of the item's page, by which its points are turned into texels.</param>
    /// <param name="shift">What moves a texel of its page to where the sheet holds it.</param>
    public bool IsOnSheet(int item, out Vector2 texels, out Vector2 shift)
    {
        (texels, shift) = (default, default);
        if (partOf[item] is not { On: not null } part)
            return false;
        // Scaled to a whole sheet's side, which the points are divided by.
        var scale = Side / (float)part.On.Side;
        (texels, shift) = (new Vector2(part.Source.Page.Width, part.Source.Page.Height) * scale, part.Shift * scale);
        return true;
    }

    /// <summary>Moves a point of a page to where a sheet holds it, as <see cref="IsOnSheet"/> tells.</summary>
    public static Vector2 OnSheet(Vector2 uv, Vector2 texels, Vector2 shift) => (uv * texels + shift) / Side;

    /// <summary>
    /// Makes the whole sheets that the pictures read ahead went on at the last start, for the window to do while it
    /// waits for the game's first frame: a sheet's memory is cleared as it is made, which would otherwise hold up the
    /// frame that first needs it. What the noting time has not taken is given back then.
    /// </summary>
    public void MakeSheetsAhead()
    {
        if (device is null)
            return;
        for (var count = notes?.SheetsAhead() ?? 0; madeAhead.Count < count; )
            madeAhead.Push(PageTextures.Make(device, Side, Side));
    }

    /// <summary>
    /// Puts on sheets whatever a frame needs, and tells the sheet that each item is drawn from; what cannot be had
    /// that way is left without one and goes to <paramref name="whole"/>.
    /// </summary>
    /// <param name="level">Which level the frame shows, as <see cref="DrawList.Level"/> counts them.</param>
    /// <param name="expected">
    /// Pictures that the frame's drawables will draw before long: they go on the sheets with whatever the frame reads,
    /// as a level's first frame does, rather than alone when they first show, but never make a frame read.
    /// </param>
    public void Prepare(
        ReadOnlySpan<DrawItem> items,
        int level,
        Span<Texture2D?> drawnFrom,
        List<TexturePage> whole,
        ReadOnlySpan<Picture> expected = default
    )
    {
        frame++;
        if (level != this.level)
            (this.level, levelBegan) = (level, frame);
        if (partOf.Length < items.Length)
            Array.Resize(ref partOf, items.Length + items.Length / 4);
        var (lastPage, lastSource, missing) = ((TexturePage?)null, (Source?)null, false);
        Sheet? lastSheet = null;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            Part? part = null;
            if (item.Page is { } page)
            {
                if (page != lastPage)
                    (lastPage, lastSource) = (page, SourceOf(page));
                // An item mostly shows what the item in its place showed the frame before.
                part = lastSource!.Find(item, partOf[i]);
            }
            partOf[i] = part;
            if (part?.On is { } sheet)
            {
                sheet.LastDrawn = frame;
                lastSheet = sheet;
                drawnFrom[i] = sheet.Texture;
                continue;
            }
            drawnFrom[i] = null;
            missing |= item.Page is not null;
            if (part is null)
                continue;
            part.Drawn(lastSheet, clipped: item.Clip > 0);
            if (!part.Wanted)
            {
                part.Wanted = true;
                wanted.Add(part);
            }
        }
        if (frame == levelBegan)
            missing |= LeaveLastLevels(items, drawnFrom);
        else if (wanted.Count > 0 && !PlaceBeside())
            missing |= PlaceAnew(items, drawnFrom);
        if (wanted.Count > 0)
        {
            foreach (var picture in expected)
            {
                if (SourceOf(picture.Page).Find(picture) is { On: null, Wanted: false } part)
                {
                    part.Wanted = true;
                    wanted.Add(part);
                }
            }
            Load();
        }
        Tidy();

        // What was found on a sheet above stays there: the sheets that make room have not been drawn in this frame.
        for (var i = 0; missing && i < items.Length; i++)
        {
            if (items[i].Page is not { } page || drawnFrom[i] is not null)
                continue;
            if (partOf[i]?.On is { } sheet)
                drawnFrom[i] = sheet.Texture;
            else if (!whole.Contains(page))
                whole.Add(page);
        }
    }

    /// <summary>
    /// In a level's first frame: leaves a sheet of the levels before that the frame draws less than a quarter of, to make
    /// room, and places what it draws from there again among the level's own pictures. The island's first frame drew one
    /// bar of the loading screen's sheet, which kept the rest of that screen's pictures beside the island's for good.
    /// </summary>
    /// <returns>Whether some picture of the frame is to be placed again.</returns>
    private bool LeaveLastLevels(ReadOnlySpan<DrawItem> items, Span<Texture2D?> drawnFrom)
    {
        var drawn = new Dictionary<Sheet, long>();
        var found = new HashSet<Part>();
        for (var i = 0; i < items.Length; i++)
        {
            if (partOf[i] is { On: { } sheet } part && found.Add(part))
                drawn[sheet] = drawn.GetValueOrDefault(sheet) + part.Texels;
        }
        var left = false;
        foreach (var (sheet, texels) in drawn)
        {
            if (texels * 4 >= sheet.Holds.Sum(part => part.Texels))
                continue;
            // As the level before left it, so that it is taken for the level's own pictures before any other is made.
            sheet.LastDrawn = frame - 1;
            foreach (var part in found)
            {
                if (part.On == sheet)
                    sheet.Leave(part);
            }
            left = true;
        }
        if (!left)
            return false;
        // Again in the order drawn, those placed again among the others.
        foreach (var part in wanted)
            part.Wanted = false;
        wanted.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            if (partOf[i] is not { On: null } part)
                continue;
            drawnFrom[i] = null;
            if (!part.Wanted)
            {
                part.Wanted = true;
                wanted.Add(part);
            }
        }
        return true;
    }

    /// <summary>
    /// In play, when a picture that a crowd of the frame's items draws has found no room beside the pictures drawn
    /// before them: empties every sheet, and places all that the frame draws again as a level's first frame does, those
    /// that most items draw first, so that the crowd shares a sheet with the crowds among which it is drawn. The farm's
    /// geese, whose template came three frames after the world's first frame, had one picture on a small sheet of its
    /// own, and the frame alternated between it and the hens' sheet at every goose: 1,370 calls against 44.
    /// </summary>
    /// <returns>True: every picture of the frame is to be placed again.</returns>
    private bool PlaceAnew(ReadOnlySpan<DrawItem> items, Span<Texture2D?> drawnFrom)
    {
        foreach (var sheet in sheets)
        {
            sheet.Empty();
            // Taken again before any other is made, the first made first; given back in time if none is.
            sheet.LastDrawn = 0;
        }
        filling = null;
        foreach (var part in wanted)
            part.Wanted = false;
        wanted.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            drawnFrom[i] = null;
            if (partOf[i] is not { } part)
                continue;
            if (!part.Wanted)
            {
                part.ForgetItems();
                part.Wanted = true;
                wanted.Add(part);
            }
            part.Drawn(null);
        }
        placedAnew = true;
        return true;
    }

    /// <summary>
    /// Finds the parts of a frame to come on any thread, while the atlas is left as it is: true if a sheet holds every
    /// picture of it. Then <see cref="PrepareFound"/> prepares that frame as <see cref="Prepare"/> would, unless the
    /// atlas changes meanwhile.
    /// </summary>
    public bool FindAhead(ReadOnlySpan<DrawItem> items, Span<Texture2D?> drawnFrom)
    {
        if (partAhead.Length < items.Length)
            partAhead = new Part?[items.Length + items.Length / 4];
        sheetsAhead.Clear();
        var (lastPage, lastSource) = ((TexturePage?)null, (Source?)null);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Page is not { } page)
            {
                (partAhead[i], drawnFrom[i]) = (null, null);
                continue;
            }
            if (page != lastPage && !sources.TryGetValue(page, out lastSource))
                return false;
            lastPage = page;
            if (lastSource!.Find(item, i < partOf.Length ? partOf[i] : null) is not { On: { } sheet } part)
                return false;
            (partAhead[i], drawnFrom[i]) = (part, sheet.Texture);
            if (!sheetsAhead.Contains(sheet))
                sheetsAhead.Add(sheet);
        }
        return true;
    }

    /// <summary>Prepares the frame that <see cref="FindAhead"/> found all of on sheets, with what it found.</summary>
    public void PrepareFound(int level)
    {
        frame++;
        if (level != this.level)
            (this.level, levelBegan) = (level, frame);
        (partOf, partAhead) = (partAhead, partOf);
        foreach (var sheet in sheetsAhead)
            sheet.LastDrawn = frame;
        Tidy();
    }

    public void Dispose()
    {
        notes?.Close(warn);
        GiveBackMadeAhead();
        foreach (var sheet in sheets)
            sheet.Texture?.Dispose();
    }

    /// <summary>After a frame's pictures are on sheets: gives back what has long gone undrawn, and ends the noting.</summary>
    private void Tidy()
    {
        if (sheets.Count > KeptSheets)
            Forget();
        if (notes is { IsOpen: true } && sinceMade.Elapsed > NotingTime)
        {
            notes.Close(warn);
            GiveBackMadeAhead();
        }
    }

    private void GiveBackMadeAhead()
    {
        while (madeAhead.TryPop(out var texture))
            texture.Dispose();
    }

    /// <summary>Gives back sheets that have gone long undrawn, such as the loading screen's, down to a few.</summary>
    private void Forget()
    {
        while (sheets.Count > KeptSheets && Oldest(frame - ForgetFrames) is { } oldest)
        {
            oldest.Empty();
            oldest.Texture?.Dispose();
            sheets.Remove(oldest);
            if (filling == oldest)
                filling = null;
        }
    }

    /// <summary>The sheet drawn longest ago, if that was before a frame; one that can hold the part, if given.</summary>
    private Sheet? Oldest(long before, Part? part = null)
    {
        Sheet? oldest = null;
        foreach (var sheet in sheets)
        {
            if (
                sheet.LastDrawn < before
                && (oldest is null || sheet.LastDrawn < oldest.LastDrawn)
                && (part is null || (part.Width <= sheet.Side && part.Height <= sheet.Side))
            )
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
        var readAhead = new List<(Task Read, List<Strip> Strips)>();
        var large = wanted.Count > MostStripsWaiting;
        Place();
        foreach (var part in wanted)
        {
            part.Wanted = false;
            // What found no room even as all the frame's pictures were placed anew is not worth placing them anew again.
            if (placedAnew)
                part.LeftOut = part.On is null;
            if (part.On is null || device is null)
                continue;
            notes?.Note(part, level);
            if (notes?.TakeReadAhead(part) is { } ahead)
                readAhead.Add(ahead);
            else
                (wantedBySource.TryGetValue(part.Source, out var parts) ? parts : wantedBySource[part.Source] = []).Add(
                    part
                );
        }
        wanted.Clear();
        placedAnew = false;

        // The longest pages first, so that the short ones fill in beside them; each strip is put on its sheet as it comes.
        using var waiting = wantedBySource
            .OrderByDescending(each => RowsToRead(each.Key, each.Value) * each.Key.Page.Width)
            .GetEnumerator();
        using var copied = new BlockingCollection<Strip?>(
            large || readAhead.Count > 0 ? MostStripsWaiting : FewStripsWaiting
        );
        var changed = new HashSet<Sheet>();
        var reading = 0;
        for (; reading < MostReadersAtOnce && waiting.MoveNext(); reading++)
            StartReading(waiting.Current.Key, waiting.Current.Value, copied);
        // What was read ahead goes on while the rest is read.
        foreach (var (read, strips) in readAhead)
        {
            read.Wait();
            foreach (var strip in strips)
                changed.Add(Upload(strip));
        }
        while (reading > 0)
        {
            // Nothing stands for a page that has been read.
            if (copied.Take() is { } strip)
                changed.Add(Upload(strip));
            else if (waiting.MoveNext())
                StartReading(waiting.Current.Key, waiting.Current.Value, copied);
            else
                reading--;
        }
        foreach (var sheet in changed)
            UploadCoarseLevels(sheet);
        wantedBySource.Clear();
        if (large)
            StripBuffers.Trim();
    }

    private void StartReading(Source source, List<Part> parts, BlockingCollection<Strip?> copied) =>
        Task.Run(() =>
        {
            try
            {
                Read(source, parts, copied.Add, warn, kept: false);
            }
            finally
            {
                copied.Add(null);
            }
        });

    /// <summary>
    /// Places what the frame wants so that what is drawn together stays together, a run of it on each sheet, those that
    /// most items draw first. In the order drawn, a run that ended among the farm's wilds and animals, which thousands
    /// of items draw one over another, left some of them on the next sheet, and each took a call of its own, some 240 a
    /// frame; most drawn first, they share a sheet, and the pictures that few items draw, as the HUD's and a window's,
    /// come after them. In play, a picture first met goes on the sheet of the pictures drawn just before it, if that
    /// has room, rather than on the sheet being filled. Each run is as many in a row as fit in the room that the sheet
    /// that was filled last has left, taken tallest first, which fills a sheet further than taking them as they come
    /// (the island's first two sheets 0.91 and 0.89 full rather than 0.87 and 0.81). When that sheet is full, the next
    /// is begun on a sheet that has not been drawn for a while or not in this level, or a new one, or the one drawn
    /// longest ago. Beyond the kept sheets, a new one is a small one, whatever is made already: a window's picture that
    /// did not fit in what the first small sheet had left took a whole sheet of its own, 21 MB for a few pictures. What
    /// finds no room is left to its page.
    /// </summary>
    private void Place()
    {
        // In the order placed, which the next start's notes keep.
        InPlacingOrder(wanted);
        toPlace.Clear();
        foreach (var part in wanted)
        {
            part.ForgetItems();
            if (part.On is null && part.Width <= Side && part.Height <= Side)
                toPlace.Add(part);
        }
        for (var at = 0; at < toPlace.Count; )
        {
            if (filling?.LastDrawn < levelBegan)
                filling.Empty();
            var count = filling?.Fitting(toPlace, at, run) ?? 0;
            if (count == 0 && BeginSheet(toPlace[at]))
                count = filling!.Fitting(toPlace, at, run);
            if (count == 0)
            {
                at++;
                continue;
            }
            foreach (var each in Sheet.InPlacingOrder(toPlace, at, count, run))
                filling!.TryPlace(each, frame);
            at += count;
        }
    }

    /// <summary>
    /// In play, puts each wanted part on the sheet of the pictures drawn before it, where that has room. Not in a level's
    /// first frame, where what lies beside is the level before's.
    /// </summary>
    /// <returns>False if a part that a crowd of items draws found no room there.</returns>
    private bool PlaceBeside()
    {
        var crowdApart = false;
        foreach (var part in wanted)
        {
            if (part.Beside is { } beside && beside.LastDrawn >= levelBegan)
                beside.TryPlace(part, frame);
            crowdApart |=
                part is { On: null, Unclipped: >= Crowd, LeftOut: false } && part.Width <= Side && part.Height <= Side;
        }
        return !crowdApart;
    }

    /// <summary>
    /// Puts the parts placed already first, then those that more items draw before those that fewer do, else in the
    /// order drawn.
    /// </summary>
    internal static void InPlacingOrder(List<Part> parts)
    {
        if (parts.Count < 2)
            return;
        Part[] inOrder = [.. parts.OrderBy(part => part.On is null).ThenByDescending(part => part.Items)];
        parts.Clear();
        parts.AddRange(inOrder);
    }

    /// <summary>Begins the next sheet to fill with the part, as <see cref="Place"/> tells; false if there is none.</summary>
    private bool BeginSheet(Part part)
    {
        var idle = Oldest(frame, part);
        var small = sheets.Count >= KeptSheets && part.Width <= SmallSide && part.Height <= SmallSide;
        var side = small ? SmallSide : Side;
        var isFull = TexelsMade() + side * side > MostSheets * Side * Side;
        if (idle is not null && (idle.LastDrawn < frame - IdleFrames || idle.LastDrawn < levelBegan || isFull))
            (filling = idle).Empty();
        else if (!isFull)
        {
            var texture =
                device is null ? null!
                : !small && madeAhead.TryPop(out var made) ? made
                : PageTextures.Make(device, side, side);
            sheets.Add(filling = new Sheet(texture, side));
        }
        else
            return false;
        return true;
    }

    /// <summary>The texels of the sheets made, in their finest level.</summary>
    private long TexelsMade()
    {
        var texels = 0L;
        foreach (var sheet in sheets)
            texels += sheet.Side * sheet.Side;
        return texels;
    }

    /// <summary>
    /// The rows down to the lowest part's: those below it are not even unpacked. One that runs past the page's foot
    /// takes its last row.
    /// </summary>
    private static int RowsToRead(Source source, List<Part> parts) =>
        parts.Max(part => Math.Min(part.Y + part.Height, source.Page.Height));

    /// <summary>
    /// Copies the parts out of their page, premultiplied and with their finer mipmaps, and hands over each strip of
    /// them once it is whole. What a page that cannot be read leaves unfilled is handed over empty.
    /// </summary>
    /// <param name="kept">
    /// Whether the strips wait to be wanted, rather than going on their sheets at once: then each part's are cut from one
    /// buffer of its own, instead of a few buffers of the shared pool going round. Not pinned: the pinned heap's room is
    /// shared with buffers that last the whole run, such as the server's, and what the read-ahead had taken of it, some
    /// 55 MB at a later start of a 10,000-unit farm, stayed in the process once the start's memory was given back.
    /// </param>
    private static void Read(Source source, List<Part> parts, Action<Strip> copied, Action<string> warn, bool kept)
    {
        var (width, height) = (source.Page.Width, source.Page.Height);
        var lowest = RowsToRead(source, parts) - 1;
        // Rows that no part takes are handed over to none; one above the page's top takes its first row.
        var wanted = ArrayPool<bool>.Shared.Rent(height);
        wanted.AsSpan(0, height).Clear();
        foreach (var part in parts)
        {
            var (top, bottom) = (Math.Max(part.Y, 0), Math.Min(part.Y + part.Height, height));
            if (bottom > top)
                wanted.AsSpan(top, bottom - top).Fill(true);
        }
        foreach (var part in parts)
            part.Buffer = kept ? GC.AllocateUninitializedArray<byte>(part.Height / Block * Strip.Length(part)) : null;
        try
        {
            using var file = source.Page.Open();
            PngRows.Read(
                file,
                (y, row) =>
                {
                    foreach (var part in parts)
                        CopyRow(part, y, row, width, height, copied);
                },
                lowest,
                wanted
            );
        }
        catch (Exception error)
        {
            warn($"The page {source.Page.Name} cannot be read: {error.Message}");
        }
        ArrayPool<bool>.Shared.Return(wanted);
        foreach (var part in parts)
        {
            part.Filling?.Return();
            part.Filling = null;
            for (; part.StripsDone < part.Height / Block; part.StripsDone++)
                copied(Strip.Empty(part, part.StripsDone));
            (part.StripsDone, part.Buffer) = (0, null);
        }
    }

    /// <summary>
    /// Copies a row of the page into each row of the part that takes it, the page's edges stretching outwards, and
    /// hands over each strip that this fills.
    /// </summary>
    private static void CopyRow(Part part, int y, ReadOnlySpan<byte> row, int width, int height, Action<Strip> copied)
    {
        var first = Math.Max(part.Y, y == 0 ? int.MinValue : y);
        var last = Math.Min(part.Y + part.Height - 1, y == height - 1 ? int.MaxValue : y);
        var (from, to) = (Math.Clamp(part.X, 0, width), Math.Clamp(part.X + part.Width, 0, width));
        for (var target = first; target <= last; target++)
        {
            var strip = part.Filling ??= Strip.Rent(part, (target - part.Y) / Block);
            var line = strip.Level(0).Slice(((target - part.Y) % Block) * part.Width * 4, part.Width * 4);
            if (to > from)
                row[(from * 4)..(to * 4)].CopyTo(line[((from - part.X) * 4)..]);
            for (var x = part.X; x < from; x++)
                row[..4].CopyTo(line[((x - part.X) * 4)..]);
            for (var x = Math.Max(to, part.X); x < part.X + part.Width; x++)
                row[((width - 1) * 4)..(width * 4)].CopyTo(line[((x - part.X) * 4)..]);
            if ((target - part.Y) % Block == Block - 1)
            {
                strip.MakeMipmaps();
                copied(strip);
                (part.Filling, part.StripsDone) = (null, part.StripsDone + 1);
            }
        }
    }

    /// <summary>Puts the strip on its sheet, and gives it back.</summary>
    /// <returns>The sheet.</returns>
    private static Sheet Upload(Strip strip)
    {
        var part = strip.Part;
        var sheet = part.On!;
        var top = part.SheetY + strip.Index * Block;
        for (var level = 0; level <= BlockLevels; level++)
        {
            var area = new Xna.Rectangle(part.SheetX >> level, top >> level, part.Width >> level, Block >> level);
            var (array, offset) = strip.Place(level);
            sheet.Texture.SetData(level, area, array, offset, Strip.Bytes(part, level));
        }
        strip
            .Level(BlockLevels)
            .CopyTo(sheet.Coarse.AsSpan(((top >> BlockLevels) * sheet.CoarseSide + (part.SheetX >> BlockLevels)) * 4));
        strip.Return();
        return sheet;
    }

    private void UploadCoarseLevels(Sheet sheet)
    {
        var (from, side) = (sheet.Coarse, sheet.CoarseSide);
        for (var index = BlockLevels + 1; index < sheet.Texture.LevelCount; index++)
        {
            var half = PageTextures.HalfSize(side, side).Width;
            var into = StripBuffers.Rent(half * half * 4);
            PageTextures.Halve(from, side, side, into);
            sheet.Texture.SetData(index, null, into, 0, half * half * 4);
            if (from != sheet.Coarse)
                StripBuffers.Return(from);
            (from, side) = (into, half);
        }
        if (from != sheet.Coarse)
            StripBuffers.Return(from);
    }

    /// <summary>A page's pictures, found by where they lie.</summary>
    internal sealed class Source
    {
        private readonly Part[]?[] grid;
        private readonly int columns,
            rows;
        private readonly Vector2 size;
        private readonly Dictionary<(int X, int Y, int Width, int Height), Part> byArea = [];

        public Source(TexturePage page)
        {
            Page = page;
            (columns, rows) = ((page.Width + GridCell - 1) / GridCell, (page.Height + GridCell - 1) / GridCell);
            size = new Vector2(page.Width, page.Height);
            var cells = new List<Part>?[columns * rows];
            foreach (var area in page.Parts.Distinct())
            {
                var part = byArea[area] = new Part(this, area);
                for (
                    var row = Math.Max(0, part.Y / GridCell);
                    row <= Math.Min(rows - 1, (part.Y + part.Height) / GridCell);
                    row++
                )
                for (
                    var column = Math.Max(0, part.X / GridCell);
                    column <= Math.Min(columns - 1, (part.X + part.Width) / GridCell);
                    column++
                )
                    (cells[row * columns + column] ??= []).Add(part);
            }
            grid = [.. cells.Select(cell => cell?.ToArray())];
            foreach (var cell in grid)
            {
                for (var i = 0; cell is not null && i < cell.Length; i++)
                {
                    for (var j = i + 1; j < cell.Length; j++)
                    {
                        if (cell[i] != cell[j] && cell[i].Meets(cell[j]))
                            cell[i].IsAlone = cell[j].IsAlone = false;
                    }
                }
            }
        }

        public TexturePage Page { get; }

        /// <summary>The part of a picture that lies there, as the content's index gives it.</summary>
        public Part? At((int X, int Y, int Width, int Height) area) => byArea.GetValueOrDefault(area);

        /// <summary>The part that holds all of an item's texels; that one is tried first, if given.</summary>
        public Part? Find(in DrawItem item, Part? likely = null)
        {
            var (a, b, c, d) = (
                item.UvBottomLeft * size,
                item.UvTopLeft * size,
                item.UvTopRight * size,
                item.UvBottomRight * size
            );
            return Find(
                Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
                Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)),
                likely
            );
        }

        /// <summary>The part that holds all of a picture's texels.</summary>
        public Part? Find(Picture picture) => Find(picture.Uv.Min * size, picture.Uv.Max * size, likely: null);

        private Part? Find(Vector2 min, Vector2 max, Part? likely)
        {
            var middle = (min + max) / 2;
            var (column, row) = ((int)(middle.X / GridCell), (int)(middle.Y / GridCell));
            if (
                column < 0
                || row < 0
                || column >= columns
                || row >= rows
                || grid[row * columns + column] is not { } parts
            )
                return null;
            // The only part that holds these texels is the part that holds them first.
            if (likely is { IsAlone: true } && likely.Source == this && likely.Holds(min, max))
                return likely;
            foreach (var part in parts)
            {
                if (part.Holds(min, max))
                    return part;
            }
            return null;
        }
    }

    internal sealed class Part
    {
        private readonly Vector2 least,
            most;

        public Part(Source source, (int X, int Y, int Width, int Height) area)
        {
            (Source, Area) = (source, area);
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

        /// <summary>Where its picture lies on the page, as the content's index gives it.</summary>
        public (int X, int Y, int Width, int Height) Area { get; }

        /// <summary>The texels that it copies, lined up on whole blocks of its page.</summary>
        public int X { get; }
        public int Y { get; }
        public int Width { get; }
        public int Height { get; }
        public long Texels => (long)Width * Height;

        public Sheet? On { get; set; }
        public int SheetX { get; set; }
        public int SheetY { get; set; }
        public Vector2 Shift => new(SheetX - X, SheetY - Y);
        public bool Wanted { get; set; }

        /// <summary>How many items of the frame draw it while it is wanted.</summary>
        public int Items { get; private set; }

        /// <summary>How many of those are drawn without a clip, as the world's are, and a list's rows are not.</summary>
        public int Unclipped { get; private set; }

        /// <summary>
        /// The sheet that the pictures drawn before most of the items that draw it are drawn from, if any is.
        /// </summary>
        public Sheet? Beside { get; private set; }
        private int besideLead;

        /// <summary>
        /// Counts an item that draws it, and the sheet that the last picture drawn before it from a sheet lies on: a vote
        /// that keeps the sheet told most.
        /// </summary>
        public void Drawn(Sheet? before, bool clipped = false)
        {
            Items++;
            if (!clipped)
                Unclipped++;
            if (before is null)
                return;
            if (before == Beside)
                besideLead++;
            else if (besideLead > 0)
                besideLead--;
            else
                (Beside, besideLead) = (before, 1);
        }

        public void ForgetItems() => (Items, Unclipped, Beside, besideLead) = (0, 0, null, 0);

        /// <summary>Whether it found no room on any sheet when all the pictures of a frame were placed anew.</summary>
        public bool LeftOut { get; set; }

        /// <summary>While its page is read: the strip that is being filled, and how many have been handed over.</summary>
        public Strip? Filling { get; set; }
        public int StripsDone { get; set; }

        /// <summary>While its page is read ahead: the buffer that all its strips are cut from.</summary>
        public byte[]? Buffer { get; set; }

        /// <summary>Whether no other part of its page holds any texel that it holds.</summary>
        public bool IsAlone { get; set; } = true;

        public bool Holds(Vector2 min, Vector2 max) =>
            min.X >= least.X && min.Y >= least.Y && max.X <= most.X && max.Y <= most.Y;

        /// <summary>Whether it and another hold some of the same points of the page.</summary>
        public bool Meets(Part other) =>
            least.X <= other.most.X && other.least.X <= most.X && least.Y <= other.most.Y && other.least.Y <= most.Y;

        private static int Down(int texels) => (int)Math.Floor(texels / (double)Block) * Block;
    }

    /// <summary>
    /// A block's height of a part, with its levels down to that of one texel a block: in buffers of the shared pool that
    /// may be longer, or one after another in its place in the buffer of its part. One of the shared pool's buffers is
    /// kept once it has been given back, for the next page that is read, so that pictures put on the sheets during play
    /// leave no strips behind.
    /// </summary>
    internal sealed class Strip
    {
        private static readonly ConcurrentQueue<Strip> spare = new();

        private readonly byte[][] arrays = new byte[BlockLevels + 1][];
        private readonly int[] offsets = new int[BlockLevels + 1];
        private bool pooled;

        private Strip() { }

        private static Strip Take(Part part, int index, bool cleared)
        {
            var strip = part.Buffer is null && spare.TryDequeue(out var kept) ? kept : new Strip();
            (strip.Part, strip.Index, strip.pooled) = (part, index, part.Buffer is null);
            var at = index * Length(part);
            for (var level = 0; level <= BlockLevels; level++)
            {
                (strip.arrays[level], strip.offsets[level]) = part.Buffer is { } buffer
                    ? (buffer, at)
                    : (StripBuffers.Rent(Bytes(part, level)), 0);
                at += Bytes(part, level);
                if (cleared)
                    strip.Level(level).Clear();
            }
            return strip;
        }

        public Part Part { get; private set; } = null!;

        /// <summary>Counted in blocks from the part's top.</summary>
        public int Index { get; private set; }

        /// <summary>Uncleared: every texel of it is copied before it is handed over.</summary>
        public static Strip Rent(Part part, int index) => Take(part, index, cleared: false);

        /// <summary>Clear through, for what a page that could not be read leaves unfilled.</summary>
        public static Strip Empty(Part part, int index) => Take(part, index, cleared: true);

        /// <summary>The length of a level of a strip of the part.</summary>
        public static int Bytes(Part part, int level) => (part.Width >> level) * (Block >> level) * 4;

        /// <summary>The length of all the levels of a strip of the part.</summary>
        public static int Length(Part part)
        {
            var length = 0;
            for (var level = 0; level <= BlockLevels; level++)
                length += Bytes(part, level);
            return length;
        }

        public Span<byte> Level(int level) => arrays[level].AsSpan(offsets[level], Bytes(Part, level));

        /// <summary>The buffer that holds the level, and where in it the level begins.</summary>
        public (byte[] Array, int Offset) Place(int level) => (arrays[level], offsets[level]);

        /// <summary>Premultiplies the copied texels and makes the finer levels from them.</summary>
        public void MakeMipmaps()
        {
            PageTextures.Premultiply(Level(0));
            for (var level = 1; level <= BlockLevels; level++)
                PageTextures.Halve(Level(level - 1), Part.Width >> (level - 1), Block >> (level - 1), Level(level));
        }

        /// <summary>
        /// Gives its buffers back to the pool, and itself to the spare strips; one cut from its part's buffer goes with
        /// that.
        /// </summary>
        public void Return()
        {
            if (!pooled)
                return;
            for (var level = 0; level <= BlockLevels; level++)
            {
                StripBuffers.Return(arrays[level]);
                arrays[level] = null!;
            }
            (Part, pooled) = (null!, false);
            spare.Enqueue(this);
        }
    }

    /// <summary>
    /// The buffers that strips and coarse levels are made in, by lengths rounded up to a power of two. A load keeps as
    /// many as it has out at once. Once a large load, such as a level's first frame, is over, only a few of each length
    /// stay, and the pictures met a few at a time in play keep what they take, so that they leave no garbage. The
    /// shared pool kept a large load's dozens on every core for good, for no collection ever comes to trim it in a game
    /// at rest.
    /// </summary>
    internal static class StripBuffers
    {
        public const int KeptEach = 8;
        private static readonly ConcurrentQueue<byte[]>[] free =
        [
            .. Enumerable.Range(0, 32).Select(_ => new ConcurrentQueue<byte[]>()),
        ];

        public static byte[] Rent(int length)
        {
            var size = BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, 16)));
            return free[size].TryDequeue(out var array) ? array : GC.AllocateUninitializedArray<byte>(1 << size);
        }

        public static void Return(byte[] array) => free[BitOperations.Log2((uint)array.Length)].Enqueue(array);

        /// <summary>Lets go of all but a few of each length.</summary>
        public static void Trim()
        {
            foreach (var each in free)
            {
                while (each.Count > KeptEach && each.TryDequeue(out _)) { }
            }
        }
    }

    /// <summary>One texture of the atlas, filled from the top: each part goes as high as it can, then as far left.</summary>
    internal sealed class Sheet(Texture2D texture, int side)
    {
        /// <summary>How far down each column of blocks is taken.</summary>
        private readonly int[] skyline = new int[side >> BlockLevels];

        public Texture2D Texture => texture;
        public int Side => side;
        public int CoarseSide => side >> BlockLevels;
        public List<Part> Holds { get; } = [];
        public long LastDrawn { get; set; }

        /// <summary>Its mipmap of one texel a block, from which the coarser ones are made.</summary>
        public byte[] Coarse { get; } = new byte[(side >> BlockLevels) * (side >> BlockLevels) * 4];

        public bool TryPlace(Part part, long frame)
        {
            if (!TryTake(skyline, part, out var x, out var y))
                return false;
            (part.On, part.SheetX, part.SheetY) = (this, x, y);
            Holds.Add(part);
            LastDrawn = frame;
            return true;
        }

        /// <summary>Lets the part be placed elsewhere; its room stays taken until the sheet is emptied.</summary>
        public void Leave(Part part)
        {
            Holds.Remove(part);
            part.On = null;
        }

        /// <summary>How many of the parts from the first, in a row, fit in the room that the sheet has left.</summary>
        public int Fitting(List<Part> parts, int first, List<Part> run) => Fitting(skyline, parts, first, run);

        /// <summary>
        /// The most parts in a row from the first that all fit below the skyline together, taken in the order of
        /// <see cref="InPlacingOrder"/>.
        /// </summary>
        public static int Fitting(ReadOnlySpan<int> skyline, List<Part> parts, int first, List<Part> run)
        {
            var room = 0L;
            foreach (var top in skyline)
                room += skyline.Length - top;
            var most = 0;
            for (var blocks = 0L; first + most < parts.Count; most++)
            {
                if ((blocks += parts[first + most].Texels / (Block * Block)) > room)
                    break;
            }
            // Mostly they all fit, as the few that a frame meets in play do; else the most that do is found by halves.
            if (Fit(skyline, parts, first, most, run))
                return most;
            var (fits, fails) = (0, most);
            while (fails - fits > 1)
            {
                var half = (fits + fails) / 2;
                if (Fit(skyline, parts, first, half, run))
                    fits = half;
                else
                    fails = half;
            }
            return fits;
        }

        private static bool Fit(ReadOnlySpan<int> skyline, List<Part> parts, int first, int count, List<Part> run)
        {
            Span<int> trial = stackalloc int[skyline.Length];
            skyline.CopyTo(trial);
            foreach (var part in InPlacingOrder(parts, first, count, run))
            {
                if (!TryTake(trial, part, out _, out _))
                    return false;
            }
            return true;
        }

        /// <summary>
        /// The run of the parts, in <paramref name="run"/>: the tallest first, then the widest, else in their order.
        /// Below a skyline, each row of parts then rests on parts as tall, with little room left under it.
        /// </summary>
        public static List<Part> InPlacingOrder(List<Part> parts, int first, int count, List<Part> run)
        {
            run.Clear();
            for (var i = first; i < first + count; i++)
            {
                var part = parts[i];
                var at = run.Count;
                while (at > 0 && (run[at - 1].Height, run[at - 1].Width).CompareTo((part.Height, part.Width)) < 0)
                    at--;
                run.Insert(at, part);
            }
            return run;
        }

        /// <summary>Finds room for the part below a skyline of a sheet's columns of blocks, and takes it.</summary>
        /// <param name="x">Where the part goes, in texels.</param>
        public static bool TryTake(Span<int> skyline, Part part, out int x, out int y)
        {
            var (width, height) = (part.Width / Block, part.Height / Block);
            var (bestX, bestY) = (-1, int.MaxValue);
            // The lowest of the highest columns of each stretch as wide as the part, the leftmost first; as the stretch
            // moves right, the columns kept are those that no column after them is as high as, the highest first.
            Span<int> highest = stackalloc int[skyline.Length];
            var (head, tail) = (0, 0);
            for (var column = 0; column < skyline.Length; column++)
            {
                while (tail > head && skyline[highest[tail - 1]] <= skyline[column])
                    tail--;
                highest[tail++] = column;
                var left = column - width + 1;
                if (left < 0)
                    continue;
                if (highest[head] < left)
                    head++;
                if (skyline[highest[head]] < bestY)
                    (bestX, bestY) = (left, skyline[highest[head]]);
            }
            (x, y) = (bestX * Block, bestY * Block);
            if (bestX < 0 || bestY + height > skyline.Length)
                return false;
            skyline.Slice(bestX, width).Fill(bestY + height);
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

    /// <summary>
    /// The pictures that a start put on the sheets in its first seconds, kept in a file. The next start reads them from
    /// their pages on other cores from its beginning, while its window is still opening, and the atlas takes them from
    /// here when a frame first wants them. A picture that is not wanted in the end is given back unused.
    /// </summary>
    public sealed class Notes
    {
        private readonly string path;
        private readonly Task<Dictionary<TexturePage, Source>> sources;
        private readonly Dictionary<Part, (Task Read, List<Strip> Strips)> ahead = [];

        /// <summary>What is read ahead, each level's in the order in which the last start first wanted it.</summary>
        private readonly List<List<Part>> aheadInOrder = [];

        /// <summary>What is noted, with none between two levels' pictures.</summary>
        private readonly List<Part?> noted = [];
        private readonly HashSet<Part> seen = [];
        private int notedLevel;

        /// <summary>Keeps what is read ahead for the next start, once all of it has been read.</summary>
        private Task keeping = Task.CompletedTask;

        private Notes(string path, Action<string> warn)
        {
            this.path = path;
            sources = Task.Run(() => ReadAhead(warn));
        }

        /// <summary>Until the noting time is over, or the atlas has gone.</summary>
        public bool IsOpen { get; private set; } = true;

        /// <summary>Begins to read ahead what the file notes, if there is such a file, and notes anew for it.</summary>
        public static Notes Begin(string path, Action<string> warn) => new(path, warn);

        /// <summary>The pages of what is read ahead, with its parts, for the atlas to find them by.</summary>
        public Dictionary<TexturePage, Source> TakeSources() => sources.Result;

        /// <summary>
        /// How many whole sheets what is read ahead fills, put on them as the atlas puts a level's first pictures, up to
        /// the sheets that the atlas keeps: as many as the last start began with. A level takes the sheets of the one
        /// before it, so the level that fills most sets the count. Answered once the sources have been taken.
        /// </summary>
        public int SheetsAhead()
        {
            var (most, run) = (0, new List<Part>());
            foreach (var level in aheadInOrder)
            {
                var (skyline, count) = (new int[Side >> BlockLevels], 0);
                for (var at = 0; at < level.Count && count <= KeptSheets; )
                {
                    if (level[at].Width > Side || level[at].Height > Side)
                    {
                        at++;
                        continue;
                    }
                    var fitting = count > 0 ? Sheet.Fitting(skyline, level, at, run) : 0;
                    if (fitting == 0)
                    {
                        Array.Clear(skyline);
                        (count, fitting) = (count + 1, Sheet.Fitting(skyline, level, at, run));
                    }
                    foreach (var part in Sheet.InPlacingOrder(level, at, fitting, run))
                        Sheet.TryTake(skyline, part, out _, out _);
                    at += fitting;
                }
                most = Math.Max(most, count);
            }
            return Math.Min(most, KeptSheets);
        }

        /// <summary>The strips read ahead for the part, once, and the reading to wait for before they are all there.</summary>
        public (Task Read, List<Strip> Strips)? TakeReadAhead(Part part) =>
            ahead.Remove(part, out var read) ? read : null;

        /// <param name="level">Which level first wanted it, as <see cref="DrawList.Level"/> counts them.</param>
        public void Note(Part part, int level)
        {
            if (!IsOpen || !seen.Add(part))
                return;
            if (noted.Count > 0 && level != notedLevel)
                noted.Add(null);
            notedLevel = level;
            noted.Add(part);
        }

        /// <summary>Gives back what was read ahead in vain, and writes what was noted for the next start.</summary>
        public void Close(Action<string> warn)
        {
            if (!IsOpen)
                return;
            IsOpen = false;
            foreach (var (read, strips) in ahead.Values)
            {
                read.Wait();
                foreach (var strip in strips)
                    strip.Return();
            }
            ahead.Clear();
            keeping.Wait();
            try
            {
                File.WriteAllLines(
                    path,
                    noted.Select(part =>
                        part is null
                            ? ""
                            : FormattableString.Invariant(
                                $"{part.Source.Page.Name} {part.Area.X} {part.Area.Y} {part.Area.Width} {part.Area.Height}"
                            )
                    )
                );
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                warn($"Cannot note the start's pictures in {path}: {error.Message}");
            }
            noted.Clear();
            seen.Clear();
        }

        /// <summary>
        /// Finds the noted parts, up to the most bytes, and reads their pages on a few pool threads, in the order in
        /// which the last start first wanted them. An empty line begins the next level's; a line that names no part of
        /// the content is passed over.
        /// </summary>
        private Dictionary<TexturePage, Source> ReadAhead(Action<string> warn)
        {
            var found = new Dictionary<TexturePage, Source>();
            var byPage = new Dictionary<Source, List<Part>>();
            var bytes = 0L;
            try
            {
                aheadInOrder.Add([]);
                foreach (var line in File.Exists(path) ? File.ReadLines(path) : [])
                {
                    if (line.Length == 0 && aheadInOrder[^1].Count > 0)
                        aheadInOrder.Add([]);
                    if (Parse(line) is not (var name, var area) || Assets.FindPage(name) is not { } page)
                        continue;
                    if (!found.TryGetValue(page, out var source))
                        found[page] = source = new Source(page);
                    if (source.At(area) is not { } part || (bytes += (long)part.Width * part.Height * 4) > MostAhead)
                        continue;
                    (byPage.TryGetValue(source, out var parts) ? parts : byPage[source] = []).Add(part);
                    if (!aheadInOrder.Any(level => level.Contains(part)))
                        aheadInOrder[^1].Add(part);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                warn($"Cannot read the last start's pictures in {path}: {error.Message}");
            }
            var readers = new SemaphoreSlim(MostReadersAhead);
            var texels = KeptTexels.Read(TexelsPath, warn);
            var keep = new ConcurrentBag<(Part Part, string Stamp, List<Strip> Strips)>();
            var reads = new List<Task<bool>>();
            foreach (var (source, parts) in byPage)
            {
                var strips = parts.Distinct().ToDictionary(part => part, _ => new List<Strip>());
                var read = Task.Run(async () =>
                {
                    await readers.WaitAsync();
                    try
                    {
                        // Taken as the last start left them, if it kept all of the page's; else read from the page,
                        // and kept for the next start unless the page could not be read.
                        var stamp = KeptTexels.StampOf(source.Page);
                        var taken = texels.Take(stamp, [.. strips.Keys], strip => strips[strip.Part].Add(strip));
                        var whole = true;
                        if (!taken)
                        {
                            Read(
                                source,
                                [.. strips.Keys],
                                strip => strips[strip.Part].Add(strip),
                                warning =>
                                {
                                    whole = false;
                                    warn(warning);
                                },
                                kept: true
                            );
                        }
                        if (whole)
                        {
                            foreach (var (part, its) in strips)
                                keep.Add((part, stamp, its));
                        }
                        return taken;
                    }
                    finally
                    {
                        readers.Release();
                    }
                });
                reads.Add(read);
                foreach (var (part, its) in strips)
                    ahead[part] = (read, its);
            }
            // A page that had to be read has all that was read ahead kept anew for the next start.
            keeping = Task.WhenAll(reads)
                .ContinueWith(done =>
                {
                    texels.Dispose();
                    if (done.IsCompletedSuccessfully && !done.Result.All(taken => taken))
                        KeptTexels.Write(TexelsPath, keep, warn);
                });
            return found;
        }

        /// <summary>Where the texels read ahead are kept for the next start, beside the notes.</summary>
        private string TexelsPath => Path.ChangeExtension(path, ".texels");

        private static (string Page, (int, int, int, int) Area)? Parse(string line) =>
            line.Split(' ') is [var page, var x, var y, var width, var height]
            && int.TryParse(x, out var left)
            && int.TryParse(y, out var top)
            && int.TryParse(width, out var across)
            && int.TryParse(height, out var down)
                ? (page, (left, top, across, down))
                : null;
    }
}
