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

    /// <summary>What the ledger counts by source: the watched currencies and the experience that brings the levels.</summary>
    private static readonly (int Sid, string Name)[] Counted = [.. Watched, (Sid.Experience, "experience")];

    /// <summary>Set while the stock pays a level's bonus, inside whatever brought the experience.</summary>
    private static readonly FieldInfo PayingLevelBonus = typeof(Stock).GetField(
        "payingLevelBonus",
        BindingFlags.NonPublic | BindingFlags.Instance
    )!;

    /// <summary>Whether to count each addition of a watched currency by the game's code that made it.</summary>
    public bool Ledger { get; init; }

    /// <summary>What each source paid in each watched currency since the last level line.</summary>
    private readonly Dictionary<(int Sid, string Source), long> inflow = [];

    /// <summary>What each of the game's spenders took in each watched currency since the last level line.</summary>
    private readonly Dictionary<(int Sid, string Spender), long> outflow = [];

    /// <summary>The watched currencies at the last level line, to tell what was spent since.</summary>
    private readonly Dictionary<int, int> heldBefore = [];

    private Stock? listened;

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
        // The stock is shared by the worlds, and so is its room: that of every silo the farm owns. Its worth is what
        // the goods that it lists would sell for, coins that the farm has in hand as much as those it holds.
        var worth = stock
            .GetFilterStock(withoutCurrency: true, withoutCollections: true)
            .Sum(entry => (long)entry.Value * Catalogue(entry.Key).IntOr("cost"));
        return $"{currencies}  workers: {UserController.instance.furryNumber}  world: {World}  stock: {stock.value}/{stock.limit}  worth: {worth}";
    }

    /// <summary>The watched currencies as the ledger last saw them, to tell each change by the code that made it.</summary>
    private readonly Dictionary<int, int> seen = [];

    /// <summary>
    /// Listens to the running game's stock, which a restart replaces, and so does each world reached. Every change
    /// of a count ends in the stock's update, the quiet ones that take or add many sids at once included, so the
    /// ledger reads what changed there, and the code on the stack made it.
    /// </summary>
    private void ListenToStock()
    {
        if (!Ledger || Scene.SingleOrNull<Stock>() is not { } stock || ReferenceEquals(listened, stock))
            return;
        // The update is static, and each run of the game, a restart's included, has statics of its own.
        Stock.OnUpdate -= CountChange;
        Stock.OnUpdate += CountChange;
        listened = stock;
        // A new stock is loaded, not earned: what it holds is where counting starts again.
        foreach (var (sid, _) in Counted)
            seen[sid] = Holds(sid);
        if (heldBefore.Count == 0)
            foreach (var (sid, _) in Counted)
                heldBefore[sid] = Holds(sid);
    }

    private void CountChange()
    {
        if (!ReferenceEquals(listened, Scene.SingleOrNull<Stock>()))
            return;
        StackTrace? trace = null;
        foreach (var (sid, _) in Counted)
        {
            var now = Holds(sid);
            var change = now - seen.GetValueOrDefault(sid);
            seen[sid] = now;
            if (change > 0)
                CountIn(sid, change, trace ??= new StackTrace());
            else if (change < 0 && sid != Sid.Experience)
                CountOut(sid, -change, trace ??= new StackTrace());
        }
    }

    private void CountIn(int sid, int count, StackTrace trace)
    {
        var source = Source(trace);
        // A bubble or a box pays for the unit that it stands for, which the player pressed.
        if (source is "BonusItem" or "MaterialSample" or "Box" && Payer(source) is { } unit)
            source = $"{source} {unit.sid}";
        var key = (sid, source);
        inflow[key] = inflow.GetValueOrDefault(key) + count;
    }

    private void CountOut(int sid, int count, StackTrace trace)
    {
        var key = (sid, Spender(trace));
        outflow[key] = outflow.GetValueOrDefault(key) + count;
    }

    /// <summary>
    /// The unit whose bubble or box paid: the one that a bubble's press picks, or else the one pressed, which a bubble
    /// stays over until it is taken in and a box is itself.
    /// </summary>
    private static Unit? Payer(string source)
    {
        var pressed = Scene.SingleOrNull<RaycastToUnit>()?.clickObject.OrNull()?.GetInParents<Unit>();
        var picked = App.instance.pickedUnit.OrNull()?.Get<Unit>();
        return source == "MaterialSample" ? picked ?? pressed : pressed ?? picked;
    }

    /// <summary>The innermost game method on the stack outside the stock that took: what the currency went on.</summary>
    private static string Spender(StackTrace trace)
    {
        foreach (var frame in trace.GetFrames())
        {
            var method = frame.GetMethod();
            var type = method?.DeclaringType;
            var name = method?.Name ?? "";
            // A lambda or a routine is named after the method that holds it.
            while (type?.DeclaringType is { } outer && type.Name.Contains('<'))
                (name, type) = (type.Name, outer);
            if (type is null || type.Namespace != typeof(Stock).Namespace || type == typeof(Stock))
                continue;
            if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end)
                name = name[1..end];
            return $"{type.Name}.{name}";
        }
        return "other";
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
        if (!Ledger || inflow.Count == 0 && outflow.Count == 0)
            return;
        // What the line above follows on from: the level just left, or the whole run at its end.
        Console.WriteLine("  since the line before:");
        foreach (var (sid, name) in Counted)
        {
            var sources = inflow.Where(entry => entry.Key.Sid == sid).OrderByDescending(entry => entry.Value).ToList();
            var spenders = outflow
                .Where(entry => entry.Key.Sid == sid)
                .OrderByDescending(entry => entry.Value)
                .ToList();
            var spent = sources.Sum(entry => entry.Value) - (Holds(sid) - heldBefore.GetValueOrDefault(sid));
            var from =
                sources.Count > 0
                    ? $"from: {string.Join(", ", sources.Select(entry => $"{entry.Key.Source} {entry.Value}"))}"
                    : "";
            // What a currency went on: the game code that took it, whether one sid at a time or many at once.
            var on =
                spenders.Count > 0
                    ? $"on: {string.Join(", ", spenders.Select(entry => $"{entry.Key.Spender} {entry.Value}"))}"
                    : "";
            // Experience is only earned.
            if (sid == Sid.Experience && sources.Count > 0)
                Console.WriteLine($"    {name} {from}");
            else if (sources.Count > 0 || spenders.Count > 0)
                Console.WriteLine(
                    $"    {name} spent: {spent}  {string.Join("  ", new[] { from, on }.Where(part => part != ""))}"
                );
            heldBefore[sid] = Holds(sid);
        }
        inflow.Clear();
        outflow.Clear();
    }
}
