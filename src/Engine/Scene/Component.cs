namespace Cloudacre.Engine;

/// <summary>
/// A behaviour or a property of a node. Its steps run in this order: wake and enable as soon as its node is active
/// in the level, start before its first frame, the frame steps, then disable and destroy.
/// </summary>
public abstract partial class Component : SceneObject
{
    private bool enabled = true;
    private bool running;
    private bool destroyStepRan;

    /// <summary>The frame loops that hold this component, one bit each.</summary>
    internal Steps Listed;

    public Node Node { get; internal set; } = null!;

    /// <summary>Switching a component off stops its frame steps, but not its routines or delayed calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (Node is not null)
                Refresh();
        }
    }

    /// <summary>Switched on, on an active node.</summary>
    public bool IsRunning => running;
    public bool HasWoken { get; private set; }
    public bool HasStarted { get; private set; }

    /// <summary>Components with a lower order run their frame steps first.</summary>
    public virtual int FrameOrder => 0;

    public T? Get<T>()
        where T : class => Node.Get<T>();

    public T Require<T>()
        where T : class => Node.Require<T>();

    public T? GetInParents<T>()
        where T : class => Node.GetInParents<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false) => Node.GetAllInChildren<T>(includeInactive);

    /// <summary>Destroys this component, but not its node, at the end of the frame.</summary>
    public void Remove(float afterSeconds = 0) => Scene.State.Doom(this, afterSeconds);

    public void RemoveNow()
    {
        if (IsDestroyed)
            return;
        Enabled = false;
        StopRoutines();
        RunDestroyStep();
        if (Node.InLevel)
            Scene.State.Unindex(this);
        Node.Remove(this);
        IsDestroyed = true;
    }

    public override string ToString() => $"{Node?.Name} ({GetType().Name})";

    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    /// <summary>Runs once for every <see cref="Frame.FixedDelta"/> seconds.</summary>
    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>Runs after all frame steps, routines and tweens.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The game is paused or resumed. Also reports "not paused" once, just before the start step.</summary>
    protected virtual void OnPause(bool paused) { }

    /// <summary>The game is about to end; everything is still in place.</summary>
    protected virtual void OnQuit() { }

    /// <summary>A level has been built and woken, and has not started yet.</summary>
    protected virtual void OnLevelLoaded() { }

    /// <summary>Lets the engine's own components join or leave their lists, whatever a subclass overrides.</summary>
    private protected virtual void RunningChanged() { }

    internal void Refresh()
    {
        if (!Node.InLevel || Scene.State.IsBuilding)
            return;
        if (Node.IsActive && !HasWoken)
        {
            HasWoken = true;
            Run(Steps.Wake);
        }

        var shouldRun = enabled && Node.IsActive && !destroyStepRan;
        if (shouldRun == running)
            return;
        running = shouldRun;
        RunningChanged();
        if (running)
            Scene.State.Enlist(this);
        Run(running ? Steps.Enable : Steps.Disable);
        if (!running)
            LeaveAll();
    }

    internal void Start()
    {
        if (HasStarted || !running)
            return;
        HasStarted = true;
        Run(Steps.Resume);
        Run(Steps.Start);
        Scene.State.Enlist(this);
    }

    internal void RunDestroyStep()
    {
        if (destroyStepRan)
            return;
        destroyStepRan = true;
        if (HasWoken)
            Run(Steps.Destroy);
        LeaveAll(destroyed: true);
    }

    internal void Run(Steps step)
    {
        try
        {
            switch (step)
            {
                case Steps.Frame:
                    OnFrame();
                    break;
                case Steps.LateFrame:
                    OnLateFrame();
                    break;
                case Steps.FixedStep:
                    OnFixedStep();
                    break;
                case Steps.Wake:
                    OnWake();
                    break;
                case Steps.Enable:
                    OnEnable();
                    break;
                case Steps.Start:
                    OnStart();
                    break;
                case Steps.Disable:
                    OnDisable();
                    break;
                case Steps.Destroy:
                    OnDestroy();
                    break;
                case Steps.Pause or Steps.Resume:
                    OnPause(step == Steps.Pause);
                    break;
                case Steps.Quit:
                    OnQuit();
                    break;
                case Steps.LevelLoaded:
                    OnLevelLoaded();
                    break;
            }
        }
        catch (Exception error)
        {
            Log.Caught(error, this);
        }
    }

    /// <summary>A field-for-field copy that has not lived yet.</summary>
    internal Component Twin(Node node)
    {
        var twin = (Component)MemberwiseClone();
        twin.Node = node;
        twin.running = twin.HasWoken = twin.HasStarted = twin.destroyStepRan = twin.IsDestroyed = false;
        twin.Listed = 0;
        twin.scheduled = null;
        twin.leaves = null;
        return twin;
    }
}
