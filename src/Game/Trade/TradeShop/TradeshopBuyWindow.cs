/*
 * Lets the player put together a ship's order and hands it to the trade shop window. Panel builds
 * the widgets once and wires their clicks; Initialization then empties the slots and lays out the
 * catalogue. SelectItem sets the picked item and its price bounds, the plus and minus buttons
 * adjust it through Change, and PickItem copies it into itemsData. SendShip passes the window
 * those slots as JSON together with their total. The filled slots in itemsData decide which
 * buttons work and what the order costs, so a change to them must be followed by ShowSlot,
 * CheckFullOrEmpty and CanSendOrNot.
 */
namespace Cloudacre.Game;

/// <summary>
/// The composer of a ship's buy order: the player picks an item of the catalogue, sets how many and the price of one
/// within the market's bounds, puts it into one of three slots, and sends the ship.
/// </summary>
/// <remarks>The total to pay is always the sum of the filled slots.</remarks>
public sealed class TradeshopBuyWindow : Component
{
    /// <summary>
    /// Tied to the three columns laid in FillCatalogue: six items make two rows, and half this
    /// number is where the lower row begins.
    /// </summary>
    public const int ItemsOnAPage = 6;
    public const float PageWidth = 390;

    /// <summary>Items that the composer never offers.</summary>
    public static readonly string[] NeverOffered = ["1300", "1304", "1305", "1309", "2155", "2075"];

    public Label titleLabel = null!;
    public Label hintLabel = null!;
    public ScrollList itemsGrid = null!;
    public Button nextButton = null!;
    public Button prevButton = null!;
    /// <summary>
    /// Index from 0 into containersTransform, so it has a meaning only as long as those pages
    /// stand.
    /// </summary>
    public int openPage;
    public List<Node> containersTransform = [];

    /// <summary>
    /// The item highlighted last, kept so that the next pick can take its highlight away; null
    /// until something is picked.
    /// </summary>
    public TradeshopBuyItem? earlyClicked;
    public Image pickedItemSprite = null!;
    public Label pickedItemCountLabel = null!;
    public Label pickedItemCostLabel = null!;
    public Label pickedItemAllCostLabel = null!;
    public Node pickedControls = null!;
    public int pickedNumber;
    /// <summary>
    /// PickItem and CheckFullOrEmpty read 0 as nothing picked.
    /// </summary>
    public int pickedItemSid;
    public int pickedItemOneCost;
    public int pickedItemCount;
    /// <summary>
    /// Price of one times the count, worked out in ShowPicked; PickItem stores it as the slot's
    /// cost.
    /// </summary>
    public int pickedItemAllCost;
    public int minCost;
    public int maxCost;
    public Button buyBttn = null!;

    public Image[] pickedSprites = [];
    public Label[] countLabel = [];
    public Label[] emptiesLabel = [];
    public Button[] removeButtons = [];
    /// <summary>
    /// The index is the slot, counted from 0, and null marks an empty one.
    /// </summary>
    public TradeshopItemData?[] itemsData = new TradeshopItemData?[TradeShop.Ships];
    /// <summary>
    /// Summed anew by ShowSlot whenever a slot is drawn, so it needs no adjusting by hand when a
    /// slot changes.
    /// </summary>
    public int allItemsCost;
    public Button sendBttn = null!;

    private TradeshopWindow window = null!;

    /// <summary>The trade shop window whose panel this is.</summary>
    public TradeshopWindow Window => window;

    /// <summary>One slot of the order, as the server reads it: the keys in this order.</summary>
    public sealed record TradeshopItemData(int sold, int sid, int count, int idslot, int cost);

    /// <summary>
    /// Panel must have built the widgets before this runs. The slots are replaced first, because
    /// ShowSlot draws from itemsData and would otherwise show the order made before.
    /// </summary>
    public void Initialization()
    {
        SoundManager.Play(Sounds.WindowOpen);
        earlyClicked = null;
        itemsData = new TradeshopItemData?[TradeShop.Ships];
        allItemsCost = 0;
        for (var slot = 0; slot < TradeShop.Ships; slot++)
            ShowSlot(slot);
        pickedItemSprite.Node.SetActive(false);
        (pickedItemCountLabel.Text, pickedItemCostLabel.Text, pickedItemAllCostLabel.Text) = ("0", "0", "0");
        hintLabel.Text = Locale.__e(Texts.PickAnItem);
        FillCatalogue(Catalogue());
        SetActive(buyBttn, false);
        pickedControls.SetActive(false);
        CanSendOrNot();
    }

