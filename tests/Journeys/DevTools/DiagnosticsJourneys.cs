/*
 * Opens the diagnostics level as a developer and checks what it does by three traces: the lines of
 * DiagnosticsLog, the game's own log and the requests that the player's network sent. The checks
 * that run on opening come first, and the wait for the line "Call" makes sure that they are over.
 * Then keys prepare and send the requests, and the player goes back to the farm.
 */
using Cloudacre.Game.Diagnostics;

namespace Cloudacre.Journeys;

public sealed class DiagnosticsJourneys
{
    [Fact]
    [RunsLong]
    public Task The_diagnostics_level_logs_its_checks_uploads_a_packed_text_and_syncs_the_save_by_its_key() =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Saves.AfterTutorial);
            player.DeveloperMode = true;
            player.Start().Click("DevToolsButton").Click("Diagnostics").UntilInWorld();
            player.Expect("DiagnosticsPanel").Until(() => DiagnosticsLog.Last.Contains("Call"), what: "the answer");

            // As the level opens: the placement's states, the packed sample, the upload and the server's answer.
            var lines = DiagnosticsLog.Last;
            // The list is compared whole, so a missing, extra or reordered line with this prefix
            // fails.
            Assert.Equal(
                [
                    "TranslateStateDefault:Disabled",
                    "TranslateStateTranslate:Default",
                    "TranslateStateDefault:Translate",
                    "TranslateState:Default",
                ],
                lines.Where(line => line.StartsWith("TranslateState"))
            );
            Assert.Contains(LZip.Zip(DiagnosticsLevel.PackedSample), lines);
            // First takes the earliest of the three in the log's order, so "Start" must come
            // before both "Wait" and "Call".
            Assert.Equal("Start", lines.First(line => line is "Start" or "Wait" or "Call"));
            Assert.Contains(lines, line => line.Contains("\"unpacked\":\"ABC ABC ABC ABC\""));
            Assert.Equal(2, player.Logged.Count(entry => entry is { Level: LogLevel.Warning, Text: "Parent" }));
            Assert.Contains(
                player.Network.Sent,
                call => call.Form?.Contains("\"ctr\":\"statistics\",\"act\":\"test\"") == true
            );
            player.Shot("opened");

            // Q and S prepare their requests; W links the device and syncs the save by the answer.
            player.Key(Key.Q).Key(Key.S);
            // The lines were taken before the keys were pressed, so the log must go on filling the
            // same list for these two to be found there.
            Assert.Contains(lines, line => line.StartsWith("Prepared ctr=user, act=link"));
            Assert.Contains(lines, line => line == $"Prepared ctr=sync, act=pop, uID={SyncTest.DeveloperPlayer}");
            // Requests sent so far are skipped below, so that only those which W causes can
            // satisfy the checks.
            var sentBefore = player.Network.Sent.Count;
            player.Key(Key.W).Wait(3);
            var sent = player.Network.Sent.Skip(sentBefore).Select(call => call.Form ?? "").ToList();
            Assert.Contains(sent, form => form.Contains("\"ctr\":\"user\",\"act\":\"link\""));
            Assert.Contains(sent, form => form.Contains("\"ctr\":\"sync\",\"act\":\"push\""));
            player.Shot("synced");

            player.Click("Back to the farm").UntilInWorld().ExpectNo("DiagnosticsPanel");
        });
}
