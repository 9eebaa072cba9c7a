namespace Cloudacre.Game;

/// <summary>
/// The base of every window. A window is shown by activating its node and then filled by an initialisation. The stack
/// of open windows does what opening and closing share: the sound, the growth, the place on the stack, the world's
/// stillness and dim, and the HUD. A window only says how it differs, and adds its own steps in <see cref="PopIn"/> and
/// <see cref="PopOut"/>.
/// </summary>
public partial class Window : Component, IUnitWindow
{
    void IUnitWindow.OpenFor(WorldHold? hold)
    {
        if (hold is { } asked)
            this.Activate(asked);
        else
            this.Activate();
    }

    /// <summary>What the window made for its current content; <see cref="ClearObjects"/> destroys it.</summary>
    public List<Node> objectsToClear = [];
    public Node grid = null!;

    private Node? cascadeParent;
    private WorldHold? heldThisTime;

    /// <summary>This closing hands over to a unit that the player places, which keeps the HUD away.</summary>
    internal bool HandsOver { get; private set; }

    /// <summary>The window has shown, or, for one that tells of it itself, been filled.</summary>
    public event EventHandler? OpenWindowEvent;

    /// <summary>The window has gone, however it was closed.</summary>
    public event EventHandler? CloseWindowEvent;

    public bool IsOpen => Node.IsActive;

    /// <summary>Counts among the open windows. The quit question, which may come over any of them, does not.</summary>
    public virtual bool Stacked => true;

    /// <summary>Opens and closes with none of the stack's steps, as the windows of the loader and the store's own do.</summary>
    public virtual bool LiesApart => false;

    /// <summary>Sends the HUD away while the window is open.</summary>
    public virtual bool HidesHud => true;

    /// <summary>What the window asks of the world for this opening.</summary>
    public WorldHold Holds => heldThisTime ?? HoldsWorld;

    /// <summary>A unit's own window, which hides the bubbles over units while it is open.</summary>
    public virtual bool HidesBubbles => false;

    /// <summary>Darkens the windows beneath it while it is the one on top.</summary>
    public virtual bool DimsBeneath => true;

    /// <summary>Steps aside, out of sight, while another window covers it, so that nothing needs darkening beneath.</summary>
    public virtual bool HidesWhenCovered => false;

    /// <summary>Makes way for itself by shrinking the window beneath it to half its size until it closes.</summary>
    public virtual bool ShrinksBeneath => false;

    /// <summary>Keeps its size under a window that shrinks the one beneath, as a drawer at the screen's edge does.</summary>
    public virtual bool KeepsSizeWhenCovered => false;

    /// <summary>Closes every open window before it opens itself.</summary>
    public virtual bool ClosesOthers => false;

    /// <summary>Stays open as a reward comes that closes the others, as what the player keeps beside it.</summary>
    public virtual bool StaysBesideRewards => false;

    /// <summary>
    /// Keeps a reward that comes alone, closing the others, waiting while it is open: a game played in it would lose
    /// its round, or the panel that tells how the round went, if the reward closed it.
    /// </summary>
    public virtual bool KeepsRewardsWaiting => false;

    /// <summary>Is made afresh for each opening, and goes for good when it closes.</summary>
    public virtual bool LastsOneOpening => false;

    /// <summary>Gives the world and the HUD back when it closes as the last open window.</summary>
    public virtual bool GivesBackWhenLast => true;

    /// <summary>What the window usually asks of the world behind it.</summary>
    protected virtual WorldHold HoldsWorld => WorldHold.Dimmed;

    /// <summary>How long the window grows from nothing when it opens; 0 shows it at once.</summary>
    public virtual float GrowSeconds => 0.5f;

    public virtual string? OpenSound => Sounds.WindowOpen;

    /// <summary>
    /// Tells of its opening itself, once its initialisation has filled it, for the helps that point into its rows;
    /// otherwise the stack tells of it as the window shows.
    /// </summary>
    protected virtual bool TellsOfOpening => false;

