namespace Cloudacre.Game;

/// <summary>Hears each addition to the stock as it is made, such as a contest that counts one material.</summary>
public interface IStockListener : IListener
{
    void Added(int sid, int count);
}
