/*
 * Checks where the game leads a player who asks for help with an item or a quest, and what its
 * help windows say. Searches start from the materials window through Find, or directly through
 * Helper.ItemDoubleHelp; quest help starts through AskHelp. The result is read from shared game
 * state: the picked unit, the window on top, the world lit on the map, or HelpBuffer, which holds
 * the item of a search that has yet to go on elsewhere. Some journeys rewrite the catalogue, a
 * quest or the table of producers first, so those edits must come before the call for help.
 */
namespace Cloudacre.Journeys;

public sealed class HelpJourneys
{
    private const int Cay = 2837;
    private const int Meadow = 790;

    private static Save Voyager =>
        Saves.AfterTutorial.AtLevel(20).WithUnit(Sid.Port).WithPreference(TreasureWindowStart.ShownKey, 1);

    /// <summary>
    /// Null when no window is open, which the journeys also use to check that closing help left
    /// nothing behind.
    /// </summary>
    private static Window? TopWindow => WindowManager.instance.GetLastOpenWindow()?.Get<Window>();

    /// <summary>
    /// Reading this is a check in itself: it fails unless exactly one world on the map is
    /// highlighted.
    /// </summary>
    private static TerritoryItem LitWorld => Assert.Single(Scene.FindAll<TerritoryItem>(), world => world.IsHighlight);

