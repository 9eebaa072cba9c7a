namespace Cloudacre.Game;

/// <summary>The base of every clickable bubble: it follows the zoom, stacks on older bubbles and hides for windows.</summary>
public class Cloud : Component
{
    public const int STEP = 10;

    /// <summary>Where a cursor waits out of sight while it is not in use.</summary>
    public static readonly Vector3 Parked = new(100, 100, 100);

    /// <summary>Brings a template's size down to the size shown at the middle zoom.</summary>
    public const float BaseScale = 0.75f * 0.9f * 0.85f;

    /// <summary>What the next bubble adds to its sorting orders.</summary>
    [ThreadStatic]
    public static int ADDITIONAL_ORDER;

    public ParticleEmitter? partycles;

    /// <summary>Shows what the bubble is about; the bubble's own sprite does when there is none.</summary>
    public SpriteView? icon;

    /// <summary>The side of the square that <see cref="icon"/> is fitted into.</summary>
    public float iconSize = 0.98f;

    /// <summary>While set, <see cref="SetVisible"/> changes nothing.</summary>
    public bool isLocked;

    private bool isSubscribed;
    private float shownSize;

    /// <summary>Whether a sprite belongs to a bubble, and so is not sorted with its unit.</summary>
    public static bool CheckCloud(Drawable? sprite) => sprite && sprite.Node.Tag is Tags.Cloud or Tags.AnimalCloud;

    /// <summary>The local position at which a bubble rests on top of a unit's pictures.</summary>
    public static Vector3 getTopOfSprite(Node parent, Node cloudGO, CloudPos cloudPosType)
    {
        var top = Math.Max(parent.Get<Unit>()?.SpriteHeight ?? 0, cloudPosType == CloudPos.BOTTOMCENTER ? 0.5f : 0);
        return new Vector3(parent.Get<CapsuleCollider>()?.Center.X ?? 0, top, 0) + getCloudPos(cloudGO, cloudPosType);
    }

    /// <summary>How far a bubble must be shifted for the given part of it to lie on its position.</summary>
    public static Vector3 getCloudPos(Node cloudGO, CloudPos posType)
    {
        if (!cloudGO.Get<Cloud>())
            return Vector3.Zero;
        var (right, bottom) = (0f, 0f);
        foreach (var area in cloudGO.GetAllInChildren<SpriteView>().Select(sprite => sprite.Picture?.Area ?? default))
        {
            right = Math.Max(right, area.Max.X);
            bottom = Math.Min(bottom, posType == CloudPos.BOTTOMRIGHT ? area.Y : -0.25f * area.Height);
        }
        return new Vector3(posType == CloudPos.BOTTOMRIGHT ? -right : 0, -bottom, 0);
    }

    /// <summary>The middle of the top of a unit's collider, in the world.</summary>
    public static Vector3 BuildingCloudPos(Unit unit)
    {
        var bounds = unit.Require<Collider>().Bounds;
        return new Vector3(bounds.Center.X, bounds.Max.Y, 0);
    }

    public void ShowIcon(Picture? picture)
    {
        if (icon)
            icon.ShowFitted(picture, iconSize);
        else
            Require<SpriteView>().Picture = picture;
    }

    public virtual void BlockCloud(bool locked) => isLocked = locked;

    public virtual void SetVisible(bool isVisible)
    {
        if (isLocked)
            return;
        partycles?.Emitting = isVisible;
        foreach (var sprite in GetAllInChildren<SpriteView>())
            sprite.Enabled = isVisible;
    }

    public virtual void ShowHideMaterial(bool show) { }

    public virtual void MouseUp() { }

    /// <summary>A bubble that only tells something takes a press only where nothing else lies under it.</summary>
    public virtual bool GivesWay => false;

    public virtual void GuestMouseUp() { }

    public virtual void MouseDown() { }

    /// <summary>Hops now and then to draw attention, until the bubble's routines are stopped.</summary>
    public virtual Routine PuchPosition()
    {
        yield return Wait.Seconds(Rng.Range(10f, 20f));
        Node.PunchPosition(new Vector3(0, 0.5f, 0), 2);
        StartRoutine(PuchPosition());
    }

    /// <summary>The interface is leaving; see <see cref="SubscribeOnInterface"/>.</summary>
    public virtual void FlyAway() { }

    public virtual void ChangeSortingOrder()
    {
        foreach (var drawable in GetAllInChildren<Drawable>(includeInactive: true))
            drawable.SortingOrder += ADDITIONAL_ORDER;
        ADDITIONAL_ORDER += STEP;
    }

    public void SelfScale(float cameraZPos)
    {
        if (Math.Abs(cameraZPos) is >= CameraControl.NearestBucket and var distance)
            Resize(CameraControl.BubbleScale((int)distance));
    }

    /// <summary>Flips the bubble, also in the middle of a resize.</summary>
    public void Mirror()
    {
        Node.LocalScale *= new Vector3(-1, 1, 1);
        if (shownSize > 0 && Node.IsTweening(TweenKind.Scale))
            GrowToShownSize();
    }

    protected virtual void Resize(float scale)
    {
        shownSize = scale * (App.isNeedScaleElements ? 1.3f : 1) * BaseScale;
        GrowToShownSize();
        partycles?.Size = new Vector2(shownSize * 2.8f);
    }

    /// <summary>The HUD has slid away for a placement or a window; the HUD tells the bubbles.</summary>
    [field: ThreadStatic]
    private static event Action? InterfaceSwitchedOff;

    /// <summary>A unit's window has closed (true) or opened (false); the HUD tells the bubbles.</summary>
    [field: ThreadStatic]
    private static event Action<bool>? InterfaceSwitched;

    public static void TellInterfaceSwitchedOff() => InterfaceSwitchedOff?.Invoke();

    public static void TellInterfaceSwitched(bool visible) => InterfaceSwitched?.Invoke(visible);

    /// <summary>Asks for one <see cref="FlyAway"/> when the interface is next switched off.</summary>
    protected void SubscribeOnInterface()
    {
        if (isSubscribed)
            return;
        Once(run => InterfaceSwitchedOff += run, run => InterfaceSwitchedOff -= run, FlyAway);
        isSubscribed = true;
    }

    protected override void OnStart()
    {
        SelfScale(Camera.Main.Node.LocalPosition.Z);
        ChangeSortingOrder();
    }

    protected override void OnEnable()
    {
        WhileRunning(() => CameraControl.OnCamera += Resize, () => CameraControl.OnCamera -= Resize);
        WhileRunning(() => InterfaceSwitched += SetVisible, () => InterfaceSwitched -= SetVisible);
    }

    private void GrowToShownSize() =>
        Node.ScaleTo(new Vector3(float.CopySign(shownSize, Node.LocalScale.X), shownSize, shownSize), 0.5f);
}
