using System.Diagnostics;

namespace Cloudacre.Playtest;

public static partial class KillRun
{
    /// <summary>The program itself, beside this one; it needs a display, and without one its rounds are left out.</summary>
    private static string? DesktopProgram =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
        && Path.Combine(AppContext.BaseDirectory, "Cloudacre.Desktop.dll") is var path
        && File.Exists(path)
            ? path
            : null;

    private sealed partial class Lane
    {
        public int DesktopKills { get; private set; }

        /// <summary>
        /// Opens the lane's farm in the program, and kills it while it starts and plays: it only loads, saves and
        /// pushes there, so each start must find the same farm, undamaged.
        /// </summary>
        private void PlayDesktop(int rounds)
        {
            if (DesktopProgram is not { } program)
                return;
            var data = Directory.CreateDirectory(Path.Combine(folder, "desktop")).FullName;
            foreach (var file in Directory.GetFiles(Path.Combine(folder, "player1")))
                File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
            foreach (var file in Directory.GetFiles(folder, "server.db*"))
                File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
            var farm = FarmIn(data);

            for (var round = 0; round <= rounds; round++)
            {
                var before = Log(data);
                using var game = Process.Start(
                    new ProcessStartInfo(DotnetHost, [program, "--data-dir", data])
                    {
                        RedirectStandardOutput = true,
                        RedirectStandardError = true,
                    }
                )!;
                // What the program says on its own streams, which is all there is of a start that ends before its log.
                var said = new List<string>();
                void Hear(string? line)
                {
                    lock (said)
                        said.Add(line ?? "");
                }
                game.OutputDataReceived += (_, line) => Hear(line.Data);
                game.ErrorDataReceived += (_, line) => Hear(line.Data);
                game.BeginOutputReadLine();
                game.BeginErrorReadLine();

                var inPlay = round == rounds || random.Next(2) == 0;
                // Until the program has put the last start's log aside and told in its own that the world runs: the
                // last one tells that too, and each begins with the moment it was made.
                var started =
                    !inPlay || Until(() => Log(data) is var now && now != before && now.Contains(" is running."), game);
                if (started)
                    Thread.Sleep(random.Next(inPlay ? 2000 : 5000));
                var ended = game.HasExited ? $"it ended by itself with {game.ExitCode}" : "it was still running";
                game.Kill();
                // Until its streams have closed, so that all that it said has been heard.
                game.WaitForExit();
                DesktopKills++;
                string Said() => $"{ended}, and said:\n{string.Join('\n', said.TakeLast(40))}";

                if (!started)
                    Trouble(
                        $"The program did not start on {data}, in desktop round {round}:\n{Log(data)[^Math.Min(Log(data).Length, 3000)..]}\n{Said()}"
                    );
                if (Log(data).Contains("damaged") || Log(data).Contains(" Caught: "))
                    Trouble($"The program found a damaged save or threw, in {data}:\n{Log(data)}\n{Said()}");
                if (FarmIn(data) is var now && now != farm)
                    Trouble($"The program lost the farm in {data}: it held {farm}, and now {now}.");
            }
        }

        private void Trouble(string text)
        {
            Damaged++;
            ErrorLog.WriteLine(text);
        }

        /// <summary>The log of the start under way, or of the last one while the program has yet to move it aside.</summary>
        private static string Log(string data)
        {
            try
            {
                return File.ReadAllText(Path.Combine(data, "log.txt"));
            }
            catch (IOException)
            {
                // None yet, or moved aside as it was read.
                return "";
            }
        }

        private static bool Until(Func<bool> done, Process game)
        {
            for (var waited = 0; waited < 600 && !game.HasExited; waited++)
            {
                if (done())
                    return true;
                Thread.Sleep(100);
            }
            return done();
        }

        /// <summary>What the saved farm holds of the marked count, its level and its world.</summary>
        private static string FarmIn(string data)
        {
            var warnings = new List<string>();
            using var preferences = SqlitePreferences.Open(Path.Combine(data, "preferences.db"), warnings.Add);
            var user = LocalSave.ParseUser(preferences.Get(LocalSave.User) ?? "{}");
            var gems = user.Get("stock")?.Get($"{Sid.Gems}")?.Text ?? "none";
            return $"{gems} gems at level {user.Get("levels")?.Text} in {preferences.Get(LocalSave.LastScene)}"
                + string.Concat(warnings);
        }
    }
}
