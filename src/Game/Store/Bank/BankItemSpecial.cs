/*
 * Shows a pack with its amount on one line and, through Decorate, a ribbon by its place on the
 * page. Decorate has to run after Initialize, because both set the node's name.
 */
namespace Cloudacre.Game;

/// <summary>A pack in the compact bank, under a ribbon.</summary>
public sealed class BankItemSpecial : BankPack
{
    private const int Recommended = 1;
    private static readonly string[] Ribbons = [Texts.FirstPack, Texts.SecondPack, Texts.ThirdPack];

    private Label ribbonLabel = null!;
    private Node usersChoice = null!;

    public static BankItemSpecial Create() =>
        Card<BankItemSpecial>(card =>
            [
                card.ribbonLabel = Theme.Tag("", 104).At(-84, 44),
                card.usersChoice = Theme.Tag(Texts.UsersChoice, 96).At(69, -10).Hidden().Node,
            ]
        );

    /// <summary>Gives the first three of a page their ribbons, and lets the middle one stand out.</summary>
    public void Decorate(int place)
    {
        // Cards from the fourth on keep the name that Initialize took from the catalogue's order;
        // the first three become "A", "B" and "C", by which the grid sorts them.
        if (place >= Ribbons.Length)
            return;
        (Node.Name, ribbonLabel.Text) = ($"{(char)('A' + place)}", Locale.__e(Ribbons[place]));
        ribbonLabel.Outlined(Color.Rgb(place == Recommended ? 0x1d5584 : 0xc94457));
        if (place != Recommended)
            return;
        usersChoice.SetActive(true);
        Require<Image>().Picture = Assets.Picture("ui-card-gold");
        sprite.Node.ScaleTo(1.06f, 0.8f).PingPong();
    }

    /// <summary>
    /// The bracketed code colours the extra amount: 50 coins with 10 extra become "50 +[f9f480]10".
    /// </summary>
    protected override void ShowAmount() =>
        countLabel.Text = bonusLevelNow ? $"{count} +[{(IsGems ? "FF76D6FF" : "f9f480")}]{extraCount}" : $"{count}";
}
