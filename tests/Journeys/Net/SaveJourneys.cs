/*
 * Plays one prepared farm through quits, kills, lost or damaged preferences and pushes, then
 * checks what the game and the server hold. Most journeys take a serialized snapshot before the
 * event and compare it with one taken after the next start. The snapshot is read from static
 * instances, so it must be taken before the restart that replaces what they hold. ChangeTheFarm
 * makes the changes that have to survive, StateOf and State build the text to compare, and Damage
 * plants a bad value that the next start will find. The farm's 777 coins are the base of the coin
 * counts expected below.
 */
namespace Cloudacre.Journeys;

public class SaveJourneys
{
    /// <summary>A restored save counts the tutorial as done only when it holds the first quest after it.</summary>
    private static readonly Save Farm = Saves
        .AfterTutorial.AtLevel(4)
        .Holding(Sid.Coins, 777)
        .WithUnit(5004)
        .WithUnit(5004)
        .With(draft => draft.User["quests"]["2"] = """{"finish":5,"missionAndCount":{"1":999999}}""");

    [Fact]
    public Task After_a_quit_everything_is_as_it_was() =>
        Play.From(
            Farm,
            player =>
            {
                // ChangeTheFarm answers the state after its changes, so a start that fell back to
                // the untouched farm would fail here.
                var before = ChangeTheFarm();
                Assert.Equal(before, StateOf(player.Restart()));
                // The second restart begins from what the first one loaded and saved again, which
                // catches a value lost in that round.
                Assert.Equal(before, StateOf(player.Restart()));
            }
        );

    [Fact]
    public Task Units_that_record_themselves_as_they_were_saved_list_no_change_for_the_next_start() =>
        Play.From(
            Farm,
            player =>
            {
                var before = ChangeTheFarm();
                Assert.Equal(before, StateOf(player.Restart()));
                // The changes made before the restart are already in the loaded world. The list
                // must start empty, or the single entry expected below could be an old one.
                Assert.Empty(UserController.instance.currentUnitChanges);

                // A missing Replace gives null, and null > 0 is false, so only a decoration with a
                // positive id is picked.
                var unit = Scene.FindAll<Decor>().First(decor => decor.Get<Replace>()?.id > 0);
                // Differs from the 5 that ChangeTheFarm sets, so this is a change whichever
                // decoration was found.
                unit.capacity = 6;
                // The unit records itself here, whereas ChangeTheFarm goes through UpdateUnit.
                unit.Save();
                Assert.Single(UserController.instance.currentUnitChanges);
                // C# evaluates arguments from left to right, so the first state is taken before
                // the restart.
                Assert.Equal(StateOf(player), StateOf(player.Restart()));
            }
        );

    [Fact]
    public Task A_crash_loses_only_what_came_after_the_timed_save() =>
        Play.From(
            Farm,
            player =>
            {
                Stock.instance.Add(Sid.Coins, 1);
                player.UntilPushed();
                Stock.instance.Add(Sid.Coins, 10);

                // 777 + 1 were saved by the time of the push, and the 10 added later die with the
                // process. 788 would mean that the kill still saved, 777 that the timed save
                // missed the coin.
                Assert.Equal(778, player.Kill().Start().Holds(Sid.Coins));
            }
        );

    [Fact]
    public Task Lost_preferences_come_back_from_the_server_even_when_its_first_answer_fails() =>
        Play.From(
            Farm,
            player =>
            {
                ChangeTheFarm();
                // The server must hold the changes before the preferences go, since it is then the
                // only source for them.
                var before = StateOf(player.UntilPushed());

                // Only the restore is hit: the time answers, so nothing else would keep the loader waiting.
                // The quit pushes the stock once more, so the copy is spoilt after it.
                var stock = player.ServerSave["stock"].ToJson();
                player.LosePreferences();
                // A bare 7 is valid JSON but no set of counts, so the request is answered and only
                // the restore fails.
                player.OnServer(session => session.Saves.Write(player.Device.Id, "stock", "7"));
                player.Launch().Expect("No connection").Wait(20);
                // The loader must still be waiting, and not have gone on into a world without the
                // player's save.
                Assert.True(LoaderLevel.IsRunning);

                // The good copy has to be back before the retry, which reads the server again.
                player.OnServer(session => session.Saves.Write(player.Device.Id, "stock", stock));
                Assert.Equal(before, StateOf(player.Click("Try again").UntilInWorld()));
                // The tutorial phase is not part of the compared state, so it is checked by
                // itself.
                Assert.Equal(UserController.TutorialFinished, UserController.instance.tutorialPhase);
            }
        );

