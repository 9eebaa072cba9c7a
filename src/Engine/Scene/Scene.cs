namespace Cloudacre.Engine;

/// <summary>The level that is running: adding to it, finding things in it, and replacing it.</summary>
public static class Scene
{
    [ThreadStatic]
    private static LevelLoad? loading;

    [ThreadStatic]
    private static double loadedAt;

    [field: ThreadStatic]
    internal static SceneState State => field ??= new();

    /// <summary>Fills the level of a given name. Nothing wakes until it has returned.</summary>
    [field: ThreadStatic]
    public static Action<string>? LevelBuilder { get; set; }

    [field: ThreadStatic]
    public static string LevelName
    {
        get => field ?? "";
        private set;
    }

    /// <summary>True in the disable and destroy steps that run because the level, or the game, is ending.</summary>
    [field: ThreadStatic]
    public static bool IsUnloading { get; private set; }

    /// <summary>Changes whenever a node gets another parent or place among its siblings, or is destroyed.</summary>
    [field: ThreadStatic]
    public static int TreeVersion { get; private set; }

    /// <summary>
    /// Changes whenever a node may have other ancestors than before, or a canvas comes or goes: whatever decides what
    /// draws a drawable. It changes for a new root too, which <see cref="TreeVersion"/> does not.
    /// </summary>
    [field: ThreadStatic]
    internal static int Lineage { get; private set; }

    public static double SecondsSinceLoad => Frame.Time - loadedAt;

    /// <summary>How many levels have been loaded on this thread, the one running included.</summary>
    [field: ThreadStatic]
    public static int LevelsLoaded { get; private set; }

    public static IReadOnlyList<Node> Roots => State.Roots;

    /// <summary>Makes an empty node at the top of the level.</summary>
    public static Node Create(string name) => Add(new Node(name));

    /// <summary>Puts a tree that was built outside the level at its top.</summary>
    public static Node Add(Node root)
    {
        if (root.InLevel || root.Parent is not null)
            throw new InvalidOperationException($"{root.Path} is not a loose tree.");
        State.Roots.Add(root);
        Lineage++;
        root.EnterLevel();
        root.RefreshActivity();
        return root;
    }

    /// <summary>The first active node of that name.</summary>
    public static Node? Find(string name) => FirstActive(State.Names[name]);

    public static List<Node> FindAll(string name) => [.. State.Names[name].ToArray().Where(node => node.IsActive)];

    public static Node? FindByTag(string tag) => FirstActive(State.Tags[tag]);

    public static List<Node> FindAllByTag(string tag) => [.. State.Tags[tag].ToArray().Where(node => node.IsActive)];

    /// <summary>The first component of a class, or of an <see cref="IListener"/> interface, on an active node.</summary>
    public static T? Find<T>()
        where T : class
    {
        foreach (var component in All<T>())
        {
            if (component.Node.IsActive)
                return component as T;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. All<T>().ToArray().Where(c => includeInactive || c.Node.IsActive).Cast<T>()];

    /// <summary>Every such component, active or not, without copying; valid until the level next changes.</summary>
    /// <exception cref="ArgumentException">The type is an interface that is not an <see cref="IListener"/>, and so not indexed.</exception>
    public static ReadOnlySpan<Component> All<T>() =>
        Indexed<T>.Is
            ? State.Types[typeof(T)]
            : throw new ArgumentException($"Components are not looked up by {typeof(T).Name}, which is no IListener.");

    /// <summary>
    /// Whether components are looked up by the type, found once for each: the runtime tells whether one type is
    /// another from a table that every thread of the process fills and that grows as they do, and the thread whose
    /// answer grows it makes the larger table. Asked at every frame, as the pointer's notices ask, a game at rest now
    /// and then made kilobytes for the answers of other threads.
    /// </summary>
    private static class Indexed<T>
    {
        public static readonly bool Is = !typeof(T).IsInterface || typeof(IListener).IsAssignableFrom(typeof(T));
    }

    /// <summary>The level's one manager of a kind, active or not.</summary>
    public static T Single<T>()
        where T : Component =>
        SingleOrNull<T>() ?? throw new InvalidOperationException($"Level '{LevelName}' has no {typeof(T).Name}.");

    public static T? SingleOrNull<T>()
        where T : Component => All<T>() is [var first, ..] ? (T)first : null;

    /// <summary>The level's one manager of a kind, made on first use.</summary>
    public static T SingleOrCreate<T>(bool survivesLevels = false)
        where T : Component, new() =>
        SingleOrNull<T>() ?? Add(new Node(typeof(T).Name) { SurvivesLevels = survivesLevels }).Add<T>();

    /// <summary>Replaces the level at the start of the next frame.</summary>
    public static void Load(string name) => loading = new LevelLoad(name, frames: 0);

    /// <summary>Replaces the level a few frames on, and not before the answer's activation is allowed.</summary>
    public static LevelLoad LoadAsync(string name, int frames = 3) => loading = new LevelLoad(name, frames);

    internal static void TreeChanged() => (TreeVersion, Lineage) = (TreeVersion + 1, Lineage + 1);

    internal static void CanvasesChanged() => Lineage++;

    internal static void AdvanceLoading()
    {
        if (loading is not { } load || !load.Advance())
            return;
        loading = null;
        load.BeforeUnload?.Invoke();
        Unload(survivorsToo: false);
        // The level that was left is on the device before the next is built: a travel or a restore is never undone.
        Prefs.Flush();
        LevelName = load.Name;
        loadedAt = Frame.Time;
        LevelsLoaded++;

        State.IsBuilding = true;
        Log.Guard(load.Name, static name => LevelBuilder?.Invoke(name));
        State.IsBuilding = false;
        foreach (var root in State.Roots.ToArray())
            root.RunActivitySteps();
        load.Finish();
        State.Tell(Steps.LevelLoaded);
    }

    internal static void Unload(bool survivorsToo)
    {
        IsUnloading = true;
        State.Unload(survivorsToo);
        State.Scheduler.DropEnded();
        IsUnloading = false;
        Runtime.Current.Statics.DropDestroyed();
    }

    private static Node? FirstActive(ReadOnlySpan<Node> nodes)
    {
        foreach (var node in nodes)
        {
            if (node.IsActive)
                return node;
        }
        return null;
    }
}
