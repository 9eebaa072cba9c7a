namespace Cloudacre.Game;

/// <summary>
/// One of the trade shop's three ships: locked, for sale, docked, at sea with its order and the time left, or back with
/// its takings.
/// </summary>
public sealed class TradeshopShipItem : Component, IWidgetListener
{
    public const float Width = 290;
    public const float Height = 330;

    public Image shipSprite = null!;

    /// <summary>The ground the ship stands on at the pier, and the sky it sails in while it is away.</summary>
    public Image meadow = null!;
    public Image skySprite = null!;
    public Button sendButton = null!;
    public Button getButton = null!;
    public Button openButton = null!;
    public Button speedButton = null!;
    public Node lockObject = null!;
    public Label messageLabel = null!;
    public Node itemsGrid = null!;
    public Image[] itemsSprite = [];
    public Node[] checks = [];
    public Label timeLabel = null!;

    public int shipId;
    public bool canPlay;
    public bool isOpen;
    public bool needBuy;
    public int leftTime;
    public int openCost;
    public Json? shipData;

    private TradeshopWindow tradeshopWindow = null!;
    private RoutineHandle? countdown;

    private static readonly Color Locked = Color.Rgb(0xb3adb8);

    /// <summary>The goods row over the hull, for a look during the voyage, and in the line under the picture once home.</summary>
    private const float GoodsOnHull = 30;
    private const float GoodsUnderPicture = -40;

    /// <summary>Far off in the sky while away: smaller and higher than at the pier.</summary>
    private const float AwayScale = 0.62f;
    private static readonly Vector3 AtPier = new(0, 80, 0);
    private static readonly Vector3 Aloft = new(34, 100, 0);

    private static readonly string[] Pictures = ["tradeship-red", "tradeship-green", "tradeship-blue"];

    public static TradeshopShipItem Create(int shipId)
    {
        var item = Theme.Item<TradeshopShipItem>(
            Theme.Card(Width, Height).Clickable(),
            ship =>
                [
                    ship.meadow = Theme.Meadow(Width - 24, 156).At(0, 76),
                    ship.skySprite = Theme.Icon("tradeship-sky", Width - 24, 156).At(0, 76),
                    ship.shipSprite = Theme.Icon(Pictures[shipId - 1], 190, 146).At(0, 80),
                    ship.lockObject = Theme.Icon("ui-lock", 84).At(0, 70).Node,
                    ship.itemsGrid = Theme.Row(10, ship.Entries()).At(0, 30).Node,
                    ship.messageLabel = Theme.Heading(Texts.ShipInPort, Width - 30, 19).At(0, -40),
                    ship.timeLabel = Theme.Readout("ui-clock", 170, 38).At(0, -40),
                    ship.sendButton = Theme.Green(Texts.Send, ship.SendShip, 200, 52).At(0, -116),
                    ship.getButton = Theme.Gold(Texts.Take, ship.GetFromShip, 200, 52).At(0, -116),
                    ship.speedButton = Theme.Blue(Texts.SpeedUp, ship.SpeedUpShip, 200, 52).At(0, -116),
                    ship.openButton = Theme.Price(Hue.Blue, "gems", ship.BuyShip, 200, 52).At(0, -116),
                ]
        );
        item.shipId = shipId;
        item.Node.Name = $"Ship{shipId}";
        return item;
    }

