using System.Diagnostics;

namespace Cloudacre.Desktop;

/// <summary>
/// How a second start on a data folder in use asks the run that holds it to bring its window forward: it leaves a file
/// in the folder, which that run looks for twice a second and takes away once it has done so.
/// </summary>
internal sealed class ForwardRequest(string path)
{
    /// <summary>Longer than a look takes to come from a run in play, even one that is minimised or in the middle of a save.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan BetweenLooks = TimeSpan.FromSeconds(0.5);

    private readonly Stopwatch sinceLook = Stopwatch.StartNew();

    /// <summary>For the second start: whether the run that holds the folder took the request in time.</summary>
    public bool Ask()
    {
        try
        {
            File.WriteAllBytes(path, []);
            for (var waiting = Stopwatch.StartNew(); waiting.Elapsed < Patience; Thread.Sleep(50))
                if (!File.Exists(path))
                    return true;
            // A run that is ending does not look again, and the next one would come forward for no one.
            File.Delete(path);
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>For the run that holds the folder, at every frame: whether a request has come, which it takes away.</summary>
    public bool Take()
    {
        if (sinceLook.Elapsed < BetweenLooks)
            return false;
        sinceLook.Restart();
        return File.Exists(path) && Forget();
    }

    /// <summary>Takes a request away, such as one left by a start whose holder had ended before it looked.</summary>
    public bool Forget()
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
