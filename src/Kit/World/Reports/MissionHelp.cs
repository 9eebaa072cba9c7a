namespace Cloudacre.Game;

/// <summary>Where a mission's Help leads, by the "find" of its record.</summary>
public enum HelpKind
{
    Territory = 0,
    Unit = 1,
    Shop = 2,
    Stock = 3,
    Collection = 4,
    Social = 5,
    Event = 12,
}

/// <summary>
/// A mission whose Help the player pressed, as the feature that gives that help sees it; the quests, whose window shows
/// the mission, do what their window does around it.
/// </summary>
public abstract class HelpedMission
{
    public abstract int Quest { get; }

    /// <summary>Counted from 1.</summary>
    public abstract int Number { get; }

    /// <summary>The mission's record, with its "controller", "event", "target" and "map".</summary>
    public abstract Json Data { get; }

    public HelpKind Kind => (HelpKind)Data.IntOr("find", -1);

    public string Event => Data.TextOr("event");

    public List<int> Targets => Sids(Data.Get("target"));

    /// <summary>The sids that help looks for: those of the "map", or else the targets.</summary>
    public List<int> Sought => Sids(Data.Get("map")) is [_, ..] map ? map : Targets;

    /// <summary>Closes the quests' window, where it is open.</summary>
    public abstract void CloseQuests();

    /// <summary>Puts the quests' window away for the help, to come back as the help ends.</summary>
    public abstract void HideQuests();

    /// <summary>Closes the quests' window and opens the build shop at the item.</summary>
    /// <param name="note">A locale key said beside the item's tile, or null.</param>
    public abstract void GoToShop(int sid, string? note = null);

    /// <summary>Says that the first target is not in the stock, and then searches for it.</summary>
    public abstract void ExplainLack();

    private static List<int> Sids(Json? list) =>
        [.. (list?.Values ?? []).Where(sid => int.TryParse(sid.Text, out _)).Select(sid => sid.Int)];
}

/// <summary>
/// The help of the missions that lead into a feature: each feature gives it from its own folder, for the kind of help
/// that the mission's record names and the event that it waits for, and the quests keep only what leads to a unit, the
/// shops, the stock, the collections and the travel map. Several features may answer one kind and event: they are
/// asked by their order, the lowest first, and the first that takes the mission ends the asking.
/// </summary>
public static class MissionHelp
{
    /// <summary>Stands for every event of a kind that no answer names by itself.</summary>
    public const string AnyEvent = "*";

    private static readonly HookTable<(HelpKind Kind, string Event, int Order), Func<HelpedMission, bool>> answers =
        new("MissionHelp.Register");

    private static readonly HookList<Func<HelpedMission, int, string?>> notes = new("MissionHelp.ShopNote");

    private static readonly HookTable<(string Controller, string Event), Func<OnHelpParameterNew>> seeks = new(
        "MissionHelp.RegisterSeek"
    );

    /// <summary>
    /// Lets the feature whose units a mission is done at say what help asks of the unit that it finds, or which window
    /// it opens there, for the mission's controller and event.
    /// </summary>
    public static void RegisterSeek(string controller, string action, App.ActionEnum act) =>
        seeks.Register(
            (controller, action),
            () => new() { ActionType = act, WindowOpenType = App.WindowsHelperEnum.Null }
        );

    /// <inheritdoc cref="RegisterSeek(string, string, App.ActionEnum)"/>
    public static void RegisterSeek(string controller, string action, App.WindowsHelperEnum window) =>
        seeks.Register((controller, action), () => new() { ActionType = App.ActionEnum.Null, WindowOpenType = window });

    /// <summary>What a feature's help asks of the unit that it finds for the controller and event; null where none says.</summary>
    public static OnHelpParameterNew? Seeking(string controller, string action) =>
        seeks[(controller, action)]?.Invoke();

    /// <param name="help">Gives the help and says so, or leaves the mission to the next answer.</param>
    public static void Register(HelpKind kind, string action, Func<HelpedMission, bool> help, int order = 0) =>
        answers.Register((kind, action, order), help);

    /// <summary>How long a help leads the eye: the camera's flight to the unit, and the arrow and outline over it.</summary>
    public const float LeadSeconds = 7;

    /// <summary>The game's time at which the last help's lead is over.</summary>
    [ThreadStatic]
    private static double leadEnds;

    /// <summary>A help is showing the player where it leads, which nothing that comes by itself should cover.</summary>
    public static bool Leading => Frame.Time < leadEnds;

    /// <summary>Whether a feature took the mission and gave its help.</summary>
    public static bool Give(HelpedMission mission)
    {
        leadEnds = Frame.Time + LeadSeconds;
        return answers
            .Keys.Where(key => key.Kind == mission.Kind && Names(key.Event, mission.Event))
            .OrderBy(key => key.Event == AnyEvent)
            .ThenBy(key => key.Order)
            .Any(key => answers[key]!(mission));
    }

    /// <summary>
    /// Lets a feature say why the shop opens at a unit that a mission needs, where it is not plain, as the port that the
    /// ship docks at; the lowest order is asked first, and the first that has a note gives it.
    /// </summary>
    public static void RegisterShopNote(int order, Func<HelpedMission, int, string?> note) =>
        notes.Register(order, note);

    /// <summary>A locale key said beside the unit's tile in the shop, or null.</summary>
    public static string? ShopNote(HelpedMission mission, int sid) =>
        notes.Answers.Select(note => note(mission, sid)).FirstOrDefault(note => note is not null);

    /// <summary>Whether some feature of the level answers missions of that kind that wait for that event.</summary>
    public static bool Serves(HelpKind kind, string action) =>
        answers.Keys.Any(key => key.Kind == kind && Names(key.Event, action));

    private static bool Names(string answered, string action) => answered == AnyEvent || answered == action;
}