    /// <summary>The unit that the player picked last, on which a unit's window acts.</summary>
    protected static Unit? PickedUnit => App.instance.pickedUnit.OrNull()?.GetInChildren<Unit>();

    protected static List<Node> OpenWindows => WindowManager.instance.openWindows;

    public virtual void Initialization() { }

    public virtual void Initialization(Json data) { }

    public virtual void Initialization(int startTime, int finishTime) { }

    public virtual void RefreshTime() { }

    /// <summary>The window's main action.</summary>
    public virtual void Click() { }

    /// <summary>Hides the window without the click of <see cref="CloseWindow"/>.</summary>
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
    }

    /// <summary>Closes this window and the chain beneath it, silently.</summary>
    public virtual void CloseWindowsCascade()
    {
        var beneath = cascadeParent.OrNull()?.Get<Window>();
        cascadeParent = null;
        Node.SetActive(false);
        beneath?.CloseWindowsCascade();
    }

    public void SetCascadeParent(Node? parent) => cascadeParent = parent;

    /// <summary>Goes at once for a unit that the player now places: the world comes free, and the HUD stays away.</summary>
    public void HandOverToPlacement()
    {
        HandsOver = true;
        Disable();
    }

    /// <summary>For the next opening only, holds the world otherwise than the window usually does.</summary>
    public void HoldNextTime(WorldHold hold) => heldThisTime = hold;

    public void InvokeOpenWindow() => OpenWindowEvent?.Invoke(this, EventArgs.Empty);

    private void InvokeCloseWindow() => CloseWindowEvent?.Invoke(this, EventArgs.Empty);

    /// <summary>The window's own steps after the stack has opened it, before its initialisation.</summary>
    protected virtual void PopIn() { }

    /// <summary>The window's own steps as it closes, before the stack lets it go.</summary>
    protected virtual void PopOut() { }

    /// <summary>The window's own steps once the stack has let it go and given back what it held.</summary>
    protected virtual void AfterClose() { }

    protected sealed override void OnEnable()
    {
        if (!LiesApart)
            Scene.SingleOrNull<WindowManager>()?.Open(this);
        PopIn();
        if (!TellsOfOpening)
            InvokeOpenWindow();
    }

    protected sealed override void OnDisable()
    {
        if (!Scene.IsUnloading)
            PopOut();
        if (!LiesApart && Scene.SingleOrNull<WindowManager>() is { } windows)
            windows.Close(this, AfterClose);
        else if (!Scene.IsUnloading)
            AfterClose();
        (heldThisTime, HandsOver) = (null, false);
        if (!Scene.IsUnloading)
            InvokeCloseWindow();
    }

    /// <summary>Gives the world and the HUD back at once, for a window that still slides out of sight.</summary>
    protected void LetGo() => WindowManager.instance.LetGo(this);

    /// <summary>Joins an event now and leaves it when the window closes.</summary>
    protected void WhileOpen(Action join, Action leave) => WhileRunning(join, leave);

    protected static void PlayOpenSound() => SoundManager.Play(Sounds.WindowOpen);

    protected static void PlayClickSound() => SoundManager.Play(Sounds.Click);

    /// <summary>Grows the window from nothing to its full size.</summary>
    public void Grow(float seconds = 0.5f)
    {
        Node.LocalScale = Vector3.One;
        Node.ScaleFrom(0, seconds);
    }

    /// <summary>Gives a window that was closed while growing its full size back.</summary>
    public void ResetScale()
    {
        Node.StopTweens(TweenKind.Scale);
        if (Node.LocalScale.X < 1)
            Node.LocalScale = Vector3.One;
    }

    /// <summary>Lets the window grow from half its size, if it had been shrunk to make way for one above.</summary>
    internal void Regrow()
    {
        if (Node.LocalScale.X >= 1)
            return;
        Node.LocalScale = Vector3.One;
        Node.ScaleFrom(0.5f, 0.5f);
    }
}
