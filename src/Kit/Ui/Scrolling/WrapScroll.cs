namespace Cloudacre.Game;

/// <summary>Fills a recycling list with rows, and announces each row as it comes to stand for another entry.</summary>
public sealed class WrapScroll : Component
{
    public RecyclingList scrollWrap = null!;

    public event EventHandler<BlockInitEventArgs>? BlockInitialized;

    public int BlocksCount { get; private set; }

    /// <summary>The list is as long as its rows until <see cref="RecyclingList.Show"/> says otherwise.</summary>
    public void Initialize(Node container, Node itemPref, int blockCount)
    {
        BlocksCount = blockCount;
        for (var i = 0; i < blockCount; i++)
            itemPref.Copy(container);
        scrollWrap.ItemPlaced = Announce;
        scrollWrap.Show(Math.Max(scrollWrap.Count, blockCount));
    }

    private void Announce(Node row, int index) =>
        BlockInitialized?.Invoke(this, new BlockInitEventArgs { Item = row, BlockIndex = index });
}
