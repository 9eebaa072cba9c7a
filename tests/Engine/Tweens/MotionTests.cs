/*
 * Runs tweens, animators, particle emitters and grid path searches and checks where they end up.
 * Most tests build nodes in Scene, let time pass with Step, or with Run.Step for one long frame,
 * and then read positions, clips or counts. Several read the thread's allocated bytes before and
 * after a stretch of work, so nothing of the test's own that allocates may come between the two
 * readings. Clips are written as JSON, and their events name methods of the small components at
 * the end.
 */
namespace Cloudacre.Engine.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, and LayoutTests, which counts
/// allocations too, belongs to the same one.
/// </summary>
[Collection(CountingAlone.Name)]
public sealed class MotionTests : EngineTest
{
    [Fact]
    public void A_new_tween_replaces_one_of_its_kind_and_a_punch_leaves_no_trace()
    {
        var (node, ends) = (Scene.Create("a"), new List<string>());
        node.MoveTo(new Vector3(9, 0, 0), 1).Then(() => ends.Add("replaced"));
        node.ScaleFrom(0, 0.5f).Then(() => ends.Add("grown"));
        Step(0.2f);
        // This takes the place of the MoveTo still under way, whose callback then never runs. The
        // scaling is of another kind, so it goes on and ends first, at 0.5 seconds.
        node.MoveAlong([new(1, 1, 0), new(2, 0, 0)], 1).Then(() => ends.Add("arrived"));
        Step(1);
        node.PunchScale(Vector3.One, 1);
        Step(0.1f);
        // Punched again while the first punch still holds the scale off its rest; taking that
        // scale for the rest would leave the node at a size other than one.
        node.PunchScale(Vector3.One, 1);
        Step(1);

        Assert.Equal(["grown", "arrived"], ends);
        Assert.Equal(new Vector3(2, 0, 0), node.Position);
        AssertNear(Vector3.One, node.LocalScale);
        Assert.False(node.IsTweening());
    }

