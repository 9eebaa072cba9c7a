/*
 * Plays the building and upgrading of storehouses through their windows. Scripts start from Farm,
 * add the stock and units they need, and click a unit to open its construction window. A stage is
 * then paid for with materials, or built at once for gems; a paid stage runs on a timer that can
 * be sped up or waited out. Clicking the sign collects it, which raises the level and, for the
 * silo, the stock limit. Where a click cannot bring about a state, the scripts call Go,
 * OpenUpgrade or the window's own methods.
 */
namespace Cloudacre.Journeys;

public sealed class ConstructionJourneys
{
    private static readonly Target Sign = Target.Of<ConstructConfirm>();
    /// <summary>
    /// The node's name is a general one, so the search is narrowed to the construction window.
    /// </summary>
    private static readonly Target PayButton = Target.Named("Click").In(Target.Of<ConstructWindow>());

    /// <summary>
    /// A new save is built at each read. A test may call Holding for gems again, and the later
    /// amount replaces the 20: with 0 the player is short of gems.
    /// </summary>
    private static Save Farm => Saves.AfterTutorial.AtLevel(5).Holding("Gems", 20);

    private static ConstructWindow Window => WindowManager.instance.constructWindow;

    [Fact]
    public Task A_site_is_topped_up_with_gems_paid_sped_up_and_collected() =>
        Play.From(
            Farm.Holding("Log", 1).WithUnit("Silo", level: 0),
            player =>
            {
                var silo = player.UnitOf<Storehouse>("Silo");
                // Both are read before the first click, because the checks below are relative to
                // them.
                var (experience, workers) = (player.Holds(Sid.Experience), UserController.instance.freeFurry.Count);
                // The stage's experience is told beside the needs, before it is paid.
                player.LookAt(silo).Shot("site").Click(silo).Expect("1/4", Target.Text("+7").In(Window)).Shot("short");
                // The short row's arrow stands a whole arrow above its search button and bobs up by half of one.
                var arrow = Scene.FindAll<ArrowUITip>().Single(tip => tip.GetInParents<SaleScrollItem>() is null);
                var (from, to) = (arrow.Get<PositionTween>()!.From, arrow.Get<PositionTween>()!.To);
                Assert.Equal((new Vector3(0, 64, 0), new Vector3(0, 96, 0)), (from, to));
                // The arrow hangs on the search button itself, so the heights checked above are
                // measured from that button.
                Assert.Same(Scene.FindAll<ConstructionItem>().Single().searchButton, arrow.Node.Parent);
                player.Click(PayButton);
                // With 1 log of 4 the press on the pay button must do nothing: the stage has not
                // begun and the log is still held.
                Assert.Equal((0, 1), (silo.upgrade, player.Holds("Log")));

                player.Click("BuyMaterials").Expect("4/4").Shot("met").Click(PayButton).Shot("paid");
                // The three missing logs cost 3 gems, 20 to 17, and paying then takes all four
                // logs.
                Assert.Equal((17, 0), (player.Holds("Gems"), player.Holds("Log")));
                Assert.Equal(workers - 1, UserController.instance.freeFurry.Count);

                player.Wait(4).Shot("building").Click(silo).Expect("Speed up").Shot("speed-up").Click("Speed up");
                // Speeding up costs one more gem, 17 to 16, and gives back the worker that the
                // stage had taken.
                Assert.Equal((16, workers), (player.Holds("Gems"), UserController.instance.freeFurry.Count));

                player.Shot("sign").Click(Sign).Shot("built");
                Assert.Equal(
                    (1, experience + 7, 600),
                    (silo.unitLevel, player.Holds(Sid.Experience), Stock.instance.limit)
                );
                // After a restart the level and the limit must come from the save, and the sign
                // must not return, or the stage could be collected twice.
                player.Restart();
                Assert.Equal((1, 600), (player.UnitOf<Storehouse>("Silo").unitLevel, Stock.instance.limit));
                player.ExpectNo(Sign);
            }
        );

