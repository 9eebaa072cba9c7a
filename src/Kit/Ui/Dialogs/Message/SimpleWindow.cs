namespace Cloudacre.Game;

/// <summary>The general message dialog: a title, a few lines, a picture and one of four sets of buttons.</summary>
public sealed partial class SimpleWindow : Window
{
    private const float UpgradePictureSize = 300;

    public Label titleLabel = null!;
    public Label messageLabel = null!;
    public DialogPicture picture = null!;
    public Button okBttn = null!;
    public Button toShopBttn = null!;
    public Button upgradeBttn = null!;
    public Button constrBttn = null!;
    public Button getRewBttn = null!;

    private Action? reward;

    /// <summary>What the one who showed the message does as it closes; it goes with the message.</summary>
    private (Action<SimpleArgs.button> Closed, bool HeedsHint)? then;
    private Node? forUnitUpgrade;
    private string searchSidAfterClose = "";

    /// <summary>What opens once the message has closed, when no other window was open beneath it; for one closing.</summary>
    private Action? windowToOpen;

    /// <summary>Opened by the closing that has just let the message go.</summary>
    private Action? openingNow;

    private static readonly Hook<Func<bool>> hintsAtUpgrade = new("SimpleWindow.WithholdOkWhile");

    /// <summary>The dialog has closed, with OK or CANCEL; OK is withheld while a hint points at an upgrade.</summary>
    public event EventHandler<SimpleArgs>? CloseSimpleEvent;

    /// <summary>Opens the dialog, blocks the world and fills it. The title and the message are texts or locale keys.</summary>
    public static SimpleWindow Show(
        string title,
        string message,
        string incomeSprite = "",
        bool needAdditionalBttns = false,
        string searchSidAfterClose = ""
    )
    {
        var window = WindowManager.instance.simpleWindow.Activate();
        window.Initialization(
            Lang.localeDictionary[title],
            Lang.localeDictionary[message],
            incomeSprite,
            needAdditionalBttns,
            searchSidAfterClose
        );
        return window;
    }

    /// <param name="message">"&amp;" breaks the line.</param>
    /// <param name="incomeSprite">An item's sid or picture name, one of Tuft's poses, or "".</param>
    /// <param name="needAdditionalBttns">Offers to buy or upgrade a storehouse in place of OK.</param>
    /// <param name="searchSidAfterClose">A material to point the player at afterwards.</param>
    public void Initialization(
        string title,
        string message,
        string incomeSprite,
        bool needAdditionalBttns = false,
        string searchSidAfterClose = ""
    )
    {
        Fill(title, message.Replace('&', '\n'), needAdditionalBttns ? [toShopBttn, upgradeBttn] : [okBttn]);
        this.searchSidAfterClose = searchSidAfterClose;
        if (needAdditionalBttns)
            upgradeBttn.Interactable = Stock.instance.fantasyStorehouses.Count > 0;

        var sprites = MaterialSpriteManager.instance;
        if (incomeSprite is "")
            picture.ShowCharacter(DialogPicture.Waving);
        else if (incomeSprite is DialogPicture.Advising or DialogPicture.Cheering)
            picture.ShowCharacter(incomeSprite);
        else
        {
            // A picture named in place of a sid has no preview, and so no dark copy.
            var preview = sprites.GetSprite(incomeSprite);
            picture.ShowItem(preview ?? sprites.GetSpriteByNameFull(incomeSprite));
            picture.outline.Picture = preview;
        }
    }

    /// <summary>
    /// Hears how this message closes, once: with OK or CANCEL. A message shown in its place, or a closing with
    /// neither, lets it go.
    /// </summary>
    /// <param name="heedsHint">Does not hear an OK while a hint points at an upgrade, as the hint leads on from there.</param>
    public SimpleWindow Then(Action<SimpleArgs.button> closed, bool heedsHint = false)
    {
        then = (closed, heedsHint);
        return this;
    }

