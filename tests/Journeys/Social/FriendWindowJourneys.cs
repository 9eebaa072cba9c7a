/*
 * Opens the friends window from the help of a social mission and checks that its invite button
 * makes a click and nothing more.
 */
namespace Cloudacre.Journeys;

public sealed class FriendWindowJourneys
{
    [Fact]
    public Task The_help_of_a_social_mission_shows_the_friends_window_whose_invite_only_clicks() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // Windows that open at the start are cleared first, because the list of open
                // windows is later compared exactly.
                player.Wait(2).DismissWindows();
                var now = UnixTime.instance.serverTime;
                // The quest is written into the static data before OpenQuest looks it up by its
                // ID.
                App.staticJsonData["quests"][9003] = Json.Parse(
                    $$"""
                    { "ID": 9003, "parent": "0", "level": 1, "type": "0", "dream": [81], "update": "",
                      "character": "11", "title": "Good Company", "description": "Friends make light work.",
                      "bTime": {{now - 1}}, "eTime": {{now}}, "Iconview": "pumpkin", "BsView": "harvest-totem",
                      "flashLocales": [], "missions": { "1": { "controller": "social", "event": "invite",
                      "target": [1997], "need": 1, "skip": 0, "find": 5, "title": "Invite a friend" } } }
                    """
                );
                QuestManager.instance.OpenQuest("9003");
                player.OpenQuest(9003).Click("Help").Expect(Target.Of<FriendWindow>()).Wait(0.6).Shot("friends");
                Assert.False(WindowManager.instance.questWIndow.IsOpen);

                // Skipping the sounds heard so far leaves only those of the invite: with 12
                // before, the comparison starts at the 13th.
                var heard = player.Heard.Count;
                player.Click("Invite friends").Wait(0.5);
                Assert.Equal([Sounds.Click], player.Heard.Skip(heard));
                Assert.Equal([WindowManager.instance.friendWindow.Node], WindowManager.instance.openWindows);
                player.Click("Close").Wait(0.6);
                // The quest window, closed by the help, does not come back.
                Assert.False(WindowManager.AnyOpen);
            }
        );
}
