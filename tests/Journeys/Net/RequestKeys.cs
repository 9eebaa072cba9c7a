namespace Cloudacre.Journeys;

/// <summary>
/// The keys of each request in the order in which the game sends them, over which the checksum runs: a request sent in
/// a journey that checks them must hold exactly these keys in this order. A request that several senders make with
/// fields of their own (the server save's pushes and pulls) has one order for each sender, and must hold one of them.
/// </summary>
internal static class RequestKeys
{
    private static readonly Dictionary<string, string[][]> Forms = new()
    {
        // The clock, the ban, being online, the loader's version and differences, and the player's report.
        ["user/time"] =
        [
            ["ctr", "act", "uID"],
        ],
        // What friends have given the player's buildings, asked while the player plays.
        ["help/waiting"] =
        [
            ["ctr", "act", "uID"],
        ],
        ["user/unban"] =
        [
            ["ctr", "act", "uID"],
        ],
        ["user/online"] =
        [
            ["ctr", "act", "uID", "platform"],
        ],
        ["user/version"] =
        [
            ["ctr", "act", "uID"],
        ],
        ["gamedata/getdiff"] =
        [
            ["ctr", "act", "uID", "upd", "lastChange"],
        ],
        ["user/report"] =
        [
            ["ctr", "act", "uID", "aka", "email", "msg"],
            ["ctr", "act", "uID", "aka", "email", "msg", "type"],
        ],
        // The device's link to a social account carries the token that the account was given on this device.
        ["user/link"] =
        [
            ["ctr", "act", "uID", "fk", "token"],
        ],
        // The server save: the full push (and the push of one unit, the stock or the quests), the own pull, the
        // tutorial's check, a friend's pull, and the claim of the makers' gift.
        ["sync/push"] =
        [
            ["ctr", "act", "uID", "data"],
            ["ctr", "act", "synctype", "uID", "data"],
        ],
        ["sync/pop"] =
        [
            ["ctr", "act", "uID"],
            ["ctr", "act", "uID", "field"],
            ["ctr", "act", "uID", "fk"],
        ],
        ["sync/gifts"] =
        [
            ["ctr", "act", "uID"],
        ],
    };

