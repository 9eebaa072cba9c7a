using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Cloudacre.Desktop;

/// <summary>
/// The thread that the run of the game lives on, from its making to its end. The run is made and begun there while the
/// window opens, and steps by itself, with nothing drawn, as the loader waits on the saves, the server and the clock.
/// Once the window hands it work, the run does only that: the game's part of a frame, which goes on while the window
/// paints and presents the frame before, and whatever else touches the game.
/// </summary>
/// <remarks>A failure of the work is thrown on the window's thread, where it would have been had the work been done there.</remarks>
internal sealed class GameThread : IDisposable
{
    /// <summary>Between two steps of the head start, so that a run that only waits leaves its core to the window.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(1);

    private readonly Thread thread;
    private readonly Action? ready;
    private readonly ManualResetEventSlim made = new();
    private readonly SemaphoreSlim handed = new(0),
        done = new(0);
    private volatile bool ending,
        awaited;
    private Runtime? runtime;
    private Action? work;
    private ExceptionDispatchInfo? failure;
    private bool busy;

    /// <param name="make">Makes the run, on the game's thread.</param>
    /// <param name="begin">Begins the game on the run just made.</param>
    /// <param name="ready">Waits for what the run uses but may begin without, on the thread that attaches; its failure
    /// is one of the start too.</param>
    public GameThread(Func<Runtime> make, Action begin, Action? ready = null)
    {
        this.ready = ready;
        thread = new Thread(() => Live(make, begin)) { IsBackground = true, Name = "Game" };
        thread.Start();
    }

    /// <summary>
    /// Answers the run once it is made and begun, which stays on the game's thread: only what any thread may use of it
    /// is for the caller. It goes on stepping by itself until the first work is handed to it. A failure to make or begin
    /// it, or of what it is ready with, is thrown here.
    /// </summary>
    public Runtime Attach()
    {
        made.Wait();
        failure?.Throw();
        ready?.Invoke();
        return runtime!;
    }

    /// <summary>Does the work on the game's thread, after whatever work was begun there, and waits for it.</summary>
    public void Run(Action work)
    {
        Begin(work);
        Finish();
    }

    /// <summary>Has the game's thread start the work, after whatever work was begun there, and returns at once.</summary>
    public void Begin(Action work)
    {
        Finish();
        (this.work, busy, awaited) = (work, true, false);
        handed.Release();
    }

    /// <summary>Waits for the work begun, if any; its failure is thrown here.</summary>
    public void Finish()
    {
        if (busy)
        {
            awaited = true;
            done.Wait();
            busy = false;
        }
        failure?.Throw();
    }

    /// <summary>
    /// Whether the window waits for the work under way, on the game's thread: work that may go on by itself, such as
    /// stepping while the window paints, ends as soon as it can.
    /// </summary>
    public bool IsAwaited => awaited;

    /// <summary>Ends the thread once its work is over, so that what the run uses can be disposed after it.</summary>
    public void Dispose()
    {
        if (ending)
            return;
        ending = true;
        handed.Release();
        thread.Join();
        made.Dispose();
        handed.Dispose();
        done.Dispose();
    }

    private void Live(Func<Runtime> make, Action begin)
    {
        try
        {
            HeadStart(make, begin);
            Serve();
        }
        finally
        {
            // Dropped as a killed process would drop it: a run that ends in order has quit by now.
            runtime?.Dispose();
        }
    }

    private void HeadStart(Func<Runtime> make, Action begin)
    {
        try
        {
            runtime = make();
            begin();
        }
        catch (Exception error)
        {
            failure = ExceptionDispatchInfo.Capture(error);
            return;
        }
        finally
        {
            made.Set();
        }
        // Until the first work comes, which takes its turn after the step under way.
        try
        {
            var clock = Stopwatch.StartNew();
            while (!runtime.QuitRequested && handed.CurrentCount == 0)
            {
                runtime.Step((float)clock.Elapsed.TotalSeconds);
                clock.Restart();
                Thread.Sleep(Pause);
            }
        }
        catch (Exception error)
        {
            failure = ExceptionDispatchInfo.Capture(error);
        }
    }

    private void Serve()
    {
        while (true)
        {
            handed.Wait();
            if (ending)
                return;
            try
            {
                if (failure is null)
                    work!();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
            finally
            {
                done.Release();
            }
        }
    }
}
