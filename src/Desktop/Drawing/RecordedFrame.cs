using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>
/// A frame as it went to the device: the colour that it was cleared to and its draw calls, in order. It belongs to
/// whoever records it, not to the game: its vertices, megabytes of a large farm's frame, go back to the system as soon
/// as it is cleared, so that the memory of the process measures what the game holds and not the copy.
/// </summary>
internal sealed class RecordedFrame
{
    private readonly List<RecordedCall> calls = [];

    public Xna.Color Background { get; set; }
    public IReadOnlyList<RecordedCall> Calls => calls;

    /// <summary>What the copies of the vertices take, every page of it in memory, since each was written whole.</summary>
    public long Bytes { get; private set; }

    /// <summary>Keeps a copy of a call's vertices.</summary>
    public void Add(Effect effect, Texture2D? page, RecordedStates states, ReadOnlySpan<QuadBatch.Vertex> vertices)
    {
        // Pinned, so that their pages stay where they are told back to the system.
        var copy = GC.AllocateUninitializedArray<QuadBatch.Vertex>(vertices.Length, pinned: true);
        vertices.CopyTo(copy);
        calls.Add(new RecordedCall(effect, page, states, copy));
        Bytes += (long)copy.Length * Unsafe.SizeOf<QuadBatch.Vertex>();
    }

    /// <summary>Lets every call go, and hands the whole pages of their vertices back to the system at once.</summary>
    public void Clear()
    {
        foreach (var call in calls)
            GiveBack(call.Vertices);
        calls.Clear();
        Bytes = 0;
    }

    /// <summary>
    /// The array stays the collector's, dead, until it next sweeps; only the whole pages inside it go, which the
    /// collector never reads in an array without references, and which read as zeros if it is ever reused.
    /// </summary>
    private static unsafe void GiveBack(QuadBatch.Vertex[] vertices)
    {
        if (!OperatingSystem.IsLinux() || vertices.Length == 0)
            return;
        var page = (nuint)Environment.SystemPageSize;
        var start = (nuint)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(vertices));
        var end = start + (nuint)vertices.Length * (nuint)Unsafe.SizeOf<QuadBatch.Vertex>();
        var (from, until) = ((start + page - 1) & ~(page - 1), end & ~(page - 1));
        if (until > from)
            _ = Advise((void*)from, until - from, DontNeed);
    }

    private const int DontNeed = 4;

    [DllImport("libc", EntryPoint = "madvise")]
    private static extern unsafe int Advise(void* start, nuint length, int advice);
}

/// <summary>One draw call: its quads, four vertices each, with the effect, the page and the states it was drawn with.</summary>
internal readonly record struct RecordedCall(
    Effect Effect,
    Texture2D? Page,
    RecordedStates States,
    QuadBatch.Vertex[] Vertices
);

/// <summary>The device's states that a draw call depends on.</summary>
internal readonly record struct RecordedStates(
    BlendState Blend,
    DepthStencilState DepthStencil,
    RasterizerState Rasterizer,
    SamplerState PageSampler,
    SamplerState GlyphSampler
)
{
    public static RecordedStates Of(GraphicsDevice device) =>
        new(
            device.BlendState,
            device.DepthStencilState,
            device.RasterizerState,
            device.SamplerStates[0],
            device.SamplerStates[1]
        );
}
