namespace Cloudacre.Game;

/// <summary>The base of the state machines whose states are the values of an enumeration.</summary>
public abstract class AStateMachine<T> : IStateMachine<T>
    where T : struct, Enum
{
    private readonly Dictionary<T, StateCallback> callbacks = [];

    /// <summary>Setting it runs the state's callback, even when that state is current already.</summary>
    public T CurState
    {
        get;
        set
        {
            field = value;
            if (!CheckDefault())
                callbacks.GetValueOrDefault(value)?.Invoke();
        }
    }

    public void InitCallbackForState(T state, StateCallback callback) => callbacks[state] = callback;

    /// <summary>Asks for a state; each machine decides what comes of it.</summary>
    public virtual void SetState(T state) { }

    public virtual void Reset() => callbacks.Clear();

    protected virtual void Init() => callbacks.Clear();

    /// <summary>True holds the callbacks back.</summary>
    protected virtual bool CheckDefault() => false;
}
