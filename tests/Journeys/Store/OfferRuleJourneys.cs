/*
 * Writes entries into the live offer tables, runs a pass with UpdateOffers and reads from the
 * offers, their archives and the icons what the engine made of them. An edited table changes
 * nothing on sale until that pass, so the order is always edit, pass, check. Journeys that edit
 * the tables for a pass first wait for loaded, so that they work on tables already filled. Others
 * reach past the tables to the stock warning, the saved archives, the pages of the sets window and
 * the cache of the server's own offers.
 */
namespace Cloudacre.Journeys;

/// <summary>The offer engine's rules, in a running game whose offer tables a journey rewrites.</summary>
public class OfferRuleJourneys
{
    private static Save Farm => Saves.AfterTutorial.AtLevel(12).Holding((Sid.Gems, 0));

    private static SalesManager Offers => SalesManager.instance;

    /// <summary>
    /// Hands out the game's own table, so whatever is written into it is what the next pass reads.
    /// </summary>
    private static Json Table(string table) => App.staticJsonData[table];

    /// <summary>
    /// Builds a table entry that gives one item. The time is the start in seconds and the length is
    /// in hours, so a start of Now - 7200 with 2 hours ends right now. An empty level with an empty
    /// quest makes an offer without a condition. Three dollar signs keep the braces of the JSON as
    /// plain text.
    /// </summary>
    private static Json Offer(string kind, int time, int hours, string level = "1", string quest = "") =>
        Json.Parse(
            $$$"""
            {"type": "{{{kind}}}", "order": 1, "time": {{{time}}}, "duration": {{{hours}}}, "more": "0",
             "unlock": {"level": "{{{level}}}", "lFrom": "{{{level}}}", "quest": "{{{quest}}}"}, "items": {"4065": 1} }
            """
        );

    /// <summary>
    /// An offer is keyed by its id together with its table, so the table has to be named as well.
    /// </summary>
    private static bool OnSale(string id, string table) => Offers.offers.ContainsKey(SalesManager.KeyOf(id, table));

    [Fact]
    public Task Each_kind_ends_as_its_timing_says_and_an_offer_with_no_condition_never_shows() =>
        Play.From(
            Farm,
            player =>
            {
                player.Until(() => Offers.loaded);
                // With a length of 2 hours this start puts the end at the present second, the edge
                // on which the kinds differ.
                var endsNow = Countdown.Now - 2 * 3600;
                Table("actions")["9001"] = Offer("1", endsNow, 2);
                // Starts one second later than 9001, so its end is still a second ahead and it
                // stays on sale.
                Table("actions")["9002"] = Offer("6", endsNow + 1, 2);
                // Has the same start and length as 9001, yet is expected to be on sale still, as
                // is the bulk without a type below.
                Table("sales")["9003"] = Offer("11", endsNow, 2);
                var bulk = Offer("", endsNow, 2);
                bulk.Remove("type");
                Table("bulks")["9004"] = bulk;
                Table("actions")["9005"] = Offer("0", 0, 2, level: "", quest: "");
                // A start of 0 would be long over by the table's clock. The offer is on sale
                // because this kind counts its 2 hours from the moment the player first meets it.
                Table("actions")["9006"] = Offer("2", 0, 2, level: "12");
                Table("actions")["9007"] = Offer("2", 0, 40000, level: "12");
                Offers.UpdateOffers();
                Assert.False(OnSale("9001", "actions"));
                Assert.True(OnSale("9002", "actions"));
                Assert.True(OnSale("9003", "sales"));
                Assert.True(OnSale("9004", "bulks"));
                Assert.False(OnSale("9005", "actions"));
                Assert.True(OnSale("9006", "actions"));
                // The length is capped at 32000 hours: the 40000 asked for would be 144,000,000
                // seconds, but the end lies 115,200,000 seconds ahead.
                Assert.Equal(Countdown.Now + 32000 * 3600, Offers.EndOf("actions", "9007"));

                // A personal offer runs its hours from when it was first met, and then stays over while unlocked.
                player.Skip(hours: 3);
                Offers.UpdateOffers();
                Assert.False(OnSale("9006", "actions"));
                Assert.True(Offers.actionsArchive.ContainsKey("9006"));
            }
        );

