namespace Cloudacre.Game;

// The camera of an island level, and the lock on world input that windows, presses and placements switch.
public sealed partial class App
{
    public CameraControl mainCameraControl = null!;
    public List<Node> clouds = [];
    public Node? activeUnitForReplace;
    public Replace? CatchReplace;

    /// <summary>The hold of a placement, which the units share since one is placed at a time.</summary>
    internal readonly WorldPress placementHold = new(reasserts: true, pinsOnly: true);

    /// <summary>The press whose take switched the world last; none once a window or a release has switched it.</summary>
    private WorldPress? worldTaker;

    /// <summary>Locks and dims the world behind a window, or frees it.</summary>
    public void EnableDisableCamera(bool setOff, bool replace = true) => SwitchWorld(setOff, replace, withFade: true);

    public void EnableDisableCamera(bool setOff, bool withFade, bool withHideInterface) =>
        SwitchWorld(setOff, replace: true, withFade);

    /// <summary>
    /// Holds the world for a press, which alone may give this hold back until the world is switched again. A press that
    /// only pins the view leaves the pointer to the units.
    /// </summary>
    internal void HoldWorldFor(WorldPress press, bool setOff, bool withFade, bool catchesPointer = true)
    {
        if (catchesPointer)
            SwitchWorld(setOff, replace: true, withFade, setOff ? press : null);
        else
            LockView(setOff, setOff ? press : null);
    }

    /// <summary>
    /// Leaves the view pinned for whoever goes on with it, as the hand does between the tutorial's gestures; no press's
    /// release frees it. Once the world may take the pointer again, the camera's collider lets it go.
    /// </summary>
    internal void PinView()
    {
        LockView(true);
        StartRoutine(ColliderSwitch(false));
    }

    /// <summary>The press's own take holds the world still: no window and no later take has switched it since.</summary>
    internal bool IsWorldHeldBy(WorldPress press) => worldTaker == press;

    public void SetFadeActive(bool value)
    {
        if (mainCameraControl && mainCameraControl.fade)
            mainCameraControl.fade.SetActive(value);
    }

    public void EnableDisableFade(bool enable) => mainCameraControl.fadeTween?.Play(!enable);

    /// <summary>Darkens the edges of the view around what the tutorial shows, or lets them clear.</summary>
    public void Spotlight(bool on)
    {
        mainCameraControl.tutorialFade.SetActive(true);
        mainCameraControl.tutorialFadeTween.Play(!on);
    }

    /// <summary>Takes the tutorial's darkened edges away, for a player who has finished it.</summary>
    public void ClearSpotlight() => mainCameraControl?.tutorialFade?.SetActive(false);

    public void EnableClouds(bool enable) => clouds.ForEach(cloud => cloud.SetActive(enable));

    /// <summary>The camera's collider catches the pointer while a window is open.</summary>
    private Routine ColliderSwitch(bool setOff)
    {
        yield return Wait.FixedStep;
        Camera.Main.Get<Collider>()?.Enabled = setOff;
    }

    protected override void OnWake()
    {
        mainCameraControl ??= Camera.Main.Get<CameraControl>()!;
        PrepareGameData();
        CheckFriendWorld();
        CheckUpdates();
        screenInchFloat = screenInch();
        isNeedScaleElements = screenInchFloat < inchMaxScale;
        Runtime.Current.TargetFrameRate = 60;
    }

    protected override void OnStart()
    {
        replaceMode = landingMode = false;
        Delay(1, bufferHelp);
    }

    private void SwitchWorld(bool setOff, bool replace, bool withFade, WorldPress? taker = null)
    {
        worldTaker = taker;

        // Windows close while their level is taken down, when the camera may be gone already.
        if (!mainCameraControl)
            return;

        SetFadeActive(true);
        if (replace)
            LockView(setOff, taker);
        if (withFade)
            EnableDisableFade(setOff);
        StartRoutine(ColliderSwitch(setOff));
    }

    /// <summary>The one place where the view's lock is switched, noting whose press switched it, if any.</summary>
    private void LockView(bool locked, WorldPress? taker = null)
    {
        worldTaker = taker;
        if (mainCameraControl)
            mainCameraControl.isReplace = locked;
    }
}
