/*
 * Checks, through requests to a running game server, how time, bans and account links behave from
 * a device's point of view. Each test drives the server with the helpers inherited from
 * ServerTest, moves time by setting Clock, and reaches into Server.Backend.Store when a state has
 * to be set or read without a request. Tests that stop or replace Server must leave a running one
 * in that property before they use the request helpers again.
 */
namespace Cloudacre.Server.Tests;

/// <remarks>Run on each store.</remarks>
public abstract class UserTests(bool onPostgres) : ServerTest(onPostgres)
{
    /// <summary>
    /// The base class is abstract, so xUnit runs its inherited facts only through concrete
    /// subclasses such as this one; a fact added to the base runs once per store.
    /// </summary>
    public sealed class OnSqlite() : UserTests(onPostgres: false);

    public sealed class OnPostgres() : UserTests(onPostgres: true);

    [Fact]
    public async Task The_time_follows_the_servers_clock_across_a_restart_on_the_same_port()
    {
        var address = Server.Address;
        Server.Stop();
        // The failed request proves the server is really down, so the answer further on can only
        // come from the restarted one.
        await Assert.ThrowsAsync<HttpRequestException>(() => Ask("user/time"));

        // Time jumps while nothing is running, so a server that counted on from its earlier start
        // would answer five hours short.
        Clock.Now += TimeSpan.FromHours(5);
        Server.Restart();

        Assert.Equal(address, Server.Address);
        Assert.Equal(Clock.Now.ToUnixTimeSeconds(), (long)(await Ask("user/time"))["__time"]!);
    }

    [Fact]
    public async Task A_request_to_a_port_taken_ahead_waits_for_its_server_and_is_answered()
    {
        Server.Dispose();
        var port = GameServer.TakePort();
        using var http = new HttpClient();
        var early = http.GetStringAsync(GameServer.AddressOf(port) + "/");
        await Task.Delay(200);
        // A refused connection would also complete the task, as faulted, so this rules out both an
        // early answer and an early failure.
        Assert.False(early.IsCompleted);

        Server = GameServer.Start(Server.Options, port);
        Assert.Equal(GameServer.AddressOf(port), Server.Address);
        Assert.Contains("Cloudacre", await early);
    }

    [Fact]
    public async Task No_request_of_the_player_lifts_a_ban_and_one_given_an_end_ends_by_itself()
    {
        await GiveKey("ann");
        await Push(FullSave);
        await Push(FullSave, "annbackup");
        // The game asks the one kind's way out before it loads the repaired save, and loads the backup for the other.
        (Ban Ban, bool Agreed)[] bans =
        [
            (Ban.MovedClock, false),
            (Ban.ForgedPayment, false),
            (Ban.UnderRepair, false),
            (Ban.Repaired, true),
        ];
        foreach (var (ban, agreed) in bans)
        {
            // Each round overwrites the ban left by the one before, so the cases need no clean-up
            // between them.
            await Server.Backend.Store.Write(session => session.Players.SetBan("ann", ban));
            // The ban sits on both sides of the comparison only so that a failure message names
            // the case.
            Assert.Equal((agreed, ban), ((await Post(Sent("user/unban", "ann"))).IsSuccessStatusCode, ban));
            await Pull("annbackup");
            // Format "D" gives the enum's number as text. The ban is still reported for Repaired
            // too, although its unban request succeeded: agreeing does not lift it.
            Assert.Equal((ban.ToString("D"), ban), ((string?)(await Ask("user/time"))["ban"], ban));
            Assert.Equal((HttpStatusCode.Forbidden, ban), (await Status("ann", "sync/push", ("data", FullSave)), ban));
        }

        var ends = Clock.Now.AddHours(1).ToUnixTimeSeconds();
        await Server.Backend.Store.Write(session => session.Players.SetBan("ann", Ban.MovedClock, ends));
        Assert.Equal("1", (string?)(await Ask("user/time"))["ban"]);
        // The clock lands on the very second stored as the end, so a ban is already over at its
        // end, not one second later.
        Clock.Now += TimeSpan.FromHours(1);
        Assert.Equal("", (string?)(await Ask("user/time"))["ban"]);
        // No ban reads as an empty string from user/time but as the number 0 inside the pulled
        // save.
        Assert.Equal(0, (int)(await Pull())["user"]!["ban"]!);
        await Push(FullSave);
    }

