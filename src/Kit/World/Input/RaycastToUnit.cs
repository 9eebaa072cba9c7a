namespace Cloudacre.Game;

/// <summary>The world's click router: it hands a press and its release to the topmost unit or bubble under the pointer.</summary>
public sealed class RaycastToUnit : Component
{
    /// <summary>The router sees a press first, then the placement controllers, then the camera.</summary>
    public const int Order = 100;

    private const float FarthestCameraZ = -15;
    private const float Reach = 100;

    /// <summary>Two presses this share of the screen's width apart, or nearer, are in the same place.</summary>
    private const float SamePlaceFraction = 80;

    /// <summary>Resources ignore clicks while tiles are being painted.</summary>
    [ThreadStatic]
    public static bool blocked;

    /// <summary>The running press still counts as a click: the pointer has not strayed.</summary>
    public bool canEnter;

    /// <summary>The unit or bubble that gets the next release.</summary>
    public Node? clickObject;

    public bool canClick = true;

    /// <summary>The pointer hovers over a widget that carries a <see cref="ClickBlock"/>.</summary>
    public bool isBlocked;

    private Vector2 clickPosition;
    private double clickTime;

    /// <summary>What the last press in the world went to, at <see cref="clickPosition"/>.</summary>
    private Node? lastPressed;

    public static RaycastToUnit instance => Scene.Single<RaycastToUnit>();

    public override int FrameOrder => Order;

    /// <summary>The camera's own collider is on while a window or the tutorial keeps the player from the world.</summary>
    private bool IsWorldLocked => Get<Collider>() is { Enabled: true };

    private bool HasStrayed
    {
        get
        {
            var (moved, tolerance) = (Vector2.Abs(Pointer.Position - clickPosition), Screen.Width / 20);
            return moved.X > tolerance || moved.Y > tolerance;
        }
    }

    protected override void OnFrame()
    {
        if (!canClick || Pointer.TouchCount == 0)
            return;
        var isNear = Node.Position.Z >= FarthestCameraZ;
        var isFree = isNear && !PointerRouter.IsOverInterface && !OpenWindows.Any;
        if (Pointer.Pressed && isFree)
            Press();
        else if (Pointer.Pressed)
            IgnorePress();
        if (Pointer.Released && isFree && !IsWorldLocked)
            Release();
        if (isNear && !HasStrayed)
            return;
        canEnter = false;
        if (FilledCircle.instance.isFilled)
            FilledCircle.instance.FinishFilled();
    }

    /// <summary>
    /// Of the things under the pointer, the one of the highest rank is picked: the one drawn on top. A bubble whose
    /// background is a picture of its own is drawn by its children, over the units around it.
    /// </summary>
    public static long Rank(Node node) =>
        node.Get<SpriteView>()?.SortKey
        ?? (
            node.Get<Cloud>() is not null
                ? node.GetAllInChildren<SpriteView>().Select(sprite => sprite.SortKey).DefaultIfEmpty(0).Max()
                : 0
        );

    private void Press()
    {
        var squashed = SquashedUnderPointer();
        (canEnter, clickPosition, clickTime) = (true, Pointer.Position, Frame.Time);

        // A mouse can carry a unit with its button up; the click that sets it down is the unit's, wherever it lands.
        clickObject = lastPressed = App.instance.CatchReplace.OrNull()?.Node ?? CastRay(squashed);
        if (Scene.All<IClickAway>() is [IClickAway away, ..] && clickObject != ((Component)away).Node)
            away.PressedElsewhere();
        Click(isDown: true);
    }

    /// <summary>Keeps the release of a press on the interface from reaching whatever was clicked before.</summary>
    private void IgnorePress()
    {
        (canEnter, lastPressed) = (false, null);
        if (clickObject != App.instance.CatchReplace?.Node)
            clickObject = null;
    }

    private void Release()
    {
        var app = App.instance;
        if (app.replaceMode && app.activeUnitForReplace && !clickObject && canEnter)
        {
            if (UserController.instance.IsInTutorial)
                return;
            var replace = app.activeUnitForReplace.Require<Replace>();
            replace.DeniedConfirmReplace(isDenied: replace.fromShop);
            OpenWindows.Stack.PlacementEnds();
        }
        else if (clickObject is null && canEnter && !app.replaceMode && !UserController.instance.IsInTutorial)
            Replace.TapGround(Frame.Time - clickTime);
        Click(isDown: false);
    }

    private Node? CastRay(Node? squashed)
    {
        if (IsWorldLocked)
            return null;
        var hits = Hits.CastAll(WorldPointer.Ray, WorldLayers.Unit, Reach);
        List<Node> nodes = [.. hits.Select(hit => hit.Node).TakeWhile(node => node.Name != "Break")];
        if (squashed is not null && !nodes.Contains(squashed))
            nodes.Add(squashed);
        return UserController.instance.IsInTutorial ? PickInTutorial(nodes) : PickOnTop(nodes);
    }

    /// <summary>
    /// The unit that the last press went to, if this one is where that one was and the unit still squashes from the
    /// click. The squash draws its top from under the pointer, and the second press of a double click on a unit whose
    /// lower part something hides would meet the ground behind it; it is still the unit's, unless something drawn over
    /// the unit is there.
    /// </summary>
    private Node? SquashedUnderPointer()
    {
        if (
            lastPressed.OrNull() is not { IsActive: true } unit
            || !unit.IsTweening(TweenKind.PunchScale)
            || unit.Get<Collider>() is not { IsRunning: true }
        )
            return null;
        return Vector2.Distance(Pointer.Position, clickPosition) <= Screen.Width / SamePlaceFraction ? unit : null;
    }

    /// <summary>
    /// The topmost of the things under the pointer, unless that is a bubble that gives way: it then steps aside for
    /// the unit or bubble beneath it, which the player can see through it and meant.
    /// </summary>
    private static Node? PickOnTop(List<Node> nodes)
    {
        var top = nodes.MaxBy(Rank);
        if (top?.Get<Cloud>() is not { GivesWay: true } bubble)
            return top;
        if (nodes.Where(node => !node.IsWithin(top)).MaxBy(Rank) is not { } beneath)
            return top;
        bubble.MouseUp();
        return beneath;
    }

    private static Node? PickInTutorial(List<Node> nodes) =>
        Scene.All<ITutorialClicks>() is [ITutorialClicks tutorial, ..] ? tutorial.Pick(nodes) : nodes.MaxBy(Rank);

    private void Click(bool isDown)
    {
        CameraControl.instance.CameraFollow(null, 0);
        if (clickObject.OrNull() is not { } clicked)
            return;
        if (clicked.Get<Unit>() is IFliesFree flier)
        {
            if (!isDown && canEnter)
                ((Unit)flier).Clicked();
            return;
        }
        var replace = clicked.Get<Replace>();
        if (replace && isDown)
            replace.MouseDown();
        else if (replace)
            replace.MouseUp();
        else if (isDown)
            clicked.Get<Cloud>()?.MouseDown();
        else if (canEnter || App.instance.landingMode)
            (clicked.Get<Cloud>() ?? clicked.Parent?.GetInChildren<Cloud>())?.MouseUp();
    }
}
