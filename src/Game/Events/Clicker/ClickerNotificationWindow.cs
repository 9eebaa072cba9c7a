/*
 * Shows a short note with the confectioner's picture and up to two buttons. Template builds the
 * dialog; a caller activates the window and then calls Init, which fills in the words and decides
 * which buttons appear. PopIn and PopOut set and clear the picture around each showing. Either
 * button closes the note before it leads on, to the confectioner or to the currency shop.
 */
namespace Cloudacre.Game;

/// <summary>The confectioner's notes: a won level's reward, and the greeting that points out where the clickers are.</summary>
public sealed class ClickerNotificationWindow : Window
{
    /// <summary>The one who brings the clickers.</summary>
    public const string Host = "clicker-confectioner";

    public Image hostSprite = null!;
    public Label title = null!;
    public Label messege = null!;
    public Label shopLabel = null!;
    public Node shopButton = null!;
    public Label okLabel = null!;
    public Node okButton = null!;

    public static Node Template() =>
        Theme.Dialog<ClickerNotificationWindow>(
            640,
            400,
            window =>
                [
                    window.title = Theme.Ribbon("", 400),
                    Theme.Close(window.CloseWindow),
                    Theme.Meadow(200, 220).At(-190, 20).With(window.hostSprite = Theme.Icon(null, 190, 210)),
                    window.messege = Theme.Body("", 330, 200, 21).At(100, 30).Named("Message"),
                    Theme.ButtonRow(
                        window.shopButton = Theme.Gold(Texts.ClickerShop, window.ClickOpenShop).Named("ToShop").Node,
                        window.okButton = Theme.Green(Texts.Ok, window.ClickOk).Named("Ok").Node
                    ),
                ]
        );

    protected override void PopIn()
    {
        hostSprite.Picture = Assets.Picture(Host);
        App.instance.EnableDisableCamera(true);
        shopLabel = shopButton.Require<Button>().Caption;
        okLabel = okButton.Require<Button>().Caption;
    }

    protected override void PopOut() => hostSprite.Picture = null;

    /// <summary>
    /// Both texts are Locale keys, not finished words. The level reward asks for neither button,
    /// which leaves the close button as the way out; the greeting asks for Ok alone.
    /// </summary>
    public void Init(string titleKey, string description, bool needShopButton, bool needOkButton)
    {
        title.Text = Locale.__e(titleKey);
        messege.Text = Locale.__e(description);
        shopButton.SetActive(needShopButton);
        okButton.SetActive(needOkButton);
    }

    /// <summary>Closes, and shows where the confectioner stands when there is one.</summary>
    public void ClickOk()
    {
        // Closed first, so that the note is not left over the camera's flight to her.
        CloseWindow();
        (Scene.SingleOrNull<ClickerSender>())?.OnHelp("");
    }

    public void ClickOpenShop()
    {
        CloseWindow();
        // Opens the shop of the fixed first currency, so it works even when no clicker has been
        // chosen yet.
        CurrencyShop.Open(ClickerManager.Currency, Texts.ClickerShop, null, "", "");
    }
}
