namespace Cloudacre.Game;

/// <summary>Moves the main camera: panning, gliding, zooming, scrolling at the edges, following and flights.</summary>
public sealed partial class CameraControl : Component
{
    /// <summary>Asks whether to quit, as Escape is pressed over the world; the dialog registers.</summary>
    private static readonly Hook<Action> askToQuit = new("CameraControl.AskToQuit");

    public static void RegisterQuit(Action ask) => askToQuit.Register(ask);

    /// <summary>The camera's tilt about x, in degrees: it looks upwards.</summary>
    public const float CAMERA_Z_ROTATION = -20;

    /// <summary>Zoom is announced in buckets, named by the camera's whole distance.</summary>
    public const int NearestBucket = 5,
        FarthestBucket = 9;

    private const float FlightZ = -6;
    private const int DeveloperRewardLevel = 5;

    /// <summary>Dims the world behind windows.</summary>
    public Node fade = null!;

    public ScreenFade fadeTween = null!;
    public Node tutorialFade = null!;
    public ScreenFade tutorialFadeTween = null!;

    /// <summary>World input is locked: the view does not pan. Only the level's root switches it, for whoever holds the world.</summary>
    public bool isReplace { get; internal set; }

    private Node? followTarget;
    private float followDuration;
    private int lastScale = NearestBucket;

    /// <summary>Raised when the zoom enters another bucket, with the scale that bubbles take there.</summary>
    [field: ThreadStatic]
    public static event Action<float>? OnCamera;

    public static CameraControl instance => Scene.Single<CameraControl>();

    public override int FrameOrder => RaycastToUnit.Order + 2;

    public static float BubbleScale(int bucket) => (Math.Min(bucket, FarthestBucket) + 4) / 10f;

    public void CloudScale() => CloudScale(Node.LocalPosition.Z);

    /// <summary>Announces the bucket of a camera depth. Between 5.5 and 6 the current one stays.</summary>
    public void CloudScale(float scaleZ)
    {
        var distance = Math.Abs(scaleZ);
        var bucket = Math.Clamp((int)distance, NearestBucket, FarthestBucket);
        if (bucket == lastScale || distance is > 5.5f and < 6)
            return;
        lastScale = bucket;
        OnCamera?.Invoke(BubbleScale(bucket));
    }

    public void MoveTo(Node target) =>
        Node.MoveTo(new Vector3(target.Position.X, target.Position.Y - 2, FlightZ), 0.5f);

    public void MoveTo(Vector3 position, float time) =>
        Node.MoveTo(new Vector3(position.X, position.Y + 2, FlightZ), time).Eased(Ease.OutSine);

    public void CameraFollow(Node? target, float duration) => (followTarget, followDuration) = (target, duration);

    protected override void OnWake() => ShowInterface(false);

    protected override void OnStart()
    {
        if (App.isNeedScaleElements)
            (maxScale, minScale) = (maxScale + 1, minScale + 1);
        fadeTween.PlayForward();
        if (UserController.instance.IsInTutorial)
        {
            PrepareOpening();
            return;
        }
        ShowInterface(true);
        CloudScale();
    }

    protected override void OnFrame()
    {
        if (Host.Current.DeveloperMode && Keyboard.Pressed(Key.J))
            ShowSampleLevelUp();
        CheckCameraFollow();
        if (UserController.instance.IsInTutorial)
            return;
        Zoom();
        Pan();
        if (App.instance.CatchReplace || (needEdgeMove && !OpenWindows.Any))
            ScrollAtEdges();
        if (Keyboard.Pressed(Key.Escape))
            askToQuit.Answer?.Invoke();
    }

    public static void ShowInterface(bool shown) =>
        Scene.SingleOrNull<InterfaceRoot>()?.Get<Panel>()?.Alpha = shown ? 1 : 0;

    private static void ShowSampleLevelUp()
    {
        Log.Info("delete this pls");
        var levels = App.staticJsonData["levels"];
        var shares = SidMap.From(levels.Get(UserController.instance.userLevel)?.Get("extra"));
        LevelUps.Tell(SidMap.From(levels[DeveloperRewardLevel]["bonus"]), shares);
    }

    private void CheckCameraFollow()
    {
        if (!followTarget || followDuration <= 0)
        {
            followTarget = null;
            return;
        }
        Node.At(followTarget.Position.X, followTarget.Position.Y - 3, Node.LocalPosition.Z);
        followDuration -= Frame.Delta;
    }
}
