namespace Cloudacre.Game;

/// <summary>A small hint that is put on what the player should look at, and set up by a list of keys and values.</summary>
public class Tip : Component
{
    public float Width;
    public float Height;
    public Node tipParent = null!;

    /// <summary>The size of what it points at, in that thing's own units.</summary>
    public Vector2 parentSize;

    protected Dictionary<object, object> hash = [];

    public event EventHandler? DestroyEvent;

    /// <summary>Puts a copy of a template on a widget.</summary>
    public static Tip PutTipUI(Node parent, Node tipPrefab, params object[] args)
    {
        var copy = tipPrefab.CopyAsTemplate().At(0, 0);
        (copy.Layer, copy.LocalRotation, copy.LocalScale) = (parent.Layer, Vector3.Zero, Vector3.One);
        return Set(parent.AddChild(copy), parent, args);
    }

    /// <summary>Puts a copy of a template on something in the world, at the template's own place unless given "locPos".</summary>
    public static Tip PutTip(Node parent, Node tipPrefab, params object[] args)
    {
        var copy = tipPrefab.Copy();
        copy.SetParent(parent);
        return Set(copy, parent, args);
    }

    public virtual void Initialize(params object[] args)
    {
        hash = Hash(args) ?? [];
        parentSize = Argument("parSize", Vector2.Zero);
        Node.LocalPosition = Argument("locPos", Node.LocalPosition);
    }

    /// <summary>Only announces the end; a tip that removes itself overrides it.</summary>
    public virtual void DestroyTip() => DestroyEvent?.Invoke(this, EventArgs.Empty);

    protected T Argument<T>(string key, T fallback) => hash.TryGetValue(key, out var value) ? (T)value : fallback;

    private static Tip Set(Node copy, Node parent, object[] args)
    {
        var tip = copy.Require<Tip>();
        tip.tipParent = parent;
        tip.Initialize(args);
        return tip;
    }

    /// <summary>Makes a table of a list that alternates keys and values.</summary>
    private static Dictionary<object, object>? Hash(object[] args)
    {
        if (args.Length % 2 == 0)
            return args.Chunk(2).ToDictionary(pair => pair[0], pair => pair[1]);
        Log.Error("Tip: its arguments must alternate keys and values.");
        return null;
    }
}
