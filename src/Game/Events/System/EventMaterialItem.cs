/*
 * Shows one material tile in a mission's row and handles its search and buy buttons. The row
 * passes fresh numbers to UpdateElements on each redraw; the tile keeps the sid and price from
 * that call, and the button handlers read them later, so UpdateElements has to run before a press
 * can name the right material. The tile does not count the stock itself.
 */
namespace Cloudacre.Game;

/// <summary>One material of a mission: held and needed, with a search and a purchase of one more while it is short.</summary>
public sealed class EventMaterialItem : Component
{
    public ItemSlot materialSprite = null!;
    public Label materialCount = null!;
    public int sid;
    public int buyPrice;
    public Node plusSprite = null!;
    public Node helpButtonGo = null!;
    public Node buyButtonGo = null!;
    public Node enoughGO = null!;
    public ClickTipOnCollider tip = null!;

    public static EventMaterialItem Create() =>
        Theme.Item<EventMaterialItem>(
            Theme.Box(112, 150),
            row =>
                [
                    row.materialSprite = Theme.ItemSlot(84).At(0, 26),
                    row.tip = new ClickTipOnCollider(),
                    row.enoughGO = Theme.Icon("ui-check", 30).At(30, 52).Hidden().Node,
                    row.helpButtonGo = Theme
                        .Round(Hue.Blue, "ui-search", row.HelpButtonClick, 34)
                        .At(-34, 56)
                        .Hidden()
                        .Node,
                    row.buyButtonGo = Theme
                        .Price(Hue.Blue, "gems", row.BuyButtonPress, 100, 38)
                        .Named(nameof(BuyButtonPress))
                        .At(0, -44)
                        .Hidden()
                        .Node,
                    row.plusSprite = Theme.Icon("ui-plus", 26).At(62, 26).Node,
                ]
        );

    public void UpdateElements(int sid, int haveCount, int needCount, bool succes, int buyCost, bool lastItem)
    {
        this.sid = sid;
        buyPrice = buyCost;
        materialSprite.Show(sid, $"{haveCount}/{needCount}");
        // The slot's own label, taken after Show has written the count, so that the count can be
        // hidden below while the slot stays.
        materialCount = materialSprite.count;
        materialSprite.Clickable();
        tip.Initialization(
            materialSprite.Node,
            sid,
            needDescription: sid is not (Sid.Energy or Sid.Coins or Sid.Gems),
            widely: true
        );
        // A done mission is not short, whatever is held now: 2 of 5 on an open mission gives the
        // count and both buttons, on a done one the check mark.
        var isShort = haveCount < needCount && !succes;
        // While the material is held, its mark says so in place of the count.
        materialCount.Shown(isShort);
        helpButtonGo.SetActive(isShort);
        buyButtonGo.SetActive(isShort);
        buyButtonGo.Get<Button>()!.Caption.Text = $"{buyPrice}";
        enoughGO.SetActive(!isShort);
        plusSprite.SetActive(!lastItem);
    }

    public void HelpButtonClick()
    {
        SoundManager.Play(Sounds.Click);
        ItemSearch.Find($"{sid}");
    }

    public void BuyButtonPress()
    {
        if (!Stock.instance.IsEnoughBuyValute(buyPrice, Sid.Gems, StatisticType.Object, "buy", $"{sid}"))
            return;
        SoundManager.Play(Sounds.Click);
        // Adds one unit whatever the shortage, so 2 of 5 takes three presses. The tile's numbers
        // change when the row next calls UpdateElements.
        Stock.instance.Add(sid, 1, false);
    }
}
