/*
 * Fills a seed's tile, guides the player while the seed is held, and pays for and starts the
 * sowing. Initialization comes first, since it sets the sid and the lock that the other methods
 * read. Use and a double click share one path: a locked seed explains the level it needs, and an
 * open one goes to ProductItem, which pays, starts the picked unit, calls Sown and closes the
 * window. Subclasses vary the price, the product, the sowing effects and the drag.
 */
namespace Cloudacre.Game;

/// <summary>A seed in the seed window. A copy of it is dragged onto a pond, or it is double-clicked, to sow it.</summary>
public partial class PlantItem : TrayItem, ILockTipOwner
{
    public Node priceBlock = null!;
    public Label lockLevelLabel = null!;
    public Label priceLabel = null!;

    /// <summary>The seed.</summary>
    public string sid = "";

    /// <summary>
    /// True while the lock is pressed, which turns Grips off.
    /// </summary>
    private bool lockTipPress;

    /// <summary>Once switched off, the item stays dim and out of reach until the window is filled again.</summary>
    public bool IsActive
    {
        get;
        set
        {
            // Setting true only stores the value; it restores neither the alpha nor the colliders.
            field = value;
            if (value)
                return;
            // A colour tween left running could overwrite the dimmed look.
            Node.StopTweens(TweenKind.Color);
            Require<Widget>().Alpha = 0.5f;
            GetAllInChildren<Collider>().ForEach(collider => collider.Enabled = false);
        }
    } = true;

    protected Seed Seed => new(sid);
    protected ProductFieldWindow parentWindow => GetInParents<ProductFieldWindow>()!;
    /// <summary>
    /// A unit must be picked before the item is filled or used.
    /// </summary>
    protected static Unit PickedUnit => App.instance.pickedUnit!.RequireInChildren<Unit>();

    /// <summary>A pond takes the first amount of a price, in coins.</summary>
    protected virtual SidMap Price => SidMap.Of(Sid.Coins, Seed.Price.Values.First());

    /// <summary>
    /// The last output, the same one that NectarPond.StartProduct grows.
    /// </summary>
    protected virtual int Product => Seed.Outs.Keys.Last();

    protected override float PictureRestY => PictureY;

    protected override bool Grips => !lockTipPress;

    /// <param name="count">The number that the unit's list gives beside the seed, which has no meaning for seeds.</param>
    public void Initialization(string sid, int count, int level)
    {
        (this.sid, unlockLevel, isLock) = (sid, level, UserController.instance.userLevel < level);
        // Product looks the seed up by sid, which is why sid is assigned above. The lock compares
        // strictly: a seed of level 5 is locked at player level 4 and open at 5.
        sidOut = $"{Product}";
        (titleLabel.Text, priceLabel.Text, lockLevelLabel.Text) = (
            Seed.Title,
            $"{Price.CountOf(Sid.Coins)}",
            $"{level}"
        );
        // Matches the pond's ShownSid: an isPlantLake pond pictures the seed itself, other units
        // its product.
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(
            PickedUnit is NectarPond { isPlantLake: true } ? sid : sidOut
        );
        itemSprite.Alpha = isLock ? 0.2f : 1;
        @lock.SetActive(isLock);
        priceBlock.SetActive(!isLock);
    }

    /// <summary>Pays, and sows the picked unit.</summary>
    public void ProductItem()
    {
        var (unit, price) = (PickedUnit, Price);
        // A shortfall takes nothing and leaves the window open.
        if (!Seed.Pay(price, unit.type))
            return;
        // Go receives the end time, not the duration: 600 seconds sown at 10,000 gives 10,600.
        unit.Go(0, Countdown.Now + Seed.Duration, sid);
        Treasures.instance.GenerateFallingObjects(price, unit.Node);
        Reports.Action(unit.type, "crafting", sid);
        Sown(unit);
        parentWindow.CloseWindow();
    }

    public void HopIn(float delay)
    {
        // Hidden at once, so that the tile does not show during the delay before its fade.
        Require<Widget>().Alpha = 0;
        Node.FadeTo(1, 0.15f, children: false).After(delay);
        Node.PunchScale(new Vector3(0, 0.3f, 0), 1).After(delay);
    }

    public override void Appear() => HopIn(0);

    /// <summary>
    /// Besides answering, this sets Interactable, so calling it changes the item.
    /// </summary>
    public bool CheckAvailability() => Interactable = !isLock;

    public void NeedLvlUpNotification() =>
        SimpleWindow.Show(Texts.LevelTooLow, Locale.__e(Texts.LevelOpensIt, $"{unlockLevel}"), PickedUnit.sid);

    public void ShowLockTip(bool pressed)
    {
        (lockTipPress, parentWindow.tipWithTitle) = (pressed, !pressed);
        // Comes after the flags, because Grips and the window's ShowTip read them.
        OnPress(pressed);
    }

    public override void OnDoubleClick()
    {
        if (isLock)
            NeedLvlUpNotification();
        else
            ProductItem();
    }

    protected virtual void Sown(Unit unit) => SoundManager.Play(Sounds.Splash);

    protected override void ShowTip()
    {
        parentWindow.PointArrowFrom(itemSprite.Node);
        parentWindow.ShowTip(sid, this, isLock ? unlockLevel : 0);
    }

    protected override void LetGo() => HideGuides();

    protected override void Use() => OnDoubleClick();

    protected override void StartDragging()
    {
        // A drag may begin while HopIn still runs. Its tweens are stopped and the scale and alpha
        // set to 1 before the base class starts the drag, or the item could be dragged half faded
        // or stretched.
        Node.StopTweens(children: true);
        Node.LocalScale = Vector3.One;
        Require<Widget>().Alpha = 1;
        OffShine();
        base.StartDragging();
    }

    protected override void FollowCopy(TrayItem copy)
    {
        // Moves the tip and the arrow from the tile's picture to the dragged copy.
        parentWindow.anchorTransform = copy.Node;
        parentWindow.PointArrowFrom(copy.Node);
    }

    protected override void HideGuides()
    {
        parentWindow.PointArrowFrom(null);
        parentWindow.HideTip();
        parentWindow.StopJumpAndShine();
    }

    protected override void BecomeCopy()
    {
        base.BecomeCopy();
        itemSprite.Node.MoveLocalTo(Vector3.Zero, 0.3f);
    }
}