    [Fact]
    public Task A_warning_shown_over_a_waiting_one_runs_only_the_later_callback_once_closed() =>
        Play.From(
            Farm,
            player =>
            {
                player.Until(() => Offers.loaded);
                var ran = new List<string>();
                Offers.actionStock.CreateHoldWindow(() => ran.Add("first"));
                // Takes the place of the first callback while the warning is still open, so one
                // click on "OK" runs "second" alone and leaves no callback behind.
                Offers.actionStock.CreateHoldWindow(() => ran.Add("second"));
                player.Expect(Target.Of<HoldWindow>()).Click("OK").Wait(1);
                Assert.Equal(["second"], ran);
                Assert.Null(Offers.actionStock.callback);
                Assert.Equal("139", Offers.actionStock.stockImage);
            }
        );

    [Fact]
    public Task An_entry_that_lacks_a_field_is_left_out_and_the_others_stay_on_sale() =>
        Play.From(
            Farm,
            player =>
            {
                player.Until(() => Offers.loaded);
                var broken = Offer("1", Countdown.Now - 60, 24);
                broken.Remove("duration");
                Table("actions")["9010"] = broken;
                // Differs from 9010 only in having its duration, so the missing field is the sole
                // reason for the other's absence.
                Table("actions")["9011"] = Offer("1", Countdown.Now - 60, 24);
                Offers.UpdateOffers();
                Assert.False(OnSale("9010", "actions"));
                Assert.True(OnSale("9011", "actions"));
                // The skipped entry is named in the log, which lets whoever edits the tables find
                // it.
                Assert.Contains(player.Logged, line => line.Text.Contains("Offer 9010"));
            }
        );

    [Fact]
    public Task A_payer_an_opened_zone_and_a_switched_off_sale_take_their_offers_off_sale() =>
        Play.From(
            Farm,
            player =>
            {
                player.Until(() => Offers.loaded);
                Assert.True(OnSale("5303", "actions"));
                // Picks a zone that the player has not opened yet; with an opened one the offer
                // would be off sale before the journey changes anything.
                var zone = App
                    .Catalogue.Entries.First(entry =>
                        entry.Value.TextOr("type") == "Zones" && !WorldManager.instance.zonesData.ContainsKey(entry.Key)
                    )
                    .Key;
                var zoneOffer = Offer("1", Countdown.Now - 60, 24);
                zoneOffer["items"] = Json.Parse($$"""{"{{zone}}": 1}""");
                Table("actions")["9020"] = zoneOffer;
                Offers.UpdateOffers();
                // Checked before the changes, so that the offer's later absence can be put down to
                // the opened zone.
                Assert.True(OnSale("9020", "actions"));

                // A purchase stores its time under this same key, so setting it turns the player
                // into a payer without buying anything.
                Prefs.SetInt("vip", Countdown.Now);
                WorldManager.instance.zonesData.TryAdd(zone, "StartIsland");
                var off = Offer("", Countdown.Now - 60, 24);
                off["enabled"] = 0;
                Table("bigsale")["9021"] = off;
                Offers.UpdateOffers();
                Assert.False(OnSale("5303", "actions"));
                Assert.False(OnSale("9020", "actions"));
                Assert.False(OnSale("9021", "bigsale"));
            }
        );

    [Fact]
    public Task Saved_sets_and_sales_without_a_kind_load_and_a_bought_offer_that_a_pass_dropped_stays_bought() =>
        Play.From(
            Farm.With(draft =>
                draft.User["bulks"] = Json.Parse(
                    """{"5330": {"sid": "5330", "type": "bulks", "startTime": 5, "buyed": false}}"""
                )
            ),
            player =>
            {
                player.Until(() => Offers.loaded);
                // The saved entry has a startTime of 5 and no more than four fields. It must be
                // read into the archive and must not keep the set off sale.
                Assert.True(Offers.bulksArchive.ContainsKey("5330"));
                Assert.True(OnSale("5330", "bulks"));

                // Taking the entry out imitates a pass that dropped the offer while its purchase
                // was under way. BuyAction then has to make a new entry, already marked as bought.
                Offers.actionsArchive.Remove("5301");
                Offers.BuyAction("5301");
                Assert.True(Offers.actionsArchive["5301"].buyed);
                Assert.False(OnSale("5301", "actions"));

                // A unique offer archived so starts where the table puts it, as it does once the save is read again.
                Offers.actionsArchive.Remove("5340");
                Offers.BuyAction("5340");
                // Remembered before the restart, because the archive is built anew from the save
                // and must arrive at the same start.
                var start = Offers.actionsArchive["5340"].startTime;
                UserController.instance.SaveUserData();
                player.Restart().Until(() => Offers.loaded);
                Assert.Equal(
                    (true, start),
                    (Offers.actionsArchive["5340"].buyed, Offers.actionsArchive["5340"].startTime)
                );
            }
        );

