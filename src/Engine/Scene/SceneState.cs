namespace Cloudacre.Engine;

/// <summary>The bookkeeping behind <see cref="Scene"/>: indexes, frame loops, and what waits to start or to go.</summary>
internal sealed class SceneState
{
    private readonly Queue<Component> starting = [];
    private readonly Queue<SceneObject> doomed = [];

    public List<Node> Roots { get; } = [];
    public Lookup<string, Node> Names { get; } = new();
    public Lookup<string, Node> Tags { get; } = new();
    public Lookup<Type, Component> Types { get; } = new();
    public StepLoop Frames { get; } = new(Steps.Frame);
    public StepLoop LateFrames { get; } = new(Steps.LateFrame);
    public StepLoop FixedSteps { get; } = new(Steps.FixedStep);
    public Scheduler Scheduler { get; } = new();

    /// <summary>The drawables that run, in no order: a frame need not look at the many that are switched off.</summary>
    public List<Drawable> RunningDrawables { get; } = [];

    /// <summary>The running drawables that tell of their pictures out of view too.</summary>
    public List<Drawable> ExpectedOutOfView { get; } = [];

    /// <summary>Counts the components that enter the index, so that a drawable's place in it can be told at once.</summary>
    private long indexed;

    /// <summary>While a level is built nothing wakes, so that every wake step finds the whole level.</summary>
    public bool IsBuilding { get; set; }

    public void Index(Node node)
    {
        if (node.Name.Length > 0)
            Names.Add(node.Name, node);
        if (node.Tag.Length > 0)
            Tags.Add(node.Tag, node);
        for (var i = 0; i < node.Components.Count; i++)
            Index(node.Components[i]);
    }

    public void Unindex(Node node)
    {
        Names.Remove(node.Name, node);
        Tags.Remove(node.Tag, node);
        for (var i = 0; i < node.Components.Count; i++)
            Unindex(node.Components[i]);
    }

    public void Index(Component component)
    {
        if (component is Drawable drawable)
            drawable.Entered = indexed++;
        if (component is WidgetCanvas)
            Scene.CanvasesChanged();
        for (var type = component.GetType(); type != typeof(Component); type = type.BaseType!)
            Types.Add(type, component);
        foreach (var listener in Listeners.Of(component.GetType()))
            Types.Add(listener, component);
    }

    public void Unindex(Component component)
    {
        if (component is WidgetCanvas)
            Scene.CanvasesChanged();
        for (var type = component.GetType(); type != typeof(Component); type = type.BaseType!)
            Types.Remove(type, component);
        foreach (var listener in Listeners.Of(component.GetType()))
            Types.Remove(listener, component);
    }

    public void Enlist(Component component)
    {
        if (!component.HasStarted)
        {
            starting.Enqueue(component);
            return;
        }
        var repeats = StepLoop.RepeatedBy(component.GetType());
        Frames.Offer(component, repeats);
        LateFrames.Offer(component, repeats);
        FixedSteps.Offer(component, repeats);
    }

    public void StartNewcomers()
    {
        while (starting.TryDequeue(out var component))
            component.Start();
    }

    public void Doom(SceneObject item, float afterSeconds)
    {
        if (afterSeconds > 0)
            Scheduler.After(afterSeconds, new DelayedCall(item, () => doomed.Enqueue(item)));
        else
            doomed.Enqueue(item);
    }

    public void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var item))
        {
            (item as Node)?.DestroyNow();
            (item as Component)?.RemoveNow();
        }
    }

    /// <summary>Runs a step on every component that has woken and whose node is active.</summary>
    public void Tell(Steps step)
    {
        List<Component> all = [];
        foreach (var root in Roots)
            root.CollectInChildren(all);
        foreach (var component in all)
        {
            if (component is { HasWoken: true, IsDestroyed: false, Node.IsActive: true })
                component.Run(step);
        }
    }

    public void Unload(bool survivorsToo)
    {
        // A destroy step may create objects of its own; they go as well.
        List<Node> leaving = [];
        while (Roots.Where(root => survivorsToo || !root.SurvivesLevels).Except(leaving).ToList() is [_, ..] more)
        {
            leaving.AddRange(more);
            foreach (var root in more)
                root.Shutdown();
        }
        foreach (var root in leaving)
            root.Bury(unindex: false);
        Roots.RemoveAll(root => root.IsDestroyed);
        Names.DropDestroyed();
        Tags.DropDestroyed();
        Types.DropDestroyed();
    }
}
