namespace Cloudacre.Game;

/// <summary>
/// The base of every window. A window is shown by activating its node and then filled by an initialisation. The steps
/// of opening and closing that most windows share are offered here one by one, for each to combine in its own way.
/// </summary>
public partial class Window : Component
{
    /// <summary>What the window made for its current content; <see cref="ClearObjects"/> destroys it.</summary>
    public List<Node> objectsToClear = [];
    public Node grid = null!;

    private const float StackedShade = 0.5f;

    private Node? cascadeParent;
    private float? shadeDarkness;

    public event EventHandler? OpenWindowEvent;
    public event EventHandler? CloseWindowEvent;

    public bool IsOpen => Node.IsActive;

    protected static List<Node> OpenWindows => WindowManager.instance.openWindows;

    /// <summary>The unit that the player picked last, on which a unit's window acts.</summary>
    protected static Unit? PickedUnit => App.instance.pickedUnit.OrNull()?.GetInChildren<Unit>();

    public virtual void Initialization() { }

    public virtual void Initialization(Json data) { }

    public virtual void Initialization(int startTime, int finishTime) { }

    public virtual void RefreshTime() { }

    /// <summary>The window's main action.</summary>
    public virtual void Click() { }

    /// <summary>Hides the window without the sound and the clean-up of <see cref="CloseWindow"/>.</summary>
    public virtual void Disable() => Node.SetActive(false);

    public virtual void ClearObjects()
    {
        foreach (var item in objectsToClear)
            item.Destroy();
        objectsToClear.Clear();
    }

    public virtual void HideWindow() { }

    public virtual void ShowWindow() { }

    public virtual void CloseWindow()
    {
        SoundManager.Play(Sounds.Click);
        Node.SetActive(false);
        LeaveStack();
        ReturnToWorldIfLast();
        InvokeCloseWindow();
    }

    /// <summary>Closes this window and the chain beneath it, silently and without the close event.</summary>
    public virtual void CloseWindowsCascade()
    {
        Node.SetActive(false);
        LeaveStack();
        var beneath = cascadeParent.OrNull()?.Get<Window>();
        cascadeParent = null;
        if (beneath is null)
            ReturnToWorldIfLast();
        else
            beneath.CloseWindowsCascade();
    }

    public void SetCascadeParent(Node? parent) => cascadeParent = parent;

    /// <summary>Lays the rows out again once the window has grown.</summary>
    public Routine GridReposition()
    {
        yield return Wait.Seconds(0.5f);
        grid.Require<ChildLayout>().Reposition();
    }

    public void InvokeOpenWindow() => OpenWindowEvent?.Invoke(this, EventArgs.Empty);

    public void InvokeCloseWindow() => CloseWindowEvent?.Invoke(this, EventArgs.Empty);

    protected override void OnEnable() => HideHud();

    protected override void OnDisable() => ShowHud();

    /// <summary>The usual enable step: sound, world input off, grow, HUD away, onto the stack.</summary>
    protected void StandardOpen(float growSeconds = 0.5f)
    {
        PlayOpenSound();
        BlockWorld();
        Grow(growSeconds);
        HideHud();
        EnterStack();
    }

    /// <summary>The usual disable step: content cleared, size restored, off the stack, HUD back if it was the last.</summary>
    protected void StandardDisable()
    {
        ClearObjects();
        ResetScale();
        LeaveStack();
        if (OpenWindows.Count == 0)
            ShowHud();
    }

    protected static void PlayOpenSound() => SoundManager.Play(Sounds.WindowOpen);

    protected static void PlayClickSound() => SoundManager.Play(Sounds.Click);

    protected static void BlockWorld() => App.instance.EnableDisableCamera(true);

    protected static void UnblockWorld() => App.instance.EnableDisableCamera(false);

    protected static void HideHud() => InterfaceManager.instance.SwitchOffInterface();

    protected static void ShowHud() => InterfaceManager.instance.SwitchOnInterface();

    protected void Grow(float seconds = 0.5f)
    {
        Node.LocalScale = Vector3.One;
        Node.ScaleFrom(0, seconds);
    }

    /// <summary>Gives a window that was closed while growing its full size back.</summary>
    protected void ResetScale()
    {
        Node.StopTweens(TweenKind.Scale);
        if (Node.LocalScale.X < 1)
            Node.LocalScale = Vector3.One;
    }

    protected void EnterStack()
    {
        ShadeWindowsBeneath(OpenWindows.Exists(open => open != Node));
        OpenWindows.Add(Node);
    }

    protected void LeaveStack() => OpenWindows.Remove(Node);

    /// <summary>Leaves the stack, and frees the world if no other window is open.</summary>
    protected void LeaveAndUnblockIfAlone()
    {
        if (OpenWindows.Count == 1)
            UnblockWorld();
        LeaveStack();
    }

    /// <summary>Lets the top window grow from half its size, if it had been shrunk to make way.</summary>
    protected static void RegrowWindowBeneath()
    {
        if (WindowManager.instance.GetLastOpenWindow() is not { LocalScale.X: < 1 } beneath)
            return;
        beneath.LocalScale = Vector3.One;
        beneath.ScaleFrom(0.5f, 0.5f);
    }

    /// <summary>
    /// A window that opens over another darkens it as the world is darkened, so that the one in front is plainly the
    /// one to answer and the frame behind does not read as part of it.
    /// </summary>
    private void ShadeWindowsBeneath(bool over)
    {
        if (Node.Child("Shade")?.GetInChildren<Image>() is not { } veil)
            return;
        shadeDarkness ??= veil.Alpha;
        veil.Alpha = over ? Math.Max(shadeDarkness.Value, StackedShade) : shadeDarkness.Value;
    }

    private static void ReturnToWorldIfLast()
    {
        if (OpenWindows.Count > 0)
            return;
        ShowHud();
        UnblockWorld();
    }
}
