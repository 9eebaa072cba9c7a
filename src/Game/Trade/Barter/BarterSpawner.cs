namespace Cloudacre.Game;

/// <summary>
/// Brings barter visitors only within their dates: one whose time is over would take itself away at once and leave
/// room for the next, again and again.
/// </summary>
public sealed class BarterSpawner(ConcreteSpawnerData data) : SpawnerBase(data)
{
    public static SpawnerBase From(ConcreteSpawnerData data) => new BarterSpawner(data);

    /// <summary>A visitor that is due now, of those that the spawner has no more of than its list allows.</summary>
    public override int GetSidToSpawn()
    {
        if (!HasRoom || (validQuestsID is not null && !HasOpenQuest))
            return 0;
        return PickUnspawned(IsDue);
    }

    /// <summary>Whether the server time lies within the visitor's dates, both ends included.</summary>
    public static bool IsDue(int sid) =>
        App.Catalogue.Get($"{sid}") is { } entry
        && entry.Get("tStart")?.IntOr("Android") is { } start
        && entry.Get("tEnd")?.IntOr("Android") is { } end
        && start <= Countdown.Now
        && Countdown.Now <= end;
}
