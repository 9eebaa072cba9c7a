/*
 * Leads the player to an item by trying one step after another. ItemDoubleHelp starts Search,
 * which ends at the first of LeadToOwnPlace, LeadToOwnWorld and LeadToProducer to return true. If
 * none does, OfferToBuy and then ShowInCollection settle whether the item counts as found. When it
 * does not, and the player is not abroad, Search calls itself for each producer. DoubleHelpEvent
 * is raised last, and only by searches that no Lead method ended.
 */
namespace Cloudacre.Game;

// The search for an item: its own window or world first, then whatever yields it, the hold, and the shop.
public static partial class Helper
{
    private const int MarketId = 855;
    private const string FarShore = "2837";

    /// <summary>Tells the item and whether it was found, when a search got as far as the shop.</summary>
    [field: ThreadStatic]
    public static event Action<string, bool>? DoubleHelpEvent;

    private static bool IsAbroad => UserController.instance.isTreasureIsland == 1;

    /// <summary>
    /// Ignores an empty sid; any other text must be a whole number, or int.Parse throws.
    /// </summary>
    public static void ItemDoubleHelp(string matSid)
    {
        if (matSid != "")
            Search(int.Parse(matSid), visited: []);
    }

    private static void Search(int asked, HashSet<int> visited)
    {
        // Some items are searched as another, 2890 as 2882, and both the visited set and the event
        // use the replaced number.
        var item = asked switch
        {
            2890 => 2882,
            3180 => 3183,
            _ => asked,
        };
        // Producers may lead back to an item already searched; the set, shared by the whole
        // recursion, ends such a circle.
        if (!visited.Add(item))
            return;
        Windows.CloseAllWindows();
        if (LeadToOwnPlace(item) || LeadToOwnWorld(item))
            return;
        var producers = ProducersOf(item);
        if (producers.Count > 0 && LeadToProducer(item, producers))
            return;

        var found = OfferToBuy(item, producers) || ShowInCollection(item);
        if (!found && !IsAbroad)
            producers.ForEach(producer => Search(producer, visited));
        // Nested searches have raised their own events by now, and found speaks of this item only:
        // it stays false even if a producer's search succeeded.
        DoubleHelpEvent?.Invoke($"{item}", found);
    }

    /// <summary>
    /// Says that an item is not to be had on this island. Where another world has it, the message names that world
    /// and offers the way there; otherwise it says only that the item is not nearby.
    /// </summary>
    public static void SayNotNearby(int item)
    {
        // In a friend's world no trip is offered, even if another world has the item.
        if (
            App.instance.isFriendWorld
            || TerritoryManager.Instance.WorldThatYields(item, ProducersOf(item)) is not { } world
        )
        {
            HoldWindow.Ask(
                Texts.Attention,
                Texts.DailyNotFound,
                $"{item}",
                new ButtonHoldWindow(Texts.Ok, SimpleArgs.button.OK)
            );
            return;
        }
        HoldWindow
            .Ask(
                Texts.Attention,
                Locale.__e(Texts.FoundOn, Locale.__e(App.Catalogue[world].TextOr("title"))),
                $"{item}",
                new ButtonHoldWindow(Texts.ToTheMap, SimpleArgs.button.OK),
                new ButtonHoldWindow(Texts.Cancel, SimpleArgs.button.CANCEL)
            )
            .Then(answer =>
            {
                if (answer.buttonID == SimpleArgs.button.OK)
                    TerritoryHelp(world);
            });
    }

    private static bool LeadToOwnPlace(int item)
    {
        switch (item)
        {
            case Sid.Energy or Sid.Coins or Sid.Gems or Sid.Workers:
                OpenPurchaseWindow(item);
                return true;
            case 2514 or Sid.Tickets:
                if (UnitPool.Instance.GetUnitByReplaceID(MarketId) is { } unit and IHelpsToEarn market)
                {
                    Pick(unit);
                    market.OnEventHelp(item);
                }
                return true;
            case 188:
                Windows.collectionWindow.Activate().InvokedScrollToSotiPage();
                return true;
            case 199:
                Windows.collectionWindow.Activate().InvokedScrollToJewelryPage();
                return true;
            case 2071:
                Windows.collectionWindow.Activate().InvokedScrollToEssencePage();
                return true;
            // If no workshop can be chosen the guard fails, the default case returns false and the
            // search goes on.
            case var workshopSid
                when workshopSid == Sid.EventWorkshop
                    && App.instance.ChooseUnitBySids([item], [new(App.findUnitEnum.NULL)], $"{item}") is { } workshop:
                Pick(workshop).Clicked();
                return true;
            default:
                return false;
        }
    }

