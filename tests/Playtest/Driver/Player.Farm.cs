using System.Numerics;

namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>
    /// The nearest open, free cell within five of the given one but not beside it, where a barrel can stand; none when
    /// the ground about it is full.
    /// </summary>
    public static Vector2? FreeCellNear(Island island, Vector2 origin) =>
        (
            from dx in Enumerable.Range(-5, 11)
            from dz in Enumerable.Range(-5, 11)
            let cell = new Vector2(origin.X + dx, origin.Y + dz)
            where Math.Abs(dx) + Math.Abs(dz) >= 2 && island.checkPlace(cell, Vector2.One)
            where island.IsThisGridIsOpen((int)cell.X, (int)cell.Y)
            orderby Math.Abs(dx) + Math.Abs(dz)
            select (Vector2?)cell
        ).FirstOrDefault();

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
