/*
 * Checks buildings that produce on a timer: the Spring, which mines Energy in batches up to a cap,
 * and the Toll Cottage, which pays Coins. The journeys start from a Farm with known stocks, move
 * the time forward by being away, skipping or waiting, and compare the stock or the unit's own
 * counters with the result worked out by hand. Speed-ups and upgrades are tried at awkward moments
 * too, such as when the yield is already waiting. Energy starts at 0, so the amount held is
 * exactly what was collected.
 */
namespace Cloudacre.Journeys;

public sealed class YieldJourneys
{
    private static readonly Target Sign = Target.Of<ConstructConfirm>();

    private static Save Farm =>
        Saves
            .AfterTutorial.AtLevel(12)
            .Holding(
                ("Gems", 20),
                ("Energy", 0),
                ("Coins", 3000),
                ("Stone", 30),
                ("Plank", 4),
                ("Brick", 10),
                ("Glass", 2)
            );

    [Fact]
    public Task The_spring_starts_full_refills_in_batches_and_stops_at_its_cap() =>
        Play.From(
            Farm,
            player =>
            {
                var spring = Scene.Find("Spring")!.Require<Mining>();
                player.LookAt(spring).Shot("full").Click(spring);
                Assert.Equal((20, false), (player.Holds("Energy"), spring.needCollect));

                spring = player.Quit().Away(seconds: 700).Start().UnitOf<Mining>("Spring");
                // At 300 seconds a batch, 700 seconds give 2 batches with 100 seconds over. The
                // time calculated is the moment the spring is full, 20 batches after its start.
                Assert.Equal((2, spring.crafted + 20 * 300), (spring.minedItems, spring.CalculateTime("")));

                // Two more hours would allow 24 further batches, but the spring stops at 20, so
                // Energy goes from 20 to 40 and no higher.
                player.Skip(hours: 2).Wait(1).Click(Units.BubbleOf("Spring"));
                Assert.Equal(40, player.Holds("Energy"));

                // The spring was emptied just before, so it fills up again while the game is
                // minimised and the player has to be told.
                player.Minimise().Away(hours: 2);
                Assert.Contains(player.Notified, note => note.Body == Locale.__e(Texts.PushSpring));
            }
        );

    /// <summary>
    /// With 10 units every 3600 seconds, 9000 seconds make 2 batches, and the third is due at
    /// 10800, 1800 seconds on. The count ends one batch time after the last whole batch under the
    /// cap. For 50 that is 21600, which gives 21600 - 30000 = -8400; for 45 it is 18000, which
    /// gives -12000.
    /// </summary>
    [Theory]
    [InlineData(50, 9000, 20, 1800)]
    [InlineData(50, 20000, 50, 1600)]
    [InlineData(50, 30000, 50, -8400)]
    [InlineData(45, 30000, 45, -12000)]
    public Task A_spring_counts_its_batches_from_its_start_and_a_clock_sync_counts_them_again(
        int cap,
        int since,
        int mined,
        int untilNext
    ) =>
        Play.From(
            Farm,
            player =>
            {
                var spring = player.UnitOf<Mining>("Spring");
                // The rates are listed from zero while levels count from one. They must be changed
                // before Go, which works out the batches from them.
                var rates = spring.Devel["req"].At(spring.unitLevel - 1);
                (rates["tm"], rates["cm"], rates["c"]) = (3600, 10, cap);
                spring.Go(0, Countdown.Now - since, "1");
                Assert.Equal((mined, untilNext), (spring.minedItems, spring.productTime));
                // The sample shown on the spring must carry the same number as the counter.
                Assert.Equal(mined, player.UnitOf<Mining>("Spring").GetInChildren<MaterialSample>()!.count);

                // Once the clock is set again the next batch is counted from the start, whether or not the cap is
                // met; a full spring that waits for its collection keeps that time as it stood.
                player.Skip(seconds: 100);
                var sinceStart = Countdown.Now - spring.crafted;
                // For the first case 9100 % 3600 is 1900, so 1700 seconds must remain. Only a
                // spring that was already full is allowed 2 seconds of difference.
                Assert.InRange(spring.productTime - (3600 - sinceStart % 3600), 0, untilNext > 0 ? 0 : 2);
                // The extra 100 seconds complete no batch: 9100 is short of 10800 and 20100 of
                // 21600, and the other two cases are at their cap.
                Assert.Equal(mined, spring.minedItems);
            }
        );

