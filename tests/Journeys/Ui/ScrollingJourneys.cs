/*
 * Plays drags, flicks, wheel turns and held arrows against scroll lists, and checks where the
 * content rests and which child carries which row. Most journeys hand Play.Level a builder, which
 * runs Show to fill the list and put it on the interface, and then a player step that reads the
 * list field. Two start with an empty list and lay recycled children in it, and the last turns a
 * pool of nodes without any interface.
 */
namespace Cloudacre.Journeys;

public sealed class ScrollingJourneys
{
    /// <summary>
    /// Cards and pages are built around this pixel: a settled page must have its centre at X 640.
    /// </summary>
    private static readonly Target Middle = Target.Pixel(640, 360);

    /// <summary>
    /// Names of the clicked cards in click order; xUnit makes a new instance for each journey, so
    /// none sees another's clicks.
    /// </summary>
    private readonly List<string> heard = [];
    /// <summary>
    /// Null until Show or a builder sets it, so only code that runs after the builder may read it.
    /// </summary>
    private ScrollList list = null!;

    [Fact]
    public Task A_dragged_list_clicks_nothing_and_springs_back_to_its_ends() =>
        Play.Level(
            () => Show(Theme.VerticalList(300, 300, 280, 100), 8),
            player =>
            {
                var start = list.view.Node.LocalPosition.Y;
                player.MoveTo(Middle).Press().MoveBy(0, -120).Wait(0.3);
                // The pointer is still down, so the list may be pulled past its end; only the
                // release brings it back to start.
                Assert.True(list.view.Node.LocalPosition.Y < start - 20);
                player.Release().Wait(2);
                Assert.Equal(start, list.view.Node.LocalPosition.Y, 0.1f);
                // Eight rows of 100 in a view of 300 leave 500 to travel, so this drag stops
                // between the ends and must not spring back.
                player.DragBy(Middle, 0, 135).Wait(2);
                Assert.Equal(start + 120, list.view.Node.LocalPosition.Y, 3f);
                Assert.Empty(heard);

                player.Wheel(-30, Middle).Wait(2);
                Assert.Equal(1, list.view.Value, 0.01f);
                // Back at the top, rows 0 to 2 fill the view and the middle one is "1". The click
                // also proves that the cards do answer, which gives the empty list above its
                // meaning.
                player.Wheel(30, Middle).Wait(2).Click(Middle);
                Assert.Equal(["1"], heard);

                // The fourth row lies just below the view, clipped away.
                Assert.Null(PointerRouter.NodeAt(list.Content.Children[3].Require<Widget>().ScreenCenter));
            }
        );

    [Fact]
    public Task A_flick_turns_one_page_and_a_slow_drag_settles_on_the_nearest() =>
        Play.Level(
            () => Show(SharpScroll.PagedList<SharpScroll>(400, 300), 3),
            player =>
            {
                var pages = list.view.Require<SharpScroll>();
                pages.InitializeScroll();
                pages.FindPages();
                // Each case starts on the page where the last one ended. From page 1, a slow -100
                // is under half of the 400 wide page and falls back to 1, while a quick -40 turns
                // to 2. Another flick there stays on 2, the last page.
                foreach (
                    var (pixels, seconds, page) in new[]
                    {
                        (-40, 0, 1),
                        (-100, 1, 1),
                        (-40, 0, 2),
                        (-40, 0, 2),
                        (300, 1, 1),
                        (40, 0, 0),
                    }
                )
                {
                    // The wait comes before the release: zero seconds makes the move a flick, one
                    // second a slow drag.
                    player.MoveTo(Middle).Press().MoveBy(pixels, 0).Wait(seconds).Release().Wait(1.5);
                    Assert.Equal(640, list.Content.Children[page].Require<Widget>().ScreenCenter.X, 1f);
                }
            }
        );

    [Fact]
    public Task A_held_arrow_scrolls_and_arrows_show_only_where_there_is_more() =>
        Play.Level(
            () =>
            {
                // Set before Show, because the arrows below need the list's view and bar.
                list = Theme.HorizontalList(300, 100, 100, 100);
                var (back, on) = (Theme.Arrow(Pivot.Left, null).At(-200, 0), Theme.Arrow(Pivot.Right, null).At(200, 0));
                list.With(back, on.With(new PressButtonScroll { progressBar = list.view.Bar! }));
                list.view.With(new ScrollTuning { descArrow = back.Node, incArrow = on.Node });
                Show(list, 9);
            },
            player =>
            {
                player.Wait(0.3).ExpectNo("ArrowLeft").Hold("ArrowRight", 2).Expect("ArrowLeft");
                // Nine cells of 100 in a view of 300 leave 600 to travel. Two seconds cover about
                // 0.6 of it, so two more reach the end and the right arrow goes.
                Assert.Equal(0.6f, list.view.Value, 0.05f);
                player.Hold("ArrowRight", 2).ExpectNo("ArrowRight");
                list.Clear();
                player.ExpectNo("ArrowLeft").ExpectNo("ArrowRight");
            }
        );

