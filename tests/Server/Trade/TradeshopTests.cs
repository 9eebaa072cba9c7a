/*
 * Plays the trade shop through its requests: Ann sends a ship with an order, another player sells
 * into one of its slots, and Ann takes home the goods and the coins of what was not sold. Players
 * writes the game data and gives each device a key and a save, and must run before the other
 * helpers. A seller has to list the orders with Users before Sell, because the server refuses a
 * sale into an order it never showed that seller. Stocks are compared after each exchange, so the
 * sums of coins and goods carry the proof.
 */
using System.Net;

namespace Cloudacre.Server.Tests;

/// <summary>The players' market of the trade shop: orders sent, listed, sold into and taken home, and the neighbours'.</summary>
/// <remarks>Run on each store.</remarks>
public abstract class TradeshopTests(bool onPostgres) : ServerTest(onPostgres)
{
    public sealed class OnSqlite() : TradeshopTests(onPostgres: false);

    public sealed class OnPostgres() : TradeshopTests(onPostgres: true);

    // A log is worth 3 (so 3 to 5 a piece), a plank 7 (7 to 11); the second ship costs 30 gems, the third 60.
    private const string GameData = """
        {"storage":{
          "900":{"type":"Tradeshop","devel":{"obj":{"1":{"4001":5,"164":1},"2":{"5":30},"3":{"5":60}}}},
          "4001":{"type":"Material","mtype":0,"visible":1,"cost":3,"price":{"5":1}},
          "4002":{"type":"Material","mtype":0,"visible":1,"cost":7,"price":{"5":2}},
          "4003":{"type":"Material","mtype":0,"visible":0,"cost":2,"price":{"5":1}}},
         "options":{"tax":10}}
        """;

    /// <summary>
    /// The stock comes as bare JSON members, without braces. The level of unit 1, the trade shop
    /// with sid 900, is the number of ships its owner has.
    /// </summary>
    private static string SaveWith(string stock, int level = 1) =>
        "{\"user\":{\"level\":7},\"stock\":{"
        + stock
        + "},\"worlds\":{\"81\":{\"zones\":{},\"units\":{\"1\":{\"sid\":\"900\",\"level\":"
        + level
        + "}}}}}";

    /// <summary>
    /// Gives keys and saves to Ann and Bob, and to Eve only when her stock is given; without one
    /// she has neither. Only Ann can start with more than one ship.
    /// </summary>
    private async Task Players(string ann, string bob, string? eve = null, int annsShips = 1)
    {
        WriteContent("resources/dataJSON/game.json", GameData);
        foreach (var (device, stock) in new[] { ("ann", ann), ("bob", bob), ("eve", eve) })
        {
            if (stock is null)
                continue;
            await GiveKey(device);
            await Push(SaveWith(stock, device == "ann" ? annsShips : 1), device);
        }
    }

    /// <summary>
    /// Writes an order as a JSON array in which a null slot is an empty one. The server wants three
    /// slots, so callers fill up with nulls.
    /// </summary>
    private static string Order(params string?[] slots) => $"[{string.Join(",", slots.Select(s => s ?? "null"))}]";

    /// <summary>
    /// The cost is for the whole slot and not for a piece: 4 logs at 20 are 5 each, the most that a
    /// log may bring.
    /// </summary>
    private static string Slot(int index, int sid, int count, int cost) =>
        $$"""{"sold":0,"sid":{{sid}},"count":{{count}},"idslot":{{index}},"cost":{{cost}}}""";

    /// <summary>
    /// Returns the raw response instead of parsed data, so that the tests can check refusals as
    /// well as successes.
    /// </summary>
    private Task<HttpResponseMessage> Send(string order, string ship = "1", string owner = "ann") =>
        Post(
            Sent(
                "tradeshop/start",
                owner,
                ("sID", "900"),
                ("wID", "81"),
                ("items", order),
                ("photo", ""),
                ("aka", "Ann"),
                ("ship", ship),
                ("level", "7")
            )
        );

    /// <summary>
    /// This is more than a look: what is listed here decides which orders the viewer may then sell
    /// into.
    /// </summary>
    private Task<JsonNode> Users(string viewer) =>
        Ask("tradeshop/users", viewer, ("wID", "81"), ("sID", "900"), ("level", "7"));

    /// <summary>
    /// Despite the pbuy in its address, the caller gives goods and gets coins; tID names the
    /// order's owner and iID the slot, counted from 0.
    /// </summary>
    private Task<HttpResponseMessage> Sell(string seller, string owner, int slot) =>
        Post(Sent("Tradeshop/pbuy", seller, ("wID", "81"), ("sID", "900"), ("iID", $"{slot}"), ("tID", owner)));

