using Record = System.Collections.Generic.OrderedDictionary<string, object>;

namespace Cloudacre.Game;

/// <summary>The level's worlds as the saves and the sync read and write them.</summary>
public interface IWorldSaves
{
    /// <summary>Whether a trip to an own world can be saved. Ask before setting a flag or taking a charge.</summary>
    bool CanTravelTo(string? worldName);

    /// <summary>All of the player's worlds, with this level's as it is now unless it is a friend's.</summary>
    Record GetWorldData();

    /// <summary>This level's world, with the list of changes folded in and emptied.</summary>
    Record GetCurrentWorld();

    /// <summary>This level's world as it stands.</summary>
    Record LiveRecord(bool withSpawnFlags);

    /// <summary>The open zones of this world, each by its island.</summary>
    OrderedDictionary<string, string> Zones { get; }

    /// <summary>Fills the profile with this level's world.</summary>
    void LoadCurrentWorld();

    /// <summary>Rebuilds the records of the stored worlds as they were when the level started.</summary>
    void LoadWorlds(string? live = null);

    /// <summary>Lets go of the stored copy of this level's own world once the load has read it.</summary>
    void ForgetStoredLive();
}

/// <summary>The level's worlds, which register as each level is built.</summary>
public static class WorldSaves
{
    private static readonly Hook<Func<IWorldSaves>> worlds = new("WorldSaves.Current");

    public static void Register(Func<IWorldSaves> find) => worlds.Register(find);

    public static IWorldSaves Current =>
        (worlds.Answer ?? throw new InvalidOperationException($"Level '{Scene.LevelName}' has no worlds."))();
}
