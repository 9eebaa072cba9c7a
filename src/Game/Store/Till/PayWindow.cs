/*
 * Asks the player to pay for, defer or cancel one purchase and reports the choice to the caller
 * exactly once. DemoStore activates the window and calls Ask, which fills in the product and keeps
 * the callback. The buttons and the closing hook all end in Answer, which clears the callback
 * before using it, so whichever comes first decides.
 */
namespace Cloudacre.Game;

/// <summary>The store's own question, which lies over the game.</summary>
public sealed class PayWindow : Window
{
    private Label price = null!;
    private Image picture = null!;
    /// <summary>
    /// Not null only while a question is open; null means it has been answered.
    /// </summary>
    private Action<PayAnswer>? answer;

    public static Node Template() =>
        Theme.Sheet<PayWindow>(
            580,
            340,
            window =>
                [
                    Theme.Shade(0.6f),
                    Theme.Sprite("ui-panel", 580, 340).Stretched(),
                    Theme.Ribbon(Texts.StoreTitle),
                    window.picture = Theme.Icon(null, 72).At(-66, 68),
                    window.price = Theme.Heading(width: 150, size: 36).At(56, 68),
                    Theme.Body(Texts.NoRealMoney, 430, 70).At(0, -12),
                    Theme.ButtonRow(
                        Theme.Green(Texts.Pay, window.Click, 150),
                        Theme.Blue(Texts.PayLater, window.Defer, 150),
                        Theme.Red(Texts.Cancel, window.CloseWindow, 150)
                    ),
                ]
        );

    public void Ask(StoreProduct product, Action<PayAnswer> answer)
    {
        (price.Text, this.answer) = (product.PriceText, answer);
        // The picture follows the kind derived from the product id; a kind other than coins or
        // gems gets the gift picture.
        picture.Picture = IapExtensions.GetTypeForStatistics(product.Id) switch
        {
            "coins" => MaterialSpriteManager.instance.GetSprite(Sid.Coins),
            "gems" => MaterialSpriteManager.instance.GetSprite(Sid.Gems),
            _ => Assets.Picture("ui-gift"),
        };
    }

    public override void Click() => Answer(PayAnswer.Paid);

    public void Defer() => Answer(PayAnswer.Deferred);

    public override void CloseWindow() => Answer(PayAnswer.Cancelled);

    public override string? OpenSound => null;

    public override float GrowSeconds => 0;

    /// <summary>
    /// Covers a window that goes away without a button, so the asker still hears Cancelled.
    /// </summary>
    protected override void PopOut() => Answer(PayAnswer.Cancelled);

    private void Answer(PayAnswer given)
    {
        (var asker, answer) = (answer, null);
        // After Pay, the PopOut that comes with Disable lands here with null, so Cancelled does
        // not follow Paid.
        if (asker is null)
            return;
        asker(given);
        Disable();
    }
}
