namespace Cloudacre.Game;

/// <summary>Sells packs of whatever the player is short of, after one piece of it for watching a video.</summary>
public sealed partial class PurchaseWindow : Window
{
    private const string WorkersView = "furry";

    /// <summary>The window was opened for lack of energy.</summary>
    [field: ThreadStatic]
    public static event Action<string>? ValuesNotEnough;

    /// <summary>Opens the window on the packs of one view, for whatever asks the stock for them.</summary>
    public static void Open(string view, string windowTitle, string sourceSid)
    {
        var window = WindowManager.instance.purchaseWindow.Activate();
        window.Initialization(view, windowTitle, sourceSid);
    }

    /// <param name="view">The group of packs to list.</param>
    /// <param name="sourceSid">What has the need, or "". If its entry requires something, only packs of that are listed.</param>
    public void Initialization(string view, string windowTitle, string sourceSid)
    {
        ClearObjects();
        titleWindowLabel.Text = windowTitle;

        var requiredSid = App.Catalogue.Get(sourceSid)?.Get("require")?.Keys.ElementAtOrDefault(0);
        foreach (var pack in App.Catalogue.Values.Where(entry => IsOffered(entry, view, requiredSid)))
        {
            if (objectsToClear.Count == 0)
                AddAdItem(pack, view);
            var recommended = requiredSid is not null;
            var sort = recommended ? -1 : objectsToClear.Count + pack.IntOr("order");
            AddTile().Initialization(pack, sort, recommended);
        }

        CheckForEnergy(view);
        descrFurryLabel.Shown(view == WorkersView);
        list.grid.Comparer = sourceSid == "" ? null : ISortable.Ascending;
        Fit(objectsToClear.Count);
    }

    public void AddAdItem(Json itemData, string view) => AddTile().InitializationAD(itemData, view);

    public void CheckForEnergy(string type)
    {
        if (type == "Energy")
            ValuesNotEnough?.Invoke(type);
    }

    protected override void PopIn() => Node.At(0, 61);

    private static bool IsOffered(Json entry, string view, string? requiredSid) =>
        entry.TextOr("type") == "Energy"
        && entry.TextOr("view") == view
        && entry.TextOr("visible") == "1"
        && (requiredSid is null || entry.TextOr("out") == requiredSid);

    private PurchaseItem AddTile()
    {
        var tile = list.Add(PurchaseItem.Create());
        objectsToClear.Add(tile.Node);
        return tile;
    }
}