    [Fact]
    public Task The_lasting_offers_icon_never_ends_a_cross_promotion_tells_its_last_two_days_and_no_icon_opens_over_a_window() =>
        Play.From(
            Farm,
            player =>
            {
                player.Until(() => Offers.loaded);
                // With 671 hours gone the offer is still running, and the one-hour skip further
                // down carries it past its end.
                Table("actions")["1"]["time"] = Countdown.Now - 671 * 3600;
                Table("actions")["5305"]["time"] = Countdown.Now - 60;
                Table("actions")["5305"]["duration"] = 24;
                // The cross-promotion is on sale from the start; it is met anew, with its new end.
                Offers.offers.Remove(SalesManager.KeyOf("5305", SalesManager.Actions));
                Offers.actionsArchive.Remove("5305");
                // If the column has no icon for the offer, null is passed on here.
                SalesColumn.instance.DeleteSaleScrollItem(SalesColumn.instance.IconOf("5305")?.Node);
                player.Wait(1);
                Offers.UpdateOffers();
                // Searches the scene on each call, as a pass may add or remove icons, and fails
                // unless exactly one icon has the id.
                SaleScrollItem IconOf(string sid) => Scene.FindAll<SaleScrollItem>().Single(icon => icon.sid == sid);
                player.Wait(1);
                Assert.Equal(("Sale!", true), (IconOf("1").timer.Text, IconOf("5305").needShowTime));
                // Begun a minute ago with 24 hours to run, the offer has about 23:59 left. Only
                // "23:5" is compared, which leaves room for the time the journey itself takes.
                Assert.StartsWith("23:5", IconOf("5305").timer.Text);

                // An hour on, offer 1 has ended, and its icon stays until a pass takes it off.
                player.Skip(hours: 1).Wait(2);
                Assert.Equal("Sale!", IconOf("1").timer.Text);
                Offers.UpdateOffers();
                Assert.DoesNotContain(Scene.FindAll<SaleScrollItem>(), icon => icon.sid == "1");

                WindowManager.instance.settingsWindow.Activate();
                // Calls the handler directly, so the refusal has to come from the icon and not
                // from the window that covers it.
                IconOf("5301").OnClick();
                Assert.False(WindowManager.instance.premiumsaleWindow.IsOpen);
            }
        );

    [Fact]
    public Task Sets_after_the_last_full_four_are_shown_on_a_page_of_their_own() =>
        Play.From(
            Farm,
            player =>
            {
                var bulk = Table("bulks")["5330"];
                // Both lists are replaced with the same five sets, so that the contents and their
                // order agree.
                foreach (var key in new[] { "items", "iorder" })
                    bulk[key] = Json.Parse("""{"5331": 1, "5332": 1, "5333": 1, "5334": 1, "5335": 1}""");
                player.Click(Player.OfferIcon("5330")).Click("NextPage");
                var window = WindowManager.instance.salesSetsWindow;
                // Five sets at four to a page make two pages. openPage counts from 0, so 1 is the
                // second page, where 5335 stands alone.
                Assert.Equal((2, 1), (window.PageCount, window.openPage));
                Assert.Equal("5335", Assert.Single(Scene.FindAll<SalesSetsItem>(), set => set.Node.IsActive).id);
            }
        );

    [Fact]
    public Task The_servers_own_offer_is_kept_between_runs_and_asked_for_again_only_where_it_changed() =>
        Play.From(
            Farm,
            player =>
            {
                player.Until(() => Offers.loaded);
                Assert.True(Table("actions").Has("5399"));
                Assert.Contains("5399", Prefs.GetString(ActionsFromServer.CacheKey));
                // The time of the first run's answer, kept so that the next run's request can be
                // checked for the very same number.
                var seen = Prefs.GetInt(ActionsFromServer.TimeKey);
                Assert.InRange(seen, Countdown.Now - 10, Countdown.Now);

                // The next run asks only for what changed since, and has the offer from its cache.
                player.Restart().Until(() => SalesManager.instance.loaded);
                Assert.True(Table("actions").Has("5399"));
                // Both texts must be in one and the same request; a request without a form does
                // not count.
                Assert.Contains(
                    player.Network.Sent,
                    call =>
                        call.Form?.Contains("\"act\":\"actions\"") == true
                        && call.Form.Contains($"\"lastChange\":\"{seen}\"")
                );
            }
        );
}
