using System.Runtime.ExceptionServices;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>Draws the engine's draw lists on a graphics device.</summary>
public sealed class Painter : IDisposable
{
    /// <summary>Letters whose fields are made ahead, while the game loads.</summary>
    private const string CommonLetters =
        "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 .,:;!?'\"()+-/%&×";

    private readonly GraphicsDevice device;
    private readonly SystemFonts fonts;
    private readonly PageTextures pages;
    private readonly GlyphAtlas glyphs;
    private readonly QuadBatch batch;
    private readonly DrawOrder order;
    private readonly LiveAtlas atlas;
    private readonly Collector collector;
    private readonly List<TexturePage> whole = [];
    private Texture2D?[] textures = new Texture2D?[1024];

    /// <summary>
    /// A frame that the game has listed is prepared on the collector's thread while the window presents the frame
    /// before, once that one's painting is done: its items found on the atlas's sheets, and put in order. The paint of
    /// it then begins with its first call. These are guarded by <see cref="aheadGate"/>.
    /// </summary>
    private readonly object aheadGate = new();
    private DrawList? toPrepare,
        preparing,
        prepared;
    private bool painting;
    private Texture2D?[] texturesAhead = new Texture2D?[1024];

    /// <summary>Whether the frame being painted was put in order ahead, so that the collector takes the order kept.</summary>
    private bool isArranged;

    /// <summary>
    /// The texts whose letters were placed for the frame before, and for this one, by weight: a text that has not
    /// changed has all its letters on the glyphs' texture still, unless that has been cleared since.
    /// </summary>
    private Dictionary<string, FontWeight> placedBefore = new(ReferenceEqualityComparer.Instance),
        placedNow = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many times the glyphs' texture had been cleared when the last frame's letters were placed.</summary>
    private int placedAfterClears;

    public Painter(GraphicsDevice device, SystemFonts fonts, Action<string> warn)
        : this(device, fonts, warn, null, null) { }

    /// <param name="notes">What the last start drew first, being read ahead, and where to note this one's.</param>
    /// <param name="fields">The fields of the letters that the last start drew first, and where to keep this one's.</param>
    internal Painter(
        GraphicsDevice device,
        SystemFonts fonts,
        Action<string> warn,
        LiveAtlas.Notes? notes,
        KeptFields? fields
    )
    {
        this.device = device;
        this.fonts = fonts;
        pages = new PageTextures(device, warn);
        atlas = new LiveAtlas(device, warn, notes);
        glyphs = new GlyphAtlas(device, fields, warn);
        batch = new QuadBatch(device, glyphs.Texture);
        order = new DrawOrder(fonts);
        collector = new Collector(Collect, PrepareListed, batch.Handoff);
        glyphs.Clearing += batch.Flush;
        glyphs.Grown += batch.UseGlyphs;
        foreach (var weight in Enum.GetValues<FontWeight>())
            glyphs.Prepare(Glyphs(fonts, CommonLetters, weight));
    }

    /// <summary>Makes the atlas's sheets for what was read ahead, while there is nothing to paint yet.</summary>
    internal void MakeSheetsAhead() => atlas.MakeSheetsAhead();

    /// <summary>How many the last frame took.</summary>
    public int DrawCalls => batch.DrawCalls;

    /// <summary>The window pixels that the last frame's quads covered, as many times as they were drawn over.</summary>
    public double PixelsDrawn => batch.Pixels;

    /// <summary>While set, each frame is also kept in it as it goes to the device, in place of the one before.</summary>
    internal RecordedFrame? Recording { get; set; }

    /// <summary>
    /// Before the game lists anew in a list that it told of by <see cref="Listed"/>, on the game's thread: what was
    /// prepared of it is no more.
    /// </summary>
    public void Relisting(DrawList list)
    {
        lock (aheadGate)
        {
            if (toPrepare == list)
                toPrepare = null;
            while (preparing == list)
                Monitor.Wait(aheadGate);
            if (prepared == list)
                prepared = null;
        }
    }

    /// <summary>After the game has listed a frame, on the game's thread: it is prepared ahead, if it can be.</summary>
    public void Listed(DrawList list)
    {
        lock (aheadGate)
        {
            toPrepare = list;
            if (!painting && preparing is null)
                collector.Wake();
        }
    }

    public void Draw(DrawList list)
    {
        bool ready;
        lock (aheadGate)
        {
            painting = true;
            while (preparing is not null)
                Monitor.Wait(aheadGate);
            ready = prepared == list;
            prepared = null;
            if (toPrepare == list)
                toPrepare = null;
        }
        try
        {
            Paint(list, ready);
        }
        finally
        {
            lock (aheadGate)
            {
                painting = false;
                if (toPrepare is not null)
                    collector.Wake();
            }
        }
    }