    private SceneObject[] Entries()
    {
        itemsSprite = new Image[TradeShop.Ships];
        checks = new Node[TradeShop.Ships];
        var entries = new SceneObject[TradeShop.Ships];
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = Theme
                .Slot(62)
                .With(
                    itemsSprite[i] = Theme.Icon(null, 50, 42),
                    checks[i] = Theme.Icon("ui-check", 30).At(18, -18).Node
                );
        }
        return entries;
    }

    /// <summary>Shows the ship as the server's record tells; with <paramref name="waiting"/>, while the answer is coming.</summary>
    public void Initialization(
        int serverTime,
        Json? shipData,
        TradeshopWindow window,
        TradeShop tradeshop,
        bool waiting = false
    )
    {
        this.shipData = shipData;
        (canPlay, isOpen, needBuy, tradeshopWindow) = (true, false, false, window);
        countdown?.Stop();
        openButton.Caption.Text = "0";
        isOpen = tradeshop.unitLevel >= shipId;
        if (!isOpen)
            needBuy = shipId == tradeshop.unitLevel + 1;
        ShowOnly(null);
        Ashore(true);
        itemsGrid.LocalPosition = itemsGrid.LocalPosition with { Y = GoodsOnHull };
        openButton.SetHue(Hue.Blue);
        openButton.Interactable = true;
        messageLabel.Node.SetActive(true);
        timeLabel.Node.SetActive(false);
        lockObject.SetActive(false);
        itemsGrid.SetActive(false);
        shipSprite.Node.SetActive(true);
        if (waiting)
            return;

        if (!isOpen)
        {
            lockObject.SetActive(true);
            messageLabel.Node.SetActive(false);
            shipSprite.Color = Locked;
            // A ship further on shows its price greyed, to be bought once the one before it is.
            openCost = needBuy ? tradeshop.NextShipPrice : tradeshop.ShipPrice(shipId);
            openButton.Caption.Text = $"{openCost}";
            ShowOnly(openButton);
            if (!needBuy)
            {
                openButton.SetHue(Hue.Grey);
                openButton.Interactable = false;
            }
            return;
        }
        shipSprite.Color = Color.White;
        if (shipData is null || shipData.IsNull)
        {
            ShowOnly(sendButton);
            return;
        }

        ShowOnly(speedButton);
        Ashore(false);
        messageLabel.Node.SetActive(false);
        timeLabel.Node.SetActive(true);
        var finish = shipData.IntOr("start") + TradeShop.Voyage;
        leftTime = finish - serverTime;
        timeLabel.Text = TimeConverter.timeToString(Math.Max(leftTime, 0));
        var items = shipData.Get("items")?.Values ?? [];
        for (var i = 0; i < itemsSprite.Length; i++)
        {
            var entry = i < items.Count ? items[i] : null;
            var filled = entry is { IsObject: true };
            itemsSprite[i].Node.Parent!.SetActive(filled);
            if (!filled)
                continue;
            itemsSprite[i].Picture = MaterialSpriteManager.instance.GetSprite(entry!["sid"].Text);
            checks[i].SetActive(entry.IntOr("sold") != 0);
        }
        var sold = items.Count(entry => entry is { IsObject: true } && entry.IntOr("sold") != 0);
        if (sold == TradeShop.Ships || leftTime <= 0)
        {
            Back();
            return;
        }
        countdown = StartRoutine(
            Countdown.Until(
                finish,
                left =>
                {
                    leftTime = left;
                    timeLabel.Text = TimeConverter.timeToString(left);
                    if (left <= 0)
                        Back();
                }
            )
        );
    }

    /// <summary>Buys the ship for gems, or opens the bank on them when the player has too few.</summary>
    public void BuyShip()
    {
        SoundManager.Play(Sounds.Click);
        if (Stock.instance.CheckMaterial(Sid.Gems, openCost))
            tradeshopWindow.BuyShip(openCost);
        else
            Stock.OfferMore(Sid.Gems);
    }

    public void SendShip()
    {
        SoundManager.Play(Sounds.Click);
        tradeshopWindow.BuyWindowInit(shipId);
    }

    /// <summary>Calls the ship home before its time, at no price: whether it may come is the server's to say.</summary>
    public void SpeedUpShip()
    {
        SoundManager.Play(Sounds.Click);
        Back();
    }

    public void GetFromShip()
    {
        SoundManager.Play(Sounds.Click);
        itemsGrid.FadeTo(0, 0.4f, children: false);
        tradeshopWindow.Take(shipId);
    }

    /// <summary>A look at the order's goods for a second, or the composer for a docked ship.</summary>
    public void OnClick()
    {
        if (!isOpen)
            return;
        if (speedButton.Node.IsActive && canPlay)
        {
            canPlay = false;
            PlayForward();
            Delay(1, PlayReverse);
        }
        else if (sendButton.Node.IsActive)
            tradeshopWindow.BuyWindowInit(shipId);
    }

    public void PlayForward()
    {
        itemsGrid.SetActive(true);
        itemsGrid.FadeTo(1, 0.4f, children: false);
    }

    public void PlayReverse()
    {
        itemsGrid.FadeTo(0, 0.4f, children: false);
        canPlay = true;
    }

    protected override void OnDisable() => countdown?.Stop();

    /// <summary>The ship is at the pier again and waits for its takings to be taken, which are shown under it.</summary>
    private void Back()
    {
        countdown?.Stop();
        leftTime = 0;
        timeLabel.Node.SetActive(false);
        Ashore(true);
        ShowOnly(getButton);
        itemsGrid.LocalPosition = itemsGrid.LocalPosition with { Y = GoodsUnderPicture };
        itemsGrid.SetActive(true);
        itemsGrid.FadeTo(1, 0, children: false);
    }

    /// <summary>At the pier on its meadow, or away: small and high in an open sky.</summary>
    private void Ashore(bool ashore)
    {
        meadow.Node.SetActive(ashore);
        skySprite.Node.SetActive(!ashore);
        shipSprite.Node.LocalPosition = ashore ? AtPier : Aloft;
        var scale = ashore ? 1 : AwayScale;
        shipSprite.Node.LocalScale = new Vector3(scale, scale, 1);
    }

    private void ShowOnly(Button? shown)
    {
        foreach (var button in new[] { sendButton, getButton, openButton, speedButton })
            button.Node.SetActive(button == shown);
    }
}
