/*
 * Draws one queue slot and runs its purchase in two clicks. ProductionWindow calls Open or Close
 * on each redraw, then sets whether the button reacts and which product is shown. The first click
 * marks the button and shows a hint; the second clears the mark and passes the slot's node to
 * ProductionWindow.OpenSlot, which takes the gems. When a simple message closes, the slot that can
 * be bought next glows for a moment.
 */
namespace Cloudacre.Game;

/// <summary>A slot of the queue: it shows its product or, until it is bought with two clicks, its price.</summary>
public sealed class ProductionQueueItem : Component
{
    private const float Size = 76;
    private const float GlowSeconds = 2;

    public Node background = null!;
    public Image itemSprite = null!;
    public Node priceObject = null!;
    public Label priceLabel = null!;
    public Button button = null!;
    public Node glow = null!;

    /// <summary>The slot is bought.</summary>
    public bool isOpen;

    /// <summary>
    /// The first of the two clicks has been made, and the next one buys.
    /// </summary>
    private bool isMarked;

    /// <summary>
    /// The number counts from 1 and becomes the node's name, which ProductionWindow.OpenSlot parses
    /// to find the price. Another name would break the purchase.
    /// </summary>
    public static ProductionQueueItem Create(int number) =>
        Theme
            .Item<ProductionQueueItem>(
                Theme.Box(Size, Size),
                slot =>
                {
                    slot.button = Theme.Round(Hue.Green, "ui-plus", slot.OpenSlotWarning, 48).At(0, 10);
                    slot.priceObject = Theme
                        .Row(2, Theme.Icon("gems", 24), slot.priceLabel = Theme.Counter(size: 19).Snug())
                        .At(0, -33)
                        .Node;
                    return
                    [
                        slot.background = Theme
                            .Slot(Size)
                            .With(
                                slot.glow = Theme.Halo(Size, Size).Hidden().Node,
                                slot.itemSprite = Theme.Icon(null, 58),
                                slot.button.With(slot.priceObject)
                            )
                            .Node,
                    ];
                }
            )
            .Named($"{number}");

    /// <summary>Breaks the line after the first blank of the text's second half.</summary>
    public static string SliceString(string curString) =>
        curString.Insert(curString.IndexOf(' ', curString.Length / 2) + 1, "\n");

    /// <summary>Offers the slot for gems.</summary>
    public void Open(int price)
    {
        isOpen = false;
        button.Shown(true);
        priceLabel.Text = $"{price}";
        // A redraw of the queue takes back a first click, so buying then needs two clicks again.
        Mark(false);
    }

    /// <summary>Shows the slot as usable.</summary>
    public void Close()
    {
        isOpen = true;
        button.Shown(false);
    }

    public void SetVisibleClickable(bool visible) => button.Interactable = visible;

    /// <param name="outSid">0 empties the slot.</param>
    public void SetMaterial(int outSid) =>
        (itemSprite.Picture, itemSprite.Alpha) = (
            outSid == 0 ? null : MaterialSpriteManager.instance.GetSprite(outSid),
            1
        );

    /// <summary>
    /// Half transparent, to differ from a queued product; SetMaterial restores full opacity. A null
    /// picture clears the preview.
    /// </summary>
    public void ShowPreview(Picture? picture) => (itemSprite.Picture, itemSprite.Alpha) = (picture, 0.5f);

    public void Scale(float coef) => background.ScaleTo(coef, 0.5f);

    public void OpenSlotWarning()
    {
        Mark(!isMarked);
        // The mark is already off here, so a payment that fails leaves the slot as it was before
        // the first click.
        if (!isMarked)
        {
            GetInParents<ProductionWindow>()!.OpenSlot(Node);
            return;
        }
        var spot = Camera.Interface.WorldToViewport(Node.Position + new Vector3(0, 0.25f, 0));
        // The hint is broken in its second half: "Click again to buy" has 18 characters, the first
        // blank from index 9 on is at 11, and the break goes in at 12. Without such a blank it
        // would go in at the very front.
        HUDText.PutTextOnScreenFly(
            SliceString(Locale.__e(Texts.ClickAgainToBuy)),
            spot with
            {
                Z = 10,
            },
            waitTime: 0.8f
        );
    }

    protected override void OnEnable()
    {
        // The local keeps hold of one dialog, so the handler is removed from the same object it
        // was added to.
        var dialog = WindowManager.instance.simpleWindow;
        WhileRunning(
            () => dialog.CloseSimpleEvent += SimpleWindowClosed,
            () => dialog.CloseSimpleEvent -= SimpleWindowClosed
        );
    }

    protected override void OnDisable()
    {
        // A slot hidden within the glow's two seconds must not come back still glowing. While the
        // scene unloads, the glow node is left alone.
        if (!Scene.IsUnloading)
            EndGlow();
    }

    private void Mark(bool marked)
    {
        isMarked = marked;
        button.Icon.Picture = Assets.Picture(marked ? "ui-check" : "ui-plus");
        button.SetHue(marked ? Hue.Gold : Hue.Green);
    }

    private void SimpleWindowClosed(object? sender, SimpleArgs args)
    {
        // Bought slots don't glow, nor do those that can't be bought until an earlier one is.
        if (isOpen || !button.Interactable)
            return;
        glow.SetActive(true);
        Delay(GlowSeconds, EndGlow);
    }

    private void EndGlow() => glow.SetActive(false);
}
