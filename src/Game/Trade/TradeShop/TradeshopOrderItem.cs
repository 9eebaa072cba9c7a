/*
 * Shows another player's order as a row and lets the player sell into its slots. Create builds the
 * widgets, and Initialization must follow to fill them from the order's JSON. From then on
 * RefreshItem compares the stock with what each slot asks, at once and again on each
 * Stock.OnUpdate. A click goes through SellItem to the trade shop's Sell, whose answer marks the
 * slot as bought. The arrays of widgets and of numbers are all indexed by slot, counted from 0.
 */
namespace Cloudacre.Game;

/// <summary>
/// One other player's order: who it is (the name shows while the photo is pressed), and in each of the three slots what is asked, how much of it the player holds,
/// the coins it pays and a button to sell into it, or that it is sold or empty.
/// </summary>
public sealed class TradeshopOrderItem : Component
{
    public const float Width = 880;
    public const float Height = 124;
    private const float SlotWidth = 226;

    public Image photo = null!;
    public Label levelLabel = null!;
    public Button[] sellButton = [];
    public Node[] itemObject = [];
    public Image[] itemsSprite = [];
    public Label[] countLabel = [];
    public Label[] costLabel = [];
    public Label[] buyedLabel = [];
    public Label[] emptyLabel = [];

    public string aka = "";
    public string photoLink = "";
    public string userId = "";
    public int userLevel;
    /// <summary>
    /// This and the two arrays below are filled by Initialization only for slots that hold an
    /// entry; RefreshItem and SellItem read them later.
    /// </summary>
    public int[] sid = new int[TradeShop.Ships];
    public int[] count = new int[TradeShop.Ships];
    public int[] cost = new int[TradeShop.Ships];
    public Json orderData = Json.Null;

    private TradeshopWindow window = null!;

    /// <summary>
    /// The window is set only after the row is built, which works because the sell buttons use it
    /// on a click and not while being made.
    /// </summary>
    public static TradeshopOrderItem Create(TradeshopWindow window)
    {
        var row = Theme.Item<TradeshopOrderItem>(
            Theme.Plank(Width, Height),
            order =>
                [
                    Theme
                        .Slot(92)
                        .At(-Width / 2 + 64, 8)
                        .With(order.photo = Theme.Icon(UniversalFriendManager.defaultFBSprite, 80).Clickable()),
                    order.levelLabel = Theme.Badge("", 20).At(-Width / 2 + 100, 44),
                    .. order.Slots(),
                ]
        );
        row.window = window;
        return row;
    }

    /// <summary>
    /// Creates the widget arrays first, then fills them slot by slot. Sell button, bought caption
    /// and empty note overlap in each slot, so Initialization has to choose which of them show.
    /// </summary>
    private SceneObject[] Slots()
    {
        var slots = new SceneObject[TradeShop.Ships];
        (sellButton, itemObject, itemsSprite, countLabel) = (
            new Button[slots.Length],
            new Node[slots.Length],
            new Image[slots.Length],
            new Label[slots.Length]
        );
        (costLabel, buyedLabel, emptyLabel) = (
            new Label[slots.Length],
            new Label[slots.Length],
            new Label[slots.Length]
        );
        for (var i = 0; i < slots.Length; i++)
        {
            // A copy for the click to keep; the loop's own variable would have run on to 3 by
            // then.
            var slot = i;
            itemObject[i] = Theme.Group(
                "Item",
                Theme.Meadow(84, 84).At(-62, 6),
                itemsSprite[i] = Theme.Icon(null, 80).Clickable().At(-62, 8),
                countLabel[i] = Theme.Counter(width: 84, size: 17).At(-62, -36),
                costLabel[i] = Theme.Readout("coins", 112, 34).At(46, 22)
            );
            sellButton[i] = Theme.Green(Texts.Sell, () => SellItem(slot), 112, 44).Named($"{slot + 1}").At(46, -24);
            buyedLabel[i] = Theme.Heading(Texts.Bought, 112, 18).At(46, -24);
            emptyLabel[i] = Theme.Note(Texts.EmptySlot, 180, 40, 18);
            // Slots are centred 238 apart, at -190, 48 and 286, to the right of the photo. The
            // last ends at 399, inside the row's half width of 440.
            slots[i] = Theme
                .Box(SlotWidth, Height - 12)
                .At(-Width / 2 + 250 + i * (SlotWidth + 12), 0)
                .With(
                    Theme.Sprite("ui-slot", SlotWidth - 6, Height - 18).Tinted(Color.White.Faded(0.5f)),
                    itemObject[i],
                    sellButton[i],
                    buyedLabel[i],
                    emptyLabel[i]
                );
        }
        return slots;
    }

