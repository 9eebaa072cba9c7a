namespace Cloudacre.Server.Tests;

/// <remarks>Run on each store.</remarks>
public abstract class UserTests(bool onPostgres) : ServerTest(onPostgres)
{
    public sealed class OnSqlite() : UserTests(onPostgres: false);

    public sealed class OnPostgres() : UserTests(onPostgres: true);

    [Fact]
    public async Task The_time_follows_the_servers_clock_across_a_restart_on_the_same_port()
    {
        var address = Server.Address;
        Server.Stop();
        await Assert.ThrowsAsync<HttpRequestException>(() => Ask("user/time"));

        Clock.Now += TimeSpan.FromHours(5);
        Server.Restart();

        Assert.Equal(address, Server.Address);
        Assert.Equal(Clock.Now.ToUnixTimeSeconds(), (long)(await Ask("user/time"))["__time"]!);
    }

    [Theory]
    [InlineData(Ban.MovedClock, "1", "")]
    [InlineData(Ban.ForgedPayment, "2", "2")]
    [InlineData(Ban.UnderRepair, "3", "3")]
    [InlineData(Ban.Repaired, "", "")]
    public async Task Each_ban_has_its_own_way_out(Ban ban, string afterUnban, string afterLoadingTheBackup)
    {
        await Server.Backend.Store.Write(session => session.Players.SetBan("ann", ban));

        var unban = await Post(Signed("user/unban", "ann"));
        Assert.Equal(afterUnban == "", unban.IsSuccessStatusCode);
        Assert.Equal(afterUnban, (string?)(await Ask("user/time"))["ban"]);

        await Ask("sync/pop", "annbackup");
        Assert.Equal(afterLoadingTheBackup, (string?)(await Ask("user/time"))["ban"]);
    }

    [Fact]
    public async Task Only_the_social_networks_token_binds_a_device_to_its_account()
    {
        foreach (var (device, account) in new[] { ("laptop", "ann"), ("desk", "ann"), ("bob", "bob"), ("lone", "") })
        {
            await GiveKey(device);
            await Push(FullSave, device);
            await Ask("user/link", device, ("fk", account), ("token", $"token of {account}"));
        }

        // Naming an account, or holding another's token, binds nothing and lists nothing.
        AssertJson("{}", (await Ask("user/link", "eve", ("fk", "ann")))["users"]);
        AssertJson("{}", (await Ask("user/link", "eve", ("fk", "ann"), ("token", "token of bob")))["users"]);
        AssertJson("{}", (await Ask("user/link", "stranger", ("fk", null)))["users"]);

        var now = Clock.Now.ToUnixTimeSeconds();
        AssertJson(
            $$$"""{"laptop":{"level":7,"aka":"Ann","lastvisit":{{{now}}},"appVersion":"0.0.0","3":100,"4":0,"5":2}}""",
            (await Ask("user/link", "desk", ("fk", "ann")))["users"]
        );

        // A device of the same account may take the save over; any other device that is no friend's sees nothing.
        AssertJson("""{"3":100,"5":2}""", (await AskAs("desk", "sync/pop", "laptop"))["json"]!["stock"]);
        Assert.Null((await AskAs("bob", "sync/pop", "laptop"))["json"]);

        // Naming the account as the one visited reaches it from no device but the account's own, signed or not: not
        // from one that has never signed, nor from one without a save of its own.
        Assert.Null((await DataOf(await Post(Signed("sync/pop", "stranger", ("fk", "ann")))))["json"]);
        await GiveKey("fresh");
        Assert.Null((await AskAs("fresh", "sync/pop", "fresh", ("fk", "ann")))["json"]);
    }
}
