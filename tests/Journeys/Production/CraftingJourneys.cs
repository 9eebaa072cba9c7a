/*
 * Drives the production buildings through their windows: recipes are queued, sped up, collected
 * and paid for, and the counts in stock show what each step took or gave. Mill prepares a windmill
 * with a given queue and start time, while the other journeys place their own buildings on the
 * same empty farm. A windmill's recipes run one after another on the clock, also while the game is
 * closed, whereas the well hands over its goods at once. Expected numbers follow from the amounts
 * each journey sets at its start.
 */
namespace Cloudacre.Journeys;

public class CraftingJourneys
{
    private static readonly Item Wheat = 4020;
    private static readonly Item Feed = 4050;

    // High enough that no recipe's XP brings a level-up window.
    private static Save Farm => Saves.AfterTutorial.AtLevel(20).WithoutUnits().Holding(Sid.Gems, 20);

    /// <summary>
    /// Without a queue the mill stands idle. With one, the first recipe counts as started at the
    /// moment the save is made.
    /// </summary>
    private static Save Mill(int slots = 1, params string[] queue)
    {
        // Filled by the first edit of the draft and read later by the mill's record, so the edits
        // must run in this order, or the start time would stay 0.
        var now = 0;
        return Farm.With(draft => now = draft.Now)
            .Holding(Wheat, 10)
            .Holding(Feed, 0)
            .WithUnit(
                "Windmill",
                level: 1,
                record: mill => (mill.capacity, mill.formulaId, mill.crafted) = (slots, [.. queue], now)
            );
    }

    [Fact]
    public Task Recipes_are_queued_by_drag_and_double_click_and_follow_each_other_across_restarts() =>
        Play.From(
            Mill(),
            player =>
            {
                player.Open("Windmill").Shot("idle").MoveTo(Player.RecipeOf(Feed)).Press().Wait(0.6).Shot("pressed");
                player.MoveTo(Tags.DropArea).Wait(0.5).Shot("dragged").Release();
                player.DoubleClick(Player.RecipeOf("Flour")).Expect("The queue is full").Shot("full").Click("OK");
                // Feed took 2 of the 10 wheat. Flour was refused by the full queue and took none.
                Assert.Equal(8, player.Holds(Wheat));

                var secondSlot = WindowManager.instance.productWindow.queueElements[1].button;
                // The first click on the locked slot only marks it; the second, below, pays for
                // it.
                player.Click(secondSlot).Shot("marked");
                Assert.Equal(20, player.Holds(Sid.Gems));
                player.Click(secondSlot).DoubleClick(Player.RecipeOf("Flour")).Shot("queued");
                // The slot costs 3 of 20 gems, and Flour takes 3 of the remaining 8 wheat.
                Assert.Equal((17, 5), (player.Holds(Sid.Gems), player.Holds(Wheat)));
                var start = player.UnitOf<Building>("Windmill").crafted;

                player.Quit().Away(seconds: 20).Start().LookAt(Units.Of("Windmill")).Shot("working");
                // After 20 seconds Feed is done and Flour is not, so the bubble gives only the
                // first product.
                player.Click(Units.BubbleOf("Windmill"));
                Assert.Equal((2, 0), (player.Holds(Feed), player.Holds("Flour")));

                var mill = player.Restart().UnitOf<Building>("Windmill");
                // Feed's 20 seconds and Flour's 40 add up to 60 from the first start. Neither the
                // collecting nor the restart may move that end, and the bought slot must still be
                // there.
                Assert.Equal((start + 60, 2), (mill.finishTime, mill.SlotCount));
                Assert.Equal([BuildableUnit.NoRecipe], player.Collect(mill).UnitOf<Building>("Windmill").formulaId);
                // The goods are counted after another start, which must neither lose them nor hand
                // them out again.
                player.Restart();
                Assert.Equal((2, 1), (player.Holds(Feed), player.Holds("Flour")));
                Assert.False(player.UnitOf<Building>("Windmill").needCollect);
                Assert.Equal([BuildableUnit.NoRecipe], player.UnitOf<Building>("Windmill").formulaId);
            }
        );

