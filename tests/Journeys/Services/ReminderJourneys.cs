/*
 * Checks the two reminders that come up during play, the login notice after five minutes and the
 * rate window after ten. Quest 805 in the save brings the first and quest 806 the second, so a
 * journey picks its reminders by the quests it lists. A reminder also needs an answered probe of
 * the internet, and a ticked box ends it for good. The journeys let the clock run to either side
 * of the due times, then read the windows and the manager's flags and countdowns.
 */
namespace Cloudacre.Journeys;

public sealed class ReminderJourneys
{
    private static readonly Target RatePrompt = Target.Of<RateWindow>();
    private static readonly Target LoginPrompt = Target.Of<LoginNoticeWindow>();

    /// <summary>
    /// Read from the manager at each use, so that the checks after a restart see the instance of
    /// that run.
    /// </summary>
    private static NotificationManager Reminders => NotificationManager.instance;

    /// <summary>The probes of the internet: plain requests to the probed page, not the game's own.</summary>
    private static int Probes(Player player) =>
        player.Network.Sent.Count(call => call.Body is not { Length: > 0 } && call.Url == Reminders.probeAddress);

    [Fact]
    public Task The_rate_window_comes_after_ten_minutes_of_play_and_the_check_box_ends_it() =>
        Play.From(
            Saves.AfterTutorial.WithQuest(806),
            player =>
            {
                // Counted first, because probes may already have gone out during the start; only
                // the difference matters.
                var before = Probes(player);
                player.Wait(NotificationManager.LoginReminderSeconds - 14.5);
                // One probe has gone out although the five minutes are not yet up: the answer is
                // sought ahead of the moment it is needed.
                Assert.Equal(before + 1, Probes(player));

                // The login quest is not listed, so only the rate window comes, once the ten minutes are up.
                player.Wait(NotificationManager.LoginReminderSeconds + 5);
                Assert.False(player.Sees(LoginPrompt));
                player.Wait(
                    NotificationManager.RateReminderSeconds - 2 * NotificationManager.LoginReminderSeconds - 10
                );
                Assert.False(player.Sees(RatePrompt));
                player.Wait(6).Expect(RatePrompt, "Don't ask again").Shot("rate");
                // The countdown is back at its full length once the window has come, ready for
                // another round if the box is left unticked.
                Assert.Equal(NotificationManager.RateReminderSeconds, Reminders.timeForRateWindow);

                player.Click("Don't ask again").Click("Close").ExpectNo(RatePrompt);
                Assert.False(Reminders.showRate);
                // A whole further period passes, so a countdown that was still running would have
                // brought the window back.
                player.Wait(NotificationManager.RateReminderSeconds + 5);
                Assert.False(player.Sees(RatePrompt));
                player.Restart();
                // Asked after a restart, so the refusal must have been kept and not just held in
                // memory.
                Assert.Equal("no", Reminders.GetRateShow());
            }
        );

    [Fact]
    public Task Idle_with_both_quests_the_login_notice_comes_at_five_minutes_and_the_rate_window_at_ten() =>
        Play.From(
            Saves.AfterTutorial.WithQuest(805).WithQuest(806),
            player =>
            {
                // One second past the five minutes; the rate window, due at ten, must not have
                // come along with the notice.
                player.Wait(NotificationManager.LoginReminderSeconds + 1).Expect(LoginPrompt).Shot("login");
                Assert.False(player.Sees(RatePrompt));
                player.Click("CheckBox").Click("Close").ExpectNo(LoginPrompt);
                // The remaining five minutes bring the play to ten in all, when the rate window is
                // due.
                player.Wait(NotificationManager.RateReminderSeconds - NotificationManager.LoginReminderSeconds);
                player.Expect(RatePrompt).Click("Don't ask again").Click("Close").ExpectNo(RatePrompt);
                // Another five minutes have gone by since the notice was closed, so without the
                // ticked box it would be up again.
                Assert.False(player.Sees(LoginPrompt));

                player.Wait(NotificationManager.RateReminderSeconds + 5);
                Assert.False(player.Sees(LoginPrompt) || player.Sees(RatePrompt));
                player.Restart();
                Assert.Equal(("no", "no"), (Reminders.GetFBShow(), Reminders.GetRateShow()));
            }
        );

    /// <summary>
    /// The notice closed without its box ticked comes again five minutes on, in the very tick in which the rate window
    /// is due: the rate window waits for the notice to close rather than open over it.
    /// </summary>
    [Fact]
    public Task When_both_reminders_are_due_at_once_the_rate_window_waits_for_the_login_notice() =>
        Play.From(
            Saves.AfterTutorial.WithQuest(805).WithQuest(806),
            player =>
            {
                player.Wait(NotificationManager.LoginReminderSeconds + 1).Expect(LoginPrompt);
                // Named within its window, since the other reminder has a Close of its own.
                player.Click(Target.Named("Close").In(LoginPrompt)).ExpectNo(LoginPrompt);
                // The waits add up to 603 seconds, so the notice's second round and the rate
                // window's first are both due. The last two seconds give the rate window time to
                // open wrongly over the notice.
                player.Wait(NotificationManager.LoginReminderSeconds + 2).Expect(LoginPrompt).Wait(2);
                Assert.False(player.Sees(RatePrompt), "the rate window came over the login notice");
                // Closing the notice is what lets the rate window through, with no further wait
                // for a new countdown.
                player.Click(Target.Named("Close").In(LoginPrompt)).ExpectNo(LoginPrompt).Expect(RatePrompt);
                player.Click(Target.Named("Close").In(RatePrompt)).ExpectNo(RatePrompt);
                // Both windows were closed with their boxes unticked, so both reminders stay on.
                Assert.True(Reminders.showFB && Reminders.showRate);
            }
        );

    [Fact]
    public Task Without_an_answer_to_the_probe_the_reminder_waits_for_the_next_one() =>
        Play.From(
            Saves.AfterTutorial.WithQuest(805),
            player =>
            {
                // Cut off before the first probe, so the reminder comes due with no answer to rely
                // on.
                player.Network.IsOffline = true;
                player.Wait(NotificationManager.LoginReminderSeconds + 2);
                Assert.False(player.Sees(LoginPrompt));
                Assert.False(Reminders.internetConnected);
                player.Network.IsOffline = false;
                // Back online, the notice comes within one more period: the missed turn is put
                // off, not dropped.
                player.Wait(NotificationManager.LoginReminderSeconds).Expect(LoginPrompt);
            }
        );

    [Fact]
    public Task A_save_that_declines_both_reminders_runs_no_countdown() =>
        Play.From(
            Saves
                .AfterTutorial.WithQuest(805)
                .WithQuest(806)
                .With(draft => (draft.User["showFBWind"], draft.User["showRateWind"]) = ("no", "no")),
            player =>
            {
                // Both quests are listed, so only the two answers of "no" in the save can hold the
                // reminders back.
                player.Wait(NotificationManager.LoginReminderSeconds + 5);
                // Checks the countdowns and not just the windows: had the ten-minute one run, it
                // would stand near 295 seconds by now instead of its full 600.
                Assert.Equal(
                    (NotificationManager.LoginReminderSeconds, NotificationManager.RateReminderSeconds),
                    (Reminders.timeForFBWindow, Reminders.timeForRateWindow)
                );
            }
        );
}
