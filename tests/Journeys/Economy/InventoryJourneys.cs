/*
 * Plays the stock window and its neighbours: searching, selling, the order of the rows, dragging a
 * stored unit out, exchanging collections and finding where a material is made. Scripts open a
 * window by its button and compare what the rows show with what the player holds. Rows are found
 * through Row, by sid, because scrolling and searching change their places. Two tests write to the
 * game's loaded data, and do so before the search that reads it.
 */
namespace Cloudacre.Journeys;

public sealed class InventoryJourneys
{
    private const int DaisyBed = 5005;

    /// <summary>More kinds than the stock window has rows.</summary>
    private static Save Hoard =>
        Enumerable.Range(4050, 30).Aggregate(Saves.AfterTutorial, (save, sid) => save.Holding(sid, 25));

    /// <summary>
    /// Matches the sid that a row holds and not its title or place, so the same call works before
    /// and after a search.
    /// </summary>
    private static Target Row(int sid) => Target.Of<StockItem>(row => row.materialSid == sid);

    [Fact]
    public Task A_search_brings_a_far_item_to_the_top_where_eleven_are_sold() =>
        Play.From(
            Hoard.Holding(Sid.Coins, 0).Holding(DaisyBed, 1),
            player =>
            {
                player.Click("Stock").Wait(1).Shot("stock").Wheel(-30, Row(4051)).Expect(Row(4079));
                // By the rule for one letter, "e" finds only titles that begin with it, and the
                // player holds none, so the message is expected.
                player.Click("Search").Type("e").Click("Sub").Expect("nothing by that name").Click("OK");
                // The backspace removes the "e" of the failed search, the capitals show that case
                // is ignored, and the return sends the text.
                player.Click("Search").Type("\bSCAR\r").Wait(1).Click(Target.Text("Sell").In(Row(4079)));
                // The amount begins at 1 and is kept between 1 and the 25 held. Three steps up
                // stop at 25, worth 25 x 145 = 3625; three steps down give 15, 5 and 1; one step
                // up then gives 11.
                player
                    .Click("+10")
                    .Click("+10")
                    .Click("+10")
                    .Expect("3625")
                    .Click("-10")
                    .Click("-10")
                    .Click("-10")
                    .Click("+10");
                player.Wait(1).Shot("sell").Click("SellFromStock").Expect(Row(4001));
                // Eleven of 25 are sold, which leaves 14 and brings 11 x 145 = 1595 coins, counted
                // from a purse emptied in the save.
                Assert.Equal((14, 11 * 145), (player.Holds(4079), player.Holds(Sid.Coins)));
                // The stock stays open after a sale, until its cross is pressed.
                player.Click(Target.Named("Close").In(Target.Of<StockWindow>())).Wait(1);
                Assert.False(WindowManager.instance.stockWindow.IsOpen);
            }
        );

    /// <summary>
    /// Units to place come first, then the kittens in the reverse of the stock's order, then the other materials; a
    /// material with no price has no Sell button.
    /// </summary>
    [Fact]
    public Task The_stock_lists_units_then_kittens_backwards_then_materials() =>
        Play.From(
            Saves
                .AfterTutorial.Holding(4001, 3)
                .Holding(4101, 1)
                .Holding(DaisyBed, 1)
                .Holding(4102, 2)
                .Holding(2017, 4),
            player =>
            {
                // The kittens are put into the save as 4101 and then 4102, so the window must show
                // 4102 first. Other things that the save holds are left out by this list.
                int[] mine = [DaisyBed, 4102, 4101, 4001, 2017];
                player.Click("Stock").Wait(1).Shot("order");
                // The rows are read as the eye meets them, from the top down and then from left to
                // right. Rounding the height keeps tiny differences within one line from deciding
                // the order.
                var shown = Scene
                    .FindAll<StockItem>()
                    .Where(row => row.Node.IsActive && mine.Contains(row.materialSid))
                    .OrderByDescending(row => MathF.Round(row.Node.Position.Y, 2))
                    .ThenBy(row => row.Node.Position.X)
                    .ToList();
                Assert.Equal(mine, shown.Select(row => row.materialSid));
                Assert.Equal([1, 2, 1, 3, 4], shown.Select(row => row.materialCount));
                player.Expect(Target.Text("x2").In(Row(4102)), Target.Text("x3").In(Row(4001)));
                // Only 4001 has a price; the unit, both kittens and 2017 must show no Sell button.
                Assert.Equal([false, false, false, true, false], shown.Select(row => row.sellButton.IsActive));
            }
        );

    [Fact]
    public Task Highlighting_more_than_the_rows_or_something_not_held_offers_no_false_sale() =>
        Play.From(
            Hoard,
            player =>
            {
                player.Click("Stock");
                // This asks for 31 sids, of which 4090 is not held. It must appear as x0 with
                // nothing to sell, while the held 4050 keeps its button.
                Stock.instance.OnHelp([4090, .. Enumerable.Range(4050, 30)]);
                player
                    .Expect("x0")
                    .ExpectNo(Target.Text("Sell").In(Row(4090)))
                    .Expect(Target.Text("Sell").In(Row(4050)));
            }
        );

