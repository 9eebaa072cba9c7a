/*
 * Drives a horizontal row by three kinds of movement: following a held pointer, gliding on after
 * release, and a closing tween to a resting place. The pointer callbacks only record where the row
 * should go; OnFrame moves it there, and Follow hands over to Glide on release. OnFixedStep
 * watches the row's position separately and changes the picked item as the row passes its
 * thresholds, whatever moved it. The arrows work the other way round: they pick first and then
 * tween the row to that pick.
 */
namespace Cloudacre.Game;

/// <summary>A row of items that is dragged sideways, left to glide, and then comes to rest on the picked one.</summary>
public sealed class CarouselScroll : Component, IWidgetListener
{
    /// <summary>
    /// Resting places lie this far left of a multiple of elementDistance, so at a distance of 100
    /// item 0 rests at 90 and item 2 at -110.
    /// </summary>
    private const float RestShift = 10;
    private const float FollowRate = 9;
    private const float RestSpeed = 0.4f;
    private static readonly Color Dimmed = Color.White.Faded(127 / 255f);

    public Node gridTransform = null!;
    public Image arrowLeft = null!;
    public Image arrowRight = null!;
    public List<CarouselScrollItem> productionItems = [];
    public CarouselScrollItem? pickedItem;
    public int pickedItemNumber;
    public int itemCount;
    public int itemNumber;
    public int elementToReturn;
    public float elementDistance;
    public bool calculateXOffset = true;
    public bool calculateYOffset = true;
    public float scrollCoef = 1;
    public float offsetYmultCoef = 1;
    public float momentumStrong = 1;
    public Vector2 nextScrollDistance = new(15, 15);
    public Vector2 returnGrad = new(0, 180);
    public bool moveByClick;
    public bool IsActive = true;

    private float gridStartX;
    private bool holdCarousel;
    private bool isMomentum;
    private bool moveRight = true;
    private bool isRightSide;
    private float targetX;
    private float moveStartX;
    private float saveOffsetY;
    private float gridOffset;
    private float momentumCoef;
    /// <summary>
    /// Where the row was one or two frames ago, for measuring its speed at release; prevPosX serves
    /// the fixed step instead.
    /// </summary>
    private float prevGridX;
    private float prevPosX;
    private Vector2 clickPosition;
    private int par;

    private float RowX
    {
        get => gridTransform.LocalPosition.X;
        set => gridTransform.At(value, gridTransform.LocalPosition.Y);
    }

    private static bool PointerIsRight => Pointer.Position.X >= Screen.Width / 2f;
    private bool IsBeforeStart => productionItems is [var first, ..] && first.grad < returnGrad.Y;
    private bool IsPastEnd => productionItems is [.., var last] && last.grad > returnGrad.X;
    /// <summary>
    /// The highest number the right arrow can pick: with 10 items and elementToReturn 3 it is 8,
    /// and from there on the arrow is dimmed.
    /// </summary>
    private int LastPickByArrow => itemCount - elementToReturn + 1;

    public void MoveLeft()
    {
        if (pickedItemNumber > 0 && Pick(pickedItemNumber - 1))
            GlideToPicked();
    }

    public void MoveRight()
    {
        if (pickedItemNumber < LastPickByArrow && Pick(pickedItemNumber + 1))
            GlideToPicked();
    }

    /// <summary>
    /// The target is reset to the row's present place, so a press without a drag holds the row
    /// still instead of pulling it to an old target. A running tween is stopped because it would
    /// move the row against Follow.
    /// </summary>
    public void OnPress(bool pressed)
    {
        if (!pressed)
            return;
        (holdCarousel, isMomentum, targetX) = (true, false, RowX);
        gridTransform.StopTweens(TweenKind.Move);
    }

    public void OnDragStart() =>
        (saveOffsetY, clickPosition, isRightSide, moveStartX) = (0, Pointer.Position, PointerIsRight, RowX);

    /// <summary>Moving up turns the carousel one way on the screen's right half, and the other way on its left.</summary>
    public void OnDrag(Vector2 delta)
    {
        var offset = scrollCoef * (Pointer.Position - clickPosition) / Screen.Height;
        offset *= new Vector2(calculateXOffset ? 1 : 0, calculateYOffset ? offsetYmultCoef : 0);
        if (PointerIsRight != isRightSide)
        {
            saveOffsetY = offset.Y - saveOffsetY;
            clickPosition.Y = Pointer.Position.Y;
            offset = (Pointer.Position - clickPosition) / scrollCoef;
            isRightSide = !isRightSide;
        }
        // Measured from where the row stood when the drag began, so grabbing it does not make it
        // jump.
        targetX = moveStartX + offset.X + (offset.Y - saveOffsetY) * (isRightSide ? -1 : 1);
    }

