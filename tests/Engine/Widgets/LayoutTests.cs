/*
 * Checks how the interface fits text, places grids and anchors, clips, and keeps from allocating
 * when idle. Each test hangs widgets under the root that the constructor makes, and Step lets the
 * layouts place them. What would appear is read from a DrawList that Run.Draw fills, or from the
 * nodes' positions.
 */
namespace Cloudacre.Engine.Tests;

[Collection(CountingAlone.Name)]
public sealed class LayoutTests : EngineTest
{
    private readonly Node root;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so no case sees the widgets of another.
    /// </summary>
    public LayoutTests() => root = InterfaceRoot.Create();

    /// <summary>
    /// Where the last line would be too short, it takes words from the line above: filling lines in
    /// turn would give "aaa bbb" and "ccc", but "bbb" goes down too. A one-letter word goes down
    /// with the word after it, as the z in "aaa z bb ccc". A colour code splits a line into runs
    /// and is not drawn, while "[x]" is no code and stays.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", Overflow.ResizeHeight, "aaa|bbb ccc")]
    [InlineData("aaa bbb cccccc", Overflow.ResizeHeight, "aaa bbb|cccccc")]
    [InlineData("aaa bbb ccc\nddd", Overflow.ResizeHeight, "aaa|bbb ccc|ddd")]
    [InlineData("一二三四五六七八九", Overflow.ResizeHeight, "一二三四五六七|八九")]
    [InlineData("aaa bbb ccc", Overflow.Shrink, "aaa bbb ccc")]
    [InlineData("aaa bbb ccc", Overflow.Clamp, "aaa bb…")]
    [InlineData("a[FF0000FF]b[-]c [x]", Overflow.ResizeFreely, "a|b|c [x]")]
    [InlineData("一二三四五六七八九十", Overflow.ResizeHeight, "一二三四五六七八|九十")]
    [InlineData("aaa bbbb !", Overflow.ResizeHeight, "aaa|bbbb !")]
    [InlineData("aaa bbbb — c", Overflow.ResizeHeight, "aaa|bbbb — c")]
    [InlineData("aaa z bb ccc", Overflow.ResizeHeight, "aaa|z bb ccc")]
    [InlineData("bb a ccc dd", Overflow.ResizeHeight, "bb|a ccc dd")]
    public void Text_is_fitted_to_its_label(string text, Overflow overflow, string runs)
    {
        root.AddChild("Label")
            .Add(
                new Label
                {
                    Text = text,
                    Size = new(88, 24),
                    Overflow = overflow,
                }
            );

        // The bar stands between draw items, so it marks a new line in some cases and a change of
        // colour in another.
        Assert.Equal(runs, string.Join('|', Drawn().Select(item => item.Text)));
    }

    [Fact]
    public void A_grid_closes_gaps_and_sorts_while_its_window_has_no_size()
    {
        var grid = root.AddChild("Grid")
            .With(
                new GridLayout
                {
                    PerLine = 2,
                    SortsByName = true,
                    Pivot = Pivot.Center,
                }
            );
        grid.LocalScale = Vector3.Zero;
        var cells = "dcbae".Select(name => grid.AddChild($"{name}")).ToArray();
        Step();
        // Without b the order is a, c, d, e in two lines of two. With cells of 100 around the
        // centre, a and c lie at y 50 and e ends the second line at (50, -50).
        cells[2].Destroy();
        Step();

        Assert.Equal(new Vector3(-50, 50, 0), cells[3].LocalPosition);
        Assert.Equal(new Vector3(50, 50, 0), cells[1].LocalPosition);
        Assert.Equal(new Vector3(50, -50, 0), cells[4].LocalPosition);
    }

    [Fact]
    public void What_waits_for_the_placing_measures_the_children_added_in_the_same_frame_once()
    {
        var grid = root.AddChild("Grid").With(new GridLayout { PerLine = 1 });
        grid.AddChild("a");
        Step();
        var added = grid.AddChild("b");
        List<Vector3> seen = [];
        grid.Require<GridLayout>().AfterPlacing(() => seen.Add(added.LocalPosition));
        Step();
        // A second step, in which a callback that was kept would add its position again.
        Step();

        Assert.Equal([new Vector3(0, -100, 0)], seen);
    }

    [Fact]
    public void An_anchor_follows_the_screen()
    {
        var corner = root.AddChild("Corner").With(new Widget(), new Anchor { Point = Pivot.TopRight, ToScreen = true });
        Run.Host.ScreenSize = (900, 800);
        Step();

        AssertNear(new Vector3(900, 800, 0), corner.Require<Widget>().ScreenCenter.WithZ());
    }

    [Fact]
    public void An_idle_interface_allocates_nothing()
    {
        var scroll = root.AddChild("Scroll").With(new Panel { Size = new(200), Clips = true }, new ScrollView());
        var table = scroll.AddChild("Table").With(new TableLayout());
        for (var i = 0; i < 5; i++)
            table.AddChild("Row").With(new Label { Text = "Row", Size = new(100) }, new Button(), new Anchor());
        var list = new DrawList();
        Step(0.2f);
        // The first drawing fills the list, which is then used again, so that its growth falls
        // outside the count.
        Run.Draw(list);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step();
        Run.Draw(list);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Text_inside_a_clipping_panel_is_cut_to_the_panel_and_text_beside_it_is_not()
    {
        root.AddChild("Panel")
            .With(new Panel { Size = new(200, 100), Clips = true })
            .AddChild("Inside")
            .With(new Label { Text = "Inside", Size = new(100, 20) });
        root.AddChild("Beside").With(new Label { Text = "Beside", Size = new(100, 20) });
        var list = new DrawList();
        Step();

        // Twice, as two frames in one list: each numbers its clips afresh.
        for (var frame = 0; frame < 2; frame++)
        {
            Run.Draw(list);
            // The scale is 1.125, so the panel is 225 by 112.5 and its corner lies at 640 - 112.5
            // and 360 - 56.25.
            var items = list.Items.ToArray();
            // The panel's 200 by 100 at the window's centre, scaled as a 1280 by 720 window scales the interface.
            Assert.Equal(
                new Rect(527.5f, 303.75f, 225, 112.5f),
                list.ClipOf(items.Single(item => item.Text == "Inside"))
            );
            Assert.Null(list.ClipOf(items.Single(item => item.Text == "Beside")));
            // Still one in the second round, so drawing into a used list starts its clips over
            // instead of adding to them.
            Assert.Equal(1, list.Clips.Length);
        }
    }

    private DrawItem[] Drawn()
    {
        var list = new DrawList();
        Run.Draw(list);
        return list.Items.ToArray();
    }
}
