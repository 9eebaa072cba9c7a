/*
 * Plays the seasonal events through a simulated player: the Kite Festival, the Lantern Parade, the
 * event icon, the festival grounds and, apart from these, a powder barrel on a treasure island.
 * Tests that depend on the date run on a stage whose clock OnFestivalDay sets before the player
 * starts, and wait for the event to be active before they open its window. Missions are then paid,
 * bought or skipped row by row, and the stock is compared with the figures read just before each
 * step. Event and Window are looked up again at each use, which lets checks go on after a restart.
 */
namespace Cloudacre.Journeys;

public sealed class EventJourneys
{
    /// <summary>The Kite Festival's days: the last week of a season whose turn it is.</summary>
    private static readonly DateTimeOffset FestivalDay = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Stock ids of the festival's things. The first three are materials or drops; FestivalStars is
    /// what missions pay out.
    /// </summary>
    private const int KitePaper = 5701,
        TwineSpool = 5702,
        FestivalRibbon = 5703,
        FestivalStars = 5704;

    private static EventSystemManager Event => EventSystemManager.instance;

    private static EventSystemWindow Window => WindowManager.instance.eventSystemWindow;

    /// <summary>
    /// Holds materials for the missions but no kite paper, which leaves the first mission short on
    /// purpose: one test buys the paper sheet by sheet and another skips the mission. The gems pay
    /// for both.
    /// </summary>
    private static Save Festival =>
        Saves
            .AfterTutorial.AtLevel(9)
            .Holding(
                ("Gems", 100),
                (TwineSpool, 10),
                (FestivalRibbon, 10),
                ("Plank", 5),
                ("Rope", 5),
                ("Bread", 5),
                ("Apple", 10),
                ("Egg", 5),
                ("Milk", 5)
            );

    /// <summary>
    /// The clock must be set before the player starts, because the game reads the date as it loads.
    /// Without a day given, the Kite Festival's is used.
    /// </summary>
    private static Player OnFestivalDay(Stage stage, Save save, DateTimeOffset? day = null)
    {
        stage.Clock.Now = day ?? FestivalDay;
        return stage.NewPlayer(save).Start();
    }

    /// <summary>
    /// Finds a mission's row by its index, counted from 0, and passes over inactive rows that may
    /// carry the same index.
    /// </summary>
    private static Target Row(int mission) => Target.Of<EventItem>(row => row.index_ == mission && row.Node.IsActive);

    /// <summary>
    /// The player holds coins for seed and sows a crop that takes hours, since it is long harvests
    /// that the festival rewards.
    /// </summary>
    [Fact]
    public Task Long_harvests_during_the_festival_drop_its_items_into_the_stock() =>
        Play.On(stage =>
        {
            var player = OnFestivalDay(stage, Saves.AfterTutorial.AtLevel(22).Holding("Coins", 2000));
            player.Until(Event.IsActiveEvent).Expect("EventButton").Shot("icon", settle: 2);
            // A drop is not certain at each harvest, so up to four rounds are played, and the loop
            // stops at the first drop. Each round skips four hours, so even four of them move the
            // clock by just 16.
            for (var round = 0; round < 4 && Drops(player) == 0; round++)
                player.Harvest().Sow("Starmelon").Skip(hours: 4).Harvest().Wait(2);
            Assert.True(Drops(player) > 0, "Four rounds of starmelons dropped nothing of the festival's.");
            player.Shot("dropped");
        });

    /// <summary>
    /// Adds up what is held, which equals what was dropped only as long as the save starts with
    /// neither item.
    /// </summary>
    private static int Drops(Player player) => player.Holds(KitePaper) + player.Holds(FestivalRibbon);

