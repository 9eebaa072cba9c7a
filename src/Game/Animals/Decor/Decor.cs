namespace Cloudacre.Game;

/// <summary>A plain decoration or floor tile. One that was just bought offers the next beside it.</summary>
public class Decor : Unit, IDecoration
{
    /// <summary>The one decoration that answers a click, with news of the event island.</summary>
    private const string SignpostSid = "2875";

    /// <summary>Whether a cell of the decoration's island is open sky.</summary>
    public bool IsEmptySpace(int i, int j) => ReplaceComponent.unitIsland!.grid[i, j].IsOpenSky;

    public Replace GetReplace() => ReplaceComponent;

    public override void Clicked()
    {
        if (sid != SignpostSid)
            return;
        if (EventIslandManager.instance.IsActive())
            SimpleWindow.Show(Texts.Attention, Texts.LevelTooLowFor(EventIslandManager.instance.Level));
        else
            SimpleWindow.Show(Texts.Notice, Texts.NotAvailableYet);
    }

    public override void AfterPurchase() { }

    /// <summary>Only plain decor offers to place another of its kind beside it, not the golden or the other kinds.</summary>
    private bool IsPlainDecor => App.Catalogue.Get(sid)?.TextOr("type") == "Decor";

    public override void CheckForDuplicate()
    {
        if (Replace.confirmPanel.OrNull() is not { } panel)
            return;
        var replace = ReplaceComponent;
        var step = replace.rotation == 1 ? new Vector2(lengthXwidth.X, 0) : new Vector2(0, -lengthXwidth.Y);
        var offers = IsPlainDecor && !replace.isTile && !replace.duplicatedDecor;
        if (!offers || !panel.DuplicateUnitSid(replace, replace.positionInGrid + step, int.Parse(sid)))
            base.CheckForDuplicate();
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        if (ReplaceComponent.isTile && initializationData is { } record)
        {
            MainSprite.SortingOrder = capacity = record.capacity;
            if (capacity != 0 && capacity > TileLayers.curLayerTile)
                TileLayers.curLayerTile = (short)capacity;
        }
        ReplaceComponent.duplicatedDecor |= !ReplaceComponent.fromShop;
    }

    public bool IsRemovedWithoutAsking => true;
}
