namespace Cloudacre.Game;

/// <summary>A row of a recycling list, and the index in the whole list that it now stands for.</summary>
public sealed class BlockInitEventArgs : EventArgs
{
    public required Node Item { get; init; }
    public required int BlockIndex { get; init; }
}