    /// <summary>
    /// Follows one whole cycle: buy what is missing, complete two missions, complete or skip the
    /// third, take the final reward, restart during the rest, and pay to end it. The steps build on
    /// each other, so their order matters.
    /// </summary>
    [Fact]
    public Task The_festival_is_bought_up_completed_and_skipped_and_its_rest_paid_off_for_new_missions() =>
        Play.On(stage =>
        {
            var player = OnFestivalDay(stage, Festival);
            player.Until(Event.IsActiveEvent).Wait(2).Click("EventButton").Wait(1).Shot("missions");
            Assert.True(Window.IsOpen);

            // Paper is short for the first mission; one sheet at a time comes for 5 gems.
            var gems = player.Holds("Gems");
            // Asked of the game because the amount depends on the request drawn for the mission;
            // the purchases and the gem check below follow from it.
            var need = Event.GetNeedMaterials(0)[KitePaper];
            // A short material shows its count; a held one only its mark.
            player.Expect(Target.Text($"0/{need}").In(Row(0)));
            player.ExpectNo(Target.Text($"10/{Event.GetNeedMaterials(1)[TwineSpool]}").In(Row(1)));
            for (var bought = 0; bought < need; bought++)
                player.Click(Target.Named(nameof(EventMaterialItem.BuyButtonPress)).In(Row(0)));
            // Each press buys one sheet for 5 gems, so a need of 4 would cost 20.
            Assert.Equal((need, gems - 5 * need), (player.Holds(KitePaper), player.Holds("Gems")));

            var coins = player.Holds("Coins");
            player.Click(Target.Named(nameof(EventItem.CompleteWithMaterials)).In(Row(0))).Wait(1).Shot("first-done");
            // Completing takes exactly the sheets that were bought, leaving none, and pays 120
            // coins.
            Assert.Equal((0, coins + 120), (player.Holds(KitePaper), player.Holds("Coins")));
            Assert.True(Event.isCompleteConcreteMission(0));
            player.Expect("The first kites are up").ExpectNo(Target.Text("Reward").In(Row(0)));
            player.Expect(Target.Text("Reward").In(Row(1)), Target.Text("Stage reward"));

            player.Click(Target.Named(nameof(EventItem.CompleteWithMaterials)).In(Row(1))).Wait(1);
            // Read after the second mission is paid, so that its reward does not mix with those of
            // the third mission and the stage.
            var (stars, fertilizer) = (player.Holds(FestivalStars), player.Holds("Fertilizer"));
            gems = player.Holds("Gems");
            // The third request is drawn, and the save may or may not cover it. The test takes
            // whichever way is open and remembers it, because skipping costs gems.
            var enough = Event.IsEnoughToCompleteConcreteMission(2);
            player.Click(
                Target
                    .Named(enough ? nameof(EventItem.CompleteWithMaterials) : nameof(EventItem.SkipButtonPress))
                    .In(Row(2))
            );
            player.Wait(3).Shot("final-reward");
            Assert.False(Window.IsOpen);
            Assert.True(Event.isComplete);
            // The third mission and the final reward are checked together: 26 stars, 3 fertilizer
            // and 10 gems. If the mission had to be skipped, its 12 gems come off, so the gems end
            // 2 lower than before.
            Assert.Equal(
                (stars + 6 + 20, fertilizer + 3, gems - (enough ? 0 : 12) + 10),
                (player.Holds(FestivalStars), player.Holds("Fertilizer"), player.Holds("Gems"))
            );

            // A start in the rest holds it as it was saved, with no missions drawn before new ones come.
            player.Restart().Until(Event.IsActiveEvent).Wait(2);
            Assert.Equal((true, 0), (Event.isComplete, Event.Missions.Count));
            player.Click("EventButton").Wait(1).Shot("rest");
            Assert.True(Window.leftTimeGO.IsActive);
            gems = player.Holds("Gems");
            player.Click(nameof(EventSystemWindow.SkipRecoveryTimeButtonPress)).Wait(1).Shot("new-missions");
            // Ending the rest costs 20 gems and draws three new missions at once, with the window
            // left open.
            Assert.Equal((gems - 20, false, 3), (player.Holds("Gems"), Event.isComplete, Event.Missions.Count));
            Assert.True(Window.IsOpen && Window.head.IsActive);
            player.Expect(Row(2));
        });

