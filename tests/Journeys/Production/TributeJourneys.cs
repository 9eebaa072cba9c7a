/*
 * Plays through buildings that are raised in stages and then pay out, expire or wander: the castle
 * with its outworks, the Observatory, the Harvest Totem and the Cloud Lamb. Each journey starts
 * from Farm or from Meadow, which adds building materials and another world, and moves the game's
 * time forward instead of waiting for it. Units are looked up again after a restart, since objects
 * held from before belong to the closed game. AssertLeadsTo checks the building order by seeing
 * which unit a click really opens.
 */
namespace Cloudacre.Journeys;

public sealed class TributeJourneys
{
    private static Save Farm => Saves.AfterTutorial.AtLevel(18).Holding(("Gems", 20), ("Coins", 2000));

    private static Save Meadow =>
        Farm.Holding(("Stone", 99), ("Brick", 99), ("Sunlight", 99)).InWorld("Sunpetal Meadow");

    private static ConstructWindow Window => WindowManager.instance.constructWindow;

    [Fact]
    public Task The_castle_goes_up_in_order_and_is_collected_at_one_click() =>
        Play.From(
            Meadow,
            player =>
            {
                player.LookAt(Units.Of("Sun Castle")).Shot("ruins");
                // No outwork has been raised yet, so a click on the castle has to open the wall
                // instead.
                AssertLeadsTo(player, "Sun Castle", "Castle Wall");
                for (var level = 1; level <= 2; level++)
                {
                    // The outworks go first in each round, because the castle's next level waits
                    // until they have reached it.
                    foreach (var outwork in Scene.FindAll<Tribute>().Where(part => part.groupType != GroupType.CASTLE))
                        player.Construct(outwork);
                    // With the outworks at level 1 and the castle still at 0, a click on an
                    // outwork must point back to the castle.
                    if (level == 1)
                        AssertLeadsTo(player, "Ice House", "Sun Castle");
                    player.Construct("Sun Castle").Wait(3).Shot($"level-{level}");
                }

                // The castle is fetched only after Start, so that the reference belongs to the
                // running game.
                var castle = player.Quit().Away(hours: 1).Start().Wait(2).Shot("ready").UnitOf<Tribute>("Sun Castle");
                // Coins are read before the click, so that the difference below is the payout
                // alone.
                var (coins, count) = (player.Holds("Coins"), Scene.FindAll<Tribute>().Count());
                player.Click(Units.Of("Castle Gate")).Wait(2).Open(castle).Shot("treasure");
                // One click on the gate collects for the whole group: 100 once and 20 for each
                // other Tribute. Five of them, for example, would pay 100 + 20 * 4 = 180.
                Assert.Equal(coins + 100 + 20 * (count - 1), player.Holds("Coins"));
            }
        );

    [Fact]
    public Task Outworks_wait_for_each_other_but_not_for_a_castle_that_is_not_there() =>
        Play.From(
            Farm.WithUnit("Castle Wall", level: 1).WithUnit("Castle Gate", level: 0),
            player =>
            {
                // The wall is at level 1 and the gate at 0, so the gate is next even though Farm
                // is given no castle.
                AssertLeadsTo(player, "Castle Wall", "Castle Gate");
                // With the gate deleted nothing lags behind the wall any more, and a click on the
                // wall opens the wall itself.
                player.UnitOf<Tribute>("Castle Gate").ReplaceComponent.DeleteUnit();
                AssertLeadsTo(player, "Castle Wall", "Castle Wall");
            }
        );

    [Fact]
    public Task The_observatory_is_built_and_pays_gems_every_eight_hours() =>
        Play.From(
            Farm.AtLevel(23).Holding("Gems", 5000).InWorld("Starfall Terrace"),
            player =>
            {
                var rows = WindowManager.instance.constructWindow.rows;
                for (var stage = 1; stage <= 2; stage++)
                {
                    // No card may be cut off at the edge of the list: each is either fully inside
                    // the view or hidden.
                    player.Open("Observatory").ExpectWholeOrHidden(rows.view, rows.Content.Children);
                    // The second stage needs five: four cards show whole, and the fifth behind the arrow.
                    if (stage == 2)
                        player
                            .Shot("observatory needs")
                            .Click("ArrowRight")
                            .Wait(1)
                            .Shot("observatory needs, turned")
                            .ExpectWholeOrHidden(rows.view, rows.Content.Children);
                    player.Click("Build now").Collect("Observatory");
                }
                // Gems are read after the eight hours but before the collection, so what Build now
                // cost does not enter the sum and only the payout of 2 is measured.
                var gems = player.Skip(hours: 8).Wait(3).Shot("observatory").Holds("Gems");
                Assert.Equal(gems + 2, player.Collect("Observatory").Holds("Gems"));
            }
        );

    [RunsLong]
    [Theory]
    [InlineData(0, "Scarecrow")]
    [InlineData(1, "Topiary Rabbit")]
    [InlineData(2, "Harvest Totem")]
    public Task When_its_season_ends_only_a_finished_totem_stays(int level, string result) =>
        Play.From(
            Farm.WithUnit("Harvest Totem", level: level),
            player =>
            {
                var totem = player.UnitOf<TimerTribute>("Harvest Totem");
                // Cell and end time are kept now, because an unfinished totem is replaced by
                // another unit when the season ends.
                var (cell, end) = (totem.ReplaceComponent.positionInGrid, totem.endEventTime);
                // Stops a minute before the end, and after the wait some 58 seconds are left. The
                // totem must still stand, and IsActive must hold only below level 2.
                player.Key(Key.D).Skip(seconds: end - Countdown.Now - 60).Wait(2);
                Assert.Equal((false, level < 2), (totem.IsDestroyed, totem.IsActive()));

                // Two minutes carry the game about a minute past the end. The restart then shows
                // that the outcome was saved and not just drawn.
                player.Skip(minutes: 2).Wait(3).Restart();
                // Whatever stands there afterwards must occupy the totem's old cell. Levels 0 and
                // 1 leave another unit and no TimerTribute, while level 2 leaves the totem.
                Assert.Equal(cell, player.UnitOf<Unit>(result).ReplaceComponent.positionInGrid);
                Assert.Equal(level == 2, Scene.FindAll<TimerTribute>().Any());
            }
        );