    [Fact]
    public Task A_short_rows_arrow_stays_beneath_a_window_opened_over_the_construction_window() =>
        Play.From(
            Farm.Holding(("Log", 1), ("Gems", 0)).WithUnit("Silo", level: 0),
            player =>
            {
                player.Click(Units.Of("Silo")).Expect("1/4");
                var row = Scene.FindAll<ConstructionItem>().Single();
                var arrow = Scene.FindAll<ArrowUITip>().Single(tip => tip.GetInParents<SaleScrollItem>() is null);
                // Short of gems for the row, the player is offered more of them over the construction window.
                player.Click(row.buyButton).Wait(1).Shot("stacked");
                // The window on top must be another one, or the check of the drawing order below
                // would prove nothing.
                Assert.NotSame(Window.Node, WindowManager.instance.GetLastOpenWindow());
                // Pointing meets the interface in the order in which it is drawn; the arrow takes none by itself.
                arrow.Node.With(new HitBox());
                var under = PointerRouter.NodeAt(Camera.Interface.WorldToScreen(arrow.Node.Position));
                // Assert.False also fails on null, so the test does not pass when the pointer
                // meets no node at that point.
                Assert.False(
                    under?.IsWithin(arrow.Node),
                    "the arrow of the row beneath is drawn over the window above"
                );
            }
        );

    [Fact]
    public Task Building_now_costs_the_fee_and_every_piece_but_takes_no_material() =>
        Play.From(
            Farm.Holding("Log", 4).WithUnit("Silo", level: 0),
            player =>
            {
                player.Click(Units.Of("Silo")).Click("Build now").Click(Sign);
                // The price is 9 gems, 20 to 11, although the four logs needed are at hand; they
                // stay in the stock.
                Assert.Equal((11, 4), (player.Holds("Gems"), player.Holds("Log")));
                Assert.Equal(1, player.UnitOf<Storehouse>("Silo").unitLevel);
            }
        );

    [Fact]
    public Task Each_way_out_of_the_construction_window_clicks_once() =>
        Play.From(
            Farm.Holding(("Log", 4), ("Gems", 100)).WithUnit("Silo", level: 0).WithUnit("Archive", level: 0),
            player =>
            {
                // Clicks a button that should close the window and counts the click sounds heard
                // since. The wait of 0.6 seconds lets a second, later sound be counted too, and
                // the check that the window is closed rules out a press that missed.
                int ClicksOf(Target button)
                {
                    var heard = player.Heard.Count;
                    player.Click(button).Wait(0.6);
                    Assert.False(Window.IsOpen);
                    return player.Heard.Skip(heard).Count(clip => clip == Sounds.Click);
                }

                player.Click(Units.Of("Silo")).Expect("4/4");
                Assert.Equal(1, ClicksOf(Target.Named("Close").In(Target.Of<ConstructWindow>())));
                player.Click(Units.Of("Silo")).Expect("4/4");
                Assert.Equal(1, ClicksOf(PayButton));
                // The order of the three ways matters: closing leaves the silo unpaid for the next
                // round, but paying starts its stage, so the last way needs a second building.
                player.Click(Units.Of("Archive")).Expect("Build now");
                Assert.Equal(1, ClicksOf("Build now"));
            }
        );

    [Fact]
    public Task A_stage_resumes_after_a_restart_and_ends_while_the_game_is_away() =>
        Play.From(
            Farm.WithUnit("Silo", level: 1),
            player =>
            {
                player.UnitOf<Storehouse>("Silo").Go(Countdown.Now + 300, 0, "0");
                var silo = player.Quit().Away(seconds: 100).Start().UnitOf<Storehouse>("Silo");
                // Of 300 seconds 100 passed while the game was away, which leaves 200; the range
                // allows 20 more for the start itself.
                Assert.InRange(silo.constructTime, 180, 200);
                Assert.False(player.CanClick(Sign));

                // Four minutes are 240 seconds, more than the 200 that can be left, so the stage
                // has surely ended before the silo is clicked.
                player.Click(silo).Expect("Speed up").Skip(minutes: 4).ExpectNo("Speed up").Click(silo);
                Assert.Equal((2, 300 + 300 + 600), (silo.unitLevel, Stock.instance.limit));
            }
        );

