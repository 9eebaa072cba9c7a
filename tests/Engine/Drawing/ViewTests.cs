/*
 * Tests what the engine shows and what the player can touch: cameras, draw order, cut-out figures,
 * drawing by several threads, visibility, triggers and the pointer. A test builds a small scene,
 * then either lets time pass with Step or collects a frame with Run.Draw. The draw tests compare
 * the items of the resulting DrawList, and many give each sprite its own alpha, so that the alphas
 * read back from the items tell which sprite was drawn where. Some tests reuse one or two lists
 * across frames, to show that a new frame replaces the old contents.
 */
namespace Cloudacre.Engine.Tests;

/// <summary>
/// The tests that count allocated bytes need this collection, as other tests running beside them
/// could disturb the count.
/// </summary>
[Collection(CountingAlone.Name)]
public sealed class ViewTests : EngineTest
{
    /// <summary>
    /// The pivot of zero puts the picture's bottom left corner on its node's position, which the
    /// first test relies on.
    /// </summary>
    private static readonly Picture Square = new(
        "square",
        new TexturePage("page", 1, 1, () => Stream.Null),
        new(0, 0, 1, 1),
        new(100),
        Vector2.Zero
    );

    [Fact]
    public void What_is_drawn_under_the_tilted_camera_is_hit_there()
    {
        var camera = TiltedCamera();
        var node = Scene.Add(
            new Node { Layer = TestLayers.Unit }
                .At(2, 1)
                .With(new SpriteView { Picture = Square }, new BoxCollider())
        );
        var corner = Drawn()[0].BottomLeft;
        // Draw items and the camera's pixels count Y from opposite edges of the screen, so Y is
        // turned round before the two are compared.
        var pixel = new Vector2(corner.X, Screen.Height - corner.Y);

        AssertNear(pixel.WithZ(), camera.WorldToScreen(node.Position).WithZ());
        Assert.True(Hits.Cast(camera.ScreenToRay(pixel), TestLayers.Unit, out var hit));
        AssertNear(node.Position, hit.Point);

        // A node shrunk to nothing must not be hit, even where its position still lies under the
        // pixel.
        node.LocalScale = Vector3.Zero;
        Assert.False(Hits.Cast(camera.ScreenToRay(pixel), TestLayers.Unit, out _));
    }

    [Theory]
    [InlineData(false, 640, 360, 7)]
    [InlineData(false, 0, 0, 3)]
    [InlineData(false, 1280, 100, 12)]
    [InlineData(true, 640, 360, 5)]
    [InlineData(true, 1000, 0, 0)]
    public void Screen_viewport_ray_and_world_lead_back_to_where_they_began(bool flat, float x, float y, float distance)
    {
        var camera = flat ? InterfaceRoot.Create().RequireInChildren<Camera>() : TiltedCamera();
        var pixel = new Vector2(x, y);
        var world = camera.ScreenToWorld(pixel, distance);
        var ray = camera.ScreenToRay(pixel);

        AssertNear(pixel.WithZ(), camera.WorldToScreen(world).WithZ());
        AssertNear(new(pixel / Screen.Size, distance), camera.WorldToViewport(world));
        AssertNear(pixel.WithZ(), camera.ViewportToScreen(camera.ScreenToViewport(pixel)).WithZ());
        // The cross product is zero when the two directions are parallel, so this shows that the
        // world point lies on the pixel's ray.
        AssertNear(Vector3.Zero, Vector3.Cross(world - ray.Origin, ray.Direction));
        AssertNear(pixel.WithZ(), camera.WorldToScreen(camera.ScreenToPlane(pixel)).WithZ());
    }

    [Fact]
    public void The_tilted_camera_looks_up_at_the_islands_from_below()
    {
        var camera = TiltedCamera();
        var middle = camera.ScreenToPlane(Screen.Size / 2);
        // The middle of the view meets the plane 7 units ahead, between about 2.48 and 2.63 above
        // the camera. That is an upward tilt of about 0.35 radians.
        Assert.InRange(middle.Y - camera.Node.Position.Y, 7 * MathF.Tan(0.34f), 7 * MathF.Tan(0.36f));
    }

