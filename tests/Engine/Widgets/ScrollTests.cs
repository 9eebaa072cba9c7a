/*
 * Runs a list inside a clipped view through simulated pointer input and checks where it comes to
 * rest. List builds the view under the shared root, Drag presses at the screen's centre and moves
 * one part of the way per frame, and Step lets time pass before positions are read. The scroll
 * offset is the local position of the view's node: it rises from 0 as a vertical list advances and
 * falls from 0 as a horizontal one does.
 */
namespace Cloudacre.Engine.Tests;

public sealed class ScrollTests : EngineTest
{
    private readonly Node root;

    public ScrollTests() => root = InterfaceRoot.Create();

    [Fact]
    public void A_list_coasts_after_a_flick_springs_back_from_beyond_its_start_and_steps_by_the_wheel()
    {
        var view = List(vertical: true);
        Drag(new(0, 60), frames: 3);
        var released = view.Node.LocalPosition.Y;
        Step(1);
        // The release alone must carry the list 50 further. 400 is the end of its travel, five
        // items of 100 less the view's own 100.
        Assert.InRange(view.Node.LocalPosition.Y, released + 50, 400);

        view.Value = 0;
        Drag(new(0, -80), frames: 5, release: false);
        Assert.InRange(view.Node.LocalPosition.Y, -80, -20);
        Run.Input.Release();
        Step(1);
        Assert.Equal(0, view.Node.LocalPosition.Y, 0.5f);

        // The last drag left the pointer 80 units from the centre, so it returns to where the list
        // was caught before the wheel turns.
        Run.Input.MoveTo(Screen.Size / 2);
        Run.Input.TurnWheel(-1);
        Step(1);
        Assert.Equal(110, view.Node.LocalPosition.Y, 5f);
    }

    /// <summary>
    /// Slow drags settle on the nearer page, so 30 stays on 0 and 70 reaches 1, while 30 in 3
    /// frames is a throw to the next page. Throws stop at either end: -30 stays on 0, and 600 ends
    /// on 4.
    /// </summary>
    [Theory]
    [InlineData(30, 60, 0)]
    [InlineData(70, 60, 1)]
    [InlineData(30, 3, 1)]
    [InlineData(-30, 3, 0)]
    [InlineData(600, 30, 4)]
    public void A_paged_list_comes_to_rest_on_the_page_that_a_drag_reaches_or_throws_it_to(
        float distance,
        int frames,
        int page
    )
    {
        var view = List(vertical: false);
        var pages = view.Node.Child("Grid")!.Add<CenterOnChild>();
        Drag(new(-distance, 0), frames);
        Step(1);
        Assert.Equal($"item{page}", pages.CenteredNode?.Name);
        Assert.Equal(-100 * page, view.Node.LocalPosition.X, 0.5f);
    }

    [Theory]
    [InlineData(-60, 0, true)]
    [InlineData(0, 120, false)]
    public void An_item_dragged_along_its_list_scrolls_it_and_one_dragged_out_of_it_moves_a_copy(
        float x,
        float y,
        bool scrolls
    )
    {
        var view = List(vertical: false);
        var item = view.Node.Descendant("item0")!.Require<Item>();
        Drag(new(x, y), frames: 6, release: false);
        Assert.Equal(scrolls, view.Node.LocalPosition.X < -50);
        // The copy joins the item's siblings as the last child and takes over the press, hence the
        // look at the end of the list.
        Assert.Equal(scrolls ? item.Node : item.Node.Parent!.Children[^1], PointerRouter.Pressed);

        Run.Input.Release();
        Step(1);
        // Null means that no drop was handled at all, whereas "nothing" means a drop over no
        // surface. Either way five children remain, so the copy is gone by then.
        Assert.Equal(scrolls ? null : "nothing", item.Surface);
        Assert.Equal(5, item.Node.Parent!.Children.Count);
    }

    /// <summary>Five items of 100 in a view of 100, which come loose when dragged across the list.</summary>
    private ScrollView List(bool vertical)
    {
        var panel = root.AddChild("Scroll").With(new Panel { Size = new(100, 100), Clips = true }, new HitBox());
        var view = panel.Add(new ScrollView { Vertical = vertical });
        var grid = panel
            .AddChild("Grid")
            .With(
                new GridLayout
                {
                    CellWidth = 100,
                    CellHeight = 100,
                    PerLine = 1,
                    Vertical = !vertical,
                }
            );
        for (var i = 0; i < 5; i++)
            grid.AddChild($"item{i}")
                .With(
                    new Widget { Size = new(100, 100) },
                    new HitBox(),
                    new Item
                    {
                        CloneOnDrag = true,
                        Restriction = vertical ? DragRestriction.Horizontal : DragRestriction.Vertical,
                    }
                );
        Step(0.1f);
        return view;
    }

    private void Drag(Vector2 by, int frames, bool release = true)
    {
        var from = Screen.Size / 2;
        Run.Input.MoveTo(from);
        Run.Input.Press();
        Step();
        for (var i = 1; i <= frames; i++)
        {
            // Dividing by PixelSize turns interface units into screen pixels. Each position is
            // reckoned from the start, so 60 in 3 frames goes through 20, 40 and 60.
            Run.Input.MoveTo(from + by * i / frames / InterfaceRoot.PixelSize);
            Step();
        }
        if (release)
            Run.Input.Release();
        Step();
    }

    private sealed class Item : DragItem
    {
        public string? Surface { get; private set; }

        /// <summary>
        /// The handler may run on the copy, so the result is put on the original, which the test
        /// holds.
        /// </summary>
        protected override void OnDropRelease(Node? surface)
        {
            ((Item?)Original ?? this).Surface = surface?.Name ?? "nothing";
            base.OnDropRelease(surface);
        }
    }
}
