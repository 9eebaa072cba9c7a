using System.Collections.Concurrent;
using System.Reflection;

namespace Cloudacre.Engine;

/// <summary>
/// Plays a <see cref="ClipSet"/> over its node and the nodes below. It rests in the last clip whose "when" holds, or
/// else the first; a trigger or <see cref="Play"/> starts another, and one played once leads back to the resting clip.
/// </summary>
public sealed class Animator : Component
{
    private const float BlendSeconds = 0.12f;

    /// <summary>How far outside the view a figure's node may be while the figure still shows.</summary>
    private const float Reach = 5;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    [ThreadStatic]
    private static (long Frame, Rect Area) view;

    /// <summary>
    /// The parameters that have been set, in the order in which they were first set: a figure sets a handful, which are
    /// found faster by looking along them than by a table, and thousands of figures held a table each. The first is kept
    /// in the animator itself and the rest beside it, as most figures set one and no more: a walker sets its rest's as
    /// it first rests, some random seconds into play, and the room for four made then, 88 bytes, came some 80 times in
    /// a farm's half minute at rest.
    /// </summary>
    private (string Name, int Value) first;
    private (string Name, int Value)[]? parameters;
    private int parameterCount;
    private readonly List<string> triggers = [];

    [NotCopied]
    private Pose? pose;

    [NotCopied]
    private Clip? resting;

    [NotCopied]
    private bool changed = true;

    /// <summary>No queued trigger could be taken, and nothing that decides it has changed since.</summary>
    [NotCopied]
    private bool triggersRefused;
    private float sinceSwitch;
    private bool posed;

    public ClipSet? Clips
    {
        get;
        set => (field, Current, resting, changed, triggersRefused) = (value, null, null, true, false);
    }

    public float Speed { get; set; } = 1;