    [Fact]
    public void Layer_then_order_decide_and_what_is_out_of_view_is_left_out()
    {
        TiltedCamera();
        // The extreme orders show that the layer is compared first: Front with the smallest order
        // still comes after Back with the largest. The sprite marked 0.4 stands at x 50, out of
        // view, and so is missing from the result.
        Add(0.1f, TestLayers.Front, int.MinValue, 0);
        Add(0.2f, TestLayers.Back, int.MaxValue, 0);
        Add(0.3f, TestLayers.Back, -1, 0);
        Add(0.4f, TestLayers.Back, 0, 50);
        Assert.Equal(Alphas(0.3f, 0.2f, 0.1f), Drawn().Select(item => item.Tint.A));

        static void Add(float mark, string layer, int order, float x) =>
            Scene
                .Create("")
                .At(x, 0)
                .Add(
                    new SpriteView
                    {
                        Picture = Square,
                        Color = Color.White.Faded(mark),
                        SortingLayer = layer,
                        SortingOrder = order,
                    }
                );
    }

    [Fact]
    public void Equals_are_drawn_in_the_order_in_which_they_came_even_after_a_pause_until_their_order_changes()
    {
        TiltedCamera();
        var sprites = new[] { 0.1f, 0.2f, 0.3f }
            .Select(mark => Scene.Create("").Add(new SpriteView { Picture = Square, Color = Color.White.Faded(mark) }))
            .ToArray();
        Assert.Equal(Alphas(0.1f, 0.2f, 0.3f), Marks());
        // A sprite that is switched off and on again must return to its old place among equals,
        // not to the end of them.
        sprites[0].Enabled = false;
        Assert.Equal(Alphas(0.2f, 0.3f), Marks());
        sprites[0].Enabled = true;
        Assert.Equal(Alphas(0.1f, 0.2f, 0.3f), Marks());
        // A lower order moves the third sprite to the front, while the other two keep their order.
        sprites[2].SortingOrder = -1;
        Assert.Equal(Alphas(0.3f, 0.1f, 0.2f), Marks());
    }

    [Fact]
    public void An_emitter_between_its_runs_tells_of_its_picture_and_while_it_throws_draws_it()
    {
        TiltedCamera();
        var emitter = Scene
            .Create("rays")
            .Add(
                new ParticleEmitter
                {
                    Picture = Square,
                    PlayOnEnable = false,
                    Rate = 10,
                    Duration = 1,
                }
            );
        var list = new DrawList();
        Run.Draw(list);
        // Between runs there is nothing to draw, but the picture is listed as expected.
        Assert.Empty(list.Items.ToArray());
        Assert.Equal([Square], list.Expected.ToArray());

        emitter.Play();
        // Half a second at a rate of 10 is time for about five particles. Once they are drawn, the
        // picture is no longer listed as expected.
        Step(0.5f);
        Run.Draw(list);
        Assert.NotEmpty(list.Items.ToArray());
        Assert.Empty(list.Expected.ToArray());
    }

    [Fact]
    public void A_sprite_out_of_view_tells_of_its_picture_only_when_asked_to_and_while_it_runs()
    {
        TiltedCamera();
        var (flier, other) = (Scene.Create("flier"), Scene.Create("other"));
        // Both stand far out of view with the same picture, so the single entry in Expected can
        // come only from the sprite that asked for it.
        flier.Position = other.Position = new Vector3(1000, 0, 0);
        var sprite = flier.Add(new SpriteView { Picture = Square, ExpectedOutOfView = true });
        other.Add(new SpriteView { Picture = Square });
        var list = new DrawList();
        Run.Draw(list);
        Assert.Empty(list.Items.ToArray());
        Assert.Equal([Square], list.Expected.ToArray());

        sprite.Enabled = false;
        Run.Draw(list);
        Assert.Empty(list.Expected.ToArray());
        sprite.Enabled = true;
        sprite.ExpectedOutOfView = false;
        Run.Draw(list);
        Assert.Empty(list.Expected.ToArray());
    }

