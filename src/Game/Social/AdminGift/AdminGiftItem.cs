/*
 * Builds a gift tile in two steps: Create lays out an empty card, and Show fills it from the
 * catalogue and the sprite manager. AdminGiftWindow adds the tile to its list between the two.
 */
namespace Cloudacre.Game;

/// <summary>One item of a received gift: its name, its picture and how many came.</summary>
public sealed class AdminGiftItem : Component
{
    /// <summary>
    /// The list's step; the card is 10 narrower, 138, which leaves a gap between neighbours.
    /// </summary>
    public const float Width = 148;
    private const float Picture = 115;

    public Label titleLabel = null!;
    public Image icon = null!;
    public Label countLabel = null!;

    public static AdminGiftItem Create() =>
        Theme.Item<AdminGiftItem>(
            Theme.Card(Width - 10, 196),
            item =>
                [
                    item.titleLabel = Theme.Heading("", Width - 22, 17).At(0, 72),
                    item.icon = Theme.Icon(null, Picture).At(0, 2),
                    item.countLabel = Theme.Counter("", Width - 30, 22).At(0, -72),
                ]
        );

    public AdminGiftItem Show(int sid, int count)
    {
        titleLabel.Text = App.Catalogue[sid]["title"].Text;
        icon.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        countLabel.Text = $"{count}";
        return this;
    }
}
