namespace Cloudacre.Game;

/// <summary>
/// One territory in the row beside the host's card during a visit. It pales where the host has not been, ticks the one
/// shown, names itself while held, and flies the visitor to that territory of the same host.
/// </summary>
public sealed class FriendTerritoryScrollItem : Component, IWidgetListener
{
    private const float ClosedAlpha = 125 / 255f;
    private const float TipSeconds = 60;

    private static readonly Vector2 TipOffset = new(-20, 50);

    public string territoryId = "";
    public Image sprite = null!;
    public Button collider = null!;
    public Node tick = null!;
    public bool isOpen;

    private readonly WorldPress press = new(dims: true);

    private static UserController User => UserController.instance;

    private bool IsShown => territoryId == Scene.LevelName;

    public static Node Create(string territoryId, string picture)
    {
        var item = new FriendTerritoryScrollItem { territoryId = territoryId };
        item.sprite = Theme.Icon(picture, 54);
        item.tick = Theme.Icon("ui-check", 26).At(18, -18).Node;
        item.collider = Theme.Pressable(item.sprite, item.OnClick).Named($"Territory{territoryId}");
        item.collider.Node.With(item.tick).Add(item);
        return item.collider.Node;
    }

    /// <summary>Puts one item into the row for each territory of the map but the treasure islands, by the level that opens it.</summary>
    public static void FillRow(Node panel)
    {
        var row = panel.GetInChildren<GridLayout>()!.Node;
        // Those of one level in the map's order. In plain loops: the framework's ordering of pairs is compiled only as a
        // start first calls it, and every start fills the row.
        List<string> sids = [];
        List<Json> entries = [];
        foreach (var sid in WorldManager.MapWorlds())
        {
            var entry = App.Catalogue[sid];
            if (entry.IntOr("visible") != 1 || entry.Has("treasure"))
                continue;
            var at = entries.Count;
            while (at > 0 && entries[at - 1].IntOr("level") > entry.IntOr("level"))
                at--;
            sids.Insert(at, sid);
            entries.Insert(at, entry);
        }
        for (var at = 0; at < sids.Count; at++)
            row.AddChild(Create(sids[at], entries[at].TextOr("preview")));
    }

    /// <param name="territories">The host's worlds, by sid.</param>
    public void CheckIfOpen(Json territories)
    {
        isOpen = territories.Has(territoryId);
        sprite.Alpha = isOpen ? 1 : ClosedAlpha;
    }

    public void OnClick()
    {
        if (!isOpen || IsShown)
            return;
        // The server moves the visitor's goods on a change of territory, so it hears of the stock first.
        SocialNetworking.instance.UpdateStockWebRequest(Fly, null);
    }

    protected override void OnStart() => tick.SetActive(IsShown);

    /// <summary>A tile that goes while it is held hears of no release.</summary>
    protected override void OnDisable() => press.Release();

    void IWidgetListener.OnPress(bool pressed)
    {
        press.Press(pressed);
        if (!pressed)
            return;
        ToolTipManager.instance.showTime = TipSeconds;
        ToolTipManager.instance.ShowToolTipBySidAutoTitle(
            Node.Parent!.Parent!,
            Node,
            territoryId,
            Vector2.One,
            TipOffset
        );
    }

    // The item's button calls OnClick; the item hears only the press.
    void IWidgetListener.OnClick() { }

    private void Fly(RequestContext? _) =>
        SocialNetworking.instance.LoadFriendDataWebRequest(
            new() { ["friendId"] = User.friendID, ["worldId"] = territoryId }
        );
}
