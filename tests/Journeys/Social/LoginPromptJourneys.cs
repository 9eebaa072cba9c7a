namespace Cloudacre.Journeys;

public sealed class LoginPromptJourneys
{
    [Fact]
    public Task Ticking_dont_ask_again_stops_the_login_reminder_also_after_a_restart() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var prompt = WindowManager.instance.loginNoticeWindow;
                prompt.Activate().Initialization(needCheckBox: true, needParticles: false);
                player.Expect(Target.Of<LoginNoticeWindow>()).Wait(0.6).Shot("reminder");
                player.Click("Close").Wait(0.6);
                Assert.True(NotificationManager.instance.showFB);

                prompt.Activate().Initialization(needCheckBox: true, needParticles: false);
                player.Click("CheckBox").Click("Close").Wait(0.6);
                Assert.False(NotificationManager.instance.showFB);

                player.Restart();
                Assert.Equal("no", NotificationManager.instance.GetFBShow());
            }
        );
}