    private Task<JsonNode> Take(string ship = "1") =>
        Ask("tradeshop/storage", "ann", ("sID", "900"), ("ship", ship), ("wID", "81"));

    private Task<JsonNode> Ships() => Ask("tradeshop/check", "ann", ("wID", "81"));

    [Fact]
    public async Task A_push_from_a_save_without_a_deal_gets_the_deal_laid_over_it_until_a_save_holds_it()
    {
        await Players("\"3\":100", "\"3\":0");
        // Sailing costs 20 of the 100 coins, and the answer names the deal by a number that later
        // pushes refer to.
        var deal = (long)(await DataOf(await Send(Order(Slot(0, 4001, 4, 20), null, null))))["__deal"]!;
        // Pushes coins together with the deals that this stock already includes (in) and those
        // that a save on the device holds (saved).
        Task<JsonNode> Pushed(int coins, string held, string saved) =>
            Ask(
                "sync/push",
                "ann",
                ("data", $$$"""{"stock":{"3":{{{coins}}}},"deals":{"in":[{{{held}}}],"saved":[{{{saved}}}]}}""")
            );

        // The game came back to a save of before the ship sailed: its push pays for the ship again.
        AssertJson("{\"deals\":{\"" + deal + "\":{\"3\":-20}}}", Untimed(await Pushed(100, "", "")));
        // The pushed 100 did not include the deal, so its -20 is applied again and 80 is stored.
        AssertJson("""{"3":80}""", await StockOf("ann"));
        AssertJson($"[{deal}]", (await Pull())["deals"]);

        // A stock that holds the deal is kept as it came, and once a save on the device holds it, the server forgets it.
        AssertJson("{}", Untimed(await Pushed(70, $"{deal}", "")));
        AssertJson("""{"3":70}""", await StockOf("ann"));
        await Pushed(70, $"{deal}", $"{deal}");
        // With the deal forgotten, the next push of 100 coins without it is taken as it comes and
        // no longer lowered to 80.
        AssertJson("[]", (await Pull())["deals"]);
        AssertJson("{}", Untimed(await Pushed(100, "", "")));
        AssertJson("""{"3":100}""", await StockOf("ann"));

        // A deal must be a number; the text x makes the whole push a bad request.
        Assert.Equal(
            HttpStatusCode.BadRequest,
            (await Post(Sent("sync/push", "ann", ("data", """{"stock":{"3":1},"deals":{"in":["x"]}}""")))).StatusCode
        );
    }

    [Fact]
    public async Task An_order_is_paid_as_it_sails_sold_into_by_another_player_and_taken_home_with_the_taxed_coins()
    {
        await Players("\"3\":100", "\"4001\":10,\"3\":0");

        Assert.True((await Send(Order(Slot(0, 4001, 4, 20), null, Slot(2, 4002, 2, 14)))).IsSuccessStatusCode);
        // Both slots are paid at once: 100 - 20 - 14 = 66.
        AssertJson("""{"3":66}""", await StockOf("ann"));
        var ship = (await Ships())["ships"]!["1"]!;
        AssertJson(
            """[{"sid":"4001","count":4,"cost":20,"sold":0},null,{"sid":"4002","count":2,"cost":14,"sold":0}]""",
            ship["items"]
        );

        // Bob sees Ann's order, sells the logs, and the slot is his alone.
        var listed = (await Users("bob"))["slots"]!["ann"]!;
        Assert.Equal(("Ann", 7), ((string?)listed["aka"], (int)listed["level"]!));
        AssertJson("""{"slot":{"sid":"4001","count":4,"cost":20}}""", await UntimedDataOf(Sell("bob", "ann", 0)));
        // A slot that is already sold is an ordinary answer with an error in it, not a failed
        // request. Bob's stock below shows that only the first sale counted: 10 - 4 logs and 20
        // coins.
        AssertJson("""{"error":"sold"}""", await UntimedDataOf(Sell("bob", "ann", 0)));
        AssertJson("""{"4001":6,"3":20}""", await StockOf("bob"));

        // Home again: the logs, and the planks' 14 coins less 10% (rounded up, 2).
        AssertJson("""{"items":{"4001":4,"3":14}}""", Untimed(await Take()));
        // The answer names the 14 coins before the tax, but the stock gains only 12: 66 + 12 = 78.
        // The logs come home untaxed.
        AssertJson("""{"3":78,"4001":4}""", await StockOf("ann"));
        AssertJson("{}", (await Ships())["ships"]);
    }

    /// <summary>
    /// The tax itself is rounded up, in the shop's favour: 15% of 7 is 1.05 and takes 2, which
    /// leaves 5.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 90)]
    [InlineData(7, 15, 5)]
    [InlineData(0, 10, 0)]
    [InlineData(9, 0, 9)]
    public void Coins_lose_the_tax_in_percent_rounded_up(long coins, int tax, long kept) =>
        Assert.Equal(kept, TradeshopController.Taxed(coins, tax));

