using System.Diagnostics;
using System.Reflection;

namespace Cloudacre.Playtest;

// What the farm holds at each level, and with --ledger where its currencies came from, for tuning the economy.
public sealed partial class Campaign
{
    /// <summary>The currencies worth watching, in the order that the level line gives them.</summary>
    private static readonly (int Sid, string Name)[] Watched =
    [
        (Sid.Energy, "energy"),
        (Sid.Coins, "coins"),
        (Sid.Gems, "gems"),
        (Sid.Tickets, "tickets"),
        (Sid.Crowns, "crowns"),
        (Sid.Fertilizer, "fertilizer"),
    ];

    /// <summary>Set while the stock pays a level's bonus, inside whatever brought the experience.</summary>
    private static readonly FieldInfo PayingLevelBonus = typeof(Stock).GetField(
        "payingLevelBonus",
        BindingFlags.NonPublic | BindingFlags.Instance
    )!;

    /// <summary>Whether to count each addition of a watched currency by the game's code that made it.</summary>
    public bool Ledger { get; init; }

    /// <summary>What each source paid in each watched currency since the last level line.</summary>
    private readonly Dictionary<(int Sid, string Source), long> inflow = [];

    /// <summary>The watched currencies at the last level line, to tell what was spent since.</summary>
    private readonly Dictionary<int, int> heldBefore = [];

    private Stock? listened;

    /// <summary>The errand under way, whose last word names the unit that it works on.</summary>
    private string? errand;

    /// <summary>The farm's holdings as one line: currencies, flufflings and the stock's fill.</summary>
    private static string Holdings()
    {
        var stock = Stock.instance;
        // A treasure island keeps goods of its own, but the fertilizer counted here is the farm's.
        var shared = stock.GetStockByWorldState(0);
        var currencies = string.Join(
            "  ",
            Watched.Select(watched => $"{watched.Name}: {shared.GetValueOrDefault(watched.Sid)}")
        );
        // The stock is shared by the worlds, and so is its room: that of every silo the farm owns.
        return $"{currencies}  workers: {UserController.instance.furryNumber}  world: {World}  stock: {stock.value}/{stock.limit}";
    }

    /// <summary>Listens to the running game's stock, which a restart replaces, and so does each world reached.</summary>
    private void ListenToStock()
    {
        if (!Ledger || Scene.SingleOrNull<Stock>() is not { } stock || ReferenceEquals(listened, stock))
            return;
        listened = stock;
        listened.StockAddEvent += Counted;
        if (heldBefore.Count == 0)
            foreach (var (sid, _) in Watched)
                heldBefore[sid] = Holds(sid);
    }

    private void Counted(object? sender, StockAddEventArgs added)
    {
        if (added.Count <= 0 || !Watched.Any(watched => watched.Sid == added.SID))
            return;
        var source = Source(new StackTrace());
        // Bubbles and boxes pay for whichever unit the errand named.
        if (source is "BonusItem" or "MaterialSample" or "Box" && errand?.Split(' ')[^1] is { } unit)
            source = $"{source} {unit}";
        var key = (added.SID, source);
        inflow[key] = inflow.GetValueOrDefault(key) + added.Count;
    }

    /// <summary>The innermost game class on the stack outside the stock: the one that paid.</summary>
    private static string Source(StackTrace trace)
    {
        if (PayingLevelBonus.GetValue(Stock.instance) is true)
            return "LevelUp";
        var frames = trace.GetFrames();
        foreach (var frame in frames)
        {
            var type = frame.GetMethod()?.DeclaringType;
            while (type?.DeclaringType is { } outer && type.Name.Contains('<'))
                type = outer;
            if (type is null || type.Namespace != typeof(Stock).Namespace)
                continue;
            if (type != typeof(Stock))
                return type.Name;
        }
        return "other";
    }

    /// <summary>Prints what came in since the last call, largest first for each currency, and starts counting again.</summary>
    private void PrintInflow()
    {
        if (!Ledger || inflow.Count == 0)
            return;
        // What the line above follows on from: the level just left, or the whole run at its end.
        Console.WriteLine("  since the line before:");
        foreach (var (sid, name) in Watched)
        {
            var sources = inflow.Where(entry => entry.Key.Sid == sid).OrderByDescending(entry => entry.Value).ToList();
            var spent = sources.Sum(entry => entry.Value) - (Holds(sid) - heldBefore.GetValueOrDefault(sid));
            if (sources.Count > 0)
                Console.WriteLine(
                    $"    {name} spent: {spent}  from: {string.Join(", ", sources.Select(entry => $"{entry.Key.Source} {entry.Value}"))}"
                );
            heldBefore[sid] = Holds(sid);
        }
        inflow.Clear();
    }
}