    [Fact]
    public Task A_stored_unit_is_dragged_out_and_costs_itself() =>
        Play.From(
            Saves.AfterTutorial.Holding(DaisyBed, 1),
            player =>
            {
                // The key may be missing before the first bed is placed, so the count falls back
                // to 0; after the placement it has to exist.
                var owned = UserController.instance.unitsCount.GetValueOrDefault($"{DaisyBed}");
                var plane = Scene.FindAll<BoxCollider>().Single(collider => collider.Node.Layer == WorldLayers.World);
                // Without the ground's collider the drag has nowhere to land, so the stock must
                // stay open and no placement may begin.
                plane.Enabled = false;
                player.Click("Stock").Wait(1).Drag(Row(DaisyBed), Target.Pixel(500, 400)).Wait(1);
                Assert.True(WindowManager.instance.stockWindow.Node.IsActive);
                Assert.False(App.instance.replaceMode);

                plane.Enabled = true;
                player.Drag(Row(DaisyBed), Target.Pixel(500, 400)).Wait(1).Click("ConfirmButton").Wait(1);
                // The stored bed is the whole price: the stock goes from 1 to 0 and the count of
                // owned beds rises by one.
                Assert.Equal(
                    (0, owned + 1),
                    (player.Holds(DaisyBed), UserController.instance.unitsCount[$"{DaisyBed}"])
                );
            }
        );

    [Fact]
    public Task A_complete_collection_comes_first_and_all_its_sets_are_exchanged() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(20)
                .Holding((4217, 9), (4218, 9), (4219, 10), (4220, 9), (4225, 9), (4201, 2), (Sid.Gems, 0)),
            player =>
            {
                // The scarcest pieces set the number of sets: four kinds are held nine times and
                // 4219 ten times, which makes nine.
                Assert.Equal(9, CollectionManager.instance.collectionCount);
                player
                    .Click("ButtonOpenCollectionWindow")
                    .Expect("Barnyard")
                    .Wait(2)
                    .Shot("collections")
                    .Click("Exchange");
                Assert.Equal((2, 8), (player.Holds(Sid.Gems), CollectionManager.instance.collectionCount));

                player.Click(Target.Text("All")).ExpectNo("Exchange");
                // The eight sets left pay 2 gems each on top of the first 2, which makes 18, and
                // the tenth 4219 remains.
                Assert.Equal((18, 0, 1), (player.Holds(Sid.Gems), player.Holds(4217), player.Holds(4219)));
                player.Wait(2).Click("NextPage").Click("NextPage").Wait(1);
                Assert.True(player.Sees("Woodland") && !player.Sees("NextPage"));
                // The page button is named only "1", so it is looked for inside the collection
                // window.
                player.Click(Target.Named("1").In(Scene.Find<CollectionWindow>()!)).Wait(1).ExpectNo("PreviousPage");
                Assert.True(player.Sees("Barnyard") && !player.Sees("Woodland"));
            }
        );

    /// <summary>The searches' rule: one letter finds the titles it begins, more find those that hold them, in any case.</summary>
    [Theory]
    [InlineData("a", new[] { 990001, 990003 })]
    [InlineData("P", new[] { 990002, 990004 })]
    [InlineData("AP", new[] { 990001, 990002, 990003, 990004 })]
    [InlineData("ple", new[] { 990001, 990002 })]
    [InlineData("", new int[0])]
    [InlineData("kiwi", new int[0])]
    public Task A_title_is_found_by_its_first_letter_or_by_any_part(string typed, int[] found) =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // "P" finds Pineapple and Papaya grape but not Apple, which merely holds the
                // letter; "AP" finds all four, as it also stands inside Pineapple and Papaya. An
                // empty text finds nothing and does not list everything.
                string[] titles = ["Apple", "Pineapple", "apricot jam", "Papaya grape"];
                for (var i = 0; i < titles.Length; i++)
                    App.Catalogue[$"{990001 + i}"] = Json.Parse($$"""{ "title": "{{titles[i]}}" }""");
                Assert.Equal(found, TitleSearch.Matches(Enumerable.Range(990001, titles.Length), typed));
            }
        );

    [Fact]
    public Task The_material_search_names_the_producer_and_what_it_takes() =>
        Play.From(
            Saves.AfterTutorial.Holding(4003, 3),
            player =>
            {
                // The recipe is replaced before the window is opened, so the results are built
                // from these amounts.
                App.Catalogue["4402"]["require"] = Json.Parse("""{ "4003": 1, "164": 1, "2": 2 }""");
                player
                    .Click("SearchMaterialsButton")
                    .Wait(1)
                    .Shot("search")
                    .Click("Search")
                    .Type("log\r")
                    .Expect("Log", "Find")
                    .Wait(1)
                    .Shot("results");
                var needs = Scene.Find("Needs")!.GetAllInChildren<ClickTipRecipeTip>().Select(tile => tile.sid);
                // Energy and workers must be the only tiles under Needs, so the material 4003 has
                // to be shown elsewhere. Sorting leaves the order of the tiles unchecked.
                Assert.Equal([Sid.Energy, Sid.Workers], needs.Order());
                var stone = Target.Of<ClickTipRecipeTip>(tile => tile.sid == 4003).Find().Single();
                // The label tells the amount held before the amount asked for: 3 in the stock, 1
                // in the recipe.
                Assert.Equal("[5F3704FF]3/1", stone.GetInChildren<Label>()!.Text);
                // A recipe that takes no time says that it is ready at once, where a tree says nothing of time.
                var ready = Target.Text("Ready").In(Target.Of<SearchItem>());
                player.ExpectNo(ready).Click(Target.Text("Find").Beside("Log")).ExpectNo("Where to Find It");
                // The time is changed after the first search, so the window is opened again to
                // show the new value.
                App.staticJsonData["crafting"]["102"]["time"] = Json.Parse("0");
                player.Click("SearchMaterialsButton").Wait(1).Click("Search").Type("flour\r").Expect("Flour", ready);
            }
        );
}
