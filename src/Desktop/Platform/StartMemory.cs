namespace Cloudacre.Desktop;

/// <summary>
/// Gives back the memory that the start's work left, once the first world is in play. The load's texts, lists and
/// buffers are dead by then, but a game at rest makes too little garbage for the collector ever to run again, so the
/// heap would hold their room for the rest of the run.
/// </summary>
internal sealed class StartMemory
{
    private int given;

    /// <summary>
    /// The first time only, collects the whole heap, compacting it, and returns to the system what is then free.
    /// Later worlds, such as a friend's, leave garbage that the collector meets in play.
    /// </summary>
    public void GiveBack()
    {
        if (Interlocked.Exchange(ref given, 1) == 0)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
