namespace Cloudacre.Journeys;

/// <summary>
/// What the server takes or gives as it answers a deal stays taken or given when the game ends before its next save:
/// the start that follows comes back to a save without the deal, and its push must neither undo the deal on the server
/// nor leave the stock here as it was before it.
/// </summary>
public sealed class DealJourneys
{
    private const int TradeShop = 5110;

    /// <summary>The fifth day of the season, while the farm contest runs.</summary>
    private static readonly DateTimeOffset ContestDay = new(2026, 2, 21, 9, 0, 0, TimeSpan.Zero);

    private static Save Farm =>
        Saves
            .AfterTutorial.AtLevel(10)
            .Holding(("Coins", 5000), ("Gems", 20), ("Log", 10), ("Wheat", 25), ("Carrot", 8), ("Flour", 4), (5800, 2))
            .WithUnit(TradeShop, level: 1, record: shop => shop.capacity = 1)
            .WithPreference(TreasureWindowStart.ShownKey, 1);

    [Theory]
    [InlineData("a kick at a friend's tower")]
    [InlineData("a ship of the trade shop")]
    [InlineData("a contest mission")]
    public Task A_deal_that_the_server_answered_is_neither_undone_nor_free_after_a_crash(string deal) =>
        Play.On(stage =>
        {
            stage.Clock.Now = ContestDay;
            var player = stage.NewPlayer(Farm).Start();
            player.JoinFlockAndSettle();
            player.UntilPushed();

            var before = Held();
            Deals[deal](player);
            var after = Held();
            var changed = after.Keys.Union(before.Keys).Where(sid => Of(after, sid) != Of(before, sid)).ToList();
            Assert.NotEmpty(changed);

            // The game dies before it saves again, and its next start pushes the save of before the deal.
            player.Kill().Start().UntilPushed();
            var stored = player.ServerSave["stock"];
            foreach (var sid in changed)
                Assert.Equal((sid, Of(after, sid), Of(after, sid)), (sid, player.Holds(sid), stored.IntOr($"{sid}")));

            // The save after that holds the deal, which the next push does not lay over the stock again.
            UserController.instance.SaveUserData();
            player.Restart().UntilPushed();
            foreach (var sid in changed)
                Assert.Equal((sid, Of(after, sid)), (sid, player.Holds(sid)));
        });

    private static readonly Dictionary<string, Action<Player>> Deals = new()
    {
        ["a kick at a friend's tower"] = player =>
        {
            // Barnaby's tower wants kicks, which pay with a log and give some coins back.
            player.Visit("fn02");
            var tower = player.UnitOf<Floors>("Lookout Tower");
            player.Click(tower).Click(Target.Named("Exchange").Beside("Log")).Wait(2);
            Assert.Equal(8, player.Holds("Log"));
        },
        ["a ship of the trade shop"] = player =>
        {
            var window = WindowManager.instance.tradeshopWindow;
            player.Open(TradeShop).Until(() => window.ships[0].sendButton.Node.IsActive, what: "the ships' state");
            player.Click(Target.Named(nameof(TradeshopShipItem.SendShip)).In(Target.Named("Ship1"))).Wait(0.5);
            player.Click("Item4001").Wait(0.2).Click("PutInSlot").Wait(0.2);
            player.Click("SendOrder").Until(() => !window.IsOpen, what: "the ship to leave");
        },
        ["a contest mission"] = player =>
            player.OpenContest().Click("Category0").ContestAnswered().CompleteContestMission(1),
    };

    private static SidMap Held()
    {
        var copy = new SidMap();
        copy.Raise(Wallet.Current.GetStockByWorldState(0));
        return copy;
    }

    private static int Of(SidMap stock, int sid) => stock.CountOf(sid);
}
