namespace Cloudacre.Game;

/// <summary>The sliding finger of the instant-crafting window.</summary>
public sealed class FingerSlideInstanteneousWindow : FingerSlideInTray<InstantaneousWindow>
{
    protected override IReadOnlyList<RecipeItem> Items => window.prodItems;
}