    [Fact]
    public Task A_damaged_preferences_file_is_kept_told_of_and_replaced_by_the_servers_copy() =>
        Play.From(
            Farm,
            player =>
            {
                // Taken once the push is through, so the server's copy matches this state.
                var before = StateOf(player.UntilPushed());
                // The game has to be closed first, or its closing save could land on top of the
                // damage.
                player.Quit();
                var file = Path.Combine(player.DataFolder, "preferences.db");
                // OpenWrite does not shorten an existing file: the first 100 bytes become zero and
                // the rest stays.
                using (var header = File.OpenWrite(file))
                    header.Write(new byte[100]);

                player.Start().Expect(Target.TextWith("brought back"));

                Assert.Equal(before, StateOf(player));
                // The broken file is kept under a new name, and one start makes one such copy.
                Assert.Single(Directory.GetFiles(player.DataFolder, "preferences.db.damaged-*"));
            }
        );

    [Theory]
    [InlineData(LocalSave.User)]
    [InlineData(LocalSave.CurrentWorld)]
    [InlineData(LocalSave.Changes)]
    public Task A_save_that_does_not_parse_is_set_aside_for_the_servers_copy(string key) =>
        Play.From(
            Farm,
            player =>
            {
                // The text opens an object and a string and closes neither, so it cannot parse,
                // yet its words can be found again below.
                Damage(player, key, "{\"torn off");

                player.Start().Expect(Target.TextWith("brought back")).Shot("damaged");

                Assert.Equal(777, player.Holds(Sid.Coins));
                // The unreadable text is moved to another key, not dropped.
                Assert.Contains("torn off", Prefs.GetString(LocalSave.SetAside));
            }
        );

    /// <summary>
    /// The first case puts a word where a coordinate belongs. The second gives two units the same
    /// id, once as the number 1 and once as the text "1".
    /// </summary>
    [Theory]
    [InlineData("x", "left")]
    [InlineData("id", "1")]
    public Task A_malformed_unit_blocks_saving_and_pushing_until_the_next_start_restores(string field, string value) =>
        Play.From(
            Farm,
            player =>
            {
                // Taken while the world is still whole, as the state that the last restart must
                // bring back.
                var before = StateOf(player);
                var world = Json.Parse(Prefs.GetString(LocalSave.CurrentWorld));
                var units = world[IslandLevel.Home]["units"];
                (units.At(0)["id"], units.At(1)[field]) = (1, value);
                Damage(player, LocalSave.CurrentWorld, world.ToJson());
                // Counted after the kill inside Damage, so a push from the first run is not
                // mistaken for one from the damaged run.
                var pushes = player.TimesSent("sync", "push");

                // The wait is long enough for timed saves and pushes to come due, so their absence
                // below means that they were held back.
                player.Start().Expect(Target.TextWith("Part of your save")).Wait(minutes: 3.5);
                // The stored world is compared character for character: even a save of the units
                // that did load would change it.
                Assert.Equal(world.ToJson(), Prefs.GetString(LocalSave.CurrentWorld));
                Assert.Equal(pushes, player.TimesSent("sync", "push"));

                Assert.Equal(before, StateOf(player.Restart()));
            }
        );

    [Fact]
    public Task On_a_treasure_island_the_server_gets_both_stocks() =>
        Play.From(
            Farm.With(draft =>
                (draft.World["isTreasureIsland"], draft.User["islandStock"]) = (1, Json.Parse("""{"4001":9}"""))
            ),
            player =>
            {
                // The callback does nothing, so the wait below gives the request its time.
                SocialNetworking.instance.UpdateStockWebRequest(_ => { }, null);
                // The ordinary stock must arrive as itself, not overwritten by the island's.
                Assert.Equal(777, player.Wait(1).ServerSave["stock"][Sid.Coins].Int);

                // With the preferences gone, both the 777 coins and the 9 of the island's item can
                // come only from the server.
                player.LosePreferences().Start();
                Assert.Equal((777, 9), (player.Holds(Sid.Coins), player.Holds(4001)));
            }
        );

