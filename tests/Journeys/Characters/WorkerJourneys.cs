/*
 * Sends workers and day miners to gather and to build, and checks who is free, what was paid and
 * what was brought back. The tests share Farm, a save without units or heroes, to which each adds
 * the workers and resources it needs. A job goes through the same stages throughout: the worker is
 * dropped on a resource, the order is set and paid in a window, time passes, and a click on the
 * bubble brings in the yield and frees or dismisses the worker. Workforce is read between these
 * stages, and restarts show that each stage is saved.
 */
namespace Cloudacre.Journeys;

public sealed class WorkerJourneys
{
    /// <summary>
    /// No hero stands here, so nothing but a worker can take a resource. Logs and stone start at
    /// zero, to be counted from there.
    /// </summary>
    private static Save Farm =>
        Saves.AfterTutorial.WithoutUnits().AtLevel(10).Holding(("Energy", 40), ("Log", 0), ("Stone", 0));

    private static Target Fluffling => Units.Of(Sid.Workers);

    /// <summary>What the top of the screen asks while a worker is carried over a tree.</summary>
    private const string Prompt = "Choose what the fluffling should gather";

    /// <summary>
    /// Looked for inside the window that builds, because a node named Click is not distinctive by
    /// itself.
    /// </summary>
    private static readonly Target PayButton = Target.Named("Click").In(Target.Of<ConstructWindow>());

    /// <summary>
    /// Read from the controller at each use, so it follows restarts. A pair of (0, 1) means that
    /// the one worker is busy; (0, 0) means that there is none.
    /// </summary>
    private static (int Free, int All) Workforce =>
        (UserController.instance.freeFurry.Count, UserController.instance.furryNumber);

