/*
 * Plays scenes in which the hero fells, walks and is stopped, and checks what the world holds
 * afterwards. Each test hands Play.From a save and a list of steps; the steps run in order, since
 * each acts on the state the last one left. The tests of work share Farm and Oak and rest on one
 * price: a hit on the oak costs two energy and yields one log. The tests of the companions and of
 * the tutorial's clips keep the units of the tutorial's save, because they look for figures it
 * brings.
 */
namespace Cloudacre.Journeys;

public sealed class HeroJourneys
{
    /// <summary>
    /// Logs start at zero and energy at 40, so cost and yield can be read straight from what the
    /// player holds.
    /// </summary>
    private static Save Farm =>
        Saves.AfterTutorial.WithoutUnits().AtLevel(10).Holding(("Energy", 40), ("Log", 0)).WithUnit(Sid.Prince);

    private static Target Oak => Units.Of("Oak");

    [Fact]
    public Task Queued_hits_fell_an_oak_and_those_ordered_too_many_cost_nothing() =>
        Play.From(
            Farm.WithUnit("Oak"),
            player =>
            {
                // A press held for 1.5 s orders more hits than the oak can take, and the wait of 8
                // s lets the queue run out.
                player.Click(Oak).Press().Wait(1.5).Release().Shot("felling", settle: 0.9).Wait(8).ExpectNo(Oak);
                // Eight hits at two energy each take 16 of the 40 and leave 24; a surplus hit that
                // was charged would leave less.
                Assert.Equal((8, 24), (player.Holds("Log"), player.Holds("Energy")));
                player.ExpectNo("StopButton");
            }
        );

    [Fact]
    public Task The_stop_button_frees_the_hero_and_the_resource() =>
        Play.From(
            Farm.WithUnit("Oak"),
            player =>
            {
                var (prince, oak) = (player.UnitOf<Hero>(Sid.Prince), player.UnitOf<Resource>("Oak"));
                player.Click(Oak).Press().Wait(1).Release().Click("StopButton").ExpectNo("StopButton");
                // Both are read after the stop, as marks for the comparison below. Of the oak's
                // eight hits, at least one and at most four have landed.
                var (hitsLeft, cell) = (oak.capacity, prince.ReplaceComponent.positionInGrid);
                Assert.InRange(hitsLeft, 4, 7);
                Assert.Equal((false, false), (oak.IsHandling, prince.ReplaceComponent.isStatic));

                // The prince leaving his cell shows that he is free again. The oak is compared
                // only then, so that a hit landing after the stop would be noticed.
                player.Until(() => prince.ReplaceComponent.positionInGrid != cell);
                Assert.Equal(hitsLeft, oak.capacity);
            }
        );

    [Fact]
    public Task The_stop_button_rises_above_the_strip_of_friends_while_it_is_open() =>
        Play.From(
            Farm.WithUnit("Oak"),
            player =>
            {
                player.Click(Oak).Press().Wait(1.5).Release().Expect("StopButton");
                var stop = Scene.Find<StopCharactersActions>()!.Node;
                // The first click opens the strip, the second closes it. The waits let the button
                // finish moving before its height is read: -185 while the strip is open, -309 once
                // it is closed, 124 lower.
                player.Click("SwitchFriendPanel").Wait(1);
                Assert.Equal(-185, stop.LocalPosition.Y, 1);
                player.Click("SwitchFriendPanel").Wait(2.5);
                Assert.Equal(-309, stop.LocalPosition.Y, 1);
                player.Expect("StopButton");
            }
        );

    [Fact]
    public Task The_queue_ends_when_the_energy_does() =>
        Play.From(
            Farm.Holding("Energy", 5).WithUnit("Oak"),
            player =>
            {
                player.Click(Oak).Press().Wait(0.6).Release().Expect("out of energy");
                // Two hits spend four of the five energy; the one that is left does not cover a
                // third.
                Assert.Equal((2, 1), (player.Holds("Log"), player.Holds("Energy")));
                Assert.False(player.UnitOf<Hero>(Sid.Prince).Require<CharWorking>().IsWorking);
            }
        );

    [Fact]
    public Task A_walker_goes_round_a_wall_and_is_listed_only_where_it_stands() =>
        Play.From(
            Farm.WithUnit("Silo"),
            player =>
            {
                var walker = player.UnitOf<Hero>(Sid.Prince).Require<Walk>();
                var (silo, island) = (player.UnitOf<Unit>("Silo").ReplaceComponent.positionInGrid, walker.unitIsland!);
                var goal = silo + new Vector2(-1, 1);
                // Start and goal lie in one row, at columns +3 and -1 from the silo, so the direct
                // way passes the silo's own column.
                walker.JumpTo(silo + new Vector2(3, 1), island);
                walker.WalkTo(goal);
                player.LookAt(walker).Shot("walking", settle: 1.6);
                // The condition is a check as well: at each poll it asserts that the walker's cell
                // is no wall, and then tells whether the walk has ended.
                player.Until(() =>
                {
                    var cell = walker.thisReplace.positionInGrid;
                    Assert.False(island.grid[(int)cell.X, (int)cell.Y].isWall);
                    return !walker.walk;
                });

                Assert.Equal(goal, walker.thisReplace.positionInGrid);
                // A cell that kept the hero in its list after he jumped or walked on would make
                // this more than one.
                Assert.Single(island.grid.Cast<Island.GridNode>(), cell => cell.obj.Exists(unit => unit is Hero));
                Assert.Equal(
                    Vector2.Zero,
                    walker.FindEmptySpace(false, new Vector2(island.cells - 1, island.rows + 3), 5)
                );
            }
        );

    /// <summary>
    /// The confectioner and the king's page come to cells beside the prince; a castle put up over those cells hid them
    /// whole, and neither walked out of it.
    /// </summary>
    [Fact]
    public Task The_princes_companions_stand_clear_of_a_castle_on_their_places_where_a_tap_reaches_each() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithUnit("Sky Castle", (26, 39)),
            player =>
            {
                player.Click(Units.Of("Dot the Confectioner")).Expect("Clicker0").Click("Close");
                player.Click(Target.Of<DailySender>()).Expect("The King's Errands");
                foreach (var companion in (Unit[])[Scene.Single<ClickerSender>(), Scene.Single<DailySender>()])
                {
                    var place = companion.ReplaceComponent;
                    Assert.DoesNotContain(
                        place.unitIsland!.UnitsNear(place.positionInGrid, Vector2.One, reach: 0),
                        unit => unit is Castle
                    );
                }
            }
        );

    [Theory]
    [InlineData("Prince", 2)]
    [InlineData("Prince", 3)]
    [InlineData("StandIn", 2)]
    public Task A_clip_of_the_tutorial_reports_once_and_does_not_play_again(string figure, int clip) =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var animator = Scene.Find(figure)!.Require<Animator>();
                animator.SetInt("TutorialAnimation", 1);
                player.LookAt(Units.Of(Sid.Prince)).Shot("before").Wait(1);
                animator.SetInt("TutorialAnimation", clip);
                player.Shot($"{figure}-{clip}", settle: 1);
                var played = animator.Current!;
                Assert.Single(played.Events, each => each.Method == "TutorialClick");

                // The first look comes 2.5 s after the clip was read, when it must be over. From
                // then on, the same clip at a time short of its length means that it plays again.
                player.Wait(1.5);
                for (var second = 0; second < 30; second++)
                {
                    player.Wait(1);
                    Assert.False(animator.Current == played && animator.Time < played.Length);
                }
            }
        );
}
