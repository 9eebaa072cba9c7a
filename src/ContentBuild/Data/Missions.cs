namespace Cloudacre.ContentBuild;

/// <summary>Fills in what a mission's short form leaves out.</summary>
internal static class Missions
{
    /// <summary>Later quests count on what these leave behind, so gems do not skip them.</summary>
    private static readonly string[] Lasting = ["state", "zone", "reward", "upgrade", "instance", "buy"];

    public static void FillIn(Content content, JsonNode mission, int number, int level)
    {
        var words = Quests.Take(mission, "do").Text().Split('.');
        var action = (mission["event"] ??= words[^1]).Text();
        var target = (mission["target"] = ListOf(mission.At("target"))).At("0").Text();
        mission["map"] = ListOf(mission.At("map")) ?? MakersOf(content, target);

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
    private static JsonArray? MakersOf(Content content, string sid)
    {
        if (content.Storage.At(sid, "type").Text() is not ("Material" or "Etherplant"))
            return null;
        var makers = Makers(content, sid).Where(maker => content.Storage.At(maker, "template") is not null);
        return makers.Select(maker => (JsonNode)int.Parse(maker)).ToArray() is [_, ..] sids ? new(sids) : null;
    }

    /// <summary>The sids of the items that yield, craft or grow an item, or take it as a seed.</summary>
    public static IEnumerable<string> Makers(Content content, string sid)
    {
        bool Yields(JsonNode? item) => item.At("outs", sid) is not null || item.At("out").Text() == sid;
        bool Makes(JsonNode unit) =>
            Yields(unit)
            || References.Recipes(unit).Any(recipe => Yields(content.Data.At("crafting", recipe.Id)))
            || unit.Select("devel.open.*")
                .SelectMany(open => open.Entries())
                .SelectMany(seed => new[] { seed.Key, seed.Value.Text() })
                .Any(seed => IsSeed(seed) && (seed == sid || Yields(content.Storage.At(seed))));
        bool IsSeed(string item) => content.Storage.At(item, "type").Text() == "Etherplant";

        return content.Storage.Entries().Where(item => Makes(item.Value)).Select(item => item.Key);
    }
}
