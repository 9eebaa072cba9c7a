using System.Runtime;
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
/// <param name="holdCollections">
/// Whether the collector is kept from running at all until then, for the start's first <see cref="HeldBytes"/>: each
/// of its collections stopped every thread on the way to the first world, and the memory that they found free is
/// given back by the one collection afterwards all the same. Past that much, the collector runs as it always does.
/// </param>
internal sealed class StartMemory
{
    /// <summary>Room for what a start allocates on the way to a large farm: some 150 MB for one of 2,000 units.</summary>
    internal const long HeldBytes = 256L << 20;

    private int loaded,
        shown,
        given;

    public StartMemory(bool afterFirstShown = false, bool holdCollections = false)
    {
        shown = afterFirstShown ? 0 : 1;
        if (holdCollections)
            GC.TryStartNoGCRegion(HeldBytes);
    }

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
        LetCollect();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeaps();
    }

    /// <summary>Ends the hold on the collector, unless the start outgrew it and the collector has run already.</summary>
    private static void LetCollect()
    {
        try
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The collector ran in the meantime, which ended the hold.
        }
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