    /// <summary>Opens a window, such as the one that sells energy, once this message closes over no other window.</summary>
    public SimpleWindow OpenWindowAfter(Action window)
    {
        windowToOpen = window;
        return this;
    }

    /// <summary>Tells whether a hint points at an upgrade now; the feature whose window shows that hint registers it.</summary>
    public static void WithholdOkWhile(Func<bool> upgradeHinted) => hintsAtUpgrade.Register(upgradeHinted);

    /// <param name="getReward">Gives what the reward button hands out.</param>
    public void InitializationForReward(string title, string message, Action getReward, Picture? incomeSprite = null)
    {
        Fill(title, message, [getRewBttn]);
        if (incomeSprite is null)
            picture.ShowCharacter(DialogPicture.Cheering);
        else
            picture.ShowItem(incomeSprite);
        reward = getReward;
    }

    /// <param name="toUpgrade">The production or product-field window whose building the button upgrades.</param>
    public void InitializationForUpgrade(string title, string message, Node toUpgrade, string incomeSprite = "")
    {
        Fill(title, message, [constrBttn]);
        if (incomeSprite is "")
            picture.ShowCharacter();
        else
            picture.ShowItem(MaterialSpriteManager.instance.GetSprite(incomeSprite), UpgradePictureSize);
        forUnitUpgrade = toUpgrade;
    }

    public void CloseOkWindow()
    {
        var heard = then;
        base.CloseWindow();
        var hinted = hintsAtUpgrade.Answer?.Invoke() == true;
        if (heard is { } ok && !(ok.HeedsHint && hinted))
            ok.Closed(SimpleArgs.button.OK);
        if (!hinted)
            Raise(CloseSimpleEvent, SimpleArgs.button.OK);
    }

    public override void CloseWindow()
    {
        var heard = then;
        base.CloseWindow();
        Raise(CloseSimpleEvent, SimpleArgs.button.CANCEL);
        heard?.Closed(SimpleArgs.button.CANCEL);
    }

    public void SearchStorehouseInShop()
    {
        CloseWindow();
        Stock.instance.ShowStorehouseInShop();
    }

    public void OpenStorehouse()
    {
        CloseWindow();
        Stock.instance.OpenStorehouseToUpgrade();
    }

    public void UpgradeUnit()
    {
        CloseWindow();
        forUnitUpgrade.OrNull()?.Get<IUpgradesItsUnit>()?.Upgrade();
    }

    public void GetReward()
    {
        reward?.Invoke();
        base.CloseWindow();
    }

    /// <summary>Points the player at the material that the last message was about, if any.</summary>
    public void SearchMaterial()
    {
        if (searchSidAfterClose != "")
            ItemSearch.Find(searchSidAfterClose);
    }

    public void OpenMarket() => Device.Current.OpenLink(SocialNetworking.PLAY_MARKET);

    protected override void PopOut()
    {
        then = null;
        openingNow = OpenWindows.Count <= 1 ? windowToOpen : null;
        if (windowToOpen is not null)
            searchSidAfterClose = "";
        windowToOpen = null;
    }

    protected override void AfterClose()
    {
        if (openingNow is { } open)
        {
            openingNow = null;
            open();
        }
        else if (searchSidAfterClose != "")
            Delay(0.5f, SearchMaterial);
    }

    private void Fill(string title, string message, Button[] buttons)
    {
        (searchSidAfterClose, then) = ("", null);
        (titleLabel.Text, messageLabel.Text) = (title, message);
        // A ribbon with no words on it reads as something missing: a message without a title goes without.
        titleLabel.Shown(title != "");
        foreach (var button in (Button[])[okBttn, toShopBttn, upgradeBttn, constrBttn, getRewBttn])
            button.Shown(buttons.Contains(button));
    }

    private void Raise(EventHandler<SimpleArgs>? listeners, SimpleArgs.button answer) =>
        listeners?.Invoke(Node, new SimpleArgs { buttonID = answer });
}