    /// <summary>The items that an order may ask for, in the catalogue's order: those that the market trades.</summary>
    public static List<int> Catalogue() =>
        [
            .. App
                .Catalogue.Entries.Where(item =>
                    !NeverOffered.Contains(item.Key)
                    && item.Value.TextOr("visible") != "0"
                    && item.Value.TextOr("mtype") == "0"
                    && item.Value.Get("price") is { Count: > 0 } price
                    && price.At(0) is { IsNull: false } first
                    && first.Text is not ("" or "0")
                    // The market values an order by the item's worth and refuses one that has none.
                    && item.Value.IntOr("cost") > 0
                    && int.TryParse(item.Key, out var sid)
                    && Stock.instance.VisibleInStock(sid)
                )
                .Select(item => int.Parse(item.Key)),
        ];

    /// <summary>Six items a page; the last page takes what is left.</summary>
    public void FillCatalogue(List<int> sids)
    {
        // The old pages go before the new ones are laid, so that containersTransform lists only
        // pages that are in the grid.
        ClearPages();
        var pages = itemsGrid.LayPages(
            containersTransform,
            sids,
            ItemsOnAPage,
            page =>
            {
                // Three cells of 120 take 360 of the page's 390 in width, and two rows take 240 of
                // its 250 in height.
                var cells = Theme.Cells(120, 120, columns: 3);
                return (Theme.Box(PageWidth, 250).Named($"Page{page + 1}").With(cells).Node, cells.Node);
            },
            (cells, sid, place) =>
            {
                var item = TradeshopBuyItem.Create(this);
                cells.With(item);
                // Places 0 to 2 are the upper row and 3 to 5 the lower, which decides the side on
                // which the item's tip opens.
                item.Initialization(sid, lowerRow: place >= ItemsOnAPage / 2);
            }
        );
        itemsGrid.view.ResetPosition();
        itemsGrid.view.Enabled = pages > 1;
        // Reads the first page, so at least one must have been laid by now. The jump is instant,
        // and openPage is then set to match it.
        itemsGrid.grid.Node.Get<CenterOnChild>()?.CenterOn(containersTransform[0], instantly: true);
        openPage = 0;
        UpdateArrows();
    }

    /// <summary>
    /// Makes the clicked item the picked one, with a count of 1 and its lowest price. The slots are
    /// untouched until PickItem.
    /// </summary>
    public void SelectItem(int sid, TradeshopBuyItem clicked)
    {
        SoundManager.Play(Sounds.PageTurn);
        earlyClicked?.Highlight(false);
        (earlyClicked = clicked).Highlight(true);
        if (FirstFree() is { } free)
            pickedNumber = free;
        // The lowest price is the item's worth and the highest is one and a half times that,
        // rounded up by the remainder: a worth of 4 gives 4 to 6, and a worth of 5 gives 5 + 2 +
        // 1, so 5 to 8.
        var worth = App.Catalogue[$"{sid}"].IntOr("cost");
        (pickedItemSid, pickedItemOneCost, minCost, maxCost) = (sid, worth, worth, worth + worth / 2 + worth % 2);
        pickedItemCount = 1;
        pickedItemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        pickedItemSprite.Node.SetActive(true);
        ShowPicked();
        hintLabel.Text = "";
        // Switched on here for the new pick, but CheckFullOrEmpty has the last word below: with
        // all three slots filled it greys the button and hides the controls again.
        SetActive(buyBttn, true);
        pickedControls.SetActive(true);
        CheckFullOrEmpty();
    }

    public void IncreaseCount() => Change(() => pickedItemCount++);

    /// <summary>
    /// The count stops at 1, so an order entry never asks for zero pieces.
    /// </summary>
    public void DecreaseCount() => Change(() => pickedItemCount = Math.Max(pickedItemCount - 1, 1));