    private void Paint(DrawList list, bool ready)
    {
        var items = list.Items;
        if (ready)
            (textures, texturesAhead) = (texturesAhead, textures);
        if (textures.Length < items.Length)
            textures = new Texture2D?[items.Length + items.Length / 4];
        var drawnFrom = textures.AsSpan(0, items.Length);
        whole.Clear();
        if (ready)
            atlas.PrepareFound(list.Level);
        else
            atlas.Prepare(items, list.Level, drawnFrom, whole, list.Expected);
        isArranged = ready;
        pages.Prepare(whole);
        for (var i = 0; whole.Count > 0 && i < items.Length; i++)
        {
            if (drawnFrom[i] is null && items[i].Page is { } page)
                drawnFrom[i] = pages[page];
        }

        var background = Device(Premultiplied.Of(list.Background));
        if (Recording is { } recording)
        {
            recording.Background = background;
            recording.Clear();
        }
        batch.Recording = Recording;
        batch.Begin();
        // Once every letter is on the glyphs' texture, the quads are collected on the collector's thread while this one
        // clears the window and sends each call as it is sealed.
        var ahead = PlaceLetters(items);
        if (ahead)
        {
            batch.CollectAhead();
            collector.Begin(list);
        }
        device.Clear(background);
        batch.SetStates();
        if (ahead)
        {
            while (!collector.IsDone)
            {
                if (batch.SendSealed() == 0)
                    batch.Handoff.WaitWhile(
                        this,
                        static painter => !painter.collector.IsDone && !painter.batch.HasSealed
                    );
            }
            batch.SendSealed();
            collector.ThrowIfFailed();
        }
        else
            Collect(list);
        drawnFrom.Clear();
    }

    public void Dispose()
    {
        collector.Dispose();
        batch.Dispose();
        glyphs.Dispose();
        pages.Dispose();
        atlas.Dispose();
    }

    /// <summary>Puts in order the quads of a frame whose pages are prepared, and collects them in the batch.</summary>
    private void Collect(DrawList list)
    {
        var items = list.Items;
        var inOrder = isArranged
            ? order.Last
            : order.Arrange(items, new ReadOnlySpan<object?>(textures, 0, items.Length), list.Clips);
        foreach (var index in inOrder)
        {
            ref readonly var item = ref items[index];
            if (item.Text is null)
                DrawQuad(item, list.ClipOf(item), index);
            else
                DrawText(item, list.ClipOf(item));
        }
        batch.Flush();
    }

    /// <summary>On the collector's thread, between frames: prepares the frame that the game listed last, if any.</summary>
    private void PrepareListed()
    {
        DrawList list;
        lock (aheadGate)
        {
            if (painting || preparing is not null || toPrepare is null)
                return;
            (list, preparing, toPrepare) = (toPrepare, toPrepare, null);
        }
        var ready = false;
        try
        {
            var items = list.Items;
            if (texturesAhead.Length < items.Length)
                texturesAhead = new Texture2D?[items.Length + items.Length / 4];
            ready = atlas.FindAhead(items, texturesAhead.AsSpan(0, items.Length));
            if (ready)
                order.Arrange(items, new ReadOnlySpan<object?>(texturesAhead, 0, items.Length), list.Clips);
        }
        catch (Exception)
        {
            // Prepared again as it is painted, where a fault shows on the window's thread.
            ready = false;
        }
        finally
        {
            lock (aheadGate)
            {
                (preparing, prepared) = (null, ready ? list : null);
                Monitor.PulseAll(aheadGate);
            }
        }
    }

