namespace Cloudacre.Game;

/// <summary>
/// The deals that the server made with the player's stock, as the stock here holds them. An answer that took or gave
/// something from the server's copy of the stock, such as a kick paid, a ship sent or a mission handed in, names its
/// deal as "__deal", and the stock takes the same changes as the game reads that answer.
/// </summary>
/// <remarks>
/// The save keeps the deals that its stock holds, and every push of the stock names them, with those of the save that
/// was last written: a game that ends between an answer and its next save starts again from a stock without that deal,
/// and the server, which keeps each deal until a push says that the save holds it, lays the deal over that stock again
/// and answers it, so that the stock here takes it too and the deal is neither undone nor free.
/// </remarks>
public static class StockDeals
{
    /// <summary>The key of the save document, and the section of a push.</summary>
    public const string Key = "deals";

    /// <summary>The key of an answer that names its deal.</summary>
    public const string AnswerKey = "__deal";

    /// <summary>The deals that the stock holds.</summary>
    [ThreadStatic]
    private static HashSet<long>? held;

    /// <summary>Those of them that the save last written holds.</summary>
    [ThreadStatic]
    private static long[]? saved;

    /// <summary>
    /// The deals that a push's answer laid over the stock here before their own answer was read, whose changes that
    /// answer then makes in their place.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<long, SidMap>? laid;

    private static HashSet<long> Held => held ??= [];

    /// <summary>The changes of the deals that a push laid over the stock here and whose own answer has not come.</summary>
    public static IReadOnlyDictionary<long, SidMap> Laid => laid ?? [];

    /// <summary>Whether a push of the stock has been answered since the game started: the stock then holds every deal.</summary>
    public static bool IsSettled => settled;

    [ThreadStatic]
    private static bool settled;

    /// <summary>Reads the deals of the save document that the stock was just read from.</summary>
    public static void Load(Json? document)
    {
        held = [.. (document is { IsArray: true } deals ? deals.Values : []).Select(deal => deal.Long)];
        saved = [.. held];
        laid = null;
    }

    /// <summary>What the save document keeps.</summary>
    public static long[] Document => [.. Held.Order()];

    /// <summary>The document that was just built is written.</summary>
    public static void Written(long[] document) => saved = document;

    /// <summary>The section of a push: the deals that its stock holds, and those of the last save written.</summary>
    public static object Section(out long[] told)
    {
        told = saved ?? [];
        return new Dictionary<string, long[]> { ["in"] = Document, ["saved"] = told };
    }

    /// <summary>Marks the deal of an answer that is being read, whose changes the stock takes as it is read.</summary>
    public static void Heard(Json data)
    {
        if (data.Get(AnswerKey) is not { } named || !long.TryParse(named.Text, out var deal))
            return;
        if (laid?.Remove(deal, out var changes) == true)
            Change(changes, -1);
        Held.Add(deal);
    }

    /// <summary>
    /// Takes a push's answer: the deals of the save that it named are forgotten by the server, and those that the
    /// server laid over the pushed stock are laid over the stock here.
    /// </summary>
    public static void Pushed(WebRequestResult result, long[] told)
    {
        if (result.Failed || result.ReadData() is not { } data)
            return;
        settled = true;
        Held.ExceptWith(told);
        foreach (var (name, entry) in data.Get(Key)?.Entries ?? [])
        {
            if (!long.TryParse(name, out var deal) || !Held.Add(deal))
                continue;
            SidMap changes = [];
            foreach (var (sid, count) in entry.Entries)
            {
                if (int.TryParse(sid, out var material))
                    changes.Raise(material, count.Int);
            }
            Log.Info($"The server's deal {deal} is laid over the stock: {data[Key][name].ToJson()}");
            Change(changes, 1);
            (laid ??= [])[deal] = changes;
        }
    }

    private static void Change(SidMap changes, int sign)
    {
        var stock = Wallet.Current;
        foreach (var (sid, count) in changes)
        {
            var change = count * sign;
            if (change > 0)
                stock.Add(sid, change, putToGlobalStock: true);
            else if (change < 0)
                stock.Take(sid, Math.Min(-change, stock.GetMaterialCount(sid)));
        }
    }
}
