using System.Collections.Concurrent;

namespace Cloudacre.Game;

/// <summary>Runs on the game's thread, in order, the calls that pool threads have queued.</summary>
/// <remarks>A pool thread cannot reach <see cref="instance"/>; hand it the queue beforehand.</remarks>
public sealed class MainThread : Component
{
    private readonly ConcurrentQueue<CallInfo> calls = new();
    private readonly ConcurrentQueue<Func> functions = new();

    public delegate void Function(object parameter);

    public delegate void Func();

    public static MainThread instance => Scene.SingleOrCreate<MainThread>(survivesLevels: true);

    public void Call(Function func, object parameter) => calls.Enqueue(new CallInfo(func, parameter));

    public void Call(Func func) => functions.Enqueue(func);

    protected override void OnWake() => StartRoutine(Executer());

    private Routine Executer()
    {
        while (true)
        {
            yield return Wait.Seconds(0.01f);
            while (calls.TryDequeue(out var call))
                Log.Guard(call, static call => call.Execute());
            while (functions.TryDequeue(out var func))
                Log.Guard(func, static func => func());
        }
    }

    private sealed record CallInfo(Function func, object parameter)
    {
        public void Execute() => func(parameter);
    }
}
