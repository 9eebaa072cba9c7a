namespace Cloudacre.Game;

/// <summary>One ingredient in the recipe window: the card of a needed material, and a plus sign that leads to the next.</summary>
public sealed class ProductionItemRecipe : Component
{
    public const float CellWidth = 204;

    /// <summary>A recipe's counts: white on brown once there, and red on a darker brown while short.</summary>
    public static readonly CountColors RecipeColors = new(
        Color.White,
        Color.Rgb(0x633600),
        Color.Rgb(0xec523e),
        Color.Rgb(0x603a00)
    );

    /// <summary>The warning over the card of an ingredient that is short, beneath what the card shows.</summary>
    public static readonly Color WarningColor = Color.Rgb(0xd56138, 178 / 255f);

    public ConstructionItem card = null!;
    public Image plusSprite = null!;
    public Image backSprite = null!;

    public static ProductionItemRecipe Create() =>
        Theme.Item<ProductionItemRecipe>(
            Theme.Box(ConstructionItem.CellWidth, ConstructionItem.CellHeight),
            row =>
            {
                row.card = ConstructionItem.Create();
                row.backSprite = Theme.Card(168, 192).Tinted(WarningColor);
                row.card.Node.AddChild(row.backSprite.Node).SiblingIndex = 0;
                (row.card.countColors, row.card.shortBackground) = (RecipeColors, row.backSprite.Node);
                return [row.card, row.plusSprite = Theme.Icon("ui-plus", 30).At(CellWidth / 2, 0)];
            }
        );

    public void Initialization(int sid, int needCount) => card.ShowWithoutArrow(sid, needCount);
}
