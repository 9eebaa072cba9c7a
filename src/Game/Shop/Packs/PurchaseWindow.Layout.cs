namespace Cloudacre.Game;

public sealed partial class PurchaseWindow
{
    private const float MiddleY = -56;
    private const int PacksInView = 2;
    private const float PackStep = 215;

    /// <summary>The row is as wide as the packs that it shows whole and its margin, so that none of the next shows cut.</summary>
    private const float ListWidth = PacksInView * PackStep + 6;

    public Label titleWindowLabel = null!;
    public Label descrFurryLabel = null!;
    public Label nothingLabel = null!;

    /// <summary>The board that the framed body hangs on.</summary>
    public Image background = null!;
    public Image bodySprite = null!;
    public ScrollList list = null!;

    public static Node Template() =>
        Theme.Sheet<PurchaseWindow>(
            0,
            0,
            window =>
                [
                    window.background = Theme.Sprite("shop-board", 619, 332).Clickable().At(0, -73),
                    window.bodySprite = Theme
                        .Sprite("ui-panel", 570, 450)
                        .Clickable()
                        .At(0, MiddleY - 25)
                        .With(Theme.Close(window.CloseWindow)),
                    window.list = Theme
                        .HorizontalList(ListWidth, 310, PackStep)
                        .WithHoldArrows(252)
                        .At(0, MiddleY - 10),
                    window.nothingLabel = Theme.Body("ui:packs.none", 420).At(0, MiddleY),
                    Theme.Box(0, 0).At(0, 151.8f).With(window.titleWindowLabel = Theme.Ribbon(width: 440)),
                    window.descrFurryLabel = Theme.Body("ui:packs.workers", 520, 50, 19).At(0, -252),
                ]
        );

    /// <summary>Up to four tiles stand side by side; more scroll through a narrow window.</summary>
    private void Fit(int tiles)
    {
        (list.view.Panel.Width, background.Width, bodySprite.Width) = tiles switch
        {
            3 => (780, 855, 767),
            4 => (900, 1100, 984),
            _ => (ListWidth, 619, 570),
        };
        nothingLabel.Shown(tiles == 0);
        list.grid.Reposition();
        list.view.ResetPosition();
    }
}