    [Fact]
    public Task A_row_moves_nothing_when_its_need_is_met_and_offers_no_unpriced_buy_for_workers() =>
        Play.From(
            Farm.Holding("Log", 1).WithUnit("Silo", level: 0),
            player =>
            {
                player.Click(Units.Of("Silo")).Expect("1/4");
                // The stock is raised past the need while the window is open. The press that
                // follows may only bring the row to 9/4 and must buy nothing, so the gems stay at
                // 20.
                Stock.instance.SetStockValue(((Item)"Log").Sid, 9);
                player.Click("BuyMaterials").Expect("9/4");

                var workers = player.Holds(Sid.Workers);
                // The silo's stage asks only for logs, so a row that needs workers is added by
                // hand.
                var row = Window.rows.Add(ConstructionItem.Create()).Show(Sid.Workers, 50);
                player.Wait(0.5f);
                // This covers both rows: the logs are met, and the workers have no price at which
                // to buy them.
                Assert.False(player.CanClick("BuyMaterials"));
                player.Click(row.searchButton);
                Assert.True(WindowManager.instance.purchaseWindow.IsOpen);
                Assert.Equal((20, 9, workers), (player.Holds("Gems"), player.Holds("Log"), player.Holds(Sid.Workers)));
            }
        );

    [Fact]
    public Task A_video_ends_only_the_timer_that_it_was_started_for() =>
        Play.From(
            Farm.WithUnit("Silo", level: 1).WithUnit("Archive", level: 0),
            player =>
            {
                var (silo, archive) = (player.UnitOf<Storehouse>("Silo"), player.UnitOf<Storehouse>("Archive"));
                silo.Go(Countdown.Now + 300, 0, "0");
                archive.Go(Countdown.Now + 1200, 0, "0");
                var window = WindowManager.instance.speedWindow;
                player.Click(silo).Expect("Speed up");

                window.ADSClick();
                // The picked unit changes while the video runs, so a result applied to whatever is
                // picked now would end the archive's timer.
                App.instance.pickedUnit = archive.Node;
                window.OnADSClick(true);
                // The result is reported a second time on purpose; it must neither end the other
                // timer nor change the gems.
                window.OnADSClick(true);
                Assert.Equal((true, false, 20), (silo.needCollect, archive.needCollect, player.Holds("Gems")));
            }
        );

    [Fact]
    public Task The_energy_cellar_shows_its_share_and_is_upgraded_from_its_window() =>
        Play.From(
            Farm.Holding("Energy", 60).WithUnit("Energy Cellar", level: 2),
            player =>
            {
                var cellar = Units.Of("Energy Cellar");
                player.Click(cellar).Expect("60/400").Shot("cellar").Click(Target.Pixel(100, 400)).ExpectNo("60/400");
                player
                    .Click(cellar)
                    .Click("Upgrade")
                    .Expect("Level 3/3")
                    .Shot("upgrade")
                    .Click("Build now")
                    .Click(Sign);
                // The energy held stays at 60 while the share grows from 400 to 1000, and level 3
                // of 3 leaves nothing to upgrade to.
                player.Wait(3).Click(cellar).Expect("60/1000").ExpectNo("Upgrade").Shot("last-level");
            }
        );

    [Fact]
    public Task The_silo_opens_the_stock_and_is_upgraded_from_the_stock_button_up_to_its_last_level() =>
        Play.From(
            Farm.Holding("Gems", 99).WithUnit("Silo", level: 2),
            player =>
            {
                player.Shot("silo").Click("UpgradeSilo").Click("Build now").Click(Sign).ExpectNo("UpgradeSilo");
                Assert.Equal(300 + 300 + 600 + 1500, Stock.instance.limit);

                // The button is gone at the last level, so the upgrade is asked for directly; it
                // must not open the construction window in place of the stock.
                player.UnitOf<Storehouse>("Silo").OpenUpgrade();
                player.Wait(4).Click(Units.Of("Silo")).Until(() => WindowManager.instance.stockWindow.IsOpen);
                Assert.False(Window.IsOpen);
            }
        );
}
