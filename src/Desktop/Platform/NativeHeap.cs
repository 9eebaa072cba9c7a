using System.Runtime.InteropServices;

namespace Cloudacre.Desktop;

/// <summary>
/// Keeps the memory that native code frees from staying with the process. The C library keeps what a thread frees for
/// that thread's later allocations, and the pool threads take turns at the large writes of saves and pushes, each
/// leaving megabytes behind in a heap of its own: a game left alone grew by 2 to 5 MB a minute this way. So does the
/// runtime's compiler, whose thread compiles the busiest methods again through the first minute of play: its heap grew
/// by 7 MB before a trim once a minute gave any of it back, more than half of it free by then.
/// </summary>
/// <remarks>
/// A large block is mapped from the system and given back to it as it is freed. The library would otherwise raise that
/// size to the largest block freed so far, as a texture is, and from then on keep blocks of megabytes in the threads'
/// heaps: each of the database's copies of a farm's worlds, made as a push stores them and as a pull reads them, was
/// left behind on the thread that made it, 11 MB at a farm of 10,000 units. The frames' own blocks are far smaller and
/// stay in the heaps, whose free ends are kept up to more than a frame's worth, as before; the rest is trimmed every ten
/// seconds, each time in 0.3 to 3 ms of a pool thread.
///
/// The threads share two heaps, <see cref="FewHeaps"/>, which whoever starts the program sets.
/// </remarks>
internal sealed class NativeHeap : IDisposable
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(10);

    /// <summary>Blocks of this many bytes or more are mapped alone; a frame's drawing frees many of a quarter of it.</summary>
    private const int MappedFrom = 256 << 10;

    /// <summary>How much free room a heap keeps at its end: more than the drawing driver takes and frees in a frame.</summary>
    private const int KeptAtEnd = 64 << 20;

    /// <summary>
    /// Has the C library keep two heaps for all the threads, the main one and one more, rather than one for each thread
    /// up to eight for each core. What a heap's threads free serves only that heap's later blocks, so the room that
    /// each thread left behind at its turn of large work added up: the runtime's compiler, as it compiles a burst of
    /// the busiest methods again after a save, the pool's threads at the save and the drawing driver's. On a farm of
    /// 2,000 units at rest the heaps besides the main one held 11 MB, against 0.9 MB so. The library reads it only as
    /// the process starts, before the runtime's own threads have taken heaps of their own, so it is set in the
    /// program's environment: by <c>./play</c>, and by the bench for the processes that it starts.
    /// </summary>
    public static readonly (string Name, string Value) FewHeaps = ("MALLOC_ARENA_MAX", "2");

    private readonly Timer? timer;

    private NativeHeap()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // Setting either size also stops the library from moving both by itself.
            _ = MallocOption(TrimThreshold, KeptAtEnd);
            _ = MallocOption(MmapThreshold, MappedFrom);
        }
        // A C library other than the GNU one has no such calls, and keeps its own ways.
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            return;
        }
        timer = new Timer(_ => Trim(), null, Every, Every);
    }

    /// <summary>Maps large blocks alone, and trims every ten seconds until disposed, where the system's C library can.</summary>
    public static NativeHeap Begin() => new();

    public void Dispose() => timer?.Dispose();

    private void Trim()
    {
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            timer?.Dispose();
        }
    }

    private const int TrimThreshold = -1,
        MmapThreshold = -3;

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallocOption(int option, int value);
}
