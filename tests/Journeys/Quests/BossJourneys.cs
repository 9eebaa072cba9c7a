/*
 * Plays the fights against bosses that a quest or a spawner brings into the world. OpenBossQuest
 * writes a small quest into the loaded game data and opens it, after which the journeys wait for
 * the boss to appear in Bosses and fight it stage by stage through the construct window. Restarts,
 * time away and the saved data show which parts of a fight outlive the session.
 */
namespace Cloudacre.Journeys;

public sealed class BossJourneys
{
    /// <summary>
    /// Searches the scene at each read, so conditions passed to Until see bosses come and go.
    /// </summary>
    private static List<string> Bosses => [.. Scene.FindAll<QBoss>().Select(boss => boss.sid)];

    private static Save Crew(Save save) => save.WithRegrowth().WithUnit(Sid.Workers).WithUnit(Sid.Workers);

    [Fact]
    public Task The_Grumble_Cloud_comes_with_its_quest_and_falls_after_two_stages() =>
        Play.From(
            Crew(Saves.AfterTutorial.AtLevel(12).Holding(("Rope", 3), ("Apple Pie", 2), (Sid.Coins, 0))),
            player =>
            {
                // Waits long enough for a boss to appear, to show that none comes before its quest
                // is open.
                player.Wait(8);
                Assert.Empty(Bosses);
                OpenBossQuest(3015, 5201);
                player.Until(() => Bosses.Count == 1).LookAt(Units.Of(5201)).Shot("boss", 1).Open(5201).Shot("stage");
                player.Click(WindowManager.instance.constructWindow.upgradeButton).Wait(8).Shot("fight").Collect(5201);
                // The save starts with no coins, so the 50 are the reward of the first stage
                // alone.
                Assert.Equal((1, 50), (player.UnitOf<QBoss>(5201).unitLevel, player.Holds(Sid.Coins)));

                player.Wait(3).Construct(5201).Expect("Reward!").DismissWindows().Wait(8);
                Assert.Empty(Bosses);
                // A boss that has fallen must not come back when the game is loaded again.
                player.Restart().Wait(8);
                Assert.Empty(Bosses);
            }
        );

    [Fact]
    public Task The_jailers_come_in_turn_and_a_stage_goes_on_while_the_game_is_closed() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(24).Holding("Crystal Sword", 2).InWorld(767).WithRegrowth(),
            player =>
            {
                OpenBossQuest(3053, 5204);
                // The quest names 5204, yet its jailers come first: 5202 now, and 5203 only once
                // 5202 has fallen.
                player.Until(() => Bosses is ["5202"]).Open(5202).Shot("jailer");
                player.Click(WindowManager.instance.constructWindow.upgradeButton);
                player.Quit().Away(minutes: 11).Start().Wait(1).Collect(5202).Wait(3);
                // The quest's definition was written into the loaded data and not into the save,
                // so it is laid down again after the restart.
                OpenBossQuest(3053, 5204);
                player.Construct(5202).Until(() => Bosses is ["5203"]);
            }
        );

    [Fact]
    public Task A_wandering_boss_that_fell_rests_for_five_seconds_and_its_rest_is_saved() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var spawner = Scene.SingleOrCreate<BossSpawner>();
                spawner.spawnUnits.AddRange([2368, 2369]);
                spawner.SomeUnitDead(2369);
                // Four seconds are still inside the rest of five, so 2369 must be missing from the
                // list.
                player.Wait(4);
                Assert.Equal([2367, 2370], spawner.GetCanSpawnSids());
                // Saves during the rest and reads the stored text back, so the check covers what
                // was written and not the spawner's memory.
                UserController.instance.SaveUserData();
                var saved = BossSaveData.From(Json.Parse(Prefs.GetString(LocalSave.User))["boss"]);
                Assert.Equal([2369], saved.bossColdawnEndTime.Keys);
                // Brings the total to seven seconds, past the rest, and 2369 may spawn again.
                player.Wait(3);
                Assert.Equal([2367, 2369, 2370], spawner.GetCanSpawnSids());
            }
        );

    /// <summary>Opens the quest that a spawner waits for, cut down to the one mission.</summary>
    internal static void OpenBossQuest(int id, int boss)
    {
        // In a raw string with two dollar signs only doubled braces insert a value, so the single
        // braces stay plain JSON.
        App.staticJsonData["quests"][id] = Json.Parse(
            $$"""
            { "type": "0", "dream": [81, 767], "character": "6", "title": "Bad Weather", "bonus": { "materials": { "2": 5 } },
              "missions": { "1": { "controller": "qboss", "event": "upgrade", "target": [{{boss}}], "need": 1 } } }
            """
        );
        // Replaces the whole qboss entry, so that boss upgrades are reported to this quest alone.
        App.staticJsonData["questsIndex"]["qboss"] = Json.Parse($$"""{ "upgrade": [{{id}}] }""");
        // Opened last, when the definition and the index are in place, with its progress at zero.
        QuestManager.instance.openQuests[$"{id}"] = QuestItemData.Of(0, 0);
    }
}
