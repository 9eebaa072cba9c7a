namespace Cloudacre.Desktop;

/// <summary>
/// Something that is made on a pool thread while the game's thread does other things, waited for where it is first
/// needed, and disposed with the rest once it has been made.
/// </summary>
internal sealed class Background<T>(Func<T> make) : IDisposable
    where T : IDisposable?
{
    private readonly Task<T> making = Task.Run(make);
    private bool disposed;

    /// <summary>Waits until it is made; a failure to make it is thrown here, as it was thrown.</summary>
    public T Value => making.GetAwaiter().GetResult();

    /// <summary>Waits for the making, which may have failed unseen if the start failed before it was needed.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            making.Wait();
        }
        catch (AggregateException) { }
        if (making.IsCompletedSuccessfully)
            making.Result?.Dispose();
    }
}
