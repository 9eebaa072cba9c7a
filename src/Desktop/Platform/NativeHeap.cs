using System.Runtime.InteropServices;

namespace Cloudacre.Desktop;

/// <summary>
/// Hands the memory that native code has freed back to the system now and then. The C library keeps what a thread
/// frees for that thread's later allocations, and the pool threads take turns at the large writes of saves and pushes,
/// each leaving megabytes behind in a heap of its own: a game left alone grew by 2 to 5 MB a minute this way.
/// </summary>
internal sealed class NativeHeap : IDisposable
{
    private static readonly TimeSpan Every = TimeSpan.FromMinutes(1);

    private readonly Timer? timer;

    private NativeHeap() => timer = OperatingSystem.IsLinux() ? new Timer(_ => Trim(), null, Every, Every) : null;

    /// <summary>Trims every minute until disposed, where the system's C library can.</summary>
    public static NativeHeap TrimEveryMinute() => new();

    public void Dispose() => timer?.Dispose();

    private void Trim()
    {
        try
        {
            _ = MallocTrim(0);
        }
        // A C library other than the GNU one has no such call, and keeps its own ways.
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            timer?.Dispose();
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
