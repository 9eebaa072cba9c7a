/*
 * Checks how the player's stock loads, adds, takes and announces goods, mostly by calling the
 * shared Stock directly and comparing the counts after it. The cases cover a treasure island's
 * separate stock, energy spread over several cellars, experience past the last level, and who is
 * told of a change. One journey looks at the cellar's window instead, and HeardAdding stands in
 * the scene as a listener for another.
 */
namespace Cloudacre.Journeys;

public sealed class StockJourneys
{
    private const int Log = 4001;

    private static Stock Stock => Stock.instance;

    [Fact]
    public Task Loading_overwrites_what_an_earlier_read_left_and_drops_unknown_items() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // Reading the crowns before the load is part of the case: whatever that first read
                // leaves behind must give way to the 7 loaded next.
                Assert.Equal(0, Stock.GetMaterialCount(Sid.Crowns));
                Stock.LoadStock(Json.Parse("""{ "2023": 7, "999999": 1 }"""));
                Assert.Equal((7, 0), (Stock.GetMaterialCount(Sid.Crowns), Stock.GetMaterialCount(999999)));
            }
        );

    [Fact]
    public Task A_treasure_island_keeps_its_own_materials_but_not_its_own_money() =>
        Play.From(
            Saves.AfterTutorial.Holding((Log, 6), (Sid.Coins, 10)),
            player =>
            {
                UserController.instance.isTreasureIsland = 1;
                Stock.AddAll(new SidMap { [Log] = 2, [Sid.Coins] = 5 });
                // The flag sends this one log past the island to the home stock, while the two
                // logs added before it stay on the island.
                Stock.Add(Log, 1, putToGlobalStock: true);
                Assert.Equal(SidMap.Of(Log, 2), Stock.GetStock(false));
                // The counts at home are read after leaving the island: 6 + 1 = 7 logs, without
                // the island's 2, and 10 + 5 = 15 coins, since money goes home even from there.
                UserController.instance.isTreasureIsland = 0;
                Assert.Equal((7, 15), (player.Holds(Log), player.Holds(Sid.Coins)));
            }
        );

    [Fact]
    public Task Energy_fills_and_drains_the_cellars_in_order_also_when_overdrawn() =>
        Play.From(
            Saves
                .AfterTutorial.Holding("Energy", 170)
                .WithUnit("Energy Cellar", level: 1)
                .WithUnit("Energy Cellar", level: 1),
            player =>
            {
                int[] Held() => [.. Stock.fantasyStorehouses.Select(cellar => cellar.Energy)];
                // The first cellar fills to its room of 150 before the second gets the other 20.
                Assert.Equal([150, 20], Held());
                Stock.Take(Sid.Energy, 160);
                // Taking goes in the same order: 150 from the first cellar, then 10 of the
                // second's 20.
                Assert.Equal([0, 10], Held());
                Stock.Add(Sid.Energy, 155);
                Assert.Equal([150, 15], Held());
                Stock.Take(Sid.Energy, 999);
                // 999 is more than the 165 held, so both cellars end at 0 and neither goes below
                // it.
                Assert.Equal([0, 0], Held());
                Assert.Equal(0, player.Holds("Energy"));
            }
        );

    /// <summary>A cellar's window tells its level and what it holds of its room, and offers its next stage while it has one.</summary>
    [Theory]
    [InlineData(2, "Level 2", "400/400", true)]
    [InlineData(3, "Level 3", "100/1000", false)]
    public Task A_cellars_window_tells_its_level_and_what_it_holds(
        int level,
        string title,
        string held,
        bool upgrades
    ) =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(5)
                .Holding("Energy", level == 2 ? 450 : 100)
                .WithUnit("Energy Cellar", level: level),
            player =>
            {
                var cellar = player.UnitOf<Storehouse>("Energy Cellar");
                // At level 2 the save holds 450 energy, yet the window shows 400/400, so what is
                // over the cellar's room does not show; at level 3 the 100 held fits into 1000.
                player.LookAt(cellar).Click(cellar).Expect(title, held).Shot($"cellar-{level}");
                // The search is narrowed to the storehouse window, so that the same word elsewhere
                // on the screen cannot pass for its button.
                Assert.Equal(upgrades, player.Sees(Target.Text("Upgrade").In(Target.Of<StorehouseWindow>())));
            }
        );

    [Fact]
    public Task Experience_past_the_last_level_loses_nothing_else_of_a_reward() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(23).Holding(Log, 0),
            player =>
            {
                // The first reward reaches the last level and the second adds to it; the logs of
                // both must still arrive, 2 + 1 = 3.
                Stock.AddAll(new SidMap { [Sid.Experience] = int.MaxValue, [Log] = 2 });
                Stock.AddAll(new SidMap { [Sid.Experience] = 5, [Log] = 1 });
                Assert.Equal(
                    (App.staticJsonData["levels"].Count - 1, 3),
                    (UserController.instance.userLevel, player.Holds(Log))
                );
            }
        );

    [Fact]
    public Task Every_form_of_adding_tells_the_ratings_also_of_goods_already_held_that_only_change_places() =>
        Play.From(
            Saves.AfterTutorial.Holding(Log, 4),
            player =>
            {
                // The listener joins after the start, so the 4 logs of the save are not among what
                // it hears.
                var heard = Scene.Create("Rating").Add<HeardAdding>().added;
                Stock.Add(Log, 1);
                Stock.Add(Log, 2, out _, newMaterials: false);
                Stock.Add(Log, 3, out _, newMaterials: true);
                Stock.AddAll(SidMap.Of(Log, 4));
                Assert.Equal([(Log, 1), (Log, 2), (Log, 3), (Log, 4)], heard);
                // 4 logs from the save and 1 + 2 + 3 + 4 added make 14, so the call with
                // newMaterials false raises the count as well.
                Assert.Equal(14, player.Holds(Log));
            }
        );

    [Fact]
    public Task Only_a_single_take_is_announced_as_spending() =>
        Play.From(
            Saves.AfterTutorial.Holding("Gems", 10),
            player =>
            {
                List<int> announced = [];
                // Both events write into one list, which therefore also shows their order: 3 from
                // OnHardSpend, then -3 from StockMinusEvent.
                Stock.OnHardSpend += announced.Add;
                Stock.StockMinusEvent += (_, change) => announced.Add(change.Count);
                Stock.Take(Sid.Gems, 3);
                Stock.TakeAll(SidMap.Of(Sid.Gems, 2));
                // After 3 and 2 are taken 5 gems are left, so asking for 6 fails; it must neither
                // announce anything nor touch those 5.
                Assert.False(Stock.IsEnoughBuyValute(6, Sid.Gems, StatisticType.Action, "buy", "event"));
                Assert.Equal([3, -3], announced);
                Assert.Equal(5, player.Holds("Gems"));
            }
        );

    private sealed class HeardAdding : Component, IStockListener
    {
        public readonly List<(int Sid, int Count)> added = [];

        public void Added(int sid, int count) => added.Add((sid, count));
    }
}
