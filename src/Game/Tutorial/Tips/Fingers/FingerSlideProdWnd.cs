namespace Cloudacre.Game;

/// <summary>The sliding finger of the production window.</summary>
public sealed class FingerSlideProdWnd : FingerSlideInTray<ProductionWindow>
{
    protected override IReadOnlyList<RecipeItem> Items => window.prodItems;
}
