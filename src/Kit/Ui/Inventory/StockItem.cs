/*
 * Shows one entry of the stock and turns the gestures on it into actions. UpdateStockItem fills
 * the row with a sid whenever the window's list places it, so the sid, the count and the kind
 * belong to what the row shows at that moment, and the other methods read them from there. A
 * material leads through its sell button to the sell window, which is given the row itself. A unit
 * leads through a drag to the left to Click, then to the loading of its template and to
 * CreateUnit. OnDragStart must come before OnDrag, because it arms the gesture and sets its limit.
 */
namespace Cloudacre.Game;

/// <summary>One item of the stock window. A material can be sold; a unit is dragged out to the left to be placed.</summary>
public sealed class StockItem : Component, IWidgetListener
{
    public static readonly Vector2 Cell = new(152, 138);

    /// <summary>How far left of the row, in world units, a drag turns into placing.</summary>
    private const float PlacingDistance = 0.25f;

    public GlowController glowControl = null!;
    public Node sellButton = null!;

    private Image itemSprite = null!;
    private Image ground = null!;
    private Label priceLabel = null!;
    private Label nameLabel = null!;
    private Node arrowToDrag = null!;
    private float maxOffsetX;
    /// <summary>
    /// Armed at the start of a drag and cleared once the drag has led to placing, so one drag calls
    /// Click at most once.
    /// </summary>
    private bool canPlace;

    public event EventHandler? OpenSellWndEvent;

    public int materialSid { get; private set; }
    public int materialCount { get; private set; }

    /// <summary>The row stands for a unit.</summary>
    public bool NotMaterial { get; private set; }

    /// <summary>A quest's help is asking for a sale here.</summary>
    public bool IsSellPulsing => sellButton.IsTweening();

    public static StockItem Create() =>
        Theme.Item<StockItem>(
            Theme.Box(146, 132).Clickable(),
            row =>
            {
                var glow = Theme.Halo(146, 132).Hidden();
                row.ground = Theme.Card(146, 132);
                row.itemSprite = Theme.Icon(null, 84, 66).At(0, 8);
                row.sellButton = Theme.Green(Texts.Sell, row.OpenStockSellWindow, 74, 32).At(28, -41).Node;
                // Made after the glow, the card and the button, because it takes references to all
                // three.
                row.glowControl = new StockItemGlowCont
                {
                    Glow = glow.Node,
                    button = row.sellButton,
                    itemBack = row.ground,
                };
                return
                [
                    glow,
                    row.ground,
                    row.itemSprite,
                    row.nameLabel = Theme.Heading("", 132, 16).At(0, 50),
                    row.priceLabel = Theme.Counter("", 58, 19).At(-38, -41),
                    row.sellButton,
                    row.arrowToDrag = Theme.Icon("ui-arrow-left", 40).At(36, -40).Node,
                    row.glowControl,
                    new StockSpriteTween { tweenObject = row.itemSprite.Node },
                ];
            }
        );

    public void UpdateStockItem(int sid)
    {
        // The row is reused, so it may still glow for the sid it showed before.
        if (glowControl.IsVisible)
            glowControl.IsVisible = false;
        ground.Color = Color.White;
        var (entry, onTreasureIsland) = (App.Catalogue[sid], UserController.instance.isTreasureIsland == 1);
        (materialSid, materialCount) = (sid, Stock.instance.GetMaterialCount(sid));
        priceLabel.Text = $"x{materialCount}";
        nameLabel.Text = entry["title"].Text;
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);

        // An island material whose type is not "Material" counts as a unit at home, but on the
        // treasure island the second half turns this false; there it gets neither the arrow nor
        // the sell button.
        NotMaterial = entry.TextOr("type") != "Material" && !(onTreasureIsland && Sid.IslandMaterials.Contains(sid));
        // A missing cost reads as -1 and fails either limit. A cost of 0 passes for
        // Sid.SoldForNothing alone; others need at least 1.
        var hasPrice = entry.IntOr("cost", -1) >= (sid == Sid.SoldForNothing ? 0 : 1);
        arrowToDrag.SetActive(NotMaterial);
        sellButton.SetActive(
            !NotMaterial
                && !onTreasureIsland
                && hasPrice
                && materialCount > 0
                && !Sid.NeverSold.Contains(sid)
                && !Currencies.Has(sid)
        );
    }

    /// <summary>
    /// The sell window reads the row's pulse during Initialization; the event follows, and the
    /// row's glow goes out on it.
    /// </summary>
    public void OpenStockSellWindow()
    {
        SoundManager.Play(Sounds.Click);
        WindowManager.instance.stockSellWindow.Activate().Initialization(materialSid, materialCount, this);
        OpenSellWndEvent?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Starts placing the row's unit.</summary>
    public void Click() => PrefabsManager.instance.TryLoadUnit($"{materialSid}", CreateUnit);

    /// <summary>Without its template, or off the world's plane, there is nothing to place, and the window stays open.</summary>
    public void CreateUnit(string sid)
    {
        // This is the callback given to TryLoadUnit, and the row may have become inactive since
        // the request.
        if (!Node.IsActive || PrefabsManager.instance.GetUnit(sid) is null || WorldPointer.Point is null)
            return;
        WindowManager.instance.stockWindow.HandOverToPlacement();
        PutAnDrag.Instance.PutThenDrag(sid);
    }

    public void OnPress(bool pressed)
    {
        // A release shows no tip, nor does a sid whose description is empty.
        if (!pressed || App.Catalogue[materialSid].TextOr("description") == "")
            return;
        var tips = ToolTipManager.instance;
        tips.showTime = ToolTipManager.LongShowTime;
        tips.ShowToolTipBySidAutoDescriptionWithAutoDisplacement(
            Node.Parent!.Parent!,
            Node,
            $"{materialSid}",
            new Vector2(20, 75),
            Vector2.One
        );
    }

    public void OnDoubleClick() => ItemSearch.Find($"{materialSid}");

    /// <summary>
    /// The limit is fixed where the row stands as the drag begins: from x = 1.0 the pointer must
    /// get below 0.75.
    /// </summary>
    public void OnDragStart() => (canPlace, maxOffsetX) = (true, Node.Position.X - PlacingDistance);

    public void OnDrag(Vector2 delta)
    {
        if (!NotMaterial || !canPlace || materialCount < 1 || PointerRouter.WorldPosition.X >= maxOffsetX)
            return;
        // Disarmed before the click, so that further movement of the same drag doesn't ask for the
        // unit again.
        canPlace = false;
        Click();
    }

    /// <summary>
    /// This tween is the only sign of a quest's request: IsSellPulsing just asks whether the button
    /// is tweening, and the sell window relies on the answer. Another tween on the button would be
    /// taken for a request.
    /// </summary>
    internal void PulseSellButton() => sellButton.ScaleTo(new Vector3(1.4f, 1.4f, 1), 1).Eased(Ease.Linear).PingPong();

    internal void ShowDragHint()
    {
        var from = Vector3.Zero;
        DragHint.Show(
            Node,
            overInterface: true,
            new(from, from + new Vector3(-212, -96, 0), Vector3.One, new(0.8f, 0.8f, 1))
        );
    }

    protected override void OnDisable()
    {
        // Stopping the tween also ends IsSellPulsing. The scale is put back because the pulse may
        // stop anywhere up to 1.4.
        sellButton.StopTweens();
        sellButton.LocalScale = Vector3.One;
    }
}
