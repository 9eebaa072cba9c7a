namespace Cloudacre.Game;

/// <summary>One change of the stock: the count is positive for an addition and negative for a take.</summary>
public sealed class StockAddEventArgs(int sid, int count) : EventArgs
{
    public int SID { get; set; } = sid;
    public int Count { get; set; } = count;
}
