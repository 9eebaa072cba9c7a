/*
 * Checks how nodes and components live: waking, starting, copying, destruction, changes of level,
 * routines and joined events. Small private components write what happens to them into Calls, and
 * a test steps the run and compares that list, so the order of calls is checked as well as their
 * presence. Broadcast and Told are the static events that the components join. These fields are
 * thread-static and belong to the current run, so a second run on the same thread starts with none
 * of their contents.
 */
using System.Runtime.CompilerServices;

namespace Cloudacre.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Made on first read, since an initializer on a thread-static field would run for one thread
    /// only and leave null on the others.
    /// </summary>
    [field: ThreadStatic]
    private static List<string> Calls => field ??= [];

    [field: ThreadStatic]
    private static event Action? Broadcast;

    [field: ThreadStatic]
    private static event EventHandler? Told;

    /// <summary>
    /// Holds a component of a level that is then left, to check that a static field does not keep
    /// that level in memory.
    /// </summary>
    [ThreadStatic]
    private static Idle? lastUsed;

    [Fact]
    public void A_copy_wakes_inside_the_call_and_starts_before_its_first_frame()
    {
        // The template is not in the scene, so its component stays silent; only the copy wakes.
        var template = new Node("Hen").With(new Probe());
        Assert.Empty(Calls);

        var copy = template.Copy();
        Assert.Equal(["wake", "enable"], Calls);
        Step();
        Assert.Equal(["wake", "enable", "start", "frame"], Calls);
        Assert.Same(copy, Scene.Find("Hen(Clone)"));
    }

    [Fact]
    public void A_component_switched_off_before_its_start_never_starts()
    {
        // Add has already run wake and enable when this line switches the component off, so only
        // start and frame are missing from the list.
        Scene.Create("a").Add<Probe>().Enabled = false;
        Step();
        Assert.Equal(["wake", "enable", "disable"], Calls);
    }

    [Fact]
    public void Deactivating_ends_routines_but_not_delayed_calls_and_switching_off_ends_neither()
    {
        var (hidden, off) = (Scene.Create("parent").AddChild("child").Add<Idle>(), Scene.Create("off").Add<Idle>());
        foreach (var idle in new[] { hidden, off })
        {
            idle.StartRoutine(Later($"{idle.Node} routine"));
            idle.Delay(1, () => Calls.Add($"{idle.Node} delayed"));
        }
        // The parent is active again at once, yet the child's routine stays ended. Its delayed
        // call is still due.
        hidden.Node.Parent!.SetActive(false).SetActive(true);
        off.Enabled = false;

        // After 59 frames the one-second waits are not yet due. The 60th frame brings them, in the
        // order in which they were started.
        Step(59 / 60f);
        Assert.Empty(Calls);
        Step();
        Assert.Equal(["child delayed", "off routine", "off delayed"], Calls);
    }

    [Fact]
    public void Routines_nest_stop_by_kind_and_fail_alone()
    {
        var idle = Scene.Create("a").Add<Idle>();
        idle.StartRoutine(Later("stopped"));
        idle.StartRoutine(Failing());
        idle.StartRoutine(LaterTwice());
        // Stops by the name of the routine's method. It ends the Later started directly, but not
        // the one that LaterTwice waits for; "second" is started only afterwards.
        idle.StopRoutines(nameof(Later));
        // Two seconds cover both waits of LaterTwice, which come one after the other.
        Step(2);

        Assert.Equal(["first", "second"], Calls);
        Assert.IsType<FormatException>(Assert.Single(Caught));
        // The exception was expected, and Dispose would fail the test if it stayed in the list.
        Caught.Clear();

        Routine LaterTwice()
        {
            yield return Wait.For(Later("first"));
            yield return idle.StartRoutine(Later("second"));
        }

        static Routine Failing()
        {
            yield return Wait.Frame;
            throw new FormatException();
        }
    }

    [Fact]
    public void Waits_for_the_next_frame_run_among_timed_ones_in_the_order_in_which_they_fell_due()
    {
        var idle = Scene.Create("a").Add<Idle>();
        idle.Delay(0.490015f, () => Calls.Add("timed"));
        idle.Delay(0.5f, () => Calls.Add("later"));
        idle.StartRoutine(ThenNextFrame());
        Run.Step(0.49f);
        // One long frame, from 0.49 to 0.59 seconds, makes three waits due together. The wait for
        // a frame, begun at 0.49, must run between those due at 0.490015 and 0.5, so timed calls
        // and frame waits share one order.
        Run.Step(0.1f);
        Assert.Equal(["resumed", "timed", "next frame", "later"], Calls);

        static Routine ThenNextFrame()
        {
            yield return Wait.Seconds(0.48f);
            Calls.Add("resumed");
            yield return Wait.Frame;
            Calls.Add("next frame");
        }
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 4)]
    public void A_wait_for_a_change_goes_on_in_the_frame_in_which_reading_every_frame_would(
        bool changerFirst,
        int frame
    )
    {
        // The number changes in frame 3. A reader started after the changer sees it in that same
        // frame; one started before has already had its turn and sees it in frame 4.
        // Wait.ForChange must match this, and the stopped wait must never go on.
        var (idle, stopped, number) = (Scene.Create("a").Add<Idle>(), Scene.Create("b").Add<Idle>(), 0);
        if (changerFirst)
            idle.StartRoutine(Change());
        idle.StartRoutine(Polled());
        idle.StartRoutine(Waited("waited"));
        stopped.StartRoutine(Waited("stopped"));
        stopped.StopRoutines();
        if (!changerFirst)
            idle.StartRoutine(Change());
        Step(0.2f);
        Assert.Equal([$"polled {frame}", $"waited {frame}"], Calls);

        Routine Change()
        {
            for (var i = 0; i < 3; i++)
                yield return Wait.Frame;
            number++;
        }

        Routine Polled()
        {
            var seen = number;
            while (number == seen)
                yield return Wait.Frame;
            Calls.Add($"polled {Frame.Count}");
        }

        Routine Waited(string name)
        {
            yield return Wait.ForChange(() => number, number);
            Calls.Add($"{name} {Frame.Count}");
        }
    }

    /// <param name="kinds">In order of starting: w waits for the change, p reads it every frame, c changes it twice,
    /// t waits a sixtieth of a second, s waits for the change and is stopped.</param>
    [Theory]
    [InlineData("wwcwpww")]
    [InlineData("wpwtwcwsw")]
    [InlineData("cwwtwwsww")]
    [InlineData("wwwwwwc")]
    public void Waits_for_a_change_go_on_in_the_order_and_frame_of_routines_that_read_it_every_frame(string kinds)
    {
        // Plays the same line-up twice, first with every w turned into a p, so plain polling
        // supplies the expected list. In "wwwwwwc" the changer logs "6 2" and "6 4", and the first
        // waiter, whose turn comes before it, logs "0 3" and "0 5".
        Assert.Equal(Played(kinds.Replace('w', 'p')), Played(kinds));

        List<string> Played(string kinds)
        {
            Calls.Clear();
            // Both plays happen in one run, so frames are counted from the start of each play. The
            // s routines sit on a component of their own, so that stopping them leaves the others
            // alone.
            var (idle, stopped, number, start) = (
                Scene.Create("a").Add<Idle>(),
                Scene.Create("b").Add<Idle>(),
                0,
                Frame.Count
            );
            Func<int> read = () => number;
            foreach (var (i, kind) in kinds.Index())
                (kind == 's' ? stopped : idle).StartRoutine(Routine(i, kind));
            stopped.StopRoutines();
            Step(0.2f);
            return [.. Calls];

            Routine Routine(int i, char kind)
            {
                // A timed routine takes 8 short rounds, so it stays among the others while both
                // changes happen; the rest need 2, one for each change.
                for (var round = 0; round < (kind == 't' ? 8 : 2); round++)
                {
                    var seen = number;
                    if (kind == 'c')
                    {
                        yield return Wait.Frame;
                        yield return Wait.Frame;
                        number++;
                    }
                    else if (kind == 't')
                        yield return Wait.Seconds(1 / 60f);
                    else if (kind == 'p')
                    {
                        while (number == seen)
                            yield return Wait.Frame;
                    }
                    else
                        yield return Wait.ForChange(read, seen);
                    Calls.Add($"{i} {Frame.Count - start}");
                }
            }
        }
    }

    [Fact]
    public void A_destroyed_node_goes_at_the_end_of_the_frame_and_then_tests_as_absent()
    {
        var probe = Scene.Create("parent").AddChild("child").Add<Probe>();
        probe.Node.Parent!.Destroy();
        // Destroy only marks the node, so the component still counts as present until the frame
        // ends.
        Assert.True(probe != null);
        Step();

        // Uses the component's own == operator, which reports a destroyed object as null.
        // Assert.Null would compare the reference, which is still set.
        Assert.True(probe == null);
        // Only the last two calls are compared, as the frame may add others before them.
        Assert.Equal(["disable", "destroy"], Calls[^2..]);
        Assert.Null(Scene.Find("child"));
        Assert.Null(Scene.SingleOrNull<Probe>());
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_shares_no_state()
    {
        var outside = Scene.Create("outside");
        var template = new Node("a");
        var holder = template.Add<Holder>();
        var part = template.AddChild("part");
        holder.parts = [part, outside];
        holder.chain.AddLast(part);
        holder.queue.Enqueue(outside);
        // One handler is bound to the component and the other is a closure over part. In the copy
        // both must point at the copy's own objects, or the click would count on the template and
        // rename its part.
        holder.click = holder.Count;
        holder.click += () => part.Name = "clicked";

        var twin = holder.Copy();
        twin.click!();
        twin.counts[1] = 1;

        // The part inside the template is replaced by its twin, while the outside node stays the
        // same one, in the list, the linked list and the queue alike.
        Assert.Equal([twin.Node.Children[0], outside], twin.parts);
        Assert.Equal([twin.Node.Children[0]], twin.chain);
        Assert.Equal([outside], twin.queue);
        Assert.NotSame(holder.chain, twin.chain);
        Assert.Equal((1, "clicked"), (twin.clicks, twin.parts[0].Name));
        Assert.Equal((0, "part", 0), (holder.clicks, part.Name, holder.counts.Count));
    }

    [Fact]
    public void A_level_waits_for_activation_then_replaces_all_but_survivors_and_leaves_no_dead_listener()
    {
        var old = Scene.Create("old").Add<Probe>();
        // Joins the event directly, with nothing to leave it. The change of level must remove this
        // handler and the closure on the next line, but keep the survivor's.
        Broadcast += old.Hear;
        old.HearAs("closure");
        Scene.Create("survivor").Add<Probe>().HearAs("survivor");
        Scene.LevelBuilder = name => Scene.Create(name);
        var load = Scene.LoadAsync("new");
        load.AllowActivation = false;
        Step(1);
        // Progress stops at 0.9 while activation is held back, however many frames pass.
        Assert.Equal(0.9f, load.Progress);

        load.AllowActivation = true;
        Step();
        Assert.Equal(["survivor", "new"], Scene.Roots.Select(root => root.Name));
        Assert.Contains("destroy", Calls);
        Calls.Clear();
        Broadcast!();
        Assert.Equal(["survivor heard"], Calls);
    }

    [Fact]
    public void A_level_that_was_left_is_let_go_by_the_work_that_waited_in_it_a_survivors_ended_routine_and_the_runs_fields()
    {
        var survivor = Scene.Create("survivor").Add<Idle>();
        survivor.Node.SurvivesLevels = true;
        // The level is built in a separate method, so that no local variable here keeps it alive.
        var old = LeaveWaiting(survivor);
        Scene.LevelBuilder = name => Scene.Create(name);
        Scene.Load("new");
        Step();

        GC.Collect();
        // Objects with finalizers are freed only by a collection after their finalizers have run,
        // hence the second Collect.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(old.IsAlive);
        // Long enough for the one-second waits: the survivor's routine must run, and the old
        // level's must not.
        Step(2);
        Assert.Equal(["survivor ran"], Calls);
    }

    /// <summary>
    /// A level whose component waits an hour and is kept in a field, and a survivor whose routine has ended with a
    /// handler of it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LeaveWaiting(Idle survivor)
    {
        var level = Scene.Create("old");
        var idle = level.AddChild("child").Add<Idle>();
        idle.Delay(3600, () => Calls.Add("delayed"));
        idle.Repeat(3600, 3600, () => Calls.Add("repeated"));
        idle.StartRoutine(Later("routine"));
        lastUsed = idle;
        // This handler captures both the component and its level. The routine ends after one
        // frame, but its owner survives, so an ended routine kept there would keep the level too.
        survivor.StartRoutine(Handing(() => Calls.Add($"{idle.Node} {level.Name}")));
        survivor.StartRoutine(Later("survivor ran"));
        return new WeakReference(level);
    }

    private static Routine Handing(Action handler)
    {
        yield return Wait.EndOfFrame;
        // Using the handler after the yield makes the iterator store it, so the ended routine
        // still refers to it.
        _ = handler;
    }

    [Fact]
    public void Two_runs_take_turns_on_one_thread_without_sharing_anything()
    {
        Scene.Create("first");
        Calls.Add("first");
        // Making a run also makes it the current one on this thread, so the scene and the static
        // fields appear empty.
        using var second = new Runtime(null, typeof(LifecycleTests).Assembly);
        Assert.Null(Scene.Find("first"));
        Assert.Empty(Calls);

        // Steps the first run, which makes it current again and brings back its node and its
        // Calls.
        Step();
        Assert.NotNull(Scene.Find("first"));
        Assert.Equal(["first"], Calls);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_even_through_mirrors_and_zero_scales()
    {
        var mirror = Scene.Add(new Node { LocalScale = new(-2, 2, 1), LocalRotation = new(0, 0, 90) }.At(5, 0));
        var node = Scene.Create("a").At(1, 2);
        node.SetParent(mirror);
        // The parent is mirrored, scaled and turned, so the local placement must be worked out
        // anew for the node to stay at (1, 2).
        AssertNear(new(1, 2, 0), node.Position);

        mirror.LocalScale = Vector3.Zero;
        // Under a scale of zero each child sits at the parent's own position, so (1, 1, 1) cannot
        // be reached. The node must come out at (5, 0, 0), not at an infinite or undefined place.
        node.Position = Vector3.One;
        node.SetParent(null);
        AssertNear(new(5, 0, 0), node.Position);
    }

    [Fact]
    public void An_event_joined_while_running_is_left_when_the_node_goes_off_or_the_component_is_destroyed()
    {
        var (hidden, removed) = (Scene.Create("hidden").Add<Joiner>(), Scene.Create("removed").Add<Joiner>());
        Broadcast!();
        Assert.Equal(["hidden heard", "removed heard"], Calls);

        Calls.Clear();
        hidden.Node.SetActive(false);
        removed.RemoveNow();
        // An event without handlers is null, hence the question mark here. The calls with an
        // exclamation mark expect at least one listener.
        Broadcast?.Invoke();
        Assert.Empty(Calls);

        hidden.Node.SetActive(true);
        Broadcast!();
        // A single entry shows that going off and on again joined the event once, not twice.
        Assert.Equal(["hidden heard"], Calls);
    }

    [Fact]
    public void An_event_joined_for_life_is_kept_while_the_node_is_off_and_left_when_the_component_is_destroyed()
    {
        var lifelong = Scene.Create("lifelong").Add<LifelongJoiner>();
        lifelong.Node.SetActive(false);
        Broadcast!();
        Assert.Equal(["lifelong heard"], Calls);

        Calls.Clear();
        lifelong.RemoveNow();
        Broadcast?.Invoke();
        Assert.Empty(Calls);
    }

    [Fact]
    public void An_event_joined_once_is_left_at_its_first_call_or_at_the_destruction_if_none_comes()
    {
        var (heard, destroyed) = (Scene.Create("heard").Add<OnceJoiner>(), Scene.Create("destroyed").Add<OnceJoiner>());
        // Removed before either event is raised, so its handlers must be gone without having run.
        destroyed.RemoveNow();
        Broadcast!();
        Broadcast?.Invoke();
        Told!(null, EventArgs.Empty);
        Told?.Invoke(null, EventArgs.Empty);
        Assert.Equal(["heard heard", "heard told"], Calls);
        // Both handlers have already left, so this removal has nothing more to undo and must raise
        // no error.
        heard.RemoveNow();
    }

    [Fact]
    public void An_event_left_sooner_is_left_at_once_and_not_again_as_the_component_goes()
    {
        var early = Scene.Create("early").Add<EarlyLeaver>();
        Broadcast!();
        early.leave();
        Broadcast?.Invoke();
        // The second call and the removal after it must not run the leaving action again: "early
        // left" appears once.
        early.leave();
        early.RemoveNow();
        Assert.Equal(["early heard", "early left"], Calls);
    }

    /// <summary>
    /// Logs its call one second after it starts. Tests stop it by this method's name, so a rename
    /// must keep nameof in step.
    /// </summary>
    private static Routine Later(string call)
    {
        yield return Wait.Seconds(1);
        Calls.Add(call);
    }

    [Fact]
    public void A_copy_starts_its_fresh_fields_as_a_new_component_does_each_with_its_own_objects()
    {
        var template = new Node("a").Add<Fresh>();
        (template.seen, template.mark, template.note) = ([1], 5, new object());

        var (first, second) = (template.Copy(), template.Copy());
        first.seen.Add(2);

        Assert.Equal([2], first.seen);
        Assert.Equal([], second.seen);
        // Fields marked NotCopied take the values of their initializers: mark is 7 and note is
        // null, though the template holds 5 and an object. The template keeps its own values.
        Assert.Equal((7, null, 5), (first.mark, first.note, template.mark));
        Assert.NotSame(first.seen, second.seen);
        // The initializer's argument counts too: the list is empty but has room for 64.
        Assert.Equal((64, 0), (first.room.Capacity, first.room.Count));
    }

    private sealed class Idle : Component;

    private sealed class Joiner : Component
    {
        /// <summary>
        /// Joins at each enabling, and the engine runs the second action when the component stops
        /// running. Joining in OnWake instead would not bring the event back after a reactivation.
        /// </summary>
        protected override void OnEnable() => WhileRunning(() => Broadcast += Hear, () => Broadcast -= Hear);

        private void Hear() => Calls.Add($"{Node.Name} heard");
    }

    private sealed class LifelongJoiner : Component
    {
        /// <summary>
        /// OnWake suits a join for life, since it does not run again when the node goes off and on.
        /// </summary>
        protected override void OnWake() => WhileAlive(() => Broadcast += Hear, () => Broadcast -= Hear);

        private void Hear() => Calls.Add($"{Node.Name} heard");
    }

    private sealed class EarlyLeaver : Component
    {
        public Action leave = () => { };

        /// <summary>
        /// Add runs OnWake before it returns, so a test receives the real leaving action and not
        /// the empty one above.
        /// </summary>
        protected override void OnWake() =>
            leave = WhileAliveOrLeft(
                () => Broadcast += Hear,
                () =>
                {
                    Broadcast -= Hear;
                    Calls.Add($"{Node.Name} left");
                }
            );

        private void Hear() => Calls.Add($"{Node.Name} heard");
    }

    private sealed class OnceJoiner : Component
    {
        protected override void OnWake()
        {
            // The engine passes the same run delegate to both actions, so the leaving one removes
            // just what was joined. The next line does this with another delegate type.
            Once(run => Broadcast += run, run => Broadcast -= run, Hear);
            Once(run => Told += run, run => Told -= run, (_, _) => Calls.Add($"{Node.Name} told"));
        }

        private void Hear() => Calls.Add($"{Node.Name} heard");
    }

    private sealed class Fresh : Component
    {
        [NotCopied]
        public List<int> seen = [];

        [NotCopied]
        public int mark = 7;

        [NotCopied]
        public List<string> room = new(64);

        [NotCopied]
        public object? note;
    }

    private sealed class Holder : Component
    {
        public readonly SidMap counts = [];
        public List<Node> parts = [];
        public LinkedList<Node> chain = [];
        public Queue<Node> queue = [];
        public Action? click;
        public int clicks;

        public void Count() => clicks++;
    }

    private sealed class Probe : Component
    {
        public void Hear() => Calls.Add("heard");

        public void HearAs(string name)
        {
            Node.SurvivesLevels = name == "survivor";
            // Calling Hearing makes the closure hold the component as well as the name, which ties
            // the handler to a node that can be destroyed.
            Broadcast += () => Calls.Add($"{name} {Hearing()}");
        }

        private string Hearing() => "heard";

        protected override void OnWake() => Calls.Add("wake");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnStart() => Calls.Add("start");

        protected override void OnFrame() => Calls.Add("frame");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }
}
