namespace Cloudacre.Engine;

/// <summary>
/// The handlers of an event that a great many join and leave, such as every unit of a large farm. Unlike a combined
/// delegate, joining and leaving copy none of the others. They are called in the order in which they joined; one that
/// leaves while they are being called is not called after that, and one that joins then waits for the next call.
/// </summary>
public sealed class Subscribers<T>
{
    private readonly List<Action<T>?> handlers = [];
    private int calling = -1,
        depth,
        gaps;

    public int Count => handlers.Count - gaps;

    public void Add(Action<T>? handler)
    {
        if (handler is not null)
            handlers.Add(handler);
    }

    /// <summary>Takes away the handler that is being called, if it is this one, or else the one that joined last.</summary>
    public void Remove(Action<T>? handler)
    {
        if (handler is null)
            return;
        if (calling >= 0 && Equals(handlers[calling], handler))
        {
            Forget(calling);
            return;
        }
        for (var i = handlers.Count - 1; i >= 0; i--)
        {
            if (Equals(handlers[i], handler))
            {
                Forget(i);
                return;
            }
        }
    }

    /// <summary>Calls each handler, but none of a scene object that is destroyed; one that fails does not stop the rest.</summary>
    public void Call(T argument)
    {
        var (outer, count) = (calling, handlers.Count);
        depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (handlers[i] is not { } handler || handler.Target is SceneObject { IsDestroyed: true })
                    continue;
                calling = i;
                Log.Guard(argument, handler);
            }
        }
        finally
        {
            (calling, depth) = (outer, depth - 1);
            Tidy();
        }
    }

    private void Forget(int index)
    {
        handlers[index] = null;
        gaps++;
        Tidy();
    }

    private void Tidy()
    {
        if (depth > 0 || gaps < 32 || gaps < handlers.Count / 2)
            return;
        handlers.RemoveAll(static handler => handler is null);
        gaps = 0;
    }
}