    [Fact]
    public Task A_material_is_looked_up_and_the_camera_flies_to_what_yields_it() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                Find(player, "Log").Wait(2.2).Shot("led");
                // Which tree gets picked is left open: any resource listed among the producers of
                // Log passes, provided that the camera ends within 0.1 of it across.
                var tree = App.instance.pickedUnit!.Require<Resource>();
                Assert.Contains(tree.sid, UserController.instance.materialsProductors[$"{((Item)"Log").Sid}"]);
                Assert.Equal(tree.Node.Position.X, Camera.Main.Node.Position.X, 0.1);
            }
        );

    [Fact]
    public Task Help_for_a_crafted_material_goes_to_its_workshop_rather_than_a_tower_that_rolls_it() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithUnit("Cloudspire", at: (30, 34)).WithUnit("Sawmill", at: (18, 40)),
            player =>
            {
                Helper.ItemDoubleHelp($"{((Item)"Rope").Sid}");
                player.Wait(2);
                // Both buildings stand on the map, so this shows a preference for the workshop and
                // not merely the one choice left.
                Assert.Equal($"{((Item)"Sawmill").Sid}", App.instance.pickedUnit!.Require<Unit>().sid);
            }
        );

    [Theory]
    [InlineData("Bread", typeof(ShopWindow))]
    [InlineData("Energy", typeof(PurchaseWindow))]
    [InlineData("Sunlight", typeof(TravelWindow))]
    [InlineData("Honey", typeof(CollectionWindow))]
    public Task What_nothing_here_yields_is_shown_in_a_window(string item, Type window) =>
        Play.From(
            Voyager,
            player =>
            {
                Helper.ItemDoubleHelp($"{((Item)item).Sid}");
                player.Wait(2);
                // The type must match exactly; a window of a derived class would fail.
                Assert.IsType(window, TopWindow);
            }
        );

    [Fact]
    public Task Help_on_a_zone_marks_it_for_three_seconds() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(8).WithQuest(3008),
            player =>
            {
                var mission = QuestRecord.Of("3008").Missions.Index().First(row => row.Item["event"].Text == "zone");
                // Index counts from zero and AskHelp from one, so a zone mission at index 1 is
                // asked for as 2.
                player.AskHelp(3008, mission.Index + 1).Wait(1).Shot("zone");
                Assert.True(Unit.LevelArrow!.Require<SpriteView>().IsVisible);
                // With the second already waited this makes four, past the three for which the
                // arrow stays.
                player.Wait(3);
                Assert.False(Unit.LevelArrow.Require<SpriteView>().IsVisible);
            }
        );

    [Fact]
    public Task Help_on_a_journey_lights_the_world_on_the_map() =>
        Play.From(
            Voyager.WithQuest(3008),
            player =>
            {
                // The first mission is rewritten in place to point at Meadow, before help is asked
                // without a mission number.
                var mission = QuestRecord.Of("3008").Missions[0];
                (mission["find"], mission["event"], mission["target"]) = (0, "state", Json.Array(Meadow));
                player.AskHelp(3008).Wait(2);
                Assert.Equal($"{Meadow}", LitWorld.sid);
            }
        );

    [Fact]
    public Task Help_at_home_on_a_zone_of_another_world_lights_that_world_on_the_map() =>
        Play.From(
            Voyager.AtLevel(25).WithQuest(3064),
            player =>
            {
                player.AskHelp(3064, 2).Wait(2).Shot("zone-abroad");
                Assert.Equal($"{Cay}", LitWorld.sid);
            }
        );

    [Fact]
    public Task A_prize_that_nothing_yields_leaves_the_collections_open() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                (App.Catalogue[4078]["mtype"], App.Catalogue[4078]["collection"]) = (5, Sid.HoneycombCollection);
                // With its producers gone, the item has only the collection set above to lead
                // anywhere.
                UserController.instance.materialsProductors.Remove("4078");
                Helper.ItemDoubleHelp("4078");
                player.Wait(2);
                Assert.IsType<CollectionWindow>(TopWindow);
            }
        );

    [Fact]
    public Task Items_that_yield_each_other_end_the_search() =>
        Play.From(
            Saves.AfterTutorial,
            _ =>
            {
                // Each item names the other as its only producer, so following producers alone
                // would go round without end.
                var producers = UserController.instance.materialsProductors;
                (producers["4078"], producers["4079"]) = (["4079"], ["4078"]);
                List<(string, bool)> outcomes = [];
                // The handler is added before the call because the outcomes are compared straight
                // after it, with no wait between.
                Helper.DoubleHelpEvent += (sid, found) => outcomes.Add((sid, found));
                Helper.ItemDoubleHelp("4078");
                // The search for 4078 goes on to 4079, which leads back to 4078. The inner search
                // therefore fails first and the outer one after it, each reported once.
                Assert.Equal([("4079", false), ("4078", false)], outcomes);
            }
        );

    [Fact]
    public Task A_search_on_a_treasure_island_goes_on_in_the_world_that_it_pointed_at() =>
        Play.From(
            Voyager.InWorld(Cay),
            player =>
            {
                Find(player, "Bread").Wait(2).Shot("map").Click(LitWorld).Wait(1);
                // The question on leaving is answered only if it appears; the journey goes on
                // either way.
                if (Scene.Find<HoldWindow>() is { } question)
                    player.Click(Target.Text("Home").In(question));
                // No second search is made after arrival: the shop opens from the item kept in
                // HelpBuffer, which must then be empty.
                player.Arrive(81).Until(() => TopWindow is ShopWindow);
                Assert.Equal("", HelpBuffer.Instance.Sid);
            }
        );

    [Fact]
    public Task What_no_world_sells_lights_the_way_home_for_four_seconds() =>
        Play.From(
            Voyager.InWorld(Cay),
            player =>
            {
                UserController.instance.materialsProductors["4078"] = ["4079"];
                Helper.ItemDoubleHelp("4078");
                player.Wait(1).Shot("home");
                // The buffer keeps 4078, the item asked for, and not its producer 4079.
                Assert.Equal((true, "4078"), (TravelButtons.instance.homeShine.IsActive, HelpBuffer.Instance.Sid));
                // Five seconds have now passed since the call, so the four of the light are over
                // and the kept item must be gone with it.
                player.Wait(4);
                Assert.Equal((false, ""), (TravelButtons.instance.homeShine.IsActive, HelpBuffer.Instance.Sid));
            }
        );

    [Theory]
    [InlineData(Meadow, "Cut the Sun Bushes")]
    [InlineData(2083, "Build the Cat Garden")]
    [InlineData(767, "forge a Crystal Sword")]
    public Task A_world_explains_itself(int world, string text) =>
        Play.From(
            Voyager.InWorld(world),
            player =>
            {
                player.Click("OpenTerritoryHelp").Expect(text).Wait(1).Shot($"world-{world}").Click("OK").Wait(1);
                Assert.Null(TopWindow);
                player.Click("Stock");
            }
        );

    [Fact]
    public Task The_feeder_and_a_yielding_unit_explain_themselves() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(6).WithUnit("Feeder").WithUnit(5031),
            player =>
            {
                player.Open("Feeder").Click("HelpButtonClick").Expect("a wild goose drops in").Wait(1).Shot("feeder");
                player.Click("OK").Wait(1).Click("Close").Wait(1);
                player.Open(5031).Click("HelpButtonPress").Expect("Gifts That Return").Shot("yield").Click("OK");
                // Closing the help uncovers the window it was opened from, which must still be
                // there.
                Assert.IsType<SpeedWindowExtended>(TopWindow);
            }
        );

    [Fact]
    public Task Help_that_has_no_pages_keeps_those_before_and_a_list_ends_at_six() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var windows = WindowManager.instance;
                windows.territoryHelpWindow.Activate().Init("");
                player.Expect("Choose a land").Wait(1).Shot("travel");
                // The two calls follow each other on the open window: the first shows the pet
                // pages, and the second, finding none for its key, must leave them in place.
                windows.territoryHelpWindow.Init("petHelp");
                windows.territoryHelpWindow.Init("unitHelp");
                player.Expect("Give it a toy").Shot("pets").Click("OK");

                // The range holds eight items, 4050 to 4057, two more than the list may show.
                windows.event1HelpWindow.Activate().Init(Enumerable.Range(4050, 8));
                player.Wait(1).Shot("list");
                Assert.Equal(6, windows.event1HelpWindow.list.Content.Children.Count);
                player.Click("OK");
                windows.tipsWindow.Activate().Initialization(4050);
                player.Expect("Chicken Feed").Shot("item");
            }
        );

    /// <summary>
    /// Types the name, ending with a return, and presses the Find beside that material, so other
    /// rows in the results do not matter. It returns right after the click, so callers must wait
    /// for the camera or the map themselves.
    /// </summary>
    private static Player Find(Player player, string material) =>
        player
            .Click("SearchMaterialsButton")
            .Wait(1)
            .Click("Search")
            .Type($"{material}\r")
            .Wait(1)
            .Click(Target.Text("Find").Beside(material));
}
