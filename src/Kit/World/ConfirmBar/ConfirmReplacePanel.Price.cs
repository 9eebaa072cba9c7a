/*
 * Holds the running price of a painting in one currency and shows whether the player can pay it.
 * Duplicate starts the total at the source tile's price, DuplicateUnit adds each copy that fits,
 * and a moved drag resets it before laying copies anew. After such changes updateCostView must
 * run, since it also sets the flag that decides whether MakeAll buys.
 */
namespace Cloudacre.Game;

// The total of a painting, shown above the buttons.
public partial class ConfirmReplacePanel
{
    private const float CostIconSize = 0.44f;

    private static readonly (Color Face, Color Outline) Affordable = (Color.Rgb(0xE3E3E3), Color.Rgb(0x150900));
    private static readonly (Color Face, Color Outline) TooDear = (Color.Rgb(0xEE7462), Color.Rgb(0x472D16));

    /// <summary>Holds the icon and the text.</summary>
    public Node costPlate = null!;

    public SpriteView costSprite = null!;
    public TextView costText = null!;
    public Cost? totalCost;

    public int GetCostType() => totalCost?.costType ?? 0;

    public int GetTotalCost() => totalCost?.totalCost ?? 0;

    public void EnableDisableCost(bool enable) => costPlate.SetActive(enable);

    private void updateCostView()
    {
        costText.Text = GetTotalCost().ToString();
        // With type 0 or no sprite, the previous icon stays.
        if (GetCostType() != 0 && MaterialSpriteManager.instance.GetSprite(GetCostType().ToString()) is { } icon)
            costSprite.ShowFitted(icon, CostIconSize);
        // Owning exactly the total is enough: 30 against 30 leaves state false.
        confirm.state = Wallet.Current.GetMaterialCount(GetCostType()) < GetTotalCost();
        (costText.Color, costText.OutlineColor) = confirm.state ? TooDear : Affordable;
    }

    /// <summary>An amount of one currency or material.</summary>
    public sealed class Cost
    {
        public int totalCost;
        public int costType;

        public Cost(Replace rep) => reset(rep);

        /// <summary>An amount of another currency replaces the total.</summary>
        public void addCost(int costType, int totalCost) =>
            (this.totalCost, this.costType) = (totalCost + (costType == this.costType ? this.totalCost : 0), costType);

        /// <summary>
        /// Back to the source tile's price alone; null gives 0 of type 0.
        /// </summary>
        public void reset(Replace? rep) => (totalCost, costType) = (rep?.priceCount ?? 0, rep?.priceWhat ?? 0);

        public void show() => Log.Error($"costType:{costType} totalCost:{totalCost}");
    }
}
