namespace Cloudacre.Game;

/// <summary>A current state, and a callback for entering each.</summary>
public interface IStateMachine<T>
{
    T CurState { get; set; }

    void InitCallbackForState(T state, StateCallback callback);

    void SetState(T state);

    void Reset();
}
