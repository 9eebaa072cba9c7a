/*
 * Drives the pointer over widgets and world objects and checks which node it meets and which
 * notices that node gets. Gesture plays a press, a move and a release through Run.Input, with
 * steps between them so that the engine takes notice, and Topmost asks PointerRouter what lies at
 * the screen's centre. Listeners write into the shared list heard, whose order the tests compare.
 * The layer named here holds for the whole assembly, and one test expects it to be the only
 * interface layer named besides SecondCamera.
 */
[assembly: Cloudacre.Engine.LayerName("Kept", Cloudacre.Engine.Tests.PointingTests.Kept, OfInterface = true)]

namespace Cloudacre.Engine.Tests;

public sealed class PointingTests : EngineTest
{
    /// <summary>A layer of the interface that these tests name, as the game names its own.</summary>
    public const Layers Kept = (Layers)64;

    private readonly List<string> heard = [];
    private readonly Node root;

    public PointingTests() => root = InterfaceRoot.Create();

    [Fact]
    public void Notices_come_in_order_and_a_drag_is_no_click()
    {
        Box(root, "Box").Add(new Recorder(heard));

        Gesture(Vector2.Zero, Vector2.Zero);
        Gesture(Vector2.Zero, Vector2.Zero);
        // Begins where the two clicks were but moves 30 pixels before the release, so it ends with
        // "end up" and adds neither a click nor a double one.
        Gesture(Vector2.Zero, new(30, 0));

        Assert.Equal("down up click down up click double down start drag end up", string.Join(' ', heard));
    }

    [Fact]
    public void The_pointer_meets_what_is_drawn_on_top_unless_its_layer_is_masked()
    {
        var lower = root.AddChild("Lower").With(new Panel());
        var deep = Box(lower, "Deep", depth: 99);
        var later = Box(lower, "Later");
        Assert.Same(deep, Topmost());

        // Depth 99 counts only within the Lower panel, so a box of depth 0 in a panel added later
        // still lies above it.
        var upper = Box(root.AddChild("Upper").With(new Panel()), "Upper");
        Assert.Same(upper, Topmost());

        later.Require<Widget>().Floats = true;
        Assert.Same(later, Topmost());

        (deep.Layer, PointerRouter.EventMask) = (Kept, Kept);
        // Only deep is on the layer that the mask lets through, so it is met although later still
        // floats above it.
        Assert.Same(deep, Topmost());
        Assert.Equal(Layers.SecondCamera | Kept, InterfaceLayers.All);
    }

    [Fact]
    public void Held_still_the_widgets_are_found_as_at_the_first_question_and_afresh_once_let_go()
    {
        var lower = Box(root, "Lower");
        Node upper;
        using (PointerRouter.Still())
        {
            using (PointerRouter.Still())
                Assert.Same(lower, Topmost());
            // The inner hold has ended but the outer one has not, so the answer found before this
            // box existed is still given.
            upper = Box(root, "Upper");
            Assert.Same(lower, Topmost());
        }
        Assert.Same(upper, Topmost());
    }

    [Fact]
    public void A_float_inside_a_panel_that_holds_floats_tops_that_panel_alone_and_leaves_its_clipping()
    {
        var window = root.AddChild("Window").With(new Panel { HoldsFloats = true });
        var list = window.AddChild("List").With(new Panel { Size = new(10), Clips = true });
        var arrow = Box(list, "Arrow");
        arrow.Require<Widget>().Floats = true;
        Box(window, "Frame", depth: 5);
        Assert.Same(arrow, Topmost());
        // Outside the list's rectangle, which clips the rows but not what floats.
        Assert.Same(arrow, PointerRouter.NodeAt(Screen.Size / 2 + new Vector2(30, 0)));

        // A float that rose above everything would still win here; held by Window, the arrow stays
        // below a panel that comes after that window.
        var above = Box(root.AddChild("Above").With(new Panel()), "Above");
        Assert.Same(above, Topmost());
        above.SetActive(false);
        Assert.Same(arrow, Topmost());
    }