    protected override void OnStart()
    {
        gridStartX = prevPosX = prevGridX = RowX;

        // The arrows' colour says whether they can be used, so a press must not tint them.
        arrowLeft.GetInParents<Button>()?.Background = null!;
        arrowRight.GetInParents<Button>()?.Background = null!;
    }

    protected override void OnFrame()
    {
        if (!IsActive)
            return;
        if (holdCarousel)
            Follow();
        if (isMomentum)
            Glide();
        else if (++par % 2 == 0)
            prevGridX = RowX;
    }

    /// <summary>
    /// Compares the row with the resting place of the picked item. With elementDistance 100, the
    /// default nextScrollDistance and item 2 picked, which rests at -110, moving on picks item 3 at
    /// -115 or below, and moving back picks item 1 above -25.
    /// </summary>
    protected override void OnFixedStep()
    {
        var (x, moved) = (RowX, RowX - prevPosX);
        prevPosX = x;
        if (moved == 0)
            return;
        // Falling X means going on to higher numbers. A step that turns round only records the new
        // direction; picking resumes on the next moving step.
        if (moveRight != moved < 0)
            moveRight = moved < 0;
        else if (
            moveRight
            && x <= elementDistance * (1 - pickedItemNumber) - nextScrollDistance.X
            && pickedItemNumber < itemCount - 1
        )
            Pick(pickedItemNumber + 1);
        else if (!moveRight && x > elementDistance * (2 - pickedItemNumber) - nextScrollDistance.Y - RestShift)
            Pick(pickedItemNumber - 1);
    }

    /// <summary>
    /// Empties the list, so after this Pick fails until productionItems is filled again.
    /// </summary>
    protected override void OnDisable()
    {
        itemNumber = 0;
        productionItems.Clear();
    }

    private void Follow()
    {
        // The share is capped at 1 because a frame longer than 1/9 second would otherwise carry
        // the row past its target. A frame of 0.02 seconds closes 18% of the gap.
        RowX = float.Lerp(RowX, targetX, Math.Min(1, FollowRate * Frame.Delta));
        if (Pointer.Released)
            (holdCarousel, isMomentum, gridOffset, momentumCoef) = (
                false,
                true,
                (RowX - prevGridX) * momentumStrong,
                1
            );
    }

    /// <summary>
    /// Runs once a frame until the speed has faded or an end is passed. An offset of 8 with a
    /// coefficient of 1 moves the row by 4 and leaves 7.6; the coefficient grows with time, so
    /// braking gets harder.
    /// </summary>
    private void Glide()
    {
        if (!IsBeforeStart && !IsPastEnd)
        {
            RowX += gridOffset / 2;
            gridOffset -= gridOffset * momentumCoef / 20;
            momentumCoef += Frame.Delta;
            if (Math.Abs(gridOffset) > RestSpeed)
                return;
        }
        isMomentum = false;
        // Past an end the row springs back to that end rather than to the picked item, unless
        // moveByClick is set; that flag is used up by the glide it affects.
        if (IsBeforeStart && !moveByClick)
            gridTransform.MoveLocalTo(2, x: gridStartX);
        else if (IsPastEnd && !moveByClick)
            gridTransform.MoveLocalTo(2, x: elementDistance * (elementToReturn - itemNumber) - RestShift);
        else
        {
            moveByClick = false;
            GlideToPicked();
        }
    }

    private void GlideToPicked() =>
        gridTransform.MoveLocalTo(1.5f, x: elementDistance * (1 - pickedItemNumber) - RestShift);

    /// <summary>
    /// A number outside the list, negative ones included, changes nothing and gives false, so
    /// callers need no check of their own. The pick is stored before SetActive, so an override that
    /// reads it sees the new one.
    /// </summary>
    private bool Pick(int number)
    {
        if (productionItems.ElementAtOrDefault(number) is not { } item)
            return false;
        (pickedItem, pickedItemNumber) = (item, number);
        arrowLeft.Color = number == 0 ? Dimmed : Color.White;
        arrowRight.Color = number < LastPickByArrow ? Color.White : Dimmed;
        item.SetActive();
        return true;
    }
}
