/*
 * Adds the discount, the extra amount and two marks to the shared card of BankPack. The base class
 * calls ShowAmount whenever it reads the bonus state, and that decides which of them are visible.
 */
namespace Cloudacre.Game;

/// <summary>A pack in the full bank.</summary>
public sealed class BankItem : BankPack
{
    private Label extraCountLabel = null!;
    private Label discountLabel = null!;
    private Node discount = null!;
    private Node bestDeal = null!;
    private Node usersChoice = null!;

    public static BankItem Create() =>
        Card<BankItem>(card =>
            [
                card.extraCountLabel = Theme.Heading(width: 120, size: 22).Tinted(Palette.Good).At(69, -10),
                card.discount = Mark(card.discountLabel = Theme.Tag("", 72)),
                card.bestDeal = Mark(Theme.Tag(Texts.BestDeal, 96)),
                card.usersChoice = Mark(Theme.Tag(Texts.UsersChoice, 96)),
            ]
        );

    /// <summary>
    /// The format has a single gap, before the last three digits: 1500 gives "1 500" after a
    /// leading space, and 1234567 gives "1234 567". Zero prints no digit.
    /// </summary>
    public static string GetFormattedString(int amount) => $"{amount: ### ###}";

    public override void Initialize(Json data, string sid)
    {
        discountLabel.Text = $"+{data["discount"].Text} %";
        base.Initialize(data, sid);
    }

    protected override void ShowAmount()
    {
        (countLabel.Text, extraCountLabel.Text) = (GetFormattedString(count), "+" + GetFormattedString(extraCount));
        extraCountLabel.Shown(bonusLevelNow);
        discount.SetActive(bonusLevelNow);
        // The underscore matters: "100_" matches "100_coins" but "10_" products stay out. Both
        // marks yield to the discount, which sits in the same spot.
        bestDeal.SetActive(!bonusLevelNow && id.StartsWith("100_"));
        usersChoice.SetActive(!bonusLevelNow && id.StartsWith("20_"));
    }

    private static Node Mark(Label tag) => tag.At(-88, 44).Node;
}
