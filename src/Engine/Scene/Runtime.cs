using System.Reflection;

namespace Cloudacre.Engine;

/// <summary>
/// One run of a game. It belongs to the thread that made it: all its static state is thread-static and is cleared
/// here, so runs on other threads, and earlier runs on this one, share nothing with it.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? current;

    private object?[]? parked;
    private double fixedDebt;
    private bool ended;

    /// <param name="gameAssemblies">The assemblies, beside the engine, whose thread statics belong to the run.</param>
    public Runtime(Host? host = null, params Assembly[] gameAssemblies)
    {
        Host = host ?? new Host();
        Statics = new ThreadStatics([typeof(Runtime).Assembly, .. gameAssemblies]);
        MakeCurrent();
    }

    /// <summary>
    /// Has other cores find the state of a run of these assemblies and read the content's indexes, while the thread
    /// that will make the run does other things first, such as opening a window.
    /// </summary>
    public static void ReadAhead(params Assembly[] gameAssemblies)
    {
        ThreadStatics.FindAhead([typeof(Runtime).Assembly, .. gameAssemblies]);
        Assets.ReadAhead();
        TemplateReader.FindAhead();
        SortingLayers.FindAhead();
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No game runs on this thread.");

    public Host Host { get; }

    /// <summary>Where the host puts what the player does, for the next frame to see.</summary>
    public InputQueue Input { get; } = new();

    public bool IsPaused { get; private set; }

    /// <summary>The game has asked to end; the host answers with <see cref="Quit"/>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>How many threads may build a draw list together; with one, the calling thread builds it alone.</summary>
    public int DrawingThreads { get; set; } = DrawingCrew.MostThreads;

    /// <summary>
    /// What the threads that help build draw lists have allocated for this game's frames, all of them until now: the
    /// caller's own share is its thread's, and other games' work on the same threads is theirs.
    /// </summary>
    public long DrawingThreadsAllocatedBytes => DrawingCrew.AllocatedFor(this);

    /// <summary>Added to by the drawing threads as each leaves this game's work.</summary>
    internal long DrawingAllocated;

    /// <summary>The frames a second that the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal static Runtime? CurrentOrNull => current;
    internal ThreadStatics Statics { get; }

    /// <summary>Gives the thread to this run and parks the one that had it, so that two games can take turns.</summary>
    public void MakeCurrent()
    {
        if (current == this)
            return;
        current?.parked = current.Statics.Capture();
        Statics.Restore(parked);
        current = this;
    }

    /// <summary>Takes the run off this thread, keeping its state for whichever thread makes it current next.</summary>
    public void Leave()
    {
        if (current != this)
            return;
        parked = Statics.Capture();
        Statics.Restore(null);
        current = null;
    }

    public void Step(float seconds)
    {
        MakeCurrent();
        var scene = Scene.State;
        Frame.Advance(seconds);
        Prefs.TellOfFailure();
        Input.Deliver();
        Scene.AdvanceLoading();
        scene.StartNewcomers();

        for (fixedDebt += seconds; fixedDebt >= Frame.FixedDelta; fixedDebt -= Frame.FixedDelta)
        {
            scene.FixedSteps.Run();
            scene.Scheduler.RunFixedStep();
        }

        PointerNotices.Deliver();
        scene.Frames.Run();
        scene.Scheduler.RunDue();
        Tween.AdvanceAll(seconds);
        Triggers.Deliver();
        scene.StartNewcomers();
        scene.LateFrames.Run();
        scene.Scheduler.RunEndOfFrame();
        scene.DestroyDoomed();
        Visibility.Deliver();
    }

    /// <summary>Replaces the list's content with what the cameras see now.</summary>
    public void Draw(DrawList list)
    {
        MakeCurrent();
        Renderer.Draw(list, DrawingThreads);
    }

    public void SetPaused(bool paused)
    {
        MakeCurrent();
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Scene.State.Tell(paused ? Steps.Pause : Steps.Resume);
        if (paused)
            Log.Guard(Prefs.Save);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the game in order: quit steps, then every disable and destroy step.</summary>
    public void Quit()
    {
        if (ended)
            return;
        ended = true;
        MakeCurrent();
        Scene.State.Tell(Steps.Quit);
        Scene.Unload(survivorsToo: true);
        Log.Guard(Prefs.Save);
    }

    /// <summary>Drops the run's state without running any step, as a killed process would.</summary>
    public void Dispose()
    {
        if (current == this)
            Statics.Restore(null);
        parked = null;
    }
}
