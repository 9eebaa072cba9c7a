using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>
/// An object of the scene tree: a placement, children and components. A new node is outside the level and runs
/// nothing, which is what a template is. It comes alive when it, or a copy of it, enters the level.
/// </summary>
public sealed partial class Node(string name = "") : SceneObject
{
    /// <summary>Made with the first child: most nodes of a farm are leaves.</summary>
    private List<Node>? ownChildren;

    /// <summary>At their number: most nodes keep the few parts that their template gave them, and a list round each node's cost a farm megabytes.</summary>
    private Component[] components = [];
    private string name = name;
    private string tag = "";

    public string Name
    {
        get => name;
        set => Relabel(ref name, value, InLevel ? Scene.State.Names : null);
    }

    public string Tag
    {
        get => tag;
        set => Relabel(ref tag, value, InLevel ? Scene.State.Tags : null);
    }

    public Layers Layer { get; set; } = Layers.Default;
    public Node? Parent { get; private set; }
    public Node Root => Parent?.Root ?? this;
    public IReadOnlyList<Node> Children => ownChildren ?? (IReadOnlyList<Node>)Array.Empty<Node>();
    public IReadOnlyList<Component> Components => components;
    public bool InLevel { get; private set; }

    /// <summary>It will be destroyed at the end of this frame.</summary>
    public bool IsDoomed { get; private set; }

    /// <summary>Marks a root that stays when its level is unloaded.</summary>
    public bool SurvivesLevels { get; set; }

    /// <summary>The node's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In the level and switched on, as are all its parents.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The names from the root down to this node.</summary>
    public string Path => Parent is null ? name : $"{Parent.Path}/{name}";

    public int SiblingIndex
    {
        get => Parent?.ownChildren!.IndexOf(this) ?? 0;
        set
        {
            Parent?.ownChildren!.RemoveSame(this);
            Parent?.ownChildren!.Insert(Math.Clamp(value, 0, Parent.ownChildren.Count), this);
            Scene.TreeChanged();
        }
    }

