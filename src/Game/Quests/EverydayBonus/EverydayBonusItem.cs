/*
 * Shows one day's gift as a card in the everyday bonus window. Create fixes the card's own day and
 * builds its widgets; Initialization then compares that day with the current one to mark the card
 * as past, present or still to come. GiftOf is also used by the window when it pays, so the card
 * and the payout agree.
 */
namespace Cloudacre.Game;

/// <summary>The card of one day's gift.</summary>
public sealed class EverydayBonusItem : Component
{
    public int itemNumber;
    private Label dayLabel = null!;
    private Label titleLabel = null!;
    private Label count = null!;
    private Image sprite = null!;
    private Node glow = null!;
    private Node checkMark = null!;

    public static EverydayBonusItem Create(int day) =>
        Theme.Item<EverydayBonusItem>(
            Theme.Card(150, 214),
            card =>
            {
                card.itemNumber = day;
                return
                [
                    card.glow = Theme.Sprite("ui-card-gold", 150, 214).With(Theme.Rays(170).At(0, 10)).Node,
                    card.dayLabel = Theme.Heading("", 134, 22).At(0, 82),
                    card.sprite = Theme.Icon(null, 96).At(0, 14),
                    card.count = Theme.Counter("", 130, 28).At(0, -48),
                    card.titleLabel = Theme.Heading("", 134, 18).At(0, -82),
                    card.checkMark = Theme.Icon("ui-check", 56).At(42, -8).Node,
                ];
            }
        );

    /// <summary>A day gives the last entry of its bonus.</summary>
    public static KeyValuePair<int, int> GiftOf(int day) =>
        SidMap.From(App.staticJsonData["daylibonus"][day - 1]["bonus"]).Last();

    /// <summary>
    /// The argument is the current day, not the card's. With day 3, cards 1 and 2 are ticked, card
    /// 3 glows, and cards 4 and 5 have neither.
    /// </summary>
    public void Initialization(int day)
    {
        var (matSid, matCount) = GiftOf(itemNumber);
        sprite.Picture = MaterialSpriteManager.instance.GetSprite(matSid);
        titleLabel.Text = App.Catalogue[matSid]["title"].Text;
        count.Text = $"+{matCount}";
        // Description keys count from 0 and cards from 1, so card 4 reads daylibonus:3:description
        // unless it is today's.
        dayLabel.Text = Lang.localeDictionary[
            itemNumber == day ? Texts.Today : $"daylibonus:{itemNumber - 1}:description"
        ];
        glow.SetActive(itemNumber == day);
        checkMark.SetActive(itemNumber < day);
    }
}
