namespace Cloudacre.Game;

/// <summary>One side of the ship window: a list of materials that is also a drop target, and how full it is.</summary>
public sealed class ShipList : Component
{
    public const string StockTag = "StockContainer";
    public const string HoldTag = "ShipContainer";

    private const int MostWithoutScrolling = 6;

    public readonly Dictionary<int, ShipItem> items = [];
    public ScrollList list = null!;
    public Gauge capacity = null!;
    public PositionTween slide = null!;

    private ShipItem? highlighted;

    /// <summary>The place to drop on.</summary>
    public Node Container => list.view.Node;

    /// <param name="x">Where it comes to rest after sliding in from that side.</param>
    public static ShipList Create(string title, string tag, float x, Hue hue)
    {
        var side = Theme.Item<ShipList>(
            Theme.Sprite("ui-panel", 470, 510).Clickable(),
            side =>
                [
                    side.slide = new PositionTween
                    {
                        From = new(x * 3, 22, 0),
                        To = new(x, 22, 0),
                        Duration = 0.25f,
                    },
                    Theme.Ribbon(title, 340),
                    Theme.Well(398, 372).At(0, 10).With(side.list = Theme.VerticalList(390, 366, 122, 119, columns: 3)),
                    side.capacity = Theme.Bar(340, 30, hue).At(0, -200),
                ]
        );
        side.Container.Tag = tag;
        side.list.grid.Comparer = ISortable.Ascending;
        return side;
    }

    /// <summary>Brings the items in line with the goods, keeping those that stay.</summary>
    public void Show(IEnumerable<KeyValuePair<int, int>> goods, int used, int limit)
    {
        var counts = new SidMap(goods.Where(entry => entry.Value > 0));
        foreach (var gone in items.Values.Where(item => !counts.ContainsKey(item.sid)).ToList())
        {
            items.Remove(gone.sid);
            gone.Node.Destroy();
        }
        foreach (var (sid, count) in counts)
        {
            if (!items.ContainsKey(sid))
                items[sid] = list.Add(ShipItem.Create(sid, Container.Tag));
            items[sid].count = count;
        }

        list.grid.Reposition();
        list.view.Enabled = items.Count > MostWithoutScrolling;
        if (!list.view.Enabled)
            list.view.ResetPosition();
        capacity.Show(used, limit);
    }

    /// <summary>Moves a material to the front and lights it, until the window closes.</summary>
    public void Highlight(int sid)
    {
        if (!items.TryGetValue(sid, out highlighted))
            return;
        (highlighted.SortOrder, highlighted.glowControl.IsVisible) = (int.MinValue, true);
        list.grid.Reposition();
        list.view.ResetPosition();
    }

    protected override void OnEnable() => slide.Restart();

    protected override void OnDisable()
    {
        if (highlighted)
            (highlighted.SortOrder, highlighted.glowControl.IsVisible) = (
                App.Catalogue[highlighted.sid].IntOr("order"),
                false
            );
        highlighted = null;
    }
}
