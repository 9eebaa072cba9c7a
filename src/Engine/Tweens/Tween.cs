using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>
/// A running change of a node, made by one of the <see cref="Tweens"/> operations and shaped by chained calls:
/// <c>node.MoveTo(point, 2).Eased(Ease.Linear).After(0.5f).Then(Arrive)</c>. It reads its start value when it
/// begins, waits while its node is inactive, and ends with its node. Unless told otherwise it eases out exponentially.
/// </summary>
public sealed class Tween : IShared
{
    private readonly Func<Tween, Action<float>> begin;
    private Action<float>? apply;
    private Action? completed;
    private Action? updated;
    private Ease ease = Ease.OutExpo;
    private float seconds;
    private float delay;
    private float elapsed;
    private bool bySpeed;
    private bool loops;
    private bool pingPong;
    private bool backwards;

    /// <summary>Whether it is in <see cref="All"/>, where an ended one stays until the end of the frame.</summary>
    private bool listed = true;

    /// <param name="begin">Reads the start value and answers the step that applies a progress.</param>
    internal Tween(Node node, TweenKind kind, float seconds, Func<Tween, Action<float>> begin)
    {
        (Node, Kind, this.seconds, this.begin) = (node, kind, seconds, begin);
        All.Add(this);
        CollectionsMarshal.GetValueRefOrAddDefault(OnNode, node, out _)++;
    }

    public Node Node { get; }
    public TweenKind Kind { get; }
    public string? Name { get; private set; }
    public bool IsPaused { get; set; }
    public bool IsRunning { get; private set; } = true;

    [field: ThreadStatic]
    internal static List<Tween> All => field ??= [];

    /// <summary>How many of <see cref="All"/> change each node, so that a lone tween need not look for others.</summary>
    [field: ThreadStatic]
    private static Dictionary<Node, int> OnNode => field ??= new(ReferenceEqualityComparer.Instance);

    /// <summary>How far a move goes, for timing it by speed.</summary>
    internal float Length { get; set; }

    public Tween Eased(Ease curve) => Set(ref ease, curve);

    public Tween After(float delaySeconds) => Set(ref delay, delaySeconds);

    /// <summary>Reads the number given as its duration as units a second.</summary>
    public Tween BySpeed() => Set(ref bySpeed, true);

    /// <summary>Starts over at every end, after calling back.</summary>
    public Tween Looped() => Set(ref loops, true);

    public Tween PingPong() => Looped().Set(ref pingPong, true);

    /// <summary>Calls back at the end, but not when the tween is stopped or replaced.</summary>
    public Tween Then(Action call) => Set(ref completed, completed + call);

    public Tween EachStep(Action call) => Set(ref updated, updated + call);

    /// <summary>
    /// Sets off again from the start, taking this long or this speed, with its other settings and callbacks, whether it
    /// ended, was stopped or still runs, and with no delay until one is given: a tween that a node makes over and over,
    /// such as a flight, is made once. It reads its start and its end again as it begins.
    /// </summary>
    public Tween Restart(float secondsOrSpeed)
    {
        (seconds, delay, elapsed, apply, backwards, IsRunning) = (secondsOrSpeed, 0, 0, null, false, true);
        if (!listed)
        {
            All.Add(this);
            CollectionsMarshal.GetValueRefOrAddDefault(OnNode, Node, out _)++;
            listed = true;
        }
        return this;
    }

    public Tween Named(string name)
    {
        Name = name;
        return this;
    }

    /// <summary>Leaves the node as it is now; only a punch is taken back.</summary>
    public void Stop()
    {
        if (IsRunning && Kind is TweenKind.PunchPosition or TweenKind.PunchScale or TweenKind.PunchRotation)
            apply?.Invoke(1);
        IsRunning = false;
    }

    internal static void AdvanceAll(float delta)
    {
        var all = All;
        var count = all.Count;
        for (var i = 0; i < count; i++)
        {
            if (all[i] is { apply: null, delay: <= 0, IsRunning: true, IsPaused: false, Node.IsActive: true } fresh)
                fresh.ReplaceOthers();
        }
        for (var i = 0; i < count; i++)
        {
            try
            {
                all[i].Advance(delta);
            }
            catch (Exception error)
            {
                all[i].IsRunning = false;
                Log.Caught(error, all[i].Node);
            }
        }
        RemoveEnded(all);
    }

    private static void RemoveEnded(List<Tween> all)
    {
        var (onNode, kept) = (OnNode, 0);
        for (var i = 0; i < all.Count; i++)
        {
            var tween = all[i];
            if (tween.IsRunning)
                all[kept++] = tween;
            else
            {
                tween.listed = false;
                if (--CollectionsMarshal.GetValueRefOrNullRef(onNode, tween.Node) == 0)
                    onNode.Remove(tween.Node);
            }
        }
        all.RemoveRange(kept, all.Count - kept);
    }

    private void Advance(float delta)
    {
        IsRunning &= !Node.IsDestroyed;
        if (!IsRunning || IsPaused || !Node.IsActive || (delay -= delta) > 0)
            return;
        if (apply is null)
        {
            ReplaceOthers();
            apply = begin(this);
            if (bySpeed)
                seconds = seconds > 0 ? Length / seconds : 0;
        }

        elapsed += delta;
        var share = elapsed + 1e-5f >= seconds ? 1 : elapsed / seconds;
        apply(backwards ? 1 - ease.At(share) : ease.At(share));
        updated?.Invoke();
        if (share < 1 || !IsRunning)
            return;
        (IsRunning, elapsed, backwards) = (loops, 0, pingPong && !backwards);
        completed?.Invoke();
    }

    /// <summary>Older tweens that are still waiting out a delay are a planned sequence, and stay.</summary>
    private void ReplaceOthers()
    {
        if (Kind == TweenKind.Value || OnNode.GetValueOrDefault(Node) < 2)
            return;
        var older = true;
        foreach (var other in All)
        {
            older &= other != this;
            if (other != this && ReferenceEquals(other.Node, Node) && other.Kind == Kind)
            {
                if (other.apply is not null || (older && other.delay <= 0))
                    other.Stop();
            }
        }
    }

    private Tween Set<T>(ref T setting, T value)
    {
        setting = value;
        return this;
    }
}
