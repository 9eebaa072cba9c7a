namespace Cloudacre.Game;

/// <summary>One ingredient in the recipe window: the card of a needed material, and a plus sign that leads to the next.</summary>
public sealed class ProductionItemRecipe : Component
{
    public const float CellWidth = 204;

    public ConstructionItem card = null!;
    public Image plusSprite = null!;

    public static ProductionItemRecipe Create() =>
        Theme.Item<ProductionItemRecipe>(
            Theme.Box(ConstructionItem.CellWidth, ConstructionItem.CellHeight),
            row =>
                [row.card = ConstructionItem.Create(), row.plusSprite = Theme.Icon("ui-plus", 30).At(CellWidth / 2, 0)]
        );

    // A number past the last that may carry the construction window's help arrow.
    public void Initialization(int sid, int needCount) =>
        card.Show(sid, needCount, number: ConstructionItem.MAX_ELEMENT + 1);
}