    [Fact]
    public async Task Only_the_social_networks_token_binds_a_device_to_its_account()
    {
        // Two devices share ann, bob stands alone as another account, and lone names an empty
        // account.
        foreach (var (device, account) in new[] { ("laptop", "ann"), ("desk", "ann"), ("bob", "bob"), ("lone", "") })
        {
            await GiveKey(device);
            await Push(FullSave, device);
            await Ask("user/link", device, ("fk", account), ("token", $"token of {account}"));
        }

        // Naming an account, or holding another's token, binds nothing and lists nothing.
        await GiveKey("eve");
        await GiveKey("nobody");
        AssertJson("{}", (await Ask("user/link", "eve", ("fk", "ann")))["users"]);
        AssertJson("{}", (await Ask("user/link", "eve", ("fk", "ann"), ("token", "token of bob")))["users"]);
        // A null account must not match the empty one that lone gave, or lone would be listed
        // here.
        AssertJson("{}", (await Ask("user/link", "nobody", ("fk", null)))["users"]);

        // The desk's list holds laptop but neither desk itself nor bob. Three dollar signs make
        // only triple braces interpolate, so the JSON's own closing pair stays literal.
        var now = Clock.Now.ToUnixTimeSeconds();
        AssertJson(
            $$$"""{"laptop":{"level":7,"aka":"Ann","lastvisit":{{{now}}},"appVersion":"0.0.0","3":100,"4":0,"5":2}}""",
            (await Ask("user/link", "desk", ("fk", "ann")))["users"]
        );

        // A device of the same account may take the save over, but not its backup; any other device that is no friend's
        // sees nothing.
        await Push(FullSave, "laptopbackup");
        AssertJson("""{"3":100,"5":2}""", (await AskAs("desk", "sync/pop", "laptop"))["json"]!["stock"]);
        Assert.Null((await AskAs("desk", "sync/pop", "laptopbackup"))["json"]);
        // The write is signed by desk but aimed at the laptop's backup: sharing an account gives
        // no right to change it.
        var plant = await Post(
            SignedBy("desk", Signed("sync/push", "laptopbackup", ("data", """{"stock":{"3":1}}""")))
        );
        Assert.Equal(HttpStatusCode.Forbidden, plant.StatusCode);
        Assert.Null((await AskAs("bob", "sync/pop", "laptop"))["json"]);

        // Naming the account as the one visited reaches it from no device but the account's own, signed or not: not
        // from one that has never signed, nor from one without a save of its own.
        Assert.Null((await DataOf(await Post(Signed("sync/pop", "stranger", ("fk", "ann")))))["json"]);
        // This device has a key but has pushed no save, unlike the stranger above, which has no
        // key either.
        await GiveKey("fresh");
        Assert.Null((await AskAs("fresh", "sync/pop", "fresh", ("fk", "ann")))["json"]);
    }

    [Fact]
    public async Task Without_another_network_a_device_is_bound_by_the_token_that_Flock_gave_it()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { SocialAccountOf = null });
        var (ann, bob) = (await Join("ann", "Ann"), await Join("bob", "Bob"));
        // As a store may hold from before its logins bound devices.
        await Server.Backend.Store.Write(session => session.Execute("UPDATE players SET account = ''"));
        Task<string> Bound(string device) => Server.Backend.Store.Read(session => session.Players.AccountOf(device));

        // Three mismatches follow: own account with another's token, another's account with own
        // token, and the token form that the social network's test accepts. None may bind, so one
        // check after them covers all three.
        await Ask("user/link", "ann", ("fk", ann.Account), ("token", bob.Token));
        await Ask("user/link", "ann", ("fk", bob.Account), ("token", ann.Token));
        await Ask("user/link", "ann", ("fk", ann.Account), ("token", "token of " + ann.Account));
        Assert.Equal("", await Bound("ann"));

        await Ask("user/link", "ann", ("fk", ann.Account), ("token", ann.Token));
        Assert.Equal(ann.Account, await Bound("ann"));
    }
}
