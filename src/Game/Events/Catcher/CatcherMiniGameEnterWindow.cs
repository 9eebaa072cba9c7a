/*
 * Shows the way into the catcher: how many tickets are held, how many a start needs, what a ticket
 * costs, and the buttons around them. Template lays out the dialog and fills the control fields,
 * then Initialization supplies the ticket's sid, the amount needed and the buttons' callbacks.
 * UpdateState redraws all that depends on the stock or on the save; Initialization calls it once,
 * and Stock.OnUpdate calls it again while the window is open. No ticket is taken, bought or
 * checked here on a click, since that work belongs to the callbacks.
 */
namespace Cloudacre.Game;

/// <summary>The catcher's front door: the tickets held or to buy, the start, and its shop and help.</summary>
public sealed class CatcherMiniGameEnterWindow : Window
{
    public Image needMaterialSprite = null!;
    public Label startButtonLabel = null!;
    public Image bSView = null!;
    public Image backView = null!;
    public Image titleSprite = null!;
    public Label titleLabel = null!;
    public Button startButton = null!;
    public Node ticketGO = null!;
    public Button shopButton = null!;
    public Button helpButton = null!;
    public Button ticketBuyButton = null!;
    public Button ticketSearchButton = null!;
    public Label ticketCountLabel = null!;
    public Image ticketCountSprite = null!;
    public Label ticketPriceLabel = null!;
    public Label ticketNeedCountLabel = null!;
    public Node noTicketsShine = null!;
    /// <summary>
    /// Holds what the caller passed to Initialization. UpdateState does not refresh it, but
    /// compares the held count with ticketNeedCount anew.
    /// </summary>
    public bool enough;
    /// <summary>
    /// Zero until Initialization has run, which UpdateState takes as a sign that there is nothing
    /// to draw yet.
    /// </summary>
    public int ticketSid;
    public int ticketNeedCount;

    public static Node Template() =>
        Theme.Dialog<CatcherMiniGameEnterWindow>(
            820,
            520,
            window =>
            {
                // Built without an action, as are the shop, help and buy buttons; their clicks do
                // nothing until Initialization assigns Clicked.
                window.startButton = Theme.Button(Hue.Gold, "flash:1507207867057", null, 250, 66);
                window.startButtonLabel = window.startButton.Caption;
                // The ticket's picture and the needed amount lie on the button's own face, right
                // of the caption, so UpdateState can hide them and move the caption when no ticket
                // is asked for.
                window.startButton.Face!.With(
                    window.needMaterialSprite = Theme.Icon(null, 40).At(70, 4),
                    window.ticketNeedCountLabel = Theme.Counter("", 40, 22).At(100, 2)
                );
                window.ticketBuyButton = Theme.Price(Hue.Blue, "gems", null, 120, 46);
                window.ticketPriceLabel = window.ticketBuyButton.Caption;
                window.titleLabel = Theme
                    .Title(Texts.CatcherTitle, 200, 30)
                    .Outlined(Hue.Red.Outline())
                    .Tinted(Palette.Gold);
                window.titleLabel.MaxLines = 1;
                return
                [
                    Theme.Ribbon(Texts.CatcherTitle),
                    Theme.Close(window.CloseWindow),
                    window.backView = Theme.Sprite("catcher-room-1", 748, 320).At(0, 50),
                    window.bSView = Theme.Icon("catcher-door", 360, 240).At(-180, 50),
                    // The banner is drawn without words, and its name written on its band in the player's language.
                    window.titleSprite = Theme
                        .Icon("catcher-title", 264, 88)
                        .At(186, 168)
                        .With(window.titleLabel.At(0, -16)),
                    Theme.Card(330, 100).At(186, 68).With(Theme.Body(Texts.CatcherDescription, 300, 84, 18)),
                    window.ticketGO = Theme
                        .Card(330, 88)
                        .With(
                            window.noTicketsShine = Theme.Glow(130).At(-118, 0).Node,
                            window.ticketCountSprite = Theme.Icon(null, 64).At(-118, 0),
                            window.ticketSearchButton = Theme
                                .Round(Hue.Blue, "ui-search", window.TicketSearch, 34)
                                .Named(nameof(TicketSearch))
                                .At(-84, -26),
                            Theme.Note(Texts.CatcherTickets, 120, 24, 16).At(-26, 16),
                            window.ticketCountLabel = Theme.Title("", 80, 30).At(-26, -14),
                            window.ticketBuyButton.At(92, 0)
                        )
                        .At(186, -44)
                        .Node,
                    window.startButton.At(0, -166),
                    window.shopButton = Theme.Blue(Texts.CatcherShop, null, 150, 50).At(-270, -166),
                    window.helpButton = Theme.Round(Hue.Blue, "ui-question", null, 54).At(-360, 196),
                ];
            }
        );

