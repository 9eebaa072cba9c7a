/*
 * Turns the command line into one immutable record, starting from the defaults and replacing it
 * with a changed copy for each option. Parse takes names from a queue, and ValueOf takes an
 * option's value from that same queue, so the loop next sees a name again. Bad input of the kinds
 * checked here ends in a CannotStartException.
 */
namespace Cloudacre.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record Options
{
    public const string Usage = """
        Usage: play [options]

          --data-dir DIR   keep saves, settings and the logs in DIR
          --server URL     play on that server instead of the one built in
          --dev            switch the developer keys and tools on, and their lines in the log
          --server-clock T start the built-in server's clock at T, a UTC date such as 2026-03-24T12:00Z
          --help           show this text
        """;

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; otherwise the result
    /// would be empty and the combined path relative.
    /// </summary>
    public string DataDirectory { get; init; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Cloudacre"
        );

    public Uri? Server { get; init; }
    public bool Developer { get; init; }

    /// <summary>Where the built-in server's clock starts; empty for now.</summary>
    public string ServerClock { get; init; } = "";
    public bool Help { get; init; }

    /// <summary>
    /// A repeated option overrides the earlier one, and --help does not end the parsing, so an
    /// unknown name after it still throws.
    /// </summary>
    public static Options Parse(IEnumerable<string> arguments)
    {
        var options = new Options();
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out var name))
        {
            options = name switch
            {
                "--data-dir" => options with { DataDirectory = Path.GetFullPath(ValueOf(name, rest)) },
                "--server" => options with { Server = WebAddress(ValueOf(name, rest)) },
                "--dev" => options with { Developer = true },
                "--server-clock" => options with { ServerClock = ClockStart(ValueOf(name, rest)) },
                "--help" or "-h" => options with { Help = true },
                _ => throw new CannotStartException($"Unknown option {name}. Try --help."),
            };
        }
        return options;
    }

    /// <summary>
    /// Refusing a leading "--" keeps "--data-dir --dev" from taking --dev as the folder.
    /// </summary>
    private static string ValueOf(string name, Queue<string> rest) =>
        rest.TryDequeue(out var value) && value != "" && !value.StartsWith("--")
            ? value
            : throw new CannotStartException($"{name} needs a value. Try --help.");

    private static string ClockStart(string text)
    {
        try
        {
            // Called only for its FormatException; the text itself is kept.
            Cloudacre.Server.ShiftedClock.StartingAt(text, TimeProvider.System);
            return text;
        }
        catch (FormatException error)
        {
            throw new CannotStartException($"--server-clock: {error.Message}");
        }
    }

    private static Uri WebAddress(string text) =>
        Uri.TryCreate(text.TrimEnd('/') + "/", UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : throw new CannotStartException($"--server needs an http or https address, not {text}.");
}
