using System.Text.Json.Nodes;

namespace Cloudacre.ContentBuild;

/// <summary>Derives each trade pool's "orders" from its "goods", which list the counts in which a material is asked for.</summary>
public sealed class OrderPools : IBuildStep
{
    private const string Experience = "4";
    private const double Markup = 1.2;
    private const int CoinsForExperience = 5;
    private const int CoinsForToken = 100;

    public int Order => 10;

    public void Run(Content content)
    {
        var pools = content.Data.At("trades").Values().ToList();
        var currency = pools.Select(pool => pool.At("eCurrID").Text()).LastOrDefault(sid => sid != "");
        foreach (var pool in pools)
        {
            JsonObject orders = [];
            foreach (var (sid, counts) in pool.At("goods").Entries())
            foreach (var count in counts.Values().Select(count => count.Int()))
            {
                var coins = (int)Math.Ceiling(Markup * count * content.Storage.At(sid, "cost").Int());

                // Saves hold the ids, so these must not depend on an order's place in the file.
                var id = int.Parse(sid) * 1000 + count * 10;
                Add(id, Experience, Math.Max(coins / CoinsForExperience, 2));
                if (currency is not null)
                    Add(id + 1, currency, 1 + coins / CoinsForToken);

                void Add(int key, string reward, int amount) =>
                    orders[$"{key}"] = new JsonObject
                    {
                        ["ID"] = key,
                        ["rew"] = new JsonObject { [sid] = count },
                        ["cost"] = coins,
                        ["aRew"] = new JsonObject { [reward] = amount },
                    };
            }
            pool.AsObject().Remove("goods");
            pool["orders"] = orders;
        }
    }
}
