namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>How much the stock holds of an item.</summary>
    public int Holds(Item item)
    {
        _ = Game;
        return Stock.instance.GetMaterialCount(item.Sid);
    }

    /// <summary>Waits for the loader to hand over to a world, and for that to settle.</summary>
    public Player UntilInWorld() =>
        Until(() => Scene.LevelName != "" && !LoaderLevel.IsRunning, what: "the loader to finish").Wait(2);
}