    [Fact]
    public void A_sprite_below_a_canvas_is_drawn_by_it_alone_whether_the_canvas_or_the_sprite_came_last()
    {
        TiltedCamera();
        var holder = Scene.Create("holder");
        var sprite = holder.AddChild("sprite").Add(new SpriteView { Picture = Square });
        // Exactly one item is asserted after each change, which catches both a sprite drawn twice,
        // by the scene and by the canvas, and one drawn by neither.
        Assert.Single(Drawn());
        holder.Add<WidgetCanvas>();
        Assert.Single(Drawn());
        sprite.Node.SetParent(null);
        Assert.Single(Drawn());
        sprite.Node.SetParent(holder);
        Assert.Single(Drawn());
    }

    [Fact]
    public void A_figure_shows_each_piece_as_much_as_it_and_all_that_it_hangs_from()
    {
        TiltedCamera();
        // Each joint has a name and its parent's index, with -1 for none; each layer has a picture
        // and its joint's index. Layers are drawn in the order listed, and the last one, with -1,
        // hangs from no joint.
        var figure = new Figure(
            [
                new("body", -1, Vector2.Zero, false),
                new("head", 0, Vector2.One, false),
                new("tail", 0, Vector2.Zero, false),
            ],
            [new(Square, 0), new(Square, 1), new(Square, 2), new(Square, -1)]
        );
        var hen = Scene.Create("hen").With(new SpriteView { Picture = Square with { Figure = figure } }, new Cutout());
        hen.Add<Piece>().Alpha = 0.5f;
        var (body, head, tail) = (hen.Child("body")!, hen.Child("body/head")!, hen.Child("body/tail")!);
        body.Require<Piece>().Alpha = 0.5f;
        head.Require<Piece>().Alpha = 0.5f;
        tail.SetActive(false);
        // Alphas multiply down the tree: the body shows 0.5 x 0.5 = 0.25 and the head half of
        // that, 0.125. The inactive tail is left out, and the layer without a joint stays at 1.
        Assert.Equal(Alphas(0.25f, 0.125f, 1), Marks());

        // Below the head the tail takes over its 0.125, but keeps its place in the drawing order,
        // which comes from the layers and not from the tree.
        tail.SetActive(true).SetParent(head);
        Assert.Equal(Alphas(0.25f, 0.125f, 0.125f, 1), Marks());
    }

    [Fact]
    public void A_figure_that_fails_among_many_is_logged_and_the_rest_drawn_by_several_threads_as_by_one()
    {
        TiltedCamera();
        // The second layer points to joint 3 where only joint 0 exists, so drawing it throws after
        // the first layer is done.
        var broken = new Figure([new("body", -1, Vector2.Zero, false)], [new(Square, 0), new(Square, 3)]);
        for (var i = 0; i < 600; i++)
        {
            var node = Scene.Create($"{i}").At(i % 30 * 0.1f, i / 30 * 0.1f);
            if (i == 300)
                node.With(new SpriteView { Picture = Square with { Figure = broken } }, new Cutout());
            else
                node.Add(new SpriteView { Picture = Square, Color = new(1, 1, 1, (i + 1) / 600f) });
        }
        List<DrawItem[]> drawn = [];
        foreach (var threads in new[] { 1, 4 })
        {
            Run.DrawingThreads = threads;
            drawn.Add(Drawn());
        }

        Assert.Equal(drawn[0], drawn[1]);
        // The 599 plain sprites and the one layer that the broken figure drew before it failed.
        Assert.Equal(600, drawn[1].Length);
        // One error for each of the two drawings. They are expected, so they are cleared
        // afterwards.
        Assert.Equal(2, Caught.Count(error => error is IndexOutOfRangeException));
        Caught.Clear();
    }

