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
    private const float TileHeight = 112;
    private const float SetUpDelay = 0.1f;
    private const float ResetDelay = 0.01f;
    private const float ArrowSeconds = 2;

    /// <summary>The balloon that carries the player between worlds, which leaves the strip shut when it lands.</summary>
    private const string TravelLoadWindowName = "TravelLoadWindow";

    public ScrollView ScrollView = null!;
    public RecyclingList pool = null!;
    public Node friendGrid = null!;
    public List<NeighborData> neighbors = [];
    public Node? HelpArrow;

    /// <summary>The tiles of the ring, in the order in which they were made.</summary>
    public List<FriendScrollItem> pooledObjects = [];

    /// <summary>The tiles on the ring: those that the strip shows at once and two more.</summary>
    public static int RingSize(float width) => (int)(width - 130) / (int)CellWidth + 2;

    /// <summary>The strip, for the HUD's place of the friends' panel.</summary>
    public static Node Create()
    {
        var panel = new FriendsPanel();
        var list = Theme.HorizontalList(Width - 40, TileHeight + 4, CellWidth, TileHeight);
        list.grid.Automatic = false;
        panel.ScrollView = list.view;
        panel.pool = new RecyclingList
        {
            CellSize = new(CellWidth, TileHeight),
            MovesPerFrame = 1,
            KeepsSpares = true,
        };
        panel.friendGrid = list.view.Node.AddChild("Ring").At(-(Width - 40) / 2, TileHeight / 2).With(panel.pool);
        for (var i = 0; i < RingSize(Width); i++)
        {
            var tile = FriendScrollItem.Create();
            panel.friendGrid.AddChild(tile);
            panel.pooledObjects.Add(tile.Require<FriendScrollItem>());
        }
        return Theme
            .Group(nameof(FriendsPanel), Theme.Sprite("friends-strip", Width, Height), list)
            .At(Width / 2 - 40, 140)
            .With(panel);
    }

    public void UpdateFriendPanel(IReadOnlyDictionary<string, SocialFriendData> friends)
    {
        Delay(ResetDelay, ResetScroll);
        neighbors = [.. friends.Select(friend => new NeighborData(friend.Key, friend.Value))];
        if (neighbors.Count > 1)
            neighbors.Sort(new NeighborSort());

        // Past the last friend comes one free place, and the tiles of a short list that no friend needs are free too.
        ScrollView.Enabled = neighbors.Count > pooledObjects.Count - 2;
        pool.ItemPlaced = Place;
        pool.Show(neighbors.Count + 1);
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

    private void SetUp()
    {
        var directory = SocialFriendsManager.instance;
        if (directory.isNeighborsLoaded)
            UpdateFriendPanel(directory.GetAllFriends());
        else
            WhileRunning(() => directory.OnNeighborsLoaded += Refill, () => directory.OnNeighborsLoaded -= Refill);
    }

    private void Refill() => UpdateFriendPanel(SocialFriendsManager.instance.GetAllFriends());

    private void Place(Node tile, int index)
    {
        var item = tile.Require<FriendScrollItem>();
        if (index < neighbors.Count)
            item.Initialization(neighbors[index].Id, neighbors[index].Data);
        else
            item.ResetToBlank();
    }

    /// <summary>Back to the start, with the ring in the order in which its tiles were made.</summary>
    private void ResetScroll()
    {
        ScrollView.ResetPosition();
        pool.Show(pool.Count);
        ScrollView.Spring.GlideTo(ScrollView.Node.LocalPosition);
    }
}
