/*
 * Turns presses, drags and double clicks on a recipe into calls on the production window that
 * holds it. Initialization decides from the building's level whether the recipe is locked, and the
 * later handlers go by that. A press on an open recipe enlarges the next queue slot through Hold,
 * and both ways of ending the press undo it. Use either queues the recipe or, if it is locked,
 * tells the player to upgrade.
 */
namespace Cloudacre.Game;

/// <summary>A recipe of the production window, queued by a drop or a double click unless the building is too low for it.</summary>
public sealed class ProductionItem : RecipeItem, ILockTipOwner
{
    public const float CellWidth = 124;

    public Label lockLevelLabel = null!;

    /// <summary>
    /// Set while the lock sign is pressed, which keeps that press from becoming a drag.
    /// </summary>
    private bool lockTipPress;
    private double pressedAt;

    private ProductionWindow parentWindow => (ProductionWindow)Tray;

    public static ProductionItem Create() =>
        Theme.Item<ProductionItem>(
            Theme.Box(116, 124).Clickable(),
            item =>
                item.Parts(
                    Theme.Halo(116, 124),
                    Theme.Card(116, 124).With(Theme.Meadow(102, 82).At(0, -13)),
                    Theme.Heading(width: 104, size: 15).At(0, 44),
                    Theme.Icon(null, 70).At(0, -12),
                    Theme.Counter(width: 44, size: 20).At(32, -26),
                    Theme
                        .Icon("ui-lock", 44)
                        .At(28, -30)
                        .Clickable()
                        .With(
                            new ClickTipOnCollider { isLock = true },
                            item.lockLevelLabel = Theme.Counter(width: 30, size: 19).At(0, -7)
                        )
                        .Node,
                    arrowInside: true
                )
        );

    public override void Initialization(string fId, int level)
    {
        base.Initialization(fId, level);
        // Recipe levels count from the stage at which production opens. With openProductLevel 3
        // and unitLevel 4 the limit is 4 - 3 + 1 = 2, so level 2 is open and level 3 locked.
        isLock = level > Tray.Owner.unitLevel - Tray.Owner.openProductLevel + 1;
        itemSprite.Alpha = isLock ? 0.45f : 1;
        itemSprite.Greyed = backing.Require<Widget>().Greyed = isLock;
        countLabel.Shown(!isLock);
        @lock.SetActive(isLock);
        lockLevelLabel.Text = $"{level}";
    }

    public void ShowLockTip(bool pressed)
    {
        // Both flags are set before the press is passed on, so that a tip it brings up already
        // finds the title switched off.
        lockTipPress = pressed;
        parentWindow.tipWithTitle = !pressed;
        OnPress(pressed);
    }

    public override void OnPress(bool pressed)
    {
        base.OnPress(pressed);
        if (!pressed)
            return;
        pressedAt = Frame.Time;
        Hold(!isLock);
    }

    public override void OnDoubleClick() => Use();

    protected override void StartDragging()
    {
        if (!lockTipPress)
            base.StartDragging();
    }

    protected override void LetGo()
    {
        Hold(false);
        parentWindow.HideTip((float)(Frame.Time - pressedAt));
    }

    protected override void OnDropRelease(Node? surface)
    {
        // A drop that queues the recipe redraws the slots by the window's up flag, so the flag is
        // cleared first.
        Hold(false);
        base.OnDropRelease(surface);
    }

    protected override void Use()
    {
        if (isLock)
            NeedLvlUpNotification();
        else
            parentWindow.ProductMaterial(fId);
    }

    private void NeedLvlUpNotification()
    {
        Tray.recipeTip.Hide();
        // The row may be gone by the time the message closes; its window stays.
        var window = parentWindow;
        ShowLevelNotice(Texts.UpgradeForRecipe).Then(_ => window.Shine());
    }

    private void Hold(bool held)
    {
        // The flag and the scale change together, because each redraw of the queue sets the scale
        // again from the flag.
        parentWindow.up = held;
        parentWindow.ScaleSlot(held ? ProductionWindow.GrownSlot : 1);
    }
}
