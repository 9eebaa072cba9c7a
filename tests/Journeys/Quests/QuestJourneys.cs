/*
 * Plays the quest windows, the scenes, the rewards and the Help, partly on the story's quests and
 * partly on made-up ones numbered from 9001. Define writes such a quest into the game's data and
 * Offer opens it as well, so both work only inside a running script. The tests click through the
 * game and then compare the open quests, the quest in the window and the player's coins or gems.
 * Farm is the usual starting save, on which each test piles the quests it needs.
 */
namespace Cloudacre.Journeys;

public sealed class QuestJourneys
{
    private static Save Farm => Saves.AfterTutorial.AtLevel(3);

    /// <summary>
    /// Reads the manager's current keys each time, so a condition polled by Until sees quests come
    /// and go.
    /// </summary>
    private static ICollection<string> Open => QuestManager.instance.openQuests.Keys;

    private static string Shown => WindowManager.instance.questWIndow.init_questID;

    [Fact]
    public Task A_timed_quest_tells_its_days_and_then_its_hours_by_the_server_clock() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(8).AfterQuest(3021).WithQuest(3022),
            player =>
            {
                var left = QuestRecord.Of("3022").End - Countdown.Now;
                var icon = Target.Of<QuestScrollItem>(item => item.QuestId == "3022");
                // Whole days only: 200,000 seconds left would read 2d.
                player.Expect(Target.Text($"{left / 86400}d").In(icon));
                // Rounding down to whole hours leaves between two and three hours after the skip.
                // A few seconds go by while waiting, so the clock reads from just under 02:00:00
                // to just under 03:00:00, hence the 01 or 02 in the pattern.
                player.Skip(hours: left / 3600 - 2).Wait(2);
                Assert.Contains(
                    player.VisibleTexts,
                    text => System.Text.RegularExpressions.Regex.IsMatch(text, @"^0[12]:[0-5]\d:[0-5]\d$")
                );
            }
        );

    [Fact]
    public Task The_first_chapter_is_played_from_its_cut_scene_and_is_not_told_twice() =>
        Play.From(
            Farm,
            player =>
            {
                // Forgets that the chapter was begun, so that opening the children of its parent
                // 96 starts it again with its scene. The column is then refreshed by hand, as the
                // quests were opened behind its back.
                UserController.instance.questData.Remove("3101");
                QuestManager.instance.OpenChildQuests("96");
                QuestColumn.instance.UpdateQuestScroll(QuestManager.instance.openQuests);
                player
                    .Expect("Old Mossbeard")
                    .Click(Target.Pixel(640, 30))
                    .Expect("Prince Bram", "Old Mossbeard")
                    .Shot("scene", 1);
                // A click anywhere steps the scene on by one line; Skip ends what is left of it.
                player.Click(Target.Pixel(640, 30)).Expect("Princess Posy").ExpectNo("Prince Bram").Click("Skip");

                player
                    .Expect("First, Carrots")
                    .ExpectNo("NextQuest")
                    .Shot("quest")
                    .Click("OK")
                    .Expect("Click an empty");
                player.Harvest().Sow("Carrot", 2).Expect("Reward!").Shot("reward", 1);
                // Read while the reward is still on show, because the coins are paid when its
                // window is dismissed.
                var coins = player.Holds(Sid.Coins);
                player.DismissWindows();
                Assert.Equal(coins + 45, player.Holds(Sid.Coins));

                player.Restart().Wait(2).ExpectNo("Click to continue");
                // The order is the chapter's own: each quest opens only when the one before it is
                // finished, which Finish checks before it does the deed.
                Finish(4, () => player.Click(Units.BubbleOf("Spring")));
                Finish(31, () => player.Open("Old Well").Drag(Player.RecipeOf("Water"), Tags.DropArea));
                Finish(14, () => player.Click(UnitPool.Instance.GetUnit(14)!).Press().Wait(0.3).Release());
                Finish(15, () => player.Craft("Chicken Feed").Collect("Windmill"));
                Finish(103, () => player.Feed("Hen"));

                // Expects the given quest to be the only one open, clears its window out of the
                // way, does the deed and waits up to 60 seconds for the quest to finish.
                // Dismissing the reward at the end leaves the farm clear for the next deed.
                void Finish(int quest, Action deed)
                {
                    Assert.Equal([$"{quest}"], Open);
                    player.Wait(2).DismissWindows();
                    deed();
                    player.Until(() => QuestManager.IsFinished($"{quest}"), 60, $"quest {quest}").DismissWindows();
                }
            }
        );

    /// <summary>A mission's title that takes two lines keeps its letters clear of the bar below it, in every language.</summary>
    [Theory]
    [MemberData(nameof(Languages.All), MemberType = typeof(Languages))]
    public Task A_two_line_mission_title_stands_clear_of_its_bar(string language) =>
        Play.From(
            Farm.WithQuest(15).WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                player.Wait(2);
                // The window may have opened by itself during the wait, and is opened here only if
                // it has not.
                if (!WindowManager.instance.questWIndow.IsOpen)
                    player.OpenQuest(15);
                player.Wait(1).Shot($"{language}-two-lines");
                var row = WindowManager.instance.questWIndow.GetAllInChildren<MissionItem>().Single();
                var title = row.Node.Child("Body")!.Require<Label>();
                var bar = row.GetAllInChildren<Gauge>().Single();
                // The lower edge of the printed letters, not of the label's box: the title's
                // middle less half the printed height. The bar's upper edge is its middle plus
                // half its size. With letters ending at 18 and the bar's top at 10 the gap is 8,
                // which passes; below 6 fails. Both positions are local, so they compare only
                // while title and bar hang from the same parent.
                var letters = title.Node.LocalPosition.Y - title.PrintedSize.Y / 2;
                var top = bar.Node.LocalPosition.Y + bar.Require<Widget>().Size.Y / 2;
                Assert.True(
                    letters - top >= 6,
                    $"{title.LineCount} lines of the title end {letters - top:0.0} above the bar"
                );
            }
        );

    [Fact]
    public Task A_reward_stays_in_front_of_a_window_that_opens_after_it() =>
        Play.From(
            Farm.Holding(Sid.Coins, 0).WithQuest(2, 2),
            player =>
            {
                // The quest is saved with its mission already met, so its reward comes up without
                // any deed.
                player.Expect("Reward!");
                // Drawn by how many windows are open with it, itself among them.
                var depth = WindowManager.instance.questRewardWindow.Require<Widget>().Depth;
                Assert.Equal((1, 11), (WindowManager.instance.openWindows.Count, depth));
                // Opened after the reward, so by order alone it would lie on top and take the
                // click meant for the reward's OK.
                WindowManager.instance.settingsWindow.Activate();
                player.Wait(1).Shot("over-settings").Click(Target.Text("OK").In(Target.Of<QuestRewardWindow>()));
                // Coins above zero show that the click reached the reward, and the open settings
                // that it went no further.
                Assert.True(player.Holds(Sid.Coins) > 0 && WindowManager.instance.settingsWindow.IsOpen);
            }
        );

    /// <summary>
    /// Two quests are saved as met, so one reward is on show while the other waits its turn, and
    /// neither has been dismissed when the game quits.
    /// </summary>
    [Fact]
    public Task Rewards_that_are_shown_or_waiting_are_paid_once_when_the_player_quits() =>
        Play.From(
            Farm.Holding(Sid.Coins, 0).WithQuest(2, 2).WithQuest(31, 1),
            player =>
            {
                player.Expect("Reward!");
                Assert.Equal(0, player.Holds(Sid.Coins));
                // The first restart has to pay both rewards without showing them again. The second
                // would reveal a payment repeated at loading, as the total must still be 90.
                player.Restart().Wait(7).ExpectNo("Reward!").Restart();
                Assert.Equal(90, player.Holds(Sid.Coins));
            }
        );

    /// <summary>A swipe across the quest steps it only when quicker than half a second and longer than 5 % of the screen.</summary>
    [Theory]
    [InlineData(2, 0.2, 0.06, true)]
    [InlineData(2, 0.2, -0.06, true)]
    [InlineData(2, 0.45, 0.06, false)]
    [InlineData(2, 0.2, 0.05, false)]
    [InlineData(1, 0.2, 0.06, false)]
    public Task A_swipe_steps_the_quest_when_quick_and_long_enough(int quests, double hold, float share, bool steps) =>
        Play.From(
            quests == 2 ? Farm.WithQuest(2).WithQuest(31) : Farm.WithQuest(2),
            player =>
            {
                player.Wait(2).DismissWindows().OpenQuest(2);
                // The distance is a share of the screen's width: on a screen 1000 wide 0.06 moves
                // 60, while 0.05 moves 50, which is just the limit and not enough. The hold comes
                // on top of the time that press and move take, which is why 0.45 seconds is
                // expected to be too slow already.
                player.MoveTo(Target.Of<QuestDrag>()).Press().MoveBy(MathF.Round(share * Screen.Width), 0);
                player.Wait(hold).Release().Wait(0.6);
                // With two quests open a step either way leads to the other one, so leaving quest
                // 2 is enough to tell.
                Assert.Equal(steps, Shown != "2");
            }
        );

    [Fact]
    public Task Stepping_passes_over_target_quests_and_other_worlds_and_skipping_charges_once_a_mission() =>
        Play.From(
            Farm.Holding(Sid.Gems, 9).WithQuest(2),
            player =>
            {
                player.Wait(2).DismissWindows();
                // Two of these can be stepped to, 9001 and 9004. 9002 is a target quest and 9003
                // belongs to world 790, so two steps on from quest 2 must end at 9004.
                Offer(9001, missions: 3);
                Offer(9002, type: 10, missions: 2, seconds: 200_000);
                Offer(9003, world: 790);
                Offer(9004, type: 6);
                player.Wait(1).Shot("icons").OpenQuest(2).Click("NextQuest").Wait(0.6).Click("NextQuest").Wait(0.6);
                Assert.Equal("9004", Shown);
                // A swipe to the left goes back by one, from 9004 to 9001.
                player.MoveTo("The hens").Press().MoveBy(-120, 0).Release().Wait(0.6);
                Assert.Equal("9001", Shown);

                player.Click(Skip(2)).Shot("three-missions");
                // The beginner's arrow on Help bobs clear of every mission's title and of the step to the next quest.
                var window = WindowManager.instance.questWIndow;
                // What the arrow must not cover: the titles of the missions, which all read alike,
                // and the button to the next quest.
                var covered = Target
                    .Text("Gather a great many Eggs")
                    .Find()
                    .Append(Target.Named("NextQuest").Find().Single())
                    .Select(node => node.Require<Widget>())
                    .ToList();
                var arrow = Assert.Single(window.GetAllInChildren<ArrowUITip>()).widget;
                // Looks 24 times at steps of 0.05 seconds, which follows the bobbing for 1.2
                // seconds; a single look could catch the arrow at a harmless height.
                for (var moment = 0; moment < 24; moment++, player.Wait(0.05))
                    Assert.DoesNotContain(covered, under => arrow.WorldArea.Overlaps(under.WorldArea));
                player.Click(Skip(1));
                // Two of the three missions are skipped at 3 gems each, 9 - 3 - 3 = 3. A mission
                // needs 100,000 eggs, yet one skip meets it whole and is charged once.
                Assert.Equal(3, player.Holds(Sid.Gems));
                player
                    .Click(Skip(3))
                    .Expect("Thank you!")
                    .Shot("thanks", 1)
                    .DismissWindows()
                    .ExpectNo(Player.QuestIcon(9001));
                Assert.Equal(0, player.Holds(Sid.Gems));
                player.OpenQuest(9002).Expect("Time left", "What to do").Shot("target").Click(Skip(1)).Wait(1);
                // The gems are used up, so this skip must leave the mission at zero.
                Assert.Equal(0, QuestManager.instance.openQuests["9002"].missionAndCount[1]);
            }
        );

    [Fact]
    public Task A_quest_that_runs_out_under_its_window_takes_no_gems_and_a_target_window_closes_in_time() =>
        Play.From(
            Farm.Holding(Sid.Gems, 9),
            player =>
            {
                Offer(9001, type: 8, seconds: 6);
                Offer(9002, type: 10, seconds: 20);
                // Waits until the quest has run out while its window still stands, and only then
                // presses Skip, which must cost nothing.
                player.OpenQuest(9001).Until(() => !Open.Contains("9001")).Click(Skip(1));
                Assert.Equal(9, player.Holds(Sid.Gems));
                player
                    .ExpectNo(Player.QuestIcon(9001))
                    .OpenQuest(9002)
                    .Expect("Time left")
                    .Until(() => Open.Count == 0);
                // Opening the Windmill shows that the farm takes clicks again and that the target
                // window has left nothing in front of it.
                player.ExpectNo("Time left").ExpectNo(Player.QuestIcon(9002)).Open("Windmill");
            }
        );

    /// <summary>
    /// 20 seconds are shown as a running clock and 200,000, a little over two days, as days; the
    /// alignment goes with the form.
    /// </summary>
    [Theory]
    [InlineData(20, TextAlignment.Left)]
    [InlineData(200_000, TextAlignment.Center)]
    public Task A_target_window_takes_a_second_off_at_once_and_sets_hours_left_and_days_centred(
        int seconds,
        TextAlignment alignment
    ) =>
        Play.From(
            Farm,
            player =>
            {
                Offer(9002, type: 10, seconds: seconds);
                player.OpenQuest(9002).Expect("Time left");
                // Works out the text the window ought to show right now, one second less than what
                // is left, and uses it to find the label. It has to be done straight after
                // opening, since the text changes as time runs.
                var shown = TimeConverter.timeToDays(QuestRecord.Of("9002").End - Countdown.Now - 1);
                var label = Scene.FindAll<Label>().Single(each => each.Text == shown && each.Node.IsActive);
                Assert.Equal(alignment, label.Alignment);
                player.Shot("time-left");
            }
        );

    [Fact]
    public Task A_told_quest_leads_on_to_its_child_and_each_is_shown_once() =>
        Play.From(
            Farm,
            player =>
            {
                // The first two have no missions and are done once told, so each leads on to its
                // child. Only the first is opened by hand; the others are merely defined and have
                // to open by themselves.
                Define(9001, missions: 0);
                Define(9002, missions: 0, parent: 9001);
                Define(9003, parent: 9002);
                QuestManager.instance.OpenQuest("9001");
                List<string> told = [];
                // The loop takes one picture before it starts, notes the quest on show and closes
                // it with OK until no window is left. A quest shown twice would stand twice in the
                // list.
                for (player.Shot("told", 1); WindowManager.AnyOpen; player.Click("OK").Wait(1))
                    told.Add(Shown);
                Assert.Equal(["9001", "9002", "9003"], told);
            }
        );

    [RunsLong]
    [Theory]
    [InlineData(1, "crafting", 4701, typeof(ProductionWindow))]
    [InlineData(1, "reward", 4702, typeof(ShopWindow))]
    [InlineData(1, "reward", 789, typeof(ShopWindow))]
    [InlineData(1, "kick", 4413, typeof(HoldWindow))]
    [InlineData(2, "instance", 135, typeof(ShopWindow))]
    [InlineData(3, "sell", 4001, typeof(StockWindow))]
    [InlineData(3, "sell", 4061, typeof(SimpleWindow))]
    [InlineData(3, "load", 816, typeof(ShopWindow))]
    [InlineData(4, "exchange", 194, typeof(CollectionWindow))]
    [InlineData(5, "rate", 1998, typeof(RateWindow))]
    public Task Help_leads_to_the_window_that_answers_the_mission(int find, string action, int target, Type window) =>
        Play.From(
            Farm,
            player =>
            {
                // Define returns the entry kept in the game's data, so the three values that Help
                // goes by can be changed in it, as long as that happens before the quest is
                // opened.
                var mission = Define(9001)["missions"][1];
                (mission["find"], mission["event"], mission["target"]) = (find, action, Json.Parse($"[{target}]"));
                QuestManager.instance.OpenQuest("9001");
                player.AskHelp(9001).Wait(3);
                // Exactly one window may be open, and of exactly this type: a second window left
                // beneath it fails, and so does a derived type.
                Assert.IsType(window, Assert.Single(WindowManager.instance.openWindows).Get<Window>());
            }
        );

    [Fact]
    public Task Help_for_what_is_found_only_on_another_world_names_it_and_leads_to_the_map() =>
        Play.From(
            Farm,
            player =>
            {
                // The same mission as the kick row of the test above, which stops at the
                // HoldWindow; here the script goes on from its message to the map.
                var mission = Define(9001)["missions"][1];
                (mission["find"], mission["event"], mission["target"]) = (1, "kick", Json.Parse("[4413]"));
                QuestManager.instance.OpenQuest("9001");
                player.AskHelp(9001).Expect("This is found on Starfall Terrace.").Shot("elsewhere");
                player.Click("To the map").Wait(2);
                // The message must have given way to another window and not still be standing in
                // front of it.
                Assert.IsNotType<HoldWindow>(Assert.Single(WindowManager.instance.openWindows).Get<Window>());
                player.Expect(Target.TextWith("Skyships leave from the").Beside("Sky Port"));
            }
        );

    /// <summary>
    /// The save holds a port and a ship already upgraded once. The third mission therefore opens at
    /// 1, and Help goes straight to the ship's window.
    /// </summary>
    [Fact]
    public Task Help_leads_to_the_ship_whose_earlier_upgrades_count() =>
        Play.From(
            Farm.WithUnit(Sid.Port).WithPreference(Port.FirstClickKey, 1).With(draft => draft.User["shipLevel"] = 1),
            player =>
            {
                QuestManager.instance.OpenQuest("3051");
                Assert.Equal(1, QuestManager.instance.openQuests["3051"].missionAndCount[3]);
                player.AskHelp(3051, 3).Wait(3);
                Assert.True(WindowManager.instance.shipWindow.IsOpen);
            }
        );

    [Fact]
    public Task Help_for_the_ship_before_there_is_a_port_opens_the_shop_at_the_port() =>
        Play.From(
            Farm,
            player =>
            {
                QuestManager.instance.OpenQuest("3051");
                player.AskHelp(3051, 3).Wait(3);
                Assert.True(WindowManager.instance.shopWindow.IsOpen);
                Assert.False(WindowManager.instance.shipWindow.IsOpen);
                // The farm is at level 3, so the port cannot be bought yet, and the tip has to
                // name the level it waits for.
                player.Expect(Target.TextWith("at level 8.").In(Target.Of<ToolTipWindow>())).Shot("port-in-shop");
            }
        );

    [Fact]
    public Task A_quest_that_opens_abroad_counts_the_buildings_at_home_on_the_way_back() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(13).WithUnit("Bakery", level: 2).WithUnit(Sid.Port).Holding(Sid.Coins, 2000),
            player =>
            {
                player.FlyTo(790);
                QuestManager.instance.OpenQuest("3039");
                // From world 790 the Bakery at home is not counted, so the mission opens at zero.
                // The flight home has to count again and finds the Bakery at level 2.
                Assert.Equal(0, QuestManager.instance.openQuests["3039"].missionAndCount[2]);
                player.FlyTo(81).DismissWindows();
                Assert.Equal(2, QuestManager.instance.openQuests["3039"].missionAndCount[2]);
            }
        );

    [Fact]
    public Task The_story_ends_in_a_closing_scene_told_once_and_goes_on_to_the_storm_islands() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(25).AfterQuest(3056).WithQuest(3057).Holding("Coins", 21000),
            player =>
            {
                player.Buy("Royal Statue").Until(() => QuestManager.IsFinished("3057"), 10, "the last story quest");
                player.Expect("Reward!").Click("OK").Wait(1).Expect("King Cumulus");
                // Twelve clicks lead from the first line of the scene to the last, and the tenth
                // brings up the line checked below. The click after the loop closes the scene.
                for (var line = 1; line < 13; line++)
                {
                    player.Click(Target.Pixel(640, 30)).Wait(0.5);
                    if (line == 10)
                        player.Expect("Every good story ends where it began. With somebody staying for supper.");
                    // The fox, who has no name, speaks without a name plate.
                    Assert.DoesNotContain(
                        Scene.FindAll<DialogueItem>().Where(bubble => bubble.Node.IsActive),
                        bubble =>
                            bubble
                                .GetAllInChildren<Image>()
                                .Any(image => image.Node.IsActive && image.Picture?.Name == "ui-plank")
                            && bubble.GetAllInChildren<Label>().Any(label => label.Node.IsActive && label.Text == "")
                    );
                }
                player.Expect("Old Mossbeard", "There's my other hat! It was under this one.").Shot("ending", 1);
                player.Click(Target.Pixel(640, 30)).Wait(1).ExpectNo("King Cumulus");
                player.OpenQuest(3064).Expect("Blue Sky over the Cay", "Clear the storm from Smugglers' Beach");
                player.Shot("after the story", 1).Click("OK");

                // The scene must not be told again after loading, while the quest that followed it
                // has to be still open.
                player.Restart().Wait(2).ExpectNo("King Cumulus").ExpectNo("Click to continue");
                Assert.Contains("3064", Open);
            }
        );

    /// <summary>A later band's quests follow one another as its levels allow, not after the monument's long goal.</summary>
    [Fact]
    public Task Bee_meadow_leads_on_to_the_high_pasture() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(26).AfterQuest(3170).AfterQuest(3171).WithQuest(3198),
            player => Assert.Contains("3172", Open)
        );

    private static Target Skip(int mission) => Target.Named("Skip").In(Player.Mission(mission));

    /// <summary>
    /// Opens the quest directly by its id, so no parent has to be finished first. The seconds are
    /// needed for types 8 and 10, which run out; types 0 and 6 stay open here although their end is
    /// already now.
    /// </summary>
    private static void Offer(int id, int type = 0, int missions = 1, int world = 81, int seconds = 0)
    {
        Define(id, type, missions, world, seconds);
        QuestManager.instance.OpenQuest($"{id}");
    }

    /// <summary>Its missions need more than a skip usually counts for.</summary>
    private static Json Define(int id, int type = 0, int missions = 1, int world = 81, int seconds = 0, int parent = 0)
    {
        var now = UnixTime.instance.serverTime;
        // Written straight into the game's table, in place of any entry with the same id. The
        // start lies a second back, so the quest has already begun. The character goes by the id,
        // 4 for 9001 and 7 for 9004, which gives neighbouring quests different faces.
        var quest = App.staticJsonData["quests"][id] = Json.Parse(
            $$"""
            { "ID": {{id}}, "parent": "{{parent}}", "level": 1, "type": "{{type}}", "dream": [{{world}}], "update": "",
              "character": "{{id % 100 + 3}}", "title": "Chores", "description": "The hens will not count themselves.",
              "bTime": {{now - 1}}, "eTime": {{now + seconds}}, "Iconview": "pumpkin", "BsView": "harvest-totem",
              "flashLocales": ["Build it before the season ends."], "missions": {} }
            """
        );
        // Numbered from 1, as Skip and Help count them. With missions at 0 the loop adds none and
        // leaves a quest that is only told.
        for (var number = 1; number <= missions; number++)
            quest["missions"][number] = Json.Parse(
                """
                { "controller": "animal", "event": "storage", "target": [4040], "need": 100000, "skip": 3, "find": 1,
                  "title": "Gather a great many Eggs" }
                """
            );
        return quest;
    }
}
