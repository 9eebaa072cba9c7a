/*
 * Drives the settings window by clicks and checks what it changes at once and what outlasts a
 * restart or a change of language. The journeys start from the save made after the tutorial and
 * reach the window through Open. They then assert on captions, on singletons such as SoundManager,
 * and on the requests recorded in player.Network.Sent, which Reports narrows down to player
 * reports. Dismiss clicks away the message windows that come up in between.
 */
namespace Cloudacre.Journeys;

public class SettingsJourneys
{
    [Fact]
    public Task Switches_are_remembered() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // One click flips a switch and two restore it: sound goes from on to off, music
                // ends on as it began, and vibration goes from off to on. That gives the (false,
                // true, true) expected after the restart.
                Open(player)
                    .Click("EnableSound")
                    .Click("EnableMusic")
                    .Click("EnableMusic")
                    .Click("EnableVibration")
                    .Shot("switches");
                player.Click("OpenPushTab").Click("Pets").Shot("notifications").Click("Back").Click("Close").Wait(1);
                Assert.False(WindowManager.AnyOpen);
                Assert.False(App.instance.mainCameraControl.isReplace);

                Open(player.Restart()).Click("OpenPushTab");

                Assert.Equal(
                    (false, true, true),
                    (
                        SoundManager.Instance.IsPlaySoundEfx,
                        SoundManager.Instance.IsPlaySoundMusic,
                        VibrateManager.IsVibrationOn
                    )
                );
                // Collects the captions of the toggles that are off, so another one switched off
                // by mistake fails here too.
                Assert.Equal(
                    ["Pets"],
                    Scene.FindAll<Toggle>().Where(toggle => !toggle.Value).Select(toggle => toggle.Caption.Text)
                );
            }
        );

    [Fact]
    public Task A_click_beside_the_panel_closes_it_and_brings_the_HUD_back() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // This point lies on the panel, so the window must stay; the next one lies beside
                // it and must close it.
                Open(player).Click(Target.Pixel(640, 590)).Wait(1).Expect("EnableSound");

                player.Click(Target.Pixel(60, 360)).Wait(1).ExpectNo("EnableSound");

                Assert.True(player.CanClick("SettingsButton"));
            }
        );

    [Fact]
    public Task Another_language_reloads_the_world_in_it_and_loses_nothing() =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.Coins, 10),
            player =>
            {
                var root = App.instance;
                Stock.instance.AddAll(SidMap.Of(Sid.Coins, 5));
                // Going back drops the pick of Deutsch, so Choose meets the language already in
                // use and must not reload: App.instance stays the same object.
                Open(player)
                    .Click("OpenLanguageTab")
                    .Click("Deutsch")
                    .Click("Back")
                    .Click("OpenLanguageTab")
                    .Click("Choose")
                    .Wait(1);
                Assert.Same(root, App.instance);

                // The old root has to be gone first, or UntilInWorld could be satisfied by the
                // world that is about to be left.
                player.Click("Русский").Shot("languages").Click("Choose").Until(() => !root).UntilInWorld();

                Open(player).Expect("Настройки").Shot("russian");
                // The 10 coins of the save plus the 5 added just before the reload.
                Assert.Equal(15, player.Holds(Sid.Coins));
                Assert.Equal("Монеты", App.Catalogue[Sid.Coins]["title"].Text);
                Open(player.Restart()).Click("OpenLanguageTab").Click("中文").Click("Выбрать").Wait(1).UntilInWorld();
                Open(player).Expect("设置").Shot("chinese");
            }
        );

    [Fact]
    public Task A_report_is_checked_sent_and_followed_by_a_pause() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                Open(player).Click("Support").Click("Email").Type("Ann").Click("Send");
                Dismiss(player.Expect(Target.Of<SimpleWindow>()));
                // Typing appends, so the address becomes Ann@Farm, while "Hi" has 2 characters and
                // falls short of the 5 required.
                player.Click("Email").Type("@Farm").Click("Message").Type("Hi").Click("Send");
                Dismiss(player.Expect(Target.TextWith("5 to 200")));
                Assert.Empty(Reports(player));

                // 2 characters are there already and 22 are added, hence 24/200.
                player.Click("Message").Type(", my Hen & I say hello").Expect("24/200").Shot("report").Click("Send");
                Dismiss(player.Expect(Target.TextWith("Thank you")));

                // Both fields are expected in lower case, and Single proves that the two refused
                // attempts sent nothing.
                Assert.Contains(
                    "\"email\":\"ann@farm\",\"msg\":\"hi, my hen & i say hello\"",
                    Assert.Single(Reports(player))
                );
                RequestKeys.Check(player, "user/report");
                var window = WindowManager.instance.settingsWindow;
                Assert.Equal(("", false), (window.msgField.Text, window.sendReportButton.Interactable));
                // The button is read again once six minutes have passed and the Support tab has
                // been left and reopened.
                player.Skip(minutes: 6).Click("About").Click("Support");
                Assert.True(window.sendReportButton.Interactable);
            }
        );

    [Fact]
    public Task A_report_beyond_the_days_allowance_is_refused_and_the_player_asked_to_try_again_later() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var server = player.Stage.Server.Backend;
                var device = SocialNetworking.instance.uId;
                // Spends the device's reports for the day directly in the server's store, so the
                // first one sent from the window is already refused.
                server
                    .Store.Write(session =>
                        new Cloudacre.Server.DailyUse(session).Spend(device, "report", server.Now, 10, 0)
                    )
                    .GetAwaiter()
                    .GetResult();

                Open(player).Click("Support").Click("Email").Type("ann@farm");
                player.Click("Message").Type("The hens have gone.").Click("Send");
                Dismiss(player.Expect(Target.TextWith("try again later")));
                // Unlike a report that was accepted, a refused one leaves the button usable for
                // another try.
                Assert.True(WindowManager.instance.settingsWindow.sendReportButton.Interactable);
            }
        );

    [Fact]
    public Task Clearing_the_cache_makes_the_next_start_download_again() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                Open(player).Click("More").Shot("cache").Click("Clear cache");
                Dismiss(player.Expect(Target.TextWith("The cache is clear")));
                player.Click("About").Shot("about").Click("Community").Wait(1);
                Assert.Single(player.OpenedLinks);
                Assert.False(WindowManager.AnyOpen);

                // Emptied before the restart, so that the request ending in /en can only come from
                // the new start.
                player.Network.Sent.Clear();
                player.Restart();

                Assert.Contains(player.Network.Sent, call => call.Url.EndsWith("/en"));
            }
        );

    internal static Player Open(Player player) => player.Click("SettingsButton").Wait(1);

    /// <summary>
    /// Searches for OK inside the SimpleWindow only, so the same text elsewhere is not clicked.
    /// </summary>
    private static void Dismiss(Player player) => player.Click(Target.Text("OK").In(Target.Of<SimpleWindow>()));

    private static IEnumerable<string> Reports(Player player) =>
        player.Network.Sent.Select(call => call.Form ?? "").Where(form => form.Contains("\"act\":\"report\""));
}
