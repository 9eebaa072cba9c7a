namespace Cloudacre.ContentBuild;

/// <summary>Fills in what a mission's short form leaves out.</summary>
internal static class Missions
{
    /// <summary>Later quests count on what these leave behind, so gems do not skip them.</summary>
    private static readonly string[] Lasting = ["state", "zone", "reward", "upgrade", "instance", "buy"];

    public static void FillIn(Content content, ILookup<string, string> makers, JsonNode mission, int number, int level)
    {
        var words = Quests.Take(mission, "do").Text().Split('.');
        var action = (mission["event"] ??= words[^1]).Text();
        var target = (mission["target"] = ListOf(mission.At("target"))).At("0").Text();
        mission["map"] = ListOf(mission.At("map")) ?? MakersOf(content, makers, target);

        var unit = content.Storage.At(mission.At("map", "0")?.Text() ?? target);
        mission["controller"] ??= words.Length > 1 ? words[0] : unit.At("type").Text().ToLowerInvariant();
        mission["ID"] = $"{number}";
        mission["need"] ??= 1;
        mission["score"] = mission.At("score")?.Text() ?? "0";
        mission["find"] ??= HelpKind(mission.At("controller").Text(), action);
        mission["skip"] ??= Lasting.Contains(action) ? 0 : 2 + level / 2;
    }

    private static int HelpKind(string controller, string action) =>
        (controller, action) switch
        {
            ("user", "state" or "visit") => 0,
            ("universalshop" or "eventsystem" or "farmcontest", _) => 12,
            (_, "instance" or "buy") => 2,
            ("stock", "sell") or ("user", "load" or "unload") => 3,
            ("stock", "exchange") => 4,
            ("social", _) => 5,
            _ => 1,
        };

    private static JsonArray? ListOf(JsonNode? value) =>
        value is null ? null : Origin.Copy(value) as JsonArray ?? new JsonArray(Origin.Copy(value));

    /// <summary>The units that craft, grow or yield an item, or take a seed; null if it is a unit itself.</summary>
    private static JsonArray? MakersOf(Content content, ILookup<string, string> makers, string sid)
    {
        if (content.Storage.At(sid, "type").Text() is not ("Material" or SeedsAreSown.Seed))
            return null;
        var placed = makers[sid].Where(maker => content.Storage.At(maker, "template") is not null);
        return placed.Select(maker => (JsonNode)int.Parse(maker)).ToArray() is [_, ..] sids ? new(sids) : null;
    }

    /// <summary>The sids of the units that yield each item, or take it as a seed, in the catalogue's order.</summary>
    /// <remarks>It is the game's own model of what yields what, less what a unit only rolls as a treasure: a quest sends
    /// the player to what makes its item.</remarks>
    public static ILookup<string, string> Makers(Content content) =>
        new Game.YieldModel(new NodeDataView(content.Data), Game.YieldUse.Content)
            .All()
            .Where(yield => !yield.IsRolled)
            .SelectMany(
                yield => yield.Way == Game.YieldWay.Seed ? [yield.Material, yield.Through!] : new[] { yield.Material },
                (yield, item) => (Item: item, yield.Producer)
            )
            .Distinct()
            .ToLookup(made => made.Item, made => made.Producer);
}
