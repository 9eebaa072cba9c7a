namespace Cloudacre.Game;

/// <summary>One of the wheel's twelve sectors: the reward that it pays when it stops under the pointer.</summary>
public sealed class GambleWheelItem : Component
{
    public int sid;
    public int count;
    public Image sprite = null!;
    public Label countLabel = null!;

    /// <summary>A sector whose centre lies <paramref name="angle"/> degrees round from the wheel's right.</summary>
    public static GambleWheelItem Create(float angle)
    {
        var radians = angle * MathF.PI / 180;
        var item = Theme.Item<GambleWheelItem>(
            Theme.Box(70, 90),
            item =>
                [item.sprite = Theme.Icon(null, 58).At(0, 12), item.countLabel = Theme.Counter("", 76, 20).At(0, -30)]
        );
        item.Node.LocalPosition = new Vector3(MathF.Cos(radians) * 122, MathF.Sin(radians) * 122, 0);
        item.Node.LocalRotation = new Vector3(0, 0, angle - 90);
        return item;
    }

    public void Initialization(int sid, int count)
    {
        (this.sid, this.count) = (sid, count);
        sprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        countLabel.Text = $"{count}";
    }

    public void GetSidAndCount(out int sid, out int count) => (sid, count) = (this.sid, this.count);
}
