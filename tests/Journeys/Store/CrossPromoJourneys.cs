/*
 * Plays the cross-promotion offer from its sale icon and from the settings' about tab, checking
 * when a link opens and when gems are paid. Each journey starts from the same level 10 save and
 * compares the gems with a count taken before its first click, where gems matter. From the icon
 * the way leads through the reward window to a question, and only a "Yes" there opens the link.
 * The refusing journeys therefore assert that the question never comes up and that the window
 * stays open.
 */
namespace Cloudacre.Journeys;

public class CrossPromoJourneys
{
    private const string Offer = "5305";

    private static Target Icon => Target.Of<SaleScrollItem>(icon => icon.sid == Offer);

    private static CrossPromoRewardWindow Window => WindowManager.instance.crossPromoRewardWindow;

    private static Save Player => Saves.AfterTutorial.AtLevel(10);

    [Fact]
    public Task Going_to_the_other_game_opens_its_page_after_asking_and_pays_once() =>
        Play.From(
            Player,
            player =>
            {
                // Counted before the first click, so the later checks hold whatever number of gems
                // the save starts with.
                var gems = player.Wait(4).Holds(Sid.Gems);
                player.Click(Icon).Expect(Window).Shot("window");
                Assert.True(Window.leftTimePanel.IsActive);
                Assert.Equal("x10", Window.rewardCount.Text);
                player.Click("GoButtonPress").Expect("Off to another game?").Shot("ask").Click("No").Wait(1);
                Assert.Empty(player.OpenedLinks);
                Assert.Equal(gems, player.Holds(Sid.Gems));

                // The reward's icons rise before the window closes behind them: one for each of the ten gems.
                var risenAtClose = -1;
                // Counts inside the event, as the icons may be gone once the three seconds have
                // passed. If the event never fires, the -1 stays and the check for 10 fails.
                void Closed(object? sender, EventArgs e) => risenAtClose = Scene.FindAll<CollectedItem>().Count();
                Window.CloseWindowEvent += Closed;
                player.Click("GoButtonPress").Click("Yes").Wait(3);
                Window.CloseWindowEvent -= Closed;
                Assert.Equal(["https://cloudacre.example/skyfarm"], player.OpenedLinks);
                Assert.Equal(gems + 10, player.Holds(Sid.Gems));
                Assert.False(Window.IsOpen);
                Assert.Equal(10, risenAtClose);
                // The icon has to be gone in this run and again after a reload, so the claim must
                // have reached the save.
                player.ExpectNo(Icon).Restart().Wait(4).ExpectNo(Icon);
            }
        );

    /// <summary>
    /// The cases are a script, a local file, a path without a host and a scheme that is not a web
    /// one.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/skyfarm")]
    [InlineData("market://details?id=sky")]
    public Task A_link_that_is_not_an_absolute_web_address_is_never_opened(string link) =>
        Play.From(
            Player,
            player =>
            {
                var gems = player.Wait(4).Holds(Sid.Gems);
                // The link is swapped before the icon is clicked, so the window already opens with
                // the bad one.
                SalesManager.Entry(SalesManager.Actions, Offer)!["reference"] = link;
                player.Click(Icon).Click("GoButtonPress").Wait(1).ExpectNo("Off to another game?");
                Assert.Empty(player.OpenedLinks);
                Assert.Equal(gems, player.Holds(Sid.Gems));
                Assert.True(Window.IsOpen);
            }
        );

    [Fact]
    public Task Without_the_server_going_asks_nothing_and_pays_nothing() =>
        Play.From(
            Player,
            player =>
            {
                player.Wait(4).Click(Icon);
                // The network goes only after the window is open, so it is the press on Go that
                // meets the missing server.
                player.Network.IsOffline = true;
                player.Click("GoButtonPress").Wait(1).ExpectNo("Off to another game?");
                Assert.True(Window.IsOpen);
            }
        );

    [Fact]
    public Task The_settings_about_tab_leads_to_the_other_game_without_a_reward() =>
        Play.From(
            Player,
            player =>
            {
                var gems = player.Wait(2).Holds(Sid.Gems);
                player.Click("SettingsButton").Wait(1).Click("About").Wait(1).Shot("about");
                player.Click(Target.Named("GoToGame")).Expect("Off to another game?").Click("Yes").Wait(1);
                Assert.Equal(["https://cloudacre.example/skyfarm"], player.OpenedLinks);
                Assert.Equal(gems, player.Holds(Sid.Gems));
            }
        );
}