    [Fact]
    public Task A_queue_that_ended_while_away_is_collected_at_one_click() =>
        Play.From(
            Mill(3, "101", "102", "101"),
            player =>
            {
                var experience = player.Holds(Sid.Experience);
                player.Quit().Away(hours: 5).Start().LookAt(Units.Of("Windmill")).Shot("ready");
                player.Click(Units.Of("Windmill")).ExpectNo(Units.BubbleOf("Windmill"));
                // Two runs of Feed give 2 each and the Flour between them gives 1, all at one
                // click.
                Assert.Equal((4, 1), (player.Holds(Feed), player.Holds("Flour")));
                // One point of experience for each of the three recipes.
                Assert.Equal(experience + 3, player.Holds(Sid.Experience));

                // The next recipe starts now, and not where the old queue ended.
                Assert.InRange(player.Craft("Flour").UnitOf<Building>("Windmill").productTime, 35, 40);
            }
        );

    [Fact]
    public Task A_speed_up_starts_the_next_recipe_now_and_that_survives_a_restart() =>
        Play.From(
            Mill(2, "125", "124"),
            player =>
            {
                player.Open("Windmill").Click("SpeedUpProduct");
                // Ending the first recipe costs 2 of 20 gems.
                Assert.Equal(18, player.Holds(Sid.Gems));
                // The second recipe takes 1200 seconds and counts from the speed-up, less the
                // little that the restart used.
                Assert.InRange(player.Restart().UnitOf<Building>("Windmill").productTime, 1180, 1200);

                // This one costs 1 gem. With the queue at its end there is nothing left to speed
                // up.
                player.Open("Windmill").Click("SpeedUpProduct").ExpectNo("SpeedUpProduct");
                player.Click("Upgrade").Expect(WindowManager.instance.constructWindow.upgradeButton);
                // Both products are in stock although the journey never calls Collect.
                Assert.Equal((17, 1, 1), (player.Holds(Sid.Gems), player.Holds("Cloud Cake"), player.Holds("Pizza")));
            }
        );

    [Fact]
    public Task A_video_ends_the_running_recipe_and_a_late_one_changes_nothing() =>
        Play.From(
            Mill(2, "125", "124"),
            player =>
            {
                var (mill, window) = (player.UnitOf<Building>("Windmill"), WindowManager.instance.productWindow);
                // A video that was not watched ends nothing, the next two end one recipe each, and
                // the fourth comes when both are done and must leave the count at 2.
                foreach (var (watched, finished) in new[] { (false, 0), (true, 1), (true, 2), (true, 2) })
                {
                    // The window may have closed after the last round, and the request is made
                    // from an open one.
                    if (!window.IsOpen)
                        player.Open(mill);
                    window.SpeedADSProduct();
                    // The video's answer is given directly, so no video has to play.
                    window.OnSpeedADSProduct(watched);
                    Assert.Equal(finished, mill.currentQueueNumber);
                }
                Assert.Equal(20, player.Holds(Sid.Gems));
            }
        );

    [Fact]
    public Task A_recipe_tip_keeps_the_recipe_order_colours_each_count_once_grows_its_card_down_and_always_tells_the_time() =>
        Play.From(
            Farm.WithUnit("Bakery").Holding("Flour", 5).Holding(Sid.Energy, 1).Holding("Mushroom", 0),
            player =>
            {
                // Replaces the pizza's ingredients by an order that is not sorted by number, so a
                // tip that sorted them would fail.
                App.staticJsonData["crafting"]["124"]["items"] = Json.Parse("""{ "4051": 2, "2": 3, "4007": 1 }""");
                player.Open("Bakery").Click(Player.RecipeOf("Pizza")).Shot("tip-order");
                var tip = WindowManager.instance.productWindow.recipeTip;
                // The query is lazy: the labels are read at the assertion below, while the tip is
                // open.
                var shown = tip.ingredients.Node.Children.Select(each =>
                    (each.Name, each.GetInChildren<Label>()!.Text)
                );
                // Flour has 5 of 2 and is in one colour throughout. Energy shows only its need of
                // 3, marked because 1 is held. For the missing mushroom only the 0 is marked, and
                // the rest returns to the plain colour.
                Assert.Equal([("2", "[5F3704FF]5/2"), ("0", "[BB1300FF]3"), ("2", "[BB1300FF]0[5F3704FF]/1")], shown);
                Assert.Equal((-33.75f, 100 + 75 + 15f), (tip.back.Node.LocalPosition.Y, tip.back.Height));

                App.staticJsonData["crafting"]["124"]["time"] = Json.Parse("0");
                player.Wait(1).Click(Player.RecipeOf("Pizza")).Wait(1).Shot("tip-no-time");
                Assert.True(tip.timeLine.IsActive);
                // A recipe that takes no time still shows its time line, so the card keeps the
                // height of 190.
                Assert.Equal(("Ready", 100 + 75 + 15f), (tip.time.Text, tip.back.Height));
            }
        );

