/*
 * Shows what a chest holds and pays it out when pressed. Initialization fills the tile and hooks
 * up the press, SwitchCollectButton opens or closes it as the stage's points allow, and GetReward
 * pays and then tells the window through OnGetRewardMethod.
 */
namespace Cloudacre.Game;

/// <summary>A chest of a full stage: it glows when it may be taken, and a press pays it and climbs the tower.</summary>
public sealed class HFloorsRewardItem : Component
{
    public Image itemSprite = null!;
    public Node glow = null!;
    public Node contents = null!;
    public bool isCollectButtonAvailable;
    public bool chestView;
    public Action OnGetRewardMethod = null!;
    public SidMap sidCount = [];

    public static HFloorsRewardItem Create() =>
        Theme.Item<HFloorsRewardItem>(
            Theme.Box(150, 130).Clickable(),
            tile =>
                [
                    tile.glow = Theme.Glow(150).Node,
                    tile.itemSprite = Theme.Icon(null, 110, 96).At(0, 10),
                    tile.contents = Theme.Row(2).At(0, -48).Node,
                ]
        );

    public void Initialization(SidMap sid_count, Action onGetRewardMethod, bool chestView, string chestIconName)
    {
        (sidCount, OnGetRewardMethod, this.chestView) = (sid_count, onGetRewardMethod, chestView);
        // An empty reward is logged, and the tile is left without picture, slots or press handler.
        if (sid_count.Count == 0)
        {
            Log.Error("HFloorsRewardItem sid_count dictionary is empty!");
            return;
        }
        itemSprite.Picture = Assets.Picture(chestIconName);
        contents.DestroyChildren();
        foreach (var (item, count) in sid_count)
            contents.AddChild(Theme.ItemSlot(46).Show(item, $"{count}").Node);
        Node.GetOrAdd<PointerEvents>().Clicked = GetReward;
    }

    public void SwitchCollectButton(bool value)
    {
        isCollectButtonAvailable = value;
        glow.SetActive(value);
    }

    public void GetReward()
    {
        if (!isCollectButtonAvailable || sidCount.Count == 0)
            return;
        // Closed before paying, so that a second press on the same tile cannot pay the chest
        // twice.
        isCollectButtonAvailable = false;
        Treasures.Drop(sidCount, Node.Position, showHUD: false);
        Stock.instance.AddAll(sidCount);
        // Comes last, because the window's handler clears its objects, this tile among them, while
        // the drop above still needs the tile's position.
        OnGetRewardMethod();
    }
}
