using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>
/// Collects quads and sends those that share a page to the device in one call. The quads may be collected on another
/// thread than the device's: then the calls are sealed there, and sent by the device's thread as they come, and the
/// vertices go round a few calls' worth of room, which the collecting thread waits for as the device's thread frees it.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    /// <summary>The most quads in a call, which indices of 16 bits reach.</summary>
    private const int Capacity = 4096;

    /// <summary>How many of the longest calls the vertices hold at once, and how many calls may wait to be sent.</summary>
    private const int CallsOfRoom = 4,
        MostWaiting = 1024;

    internal static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(20, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(24, VertexElementFormat.Vector3, VertexElementUsage.TextureCoordinate, 1),
        new VertexElement(36, VertexElementFormat.Vector4, VertexElementUsage.TextureCoordinate, 2)
    );

    private readonly GraphicsDevice device;

    /// <summary>The shader for a call that has letters, and the one for a call of pictures alone.</summary>
    private readonly Effect lettered,
        pictures;
    private readonly short[] indices = new short[Capacity * 6];
    private readonly Vertex[] vertices = new Vertex[CallsOfRoom * Capacity * 4];
    private readonly Call[] calls = new Call[MostWaiting];

    /// <summary>Where the call being collected begins, and where the vertices written so far end.</summary>
    private int start,
        used;

    /// <summary>How many calls have been sealed, and how many of them sent.</summary>
    private int sealedCount,
        sent;

    /// <summary>
    /// How many vertices went before the round of the room that is being filled, and the end of the last call sent,
    /// both counted from the frame's start.
    /// </summary>
    private long round,
        freed;

    /// <summary>For the collecting thread, the end of the room that it waits for, counted from the frame's start.</summary>
    private long wanted;

    /// <summary>Whether the quads are collected on another thread while the device's thread sends them.</summary>
    private bool ahead;
    private Texture2D? page;

    /// <summary>Whether the call being collected has a letter.</summary>
    private bool letters;
    private Vector2 pixelSize;
    private Vector2 window;

    public QuadBatch(GraphicsDevice device, Texture2D glyphs)
    {
        this.device = device;
        var (vertex, fragment) = (Source("quads.vert"), Source("quads.frag"));
        string[] attributes = ["position", "uvIn", "tintIn", "lookIn", "marginsIn"];
        lettered = GlslEffect.Create(
            device,
            vertex,
            "#define LETTERS\n" + fragment,
            Layout,
            attributes,
            samplers: ["page", "glyphs"]
        );
        UseGlyphs(glyphs);
        pictures = GlslEffect.Create(device, vertex, fragment, Layout, attributes, samplers: ["page"]);

        ReadOnlySpan<int> triangles = [0, 1, 2, 0, 2, 3];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (short)(i / 6 * 4 + triangles[i % 6]);
    }

    public int DrawCalls { get; private set; }

    /// <summary>How the device's thread and the collecting one wait for each other.</summary>
    public Handoff Handoff { get; } = new();

    /// <summary>Whether a call is sealed that the device's thread has not sent.</summary>
    public bool HasSealed => Volatile.Read(ref sealedCount) > sent;

    /// <summary>Draws letters from this texture from the next call on.</summary>
    public void UseGlyphs(Texture2D glyphs) => lettered.Parameters["glyphs"].SetValue(glyphs);

    /// <summary>While set, each call is also kept here as it goes to the device, to be sent again as it was.</summary>
    public RecordedFrame? Recording { get; set; }

    /// <summary>The window pixels that the quads since <see cref="Begin"/> cover, each quad counted on its own.</summary>
    public double Pixels { get; private set; }

    /// <summary>Starts a frame whose calls are sent as soon as they are sealed.</summary>
    public void Begin()
    {
        (DrawCalls, page, Pixels, ahead, letters) = (0, null, 0, false, false);
        (start, used, sealedCount, sent, round, freed) = (0, 0, 0, 0, 0, 0);
        window = new Vector2(device.Viewport.Width, device.Viewport.Height);
        pixelSize = new Vector2(2, -2) / window;
    }

    /// <summary>
    /// Has the frame's quads collected on another thread from now on, while this one sends each call by
    /// <see cref="SendSealed"/>.
    /// </summary>
    public void CollectAhead() => ahead = true;

    /// <summary>Sets the device's states that every call is drawn with.</summary>
    public void SetStates()
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = device.SamplerStates[1] = SamplerState.LinearClamp;
    }

    /// <summary>Sets the page of the quads that follow.</summary>
    public void Use(Texture2D next)
    {
        if (next != page)
            Flush();
        page = next;
    }

    /// <summary>Adds a letter's quad by its four corners in window pixels, in order round it.</summary>
    public void Add(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs, Xna.Color tint, Vector3 look, Rect? clip)
    {
        var margins = Margins.Of(clip);
        Pixels += VisibleArea(corners[0].XY(), corners[1].XY(), corners[2].XY(), corners[3].XY(), clip);
        var quad = Next();
        // After the room is taken, which may seal the call before.
        letters = true;
        for (var i = 0; i < 4; i++)
            quad[i] = VertexAt(corners[i], uvs[i], tint, look, margins);
    }

    /// <summary>
    /// Adds an item's quad; when <paramref name="onSheet"/>, its points of the page are moved to where a sheet of the
    /// atlas holds them.
    /// </summary>
    public void Add(
        in DrawItem item,
        Rect? clip,
        bool onSheet,
        Vector2 texels,
        Vector2 shift,
        Xna.Color tint,
        Vector3 look
    )
    {
        var margins = Margins.Of(clip);
        Pixels += VisibleArea(item.BottomLeft.XY(), item.TopLeft.XY(), item.TopRight.XY(), item.BottomRight.XY(), clip);
        var quad = Next();
        if (onSheet)
        {
            quad[0] = VertexAt(
                item.BottomLeft,
                LiveAtlas.OnSheet(item.UvBottomLeft, texels, shift),
                tint,
                look,
                margins
            );
            quad[1] = VertexAt(item.TopLeft, LiveAtlas.OnSheet(item.UvTopLeft, texels, shift), tint, look, margins);
            quad[2] = VertexAt(item.TopRight, LiveAtlas.OnSheet(item.UvTopRight, texels, shift), tint, look, margins);
            quad[3] = VertexAt(
                item.BottomRight,
                LiveAtlas.OnSheet(item.UvBottomRight, texels, shift),
                tint,
                look,
                margins
            );
        }
        else
        {
            quad[0] = VertexAt(item.BottomLeft, item.UvBottomLeft, tint, look, margins);
            quad[1] = VertexAt(item.TopLeft, item.UvTopLeft, tint, look, margins);
            quad[2] = VertexAt(item.TopRight, item.UvTopRight, tint, look, margins);
            quad[3] = VertexAt(item.BottomRight, item.UvBottomRight, tint, look, margins);
        }
    }

    /// <summary>Seals the call being collected; unless the frame is collected ahead, it goes to the device at once.</summary>
    public void Flush()
    {
        if (used == start)
            return;
        Handoff.WaitWhile(
            this,
            static batch => batch.sealedCount - Volatile.Read(ref batch.sent) == batch.calls.Length
        );
        calls[sealedCount % calls.Length] = new Call(page, start, used - start, round + used, letters);
        Volatile.Write(ref sealedCount, sealedCount + 1);
        Handoff.Tell();
        (start, letters) = (used, false);
        if (ahead)
            return;
        SendSealed();
        (start, used, sealedCount, sent) = (0, 0, 0, 0);
    }

    /// <summary>Sends the calls sealed since the last time, on the device's thread.</summary>
    /// <returns>How many there were.</returns>
    public int SendSealed()
    {
        var (from, until) = (sent, Volatile.Read(ref sealedCount));
        while (sent < until)
        {
            var call = calls[sent % calls.Length];
            var effect = call.Letters ? lettered : pictures;
            effect.Parameters[0].SetValue(call.Page);
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList,
                vertices,
                call.Start,
                call.Count,
                indices,
                0,
                call.Count / 2,
                Layout
            );
            Recording?.Add(effect, call.Page, RecordedStates.Of(device), vertices.AsSpan(call.Start, call.Count));
            DrawCalls++;
            Volatile.Write(ref freed, call.Through);
            Volatile.Write(ref sent, sent + 1);
            Handoff.Tell();
        }
        return until - from;
    }

    public void Dispose()
    {
        lettered.Dispose();
        pictures.Dispose();
    }

    /// <summary>The room for the next quad's vertices, in the call being collected.</summary>
    private Span<Vertex> Next()
    {
        if (used - start == Capacity * 4)
            Flush();
        if (ahead)
        {
            if (used + 4 > vertices.Length)
                TurnRound();
            WaitForRoom(used + 4);
        }
        used += 4;
        return vertices.AsSpan(used - 4, 4);
    }

    /// <summary>Moves the call being collected to the room's start, once what was sent from there is gone.</summary>
    private void TurnRound()
    {
        var collected = used - start;
        round += vertices.Length;
        WaitForRoom(collected + 4);
        vertices.AsSpan(start, collected).CopyTo(vertices);
        (start, used) = (0, collected);
    }

    /// <summary>Waits until the device's thread has sent whatever lay in the room up to a place of this round.</summary>
    private void WaitForRoom(int end)
    {
        wanted = round + end;
        Handoff.WaitWhile(this, static batch => batch.wanted - Volatile.Read(ref batch.freed) > batch.vertices.Length);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vertex VertexAt(Vector3 corner, Vector2 uv, Xna.Color tint, Vector3 look, in Margins margins)
    {
        var pixel = corner.XY();
        var (before, after) = margins.Clipped ? (pixel - margins.Min, margins.Max - pixel) : (Vector2.One, Vector2.One);
        var position = new Vector3(pixel * pixelSize + new Vector2(-1, 1), corner.Z);
        return new Vertex(position, uv, tint, look, new Vector4(before, after.X, after.Y));
    }

    // A quad that is partly outside is taken to be cut in the proportion of its bounding box.
    private float VisibleArea(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Rect? clip)
    {
        var area = Cross(a, b) + Cross(b, c) + Cross(c, d) + Cross(d, a);
        var (min, max) = (
            Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
        );
        var (low, high) = (Vector2.Max(min, clip?.Min ?? Vector2.Zero), Vector2.Min(max, clip?.Max ?? window));
        (low, high) = (Vector2.Max(low, Vector2.Zero), Vector2.Min(high, window));
        var (whole, seen) = ((max - min).X * (max - min).Y, Vector2.Max(high - low, Vector2.Zero));
        return whole <= 0 ? 0 : MathF.Abs(area) / 2 * (seen.X * seen.Y / whole);

        static float Cross(Vector2 from, Vector2 to) => from.X * to.Y - to.X * from.Y;
    }

    /// <summary>A clip's corners, as each vertex measures its distance inside it.</summary>
    private readonly struct Margins(bool clipped, Vector2 min, Vector2 max)
    {
        public readonly bool Clipped = clipped;
        public readonly Vector2 Min = min,
            Max = max;

        public static Margins Of(Rect? clip) => clip is { } area ? new(true, area.Min, area.Max) : default;
    }

    private static string Source(string name)
    {
        using var reader = new StreamReader(typeof(QuadBatch).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    /// <param name="Through">Where its vertices end, counted from the frame's start.</param>
    /// <param name="Letters">Whether it has a letter, which only the lettered shader draws.</param>
    private readonly record struct Call(Texture2D? Page, int Start, int Count, long Through, bool Letters);

    internal readonly record struct Vertex(Vector3 Position, Vector2 Uv, Xna.Color Tint, Vector3 Look, Vector4 Margins);
}