    [Fact]
    public Task Missing_ingredients_are_bought_in_the_recipe_window() =>
        Play.From(
            Farm.WithUnit("Bakery")
                .Holding("Flour", 2)
                .Holding("Tomato", 2)
                .Holding("Cheese", 1)
                .Holding("Mushroom", 0),
            player =>
            {
                player.Open("Bakery").Click(Player.RecipeOf("Pizza")).Shot("tip");
                var window = WindowManager.instance.productWindow;
                var tip = window.recipeTip.back.WorldArea;
                // The open tip may cover neither the building's title nor a recipe to choose from.
                Assert.DoesNotContain(
                    [window.buildingTitle, .. window.prodItems.Select(item => item.backing.Require<Widget>())],
                    covered => tip.Overlaps(covered.WorldArea)
                );
                player.Wait(3);
                // With the mushroom missing, the double-click must not start the recipe, and Make
                // stays hidden until it is bought.
                player.DoubleClick(Player.RecipeOf("Pizza")).ExpectNo(Target.Text("Make")).Shot("lacking");
                player.Click("Buy").Click(Target.Text("Make")).Wait(1).Shot("made");

                // Only the mushroom is paid for in gems, as the other ingredients were held.
                Assert.Equal(20 - ConstructionItem.GemPrice(((Item)"Mushroom").Sid), player.Holds(Sid.Gems));
                // The bought mushroom went straight into the recipe together with the 2 flour.
                Assert.Equal((0, 0), (player.Holds("Flour"), player.Holds("Mushroom")));
                Assert.Equal(["124"], player.UnitOf<Building>("Bakery").formulaId);
            }
        );

    [Fact]
    public Task A_site_is_built_and_upgraded_until_a_locked_recipe_opens() =>
        Play.From(
            Farm.WithUnit("Sawmill", level: 0)
                .WithUnit(Sid.Workers)
                .Holding("Log", 7)
                .Holding("Stone", 9)
                .Holding("Plank", 4)
                .Holding(4036, 3)
                .Holding("Rope", 1),
            player =>
            {
                player.LookAt(Units.Of("Sawmill")).Shot("site").Construct("Sawmill").Craft("Plank");
                // The new sawmill is still at its first level, where Basket is locked: the drop is
                // refused and the upgrade button is pointed out.
                player.Open("Sawmill").Drag(Player.RecipeOf("Basket"), Tags.DropArea).Shot("locked").Click("OK");
                Assert.True(WindowManager.instance.productWindow.upgradeButtonParticles.IsActive);
                // The refused recipe took no rope.
                Assert.Equal(1, player.Holds("Rope"));

                // Plank is still in the works, and a busy building offers no upgrade.
                player.Click("Upgrade").Shot("busy").ExpectNo(WindowManager.instance.constructWindow.upgradeButton);
                // The upgrade window is closed by its button, the recipe window beneath by a click
                // outside it.
                player.Click(Target.Named("Close").In(Target.Of<ConstructWindow>())).Click(Target.Pixel(60, 400));
                Assert.False(WindowManager.AnyOpen);

                // Plank has to be collected first, since the running recipe blocks the upgrade
                // that opens Basket.
                player.Collect("Sawmill").Construct("Sawmill").Craft("Basket").Collect("Sawmill");
                Assert.Equal((1, 1), (player.Holds("Plank"), player.Holds("Basket")));
            }
        );

