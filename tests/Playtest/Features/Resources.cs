namespace Cloudacre.Playtest;

public sealed partial class Save
{
    internal const string RegrowthKey = "PlaytestRegrowth";

    /// <summary>Lets resources and parcels appear by themselves, which would otherwise get in a journey's way.</summary>
    public Save WithRegrowth() => WithPreference(RegrowthKey, 1);
}

public sealed partial class Player
{
    private Player HoldBackRegrowth()
    {
        if (Prefs.GetInt(Save.RegrowthKey) == 0 && Scene.SingleOrNull<SpawnManager>() is { } manager)
            manager.spawners = manager.spawners.FindAll(spawner => !spawner.sidsToSpawn.TrueForAll(IsWild));
        return this;

        static bool IsWild(int sid) => App.Catalogue[sid].TextOr("type") is "Resource" or "Box";
    }
}