    [Fact]
    public async Task Of_two_players_who_sell_into_one_slot_at_once_only_one_gets_it()
    {
        await Players("\"3\":100", "\"4001\":4", "\"4001\":4");
        await Send(Order(Slot(0, 4001, 4, 12), null, null));
        // Both must have been shown the order, or the loser would be refused for that and not for
        // coming second.
        await Users("bob");
        await Users("eve");

        var answers = await Task.WhenAll(UntimedDataOf(Sell("bob", "ann", 0)), UntimedDataOf(Sell("eve", "ann", 0)));

        Assert.Single(answers, answer => answer["slot"] is not null);
        Assert.Single(answers, answer => answer["error"] is not null);
        var stocks = new[] { await StockOf("bob"), await StockOf("eve") };
        // The winner has 12 coins and a log count of 0 that stays in the stock. The loser's stock
        // has no coins entry, hence the nullable cast.
        Assert.Single(stocks, stock => (int?)stock!["3"] == 12 && (int)stock["4001"]! == 0);
    }

    [Fact]
    public async Task A_request_that_the_server_refuses_changes_nothing()
    {
        // Each number sits just short of what a case needs. After the first order Ann has 20
        // coins, too few for planks at 28, and her 59 gems are one short of the third ship; her
        // second ship is free, so the cases that name it fail for their own reason.
        await Players("\"3\":30,\"5\":59", "\"4001\":1", annsShips: 2);
        await Send(Order(Slot(0, 4001, 2, 10), null, null));
        await Users("bob");

        (string Why, Func<Task<HttpStatusCode>> Send, HttpStatusCode Expected)[] cases =
        [
            (
                "too few coins",
                async () => (await Send(Order(Slot(0, 4002, 4, 28), null, null), "2")).StatusCode,
                HttpStatusCode.Conflict
            ),
            (
                "ship 1 is at sea",
                async () => (await Send(Order(Slot(0, 4001, 1, 3), null, null))).StatusCode,
                HttpStatusCode.Conflict
            ),
            (
                "ship 3 is not owned",
                async () => (await Send(Order(Slot(0, 4001, 1, 3), null, null), "3")).StatusCode,
                HttpStatusCode.Conflict
            ),
            (
                "below the worth",
                async () => (await Send(Order(Slot(0, 4001, 2, 5), null, null), "2")).StatusCode,
                HttpStatusCode.BadRequest
            ),
            (
                "above half as much again",
                async () => (await Send(Order(Slot(0, 4001, 1, 6), null, null), "2")).StatusCode,
                HttpStatusCode.BadRequest
            ),
            (
                "a hidden item",
                async () => (await Send(Order(Slot(0, 4003, 1, 2), null, null), "2")).StatusCode,
                HttpStatusCode.BadRequest
            ),
            (
                "a slot out of place",
                async () => (await Send(Order(null, Slot(0, 4001, 1, 3), null), "2")).StatusCode,
                HttpStatusCode.BadRequest
            ),
            (
                "an empty order",
                async () => (await Send(Order(null, null, null), "2")).StatusCode,
                HttpStatusCode.BadRequest
            ),
            ("two slots", async () => (await Send("[null,null]", "2")).StatusCode, HttpStatusCode.BadRequest),
            ("not JSON", async () => (await Send("[", "2")).StatusCode, HttpStatusCode.BadRequest),
            ("Bob holds one log of two", async () => (await Sell("bob", "ann", 0)).StatusCode, HttpStatusCode.Conflict),
            (
                "an order never listed to Eve",
                async () => (await Sell("eve", "ann", 0)).StatusCode,
                HttpStatusCode.Conflict
            ),
            (
                "59 gems for a ship of 60",
                async () => await Status("ann", "tradeshop/up", ("sID", "900"), ("wID", "81"), ("id", "1")),
                HttpStatusCode.Conflict
            ),
            (
                "a ship that is docked",
                async () => await Status("ann", "tradeshop/storage", ("sID", "900"), ("ship", "2"), ("wID", "81")),
                HttpStatusCode.Conflict
            ),
        ];
        // The cases are only functions until the loop calls them, so Eve gets her key in time.
        // They share one state, and a case that wrongly succeeded could upset those after it.
        await GiveKey("eve");
        foreach (var (why, send, expected) in cases)
            Assert.True(await send() == expected, why);

        // Only the first order has been paid: 30 - 10 = 20 coins.
        AssertJson("""{"3":20,"5":59}""", await StockOf("ann"));
        AssertJson("""{"4001":1}""", await StockOf("bob"));
        Assert.Equal(0, (int)(await Ships())["ships"]!["1"]!["items"]![0]!["sold"]!);
    }

