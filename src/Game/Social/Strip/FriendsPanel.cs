namespace Cloudacre.Game;

/// <summary>
/// The strip of friends at the foot of the screen: the built-in friend, then those who play, by level, and one free
/// place after them that asks for more. However many friends there are, it moves round a few tiles only.
/// </summary>
public sealed class FriendsPanel : Component, IFriendStrip
{
    /// <summary>The distance from one tile to the next.</summary>
    public const float CellWidth = 100;
    public const float Width = 830;
    public const float Height = 128;

    /// <summary>
    /// The strip shows this many tiles at rest, each whole: its view is as wide as their cells and has no margin of
    /// its own, so that the next tile begins just past its end.
    /// </summary>
    private const int TilesInView = 8;

    private const float ViewWidth = TilesInView * CellWidth;
    private const float TileHeight = 112;
    private const float SetUpDelay = 0.1f;
    private const float ResetDelay = 0.01f;
    private const float ArrowSeconds = 2;

    /// <summary>The balloon that carries the player between worlds, which leaves the strip shut when it lands.</summary>
    private const string TravelLoadWindowName = "TravelLoadWindow";

    public ScrollView ScrollView = null!;
    public Node friendGrid = null!;
    public List<NeighborData> neighbors = [];
    public Node? HelpArrow;

    /// <summary>The background whose width says how many tiles the ring holds, once the strip is set up.</summary>
    public Widget background = null!;

    /// <summary>The tiles of the ring, in the order in which they were made.</summary>
    public List<FriendScrollItem> pooledObjects = [];

    /// <summary>The ring as it stands, from the tile at the start of the strip to the one at its end.</summary>
    private readonly List<FriendScrollItem> ring = [];

    /// <summary>The index in <see cref="neighbors"/> of the friend on the last tile.</summary>
    public int pickedSid;

    /// <summary>Where a tile that has gone that far beyond either end of the strip moves round to the other.</summary>
    public float minLimitX,
        maxLimitX;

    private float prevPosX;
    private bool moveLeft = true;

    /// <summary>The tiles on the ring: those that the strip shows at once and two more.</summary>
    public static int RingSize(float width) => (int)(width - 130) / (int)CellWidth + 2;

    /// <summary>The strip, for the HUD's place of the friends' panel; its tiles are made once it starts.</summary>
    public static Node Create()
    {
        var panel = new FriendsPanel();
        var list = Theme.HorizontalList(ViewWidth, TileHeight + 4, CellWidth, TileHeight);
        list.grid.Automatic = false;
        list.view.Padding = 0;
        panel.ScrollView = list.view;
        panel.friendGrid = list.view.Node.AddChild("Ring").At(-ViewWidth / 2, TileHeight / 2);
        var background = Theme.Sprite("friends-strip", Width, Height);
        panel.background = background.Node.Require<Widget>();
        return Theme.Group(nameof(FriendsPanel), background, list).At(Width / 2 - 40, 140).With(panel);
    }

    public void UpdateFriendPanel(IReadOnlyDictionary<string, SocialFriendData> friends)
    {
        Delay(ResetDelay, ResetScroll);
        neighbors = [.. friends.Select(friend => new NeighborData(friend.Key, friend.Value))];
        if (neighbors.Count > 1)
            neighbors.Sort(new NeighborSort());

        // Past the last friend comes one free place, and the tiles of a short list that no friend needs are free too.
        ScrollView.Enabled = neighbors.Count > pooledObjects.Count - 2;
        pooledObjects.ForEach(tile => tile.ResetToBlank());
        foreach (var (index, tile) in pooledObjects.Take(neighbors.Count).Index())
            tile.Initialization(neighbors[index].Id, neighbors[index].Data);
        Extend();
        if (App.instance.isFriendWorld && WindowManager.instance.openWindows is [] or [{ Name: TravelLoadWindowName }])
            InterfaceManager.instance.friendPanelOn = false;
    }

    /// <summary>Opens the strip and points at its first tile, the built-in friend, for the missions that lead there.</summary>
    public void OnHelp(object? param)
    {
        if (!InterfaceManager.instance.friendPanelOn)
            InterfaceManager.instance.SwitchFriendPanel();
        UpdateFriendPanel(SocialFriendsManager.instance.GetAllFriends());
        if (pooledObjects is not [var first, ..])
            return;
        HelpArrow ??= ArrowUITip.Template();
        var arrow = Tip.PutTipUI(first.Node, HelpArrow, "parSize", first.photo.Size, "dir", ArrowUITip.Direction.Top);
        arrow.Node.Destroy(ArrowSeconds);
    }