    [field: NotCopied]
    public Clip? Current { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    public int GetInt(string parameter) => IndexOf(parameter) is >= 0 and var at ? Parameter(at).Value : 0;

    public bool GetBool(string parameter) => GetInt(parameter) != 0;

    public void SetInt(string parameter, int value)
    {
        var isNew = GetInt(parameter) != value;
        changed |= isNew;
        triggersRefused &= !isNew;
        if (IndexOf(parameter) is >= 0 and var at)
        {
            Parameter(at).Value = value;
            return;
        }
        if (parameterCount > 0)
        {
            parameters ??= new (string, int)[4];
            if (parameterCount > parameters.Length)
                Array.Resize(ref parameters, 2 * parameters.Length);
        }
        Parameter(parameterCount++) = (parameter, value);
    }

    private ref (string Name, int Value) Parameter(int at) => ref at == 0 ? ref first : ref parameters![at - 1];

    private int IndexOf(string parameter)
    {
        for (var i = 0; i < parameterCount; i++)
        {
            if (string.Equals(Parameter(i).Name, parameter))
                return i;
        }
        return -1;
    }

    public void SetBool(string parameter, bool value) => SetInt(parameter, value ? 1 : 0);

    /// <summary>Queues a trigger until a clip takes it. One that no clip of the set knows is dropped.</summary>
    public void SetTrigger(string trigger)
    {
        if (triggers.Contains(trigger) || Clips is not { } set)
            return;
        foreach (var clip in set.Clips)
        {
            if (clip.Triggers.Contains(trigger))
            {
                triggers.Add(trigger);
                triggersRefused = false;
                return;
            }
        }
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    public bool IsPlaying(string clipName) => Current?.Name == clipName;

    /// <summary>Switches to a clip at once, from its start. An unknown name changes nothing.</summary>
    public void Play(string clipName)
    {
        if (Clips?.Find(clipName) is not { } clip)
            return;
        (resting, changed) = (RestingClip(), false);
        Switch(clip);
    }

    /// <summary>Finds the tracks' nodes anew, after the figure's pieces were replaced.</summary>
    public void Rebind()
    {
        posed = false;
        if (Current is not null)
            (pose ??= new Pose(Node, Clips?.Joints ?? 0)).Bind(Current);
    }

    protected override void OnFrame()
    {
        if (Clips is not { Clips.Length: > 0 })
            return;
        FollowParameters();
        TakeTrigger();
        Advance(Frame.Delta * Speed);
        if (Current is { } clip && (!posed || (!clip.IsStill && IsNearView())))
        {
            var blend = Math.Min(sinceSwitch / BlendSeconds, 1);
            pose!.Apply(clip, Time, blend);
            posed = blend == 1 && (clip.Loops || Time >= clip.Length);
        }
    }

    private void FollowParameters()
    {
        if (!changed)
            return;
        changed = false;
        var (before, first) = (resting, Current is null);
        resting = RestingClip();
        var midAction = Current is { Loops: false, Triggers.Length: > 0 } && Time < Current.Length;
        if (resting != before && !midAction)
            Switch(resting);

        // Neighbours of one kind would otherwise sway in step.
        if (first && resting is { Loops: true, Events.Length: 0 })
            Time = Math.Abs(Node.Position.X * 7.3f + Node.Position.Y * 3.1f) % resting.Length;
    }

    private Clip RestingClip()
    {
        var chosen = Clips!.Clips[0];
        foreach (var clip in Clips.Clips)
        {
            if (clip is { Triggers.Length: 0, When.Length: > 0 } && Holds(clip))
                chosen = clip;
        }
        return chosen;
    }

    private void TakeTrigger()
    {
        if (triggersRefused)
            return;
        for (var i = 0; i < triggers.Count; i++)
        {
            foreach (var clip in Clips!.Clips)
            {
                if (!clip.Triggers.Contains(triggers[i]) || !Holds(clip))
                    continue;
                if (clip.From.Length > 0 && !clip.From.Contains(Current!.Name))
                    continue;
                triggers.RemoveAt(i);
                Switch(clip);
                return;
            }
        }
        triggersRefused = true;
    }

    private bool Holds(Clip clip)
    {
        foreach (var (parameter, value) in clip.When)
        {
            if (GetInt(parameter) != value)
                return false;
        }
        return true;
    }

    private void Switch(Clip clip)
    {
        triggersRefused = false;
        sinceSwitch = Current is null ? BlendSeconds : 0;
        (Current, Time) = (clip, 0);
        Rebind();
    }

    private void Advance(float seconds)
    {
        var (clip, from) = (Current!, Time);
        sinceSwitch += seconds;
        if (from >= clip.Length || seconds <= 0)
            return;
        var to = from + seconds;
        Time = clip.Loops ? to % clip.Length : Math.Min(to, clip.Length);
        foreach (var (time, method) in clip.Events)
        {
            var wrapped = clip.Loops && to >= clip.Length && time < Time;
            if ((time >= from && (time < to || to >= clip.Length)) || wrapped)
            {
                // A slow frame may step over a key and an event at once; the event may switch clips, so the key
                // that came before it is set first.
                pose!.Apply(clip, time, Math.Min(sinceSwitch / BlendSeconds, 1));
                Call(method);
            }
        }

        if (Current != clip || Time < clip.Length || clip.Holds)
            return;
        if ((clip.Next is null ? resting : Clips!.Find(clip.Next)) is { } next && next != clip)
        {
            pose!.Apply(clip, Time, 1);
            Switch(next);
        }
    }

    /// <summary>Calls the nearest component, on this node or above it, that has such a method.</summary>
    private void Call(string methodName)
    {
        for (var node = Node; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                var component = node.Components[i];
                if (MethodOf(component.GetType(), methodName) is not { } method)
                    continue;
                try
                {
                    method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, null, null);
                }
                catch (Exception error)
                {
                    Log.Caught(error, component);
                }
                return;
            }
        }
        Log.Warning($"Nothing at {Node.Path} takes the clip event {methodName}.");
    }

    private static MethodInfo? MethodOf(Type type, string methodName) =>
        Methods.GetOrAdd(
            (type, methodName),
            static key =>
                key.Type.GetMethod(key.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])
        );

    private bool IsNearView()
    {
        if (view.Frame != Frame.Count)
            view = (Frame.Count, Camera.MainOrNull?.ViewArea().Grown(Reach) ?? new Rect(-1e6f, -1e6f, 2e6f, 2e6f));
        return view.Area.Contains(Node.Position.XY()) || (Node.Root.Layer & InterfaceLayers.All) != 0;
    }
}