    [Fact]
    public Task A_skipped_mission_and_the_drawn_requests_come_back_after_a_restart() =>
        Play.On(stage =>
        {
            var player = OnFestivalDay(stage, Festival);
            player.Until(Event.IsActiveEvent).Wait(2).Click("EventButton").Wait(1);
            // ToList fixes the drawn options now. A lazy Select would be evaluated only at the
            // comparison after the restart, and would not be a record of what was drawn before it.
            var options = Event.Missions.Select(mission => mission.GetOptionIndex()).ToList();
            player.Click(Target.Named(nameof(EventItem.SkipButtonPress)).In(Row(0))).Wait(1);
            Assert.True(Event.isCompleteConcreteMission(0));

            player.Restart().Until(Event.IsActiveEvent).Wait(2).Click("EventButton").Wait(1);
            Assert.True(Event.isCompleteConcreteMission(0));
            // The same options in the same order show that the requests were loaded from the save
            // and not drawn again.
            Assert.Equal(options, Event.Missions.Select(mission => mission.GetOptionIndex()));
            player.Expect("The first kites are up");
        });

    [Fact]
    public Task The_icon_counts_down_for_whoever_asked_last_even_after_an_earlier_countdown_ended() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5),
            player =>
            {
                var icon = EventIconManager.instance;
                // The first caller's countdown has 100 seconds and a condition that is false, so
                // no button may appear.
                icon.Initialization(Countdown.Now + 100, () => false, () => { });
                player.Wait(2).ExpectNo("EventButton");

                // The second caller asks for three hours with a condition that holds. OnIcon then
                // brings up the button, so its timer label can be looked up only after this.
                icon.Initialization(Countdown.Now + 3 * 3600, () => true, () => { });
                EventIconManager.OnIcon();
                var timer = EventButton.instance.Button.Get<RewardButton>()!.timerLabel;
                player.Expect("EventButton").Wait(1);
                var first = timer.Text;
                player.Wait(3);
                // Two readings three seconds apart must differ; a label set once and never
                // refreshed would pass the check of its beginning alone.
                Assert.NotEqual(first, timer.Text);
                // A few seconds into three hours the label reads 02:59 and some seconds. The first
                // caller's 100 seconds could never show that, so this also tells whose countdown
                // is running.
                Assert.StartsWith("02:59:", timer.Text);
            }
        );

    [Fact]
    public Task The_festival_grounds_announce_the_festival_lead_to_the_cay_and_go_quiet_when_it_is_over() =>
        Play.On(stage =>
        {
            // The port and the goods prepare the player for the flight to the cay, and the
            // preference marks the treasure window's introduction as already shown.
            var voyager = Saves
                .AfterTutorial.AtLevel(12)
                .WithUnit(Sid.Port)
                .WithPreference(TreasureWindowStart.ShownKey, 1)
                .Holding(("Bread", 2), ("Sailcloth", 1));
            var player = OnFestivalDay(stage, voyager);
            var grounds = EventIslandManager.instance;
            player.Until(() => grounds.nowEvent).Wait(1).LookAt(Units.Of(FestivalGate)).Shot("grounds");
            // The ids are sorted before they are compared, so the order in which the units were
            // placed does not matter. Two of the three share an id.
            Assert.Equal(["5721", "5722", "5722"], grounds.eventIsland!.placedUnits.Select(unit => unit.sid).Order());

            // Nothing of the player's may stand on the grounds, so nothing there is lost when the sets change.
            player.DragFromShop("Bench", at: (4, 12), island: "EventIsland").Shot("no-room");
            // The bench hangs over the grounds waiting for a place, and the game must refuse the
            // spot.
            Assert.False(App.instance.activeUnitForReplace!.Require<Replace>().canPlace);
            player.Click(ConfirmReplace.CancelButton).Wait(1);

            player.Click(Units.Of(FestivalGate)).Wait(1).Shot("announcement");
            var announcement = WindowManager.instance.eventMessageWindow;
            Assert.True(announcement.IsOpen);
            player.Expect("Doubloon Cay").Click(Target.Text("OK").In(announcement)).Wait(1.5);
            player.Click(Target.Of<TerritoryItem>(item => item.Node.Name == "2837")).Wait(1);
            player.Click(Target.Text("Fly")).Arrive(2837).Shot("cay");

            // Six more days lead past the festival's last day, and the wait lets the grounds
            // change to their quiet set.
            player.FlyTo(81).Skip(days: 6).Wait(3);
            // Taken again because the reference from before the flights may belong to grounds that
            // have since been replaced.
            grounds = EventIslandManager.instance;
            Assert.False(grounds.nowEvent);
            // None of the festival's units remain: the gate and its companions have given way to a
            // different pair.
            Assert.Equal(["2875", "5723"], grounds.eventIsland!.placedUnits.Select(unit => unit.sid).Order());
            player.LookAt(Units.Of("Festival Signpost")).Shot("quiet");
        });

    /// <summary>
    /// Both the id expected among the placed units and the unit that the player clicks for the
    /// announcement.
    /// </summary>
    private const int FestivalGate = 5721;

    private const int PowderBarrel = 787,
        AmberRock = 4416;

    /// <summary>
    /// The barrel's count in the stock is followed through buying, a broken-off placing and a
    /// confirmed one. Only the confirmation may take it; after that the barrel is lit and its
    /// effect on the rocks is measured.
    /// </summary>
    [Fact]
    public Task A_barrel_bought_on_a_treasure_island_is_set_down_lit_and_clears_what_it_marked() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(21).Holding(("Gems", 50)).InWorld("Amber Hollow"),
            player =>
            {
                var stock = Stock.instance;
                player.Expect("PowderButton").Expect("x0").Click("PowderButton").Wait(1).Shot("packs");
                player.Click(Target.Named("BuyItem").Beside("A Barrel of Powder")).Wait(1);
                Assert.Equal(1, stock.GetMaterialCount(PowderBarrel));
                player.Click(Target.Named("Close").In(WindowManager.instance.purchaseWindow)).Wait(1);
                player.Expect("x1");

                // Escape while the barrel is being set down asks to quit, and the barrel stays the player's.
                var rock = player.UnitOf<Resource>(AmberRock);
                // Pressing the button and dragging away from it starts the placing, as a player
                // would pull the barrel out. The camera looks at the rock first, so that the
                // barrel comes out near it.
                player.LookAt(rock.Node).MoveTo("PowderButton").Press().MoveBy(-120, 0);
                player.Until(() => App.instance.replaceMode, seconds: 5);
                player.Key(Key.Escape).Expect("Are you sure?").Release().Shot("quit", settle: 1).Click("No").Wait(1);
                // Still 1 while the barrel is being set down, so quitting at this point would not
                // lose it.
                Assert.Equal(1, stock.GetMaterialCount(PowderBarrel));
                // The placing may have ended with the release or the question, so it is cancelled
                // only if it is still going on.
                if (App.instance.replaceMode)
                    player.Click(ConfirmReplace.CancelButton).Wait(1);
                Assert.Equal(1, stock.GetMaterialCount(PowderBarrel));

                var island = rock.ReplaceComponent.unitIsland!;
                // A free cell next to the rock, so that the barrel's reach includes it. With no
                // free cell, Value throws and the test stops here.
                var cell = Player.FreeCellNear(island, rock.ReplaceComponent.positionInGrid)!.Value;
                player.MoveTo("PowderButton").Press().MoveBy(-120, 0);
                player.Until(() => App.instance.replaceMode, seconds: 5);
                player
                    .MoveTo(Target.InWorld(island.Node.ToWorld(Cells.ToPosition(cell + new Vector2(0.75f)).WithZ())))
                    .Wait(0.2)
                    .Release()
                    .Click(ConfirmReplace.ConfirmButton)
                    .Wait(1);
                Assert.Equal(0, stock.GetMaterialCount(PowderBarrel));

                var barrel = player.UnitOf<Fireworks>(PowderBarrel);
                player.Click(barrel.Node).Wait(1).Shot("aimed");
                // The array can hold empty places, so the condition drops them before the cast.
                // The list is kept because the same resources are measured again after the blast.
                var marked = barrel.resources.Where(resource => resource).Cast<Resource>().ToList();
                Assert.Contains(rock, marked);
                // The hits that all the marked resources can still take together, read before the
                // blast.
                var hits = marked.Sum(resource => resource.capacity);
                var amber = stock.GetMaterialCount(3122);

                player.MoveTo(Units.Hand).Press().MoveTo(barrel.Node).Wait(0.5).Release().Wait(4).Shot("blown");
                // The moment of the check can fall during the blast or just after it, so either a
                // blast in progress or a barrel already gone is accepted.
                Assert.True(HandFire.IsBlowing || barrel.IsDestroyed || barrel.Node.IsDoomed || !barrel);
                player.Wait(6);
                Assert.False(HandFire.IsBlowing);
                // The barrel deals at most 10 hits in all. Marked resources with 3, 4 and 6 left
                // make 13, so 10 are taken and 3 remain; with 7 in all, the 7 are taken. Resources
                // that were destroyed fall out of the second sum and so count as nothing left.
                Assert.Equal(
                    Math.Min(hits, 10),
                    hits - marked.Where(resource => resource).Sum(resource => resource.capacity)
                );
                Assert.True(stock.GetMaterialCount(3122) > amber);
            }
        );

    /// <summary>The Lantern Parade's days: the last week of the season after the Kite Festival's.</summary>
    private static readonly DateTimeOffset ParadeDay = new(2026, 4, 7, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// In this mode a mission is repeated up to a number of times, here 3 and 2. The save holds
    /// enough materials for every repetition, so nothing needs to be bought or skipped.
    /// </summary>
    [Fact]
    public Task The_parade_counts_each_mission_up_to_its_number_and_ends_when_all_are_done_with_no_final_reward() =>
        Play.On(stage =>
        {
            var save = Saves
                .AfterTutorial.AtLevel(9)
                .Holding((KitePaper, 20), (TwineSpool, 10), (FestivalRibbon, 10), ("Plank", 5))
                .WithQuest(FestivalQuest);
            var player = OnFestivalDay(stage, save, ParadeDay);

            player.Until(Event.IsActiveEvent).Wait(2).Click("EventButton").Wait(1);
            Assert.True(Event.IsMissionCountMode);
            player.Expect("The Lantern Parade", "0/3", "0/2").ExpectNo(Target.Text("Stage reward")).Shot("parade");
            // The count of times done covers nothing of the materials that a mission asks for.
            foreach (var row in Scene.FindAll<EventItem>().Where(row => row.completeCountLabel.Node.IsActive))
            {
                // The tag's area in the world, compared with each active image in the row's
                // material grid; the names of those it overlaps go into the failure message.
                var tag = row.completeCountLabel.WorldArea;
                var covered = row
                    .grid.Node.GetAllInChildren<Image>()
                    .Where(image => image.Node.IsActive && image.WorldArea.Overlaps(tag))
                    .Select(image => image.Node.Name)
                    .ToList();
                Assert.True(covered.Count == 0, $"the count at {tag} covers {string.Join(", ", covered)}");
            }

            // The stall of the festival's stars is a button away, and leads back.
            player.Click(nameof(EventSystemWindow.OpenStore)).Wait(1).Expect("Kite Stand").Shot("stall");
            player.Click(Target.Text("To the festival")).Wait(1);
            Assert.True(Window.IsOpen);

            var stars = player.Holds(FestivalStars);
            for (var done = 1; done <= 3; done++)
            {
                player.Click(Target.Named(nameof(EventItem.CompleteWithMaterials)).In(Row(0))).Wait(1);
                // The count must rise by one with each payment, so a press that did nothing or
                // counted twice fails at once.
                Assert.Equal(done, Event.GetCompleteMissionCount(0));
            }
            player.Expect("3/3", "The paper lanterns are folded");
            Assert.True(Event.isCompleteConcreteMission(0));
            player.Click(Target.Named(nameof(EventItem.CompleteWithMaterials)).In(Row(1))).Wait(1);
            // One of two times is not enough; the mission is complete only after the second press.
            Assert.False(Event.isCompleteConcreteMission(1));
            player.Click(Target.Named(nameof(EventItem.CompleteWithMaterials)).In(Row(1))).Wait(2).Shot("parade-done");

            // Three times 3 stars and twice 5 make 19. A final reward would raise the sum, so this
            // also shows that none was paid.
            Assert.Equal(stars + 3 * 3 + 2 * 5, player.Holds(FestivalStars));
            // With both missions at their numbers the event ends by itself, although the clock
            // still stands within its days: the window closes and the icon goes.
            Assert.False(Event.IsActiveEvent());
            Assert.False(Window.IsOpen);
            player.ExpectNo("EventButton");
            player.Until(() => QuestManager.IsFinished($"{FestivalQuest}"), 10, "the festival's quest");
        });

    /// <summary>
    /// Given to the player in the parade's save and expected to finish within 10 seconds of the
    /// parade's end.
    /// </summary>
    private const int FestivalQuest = 3201;
}
