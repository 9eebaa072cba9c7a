/*
 * Follows the beacon from a building site to its paid reward. Its level counts the steps: 1 is the
 * finished tower, and Gear, Glass, Roof Tile and Lantern, in that order, bring it to 5. Completing
 * quest 3042 and collecting the beacon's own reward are separate, and the journeys check each
 * without the other.
 */
namespace Cloudacre.Journeys;

public sealed class BeaconJourneys
{
    private static readonly Target Mark = Target.Of<DailyQuestSample>();

    private static Save Farm => Saves.AfterTutorial.AtLevel(14).WithoutUnits("Prince Bram").Holding("Gems", 5);

    /// <summary>
    /// Gear is held twice though one is used, so a leftover of 1 shows that fitting took just one.
    /// </summary>
    private static Save WithParts => Farm.Holding(("Gear", 2), ("Glass", 1), ("Roof Tile", 1), ("Lantern", 1));

    [Fact]
    public Task The_beacon_is_fitted_part_by_part_and_pays_its_reward_once() =>
        Play.From(
            WithParts.WithUnit("Beacon", level: 1, record: beacon => beacon.formulaId = ["0"]),
            player =>
            {
                var beacon = player.UnitOf<Modification>("Beacon");
                // Glass is tried first, out of its turn: Gear comes next at level 1, so nothing
                // may be fitted or taken.
                player.LookAt(beacon).Shot("mark").Click(Mark).Click(Place("Glass")).Shot("parts");
                Assert.Equal((1, 1), (beacon.unitLevel, player.Holds("Glass")));

                foreach (
                    var (part, picture) in new[] { ("Gear", "geared"), ("Glass", "glazed"), ("Roof Tile", "roofed") }
                )
                {
                    player.Click(Place(part));
                    Assert.Same(Assets.Picture($"beacon-{picture}"), beacon.MainSprite.Picture);
                }
                player.Click(Place("Lantern")).Expect("Every part is in its place!").Wait(1).Shot("filled");
                // The stock changes under the open window, and Complete must still work after it.
                Stock.instance.Add(Sid.Coins, 1);
                player.Click("Complete").Wait(1).Shot("reward");
                // 5 gems + 10 as reward make 15, and one Gear of two is left.
                Assert.Equal((15, 1, 0), (player.Holds("Gems"), player.Holds("Gear"), player.Holds("Lantern")));

                // The beacon is still filled after two starts but no longer offers Complete, so
                // the reward cannot be taken again.
                player.Restart().Restart().Open("Beacon").Expect("Lantern").ExpectNo("Complete");
            }
        );

    [Fact]
    public Task Fitting_the_lantern_completes_the_beacons_quest() =>
        Play.From(
            WithParts.WithUnit("Beacon", level: 4),
            player =>
            {
                QuestManager.instance.OpenQuest("3042");
                player.Open("Beacon").Click(Place("Lantern")).Wait(1);
                Assert.True(QuestManager.IsFinished("3042"));
                // Finishing the quest does not take the reward, which still waits in the window.
                player.DismissWindows().Open("Beacon").Expect("Complete");
            }
        );

    [Fact]
    public Task A_lantern_fitted_before_the_beacons_quest_opens_counts_for_it() =>
        Play.From(
            Farm.WithUnit("Beacon", level: 5),
            player =>
            {
                // The lantern is already in at level 5, so the quest has to find it done with no
                // part placed.
                QuestManager.instance.OpenQuest("3042");
                player.Until(() => QuestManager.IsFinished("3042"), 5, "quest 3042").DismissWindows();
                // Still 5: the quest finished without paying the beacon's 10 gems.
                Assert.Equal(5, player.Holds("Gems"));
            }
        );

    [Fact]
    public Task Holding_the_parts_shows_the_mark_but_does_not_complete_the_beacon() =>
        Play.From(
            WithParts.Holding("Gear", 0).WithUnit("Beacon", level: 1),
            player =>
            {
                // The other parts are held, but the one due next, Gear, is missing, so there is no
                // mark.
                player.ExpectNo(Mark).Open("Beacon").Expect("Not in stock").Shot("missing");
                Stock.instance.Add(((Item)"Gear").Sid, 1);
                // Complete is clicked with parts held but not fitted, and must do nothing.
                player.Click("Complete").Click("Close").LookAt(Units.Of("Beacon")).Expect(Mark);
                Assert.Equal((5, false), (player.Holds("Gems"), player.UnitOf<Modification>("Beacon").isComplete));
            }
        );

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task The_tower_rises_without_a_click_whether_sped_up_or_left_alone(bool speedUp) =>
        Play.From(
            Farm.Holding(("Stone", 12), ("Brick", 10), ("Plank", 6)).WithUnit("Beacon", level: 0).WithUnit(Sid.Workers),
            player =>
            {
                player.Open("Beacon").Click(WindowManager.instance.constructWindow.upgradeButton).Wait(3);
                // Both ways include a new start, so the finished level must also hold after
                // loading.
                if (speedUp)
                    player.Shot("rising").Open("Beacon").Click("Speed up").Restart();
                else
                    player.Quit().Away(minutes: 11).Start();
                var beacon = player.ExpectNo(Target.Of<ConstructConfirm>()).UnitOf<Modification>("Beacon");
                Assert.Equal((1, 0), (beacon.unitLevel, beacon.upgrade));
            }
        );

    /// <summary>
    /// Each part's row has the same button text, so the row is found by the part's sid.
    /// </summary>
    private static Target Place(Item part) =>
        Target.Text("Place").In(Target.Of<ModificationItem>(row => row.sid == part.Sid));
}