    /// <summary>
    /// Stops at maxCost: for a worth of 5, a press at 8 leaves 8.
    /// </summary>
    public void IncreasePrice() => Change(() => pickedItemOneCost = Math.Min(pickedItemOneCost + 1, maxCost));

    public void DecreasePrice() => Change(() => pickedItemOneCost = Math.Max(pickedItemOneCost - 1, minCost));

    /// <summary>Puts the picked item into the first free slot; with none free, nothing changes.</summary>
    public void PickItem()
    {
        SoundManager.Play(Sounds.Click);
        // The slot is looked up anew as the lowest empty one: with slots 0 and 2 empty, the item
        // goes into slot 0.
        if (pickedItemSid == 0 || FirstFree() is not { } slot)
            return;
        pickedNumber = slot;
        // The cost stored is for the whole count, not for one piece: 3 pieces at 8 coins give 24.
        // The entry starts with sold at 0. The item stays picked, so another press puts it into
        // the next free slot too.
        itemsData[slot] = new(0, pickedItemSid, pickedItemCount, slot, pickedItemAllCost);
        ShowSlot(slot);
        CheckFullOrEmpty();
        CanSendOrNot();
    }

    /// <summary>Empties the slot, counted from 0, which becomes the next to fill.</summary>
    public void RemoveItem(int slot)
    {
        SoundManager.Play(Sounds.Click);
        pickedNumber = slot;
        itemsData[slot] = null;
        ShowSlot(slot);
        CheckFullOrEmpty();
        CanSendOrNot();
    }

    /// <summary>With every slot filled, nothing more can be put in.</summary>
    public void CheckFullOrEmpty()
    {
        // Two conditions rule the picking controls: a slot must be free and an item must be
        // picked. They are hidden or greyed otherwise, and a full order takes precedence in the
        // hint.
        var full = FirstFree() is null;
        SetActive(buyBttn, !full && pickedItemSid != 0);
        pickedControls.SetActive(!full && pickedItemSid != 0);
        pickedItemSprite.Node.SetActive(!full && pickedItemSid != 0);
        // Only the label falls to 0 when the slots are full; pickedItemAllCost keeps its value, so
        // the total returns once a slot is emptied.
        pickedItemAllCostLabel.Text = full ? "0" : $"{pickedItemAllCost}";
        hintLabel.Text =
            full ? Locale.__e(Texts.SlotsFull)
            : pickedItemSid == 0 ? Locale.__e(Texts.PickAnItem)
            : "";
    }

    /// <summary>
    /// One filled slot is enough to send; the others travel as null.
    /// </summary>
    public void CanSendOrNot() => SetActive(sendBttn, itemsData.Any(slot => slot is not null));

    /// <summary>Sends the ship with the order, or opens the bank on coins when the player has too few.</summary>
    public void SendShip()
    {
        SoundManager.Play(Sounds.Click);
        if (!itemsData.Any(slot => slot is not null))
            return;
        // Having exactly the total is enough. The coins are only compared here, not taken.
        if (Stock.instance.GetMaterialCount(Sid.Coins) < allItemsCost)
        {
            Stock.OfferMore(Sid.Coins);
            return;
        }
        window.SendShip(Order(itemsData), allItemsCost);
    }

    /// <summary>The order as the server reads it: three entries, null for an empty slot, the keys in their order.</summary>
    public static string Order(IEnumerable<TradeshopItemData?> slots) =>
        Json.Array(slots.Select(slot => slot is null ? Json.Null : Entry(slot))).ToJson();

    /// <summary>
    /// The keys are assigned one by one because their order matters to the reader of the order. A
    /// first slot with 3 pieces for 24 coins has sold 0, count 3, idslot 0 and cost 24.
    /// </summary>
    private static Json Entry(TradeshopItemData slot)
    {
        var entry = Json.Object();
        entry["sold"] = slot.sold;
        entry["sid"] = slot.sid;
        entry["count"] = slot.count;
        entry["idslot"] = slot.idslot;
        entry["cost"] = slot.cost;
        return entry;
    }

    public void ScrollNextStep() => TurnPage(1);

    public void ScrollPrevStep() => TurnPage(-1);