    /// <summary>Runs the enable or disable steps of the node and its children before it returns.</summary>
    public Node SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
        return this;
    }

    public void SetLayerWithChildren(Layers layer)
    {
        Layer = layer;
        foreach (var child in ChildNodes)
            child.SetLayerWithChildren(layer);
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        component.Node = this;
        Array.Resize(ref components, components.Length + 1);
        components[^1] = component;
        if (InLevel)
            Scene.State.Index(component);
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Adopts a node with its local placement as it is, and answers it.</summary>
    public Node AddChild(Node child)
    {
        child.SetParent(this, keepWorld: false);
        return child;
    }

    public Node AddChild(string childName) => AddChild(new Node(childName) { Layer = Layer });

    /// <summary>
    /// Adds components and children while a tree is being built, and answers this node. A component that
    /// already has a node stands for that node.
    /// </summary>
    public Node With(params ReadOnlySpan<SceneObject> parts)
    {
        foreach (var part in parts)
        {
            if (part is Node child)
                AddChild(child);
            else if (part is Component { Node: { } home })
                AddChild(home);
            else
                Add((Component)part);
        }
        return this;
    }

    /// <summary>Moves the node under another, or to the level's top, by default staying where it is in the world.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (IsDestroyed || ReferenceEquals(parent, Parent))
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become its own descendant.");
        if (InLevel && parent is { InLevel: false })
            throw new InvalidOperationException($"{Path} cannot move under {parent.Path}, which is not in the level.");

        var world = keepWorld ? (Position, Orientation, WorldScale) : default;
        LeaveParent();
        Parent = parent;
        if (parent is not null)
            (parent.ownChildren ??= []).Add(this);
        else if (InLevel)
            Scene.State.Roots.Add(this);
        MarkMoved();
        if (keepWorld)
            (Position, Orientation, WorldScale) = world;

        if (!InLevel && parent is { InLevel: true })
            EnterLevel();
        Scene.TreeChanged();
        RefreshActivity();
    }

    /// <summary>
    /// Puts a copy of this tree into the level, with the same local placement. Wake and enable steps run inside the
    /// call. Under a parent that is a template, the copy is part of that template.
    /// </summary>
    public Node Copy(Node? parent = null)
    {
        var copy = CopyAsTemplate();
        return parent is null ? Scene.Add(copy) : parent.AddChild(copy);
    }

    /// <summary>Puts a copy at the top of the level, at a world position and unrotated.</summary>
    public Node CopyAt(Vector3 position)
    {
        var copy = CopyAsTemplate();
        copy.LocalPosition = position;
        copy.LocalRotation = Vector3.Zero;
        return Scene.Add(copy);
    }

    /// <summary>A copy outside the level, to be set up before it enters.</summary>
    public Node CopyAsTemplate()
    {
        var copier = Copier.Take();
        try
        {
            var copy = CopyTree(copier);
            copier.CopyFields();
            copy.name += "(Clone)";
            return copy;
        }
        finally
        {
            copier.GiveBack();
        }
    }

    /// <summary>Destroys the node and its children at the end of the frame, or of the frame after a delay.</summary>
    public void Destroy(float afterSeconds = 0)
    {
        IsDoomed |= afterSeconds <= 0;
        Scene.State.Doom(this, afterSeconds);
    }

    public void DestroyChildren()
    {
        foreach (var child in ChildNodes)
            child.Destroy();
    }

    public void DestroyNow()
    {
        if (IsDestroyed || Dying)
            return;
        Shutdown();
        LeaveParent();
        Parent = null;
        Bury(unindex: true);
        Scene.TreeChanged();
    }

    public override string ToString() => name;

    private ReadOnlySpan<Node> ChildNodes => CollectionsMarshal.AsSpan(ownChildren);

    /// <summary>
    /// Two switches in one byte. With the inverse kept aside and the layer a byte, a node takes 168 bytes rather than
    /// 184: a farm of 10,000 units holds nearly 100,000 of them.
    /// </summary>
    private Marks marks = Marks.Moved;

    /// <summary>Its tree runs its disable and destroy steps.</summary>
    private bool Dying
    {
        get => (marks & Marks.Dying) != 0;
        set => marks = value ? marks | Marks.Dying : marks & ~Marks.Dying;
    }

    [Flags]
    private enum Marks : byte
    {
        None = 0,
        Moved = 1,
        Dying = 2,
    }

    internal int IndexOf(Component component) => Array.IndexOf(components, component);

    internal void Remove(Component component)
    {
        // That very object, looking from the end, where short-lived ones are.
        var at = components.Length - 1;
        while (at >= 0 && !ReferenceEquals(components[at], component))
            at--;
        if (at < 0)
            return;
        var fewer = new Component[components.Length - 1];
        components.AsSpan(0, at).CopyTo(fewer);
        components.AsSpan(at + 1).CopyTo(fewer.AsSpan(at));
        components = fewer;
    }

    internal void EnterLevel()
    {
        InLevel = true;
        Scene.State.Index(this);
        foreach (var child in ChildNodes)
            child.EnterLevel();
    }

    /// <summary>The whole tree changes state before any step runs, so that a step never sees it half switched.</summary>
    internal void RefreshActivity()
    {
        if (UpdateActivity())
            RunActivitySteps();
    }

    internal void RunActivitySteps()
    {
        for (var i = 0; i < components.Length; i++)
            components[i].Refresh();
        if (ChildNodes.IsEmpty)
            return;
        foreach (var child in ChildNodes.ToArray())
        {
            if (child.ActiveSelf)
                child.RunActivitySteps();
        }
    }

    /// <summary>Runs the disable and destroy steps of the tree, which can still be looked up meanwhile.</summary>
    internal void Shutdown()
    {
        Dying = true;
        RefreshActivity();
        foreach (var component in components)
            component.RunDestroyStep();
        foreach (var child in ChildNodes.ToArray())
            child.Shutdown();
    }

    internal void Bury(bool unindex)
    {
        if (InLevel && unindex)
            Scene.State.Unindex(this);
        InLevel = false;
        IsDestroyed = true;
        foreach (var component in components)
            component.IsDestroyed = true;
        foreach (var child in ChildNodes)
            child.Bury(unindex);
    }

    private bool UpdateActivity()
    {
        var active = InLevel && ActiveSelf && !Dying && (Parent?.IsActive ?? true);
        if (active == IsActive)
            return false;
        IsActive = active;
        foreach (var component in components)
        {
            if (!active)
                component.StopRoutines();
        }
        foreach (var child in ChildNodes)
            child.UpdateActivity();
        return true;
    }

    private void LeaveParent()
    {
        if (Parent is not null)
            Parent.ownChildren!.RemoveSame(this);
        else if (InLevel)
            Scene.State.Roots.RemoveSame(this);
    }

    private Node CopyTree(Copier copier)
    {
        var copy = new Node(name)
        {
            tag = tag,
            Layer = Layer,
            ActiveSelf = ActiveSelf,
            localPosition = localPosition,
            localRotation = localRotation,
            localScale = localScale,
        };
        copy.components = components.Length > 0 ? new Component[components.Length] : [];
        if (ownChildren is { Count: > 0 })
            copy.ownChildren = new(ownChildren.Count);
        copier.Pair(this, copy);
        for (var i = 0; i < components.Length; i++)
            copy.components[i] = copier.Twin(components[i], copy);
        foreach (var child in ChildNodes)
        {
            var childCopy = child.CopyTree(copier);
            childCopy.Parent = copy;
            copy.ownChildren!.Add(childCopy);
        }
        return copy;
    }

    private void Relabel(ref string label, string value, Lookup<string, Node>? index)
    {
        if (label.Length > 0)
            index?.Remove(label, this);
        label = value;
        if (value.Length > 0)
            index?.Add(value, this);
    }
}
