namespace Cloudacre.Game;

/// <summary>The world's turns in the profile's load of a level.</summary>
public sealed class WorldLoad : IWorldLoad
{
    public static readonly WorldLoad Instance = new();

    public void CountUnitsAnew() => UnitPool.Instance.allUnitsCount = UnitPool.Instance.loadedUnitsCount = 0;

    public void FindProducers() => UserController.instance.LoadMaterialsProductors();

    public void FindIslands() => UserController.instance.GetIslands();

    public void ClearSpotlight() => App.instance.ClearSpotlight();
}
