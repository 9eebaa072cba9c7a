using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Cloudacre.Desktop;

/// <summary>
/// Makes the run of the game and begins it on a thread of its own while the window opens, and hands it to the window's
/// thread once that has its device. Until then the run steps by itself, with nothing drawn, as the loader waits on the
/// saves, the server and the clock.
/// </summary>
internal sealed class HeadStart : IDisposable
{
    /// <summary>Between two steps, so that a run that only waits leaves its core to the window.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(1);

    private readonly Thread thread;
    private readonly ManualResetEventSlim stopped = new();
    private volatile bool stopping;
    private Runtime? runtime;
    private ExceptionDispatchInfo? failure;

    /// <param name="make">Makes the run, on the head start's thread.</param>
    /// <param name="begin">Begins the game on the run just made.</param>
    public HeadStart(Func<Runtime> make, Action begin)
    {
        thread = new Thread(() => Run(make, begin)) { IsBackground = true, Name = "Head start" };
        thread.Start();
    }

    /// <summary>Waits for the step under way, and makes the run current on this thread; a failure to make it is thrown here.</summary>
    public Runtime HandOver()
    {
        Stop();
        failure?.Throw();
        runtime!.MakeCurrent();
        return runtime;
    }

    /// <summary>Stops the stepping, so that what the run uses can be disposed after it, if the window never opened.</summary>
    public void Dispose()
    {
        Stop();
        stopped.Dispose();
    }

    private void Stop()
    {
        stopping = true;
        stopped.Wait();
    }

    private void Run(Func<Runtime> make, Action begin)
    {
        try
        {
            var made = make();
            begin();
            var clock = Stopwatch.StartNew();
            while (!stopping && !made.QuitRequested)
            {
                made.Step((float)clock.Elapsed.TotalSeconds);
                clock.Restart();
                Thread.Sleep(Pause);
            }
            made.Leave();
            runtime = made;
        }
        catch (Exception error)
        {
            failure = ExceptionDispatchInfo.Capture(error);
        }
        finally
        {
            stopped.Set();
        }
    }
}
