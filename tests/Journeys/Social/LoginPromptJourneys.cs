/*
 * Checks when the login reminder appears, by letting play time pass on either side of
 * NotificationManager.LoginReminderSeconds. The waits are relative to that constant, and each runs
 * on from where the last reminder left the countdown.
 */
namespace Cloudacre.Journeys;

public sealed class LoginPromptJourneys
{
    private static readonly Target Prompt = Target.Of<LoginNoticeWindow>();

    [Fact]
    public Task The_login_reminder_asks_every_five_minutes_of_play_until_dont_ask_again_is_ticked() =>
        Play.From(
            Saves.AfterTutorial.WithQuest(805),
            player =>
            {
                // The waits of five seconds less and then six more cross the limit by one second,
                // so a reminder that is early or late fails.
                player.Wait(NotificationManager.LoginReminderSeconds - 5);
                Assert.False(player.Sees(Prompt));
                player.Wait(6).Expect(Prompt, "CheckBox").Wait(0.6).Shot("reminder");
                player.Click("Close").Wait(0.6);
                Assert.True(NotificationManager.instance.showFB);

                // Time with a window open does not count towards the next reminder.
                player.Click("Shop").Wait(NotificationManager.LoginReminderSeconds + 5).CloseShop();
                player.Wait(NotificationManager.LoginReminderSeconds - 15);
                Assert.False(player.Sees(Prompt));
                // Fifteen seconds less and then twenty more end five seconds past the limit,
                // counted without the time spent in the shop.
                player.Wait(20).Expect(Prompt).Click("CheckBox").Click("Close").Wait(0.6);
                Assert.False(NotificationManager.instance.showFB);

                player.Wait(NotificationManager.LoginReminderSeconds + 5);
                Assert.False(player.Sees(Prompt));
                // The refusal must be stored, not just held in memory, so it is read again from
                // the restarted game.
                player.Restart();
                Assert.Equal("no", NotificationManager.instance.GetFBShow());
            }
        );

    [Fact]
    public Task The_login_reminder_keeps_quiet_without_the_login_quest() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Wait(NotificationManager.LoginReminderSeconds + 5);
                Assert.False(player.Sees(Prompt));
                // The offer failed, and only started its countdown again.
                Assert.InRange(NotificationManager.instance.timeForFBWindow, 280, 299);
            }
        );
}