    [Fact]
    public async Task The_next_ship_costs_the_gems_of_its_stage_and_no_more_are_sold_after_the_third()
    {
        await Players("\"5\":100,\"3\":10", "\"4001\":1");
        Task<HttpStatusCode> Up() => Status("ann", "tradeshop/up", ("sID", "900"), ("wID", "81"), ("id", "1"));

        Assert.Equal(HttpStatusCode.OK, await Up());
        // Sending ship 2 shows that the server itself counts the bought ship, since no save was
        // pushed in between.
        Assert.True((await Send(Order(Slot(0, 4001, 1, 3), null, null), "2")).IsSuccessStatusCode);
        Assert.Equal(HttpStatusCode.OK, await Up());
        Assert.Equal(HttpStatusCode.Conflict, await Up());
        // The gems paid are 30 and 60, so 10 of 100 are left and the third, refused request took
        // none. The coins fell by the 3 for the log.
        AssertJson("""{"5":10,"3":7}""", await StockOf("ann"));
    }

    [Fact]
    public async Task Neighbours_list_orders_of_their_own_and_buy_from_the_player_s_ship_over_hours()
    {
        await Players("\"3\":100", "\"4001\":40,\"4002\":40");
        var orders = (await Users("bob"))["slots"]!.AsObject();
        // Ann has sent nothing yet, so these eight orders are the neighbours' alone, under keys
        // that begin with n0.
        Assert.Equal(8, orders.Count);
        Assert.All(orders, order => Assert.StartsWith("n0", order.Key));
        var hazel = orders["n01"]!;
        Assert.Equal(("Hazel", 50), ((string?)hazel["aka"], (int)hazel["level"]!));
        Assert.EndsWith("/flock/fn01/picture?width=75&height=75", (string?)hazel["photo"]);

        await Send(Order(Slot(0, 4001, 1, 3), Slot(1, 4001, 1, 3), Slot(2, 4002, 1, 7)));
        // Counts the slots with a sold value other than 0. It needs an order with three filled
        // slots, as an empty one would throw.
        static int Sold(JsonNode ship) => ship["items"]!.AsArray().Count(item => (int)item!["sold"]! != 0);
        Assert.Equal(0, Sold((await Ships())["ships"]!["1"]!));
        Clock.Now += TimeSpan.FromHours(1.5);
        var early = Sold((await Ships())["ships"]!["1"]!);
        Clock.Now += TimeSpan.FromHours(4);
        var later = Sold((await Ships())["ships"]!["1"]!);
        // After an hour and a half some slots may have sold but not all three; after five and a
        // half hours they all have. The exact moments are left open.
        Assert.InRange(early, 0, 2);
        Assert.Equal(3, later);

        // Bob sells into a neighbour's order as into a player's.
        var first = (await Users("bob"))["slots"]!.AsObject().First();
        // The place in the array is the slot number that Sell needs, so it is paired with each
        // item before the empty slots are skipped.
        var open = first.Value!["items"]!
            .AsArray()
            .Select((item, slot) => (item, slot))
            .First(each => each.item is not null);
        var answer = await UntimedDataOf(Sell("bob", first.Key, open.slot));
        Assert.Equal((string?)open.item!["sid"], (string?)answer["slot"]!["sid"]);
    }

    [Fact]
    public async Task A_sale_into_an_order_that_changed_since_it_was_listed_is_answered_sold_and_changes_nothing()
    {
        await Players("\"3\":100", "\"4001\":40,\"4002\":40");
        await Send(Order(Slot(0, 4001, 1, 3), null, null));
        var hazel = (await Users("bob"))["slots"]!["n01"]!["items"]!.AsArray();
        // Remembers the slot as Bob saw it; the sale below uses it after Hazel's order has
        // changed.
        var open = hazel.Select((item, slot) => (item, slot)).First(each => each.item is not null).slot;

        // Ann takes her ship home, and Hazel posts her next order at her next turn.
        await Take();
        Clock.Now += TimeSpan.FromSeconds(TradeshopNeighbours.Period);
        // Bob was shown this order, so its absence is answered as sold, whereas a sale into an
        // order never listed to the seller is refused with Conflict.
        AssertJson("""{"error":"sold"}""", await UntimedDataOf(Sell("bob", "ann", 0)));
        AssertJson("""{"error":"sold"}""", await UntimedDataOf(Sell("bob", "n01", open)));
        // Bob still has both goods in full and no coins entry, so neither late sale took or paid
        // anything.
        AssertJson("""{"4001":40,"4002":40}""", await StockOf("bob"));
    }
}