    /// <summary>
    /// Reached in two ways: from TurnPage after an arrow, and as the list's Centered callback set
    /// in Panel. Both keep openPage and the arrows in step with the page in view.
    /// </summary>
    public void UpdatePageNumber(Node page)
    {
        openPage = ScrollList.PageOf(containersTransform, page);
        UpdateArrows();
    }

    public void CloseWindow() => window.CloseWindow();

    /// <summary>As the window goes, the order that was not sent is forgotten.</summary>
    public void Cleared()
    {
        allItemsCost = 0;
        ClearPages();
    }

    /// <summary>
    /// The lowest empty slot, or null when all are filled; CheckFullOrEmpty takes that null to mean
    /// a full order.
    /// </summary>
    private int? FirstFree()
    {
        for (var slot = 0; slot < itemsData.Length; slot++)
        {
            if (itemsData[slot] is null)
                return slot;
        }
        return null;
    }

    /// <summary>
    /// Runs one step on the count or the price, then redraws, so that the total never lags behind
    /// the two numbers it is made of.
    /// </summary>
    private void Change(Action change)
    {
        SoundManager.Play(Sounds.Click);
        change();
        ShowPicked();
    }

    private void ShowPicked()
    {
        // Must be worked out before the labels are written, and PickItem relies on it being
        // current.
        pickedItemAllCost = pickedItemOneCost * pickedItemCount;
        pickedItemCountLabel.Text = $"{pickedItemCount}";
        pickedItemCostLabel.Text = $"{pickedItemOneCost}";
        pickedItemAllCostLabel.Text = $"{pickedItemAllCost}";
    }

    /// <summary>
    /// Draws one slot from itemsData, so the entry must be set or cleared before the call.
    /// </summary>
    private void ShowSlot(int slot)
    {
        var data = itemsData[slot];
        pickedSprites[slot].Picture = data is null ? null : MaterialSpriteManager.instance.GetSprite(data.sid);
        countLabel[slot].Text = data is null ? "0" : $"{data.count}";
        countLabel[slot].Node.SetActive(data is not null);
        emptiesLabel[slot].Text = data is null ? Locale.__e(Texts.EmptySlot) : "";
        removeButtons[slot].Node.SetActive(data is not null);
        // Adds up all the slots, not just this one, with an empty slot counting 0: costs of 24,
        // none and 10 give 34.
        allItemsCost = itemsData.Sum(each => each?.cost ?? 0);
    }

    /// <summary>
    /// The button stays in sight, grey and deaf to clicks, whereas SetActive on a node hides it.
    /// </summary>
    private static void SetActive(Button button, bool active)
    {
        button.SetHue(active ? Hue.Gold : Hue.Grey);
        button.Interactable = active;
    }

    private void TurnPage(int by)
    {
        // A null answer means there is no page to turn to, and then the open page and the arrows
        // stay as they are.
        if (itemsGrid.TurnPage(containersTransform, openPage, by) is { } page)
            UpdatePageNumber(page);
    }

    /// <summary>The first page always shows the next arrow, even when it is the only one; the last of several does not.</summary>
    private void UpdateArrows()
    {
        // With three pages, page 0 shows only the next arrow, page 1 shows both and page 2 only
        // the previous one.
        var last = containersTransform.Count - 1;
        prevButton.Node.SetActive(openPage > 0);
        nextButton.Node.SetActive(openPage == 0 || openPage < last);
    }

    /// <summary>
    /// The grid and the list are emptied together; a page left in the list would be counted by
    /// UpdateArrows though it is gone from the grid.
    /// </summary>
    private void ClearPages()
    {
        itemsGrid.Clear();
        containersTransform.Clear();
    }