    public void Initialization(
        string bSSpriteName,
        int needSid,
        int needCount,
        bool enough,
        Action startButtonCall,
        Action shopButtonCall,
        Action helpButtonCall,
        Action ticketButtonCall
    )
    {
        (ticketSid, ticketNeedCount, this.enough) = (needSid, needCount, enough);
        // One picture serves both places, the start button and the card of held tickets, so the
        // two cannot show different materials.
        needMaterialSprite.Picture = ticketCountSprite.Picture = MaterialSpriteManager.instance.GetSprite(needSid);
        (startButton.Clicked, shopButton.Clicked) = (startButtonCall, shopButtonCall);
        (helpButton.Clicked, ticketBuyButton.Clicked) = (helpButtonCall, ticketButtonCall);
        ticketPriceLabel.Text = App.Catalogue[needSid]["price"]["5"].Text;
        ticketNeedCountLabel.Text = $"{needCount}";
        // Must follow the assignment of ticketSid and ticketNeedCount above, because UpdateState
        // reads both.
        UpdateState();
        // The room's order completes the picture's name: order 3 gives "catcher-room-3". A new
        // room therefore needs a background named in the same way.
        backView.Picture = Assets.Picture(
            $"{CatcherMiniGameWindow.RoomBackground}{CatcherMiniGame.instance.GetCurrentRoom().order}"
        );
        bSView.Picture = Assets.Picture(bSSpriteName);
    }

    public void UpdateState()
    {
        // A stock update can arrive once the window is open, whether or not Initialization has
        // run.
        if (ticketSid == 0)
            return;
        var held = Stock.instance.GetMaterialCount(ticketSid);
        // With canEnter at 1 the entry is already open, so the price in tickets disappears and the
        // button stays gold however few are held.
        if (CatcherMiniGame.instance.saveData.canEnter == 1)
        {
            startButton.SetHue(Hue.Gold);
            ticketNeedCountLabel.Node.SetActive(false);
            needMaterialSprite.Node.SetActive(false);
            startButtonLabel.Node.LocalPosition = new Vector3(0, 12 * 0.2f, 0);
        }
        else
        {
            ticketNeedCountLabel.Node.SetActive(true);
            needMaterialSprite.Node.SetActive(true);
            // Moves the caption 34 to the left to make room for the ticket at 70 and the amount at
            // 100; the other branch centres it again.
            startButtonLabel.Node.LocalPosition = new Vector3(-34, 12 * 0.2f, 0);
            // Grey is a hint: Clicked stays assigned, so the start callback has to handle too few
            // tickets. With 3 needed, 2 held give grey and 3 give gold.
            startButton.SetHue(held < ticketNeedCount ? Hue.Grey : Hue.Gold);
        }
        ticketCountLabel.Text = $"{held}";
        // Glows at zero held, whatever the need: with 1 held of 3 needed the start is grey, yet
        // the glow is off.
        noTicketsShine.SetActive(held == 0);
    }

    /// <summary>Shows where a ticket may be had.</summary>
    public void TicketSearch() => ItemSearch.Find($"{ticketSid}");

    /// <summary>
    /// Pairs the subscription with its removal, so a closed window is not redrawn by later stock
    /// changes.
    /// </summary>
    protected override void PopIn() =>
        WhileOpen(() => Stock.OnUpdate += UpdateState, () => Stock.OnUpdate -= UpdateState);
}