    [Fact]
    public Task A_season_notice_takes_a_second_off_at_once_and_goes_when_the_season_does() =>
        Play.From(
            Farm.WithUnit("Harvest Totem", level: 1),
            player =>
            {
                var notice = WindowManager.instance.eventMessageWindow;
                // The end lies 4 seconds ahead, yet the text must read 3 at once; the 5 seconds
                // waited below then outlast the notice.
                notice.Activate().Initialization($"{((Item)"Harvest Totem").Sid}", Countdown.Now + 4, null);
                Assert.Contains("00:00:03", player.VisibleTexts);
                player.Shot("notice").Wait(5);
                Assert.False(notice.IsOpen);
            }
        );

    [Fact]
    public Task A_totem_whose_result_does_not_exist_is_kept() =>
        Play.From(
            Farm.WithUnit("Harvest Totem", level: 0),
            player =>
            {
                // The totem at level 0 is given a result id that does not exist and a season that
                // ends now, so the replacement is tried during the wait. After the restart the
                // totem must still be there to look at.
                var totem = player.UnitOf<TimerTribute>("Harvest Totem");
                (totem.Devel["turnsTo"][1], totem.endEventTime) = ("4799", Countdown.Now);
                player.Wait(5).Restart().LookAt(Units.Of("Harvest Totem"));
            }
        );

    [Fact]
    public Task A_bought_totem_counts_down_on_the_event_button_and_is_not_sold_out_of_season() =>
        Play.From(
            Farm,
            player =>
            {
                player.Buy("Harvest Totem").Open("Harvest Totem").Shot("totem").Click("Close").Wait(3);
                player.Shot("event-button").Click(EventButton.instance.Button).Expect("Harvest Totem");

                // Eight days away take the game beyond the season. The bought totem was never
                // raised, so no TimerTribute may be left, and the shop must not list it either.
                player.Quit().Away(hours: 8 * 24).Start().Wait(3).Click("Shop").Wait(1);
                Assert.DoesNotContain(((Item)"Harvest Totem").Sid, WindowManager.instance.shopWindow.GetAllItems());
                Assert.Empty(Scene.FindAll<TimerTribute>());
            }
        );

    [Fact]
    public Task The_lamb_wanders_gives_wool_and_keeps_an_upgrade_paid_while_wool_waited() =>
        Play.From(
            Farm.Holding(("Hay", 6), ("Wool", 2), ("Scarf", 1)).WithUnit("Cloud Lamb", level: 0),
            player =>
            {
                var lamb = player.Construct("Cloud Lamb").UnitOf<WalkenTribute>("Cloud Lamb");
                player
                    .Until(() => lamb.Require<Walk>().walk, 40)
                    .Skip(hours: 2)
                    .Wait(8)
                    .LookAt(lamb)
                    .Shot("wool")
                    .Collect(lamb);
                // The first collection brings 2 wool on top of the 2 held at the start.
                Assert.Equal(4, player.Holds("Wool"));

                // The window is opened before the wool is ready and stays open for the two hours,
                // so the upgrade can be paid while needCollect is already true.
                player
                    .Open(lamb)
                    .Shot("lamb")
                    .Click("UpgradeButtonPress")
                    .Wait(1)
                    .Skip(hours: 2)
                    .Until(() => lamb.needCollect);
                player.Click(Window.upgradeButton);
                // Paying takes 2 of the 4 wool. The wool still waiting on the lamb is not counted
                // yet, and construction has to begin all the same.
                Assert.Equal((2, true), (player.Holds("Wool"), lamb.IsConstructing));

                player.Collect(lamb).Skip(hours: 2).Wait(8).LookAt(lamb).Shot("rainbow").Collect(lamb);
                // The two collections together bring 4 wool, from 2 to 6, and level 2 shows that
                // the paid upgrade was not lost.
                Assert.Equal((2, 6), (lamb.unitLevel, player.Holds("Wool")));
            }
        );

    [Fact]
    public Task The_lamb_counts_for_its_quest_once_it_is_raised_to_its_last_stage() =>
        Play.From(
            Farm.Holding(("Wool", 4), ("Scarf", 1)).WithUnit("Cloud Lamb", level: 1).WithQuest(3048),
            player =>
            {
                // A lamb that is already at level 1 must not count; only the step to level 2
                // finishes the quest.
                Assert.Equal(0, QuestManager.instance.openQuests["3048"].missionAndCount[1]);
                player.Construct("Cloud Lamb").Until(() => QuestManager.IsFinished("3048"), 5, "quest 3048");
            }
        );

    private static void AssertLeadsTo(Player player, Item clicked, Item first)
    {
        player.Open(clicked);
        // pickedUnit is the unit whose window really opened, which may differ from the one
        // clicked. Closing the window and waiting leaves a clear scene for the next step.
        Assert.Equal($"{first.Sid}", App.instance.pickedUnit!.Require<Unit>().sid);
        player.Click("Close").Wait(2);
    }
}
