namespace Cloudacre.Desktop;

/// <summary>This run's log in the data folder; the run before is kept beside it.</summary>
internal sealed class LogFile : IDisposable
{
    private const int MaxBytes = 16 << 20;

    private readonly Lock gate = new();
    private readonly FileStream file;

    public LogFile(DataFolder folder)
    {
        Path = folder.PathOf("log.txt");
        if (File.Exists(Path))
            File.Move(Path, folder.PathOf("log-previous.txt"), overwrite: true);
        file = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    public string Path { get; }

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            try
            {
                if (file.CanWrite && file.Position < MaxBytes)
                    file.Write(
                        System.Text.Encoding.UTF8.GetBytes($"{DateTime.Now:HH:mm:ss.fff} {entry.Level}: {entry.Text}\n")
                    );
            }
            catch (IOException)
            {
                // A full disk must not end the game, and there is nowhere left to tell of it.
            }
        }
    }

    /// <summary>For what the player should hear of: it goes to the terminal too.</summary>
    public void Warn(string text)
    {
        Console.Error.WriteLine(text);
        Write(new LogEntry(LogLevel.Warning, text));
    }

    public void Dispose()
    {
        lock (gate)
            file.Dispose();
    }
}