    [Theory]
    [InlineData("Windmill", "Flour")]
    [InlineData("Old Well", "Sand")]
    public Task Help_opens_the_window_and_marks_the_wanted_recipe(string building, string product) =>
        Play.From(
            Farm.WithUnit(building),
            player =>
            {
                // Stands for a quest's mission that wants this product; the sid is written in as
                // its target.
                var mission = Json.Parse($$"""{ "event": "storage", "target": [{{((Item)product).Sid}}] }""");
                player.UnitOf<Unit>(building).OnHelp(new OnHelpParameter { jsonData = mission });
                player.Wait(3).Shot($"help-{product}");
                // Exactly one recipe may shine: the wanted one, and no other left marked.
                var marked = Assert.Single(Scene.FindAll<RecipeItem>(), item => item.shine.IsActive);
                Assert.Equal(product, marked.titleLabel.Text);
                // Only recipes of this type sit in the production window, whose description the
                // arrow must not cover.
                if (marked is ProductionItem)
                {
                    var words = WindowManager.instance.productWindow.buildingDescription.WorldArea;
                    Assert.False(marked.arrow.Require<Widget>().WorldArea.Overlaps(words));
                }
            }
        );

    [Fact]
    public Task Minimising_in_mid_drag_closes_the_window_and_takes_nothing() =>
        Play.From(
            Mill(),
            player =>
            {
                player.Open("Windmill").MoveTo(Player.RecipeOf(Feed)).Press().MoveTo(Tags.DropArea);
                // The game is left while the button is still down, and the release comes after the
                // return.
                player.Skip(minutes: 1).Release();
                Assert.False(WindowManager.AnyOpen);
                Assert.Null(player.UnitOf<Building>("Windmill").MainSprite.Outline);
                // One Feed takes 2 of 10 wheat. 6 would mean that the interrupted drag had queued
                // one too.
                Assert.Equal(8, player.Craft(Feed).Holds(Wheat));
            }
        );

    [Fact]
    public Task Every_building_works_at_its_first_recipe() =>
        Play.From(
            Enumerable.Range(4701, 9).Aggregate(Farm, (save, sid) => save.WithUnit(sid)).Holding(Sid.Gems, 0),
            player =>
            {
                // The buildings 4701 to 4709 are each tried in turn.
                foreach (var building in Scene.FindAll<Building>())
                {
                    var recipe = Recipe.Offered(building.Devel["craft"]).First().Recipe;
                    // Gives just what the recipe needs; with no gems held, nothing missing could
                    // be bought.
                    Stock.instance.AddAll(recipe.Ingredients);
                    Assert.True(player.Craft(recipe.Product).UnitOf<Building>(int.Parse(building.sid)).cantClick);
                }
                player.Shot("town");
            }
        );

    [Fact]
    public Task The_home_world_starts_with_a_working_mill_and_well() =>
        Play.From(
            Saves.AfterTutorial.Holding(Wheat, 2).Holding(Feed, 0).Holding("Water", 0),
            player =>
            {
                // Dragging the world beside the window closes it.
                player.Open("Windmill").Shot("home").DragBy(Target.Pixel(200, 450), 120, 0);
                Assert.False(WindowManager.AnyOpen);
                player.Craft(Feed).Craft("Water", times: 2).Collect("Windmill");
                // The 2 wheat are just enough for one Feed. Water comes 3 at a time and was never
                // collected from the well.
                Assert.Equal((2, 6), (player.Holds(Feed), player.Holds("Water")));
            }
        );

    [Fact]
    public Task The_well_gives_its_goods_at_once_while_the_energy_lasts() =>
        Play.From(
            Farm.WithUnit("Old Well").Holding(Sid.Energy, 5).Holding("Clay", 0),
            player =>
            {
                player
                    .Open("Old Well")
                    .Shot("well")
                    .MoveTo(Player.RecipeOf("Clay"))
                    .Press()
                    .Wait(0.6)
                    .Shot("well-pressed");
                // Released away from the drop area, so nothing is made and no energy is spent.
                player.MoveBy(-200, 0).Release();
                Assert.Equal((0, 5), (player.Holds("Clay"), player.Holds(Sid.Energy)));

                player.Drag(Player.RecipeOf("Clay"), Tags.DropArea).Shot("drawn");
                player.Drag(Player.RecipeOf("Clay"), Tags.DropArea).Shot("no-energy").Click("OK");
                // The first drop spends 3 of 5 energy for 3 clay. The second needs 3 again, finds
                // 2 and gives nothing.
                Assert.Equal((3, 2), (player.Holds("Clay"), player.Holds(Sid.Energy)));
                Assert.True(WindowManager.instance.purchaseWindow.IsOpen);
            }
        );
}