    [Fact]
    public Task A_few_recycled_rows_show_a_long_list() =>
        Play.Level(
            () => Show(Theme.VerticalList(300, 300, 280, 100), 0),
            player =>
            {
                // The grid is removed so that the RecyclingList alone places the rows.
                list.grid.At(-140, 150).RemoveNow();
                var wrap = list.Node.Add(
                    new WrapScroll { scrollWrap = list.Content.Add(new RecyclingList { CellSize = new(280, 100) }) }
                );
                // Joined before Show so that the first rows get their text too; a reused row is
                // named afresh from its BlockIndex.
                wrap.BlockInitialized += (_, row) => row.Item.Require<Label>().Text = $"Row {row.BlockIndex}";
                wrap.Initialize(list.Content, Theme.Heading().Node, 5);
                wrap.scrollWrap.Show(50);

                player
                    .Expect("Row 0")
                    .Wheel(-60, Middle)
                    .Wait(3)
                    .Expect("Row 47", "Row 48", "Row 49")
                    .ExpectNo("Row 0")
                    .ExpectNo("Row 50");
                // The same five children have served all fifty rows.
                Assert.Equal(5, list.Content.Children.Count);
            }
        );

    [Fact]
    public Task A_ring_that_keeps_spares_moves_a_child_a_frame_and_never_past_the_end() =>
        Play.Level(
            () => Show(Theme.HorizontalList(300, 100, 100, 100), 0),
            player =>
            {
                var pool = new RecyclingList
                {
                    CellSize = new(100),
                    MovesPerFrame = 1,
                    KeepsSpares = true,
                };
                var ring = list.view.Node.AddChild("Ring").At(-150, 50).With(pool);
                for (var i = 0; i < 5; i++)
                    ring.AddChild(Theme.Heading().Node);
                var placed = new List<int>();
                // With spares kept, an index may be at or past Count, and such a child gets an
                // empty text.
                pool.ItemPlaced = (child, index) =>
                {
                    placed.Add(index);
                    child.Require<Label>().Text = index < pool.Count ? $"Row {index}" : "";
                };

                // A list shorter than the ring shows its spare children, empty.
                pool.Show(2);
                // No frame has passed since Show, so the limit of one move a frame does not hold
                // back this first placing.
                Assert.Equal([0, 1, 2, 3, 4], placed.Order());
                Assert.All(ring.Children, child => Assert.True(child.IsActive));

                pool.Show(20);
                placed.Clear();
                list.view.Value = 1;
                player.Step();
                Assert.Single(placed);
                player.Wait(0.5);
                Assert.Equal(["Row 15", "Row 16", "Row 17", "Row 18", "Row 19"], Labels(ring));

                // Going back, the row next to those shown comes first.
                placed.Clear();
                // Twenty cells leave 1700 to travel, and 0.8 of it is 1360, so columns 13 to 16
                // are in view. The ring holds 15 to 19 and lacks 13 and 14; 14 must come first.
                list.view.Value = 0.8f;
                player.Step();
                Assert.Equal([14], placed);
            }
        );

    /// <summary>
    /// Sorted, since a child's place in the ring does not tell its row. Ordinal order matches row
    /// order only while the numbers have equally many digits.
    /// </summary>
    private static List<string> Labels(Node ring) =>
        [.. ring.Children.Select(child => child.Require<Label>().Text).Order(StringComparer.Ordinal)];

    [Fact]
    public Task The_ring_of_rows_turns_both_ways() =>
        Play.Level(
            () => { },
            _ =>
            {
                var pool = new UIObjectsPool { pooledObject = new Node(), pooledAmount = 4 };
                pool.CreatePool(Scene.Create("Grid"));
                pool.SetExtremeObjects();
                // The cases build on each other from 0123: true moves the first row to the end,
                // false the last row to the front. So 1230 turns back to 0123, then to 3012, and
                // back again.
                foreach (
                    var (getFirst, moved, order) in new[]
                    {
                        (true, 0, "1230"),
                        (false, 0, "0123"),
                        (false, 3, "3012"),
                        (true, 3, "0123"),
                    }
                )
                {
                    Assert.Equal($"PoolObject {moved}", pool.GetPooledObjects(getFirst)!.Name);
                    Assert.Equal(order, string.Concat(pool.GetSortedList().Select(row => row.Name[^1])));
                }
            }
        );

    private void Show(ScrollList made, int rows)
    {
        list = made;
        for (var i = 0; i < rows; i++)
        {
            // A copy for each turn of the loop; a handler that captured i would report its final
            // value for every card.
            var name = $"{i}";
            list.Add(Theme.Card(list.grid.CellWidth, list.grid.CellHeight).Clickable(() => heard.Add(name)));
        }
        InterfaceRoot.Create().With(list);
    }
}