    [Fact]
    public Task A_batch_bought_for_a_gem_survives_a_restart_and_the_mining_goes_on() =>
        Play.From(
            Farm,
            player =>
            {
                player.Open("Spring").Expect("Level 1", "0/20").Shot("spring").Click("Speed up");
                var spring = player.Restart().UnitOf<Mining>("Spring");
                Assert.Equal((19, 1), (player.Holds("Gems"), spring.minedItems));
                player.Wait(300).Click(spring);
                // The first 20 are what the spring held at the start, collected when it was
                // opened. The other 2 are the batch bought for a gem and the one mined in the 300
                // seconds after the restart.
                Assert.Equal(20 + 2, player.Holds("Energy"));
            }
        );

    [Fact]
    public Task A_second_spring_waits_for_level_20() =>
        Play.From(
            Farm.AtLevel(19).Holding(("Coins", 5000)),
            player =>
            {
                player.FindInShop("Spring");
                player.Expect("1/2", "Opens at level 20").Shot("second-spring-locked");
            }
        );

    [Fact]
    public Task A_second_spring_is_bought_built_and_upgraded_to_hold_more() =>
        Play.From(
            Farm.AtLevel(20).Holding(("Coins", 5000)),
            player =>
            {
                player.Buy("Spring");
                // The farm already has a finished spring, so the new one is told apart by still
                // being a site.
                var spring = Scene.FindAll<Mining>().Single(one => one.IsSite);
                Assert.Same(Assets.Picture("site-4x4"), spring.MainSprite.Picture);
                // The first round builds the spring and the second raises it to level 2, where the
                // cap is 30 instead of 20.
                player.Construct(spring).Construct(spring);
                player.Open(spring).Expect("Level 2", "0/30").Wait(300).Expect("1/30");
            }
        );

    [Theory]
    [InlineData("Spring")]
    [InlineData("Toll Cottage")]
    public Task A_speed_up_with_no_time_left_to_skip_costs_nothing(string building) =>
        Play.From(
            Farm.WithUnit("Toll Cottage", level: 1),
            player =>
            {
                var unit = player.Open(building).UnitOf<YieldingUnit>(building);
                // Both clocks are moved by the same two hours, 7200 seconds, behind the open
                // window. The button is still there to click although the yield is already due.
                player.Stage.Clock.Now += TimeSpan.FromHours(2);
                UnixTime.instance.serverTime += 7200;
                player.Wait(1).Click("Speed up");
                Assert.Equal((20, true, false), (player.Holds("Gems"), unit.needCollect, WindowManager.AnyOpen));
            }
        );

    [Fact]
    public Task The_toll_cottage_is_built_pays_while_away_is_sped_up_and_upgraded() =>
        Play.From(
            Farm.WithUnit("Toll Cottage", level: 0),
            player =>
            {
                player.Construct("Toll Cottage").Quit().Away(minutes: 20).Start().Wait(2);
                var cottage = player.UnitOf<Moneyhouse>("Toll Cottage");
                player.LookAt(cottage).Shot("coins").Click(cottage);
                // Twenty minutes away bring one payment of 15 to the 3000 coins held.
                Assert.Equal(3015, player.Holds("Coins"));

                player.Open(cottage).Expect("Income").Shot("cottage").Click("Speed up").Click(cottage);
                Assert.Equal((3030, 19), (player.Holds("Coins"), player.Holds("Gems")));

                // After the upgrade the cottage still needs the full 20 minutes: nothing is ready
                // at 19, and one minute later the total goes from 3030 to 3070.
                player.Construct(cottage).Skip(minutes: 19).Wait(1);
                Assert.False(cottage.needCollect);
                player.Skip(minutes: 1).Wait(1).Click(cottage);
                Assert.Equal(3070, player.Holds("Coins"));
            }
        );

    [Fact]
    public Task An_upgrade_paid_while_coins_wait_takes_its_time_even_without_workers() =>
        Play.From(
            Farm.WithUnit("Toll Cottage", level: 1),
            player =>
            {
                var cottage = player.UnitOf<Moneyhouse>("Toll Cottage");
                // Takes the workers out of the second stage's needs before the window reads them,
                // so the upgrade can be paid with none attached.
                cottage.Devel["obj"][2].Remove($"{Sid.Workers}");
                // The window stays open until coins are waiting, so that the upgrade is paid in
                // that state.
                player.Open(cottage).Click("Upgrade").Wait(1).Skip(minutes: 11).Until(() => cottage.needCollect);
                player.Click(WindowManager.instance.constructWindow.upgradeButton).Click(cottage).Expect("Speed up");
                // The level must not rise at once: with no workers attached the upgrade still
                // runs, which is why Speed up is on offer.
                Assert.Equal((1, 0), (cottage.unitLevel, cottage.attachedFurry.Count));

                player.Click("Speed up").Click(Sign);
                Assert.Equal(2, cottage.unitLevel);
            }
        );
}