    protected override void OnStart() => Delay(SetUpDelay, SetUp);

    /// <summary>
    /// Makes the ring for the width of the background, with limits a tile's share of the strip beyond either end of
    /// the visible strip, and fills it once the friends are known.
    /// </summary>
    private void SetUp()
    {
        ScrollView.Enabled = false;
        var count = RingSize(background.Size.X);
        for (var i = 0; i < count; i++)
        {
            var tile = friendGrid.AddChild(FriendScrollItem.Create()).At(Cell(i), -TileHeight / 2);
            pooledObjects.Add(tile.Require<FriendScrollItem>());
        }
        ring.AddRange(pooledObjects);
        pickedSid = count - 1;
        // Across the strip itself, where the visible part stands still and the tiles move, wherever the strip is.
        var visible = WidgetBounds.Carry(ScrollView.Panel.Area, ScrollView.Node, Node);
        var share = visible.Width / count;
        (minLimitX, maxLimitX) = (visible.Min.X - share, visible.Max.X + share);
        prevPosX = ContentX;

        var directory = SocialFriendsManager.instance;
        if (directory.isNeighborsLoaded)
            UpdateFriendPanel(directory.GetAllFriends());
        else
            WhileRunning(() => directory.OnNeighborsLoaded += Refill, () => directory.OnNeighborsLoaded -= Refill);
    }

    private void Refill() => UpdateFriendPanel(SocialFriendsManager.instance.GetAllFriends());

    /// <summary>The middle of the tile at a place of the strip, counted from its start.</summary>
    private static float Cell(int place) => (place + 0.5f) * CellWidth;

    /// <summary>Where the content stands across the strip.</summary>
    private float ContentX => X(friendGrid);

    private float X(Node node) => WidgetBounds.Carry(default, node, Node).Min.X;

    /// <summary>The strip scrolls as far as the free place after the last friend, and no further.</summary>
    private void Extend()
    {
        var extent = friendGrid.GetOrAdd<Widget>();
        extent.Pivot = Pivot.TopLeft;
        extent.Size = new(CellWidth * Math.Max(neighbors.Count + 1, pooledObjects.Count), TileHeight);
        ScrollView.RestrictWithinBounds(instantly: true);
    }

    /// <summary>Moves at most one tile a frame round the ring, from the end that the strip leaves to the one it nears.</summary>
    protected override void OnLateFrame()
    {
        if (ring.Count == 0)
            return;
        var x = ContentX;
        if (x != prevPosX)
            moveLeft = x < prevPosX;
        var (first, last) = (ring[0], ring[^1]);
        if (moveLeft && X(first.Node) < minLimitX && pickedSid < neighbors.Count)
        {
            ring.RemoveAt(0);
            ring.Add(first);
            pickedSid++;
            first.Node.At(last.Node.LocalPosition.X + CellWidth, first.Node.LocalPosition.Y);
            Show(first, pickedSid);
        }
        else if (!moveLeft && X(last.Node) > maxLimitX && neighbors.Count >= ring.Count && pickedSid - ring.Count >= 0)
        {
            ring.RemoveAt(ring.Count - 1);
            ring.Insert(0, last);
            last.Node.At(first.Node.LocalPosition.X - CellWidth, last.Node.LocalPosition.Y);
            Show(last, pickedSid - ring.Count);
            pickedSid--;
        }
        prevPosX = x;
    }

    private void Show(FriendScrollItem tile, int index)
    {
        if (index < neighbors.Count)
            tile.Initialization(neighbors[index].Id, neighbors[index].Data);
        else
            tile.ResetToBlank();
    }

    /// <summary>Back to the start, with the ring in the order in which its tiles were made.</summary>
    private void ResetScroll()
    {
        ScrollView.ResetPosition();
        ring.Clear();
        ring.AddRange(pooledObjects);
        foreach (var (place, tile) in pooledObjects.Index())
            tile.Node.At(Cell(place), -TileHeight / 2);
        pickedSid = pooledObjects.Count - 1;
        prevPosX = ContentX;
        ScrollView.Spring.GlideTo(ScrollView.Node.LocalPosition);
    }
}
