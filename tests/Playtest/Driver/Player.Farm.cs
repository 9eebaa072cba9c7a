namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>How much the stock holds of an item.</summary>
    public int Holds(Item item)
    {
        _ = Game;
        return Stock.instance.GetMaterialCount(item.Sid);
    }

    /// <summary>The first unit of a kind in this world.</summary>
    public T UnitOf<T>(Item item)
        where T : Unit
    {
        _ = Game;
        return Units.Of(item).Find().FirstOrDefault()?.Get<T>()
            ?? throw Failure($"There is no {typeof(T).Name} of sid {item.Sid}.");
    }

    /// <summary>Waits until the loader has handed over to a world, its units stand and its camera has faded in.</summary>
    public Player UntilInWorld() =>
        Until(
                () => UserController.current && UnitPool.Instance.loadedUnitsCount >= UnitPool.Instance.allUnitsCount,
                what: "a world to load"
            )
            .HoldBackRegrowth()
            .Wait(2);
}
