namespace Cloudacre.Game;

/// <summary>The store's own question, which lies over the game.</summary>
public sealed class PayWindow : Window
{
    private Label price = null!;
    private Image picture = null!;
    private Action<bool>? answer;

    public static Node Template() =>
        Theme.Sheet<PayWindow>(
            520,
            340,
            window =>
                [
                    Theme.Shade(0.6f),
                    Theme.Sprite("ui-panel", 520, 340).Stretched(),
                    Theme.Ribbon(Texts.StoreTitle),
                    window.picture = Theme.Icon(null, 72).At(-66, 68),
                    window.price = Theme.Heading(width: 150, size: 36).At(56, 68),
                    Theme.Body(Texts.NoRealMoney, 430, 70).At(0, -12),
                    Theme.ButtonRow(Theme.Green(Texts.Pay, window.Click), Theme.Red(Texts.Cancel, window.CloseWindow)),
                ]
        );

    public void Ask(StoreProduct product, Action<bool> answer)
    {
        (price.Text, this.answer) = (product.PriceText, answer);
        picture.Picture = MaterialSpriteManager.instance.GetSprite(product.Id.EndsWith("coins") ? Sid.Coins : Sid.Gems);
    }

    public override void Click() => Answer(paid: true);

    public override void CloseWindow() => Answer(paid: false);

    public override string? OpenSound => null;

    public override float GrowSeconds => 0;

    protected override void PopOut() => Answer(paid: false);

    private void Answer(bool paid)
    {
        (var asker, answer) = (answer, null);
        if (asker is null)
            return;
        asker(paid);
        Disable();
    }
}
