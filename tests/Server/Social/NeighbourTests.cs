/*
 * Joins a player, moves the server's clock and checks what the neighbours have done by then. The
 * clock only moves through Wait, and the calls made after it show the new state. The roster's
 * accounts are asked about through Playing, whose answer leaves out the neighbours who do not
 * play.
 */
using Cloudacre.Server.Neighbours;

namespace Cloudacre.Server.Tests;

/// <summary>The neighbours: friends of every account, who play, grow and give as the server's clock moves.</summary>
/// <remarks>Run on each store.</remarks>
public abstract class NeighbourTests(bool onPostgres) : ServerTest(onPostgres)
{
    public sealed class OnSqlite() : NeighbourTests(onPostgres: false);

    public sealed class OnPostgres() : NeighbourTests(onPostgres: true);

    /// <summary>
    /// Pushes the save before logging in, and returns the token that the flock calls need.
    /// </summary>
    private async Task<string> Join(string device)
    {
        await GiveKey(device);
        await Push(FullSave, device);
        var login = await Ask(
            "flock/login",
            device,
            ("permissions", "public_profile"),
            ("name", "Ann"),
            ("portrait", "owl")
        );
        return (string)login["token"]!;
    }

    private async Task<JsonObject> Playing(string device) =>
        (
            await Ask(
                "user/uidsbyfk",
                device,
                ("fk", new JsonArray([.. Roster.All.Select(each => (JsonNode)each.Id)]).ToJsonString())
            )
        )["result"]!.AsObject();

    private void Wait(double hours) => Clock.Now += TimeSpan.FromHours(hours);

    [Fact]
    public async Task A_new_account_has_the_neighbours_as_friends_and_some_of_them_play()
    {
        var token = await Join("ann");

        var friends = (await Ask("flock/graph", "ann", ("token", token), ("path", "/me/friends")))["reply"]![
            "data"
        ]!.AsArray();
        Assert.Equal(12, friends.Count);
        // Twelve friends less four without the game leave the eight that Playing returns below.
        Assert.Equal(4, friends.Count(friend => !(bool)friend!["installed"]!));
        var levels = (await Playing("ann")).Select(pair => (int)pair.Value!["level"]!).ToList();
        Assert.Equal(8, levels.Count);
        Assert.Equal((3, 50), (levels.Min(), levels.Max()));

        // A neighbour's island is shown to its friends, as any friend's is.
        var visited = (await AskAs("ann", "sync/pop", "n03", ("fk", "fn03")))["json"]!;
        Assert.Equal("Juniper", (string?)visited["user"]!["aka"]);
        Assert.NotNull(visited["worlds"]!["81"]);
    }

    [Fact]
    public async Task As_the_server_s_clock_moves_the_neighbours_give_gifts_answer_requests_and_level_up()
    {
        var token = await Join("ann");
        var before = await Playing("ann");
        // A second login with the token adds the publish grant, without which the request below
        // would be forbidden.
        await Ask("flock/login", "ann", ("permissions", "publish_actions"), ("token", token));
        await Ask("flock/apprequest", "ann", ("token", token), ("to", """["fn06","fn10"]"""), ("max", "30"));
        AssertJson("""{"limit":100}""", (await Pull())["gifts"]);

        Wait(hours: 1);
        await Playing("ann");
        // Read from the store itself, after a call by Ann has reached the server at the new time.
        // Zero means that the neighbour has answered.
        var waiting = await Server.Backend.Store.Read(session => new Flock(session).RequestsTo("fn06").Count);
        Assert.Equal(0, waiting);

        // The player's own pull brings the gifts that fell due meanwhile, before any request about friends.
        Wait(hours: 24 * 8);
        var gifts = (await Pull())["gifts"]!.AsObject().Where(pair => pair.Key != "limit").ToList();
        var after = await Playing("ann");
        // Eight different senders: as many as there are neighbours who play.
        Assert.Equal(8, gifts.Select(gift => (string?)gift.Value!["from"]).Distinct().Count());
        // No level may fall. fn08 must have risen within the eight days, while fn01 stands at 50,
        // the highest level of the roster.
        Assert.All(before, pair => Assert.True((int)after[pair.Key]!["level"]! >= (int)pair.Value!["level"]!));
        Assert.True((int)after["fn08"]!["level"]! > (int)before["fn08"]!["level"]!);
        Assert.Equal(50, (int)after["fn01"]!["level"]!);
    }
}
