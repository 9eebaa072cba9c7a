/*
 * Matches the first argument against one run after another, passes that run its options and
 * returns its result as the exit code. Arguments that fit no pattern fall through to the usage
 * text. Most runs take named options, which the local functions at the end look up at any
 * position, while the two internal rounds take theirs by position.
 */
namespace Cloudacre.Playtest;

/// <summary>The long runs behind <c>./playtest</c>. Each prints "name: value" lines and fails if anything went wrong.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] arguments)
    {
        if (arguments is ["monkey", ..])
            return await MonkeyRun.Run(Option("--seed", 1), Option("--inputs", 10_000));
        if (arguments is ["kill", ..])
            return await KillRun.Run(Option("--seed", 1), Option("--rounds", 20), withProgram: true);
        // Matches exactly three arguments: one too few or too many ends in the usage text.
        if (arguments is [KillRun.Round, var folder, var round])
            return KillRun.PlayRound(folder, int.Parse(round));
        if (arguments is ["bench", .. var parts])
            return await Bench.Run(parts);
        if (arguments is ["serve-load", ..])
            return await ServeLoad.Run(
                Option("--players", 100),
                Option("--seconds", 10),
                Text("--store"),
                Option("--processes", 1)
            );
        // ServeLoad.StartPlayers starts this program again with these arguments, so their order
        // must stay the same in both places. The parent reads this process's standard output line
        // by line as figures.
        if (arguments is [ServeLoad.PlayersCommand, var address, var players, var seconds])
            return await ServeLoad.Play(address, int.Parse(players), int.Parse(seconds));
        if (arguments is ["serve-kill", ..])
            return await ServeKill.Run(Option("--rounds", 10), Text("--store"), Option("--processes", 1));
        if (arguments is ["flights", ..])
            return await Flights.Run(
                Option("--flights", 500),
                Option("--every", 50),
                Option("--world", 0),
                Array.IndexOf(arguments, "--from") is >= 0 and var from ? Path.GetFullPath(arguments[from + 1]) : null
            );
        // Without --players the count is 1, which the next case takes. Any other count, such as 3,
        // fits neither and ends in the usage text.
        if (arguments is ["campaign", ..] && Option("--players", 1) == 2)
            return await Together.Run(arguments[1..]);
        if (arguments is ["campaign", ..] && Option("--players", 1) == 1)
            return await Campaign.Run(arguments[1..]);
        await Console.Error.WriteLineAsync(
            "Usage: playtest monkey [--seed N] [--inputs N]\n       playtest kill [--seed N] [--rounds N]\n"
                + "       playtest bench [--short] [PART...]"
                + "\n       playtest campaign [--until LEVEL] [--days N] [--social-days N] [--earn-shows] [--saves DIR] [--trace] [--ledger]"
                + "\n       playtest campaign --players 2 [--days N]"
                + "\n       playtest flights [--flights N] [--every N] [--world SID] [--from DIR]"
                + "\n       playtest serve-load [--players N] [--seconds N] [--store sqlite|postgres] [--processes N]"
                + "\n       playtest serve-kill [--rounds N] [--store sqlite|postgres] [--processes N]"
        );
        // Differs from the 1 that a failed load or kill run returns.
        return 2;

        string Text(string name) => Array.IndexOf(arguments, name) is >= 0 and var at ? arguments[at + 1] : "sqlite";

        // The value is the argument right after the first occurrence of the name. For "kill
        // --rounds 5", --rounds is at 1, so arguments[2] gives 5; --seed is not found, so its
        // fallback holds.
        int Option(string name, int fallback) =>
            Array.IndexOf(arguments, name) is >= 0 and var at ? int.Parse(arguments[at + 1]) : fallback;
    }
}
