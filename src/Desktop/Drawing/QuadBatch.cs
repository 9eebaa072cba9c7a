using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>Collects quads and sends those that share a page to the device in one call.</summary>
internal sealed class QuadBatch : IDisposable
{
    private const int Capacity = 4096;

    internal static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(20, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(24, VertexElementFormat.Vector3, VertexElementUsage.TextureCoordinate, 1),
        new VertexElement(36, VertexElementFormat.Vector4, VertexElementUsage.TextureCoordinate, 2)
    );

    private readonly GraphicsDevice device;
    private readonly Effect effect;
    private readonly Vertex[] vertices = new Vertex[Capacity * 4];
    private readonly short[] indices = new short[Capacity * 6];
    private int used;
    private Texture2D? page;
    private Vector2 pixelSize;
    private Vector2 window;

    public QuadBatch(GraphicsDevice device, Texture2D glyphs)
    {
        this.device = device;
        effect = GlslEffect.Create(
            device,
            Source("quads.vert"),
            Source("quads.frag"),
            Layout,
            attributes: ["position", "uvIn", "tintIn", "lookIn", "marginsIn"],
            samplers: ["page", "glyphs"]
        );
        effect.Parameters["glyphs"].SetValue(glyphs);

        ReadOnlySpan<int> triangles = [0, 1, 2, 0, 2, 3];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (short)(i / 6 * 4 + triangles[i % 6]);
    }

    public int DrawCalls { get; private set; }

    /// <summary>While set, each call is also kept here as it goes to the device, to be sent again as it was.</summary>
    public List<RecordedCall>? Recording { get; set; }

    /// <summary>The window pixels that the quads since <see cref="Begin"/> cover, each quad counted on its own.</summary>
    public double Pixels { get; private set; }

    public void Begin()
    {
        (DrawCalls, page, Pixels) = (0, null, 0);
        window = new Vector2(device.Viewport.Width, device.Viewport.Height);
        pixelSize = new Vector2(2, -2) / window;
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

    /// <summary>Adds a quad by its four corners in window pixels, in order round it.</summary>
    public void Add(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs, Xna.Color tint, Vector3 look, Rect? clip)
    {
        if (used == vertices.Length)
            Flush();
        Pixels += VisibleArea(corners, clip);
        for (var i = 0; i < 4; i++)
        {
            var pixel = corners[i].XY();
            var (before, after) = clip is { } area ? (pixel - area.Min, area.Max - pixel) : (Vector2.One, Vector2.One);
            var position = new Vector3(pixel * pixelSize + new Vector2(-1, 1), corners[i].Z);
            vertices[used++] = new Vertex(position, uvs[i], tint, look, new Vector4(before, after.X, after.Y));
        }
    }

    public void Flush()
    {
        if (used == 0)
            return;
        effect.Parameters[0].SetValue(page);
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, used, indices, 0, used / 2, Layout);
        Recording?.Add(new RecordedCall(effect, page, RecordedStates.Of(device), vertices[..used]));
        used = 0;
        DrawCalls++;
    }

    public void Dispose() => effect.Dispose();

    // A quad that is partly outside is taken to be cut in the proportion of its bounding box.
    private float VisibleArea(ReadOnlySpan<Vector3> corners, Rect? clip)
    {
        var (area, min, max) = (0f, corners[0].XY(), corners[0].XY());
        for (var i = 0; i < 4; i++)
        {
            var (from, to) = (corners[i].XY(), corners[(i + 1) % 4].XY());
            area += from.X * to.Y - to.X * from.Y;
            (min, max) = (Vector2.Min(min, from), Vector2.Max(max, from));
        }
        var (low, high) = (Vector2.Max(min, clip?.Min ?? Vector2.Zero), Vector2.Min(max, clip?.Max ?? window));
        (low, high) = (Vector2.Max(low, Vector2.Zero), Vector2.Min(high, window));
        var (whole, seen) = ((max - min).X * (max - min).Y, Vector2.Max(high - low, Vector2.Zero));
        return whole <= 0 ? 0 : MathF.Abs(area) / 2 * (seen.X * seen.Y / whole);
    }

    private static string Source(string name)
    {
        using var reader = new StreamReader(typeof(QuadBatch).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    internal readonly record struct Vertex(Vector3 Position, Vector2 Uv, Xna.Color Tint, Vector3 Look, Vector4 Margins);
}