    private static readonly Dictionary<string, string[]> InOrder = new()
    {
        // The friend-help buildings' owner's envelope, and the orders of their own that some requests keep.
        ["castle/open"] = ["ctr", "act", "uID", "id", "wID", "sID", "view"],
        ["castle/storage"] = ["ctr", "act", "uID", "id", "wID", "sID"],
        ["Castle/view"] = ["ctr", "act", "sID", "id", "uID", "wID", "view"],
        ["fair/open"] = ["ctr", "act", "uID", "id", "wID", "sID", "view"],
        ["fair/boost"] = ["ctr", "act", "uID", "id", "wID", "sID"],
        ["fair/storage"] = ["ctr", "act", "uID", "wID", "sID", "id"],
        ["floors/boost"] = ["ctr", "act", "uID", "id", "wID", "sID"],
        ["floors/grow"] = ["ctr", "act", "uID", "id", "wID", "sID"],
        ["mfloors/mkick"] = ["uID", "wID", "sID", "id", "mID", "act", "ctr"],
        // A visitor's help.
        ["fair/kick"] = ["ctr", "act", "uID", "wID", "sID", "id", "guest", "mID"],
        ["floors/kick"] = ["ctr", "act", "uID", "wID", "sID", "id", "guest", "mID"],
        ["Castle/tribute"] = ["ctr", "act", "uID", "id", "wID", "sID", "guest", "idx"],
        // Friends, gifts, the stock that goes first, and the day's statistics.
        ["invites/search"] = ["ctr", "act", "uID", "fID"],
        ["invites/get"] = ["ctr", "act", "uID"],
        ["user/uidsbyfk"] = ["ctr", "uID", "act", "fk"],
        ["user/checkfb"] = ["ctr", "act", "uID", "fk"],
        ["user/checkfbbonus"] = ["ctr", "act", "uID", "fk", "bID", "mLVL"],
        ["gift/broadcast"] = ["ctr", "act", "uID", "wID", "friends", "sID", "msg", "type"],
        ["gift/grab"] = ["ctr", "act", "uID", "time"],
        ["statistics/costs"] = ["ctr", "act", "uID", "data", "platform", "pay"],
        ["statistics/sessions"] = ["ctr", "act", "uID", "data", "platform", "pay"],
        ["statistics/crafts"] = ["ctr", "act", "uID", "data", "platform", "pay"],
        ["statistics/advertising"] = ["ctr", "act", "uID", "data", "platform", "pay"],
        ["orders/set"] = ["ctr", "act", "uID", "level", "order"],
        // The server's offers, and the older purchase path's orders.
        ["user/actions"] = ["ctr", "act", "uID", "list", "upd", "lastChange"],
        ["orders/checkorder"] = ["ctr", "act", "uID", "data"],
        ["orders/getorders"] = ["ctr", "act", "uID"],
        ["orders/localserverconsume"] = ["ctr", "act", "uID", "data"],
        // The trade shop and the market that the players share.
        ["tradeshop/check"] = ["ctr", "act", "uID", "wID"],
        ["tradeshop/users"] = ["ctr", "act", "uID", "wID", "sID", "level"],
        ["tradeshop/start"] = ["ctr", "act", "uID", "sID", "wID", "items", "photo", "aka", "ship", "level"],
        ["tradeshop/storage"] = ["ctr", "act", "uID", "sID", "ship", "wID"],
        ["tradeshop/up"] = ["ctr", "act", "uID", "sID", "wID", "id"],
        ["Tradeshop/pbuy"] = ["ctr", "act", "uID", "wID", "sID", "iID", "tID"],
        // The rating rooms, and the counts of a race among friends.
        ["rating/findroom"] = ["ctr", "act", "uID", "fk", "ratingID"],
        ["rating/begin"] = ["ctr", "act", "uID", "fk", "ratingID", "materialCount", "level"],
        ["rating/kick"] = ["ctr", "act", "uID", "fk", "ratingID", "count"],
        ["rating/roomdata"] = ["ctr", "act", "uID", "ratingID", "roomID"],
        ["user/sidbyuid"] = ["ctr", "act", "uID", "uids", "sid"],
        // The farm contest.
        ["rating/sendmaterials"] = ["ctr", "act", "uID", "fk", "rID", "mID", "tID"],
        ["rating/getplayerinfo"] = ["ctr", "act", "uID", "fk", "rID", "mID"],
        ["rating/topplayers"] = ["ctr", "act", "uID", "fk", "rID", "mID", "page"],
        ["rating/cantakereward"] = ["ctr", "act", "uID", "fk", "rID", "mID"],
        ["rating/getreward"] = ["ctr", "act", "uID", "fk", "rID", "mID"],
    };

    /// <summary>
    /// Checks the keys of every request so far that the table holds, and that each of <paramref name="sent"/> was among
    /// them.
    /// </summary>
    public static void Check(Player player, params string[] sent)
    {
        var requests = player
            .Network.Sent.Select(call => call.Form)
            .OfType<string>()
            .Where(form => form.Contains("data={") && form.Contains("&crc="))
            .Select(Keys)
            .Where(keys => OrdersOf(Name(keys)) is not null)
            .ToList();
        Assert.All(
            requests,
            keys =>
            {
                var orders = OrdersOf(Name(keys))!;
                var sentOrder = string.Join(", ", keys.Keys);
                var match = orders.FirstOrDefault(order => string.Join(", ", order) == sentOrder) ?? orders[0];
                Assert.Equal($"{Name(keys)}: {string.Join(", ", match)}", $"{Name(keys)}: {sentOrder}");
            }
        );
        Assert.All(sent, name => Assert.Contains(name, requests.Select(Name)));
    }

    private static string[][]? OrdersOf(string name) =>
        Forms.TryGetValue(name, out var forms) ? forms
        : InOrder.TryGetValue(name, out var order) ? [order]
        : null;

    /// <summary>A request's keys and their values, in order, from the form inside its signature.</summary>
    private static (string[] Keys, Dictionary<string, string?> Values) Keys(string form)
    {
        var data = form[(form.IndexOf("data={", StringComparison.Ordinal) + "data=".Length)..form.LastIndexOf("&crc=")];
        var fields = Json.Parse(data);
        return (
            [.. fields.Keys],
            fields.Keys.ToDictionary(key => key, key => fields[key].IsText ? fields[key].Text : null)
        );
    }

    private static string Name((string[] Keys, Dictionary<string, string?> Values) request) =>
        $"{request.Values.GetValueOrDefault("ctr")}/{request.Values.GetValueOrDefault("act")}";
}