    /// <summary>
    /// Two island stocks are saved: 2 with the current world, and 9 with the user, whose last level
    /// is "elsewhere". The 9 belong to the other island, so the answer is 2, neither 9 nor 11.
    /// </summary>
    [Fact]
    public Task The_stock_of_the_island_left_behind_does_not_replace_that_of_the_next() =>
        Play.From(
            Farm.With(draft =>
            {
                (draft.World["isTreasureIsland"], draft.World["islandStock"]) = (1, Json.Parse("""{"4001":2}"""));
                (draft.User["lastLevel"], draft.User["islandStock"]) = ("elsewhere", Json.Parse("""{"4001":9}"""));
            }),
            player => Assert.Equal(2, player.Holds(4001))
        );

    /// <summary>
    /// One target is a world that does not exist, the other is the one the player already stands
    /// in.
    /// </summary>
    [Theory]
    [InlineData("nowhere")]
    [InlineData(IslandLevel.Home)]
    public Task A_trip_that_cannot_be_made_leaves_the_world_as_it_is(string target) =>
        Play.From(
            Farm,
            player =>
            {
                var before = ChangeTheFarm();
                (App.instance.needChangeWorld, App.instance.changeWorldName) = (true, target);

                Assert.Equal(before, StateOf(player.Restart()));
            }
        );

    [Fact]
    public Task The_background_save_writes_all_that_the_ordinary_one_does() =>
        Play.From(
            Farm,
            player =>
            {
                // The ordinary save runs first, so that its list of sections is the measure for
                // the background one.
                UserController.instance.SaveUserData();
                var sections = Json.Parse(Prefs.GetString(LocalSave.User)).Keys;
                var before = ChangeTheFarm();
                Scene.Create("Saver").Add<ThreadSave>();

                // A kill leaves no closing save, so the changes must have been written during the
                // wait.
                player.Wait(32).Kill().Start();

                Assert.Equal(sections, UserController.instance.userJsonFile.Keys);
                Assert.Equal(before, StateOf(player));
            }
        );

    [Fact]
    public Task Single_units_and_quests_reach_the_server_without_a_full_push() =>
        Play.From(
            Farm,
            player =>
            {
                var (id, unit) = UserController.instance.unitData.GetAt(0);
                // The record is altered directly, and SyncUnit below is asked to send this one id.
                unit.capacity = 41;
                // The local form lists the missions' counts by position; the server's form,
                // checked below, names them from 1. So [3,0] becomes "1":3 and "2":0, and "finish"
                // becomes "finished".
                UserController.instance.questData["2"] = """{"finish":0,"missionAndCount":[3,0]}""";

                SocialNetworking.instance.SyncUnit(id);
                SocialNetworking.instance.SendTutorialQuestsWebRequest();
                player.Wait(1);

                var units = player.ServerSave["worlds"][IslandLevel.Home]["units"];
                // The equal counts show that sending one unit did not replace the others on the
                // server.
                Assert.Equal((41, UserController.instance.unitData.Count), (units[id]["capacity"].Int, units.Count));
                Assert.Equal("""{"finished":0,"1":3,"2":0}""", player.ServerSave["quest"]["2"].ToJson());
                RequestKeys.Check(player, "sync/push", "sync/pop");
            }
        );

