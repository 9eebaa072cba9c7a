namespace Cloudacre.Desktop;

/// <summary>The folder with one player's saves, held so that no second copy of the game can use it.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream claim;

    public DataFolder(string path)
    {
        Root = path;
        Forward = new ForwardRequest(PathOf("bring-forward"));
        try
        {
            Directory.CreateDirectory(path);
            claim = Claim();
            Forward.Forget();
            DeviceId = ReadOrMakeDeviceId();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            claim?.Dispose();
            throw new CannotStartException(
                $"Cannot write to the data folder {path}: {error.Message}",
                isForDesktop: true
            );
        }
    }

    public string Root { get; }

    /// <summary>Kept apart from the preferences, so that the server can restore a player who has lost those.</summary>
    public string DeviceId { get; }

    /// <summary>What a second start on the folder leaves for this run, to have it bring its window forward.</summary>
    internal ForwardRequest Forward { get; }

    public string PreferencesPath => PathOf("preferences.db");
    public string ServerPath => PathOf("server.db");

    /// <summary>The pictures that the last start drew first, which the next reads ahead.</summary>
    public string StartPicturesPath => PathOf("startup.pictures");

    /// <summary>The fields of the letters that the last start drew first, which the next one takes from there.</summary>
    public string StartLettersPath => PathOf("startup.letters");

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>
    /// Has the runtime note which code this run compiles as it starts, and at the next start compile that code on
    /// other cores before the game's thread needs it. The note is kept in the folder and written as the program ends.
    /// </summary>
    public void CompileAheadAtNextStart()
    {
        System.Runtime.ProfileOptimization.SetProfileRoot(Root);
        System.Runtime.ProfileOptimization.StartProfile("startup.jit");
    }

    public void Dispose() => claim.Dispose();

    // The system drops the lock when the process ends, however it ends, so a crash leaves nothing to clean up.
    private FileStream Claim()
    {
        var path = PathOf("lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Started from a desktop, the player sees the window come forward; only a run that does not answer is told.
            if (Forward.Ask())
                throw new CannotStartException(
                    $"Cloudacre is already running on the data folder {Root}, and its window has been brought forward."
                );
            throw new CannotStartException(
                $"Cloudacre is already running on the data folder {Root}, but does not answer: it may be starting or ending. Try again in a moment.",
                isForDesktop: true
            );
        }
    }

    private string ReadOrMakeDeviceId()
    {
        var path = PathOf("device-id");
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } known)
            return known;

        var id = Guid.NewGuid().ToString("N");
        using var file = File.Create(path);
        file.Write(System.Text.Encoding.ASCII.GetBytes(id));
        file.Flush(flushToDisk: true);
        return id;
    }
}
