namespace Cloudacre.Game;

/// <summary>The glow of a stock row, which goes out once the row's sell window is opened.</summary>
public sealed class StockItemGlowCont : GlowController
{
    protected override void OnStart() => Require<StockItem>().OpenSellWndEvent += (_, _) => Dim();

    /// <summary>A pulse that a quest's help started is not this glow's to stop.</summary>
    private void Dim()
    {
        if (IsVisible)
            IsVisible = false;
    }
}
