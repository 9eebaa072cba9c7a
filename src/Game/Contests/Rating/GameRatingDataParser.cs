/*
 * Turns the JSON source of ratings into one GameRatingData. GetGameRatingData checks the source,
 * then Read takes each member in turn: plain fields through GameRatingJsonParserHelper, which has
 * defaults, and compulsory sections through Required, which throws. Exchange reads the material
 * rows and tolerates a bad one. A FormatException from elsewhere goes up to
 * GameRatingDataModel.Load, which logs it and gives no definition.
 */
using System.Globalization;

namespace Cloudacre.Game;

/// <summary>
/// Builds the rating's definition from its source, an object of ratings keyed by their numbers. Every member is
/// written into the same definition, so with several the last one wins in each field that it sets.
/// </summary>
public sealed class GameRatingDataParser(Json gameRatingJsonData)
{
    public const string WrongExchange = "Some exchangeMaterials has wrong value";

    public Json gameRatingJsonData = gameRatingJsonData;

    /// <summary>The definition, or null for an empty source; a member that lacks a part throws.</summary>
    public GameRatingData? GetGameRatingData()
    {
        var helper = new GameRatingJsonParserHelper(gameRatingJsonData);
        if (!helper.isDataValid(gameRatingJsonData))
            return null;
        var data = new GameRatingData();
        // The keys from OfTheSeason already include the run: rating 3 in run 12 arrives as 30012.
        foreach (var (key, member) in gameRatingJsonData.Entries)
            Read(data, int.Parse(key, CultureInfo.InvariantCulture), member);
        return data;
    }

    private static void Read(GameRatingData data, int id, Json member)
    {
        var helper = new GameRatingJsonParserHelper(member);
        data.Id = id;
        data.Title = helper.GetStringFromJson("title");
        data.Description = helper.GetStringFromJson("description");
        data.Icon = helper.GetStringFromJson("icon");
        data.Level = helper.GetIntFromJson("level");
        data.RatingMaterialSid = helper.GetIntFromJson("scoreMaterial");
        // The section must exist, but its material may be missing or blank; BalanceMaterialSid
        // then keeps 0 or what an earlier member set.
        var balance = Required(member, "balanceCriteria").Get("material")?.Text ?? "";
        if (balance != "")
            data.BalanceMaterialSid = Whole(balance);
        var time = Required(member, "androidTime");
        data.StartTime = Whole(time["begin"].Text);
        data.EndTime = Whole(time["end"].Text);
        // Started afresh for each member, so that worlds from an earlier one do not mix in.
        data.Worlds = [];
        var worlds = Required(member, "worlds");
        for (var i = 0; i < worlds.Count; i++)
            data.Worlds[i] = Whole(worlds.At(i).Text);
        data.Rewards = [];
        var rewards = Required(member, "reward");
        for (var place = 0; place < rewards.Count; place++)
        {
            // Id counts from 0 but Level from 1: the third tier of the first place is Level 3 in
            // the entry with Id 0.
            var entry = new GameRatingRewardData { Id = place };
            var tiers = rewards.At(place);
            for (var tier = 0; tier < tiers.Count; tier++)
                entry.RewardByLevel.Add(
                    new()
                    {
                        Level = tier + 1,
                        Treasure = tiers.At(tier).TextOr("treasure"),
                        Icon = tiers.At(tier).TextOr("icon"),
                    }
                );
            data.Rewards.Add(entry);
        }
        data.ExchangeMaterials = Exchange(Required(member, "exchangeMaterials"));
    }

    /// <summary>The rows up to the first that does not read; that one is told in the log.</summary>
    private static List<GameRatingExchangeMaterialData> Exchange(Json exchange)
    {
        List<GameRatingExchangeMaterialData> rows = [];
        // Read outside the try, so a missing list fails the whole rating, while a bad row only
        // ends the rows.
        var (from, to) = (Required(exchange, "from"), Required(exchange, "to"));
        for (var i = 0; i < from.Count; i++)
        {
            try
            {
                // Row i pairs from and to by position. In each, the first key is the material and
                // its value the count: {"12": 5} gives 12 and 5. A row is added only once all four
                // numbers have parsed.
                rows.Add(
                    new()
                    {
                        Id = i,
                        FromSid = Whole(from.At(i).KeyAt(0)),
                        FromCount = Whole(from.At(i).At(0).Text),
                        ToSid = Whole(to.At(i).KeyAt(0)),
                        ToCount = Whole(to.At(i).At(0).Text),
                    }
                );
            }
            catch (Exception fault) when (fault is FormatException or ArgumentException or InvalidOperationException)
            {
                Log.Info(WrongExchange);
                // Stops instead of skipping: if row 2 fails, rows 0 and 1 are kept and row 3 is
                // not tried.
                break;
            }
        }
        return rows;
    }

    private static Json Required(Json member, string key) =>
        member.Get(key) ?? throw new FormatException($"The rating lacks \"{key}\".");

    private static int Whole(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