    public void Initialization(string userId, Json orderData)
    {
        // Each slot starts out as bought, without goods or button. The loop below changes only
        // slots that the order lists, so one beyond the end of a shorter list keeps this look.
        for (var i = 0; i < TradeShop.Ships; i++)
        {
            sellButton[i].Node.SetActive(false);
            itemObject[i].SetActive(false);
            buyedLabel[i].Node.SetActive(true);
            emptyLabel[i].Node.SetActive(false);
        }
        // Subscribing is paired with its undoing, so that the row does not stay attached to the
        // stock's event after it has stopped running.
        WhileRunning(() => Stock.OnUpdate += RefreshItem, () => Stock.OnUpdate -= RefreshItem);

        (this.orderData, this.userId) = (orderData, userId);
        photoLink = orderData.TextOr("photo");
        userLevel = orderData.IntOr("level");
        aka = orderData.TextOr("aka") is { Length: > 0 } name ? name : Locale.__e(Texts.SomePlayer);
        photo.Node.GetOrAdd<ClickTipOnCollider>().InitializationPhoto(window.Node, aka);
        levelLabel.Text = $"{userLevel}";
        ShowPhoto();

        // An order without items gives an empty list here, and the loop is then skipped.
        var items = orderData.Get("items")?.Values ?? [];
        for (var i = 0; i < TradeShop.Ships && i < items.Count; i++)
        {
            var entry = items[i];
            // An entry that is not an object, such as the null that the composer writes for an
            // empty slot, shows the empty note.
            if (entry is not { IsObject: true })
            {
                buyedLabel[i].Node.SetActive(false);
                emptyLabel[i].Node.SetActive(true);
                continue;
            }
            (sid[i], count[i], cost[i]) = (entry.IntOr("sid"), entry.IntOr("count"), entry.IntOr("cost"));
            buyedLabel[i].Node.SetActive(false);
            itemObject[i].SetActive(true);
            // Any value but 0 counts as sold: the goods and the price stay in view, with the
            // bought caption where the button would be.
            if (entry.IntOr("sold") == 0)
                sellButton[i].Node.SetActive(true);
            else
                buyedLabel[i].Node.SetActive(true);
            itemsSprite[i].Picture = MaterialSpriteManager.instance.GetSprite(sid[i]);
            itemsSprite[i].Node.GetOrAdd<ClickTipOnCollider>().Initialization(window.Node, sid[i]);
            costLabel[i].Text = $"{cost[i]}";
        }
        // Has to come last: it writes the counts and sets the buttons, and it passes over slots
        // whose goods are not yet shown.
        RefreshItem();
    }

    /// <summary>Counts what the player holds of each asked item, and lets it sell only what it holds enough of.</summary>
    public void RefreshItem()
    {
        for (var i = 0; i < TradeShop.Ships; i++)
        {
            if (!itemObject[i].IsActive)
                continue;
            // Holding 3 of 5 shows "3/5" and a grey button that takes no clicks; holding exactly 5
            // is enough.
            var held = Stock.instance.GetMaterialCount(sid[i]);
            countLabel[i].Text = $"{held}/{count[i]}";
            var enough = held >= count[i];
            sellButton[i].SetHue(enough ? Hue.Green : Hue.Grey);
            sellButton[i].Interactable = enough;
        }
    }

    /// <summary>Sells into the slot, counted from 0, once the server has the player's stock as it is now.</summary>
    public void SellItem(int slot)
    {
        SoundManager.Play(Sounds.Click);
        // Checked again at the click, because the button's state dates from the last refresh.
        if (Stock.instance.GetMaterialCount(sid[slot]) < count[slot])
            return;
        window.unit.Sell(
            userId,
            slot,
            sold =>
            {
                // Null means that another seller had the slot first. Sell has already told the
                // player, so the row is left as it was.
                if (sold is null)
                    return;
                // By now Sell has taken the goods from the stock and added the coins, so only the
                // look of the slot is left to change.
                sellButton[slot].Node.SetActive(false);
                buyedLabel[slot].Node.SetActive(true);
            }
        );
    }

    /// <summary>The owner's picture, which may come as a plain or an encoded link; any failure shows the default.</summary>
    private void ShowPhoto()
    {
        // The default goes up first, so that the row has a picture before the link is tried.
        UniversalFriendManager.SetPhoto(photo, UniversalFriendManager.stateIcon.DEFAULTFBICON);
        UniversalFriendManager.ShowPhoto(this, photo, photoLink);
    }
}
