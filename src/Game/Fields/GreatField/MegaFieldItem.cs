/*
 * Builds one card of the crop list and fills it from a seed's sid. A click passes that sid to the
 * controller found among the card's parents, so the card must sit inside the window's node tree to
 * work.
 */
namespace Cloudacre.Game;

/// <summary>One crop in the great field's window.</summary>
public sealed class MegaFieldItem : Component, IWidgetListener
{
    public Label titleLabel = null!;
    public Image itemSprite = null!;
    public string sid = "";

    public static MegaFieldItem Create() =>
        Theme.Item<MegaFieldItem>(
            Theme.Card(128, 142).Clickable(),
            item =>
                [
                    item.titleLabel = Theme.Heading(width: 118, size: 17).At(0, 52),
                    item.itemSprite = Theme.Icon(null, 90).At(0, -10),
                ]
        );

    /// <summary>
    /// Takes the icon of the seed's last product, and the seed's own icon when that lookup gives
    /// null.
    /// </summary>
    public static Picture? PictureOf(Seed crop) =>
        MaterialSpriteManager.instance.GetSprite(crop.Outs.Keys.LastOrDefault())
        ?? MaterialSpriteManager.instance.GetSprite(crop.Id);

    public void Initialize(string sid)
    {
        var crop = new Seed(this.sid = sid);
        (titleLabel.Text, itemSprite.Picture) = (crop.Title, PictureOf(crop));
    }

    /// <summary>
    /// Only the card's background changes; the window calls this on each card after a pick.
    /// </summary>
    public void ShowPicked(bool picked) =>
        Require<Image>().Picture = Assets.Picture(picked ? "ui-card-gold" : "ui-card");

    public void OnClick()
    {
        SoundManager.Play(Sounds.Click);
        GetInParents<MegaFieldWindowController>()!.PickItem(sid);
    }
}
