namespace Cloudacre.Game;

/// <summary>
/// The news of a content update: its picture, title and text, and a row of the new items, each of which tells of itself
/// when clicked. The HUD goes away while it is open.
/// </summary>
public sealed class UpdateNewsWindow : Window
{
    public const string HeadPicture = "SpriteForUpdate";

    /// <summary>More rows than fit in view make the row scroll.</summary>
    public const int RowsInView = 3;

    private const float RowWidth = 190;

    /// <summary>The row is as wide as the items that it shows whole and its margin, so that none of the next shows cut.</summary>
    private const float ListWidth = RowsInView * RowWidth + 6;

    public Image headSprite = null!;
    public Label okButton = null!;
    public Label description = null!;
    public Label titleLabel = null!;
    public ScrollList scroll = null!;
    public List<string> openItems = [];
    public int itemsCount;
    public string updateId = "";

    private Button ok = null!;

    public static Node Template()
    {
        var node = Theme.Dialog<UpdateNewsWindow>(
            860,
            580,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 480),
                    Theme.Close(window.CloseWindow),
                    window.headSprite = Theme.Icon(HeadPicture, 480, 157).At(0, 156),
                    window.description = Theme.Body(width: 720, height: 84, size: 21).At(0, 34),
                    Theme.Meadow(680, 184).At(0, -100),
                    window.scroll = Theme.HorizontalList(ListWidth, 184, RowWidth, 176).WithArrows(),
                    Theme.ButtonRow(window.ok = Theme.Green(Texts.Confirm, window.CloseWindow, 200)),
                ]
        );
        var window = node.Get<UpdateNewsWindow>()!;
        window.scroll.At(0, -100);
        window.okButton = window.ok.Caption;
        return node;
    }

    /// <summary>The update's items that get a row: those meant to be seen, other than plants of the ether and collections.</summary>
    public static IEnumerable<int> Shown(Json update) =>
        (update.Get("items")?.Keys ?? [])
            .Where(sid =>
                App.Catalogue.Get(sid) is { } item
                && item.TextOr("type") is not ("Etherplant" or "Collection")
                && item.TextOr("visible") != "0"
            )
            .Select(int.Parse);

    public void Initialize(Json data, string updateId)
    {
        titleLabel.Text = data.TextOr("title");
        description.Text = data.TextOr("description").Replace("&", "\n");
        this.updateId = updateId;

        ClearObjects();
        openItems.Clear();
        itemsCount = 0;
        foreach (var sid in Shown(data))
        {
            var row = scroll.Add(UpdateWindowItem.Create(sid));
            objectsToClear.Add(row.Node);
            openItems.Add($"{sid}");
            itemsCount++;
        }
        StartRoutine(Settle());
    }

    /// <summary>The rows are laid out a frame after they come, and the row scrolls only when they overflow it.</summary>
    private Routine Settle()
    {
        yield return Wait.Frame;
        scroll.grid.Reposition();
        yield return Wait.Frame;
        scroll.view.ResetPosition();
        scroll.view.Enabled = itemsCount > RowsInView;
    }

    protected override void PopOut() => ClearObjects();
}