    private static bool LeadToOwnWorld(int item)
    {
        var world = item switch
        {
            >= 3122 and <= 3132 and not 3128 => $"{Sid.AmberHollow}",
            2074 => Meadow,
            2850 => LevelNames.Home,
            >= 2856 and <= 2859 => FarShore,
            _ => null,
        };
        // In the item's own world the ordinary search goes on, except on FarShore: there item 2857
        // still opens the hold if at least one is aboard, and otherwise calls TerritoryHelp.
        if (world is null || (world == Scene.LevelName && world != FarShore))
            return false;
        // For LevelNames.Home, as with item 2850, the hold is not looked at.
        if (world == LevelNames.Home || !ShowInHold(item))
            TerritoryHelp(world);
        return true;
    }

    private static List<int> ProducersOf(int item)
    {
        var table = UserController.instance.materialsProductors;
        if (table.GetValueOrDefault($"{item}") is not [_, ..] listed)
            return [];
        // The replacement is written back to the shared table, so later readers get it too: 255 is
        // left with 568 as its one producer. An item with no listing has already returned and gets
        // none.
        table[$"{item}"] = listed = item switch
        {
            255 => ["568"],
            385 => ["373"],
            378 => ["131"],
            _ => listed,
        };
        return listed.ConvertAll(int.Parse);
    }

    private static bool LeadToProducer(int item, List<int> producers)
    {
        if (
            (MissionItem.GetResource(producers) ?? App.instance.FindUnitFromHelp(producers, true, $"{item}")) is
            { } unit
        )
        {
            Pick(unit).OnHelp(OnHelpParameter.For($"{item}", collect: true));
            return true;
        }
        if (ShowInHold(item))
            return true;
        // With neither a unit nor stock in the hold, an item such as 2862 still leads to FarShore;
        // one outside these numbers returns false, and Search goes on to OfferToBuy.
        if (item is not ((>= 2856 and <= 2865) or 2879))
            return false;
        TerritoryHelp(FarShore);
        return true;
    }

    private static bool ShowInHold(int item)
    {
        if (Stock.instance.shipSidAndCount.GetValueOrDefault(item) < 1)
            return false;
        Windows.shipWindow.Activate().Initialization(false);
        Windows.shipWindow.OnHelp(item, loadToShip: false);
        return true;
    }

    /// <summary>Shows where a producer is sold, or the item itself if nothing yields it.</summary>
    private static bool OfferToBuy(int item, List<int> producers)
    {
        // Abroad the shop is not tried: a trip to the world of the first producer is offered
        // instead, and an empty list gives false.
        if (IsAbroad)
            return producers is [var first, ..] && OfferTrip(item, first);
        var ware = (producers is [] ? [item] : producers).Select(sid => $"{sid}").FirstOrDefault(IsInShop);
        if (App.instance.isFriendWorld || ware is null)
            return false;
        ShowInShop(ware);
        return true;
    }

    private static bool OfferTrip(int item, int producer)
    {
        if (TerritoryManager.Instance.TerritoryOfMat($"{producer}") is not { } world)
            return false;
        // TravelHelp remembers the item, so that HelpBuffer receives it when that world loads and
        // is cleared if the map is closed first.
        HelpManager.Instance.TravelHelp(world, $"{item}");
        ShowOnMap(world);
        return true;
    }

    /// <summary>The last resort, as whatever else a search opens would close the collections again.</summary>
    private static bool ShowInCollection(int item)
    {
        var isCollected =
            App.Catalogue.Get(item) is { } entry && entry.TextOr("mtype") == "5" && entry.TextOr("collection") != "";
        if (isCollected)
            Windows.collectionWindow.HighlightReward($"{item}");
        // The three numbers open the collections yet return false, so the search still counts them
        // as not found.
        if (isCollected || item is 2396 or 2403 or 2410)
            Windows.collectionWindow.Activate();
        return isCollected;
    }
}
