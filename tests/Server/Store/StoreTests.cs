/*
 * Checks what the server must remember between requests: which offers changed since a given time,
 * and which purchases a device has not yet consumed. The offers test rewrites the content file,
 * moves the clock and asks again with an earlier time, so its steps build on each other and cannot
 * be reordered. The orders test sends purchases as Base64 JSON and reads them back as two devices.
 * Both run on SQLite and on PostgreSQL through the nested classes.
 */
using System.Text;

namespace Cloudacre.Server.Tests;

/// <remarks>Run on each store.</remarks>
public abstract class StoreTests(bool onPostgres) : ServerTest(onPostgres)
{
    public sealed class OnSqlite() : StoreTests(onPostgres: false);

    public sealed class OnPostgres() : StoreTests(onPostgres: true);

    private const string OffersFile = "resources/ServerOffers/offers.json";

    private static string Base64(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Three dollar signs make the triple braces the only hole, so the JSON's own braces stay text.
    /// DeveloperPayload is JSON inside a string, hence its escaped quotes.
    /// </summary>
    private static string Purchase(string orderId) =>
        Base64(
            $$$"""{"PurchaseData":{"ProductId":"5_actions","PurchaseToken":"t","DeveloperPayload":"{\"type\":\"Promo\",\"pos\":\"5301\"}","OrderId":"{{{orderId}}}"} }"""
        );

    private async Task<JsonNode> Offers(long since) =>
        await Ask("user/actions", "ann", ("list", "1"), ("upd", "release"), ("lastChange", $"{since}"));

    [Fact]
    public async Task The_server_sends_what_its_file_changed_dates_it_by_the_season_and_withdraws_what_it_lost()
    {
        await GiveKey("ann");
        WriteContent(
            OffersFile,
            """
            {"actions": {"7": {"type": "2", "time": 0, "duration": 5, "seasonDays": {"time": 3}},
                         "8": {"type": "1", "time": 100, "duration": 5}}}
            """
        );
        var first = await Offers(0);
        // Entry 7 has seasonDays.time 3 and is dated 3 * 86400 seconds after the season's start;
        // entry 8 has no seasonDays and keeps its 100.
        var start = Season.StartAt(Clock.Now.ToUnixTimeSeconds());
        Assert.Equal(start + 3 * 86400, (long)first["data"]!["actions"]!["7"]!["time"]!);
        Assert.Equal(100, (long)first["data"]!["actions"]!["8"]!["time"]!);
        var seen = (long)first["__time"]!;
        AssertJson("{}", (await Offers(seen))["data"]);

        Clock.Now += TimeSpan.FromMinutes(1);
        WriteContent(
            OffersFile,
            """{"actions": {"7": {"type": "2", "time": 0, "duration": 5, "seasonDays": {"time": 3}}, "8": {"type": "1", "time": 200, "duration": 5}}}"""
        );
        AssertJson("""{"actions":{"8":{"type":"1","time":200,"duration":5}}}""", (await Offers(seen))["data"]);

        Clock.Now += TimeSpan.FromMinutes(1);
        // One second before now is later than the change of a minute ago, so the answer can hold
        // only what this rewrite changes: entry 8, sent once more with "false" for its time.
        seen = Clock.Now.ToUnixTimeSeconds() - 1;
        WriteContent(
            OffersFile,
            """{"actions": {"7": {"type": "2", "time": 0, "duration": 5, "seasonDays": {"time": 3}}}}"""
        );
        var withdrawn = await Offers(seen);
        AssertJson("""{"actions":{"8":{"type":"1","time":"false","duration":5}}}""", withdrawn["data"]);

        // A new season dates the dated entries anew.
        Clock.Now += TimeSpan.FromDays(28);
        var next = await Offers((long)withdrawn["__time"]!);
        Assert.Equal(
            Season.StartAt(Clock.Now.ToUnixTimeSeconds()) + 3 * 86400,
            (long)next["data"]!["actions"]!["7"]!["time"]!
        );
        // The withdrawal was told before the time asked from, so it is not repeated.
        Assert.Null(next["data"]!["actions"]!["8"]);
    }

    [Fact]
    public async Task An_order_is_kept_once_listed_to_its_own_device_alone_and_gone_once_consumed()
    {
        await GiveKey("ann");
        await GiveKey("bob");
        await Ask("orders/checkorder", "ann", ("data", Purchase("GPA.1")));
        // The same order sent again must not add a second one.
        await Ask("orders/checkorder", "ann", ("data", Purchase("GPA.1")));
        var listed = (await Ask("orders/getorders", "ann"))["result"]!.AsObject();
        Assert.Equal(["GPA.1"], listed.Select(order => order.Key));
        Assert.Equal("5_actions", (string?)listed["GPA.1"]!["ProductId"]);
        AssertJson("{}", (await Ask("orders/getorders", "bob"))["result"]);

        Assert.Equal(HttpStatusCode.BadRequest, await Status("ann", "orders/checkorder", ("data", "not base64!")));
        await Ask("orders/localserverconsume", "bob", ("data", Base64("""{"ConsumeData":[{"OrderId":"GPA.1"}]}""")));
        // Bob's request names Ann's order, yet hers is still there: consuming reaches only the
        // asking device's orders.
        Assert.Single((await Ask("orders/getorders", "ann"))["result"]!.AsObject());
        await Ask("orders/localserverconsume", "ann", ("data", Base64("""{"ConsumeData":[{"OrderId":"GPA.1"}]}""")));
        AssertJson("{}", (await Ask("orders/getorders", "ann"))["result"]);
    }
}
