/*
 * Lays out the seed window, with Layout open to subclasses that want the same content under their
 * own type. Content stores the list, the arrow, the tip and the drop area in fields as it builds
 * them. The drop area doubles as lookArrowTarget, from which the guides measure the distance and
 * angle of a held seed.
 */
namespace Cloudacre.Game;

public partial class ProductFieldWindow
{
    /// <summary>
    /// A tile is 100 wide, so this step leaves a gap of 4; five seeds in view would make the row
    /// 526 wide.
    /// </summary>
    private const float SeedStep = 104;

    /// <summary>The row is as wide as the seeds that it shows whole and its margin, so that none of the next shows cut.</summary>
    private const float ListWidth = SeedsInView * SeedStep + 6;
    private const float PanelWidth = 648;
    /// <summary>
    /// Half the sheet's height, which is therefore 648.
    /// </summary>
    private const float PanelTop = 324;

    /// <summary>Where the unit stands, below the window's origin.</summary>
    private const float DropY = -64;

    public static Node Template() => Layout<ProductFieldWindow>();

    protected static Node Layout<T>()
        where T : ProductFieldWindow, new() =>
        Theme
            .Sheet<T>(PanelWidth, 2 * PanelTop, window => window.Content())
            .With(
                new AlphaTween
                {
                    From = 0,
                    To = 1,
                    Duration = 0.15f,
                }
            );

    private SceneObject[] Content()
    {
        // Built before the array below, since both the panel and its scroll hints take the list.
        list = Theme.HorizontalList(ListWidth, 190, SeedStep);
        list.view.Moved = Scrolled;
        grid = list.Content;
        return
        [
            Closing(Theme.Box(6000, 6000).Named("Outside"), Tags.Close),
            lookArrowTarget = Closing(Theme.Box(300, 200).Named("DropArea").At(0, DropY), Tags.DropArea),
            Theme
                .Sprite("ui-panel", PanelWidth, 254)
                .At(0, 154)
                .Clickable()
                .With(
                    buildingTitle = Theme.Ribbon(),
                    buildingDescription = Theme.Note(width: 570, height: 22).At(0, -80),
                    Theme.Box(0, 0).At(0, 6).With(list, arrows = ScrollHints.Around(list, PanelWidth / 2 - 6))
                ),
            arrow = Theme.Icon("ui-arrow-left", 64).Hidden().Node,
            recipeTip = SeedTip.Create(),
        ];
    }

    /// <summary>
    /// Gives an area its tag and a hit box of its own; the surroundings and the drop area both go
    /// through here.
    /// </summary>
    private Node Closing(Widget area, string tag)
    {
        area.Node.Tag = tag;
        return area.Node.With(new HitBox(), Beside());
    }
}
