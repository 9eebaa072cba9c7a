namespace Cloudacre.Game;

/// <summary>What the rows of a visitor's help windows share: a card with a title, the material's icon and a pay button.</summary>
public abstract class OfferRow : Component
{
    public Label titleLabel = null!;
    public Image itemSprite = null!;
    public Button exchangeButton = null!;

    /// <summary>The card, with the row's own pieces between the icon and the button.</summary>
    protected static T Layout<T>(string payCaption, Func<T, SceneObject[]> middle)
        where T : OfferRow, new() =>
        Theme.Item<T>(
            Theme.Card(188, 258),
            row =>
                [
                    row.titleLabel = Theme.Heading(width: 170, size: 19).At(0, 104),
                    Theme.Meadow(168, 116).At(0, 28),
                    row.itemSprite = Theme.Icon(null, 96).At(0, 30).Clickable().With(new ClickTipOnCollider()),
                    .. middle(row),
                    row.exchangeButton = Theme.Green(payCaption, row.Exchange, 160, 48).At(0, -96),
                ]
        );

    /// <summary>Pays the offer, or says what keeps the visitor from it.</summary>
    public abstract void Exchange();

    /// <summary>Shows the material, whose description its icon tells when pressed.</summary>
    protected void ShowMaterial(int sid, string title)
    {
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite($"{sid}");
        itemSprite.Require<ClickTipOnCollider>().Initialization(GetInParents<Window>()!.Node, sid, true);
        titleLabel.Text = title;
    }
}