    /// <summary>
    /// Puts every letter of the frame's texts on the glyphs' texture, in the order of the list; false if the texture
    /// was full and has been cleared, so that the letters must be drawn as they are placed.
    /// </summary>
    private bool PlaceLetters(ReadOnlySpan<DrawItem> items)
    {
        var clears = glyphs.Clears;
        if (clears != placedAfterClears)
            placedBefore.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.Text is not { } text)
                continue;
            var weight = item.Style.Weight;
            if (placedBefore.TryGetValue(text, out var placed) && placed == weight)
            {
                placedNow[text] = weight;
                continue;
            }
            foreach (var (glyph, _) in fonts.Set(text, weight))
                _ = glyphs[glyph];
            placedNow[text] = weight;
        }
        // What was placed before a clearing of this frame is gone again.
        if (glyphs.Clears != clears)
            placedNow.Clear();
        placedBefore.Clear();
        (placedBefore, placedNow, placedAfterClears) = (placedNow, placedBefore, glyphs.Clears);
        return glyphs.Clears == clears;
    }

    private void DrawQuad(in DrawItem item, Rect? clip, int index)
    {
        if (item.Page is not null)
            batch.Use(textures[index]!);
        var tint = Device(item.Look == Look.Additive ? item.Tint.Added() : item.Tint);
        var shading = item switch
        {
            { Page: null } => Shading.Solid,
            { Look: Look.Greyscale } => Shading.Greyscale,
            { Look: Look.Silhouette } => Shading.Silhouette,
            _ => Shading.Picture,
        };
        var (texels, shift) = (Vector2.Zero, Vector2.Zero);
        var onSheet = item.Page is not null && atlas.IsOnSheet(index, out texels, out shift);
        batch.Add(item, clip, onSheet, texels, shift, tint, new Vector3((float)shading, 0, 0));
    }

    // The whole outline goes first, so that no letter's outline lies over its neighbour.
    private void DrawText(in DrawItem item, Rect? clip)
    {
        if (item.Style.Outline > 0)
            DrawLetters(
                item,
                clip,
                Premultiplied.Of(item.Style.OutlineColor),
                swell: item.Style.Outline / item.Style.Size
            );
        DrawLetters(item, clip, item.Tint, swell: 0);
    }

    /// <param name="swell">How far beyond its true edge each letter is filled, in ems.</param>
    private void DrawLetters(in DrawItem item, Rect? clip, Premultiplied color, float swell)
    {
        var (right, up) = ((item.BottomRight - item.BottomLeft).XY(), (item.TopLeft - item.BottomLeft).XY());
        var edge = Math.Max(0.04f, 0.5f - swell / Glyph.Reach / 2);
        var look = new Vector3((float)Shading.Glyph, edge, up.Length() * Glyph.Reach * 2);
        var tint = Device(color);

        foreach (var (glyph, start) in fonts.Set(item.Text, item.Style.Weight))
        {
            var (area, uv) = glyphs[glyph];
            if (area.Width == 0)
                continue;
            var corner = item.BottomLeft.XY() + right * (start + area.X) + up * area.Y;
            var (width, height) = (right * area.Width, up * area.Height);
            batch.Add(
                [
                    corner.WithZ(1),
                    (corner + height).WithZ(1),
                    (corner + height + width).WithZ(1),
                    (corner + width).WithZ(1),
                ],
                [new(uv.X, uv.Max.Y), uv.Min, new(uv.Max.X, uv.Y), uv.Max],
                tint,
                look,
                clip
            );
        }
    }

    private static List<Glyph> Glyphs(SystemFonts fonts, string text, FontWeight weight)
    {
        List<Glyph> glyphs = [];
        foreach (var (glyph, _) in fonts.Set(text, weight))
            glyphs.Add(glyph);
        return glyphs;
    }

    private static Xna.Color Device(Premultiplied color) => new(color.R, color.G, color.B, color.A);

    /// <summary>A thread that collects a frame's quads while the device's thread sends them.</summary>
    private sealed class Collector : IDisposable
    {
        private readonly Action<DrawList> collect;
        private readonly Handoff handoff;
        private readonly SemaphoreSlim begun = new(0);
        private DrawList? list;
        private ExceptionDispatchInfo? failure;
        private volatile bool done = true,
            ended;

        private readonly Action between;

        /// <param name="between">What it does once a frame's quads are collected, and when woken between frames.</param>
        public Collector(Action<DrawList> collect, Action between, Handoff handoff)
        {
            (this.collect, this.between, this.handoff) = (collect, between, handoff);
            new Thread(Run) { IsBackground = true, Name = "Painter's collector" }.Start();
        }

        /// <summary>Whether the frame's quads are all sealed, or their collecting failed.</summary>
        public bool IsDone => done;

        public void Begin(DrawList frame)
        {
            (failure, done) = (null, false);
            // Last, since a wake between frames may still be to come and find it.
            Volatile.Write(ref list, frame);
            begun.Release();
        }

        public void ThrowIfFailed() => failure?.Throw();

        /// <summary>Has it do its work between frames, unless it is collecting one.</summary>
        public void Wake() => begun.Release();

        public void Dispose()
        {
            ended = true;
            begun.Release();
        }

        private void Run()
        {
            while (true)
            {
                begun.Wait();
                if (ended)
                    return;
                if (Volatile.Read(ref list) is { } frame)
                {
                    try
                    {
                        collect(frame);
                    }
                    catch (Exception error)
                    {
                        failure = ExceptionDispatchInfo.Capture(error);
                    }
                    list = null;
                    done = true;
                    handoff.Tell();
                }
                between();
            }
        }
    }
}
