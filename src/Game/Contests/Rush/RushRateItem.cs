/*
 * Lays out a rating row once in Create and fills it in SetTexts, which RushRating calls for each
 * entry after sorting.
 */
namespace Cloudacre.Game;

/// <summary>One row of the rush's rating: place, name and count of the rating's material.</summary>
public sealed class RushRateItem : Component
{
    public const float Width = 600;
    public const float Height = 56;

    public Label aka = null!;
    public Label rating = null!;
    public Label position = null!;
    public Image mat = null!;
    public Image background = null!;

    /// <summary>
    /// The name starts at -190 and may reach 70, the count ends at 200 and starts no further left
    /// than 100, and the icon covers 216 to 256, so the columns never meet.
    /// </summary>
    public static RushRateItem Create() =>
        Theme.Item<RushRateItem>(
            Theme.Box(Width, Height),
            row =>
                [
                    row.background = Theme.Card(Width, Height),
                    row.position = Theme.Heading(width: 60, size: 22).At(-250, 0),
                    row.aka = Theme.Heading(width: 260, size: 20).Pivoted(Pivot.Left).At(-190, 0),
                    row.rating = Theme.Heading(width: 100, size: 22).Pivoted(Pivot.Right).At(200, 0),
                    row.mat = Theme.Icon(null, 40).At(236, 0),
                ]
        );

    /// <summary>
    /// Own marks the player's row with the gold card; the other rows get the plain one.
    /// </summary>
    public void SetTexts(string aka, string rating, string position, int sid, bool own = false)
    {
        (this.aka.Text, this.rating.Text, this.position.Text) = (aka, rating, position);
        mat.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        background.Picture = Assets.Picture(own ? "ui-card-gold" : "ui-card");
    }
}