    [Theory]
    [InlineData(true, DragRestriction.VerticalDistance, true)]
    [InlineData(false, DragRestriction.Vertical, true)]
    [InlineData(true, DragRestriction.Horizontal, false)]
    [InlineData(true, DragRestriction.PressAndHold, false)]
    public void A_dragged_item_is_told_its_surface_and_leaves_its_row_as_it_was(
        bool clone,
        DragRestriction restriction,
        bool drops
    )
    {
        Box(root, "Field").At(0, 200);
        var row = root.AddChild("Row");
        var item = Box(row, "Seed").With(new Seed { CloneOnDrag = clone, Restriction = restriction });

        // Straight up, from the item to a point within Field, and with no long hold. Horizontal
        // and PressAndHold therefore never let the drag begin.
        Gesture(Vector2.Zero, new(0, 220));

        // Null means that OnDropRelease never ran, since a drop on no surface would have left
        // "nothing".
        Assert.Equal(drops ? "Field" : null, item.Require<Seed>().Surface);
        Assert.Equal([item], row.Children);
        Assert.Same(item, Topmost());
    }

    [Fact]
    public void Closing_a_window_in_mid_drag_drops_nothing_and_frees_the_press()
    {
        var window = root.AddChild("Window");
        var item = Box(window, "Seed").Add(new Seed { CloneOnDrag = true });
        Gesture(Vector2.Zero, new(0, 220), release: false);

        // Closed with the button still down, so the press has to be given up here and not at the
        // release below.
        window.SetActive(false);
        Assert.Null(PointerRouter.Pressed);
        Run.Input.Release();
        Step(0.1f);

        Assert.Null(item.Surface);
        // The copy made for the drag must be gone too, leaving the item alone in its window.
        Assert.Single(window.Children);
    }

    [Fact]
    public void A_widget_covers_the_world_behind_it_but_a_press_that_began_in_the_world_goes_on_there()
    {
        var camera = TiltedCamera();
        var rock = Scene.Create("Rock");
        rock.Position = camera.ScreenToPlane(Screen.Size / 2);
        rock.With(new BoxCollider { Size = new(4, 4, 0) }, new Rock(heard));
        var cover = Box(root, "Cover");
        Gesture(Vector2.Zero, Vector2.Zero);
        Assert.Empty(heard);

        cover.SetActive(false);
        Run.Input.Press();
        Step();
        // Covers the rock during the press: the pointer leaves it, but the press stays with the
        // rock, which still hears "drag" and "up".
        cover.SetActive(true);
        Step();
        Run.Input.Release();
        Step();
        Assert.Equal("enter down leave drag up", string.Join(' ', heard));
    }

    private static Node? Topmost() => PointerRouter.NodeAt(Screen.Size / 2);

    /// <summary>
    /// Lies at its parent's own place, so under the root it covers the screen's centre, where
    /// Topmost asks.
    /// </summary>
    private static Node Box(Node parent, string name, int depth = 0) =>
        parent.AddChild(name).With(new Widget { Size = new(100), Depth = depth }, new HitBox());

    /// <summary>
    /// Both points are offsets from the screen's centre. With release false the button stays down
    /// when this returns, and the caller has to let it go.
    /// </summary>
    private void Gesture(Vector2 from, Vector2 to, bool release = true)
    {
        Run.Input.MoveTo(Screen.Size / 2 + from);
        Run.Input.Press();
        Step();
        Run.Input.MoveTo(Screen.Size / 2 + to);
        Step(0.05f);
        if (release)
            Run.Input.Release();
        Step();
    }

    private sealed class Seed : DragItem
    {
        public string? Surface { get; private set; }

        /// <summary>
        /// When a copy is dragged, the drop is told to the copy, so the surface is written to its
        /// Original, the one that the tests hold. Without a copy, Original is null and the item
        /// notes it itself.
        /// </summary>
        protected override void OnDropRelease(Node? surface)
        {
            ((Seed?)Original ?? this).Surface = surface?.Name ?? "nothing";
            base.OnDropRelease(surface);
        }
    }

    private sealed class Rock(List<string> heard) : Component, IPointerListener
    {
        public void OnPointerEnter() => heard.Add("enter");

        public void OnPointerDown() => heard.Add("down");

        public void OnPointerDrag() => heard.Add("drag");

        public void OnPointerUp() => heard.Add("up");

        public void OnPointerLeave() => heard.Add("leave");
    }

    private sealed class Recorder(List<string> heard) : Component, IWidgetListener
    {
        public void OnPress(bool pressed) => heard.Add(pressed ? "down" : "up");

        public void OnClick() => heard.Add("click");

        public void OnDoubleClick() => heard.Add("double");

        public void OnDragStart() => heard.Add("start");

        public void OnDrag(Vector2 delta) => heard.Add("drag");

        public void OnDragEnd() => heard.Add("end");
    }
}
