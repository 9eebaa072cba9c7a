namespace Cloudacre.Game;

/// <summary>One obstacle on the flight's track: its marker, and the obstacle that it shows as the ship arrives.</summary>
public sealed class RushFlyPoint : Component
{
    public const string Waiting = "rush-point";
    public const string Point1 = "rush-point-done";
    public const string Point2 = "rush-point-now";

    /// <summary>The side of a point on the track.</summary>
    public const float Side = 60;

    public int sid;
    public Action? showFinished;
    public int indexInJson;
    public Image target = null!;
    public Vector3 targetPos;
    public Image background = null!;

    public static RushFlyPoint Create() =>
        Theme.Item<RushFlyPoint>(Theme.Box(Side, Side), point => [point.background = Theme.Icon(Waiting, 44)]);

    public void Initialization(int sid, Image target, Vector3 targetPos, Action showFinished, int i)
    {
        (this.sid, this.target, this.targetPos, this.showFinished, indexInJson) = (
            sid,
            target,
            targetPos,
            showFinished,
            i
        );
        background.Picture = Assets.Picture(Waiting);
    }

    public void Current() => background.Picture = Assets.Picture(Point2);

    public void Complete() => background.Picture = Assets.Picture(Point1);

    /// <summary>The obstacle rises from the point to the middle of the page and grows, then waits for a card.</summary>
    public void ShowObstacle()
    {
        target.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        target.Node.Position = Node.Position;
        target.Node.LocalScale = Vector3.Zero;
        target.Node.MoveLocalTo(targetPos, 1).Eased(Ease.InOutCubic);
        target.Node.ScaleTo(1, 1).Then(OnShowComplete);
    }

    public int GetSid() => sid;

    public int GetIndexInJson() => indexInJson;

    private void OnShowComplete() => showFinished?.Invoke();
}
