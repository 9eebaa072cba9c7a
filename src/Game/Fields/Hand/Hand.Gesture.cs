namespace Cloudacre.Game;

// From the press on the hand to its release.
public sealed partial class Hand
{
    private const float TapSeconds = 0.1f;

    /// <summary>In world units at any zoom: enough for a whole row of fields, and too little for the next row.</summary>
    private const float Reach = 0.13f;
    private const float MostLean = 28;

    /// <summary>A major scale, in semitones.</summary>
    private static readonly int[] Scale = [0, 2, 4, 5, 7, 9, 11, 12];

    /// <summary>Touches units while the hand is held.</summary>
    public SphereCollider fingertip = null!;
    public ParticleEmitter trail = null!;

    public bool isMoving;

    /// <summary>The world stands still under the gesture.</summary>
    private readonly WorldPress press = new(reasserts: true);

    /// <summary>A release now would be a tap.</summary>
    private bool canClick;
    private bool waitForUp;
    private int streak;
    private float lean;

    public override void MouseDown()
    {
        RemoveTip();
        if (!canAction && !_switch && needSid != Sid.Coins)
        {
            MouseUp();
            OfferWhatIsShort();
            return;
        }

        CancelDelays(EndTap);
        Delay(TapSeconds, EndTap);
        text.SetActive(false);
        background.Color = backgroundArrow.Color = Color.White.Faded(0);
        App.instance.landingMode = true;
        press.Take();
        CameraControl.instance.needEdgeMove = !UserController.instance.IsInTutorial;

        // The fingertip comes alive under the pointer, so that the jump there touches nothing.
        Node.SetParent(null);
        Node.Position = WorldPointer.Point ?? Node.Position;
        isMoving = canClick = fingertip.Enabled = trail.Emitting = true;
        Follow();
    }

    public override void MouseUp()
    {
        CameraControl.instance.needEdgeMove = false;
        UnitBubble?.ShowHideMaterial(true);
        if (canClick && UnitBubble is IAsksForFeed && CalledUnit is { } unit && IsFree(unit))
            Log.Guard(() => unit.Action(Feed), this);

        App.instance.landingMode = false;
        if (UserController.instance.IsInTutorial)
        {
            // The tutorial keeps the view pinned between its gestures, and leaves the units to the pointer.
            press.HandOverPinned();
        }
        else
            press.Release();
        Park();
    }

    /// <summary>Puts the hand away at once, and ends the gesture when the button is released.</summary>
    public void MouseUpPlant()
    {
        (isMoving, fingertip.Enabled, waitForUp) = (false, false, true);
        Node.Position = Parked;
    }

    /// <summary>Plays a sound one note higher for each unit that the running sweep has served.</summary>
    public void PlayInStreak(string clip)
    {
        var note = isMoving ? Scale[Math.Min(streak++, Scale.Length - 1)] : 0;
        SoundManager.PlayOver(clip, MathF.Pow(2, note / 12f));
    }

    protected override void OnFrame()
    {
        // A window that opens in mid-sweep, as for a new level, ends it: the fields behind it are out of reach.
        if (isMoving && WindowManager.AnyOpen)
            MouseUp();
        if (isMoving)
            Follow();
        if (Pointer.IsHeld || !(isMoving || waitForUp))
            return;
        waitForUp = false;
        MouseUp();
    }

    private void EndTap() => canClick = false;

    private void Follow()
    {
        var before = Node.Position;
        Node.Position = WorldPointer.Point ?? before;
        fingertip.Radius = Reach / Node.LocalScale.Y;

        var pull = Math.Clamp((before.X - Node.Position.X) * 240, -MostLean, MostLean);
        lean = float.Lerp(lean, pull, Math.Min(12 * Frame.Delta, 1));
        itemSprite.Node.LocalRotation = new Vector3(0, 0, lean);

        // At once, or the first and the last stretch of a quick flick would be lost.
        Triggers.Deliver();
    }
}
