using System.Runtime.InteropServices;

namespace Cloudacre.Desktop;

/// <summary>
/// Gives back the memory that the start's work left, once the first world is in play. The load's texts, lists and
/// buffers are dead by then, but a game at rest makes too little garbage for the collector ever to run again, so the
/// heap would hold their room for the rest of the run. So would the C library's heaps, where the drawing driver compiled
/// the first frames' shaders.
/// </summary>
/// <param name="afterFirstShown">
/// Whether it waits, besides, until the window has shown the first world: the collection stops every thread, and the
/// first frame of the world is being listed and painted as its units are written.
/// </param>
internal sealed class StartMemory(bool afterFirstShown = false)
{
    private int loaded,
        shown = afterFirstShown ? 0 : 1,
        given;

    /// <summary>
    /// The first time only, collects the whole heap, compacting it, and returns to the system what is then free.
    /// Later worlds, such as a friend's, leave garbage that the collector meets in play.
    /// </summary>
    public void GiveBack()
    {
        Interlocked.Exchange(ref loaded, 1);
        GiveBackOnceDue();
    }

    /// <summary>The window has shown a world; the collection is made on a pool thread, if it is due.</summary>
    public void WorldShown()
    {
        if (Interlocked.Exchange(ref shown, 1) == 0)
            Task.Run(GiveBackOnceDue);
    }

    private void GiveBackOnceDue()
    {
        if (Volatile.Read(ref loaded) == 0 || Volatile.Read(ref shown) == 0 || Interlocked.Exchange(ref given, 1) == 1)
            return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeaps();
    }

    /// <summary>
    /// Returns to the system the free pages inside the C library's heaps, which it otherwise gives back only from their
    /// ends. Where the library has no such call, they stay.
    /// </summary>
    private static void TrimNativeHeaps()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