    /// <summary>The composer's panel of the trade shop window.</summary>
    public static Node Panel(TradeshopWindow window)
    {
        var composer = new TradeshopBuyWindow { window = window };
        composer.itemsGrid = Theme.PagedList(PageWidth, 260);
        composer.itemsGrid.grid.Node.Get<CenterOnChild>()!.Centered = composer.UpdatePageNumber;
        // These arrays must exist before SlotsRow is called below, since it stores each slot's
        // widgets into them by index.
        composer.pickedSprites = new Image[TradeShop.Ships];
        composer.countLabel = new Label[TradeShop.Ships];
        composer.emptiesLabel = new Label[TradeShop.Ships];
        composer.removeButtons = new Button[TradeShop.Ships];
        // Gives the window its way back to the composer. The panel itself is returned hidden.
        window.composer = composer;
        return Theme
            .Box(TradeshopWindow.Width, TradeshopWindow.Height)
            .Named("Composer")
            .With(
                composer.titleLabel = Theme.Ribbon(Texts.Buy),
                Theme
                    .Round(Hue.Gold, "ui-left", () => window.MainWindowInit(window.unit), 52)
                    .Named("Back")
                    .Anchored(Pivot.TopLeft, 14, -14),
                // The arrows stand at the page's sides and Send under the slots that it sends, so that the room
                // under the page is the lower row's tips' own.
                Theme.Well(PageWidth + 24, 300).At(-240, 40),
                composer.itemsGrid.At(-240, 40),
                composer.prevButton = Theme.Arrow(Pivot.Left, composer.ScrollPrevStep, 46).At(-447, 40),
                composer.nextButton = Theme.Arrow(Pivot.Right, composer.ScrollNextStep, 46).At(-33, 40),
                composer.PickedPanel().At(230, 90),
                composer.SlotsRow().At(230, -100),
                composer.hintLabel = Theme.Note("", 420, 40, 18).At(230, -18),
                composer.sendBttn = Theme
                    .Gold(Texts.Send, composer.SendShip, 240, 56)
                    .Named("SendOrder")
                    .Anchored(Pivot.Bottom, 230, 72)
            )
            .With(composer)
            .Node.SetActive(false);
    }

    /// <summary>
    /// The controls share one group so that CheckFullOrEmpty can hide them at once. The picture and
    /// the button that fills a slot lie outside it and are switched separately.
    /// </summary>
    private Node PickedPanel() =>
        Theme
            .Plank(440, 170)
            .With(
                Theme.Slot(96).At(-150, 14).With(pickedItemSprite = Theme.Icon(null, 86, 90)),
                pickedControls = Theme.Group(
                    "Controls",
                    Theme.Heading(Texts.PricePerPiece, 150, 16).At(10, 58),
                    Theme.Round(Hue.Red, "ui-minus", DecreasePrice, 38).Named("CheaperButton").At(-68, 26),
                    pickedItemCostLabel = Theme.Readout("coins", 86, 34).At(10, 26),
                    Theme.Round(Hue.Green, "ui-plus", IncreasePrice, 38).Named("DearerButton").At(66, 26),
                    Theme.Round(Hue.Red, "ui-minus", DecreaseCount, 38).Named("FewerButton").At(-68, -22),
                    pickedItemCountLabel = Theme.Counter(width: 70, size: 22).At(10, -22),
                    Theme.Round(Hue.Green, "ui-plus", IncreaseCount, 38).Named("MoreButton").At(66, -22),
                    Theme.Heading(Texts.OrderTotal, 110, 16).At(160, 58),
                    pickedItemAllCostLabel = Theme.Readout("coins", 100, 34).At(160, 26)
                ),
                buyBttn = Theme.Gold(Texts.Buy, PickItem, 110, 44).Named("PutInSlot").At(160, -24)
            )
            .Node;

    private Node SlotsRow()
    {
        var slots = new SceneObject[TradeShop.Ships];
        for (var i = 0; i < slots.Length; i++)
        {
            // Each button needs its own copy: the lambda would otherwise share the loop's variable
            // and, by the time of a click, pass 3, which is past the last slot.
            var slot = i;
            slots[i] = Theme
                .Slot(110, 120)
                .Named($"Slot{slot + 1}")
                .With(
                    pickedSprites[i] = Theme.Icon(null, 74, 82).At(0, 8),
                    emptiesLabel[i] = Theme.Note("", 100, 40, 16),
                    countLabel[i] = Theme.Counter(width: 60, size: 18).At(20, -40),
                    removeButtons[i] = Theme
                        .Round(Hue.Red, "ui-close", () => RemoveItem(slot), 36)
                        .Named($"{slot + 1}")
                        .At(42, 46)
                );
        }
        return Theme.Row(16, slots).Node;
    }
}
