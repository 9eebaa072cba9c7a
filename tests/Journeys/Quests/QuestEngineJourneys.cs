/*
 * Checks how QuestManager opens, counts, saves and ends quests, using small quests that each test
 * writes for itself. Define has to run inside the script, once the game has loaded its data, and
 * before any quest is opened, because it empties the open quests and replaces the tables the
 * manager reads. Quest, Mission and Set build the entries. The scripts then call the manager
 * directly instead of clicking, and read the open quests and the saved quest data. Most hang from
 * a parent 9000 that is never defined, so opening its children is what starts them.
 */
namespace Cloudacre.Journeys;

/// <summary>The engine's rules, on quests made for the purpose in place of the story's.</summary>
public sealed class QuestEngineJourneys
{
    private static QuestManager Quests => QuestManager.instance;

    [Fact]
    public Task Missions_are_met_in_order_and_children_open_through_a_dialogue_with_their_head_start() =>
        Play.From(
            Saves.AfterTutorial.WithUnit(5005),
            player =>
            {
                // A chain with one case in each link: 9001 has two missions in order, 9002 has
                // none and is only told, 9003 counts units that may already stand, and 9004 is
                // switched off and must not open beside 9002.
                Define(
                    Quest(9001, "9000", Mission("sell", 1, need: 2), Mission("sell", 2, need: 1)),
                    Quest(9002, "9001"),
                    Quest(9003, "9002", Mission("instance", 5005, need: 99, score: 1)),
                    Quest(9004, "9001", Mission("sell", 1, need: 1)).Set("enable", "0")
                );
                List<string> events = [];
                Quests.MissionCompleteEvent += (_, mission) => events.Add($"{mission.QuestID}.{mission.MissionID}");
                Quests.NoneMissionsQuestAddEvent += (_, quest) => events.Add(quest.QuestID);
                Quests.NewUpdateQuestComing("9000");
                Quests.OpenChildQuests("9000");

                // The second mission's sale comes first and the first mission has one of its two,
                // so nothing may be announced yet.
                Quests.CheckAction("stock", "sell", "2", 1);
                Quests.CheckAction("stock", "sell", "1");
                player.Wait(1);
                Assert.Empty(events);

                // This sale meets the first mission, and the second follows without another sale:
                // its early one was kept, and only its announcement had waited.
                Quests.CheckAction("stock", "sell", "1", 1);
                Quests.CheckForNewUpdateQuest();
                // Only the order of first announcements matters here; Distinct lets one be raised
                // more than once.
                Assert.Equal(["9001.1", "9001.2", "9002"], events.Distinct());
                Assert.Equal(["9003"], Quests.openQuests.Keys);
                // With a score of 1 the mission starts from the units the player already has, not
                // from zero.
                Assert.Equal(UserController.instance.unitsCount["5005"], Quests.openQuests["9003"].missionAndCount[1]);
                Assert.Equal([9000, 9001, 9002, 9003], Quests.GetNewQuests());
            }
        );

    [Fact]
    public Task A_root_target_quest_opens_once_only_inside_its_window_and_expires_unrewarded() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5),
            player =>
            {
                // The quest runs from 5 to 15 seconds from now. The checks fall before it, about 7
                // seconds in, and about 18 seconds in, when it is over.
                var now = UnixTime.instance.serverTime;
                Define(
                    Quest(9001, "0", Mission("sell", 1, need: 1))
                        .Set("type", "10")
                        .Set("level", 4)
                        .Set("bTime", now + 5)
                        .Set("eTime", now + 15)
                        .Set("Iconview", "coins")
                );
                Quests.CheckQuestsForSpecial();
                Assert.Empty(Quests.openQuests);

                player.Wait(7);
                Quests.CheckQuestsForSpecial();
                // The second call finds the quest already open and must not add it again.
                Quests.CheckQuestsForSpecial();
                Assert.Single(Quests.openQuests);

                player.Wait(11);
                Assert.Empty(Quests.openQuests);
                // An expired quest is stored as finished although its mission was never met.
                Assert.Equal(1, QuestItemData.Parse(UserController.instance.questData["9001"]).finish);
            }
        );

    [Fact]
    public Task An_addition_made_just_before_quitting_still_counts() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                Define(Quest(9001, "9000", Mission("add", 4001, need: 5)));
                Quests.OpenChildQuests("9000");
                // Kept in a local because the saved data is read after the player has quit.
                var user = UserController.instance;
                Stock.instance.Add(4001, 2);
                // Additions reach the quest with a delay. The count of 0 proves that the 2 are
                // still on their way, so quitting has to bring them in.
                Assert.Equal(0, Quests.openQuests["9001"].missionAndCount[1]);

                player.Quit();
                Assert.Equal(2, QuestItemData.Parse(user.questData["9001"]).missionAndCount[1]);
            }
        );

    [Fact]
    public Task A_mission_added_since_the_save_starts_at_zero_and_must_be_met_while_a_met_one_counts_no_further() =>
        Play.From(
            Saves.AfterTutorial,
            _ =>
            {
                // The quest has two missions, but the save below knows only the first, as if the
                // second had been added later.
                Define(Quest(9001, "9000", Mission("sell", 1, need: 1), Mission("sell", 2, need: 2)));
                UserController.instance.userJsonFile["quests"] = Json.Object()
                    .Set("9001", Json.Serialize(QuestItemData.Of(0, 1)));
                Quests.LoadQuests();
                Quests.CheckAction("stock", "sell", "2", 1);
                // One more sale for a mission already met must leave it at Met and not count on
                // from there.
                Quests.CheckAction("stock", "sell", "1", 1);
                Assert.Equal([QuestItemData.Met, 1], Quests.openQuests["9001"].missionAndCount.Values);
                var saved = QuestItemData.Parse(UserController.instance.questData["9001"]);
                Assert.Equal([QuestItemData.Met, 1], saved.missionAndCount.Values);
            }
        );

    /// <summary>
    /// Makes the given quests the only ones the game knows. Open quests are cleared first, since
    /// they belong to the table being replaced, and the index lists each new quest under both sell
    /// and add, whatever its missions ask for.
    /// </summary>
    private static void Define(params Json[] quests)
    {
        Quests.openQuests.Clear();
        App.staticJsonData["quests"] = Json.From(quests.ToDictionary(quest => quest["ID"].Text));
        App.staticJsonData["questsIndex"] = Json.From(
            new
            {
                stock = new { sell = quests.Select(quest => quest["ID"]), add = quests.Select(quest => quest["ID"]) },
            }
        );
    }

    /// <summary>
    /// The smallest entry the tests need, set in the home world 81. Missions are keyed from 1, so
    /// the first one given is missionAndCount[1].
    /// </summary>
    private static Json Quest(int id, string parent, params Json[] missions) =>
        Json.From(
            new
            {
                ID = id,
                parent,
                type = "0",
                dream = new[] { 81 },
                character = "1",
                title = "Test",
                description = "Test",
                missions = missions.Index().ToDictionary(mission => mission.Index + 1, mission => mission.Item),
            }
        );

    private static Json Mission(string action, int target, int need, int score = 0) =>
        Json.From(
            new
            {
                controller = "stock",
                @event = action,
                target = new[] { target },
                need,
                score,
            }
        );
}

file static class JsonBuilding
{
    /// <summary>
    /// Changes the node in place and returns it for chaining. A key already there is overwritten,
    /// so Set("type", "10") replaces the "0" that Quest wrote.
    /// </summary>
    public static Json Set(this Json node, string key, Json value)
    {
        node[key] = value;
        return node;
    }
}