    [Fact]
    public void Drawables_that_draw_more_or_less_from_frame_to_frame_are_drawn_by_several_threads_as_by_one()
    {
        TiltedCamera();
        var sprites = Enumerable
            .Range(0, 900)
            .Select(i => Scene.Create($"{i}").At(i % 30 * 0.1f, i / 30 * 0.1f).Add(new SpriteView { Picture = Square }))
            .ToArray();
        // Whole stretches that draw nothing or much more than the frame before, and a mixture of each at random.
        Func<int, int, int>[] frames =
        [
            (_, _) => 1,
            (i, _) => i < 450 ? 3 : 1,
            (i, _) => i < 450 ? 0 : 1,
            (_, _) => 3,
            (_, _) => 0,
            (i, _) => i >= 600 ? 3 : 1,
            .. Enumerable.Repeat<Func<int, int, int>>((_, chance) => chance % 4, 12),
            (_, _) => 1,
        ];
        // The fixed seed repeats the same mixtures in each run, so a failure can be reproduced.
        var random = new Random(5);
        DrawList[] lists = [new(), new()];
        for (var frame = 0; frame < frames.Length; frame++)
        {
            for (var i = 0; i < sprites.Length; i++)
            {
                // Nothing, the sprite, the sprite and its shine, or its outline too.
                var drawn = frames[frame](i, random.Next());
                sprites[i].Color = new Color(1, 1, 1, drawn == 0 ? 0 : (i + 1) / 900f);
                sprites[i].Shine = drawn >= 2 ? 0.5f : 0;
                sprites[i].Outline = drawn == 3 ? Color.Black : null;
            }
            Run.DrawingThreads = 1;
            // One thread drawing into a new list gives the reference. The four threads draw the
            // same scene into one of two lists used in turn, which still holds the contents of an
            // earlier frame.
            var alone = Drawn();
            Run.DrawingThreads = 4;
            var list = lists[frame % 2];
            Run.Draw(list);
            Assert.Equal(alone, list.Items.ToArray());
        }
    }

    [Fact]
    public void Finding_among_many_drawables_makes_nothing_once_its_lists_have_grown()
    {
        TiltedCamera();
        // Stretches with more or fewer of those that only the calling thread can find.
        for (var i = 0; i < 1600; i++)
        {
            var node = Scene.Create($"{i}").At(i % 40 * 0.1f, i / 40 * 0.1f);
            // The divisor changes with each hundred: every second node is an emitter among the
            // first hundred, then every third, fourth and fifth, and then it starts again at every
            // second.
            if (i % (i / 100 % 4 + 2) == 0)
                node.Add(new ParticleEmitter { Emitting = false });
            else
                node.Add(new SpriteView { Picture = Square });
        }
        DrawList[] lists = [new(), new()];
        Run.DrawingThreads = 4;
        // Adds the bytes made by the calling thread to those of the drawing threads, so that work
        // moved from one to the other is still counted.
        long Allocated() => GC.GetAllocatedBytesForCurrentThread() + Run.DrawingThreadsAllocatedBytes;

        // Each of the two lists is drawn into twice before counting, so that growing them falls
        // outside the measurement.
        for (var frame = 0; frame < 4; frame++)
            Run.Draw(lists[frame % 2]);
        var before = Allocated();
        for (var frame = 0; frame < 40; frame++)
            Run.Draw(lists[frame % 2]);
        Assert.Equal(0, Allocated() - before);
    }

    [Fact]
    public void Drawables_that_only_the_calling_thread_draws_coming_and_going_among_many_leave_nothing_to_make()
    {
        TiltedCamera();
        // Stretches of plain sprites and of outlined ones, which draw several items each, with one drawable that the
        // calling thread draws alone after every hundredth: as they come and go, the sight is cut into other runs.
        List<Node> alone = [];
        for (var i = 0; i < 900; i++)
        {
            Scene
                .Create($"{i}")
                .At(i % 30 * 0.1f, i / 30 * 0.1f)
                .Add(new SpriteView { Picture = Square, Outline = i / 50 % 2 == 0 ? Color.Black : null });
            if (i % 100 == 50)
                alone.Add(Scene.Create($"alone {i}").At(i % 30 * 0.1f, i / 30 * 0.1f).With(new ParticleEmitter()));
        }
        DrawList[] lists = [new(), new()];
        Run.DrawingThreads = 4;
        long Allocated() => GC.GetAllocatedBytesForCurrentThread() + Run.DrawingThreadsAllocatedBytes;
        long Draw(int frame)
        {
            // The first frame * 7 % 10 of the nine nodes are active: 0, 7, 4, 1, 8 and so on,
            // reaching each count from 0 to 9 within ten frames.
            for (var i = 0; i < alone.Count; i++)
                alone[i].SetActive(i < frame * 7 % (alone.Count + 1));
            // Read after the nodes are switched, so what the switching makes is not counted.
            var before = Allocated();
            Run.Draw(lists[frame % 2]);
            return Allocated() - before;
        }

        // The counts repeat every ten frames, an even number, so each of the two lists meets in
        // these twelve frames the same counts that it meets in the measured ones.
        for (var frame = 0; frame < 12; frame++)
            Draw(frame);
        Assert.Equal(0, Enumerable.Range(12, 24).Sum(Draw));
    }