    [Fact]
    public Task A_full_push_holds_the_sections_and_the_players_keys_in_the_servers_order() =>
        Play.From(
            Farm,
            player =>
            {
                string[] sections = ["user", "worlds", "ach", "friendsIDs", "friends", "quests", "stock", "deals"];
                // The expected order of the player's keys. A key that is sent but not listed here
                // does not fail the journey.
                string[] user =
                [
                    "uID",
                    "platform",
                    "pay",
                    "friends",
                    "createtime",
                    "fk",
                    "year",
                    "sex",
                    "photo",
                    "aka",
                    "level",
                    "worlds",
                    "shipHold",
                    "shipLevel",
                    "portLevel",
                    "buyedCharacters",
                    "instances",
                    "vip",
                    "shop",
                    "mBox",
                    LocalSave.VideoAdsSection,
                    "warning",
                    "deviceInfo",
                    "newUpdateQuests",
                    "calendarGifts",
                    "collectedReward",
                    "orders",
                    "additionalIslands",
                    "event",
                    "Clicker",
                    "actions",
                    "sales",
                    "bigsale",
                    "bulks",
                    "newSale",
                    "freebie",
                    "RushCooldownFriends",
                    "RushChoosedFriends",
                    "RushLastKick",
                    "RushTimeOfLastKick",
                    "gameRatingSave",
                ];

                // Several requests may have been sent, so the last push whose form names the uID
                // right after the act is taken.
                var form = player
                    .UntilPushed()
                    .Network.Sent.Select(call => call.Form)
                    .OfType<string>()
                    .Last(form => form.Contains("\"ctr\":\"sync\",\"act\":\"push\",\"uID\":"));
                // The 5 skips "data=". The last "&crc=" ends the value, so the same text inside
                // the data would not cut it short.
                var fields = Json.Parse(
                    form[(form.IndexOf("data=", StringComparison.Ordinal) + 5)..form.LastIndexOf("&crc=")]
                );
                // The data field is itself JSON held as text, hence the second parse.
                var save = Json.Parse(fields["data"].Text);

                Assert.Equal(sections, save.Keys);
                Assert.Equal("1", save["friendsIDs"][0].Text);
                var sent = save["user"].Keys;
                // Each list is cut down to the keys it shares with the other before comparing.
                // With a, b, c listed and x, a, c sent, both sides become a, c: only the order
                // counts.
                Assert.Equal(user.Where(sent.Contains), sent.Where(user.Contains));
                // No purchase yet, and the device was made before this push.
                Assert.Equal(["pay", "createtime"], user.Except(sent));
            }
        );

    [Fact]
    public Task A_gift_from_the_makers_is_shown_and_granted_once() =>
        Play.From(
            Farm,
            player =>
            {
                player.OnServer(session =>
                {
                    session.Players.SendGift(player.Device.Id, Sid.Coins, 100);
                    session.Players.SendGift(player.Device.Id, Sid.Gems, 10);
                });

                // The gifts were sent while the game ran, and the restart lets it fetch them.
                player.Restart().Expect("Gifts for you").Shot("gift").Click("Take");

                // 777 + 100. The kill right after taking shows that the grant was already saved,
                // and the push afterwards leaves time for a second grant, which would make 977.
                Assert.Equal(877, player.Kill().Start().UntilPushed().Holds(Sid.Coins));
                RequestKeys.Check(player, "sync/gifts", "sync/pop", "sync/push", "gamedata/getdiff");
            }
        );

    /// <summary>Earns coins, removes a unit and changes another; answers the state that must then survive.</summary>
    private static string ChangeTheFarm()
    {
        var user = UserController.instance;
        // Keeps the units whose id is a key of the saved data, so the changes below touch units
        // that the save knows.
        var placed = Scene.FindAll<Unit>().FindAll(unit => user.unitData.ContainsKey($"{unit.Get<Replace>()?.id}"));
        // At least two are needed: the first is removed and the second changed.
        var decorations = placed.FindAll(unit => unit is Decor);
        Stock.instance.Add(Sid.Coins, 23);
        user.DestroyUnit(decorations[0].Node);
        decorations[1].capacity = 5;
        // Setting the capacity alters only the object; this call hands the change to the user's
        // data.
        user.UpdateUnit(decorations[1].Node);
        return State();
    }

    private static string StateOf(Player player)
    {
        // State takes no player and reads the static instances, so the player's Game is evaluated
        // first and its value dropped.
        _ = player.Game;
        return State();
    }

    private static string State()
    {
        var user = UserController.instance;
        // Sorted by key, so a different order of insertion after a load does not change the text.
        var stock = Stock.instance.GetStock(false).OrderBy(entry => entry.Key);
        // A count of zero means the same as no entry, so zeros are left out before comparing.
        var counts = user.unitsCount.Where(entry => entry.Value > 0).OrderBy(entry => entry.Key);
        return Json.Serialize(
            new
            {
                user.userLevel,
                user.openZones,
                user.questData,
                user.unitData,
                stock,
                counts,
            }
        );
    }

    private static void Damage(Player player, string key, string text)
    {
        // The order matters: the bad value is set, then written out, and only then is the game
        // killed. A normal quit would save the good state over it.
        Prefs.SetString(key, text);
        Prefs.Save();
        player.Kill();
    }
}