    [Fact]
    public Task The_help_to_send_a_worker_says_to_hold_it_and_presses_on_it_in_front_of_the_trees() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(3).WithQuest(106),
            player =>
            {
                player.OpenQuest(106).Expect("Hold a fluffling until it lifts");
                player.Click("Help").Wait(1).Shot("finger");
                var worker = player.UnitOf<WorkerUnit>(Sid.Workers);
                // A point slightly above the foot of the picture's node, where the worker must be
                // the topmost thing and not a tree.
                var middle = Camera.Main.WorldToScreen(worker.MainSprite.Node.Position + new Vector3(0, 0.2f, 0));
                Assert.Same(worker.Node, Sight.TopAt(middle));
                // The tip presses on the middle of the worker's picture, not at its edge beside what stands behind.
                var picture = worker.MainSprite;
                // The corners of the picture go from its own space to the screen. With edges at
                // 300 and 360, the finger has to press between 320 and 340.
                var (left, right) = (Of(picture.LocalBounds!.Value.Min), Of(picture.LocalBounds!.Value.Max));
                var fingertip = Camera.Main.WorldToScreen(Scene.Single<FingerTweenClick>().Round.Position);
                Assert.InRange(fingertip.X, left.X + (right.X - left.X) / 3, right.X - (right.X - left.X) / 3);
                // The lesser and the greater are sorted out here because the screen may count its
                // height in the other direction than the picture does.
                Assert.InRange(fingertip.Y, Math.Min(left.Y, right.Y), Math.Max(left.Y, right.Y));

                player.Wait(8);
                // After 8 s the worker must be back in the layer of the island's other objects, so
                // that standing in front of the trees lasts no longer than the tip.
                Assert.Equal(worker.ReplaceComponent.unitIsland!.objectsSortLevel, worker.MainSprite.SortingLayer);

                Vector2 Of(Vector2 corner) => Camera.Main.WorldToScreen(picture.Node.ToWorld(new(corner, 0)));
            }
        );

    [Fact]
    public Task A_worker_dropped_on_a_tree_deals_ten_hits_across_a_restart() =>
        Play.From(
            Farm.WithUnit("Pine").WithUnit(Sid.Workers),
            player =>
            {
                player.MoveTo(Fluffling).Press().MoveTo(Units.Of("Pine")).Expect(Prompt).Shot("carried").Release();
                player.ExpectNo(Prompt);
                // The clicks add up to more than ten hits, yet the order stops at ten.
                player.Click("+10").Click("-1").Shot("order").Click("+10").Click("Get to work");
                // Ten hits at three energy each take 30 of the 40.
                Assert.Equal((10, (0, 1)), (player.Holds("Energy"), Workforce));

                // Quits in the middle of the job: the worker must still be away and the pine still
                // reserved for him after the restart.
                player.Wait(20).Shot("felling").Restart();
                Assert.Equal((0, 1), Workforce);
                Assert.True(player.UnitOf<Resource>("Pine").IsBlocked);

                // The job ends while the game is closed, so the result has to be worked out from
                // the time that passed.
                player.Quit().Away(minutes: 2).Start().LookAt(Fluffling).Shot("done");
                player.Click(Units.BubbleOf(Sid.Workers)).ExpectNo(Units.Of("Pine"));
                // Ten hits bring two logs each, and the worker is free again.
                Assert.Equal((20, (1, 1)), (player.Holds("Log"), Workforce));
                // A tree or a bubble that came back would let the same yield be taken twice.
                player.Restart().ExpectNo(Units.Of("Pine")).ExpectNo(Units.BubbleOf(Sid.Workers));
            }
        );

    /// <summary>A window that ends a carry keeps the view while it is open, and the next carry holds it again.</summary>
    [Fact]
    public Task A_worker_carried_again_after_a_window_ended_its_carry_holds_the_view_again() =>
        Play.From(
            Farm.WithUnit(Sid.Workers),
            player =>
            {
                var help = WindowManager.instance.helpWindow;
                player.MoveTo(Fluffling).Press().Wait(0.3);
                Assert.True(CameraControl.instance.isReplace);
                // Opened while the worker is still held, so that the carry is ended by the window
                // and not by the release.
                help.Activate();
                player.Wait(1).Release();
                // The carry is over, but the view stays held because the window now needs it;
                // closing the window is what lets it go.
                Assert.Equal((false, true), (App.instance.replaceMode, CameraControl.instance.isReplace));
                player.Click(Target.Named("Close").In(help)).Wait(1);
                Assert.False(CameraControl.instance.isReplace);

                player.MoveTo(Fluffling).Press().Wait(0.3);
                Assert.True(CameraControl.instance.isReplace, "the second carry holds the view");
                player.Release().Wait(1);
                Assert.False(CameraControl.instance.isReplace);
            }
        );

    [Fact]
    public Task A_worker_that_is_clicked_or_set_down_on_grass_stays_free_and_keeps_its_new_place() =>
        Play.From(
            Farm.WithUnit(Sid.Workers),
            player =>
            {
                // Looks the worker up at each call, since a restart puts a new object in the place
                // of the old one.
                Vector2 Cell() => player.UnitOf<WorkerUnit>(Sid.Workers).ReplaceComponent.positionInGrid;
                var before = Cell();
                // The click comes first and must neither lift the worker nor open a window; the
                // drag then sets him down 200 pixels to the side.
                player.Click(Fluffling).DragBy(Fluffling, 200, 0).Expect("Shop");
                var dropped = Cell();
                Assert.NotEqual(before, dropped);
                Assert.Equal((false, false, (1, 1)), (App.instance.replaceMode, WindowManager.AnyOpen, Workforce));

                player.Restart();
                Assert.Equal(dropped, Cell());
            }
        );

    [Theory]
    [InlineData(5, false)]
    [InlineData(50, true)]
    public Task An_order_that_cannot_be_paid_starts_nothing_and_offers_energy_at_once(int energy, bool needsFibre) =>
        Play.From(
            Farm.Holding("Energy", energy).WithUnit("Pine").WithUnit(Sid.Workers),
            player =>
            {
                // Short of a material but not of energy, it is still energy that is offered, the first thing a job asks.
                if (needsFibre)
                    App.Catalogue[((Item)"Pine").Sid]["require"] = Json.Parse("""{ "2": 3, "4003": 1 }""");
                // The order opens at one hit, and +1 makes it two. At three energy each this asks
                // 6, more than the 5 of the first case but well within the 50 of the second, which
                // lacks the other material.
                player.Drag(Fluffling, Units.Of("Pine")).Click("+1").Shot("short").Click("Get to work");
                player.Wait(1).ExpectNo("out of energy").Shot("packs");
                // Neither energy nor the worker may be taken by a refused order.
                Assert.Equal((energy, (1, 1)), (player.Holds("Energy"), Workforce));
                // The offer opens over the order's window, which stays, so the player can return
                // to the order after buying.
                Assert.True(
                    WindowManager.instance.purchaseWindow.IsOpen && WindowManager.instance.furryWorkWindow.IsOpen
                );
            }
        );

    [Fact]
    public Task A_click_on_a_resource_that_no_hero_takes_calls_a_worker_once_and_a_hired_one_then_leaves() =>
        Play.From(
            Farm.WithUnit("Rock").WithUnit(Sid.Workers, level: 1),
            player =>
            {
                // With no one set to take the rock, a click on it falls to the workers.
                player.UnitOf<Resource>("Rock").take = null;
                // Counts the sounds heard so far, so that the check below sees just those of the
                // click. One opening sound means that the window opened once.
                var opened = player.Wait(5).Heard.Count;
                player.Click(Units.Of("Rock"));
                Assert.Single(player.Heard.Skip(opened), Sounds.WindowOpen);

                // Level 1 marks a hired worker, good for one job. The order is left at its single
                // hit, and after the yield is taken he is gone.
                player.Click("Get to work").Wait(11).Click(Units.BubbleOf(Sid.Workers)).ExpectNo(Fluffling);
                Assert.Equal((5, (0, 0)), (player.UnitOf<Resource>("Rock").capacity, Workforce));

                // With nobody left to send, the same click offers a purchase instead.
                player.Click(Units.Of("Rock"));
                Assert.True(WindowManager.instance.purchaseWindow.IsOpen);
            }
        );

    [Fact]
    public Task A_day_miner_works_only_stone_for_nothing_and_stays_until_his_last_hit() =>
        Play.From(
            Farm.WithUnit("Rock").WithUnit("Day Miner", level: 3).WithUnit("Oak", at: (24, 20)),
            player =>
            {
                var miner = Units.Of("Day Miner");
                player.Drag(miner, Units.Of("Oak")).Expect("wrong tool").Click("OK");

                // A miner's level is the number of hits he has left. This order of two takes him
                // from 3 to 1.
                player.Drag(miner, Units.Of("Rock")).Click("+1").Shot("collector").Click("Get to work");
                player.Shot("mining", settle: 2.4).Wait(20).Click(Units.BubbleOf("Day Miner")).Restart();
                Assert.Equal(1, player.UnitOf<WorkerUnit>("Day Miner").unitLevel);

                // One hit is left, so +10 cannot raise the order beyond it. With that hit he is
                // used up and leaves for good, which the restart confirms.
                player.Drag(miner, Units.Of("Rock")).Click("+10").Click("Get to work");
                player.Wait(11).Click(Units.BubbleOf("Day Miner")).ExpectNo(miner).Restart().ExpectNo(miner);
                // The rock held six hits and has taken three, each bringing one stone, while the
                // energy stays at the 40 of the start.
                Assert.Equal(3, player.UnitOf<Resource>("Rock").capacity);
                Assert.Equal((3, 40), (player.Holds("Stone"), player.Holds("Energy")));
            }
        );

    [Fact]
    public Task A_collector_from_the_shop_is_bought_as_it_is_set_down() =>
        Play.From(
            Farm.Holding("Coins", 500),
            player =>
            {
                player.DragFromShop("Day Miner").Expect("Shop").Restart();
                // The price is 400 of the 500 coins, and the miner arrives with 20 hits. Reading
                // after the restart proves that both were saved.
                Assert.Equal((100, 20), (player.Holds("Coins"), player.UnitOf<WorkerUnit>("Day Miner").unitLevel));
                // A day miner does not count among the workers, free or otherwise.
                Assert.Equal((0, 0), Workforce);
            }
        );

    /// <summary>
    /// A building takes the permanent workers first and then the temporary ones; of each kind the first stands at its
    /// cell, the second two cells up and left of it, the third two cells down, and any more at the cell again.
    /// </summary>
    [Theory]
    [InlineData(4, 0, new[] { 0, 0, -2, -2, 0, 2, 0, 0 })]
    [InlineData(2, 2, new[] { 0, 0, -2, -2, 0, 0, -2, -2 })]
    public Task Borrowed_workers_stand_in_their_places_at_the_building(int permanent, int temporary, int[] offsets) =>
        Play.From(
            Enumerable
                .Range(0, permanent + temporary)
                .Aggregate(Farm, (save, i) => save.WithUnit(Sid.Workers, level: i < permanent ? 0 : 1)),
            player =>
            {
                var user = UserController.instance;
                var island = user.freeFurry[0].ReplaceComponent.unitIsland!;
                var cell = new Vector2(island.cells / 2, island.rows / 2);
                // Each place takes two numbers of offsets, so eight numbers ask for four workers.
                var sent = user.GetFurries(offsets.Length / 2, cell, island, user.freeFurry[0]);
                Assert.Equal(
                    offsets.Chunk(2).Select(offset => cell + new Vector2(offset[0], offset[1])),
                    sent.Select(worker => worker.ReplaceComponent.positionInGrid)
                );
                // Level 0 is permanent and 1 temporary. With two of each, the levels run 0, 0, 1,
                // 1 and the places begin again at the cell for the third worker.
                Assert.Equal(
                    [0, 0, .. Enumerable.Repeat(permanent == 4 ? 0 : 1, 2)],
                    sent.Select(worker => worker.unitLevel)
                );
            }
        );

    [Fact]
    public Task Each_step_of_the_den_borrows_a_worker_and_brings_a_new_one() =>
        Play.From(
            Farm.Holding(("Plank", 3), ("Bread", 2), ("Brick", 4), ("Apple Pie", 2))
                .WithUnit("Den", level: 1)
                .WithUnit(Sid.Workers),
            player =>
            {
                var (den, sign) = (Units.Of("Den"), Target.Of<ConstructConfirm>());
                player.Click(den).Shot("den-step").Click(PayButton).Shot("den-building", settle: 2.2);
                // The step has taken the only worker; he is counted but not free.
                Assert.Equal((0, 1), Workforce);

                player.Quit().Away(minutes: 2).Start().Click(sign);
                // The finished step gives back the borrowed worker and adds a new one, so both are
                // free.
                Assert.Equal((2, 2), Workforce);

                // The second step borrows one of the two, and the restart must not set him free
                // early.
                player.Click(den).Click(PayButton).Restart();
                Assert.Equal((1, 2), Workforce);

                player.Skip(minutes: 6).Click(sign).Shot("den-finished").Restart();
                // The finished den opens a window with a count instead of a price, and its button
                // closes that window to lead the player to a free worker.
                player.Click(den).Expect("0/3").Shot("den-window").Click("Find a free one");
                Assert.False(WindowManager.AnyOpen);
            }
        );
}