    [Fact]
    public void A_sprite_hears_when_it_comes_into_view_and_when_it_leaves_it()
    {
        TiltedCamera();
        var node = Scene.Create("sprite").With(new SpriteView { Picture = Square });
        var watcher = node.Add<Watcher>();
        Step();
        node.At(30, 0);
        Step();
        node.At(0, 0);
        Step();
        // Switching the sprite off counts as leaving the view, just as moving it to x 30 does.
        node.Require<SpriteView>().Enabled = false;
        Step();
        Assert.Equal([true, false, true, false], watcher.seen);
    }

    [Fact]
    public void A_trigger_meets_what_is_under_it_and_skips_nothing_on_a_fast_sweep()
    {
        foreach (var x in new[] { 0, 3, 6 })
            Scene.Create($"{x}").At(x, 0).Add<BoxCollider>();
        var hand = Scene.Create("hand").With(new SphereCollider { Radius = 0.1f }).Add<Toucher>();
        Step();
        // The hand jumps from 0 to 9 in one step. Its radius of 0.1 reaches neither 3 nor 6 from
        // where it lands, so those two are met only if the whole way is swept.
        hand.Node.At(9, 0);
        Step();
        Assert.Equal(["0", "3", "6"], hand.touched);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_are_both_seen_where_they_happened()
    {
        Run.Input.MoveTo(new(10, 10));
        Run.Input.Press();
        Run.Input.Release();
        // This move comes after the release, so neither the press nor the release may report (99,
        // 99).
        Run.Input.MoveTo(new(99, 99));
        Step();
        Assert.Equal((TouchPhase.Began, new Vector2(10, 10)), (Pointer.Phase, Pointer.Position));
        // One step shows one phase: the release waits for the second step, although it came before
        // the first.
        Step();
        Assert.Equal((TouchPhase.Ended, new Vector2(10, 10)), (Pointer.Phase, Pointer.Position));
    }

    [Fact]
    public void A_whole_drag_between_two_frames_is_seen_moving_before_it_ends()
    {
        Run.Input.Press();
        Run.Input.MoveTo(new(99, 99));
        Run.Input.Release();
        // The three events arrive before the first step, yet are given out one phase per step, in
        // order.
        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended })
        {
            Step();
            Assert.Equal(phase, Pointer.Phase);
        }
    }

    /// <summary>
    /// The alpha of each item in drawing order, by which a test knows its sprites again.
    /// </summary>
    private IEnumerable<byte> Marks() => Drawn().Select(item => item.Tint.A);

    /// <summary>The alphas of white faded so, as the items keep them.</summary>
    private static byte[] Alphas(params float[] fades) =>
        [.. fades.Select(fade => Premultiplied.Of(Color.White.Faded(fade)).A)];

    /// <summary>
    /// Draws the scene as it stands into a new list, without letting any time pass.
    /// </summary>
    private DrawItem[] Drawn()
    {
        var list = new DrawList();
        Run.Draw(list);
        return list.Items.ToArray();
    }

    /// <summary>
    /// Records each change of visibility that its node is told of, in order.
    /// </summary>
    private sealed class Watcher : Component, IVisibilityListener
    {
        public readonly List<bool> seen = [];

        public void OnVisibilityChanged(bool visible) => seen.Add(visible);
    }

    /// <summary>
    /// Records the name of each collider that its node's own collider meets, in the order of
    /// meeting.
    /// </summary>
    private sealed class Toucher : Component, ITriggerListener
    {
        public readonly List<string> touched = [];

        public void OnTriggerEnter(Collider other) => touched.Add(other.Node.Name);
    }
}