    [Fact]
    public void Paused_tweens_hold_their_node_still_and_pausing_makes_nothing()
    {
        var (node, other) = (Scene.Create("a"), Scene.Create("b"));
        // With BySpeed the 2 is units a second, so the way of 8 takes four seconds and neither
        // move ends within the three stepped here.
        node.MoveTo(2, x: 8).BySpeed().Eased(Ease.Linear).Looped();
        other.MoveTo(2, x: 8).BySpeed().Eased(Ease.Linear);
        Step(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        node.PauseTweens();
        Step(1);
        node.PauseTweens(false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Step(1);
        // The node moves 2, rests and moves 2 more, while the other moves through all three
        // seconds and reaches 6.
        AssertNear(new(4, 0, 0), node.Position);
        AssertNear(new(6, 0, 0), other.Position);
    }

    [Fact]
    public void A_tween_by_speed_takes_as_long_as_its_way_and_waits_while_its_node_is_inactive()
    {
        var node = Scene.Create("a");
        node.MoveTo(2, x: 8).BySpeed().Eased(Ease.Linear);
        Step(1);
        node.SetActive(false);
        Step(1);
        node.SetActive(true);
        Step(1);
        AssertNear(new(4, 0, 0), node.Position);
    }

    [Fact]
    public void A_restarted_tween_goes_again_to_where_it_is_sent_as_it_begins_and_makes_nothing_new()
    {
        var (node, target, ends) = (Scene.Create("a"), new Vector3(4, 0, 0), 0);
        Tween flight = null!;
        flight = node.MoveTo(() => target, 2)
            .BySpeed()
            .Eased(Ease.Linear)
            .Then(() =>
            {
                // Sent back from its end, once, after a wait.
                if (++ends == 1)
                    flight.Restart(2).After(0.5f);
                // Turned round after Restart was called, yet the flight goes to the new target,
                // because the function is asked when the flight begins after its wait.
                target = -target;
            });
        Step(1);
        AssertNear(new(2, 0, 0), node.Position);
        Step(1);
        Step(1);
        // Half a second on its way back, and the frame in which the wait ran out.
        Assert.InRange(node.Position.X, 2.9f, 3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // From about 3 to -4 is 7 units, or 3.5 seconds at speed 2, so these four seconds also
        // count the end and its callback.
        for (var i = 0; i < 8; i++)
            Step(0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        AssertNear(new(-4, 0, 0), node.Position);
        Assert.False(node.IsTweening());

        // Long after it ended, from where it is, at a speed of its own.
        flight.Restart(8);
        // From -4 to 4 at 8 units a second takes one second, so half of it leads to 0.
        Step(0.5f);
        AssertNear(new(0, 0, 0), node.Position);
        Step(0.5f);
        Assert.Equal((3, new Vector3(4, 0, 0)), (ends, node.Position));
    }

    [Fact]
    public void An_animator_follows_parameters_takes_a_trigger_once_and_keeps_a_mirroring()
    {
        const string clips = """
            { "idle": {}, "walk": { "when": { "Walk": true }, "tracks": { "body.scaleX": 2 } },
              "eat": { "trigger": "Eat", "from": "walk", "loop": false, "events": { "1": "Swallow" } } }
            """;
        var node = Scene.Create("hen");
        var (body, eater) = (node.AddChild("body"), node.Add<Eater>());
        var animator = node.Add(new Animator { Clips = new ClipSet("hen", Json.Parse(clips)) });

        // The clip eat starts only from walk, so the trigger has to stay set while idle plays.
        animator.SetTrigger("Eat");
        Step(0.5f);
        Assert.True(animator.IsPlaying("idle"));
        animator.SetBool("Walk", true);
        // Long enough for eat to come round again if its trigger were not used up, and swallowed
        // could then pass 1.
        Step(3);
        Assert.Equal(("walk", 1, 2f), (animator.Current!.Name, eater.swallowed, body.LocalScale.X));

        // The scale goes from 2 to -2. Once walk and its track end, the size returns to 1 but the
        // sign given here stays.
        body.LocalScale *= new Vector3(-1, 1, 1);
        animator.SetBool("Walk", false);
        Step(1);
        Assert.Equal(-1, body.LocalScale.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_that_must_wait_is_taken_as_soon_as_the_clip_or_a_parameter_lets_it(bool clipLast)
    {
        const string clips = """
            { "idle": {}, "walk": {}, "eat": { "trigger": "Eat", "from": "walk", "when": { "Hungry": 1 }, "loop": false } }
            """;
        var animator = Scene.Create("hen").Add(new Animator { Clips = new ClipSet("hen", Json.Parse(clips)) });
        // One condition of eat is met before the trigger is set and the other held back, so each
        // case shows a different one ending the wait.
        if (clipLast)
            animator.SetInt("Hungry", 1);
        else
            animator.Play("walk");
        animator.SetTrigger("Eat");
        Step(0.2f);
        Assert.False(animator.IsPlaying("eat"));

        if (clipLast)
            animator.Play("walk");
        else
            animator.SetInt("Hungry", 1);
        Step();
        Assert.True(animator.IsPlaying("eat"));
    }

    [Fact]
    public void An_animator_keeps_its_first_parameter_without_making_room_and_the_rest_as_they_come()
    {
        var animator = Scene.Create("hen").Add(new Animator());
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetInt("Rest", 2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        string[] names = ["Rest", "Hungry", "Pause", "Eat", "Sleep", "Walk", "Fly"];
        for (var i = 1; i < names.Length; i++)
            animator.SetInt(names[i], i + 10);
        animator.SetInt("Rest", 3);
        animator.SetBool("Fly", false);
        // SetInt and SetBool share one value for each name, so Fly goes from 16 to 0 and Rest from
        // 2 to 3.
        Assert.Equal([3, 11, 12, 13, 14, 15, 0], names.Select(animator.GetInt));
        Assert.Equal(0, animator.GetInt("Swim"));
    }

    [Fact]
    public void An_animator_that_goes_round_its_clips_and_events_allocates_nothing()
    {
        const string clips = """
            { "rest": { "length": 0.5, "tracks": { "body.y": [0, 1] }, "events": { "0.25": "Swap" } },
              "pause": { "when": { "Pause": 1 }, "length": 0.5, "tracks": { "body.rotation": [0, 9] },
                         "events": { "0.25": "Swap" } } }
            """;
        var node = Scene.Create("hen");
        node.AddChild("body");
        var swapper = node.Add<Swapper>();
        swapper.animator = node.Add(new Animator { Clips = new ClipSet("hen", Json.Parse(clips)) });
        // Both clips and their events are gone through here, so that what is made on first use is
        // made before the count.
        Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(swapper.swaps > 8);
    }

    [Fact]
    public void A_slow_frame_that_steps_over_a_key_and_an_event_that_switches_clips_still_sets_the_key()
    {
        const string clips = """
            { "rest": {},
              "rise": { "trigger": "Rise", "loop": false, "length": 2, "tracks": { "standin.active": { "0": 1, "1.93": 0 } },
                        "events": { "1.95": "Walk" } },
              "walk": { "trigger": "Walk", "tracks": { "body.x": 1 } } }
            """;
        var node = Scene.Create("prince");
        var (body, standin) = (node.AddChild("body"), node.AddChild("standin"));
        var walker = node.Add<Walker>();
        walker.animator = node.Add(new Animator { Clips = new ClipSet("prince", Json.Parse(clips)) });
        walker.animator.SetTrigger("Rise");
        Step(1.5f);
        Assert.True(standin.ActiveSelf);

        // One frame from 1.5 to 2 passes the key at 1.93 and the event at 1.95. The event plays
        // walk, which has no track for standin, so a key not set by then would be lost.
        Run.Step(0.5f);
        Step();
        Assert.Equal((false, "walk"), (standin.ActiveSelf, walker.animator.Current!.Name));
    }

    [Fact]
    public void A_burst_of_particles_takes_its_node_with_it_and_on_its_own_rolls_no_roll_from_the_game()
    {
        // The first roll of a generator with seed 1. The host's own gives the same at the end only
        // if the emitter has drawn nothing from it.
        var next = new Random(1).Next();
        var node = Scene
            .Create("poof")
            .With(
                new ParticleEmitter
                {
                    Burst = 5,
                    Duration = 0.1f,
                    DestroyWhenDone = true,
                    OwnRolls = true,
                }
            );
        Step(0.9f);
        Assert.False(node.IsDestroyed);
        Step(0.2f);
        Assert.True(node.IsDestroyed);
        Assert.Equal(next, Host.Current.Random.Next());
    }

    [Fact]
    public void A_looping_emitter_makes_room_for_its_particles_once_as_it_first_throws_and_a_long_frame_makes_no_more()
    {
        // ToList makes both emitters here and once; the lazy query would make none before the
        // first Step and new ones when it is gone through.
        var emitters = new[] { new Vector2(0.5f, 2), new Vector2(1, 1) }
            .Select(lifetime =>
                Scene
                    .Create("spray")
                    .Add(
                        new ParticleEmitter
                        {
                            Rate = 40,
                            Burst = 3,
                            Duration = 1,
                            Loop = true,
                            Lifetime = lifetime,
                        }
                    )
            )
            .ToList();
        Step();
        // Frames longer than the lag that the room is made for, and one longer than any particle lives.
        float[] longFrames = [0.9f, 1.5f, 3];

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(30);
        foreach (var frame in longFrames)
        {
            Run.Step(frame);
            Step(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(emitters, emitter => Assert.True(emitter.IsAlive));
    }

    /// <summary>
    /// The length counts both end cells. Round the first wall it is two steps down, two across and
    /// two up, so 7 cells, where diagonal steps past the wall's corners would give 5. A way that
    /// does not exist gives null.
    /// </summary>
    [Theory]
    [InlineData(".#.|.#.|...", 7)]
    [InlineData("...|...|...", 3)]
    [InlineData(".#.|.#.|.#.", null)]
    public void A_path_goes_round_walls_without_cutting_corners(string map, int? length)
    {
        var cells = new Cell[3, 3];
        for (var i = 0; i < 9; i++)
            cells[i % 3, i / 3] = new Cell(map.Split('|')[i / 3][i % 3] == '#');
        Assert.Equal(length, new PathSearch<Cell>(cells).Search(new(0, 0), new(2, 0))?.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void A_search_makes_only_its_way_even_the_first_to_spread_over_the_whole_grid(int wallsInHundred)
    {
        const int side = 74;
        var rolls = new Random(7);
        var cells = new Cell[side, side];
        for (var i = 0; i < cells.Length; i++)
            cells[i / side, i % side] = new Cell(i % side > 0 && rolls.Next(100) < wallsInHundred);
        // The far corner is shut in, so that a search for it goes over every cell that it can reach; the first row is
        // open.
        cells[side - 1, side - 1] = new Cell(false);
        cells[side - 2, side - 1] = cells[side - 1, side - 2] = cells[side - 2, side - 2] = new Cell(true);
        // The search is constructed and the list given room for every cell before the first
        // reading, so neither may need more memory once the count has begun.
        var (search, way) = (new PathSearch<Cell>(cells), new List<Cell>(side * side));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var shutIn = search.Search(new(0, 0), new(side - 1, side - 1), way);
        var across = search.Search(new(0, 0), new(side - 3, 0), way);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.False(shutIn);
        Assert.True(across);
        // The open row from 0 to side - 3 holds 72 cells. The list served the failed search too,
        // so this also shows that nothing of it remains.
        Assert.Equal(side - 2, way.Count);
    }

    private sealed record Cell(bool IsWall) : IPathNode;

    private sealed class Swapper : Component
    {
        public Animator animator = null!;
        public int swaps;

        /// <summary>
        /// Raised before the remainder is taken, so the first call sets 1, which brings on pause,
        /// and the next sets 0, for rest. The clips name this method in their events.
        /// </summary>
        public void Swap() => animator.SetInt("Pause", ++swaps % 2);
    }

    private sealed class Walker : Component
    {
        public Animator animator = null!;

        public void Walk() => animator.Play("walk");
    }

    private sealed class Eater : Component
    {
        public int swallowed;

        public void Swallow() => swallowed++;
    }
}
