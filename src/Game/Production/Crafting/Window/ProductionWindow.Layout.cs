/*
 * Builds the production window's nodes in code and stores in fields the ones that the rest of the
 * class updates later. Template runs once per window node and makes the shelf with the recipe list
 * and the bar with the queue. ArrangeItems belongs to a later step: Initialization calls it after
 * filling the list, since the number of recipes decides whether the list scrolls.
 */
namespace Cloudacre.Game;

public sealed partial class ProductionWindow
{
    private const int VisibleItems = 6;
    /// <summary>
    /// Six cells of 124 and a margin of 12 make 756.
    /// </summary>
    private const float ListWidth = VisibleItems * ProductionItem.CellWidth + 12;

    public static Node Template() =>
        Theme.Sheet<ProductionWindow>(
            0,
            0,
            window =>
            {
                var (backdrop, queue, shelf, pointers) = (
                    window.Backdrop(),
                    window.QueueBar(),
                    window.Shelf(),
                    window.Pointers()
                );
                // The tip needs the finished shelf, which is why the parts are made before they
                // are returned as a list.
                window.recipeTip.shelf = shelf;
                return [backdrop, queue, shelf, pointers];
            }
        );

    private Image Shelf()
    {
        var list = Theme.HorizontalList(ListWidth, 150, ProductionItem.CellWidth).WithArrows();
        (scrollView, grid) = (list.view, list.Content);
        // The panel comes to 756 + 76 = 832, the same width as the queue bar.
        return Theme
            .Sprite("ui-panel", ListWidth + 76, 244)
            .Clickable()
            .OnScreen(Pivot.Top, 0, -164)
            .With(
                buildingTitle = Theme.Ribbon(width: 380).Anchored(Pivot.Top, 0, 4),
                Theme.Close(CloseWindow),
                list.At(0, 6),
                buildingDescription = Theme.Note(width: ListWidth - 20, height: 22).At(0, -76),
                description = Theme
                    .Row(8, descriptionIcon = Theme.Icon(null, 34), Theme.Counter(Texts.EventWorkshopNote).Snug())
                    .Anchored(Pivot.Bottom, 0, -20)
                    .Node
            );
    }

    private Image QueueBar()
    {
        // The slots sit at -352, -264 and -176, left of the label and the progress bar. Their
        // order in the array is the order of the queue, and their numbers are one above their
        // index.
        queueElements =
        [
            .. Enumerable.Range(1, 3).Select(number => ProductionQueueItem.Create(number).At(number * 88 - 440, 2)),
        ];
        var speedUp = Theme.Price(Hue.Blue, "gems", SpeedUpProduct, 92, 50);
        speedPriceLabel = speedUp.Caption;
        var upgrade = Theme.Price(Hue.Gold, "ui-upgrade", Upgrade, 160, 54, Texts.Upgrade);
        upgrade.Face!.With(upgradeButtonParticles = ButtonShine.Halo(160, 54));

        // A recipe may as well be dropped on the queue as on the building.
        var bar = Theme.Plank(832, 100).Clickable().OnScreen(Pivot.Bottom, 0, 58);
        bar.Node.Tag = Tags.DropArea;
        // The idle label and the running group overlap, and RefreshProoductTime shows one or the
        // other.
        return bar.With([.. queueElements])
            .With(
                idleLabel = Theme.Counter(Texts.DragToCraft, 340, 19).At(48, 2),
                running = Theme.Group(
                    "Running",
                    progress = Theme.Bar(176, 32).At(-36, 2),
                    speedUp.At(108, 2),
                    Theme.Round(Hue.Green, "ui-video", SpeedADSProduct, 54).At(188, 2)
                ),
                upgradeButton = upgrade.At(316, 2).Node
            );
    }

    /// <summary>A list that fits stands still, so its items come loose whichever way they are pulled.</summary>
    private void ArrangeItems()
    {
        // Six recipes stand still and a seventh makes the list scroll. The cells are laid out
        // before the view is reset, and the reset comes before the view may be switched off, so a
        // still list rests at its start.
        var scrolls = prodItems.Count > VisibleItems;
        grid.Require<GridLayout>().Reposition();
        scrollView.ResetPosition();
        scrollView.Enabled = scrolls;
        foreach (var item in prodItems)
            item.Restriction = scrolls ? DragRestriction.VerticalDistance : DragRestriction.EitherDistance;
    }
}
