namespace Cloudacre.Game;

// One pass over the offer tables: what is on sale now, by time, level, quests, zones, payer and platform.
public sealed partial class SalesManager
{
    private const int MostHours = 32000;

    /// <summary>The length of an offer in hours, read as unsigned and never above 32,000.</summary>
    public static long DurationHours(Json entry) =>
        uint.TryParse(entry["duration"].Text, out var hours) ? Math.Min(hours, MostHours)
        : entry["duration"].Long is var whole && whole >= 0 ? Math.Min(whole, MostHours)
        : throw new FormatException($"\"duration\" {entry["duration"].Text} is not a number of hours.");

    /// <summary>The kind of an entry: its "type" in "actions" and "sales", "11" for a "sales" entry without one.</summary>
    public static string KindOf(string table, Json entry) =>
        table switch
        {
            Bigsale => "10",
            Bulks => "12",
            Sales => entry.TextOr("type", "11"),
            _ => entry.TextOr("type"),
        };

    public void UpdateOffers()
    {
        (lastOpenAction, lastOpenOrder) = ("", 0);
        // Before the saved offers and the server's are in, a pass would meet every offer anew.
        if (App.instance.isFriendWorld || !loaded)
            return;
        foreach (var table in Tables)
            UpdatePromo(table, Archive(table));
        SalesColumn.instance.OrNull()?.UpdateSalesScroll(offers);
    }

    private void UpdatePromo(string table, Dictionary<string, SalesItem> archive)
    {
        if (App.staticJsonData.Get(table) is not { Count: > 0 } data)
            return;
        var vip = Prefs.GetInt("vip");
        var now = Countdown.Now;
        foreach (var (id, entry) in data.Entries)
        {
            if (!entry.IsObject)
                continue;
            try
            {
                Evaluate(table, archive, id, entry, vip, now);
            }
            catch (Exception fault) when (fault is KeyNotFoundException or FormatException or OverflowException)
            {
                // One entry that lacks a field, the server's own among them, keeps the others on sale.
                Log.Error($"Offer {id} of \"{table}\" is left out: {fault.Message}");
            }
        }
    }

    private void Evaluate(string table, Dictionary<string, SalesItem> archive, string id, Json entry, int vip, int now)
    {
        var key = KeyOf(id, table);
        archive.TryGetValue(id, out var archived);
        if (table == Actions && archived is { buyed: true } && entry.TextOr("more", "0") == "0")
            return;
        if (entry.Get("price") is { } price && !price.Has(currentSocialNetwork))
            return;
        if (table == Bigsale && entry.Get("social") is { IsNull: false } social && social.Text != currentSocialNetwork)
            return;
        if (
            entry.Get("time") is not { IsNull: false } time
            || time.Text.Equals("false", StringComparison.OrdinalIgnoreCase)
        )
            return;
        var from = time.Long;
        if (now < from)
            return;
        var length = DurationHours(entry) * 3600;
        // A payer's skip, and that of an offer of a zone already open, also take it off sale.
        if (vip > 0 && entry.TextOr("pay") == "1")
        {
            offers.Remove(key);
            return;
        }
        if (table is Actions or Sales && ItemsFault(id, entry) is { } fault)
        {
            if (fault == ItemFault.ZoneOpen)
                offers.Remove(key);
            return;
        }

        var unlock = entry["unlock"];
        var quest = unlock["quest"].Text is "" ? "" : $"{unlock["quest"].Int}";
        var levelField = unlock[table == Sales ? "lFrom" : "level"];
        var level = levelField.Text is "" ? -1 : levelField.Int;
        var playerLevel = UserController.instance.userLevel;
        switch (KindOf(table, entry))
        {
            case "0" or "2":
                var running = archived is not null && now < archived.startTime + length;
                if (!running && !Unlocked(quest, level, playerLevel))
                {
                    archive.Remove(id);
                    offers.Remove(key);
                    return;
                }
                if (archived is not null && archived.startTime + length < now)
                {
                    // The archive keeps it, so that an expired personal offer does not begin again while it stays unlocked.
                    offers.Remove(key);
                    return;
                }
                archived ??= archive[id] = new SalesItem(id, now, false, table);
                promoNormal.TryAdd(id, archived);
                List(key, archived, id, entry["order"].Int, table);
                break;
            case "1" or "6":
                if (now < from + length && playerLevel >= level)
                {
                    archived ??= archive[id] = new SalesItem(id, (int)from, false, table);
                    promoUnique.TryAdd(id, archived);
                    List(key, archived, id, entry["order"].Int, table);
                }
                else
                    Withdraw(archive, id, key);
                break;
            case "10" or "11" or "12":
                if (now <= from + length && playerLevel >= level)
                {
                    // A sale switched off is not listed, whether it was met before or not; its record stays.
                    if (entry.Get("enabled") is { } enabled && !(enabled.TryInt(out var on) && on == 1))
                    {
                        offers.Remove(key);
                        return;
                    }
                    archived ??= archive[id] = new SalesItem(id, (int)from, false, table);
                    var order = entry.Get("order") is { IsNull: false } given && given.Text != "" ? given.Int : 0;
                    List(key, archived, id, order, table);
                }
                else
                    Withdraw(archive, id, key);
                break;
        }
    }

    private static bool Unlocked(string quest, int level, int playerLevel) =>
        (quest, level) switch
        {
            ("", -1) => false,
            ("", _) => playerLevel >= level,
            (_, -1) => Reports.IsOpen(quest),
            _ => playerLevel >= level && Reports.IsOpen(quest),
        };

    private enum ItemFault
    {
        Undefined,
        ZoneOpen,
    }

    /// <summary>Every item must be in the catalogue, and a zone among them must not be open already.</summary>
    private static ItemFault? ItemsFault(string id, Json entry)
    {
        ItemFault? fault = null;
        foreach (var sid in entry["items"].Keys)
        {
            if (App.Catalogue.Get(sid) is not { } item)
            {
                Log.Error($"Quest {id} has undefined item");
                return ItemFault.Undefined;
            }
            if (item.TextOr("type") == "Zones" && WorldManager.instance.zonesData.ContainsKey(sid))
                fault = ItemFault.ZoneOpen;
        }
        return fault;
    }

    private void List(string key, SalesItem item, string id, int order, string table)
    {
        if (offers.TryAdd(key, item))
            UpdateLastAction(id, order, table);
    }

    private void Withdraw(Dictionary<string, SalesItem> archive, string id, string key)
    {
        archive.Remove(id);
        offers.Remove(key);
    }

    /// <summary>Of the offers newly on sale, the pushy one of the highest order opens after a quest's reward.</summary>
    private void UpdateLastAction(string id, int order, string table)
    {
        if (Entry(table, id) is not { IsObject: true, Count: > 0 } entry)
            return;
        if (entry.TextOr("agressive") == "1" && order >= lastOpenOrder)
            (lastOpenAction, lastOpenOrder) = (id, order);
    }
}
