/*
 * Carries one card through its strike. Initialization supplies the sid, the target and the two
 * callbacks. PrepareToAtack must run before HitTarget, because it records the resting place that
 * the card later returns to and raises its depth. HitTarget calls Hit at the end of the outward
 * move and ends in Finish, which spends the card and calls OnHitComplete.
 */
namespace Cloudacre.Game;

/// <summary>One card on the flight: usable once a flight, it rises to strike the obstacle that needs it and goes grey.</summary>
public sealed class RushItem : Component
{
    public const float Width = 78;
    public const float Height = 96;

    /// <summary>
    /// An offset added to the resting position; at its default of zero the card grows without
    /// rising.
    /// </summary>
    public Vector3 PrepeareToAtack;
    public Vector3 target;
    public Vector3 startPosition;
    public float timeStart = 2;
    public float timeAtack = 1.3f;
    public float timeBack = 2;
    public float timeScaleAtack = 2;
    public float timeScaleBack = 2;
    public int sid;
    public bool exist;
    public Image background = null!;
    public Action? OnHitComplete;
    public Action? Hit;

    public static RushItem Create() =>
        Theme.Item<RushItem>(Theme.Card(Width, Height), card => [card.background = Theme.Icon(null, 66)]);

    public void Initialization(int sid, bool exist, Vector3 target, Action complete, Action hit)
    {
        (this.sid, this.exist, this.target, OnHitComplete, Hit) = (sid, exist, target, complete, hit);
        background.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        Init();
    }

    public void Init() => background.Greyed = !exist;

    /// <summary>Rises over the row, ready to strike.</summary>
    public void PrepareToAtack()
    {
        startPosition = Node.LocalPosition;
        // Finish takes the same 100 off, so each lift needs one Finish.
        Node.Get<Widget>()!.Depth += 100;
        Node.MoveLocalTo(startPosition + PrepeareToAtack, timeStart).Eased(Ease.InOutQuad);
        Node.ScaleTo(1.5f, timeScaleAtack).Eased(Ease.InOutQuad);
    }

    /// <summary>Strikes, lets the obstacle go, and comes back to its place grey.</summary>
    public Routine HitTarget()
    {
        Node.MoveTo(target, timeAtack).Eased(Ease.InOutBack);
        yield return Wait.Seconds(timeAtack);
        Hit?.Invoke();
        Node.MoveLocalTo(startPosition, timeBack).Eased(Ease.InOutCubic);
        Node.ScaleTo(1, timeScaleBack);
        // Waits for the longer of the two tweens; with the defaults the whole strike lasts 1.3 + 2
        // = 3.3 seconds.
        yield return Wait.Seconds(Math.Max(timeBack, timeScaleBack));
        Finish();
    }

    public void Finish()
    {
        exist = false;
        Init();
        Node.Get<Widget>()!.Depth -= 100;
        OnHitComplete?.Invoke();
    }

    public int GetSid() => sid;

    public bool isExist() => exist;
}
