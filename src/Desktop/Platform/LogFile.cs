namespace Cloudacre.Desktop;

/// <summary>This run's log in the data folder, beside those of the few runs before it.</summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The runs whose logs are kept, this one among them: a fault is often told only after another start.</summary>
    public const int RunsKept = 5;

    private const int MaxBytes = 16 << 20;

    private readonly Lock gate = new();
    private readonly FileStream file;

    /// <remarks>Only a run that holds the folder may make one, as it moves the logs before its own.</remarks>
    public LogFile(DataFolder folder)
    {
        for (var age = RunsKept - 1; age > 0; age--)
            if (File.Exists(NameOf(folder, age - 1)))
                File.Move(NameOf(folder, age - 1), NameOf(folder, age), overwrite: true);
        Path = NameOf(folder, 0);
        file = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    public string Path { get; }

    /// <summary>The log of the run so many starts ago: log.txt for this one, then log-1.txt, log-2.txt and so on.</summary>
    public static string NameOf(DataFolder folder, int age) => folder.PathOf(age == 0 ? "log.txt" : $"log-{age}.txt");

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
