namespace Cloudacre.Engine;

// Searches go depth first and begin with the node itself, which counts even while it is switched off.
public sealed partial class Node
{
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public List<T> GetAll<T>() => [.. components.OfType<T>()];

    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < ChildNodes.Length; i++)
        {
            if (includeInactive || ChildNodes[i].ActiveSelf)
                found = ChildNodes[i].GetInChildren<T>(includeInactive);
        }
        return found;
    }

    public T RequireInChildren<T>()
        where T : class =>
        GetInChildren<T>(true) ?? throw new InvalidOperationException($"Nothing in {Path} has a {typeof(T).Name}.");

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
    {
        List<T> found = [];
        CollectInChildren(found, includeInactive);
        return found;
    }

    public void CollectInChildren<T>(List<T> found, bool includeInactive = false)
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in ChildNodes)
        {
            if (includeInactive || child.ActiveSelf)
                child.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>The child of that name, active or not; "a/b" goes down two steps.</summary>
    public Node? Child(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        foreach (var child in ChildNodes)
        {
            if (first.SequenceEqual(child.name))
                return slash < 0 ? child : child.Child(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>The first node of that name at any depth below, active or not.</summary>
    public Node? Descendant(string wanted)
    {
        foreach (var child in ChildNodes)
        {
            if ((child.name == wanted ? child : child.Descendant(wanted)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Whether this is the given node or lies below it.</summary>
    public bool IsWithin(Node ancestor) => ReferenceEquals(this, ancestor) || (Parent?.IsWithin(ancestor) ?? false);
}
