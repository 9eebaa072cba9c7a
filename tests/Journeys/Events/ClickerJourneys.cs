/*
 * Plays the baking mini-game of Dot the Confectioner through a simulated player: her greeting,
 * tapping a level to its end, boosters, the daily reset and the shops behind finished bakes. Each
 * test hands Play.From a prepared save and a script that clicks by name, waits, and then compares
 * what the screen shows with the live game objects and the saved progress. OpenCake, Tap,
 * CloseReward and Booster hold the steps that the scripts repeat. The properties look the game's
 * objects up again at each use, so they can be read on both sides of a Restart.
 */
namespace Cloudacre.Journeys;

public sealed class ClickerJourneys
{
    /// <summary>
    /// Stock ids. Acorns is what a won level pays; the other four are boosters, and Booster builds
    /// the name of a booster's row from the same number that player.Holds counts by.
    /// </summary>
    private const int Acorns = 2245,
        Whisk = 5751,
        Spoons = 5752,
        Mixer = 5753,
        EggTimer = 5754;

    private static ClickerSystemWindow Window => WindowManager.instance.clickerSystemWindow;

    private static NewClicker Game => Window.Get<NewClicker>()!;

    /// <summary>
    /// Bake 0's saved progress, fetched anew at each use. Tests read it beside the window's text to
    /// tell that a result was stored and not merely shown.
    /// </summary>
    private static ClickerConcreteSaveData Cake => ClickerManager.instance.GetSaveData().clickersSave[0];

    /// <summary>
    /// Level 10 is the lower bound at which she stands on the island;
    /// The_confectioner_stands_by_the_prince_from_her_level checks that 9 is too low.
    /// </summary>
    private static Save Greeted => Saves.AfterTutorial.AtLevel(10);

    /// <summary>The cake with only its last level left today.</summary>
    private static Save AtLastLevel(Save save) =>
        save.With(draft =>
            draft.User["Clicker"] = Json.Parse(
                $$"""
                { "clickerWindowIsAlredyShow": 0, "clickersSave": { "0": {
                  "currentLevel": 4, "timeToReset": {{int.MaxValue}}, "improvements": [] } } }
                """
            )
        );

    /// <summary>
    /// Works only while bake 0 still has levels left, because the tile of a finished bake opens its
    /// shop and Keks0 would not appear. The last wait gives the window time to settle before
    /// anything is measured or tapped.
    /// </summary>
    private static Player OpenCake(Player player) =>
        player.Click(Units.Of("Dot the Confectioner")).Click("Clicker0").Expect("Keks0").Wait(0.6f);

    /// <summary>Taps the bake; the crumbs that every tap drops show, and only over the well, under its plank and above its hint.</summary>
    private static void Tap(Player player, int times)
    {
        // The three areas are measured once, before the first tap, so the window must already be
        // open and at rest. They are found by climbing from known widgets to the images that frame
        // them.
        var (well, plank, bubble) = (
            Window.fallPlace.Parent!.Require<Image>().WorldArea,
            Window.clicksCount.Node.Parent!.Parent!.Require<Image>().WorldArea,
            Window.hint.Node.Parent!.Require<Image>().WorldArea
        );
        // Y grows upwards here: the allowed band runs from the top edge of the hint's bubble to
        // the bottom edge of the plank, as wide as the well. The small growth keeps rounding at an
        // edge from failing a crumb.
        var between = Rect.Between(new(well.Min.X, bubble.Max.Y), new(well.Max.X, plank.Min.Y)).Grown(0.001f);
        var seen = 0;
        for (var tap = 0; tap < times; tap++)
        {
            player.Click("Keks0");
            foreach (var crumb in Window.fallPlace.Children)
            {
                // A crumb with no visible area has nothing to measure, so it is passed over and
                // not counted.
                if (Sight.ShownArea(crumb.Require<Widget>()) is not { } shown)
                    continue;
                // Counts sights, not different crumbs: one that is still visible after the next
                // tap is counted again.
                seen++;
                Assert.True(
                    between.Contains(shown.Min) && between.Contains(shown.Max),
                    $"a crumb shows at {shown}, out of the well between its plank and its hint, {between}"
                );
            }
        }
        // Without this the loop would pass when no crumb ever showed, since it asserts nothing for
        // hidden ones.
        Assert.True(seen >= times, $"{seen} sights of a crumb in {times} taps");
    }

    /// <summary>
    /// The search for Close is limited to the reward's own window, so that a button of the same
    /// name in the game window behind it is not pressed instead.
    /// </summary>
    private static Player CloseReward(Player player) =>
        player.Wait(1).Click(Target.Named("Close").In(WindowManager.instance.clickerNotification)).Wait(0.6f);

    /// <summary>
    /// Each booster has its own buttons of the same names, so the button is looked for inside the
    /// row named after the id, such as Booster5751 for the whisk.
    /// </summary>
    private static Target Booster(int sid, string button) => Target.Named(button).In(Target.Named($"Booster{sid}"));

    [Fact]
    public Task The_confectioner_greets_once_and_a_won_level_is_paid_and_kept_through_a_restart() =>
        Play.From(
            Greeted.WithPreference(ClickerSender.GreetingShown, ""),
            player =>
            {
                player.Wait(4).Expect("Hello! I'm Dot").Shot("greeting");
                player.Click("Ok").Wait(2);
                player.Click(Units.Of("Dot the Confectioner")).Expect("Clicker0").Shot("switch");
                player.Click("Clicker0").Expect("Keks0").Wait(0.6f).Shot("play");
                // Read before the taps, so that the later comparison sees just what the level
                // paid.
                var acorns = player.Holds(Acorns);
                Tap(player, 25);
                player.Shot("tapping");
                Assert.Equal("25/40", Window.clicksCount.Text);
                // The level asks for 40 taps: 25 are done and these 15 win it.
                Tap(player, 15);
                player.Wait(1).Shot("won");
                Assert.True(player.Holds(Acorns) > acorns);
                // The win has already moved both the window and the save to the next level, before
                // the reward is closed: the counter starts again at 0 of 60 and the saved level
                // goes from 0 to 1.
                Assert.Equal(("0/60", 1), (Window.clicksCount.Text, Cake.currentLevel));
                CloseReward(player);

                player.Restart().Wait(5);
                player.ExpectNo("Hello! I'm Dot");
                Assert.Equal(1, Cake.currentLevel);
                OpenCake(player);
                Assert.Equal("0/60", Window.clicksCount.Text);
            }
        );

    /// <summary>Her greeting would have opened over a unit out of the shop awaiting its place, and sent it back.</summary>
    [Fact]
    public Task The_confectioner_s_greeting_waits_for_a_unit_being_placed_to_be_put_down() =>
        Play.From(
            Greeted.WithPreference(ClickerSender.GreetingShown, "").Holding(("Coins", 5000)),
            player =>
            {
                // The drag leaves the bench waiting for its confirmation. Five seconds is longer
                // than the four in which the first test sees the greeting appear, so a greeting
                // that did not wait would show here.
                player.DragFromShop("Bench").Wait(5);
                Assert.False(
                    WindowManager.instance.clickerNotification.IsOpen,
                    "she greeted over the unit being placed"
                );
                // The placing must still be going on; a closed notification alone would not show
                // that the bench was left in the player's hands.
                Assert.True(App.instance.replaceMode);
                // Put down, the shop offers another at once, which the player lets go.
                player.Click(ConfirmReplace.ConfirmButton).Wait(1).Click(ConfirmReplace.CancelButton);
                player.Expect("Hello! I'm Dot");
                // One bench stands: the confirmed one was kept, and the one offered after it was
                // cancelled.
                Assert.Single(Units.Of("Bench").Find());
            }
        );

    [Fact]
    public Task A_level_runs_out_of_time_boosters_are_bought_and_used_and_quitting_keeps_what_they_have_left() =>
        Play.From(
            Greeted.Holding(("Gems", 40)),
            player =>
            {
                OpenCake(player);
                var gems = player.Holds("Gems");
                foreach (var sid in (int[])[Whisk, Spoons, EggTimer])
                    player.Click(Booster(sid, "Buy"));
                // The whisk, the spoons and the egg timer cost 8 gems together.
                Assert.Equal(gems - 8, player.Holds("Gems"));
                player.Shot("bought");

                // The first tap starts the countdown; the level runs out and is made ready again.
                player.Click("Keks0").Wait(31).Expect("Time's up").Shot("time-up");
                player.Click("OK");
                // Running out of time costs the taps but not the level: the same goal of 40 is
                // back at zero, with the full 30 seconds.
                Assert.Equal(("0/40", "00:00:30"), (Window.clicksCount.Text, Window.timer.Text));

                // The egg timer adds its seconds at once, and only once a level; a second stays in the stock.
                player.Click(Booster(EggTimer, "Use"));
                // 30 seconds plus the egg timer's 10.
                Assert.Equal("00:00:40", Window.timer.Text);
                player.Click(Booster(EggTimer, "Buy")).Click(Booster(EggTimer, "Use"));
                // The second use is refused without taking anything: the newly bought timer is
                // still held and the clock has not moved.
                Assert.Equal((1, "00:00:40"), (player.Holds(EggTimer), Window.timer.Text));

                // The whisk waits for the first tap, and then every tap counts twice.
                player.Click(Booster(Whisk, "Use")).Shot("boosted");
                Tap(player, 3);
                // Three taps at double worth make 6. The 17 that follow bring it to 20 taps, worth
                // 40, which wins the level.
                Assert.Equal(("6/40", 2), (Window.clicksCount.Text, Game.multiplyer));
                Tap(player, 17);
                Assert.Equal(1, Cake.currentLevel);
                CloseReward(player);

                // The spoons tap by themselves every second. Escape asks whether to leave the game, and staying
                // changes nothing; leaving mid-level keeps the seconds that the spoons have left.
                player.Click(Booster(Spoons, "Use")).Click("Keks0").Wait(2.2f);
                // One tap was made by hand, so a count of 8 has to come mostly from the spoons.
                Assert.True(Game.currClick >= 8, $"{Game.currClick} taps with the spoons");
                player.Key(Key.Escape).Expect("Are you sure?").Click("No");
                Assert.True(Window.IsOpen && Game.started);
                player.Wait(2);
                // Taken from the running game just before the restart, as the figure that the save
                // is compared with. Single also fails the test if the spoons have no row or more
                // than one.
                var kept = Game.boosters.Single(row => row.sid == Spoons).useLeftTime;
                player.Restart();
                OpenCake(player);
                var left = Cake.GetUseTimeBySid(Spoons);
                // The spoons may run on for up to a second between the reading and the restart, so
                // one second less is accepted. More than was left, or nothing at all, is not.
                Assert.True(left > 0 && left <= kept && left >= kept - 1, $"{left} s of the spoons' {kept} are kept");
                // Leaving in the middle of a level drops its taps, though the booster's time is
                // kept.
                Assert.Equal("0/60", Window.clicksCount.Text);
                player.Click("Keks0").Wait(1.2f);
                Assert.True(Game.currClick >= 4, $"{Game.currClick} taps after the spoons came back");
            }
        );

    /// <summary>
    /// Starts on level 4, the last of bake 0, so that a single win finishes the bake. Both boosters
    /// are switched on before the first tap starts the level.
    /// </summary>
    [Fact]
    public Task The_mixer_taps_while_the_cake_is_held_and_the_last_level_won_closes_the_cake_for_the_day() =>
        Play.From(
            AtLastLevel(Greeted).Holding((Mixer, 1), (Whisk, 1)),
            player =>
            {
                Assert.NotEqual("", ClickerManager.instance.GetTopAvalibleClickerIcon());
                OpenCake(player);
                player.Click(Booster(Whisk, "Use")).Click(Booster(Mixer, "Use")).Click("Keks0");
                player.MoveTo("Keks0").Press().Wait(4).Shot("held");
                Assert.True(Game.currClick > 50, $"{Game.currClick} taps after four seconds held");
                // The button stays pressed until the window closes by itself, since the win of the
                // last level ends the game. Releasing earlier would stop the mixer's taps.
                player.Until(() => !Window.IsOpen, seconds: 20).Release();
                // Levels are counted from 0, so 5 means that all five, 0 to 4, are won.
                Assert.Equal(5, Cake.currentLevel);

                // The last level's acorns finish Dot's quest too.
                player.Wait(1).Expect("Far Too Big").Click("OK");
                // The reward's notification may or may not still be open once the quest's message
                // is gone, so it is closed only if it is there.
                if (WindowManager.instance.clickerNotification.IsOpen)
                    CloseReward(player);

                // The cake is done for today: its tile shows its shop, and choosing it opens the shop.
                player.Click(Units.Of("Dot the Confectioner")).Expect("DoneNote").Shot("done");
                player.Click("Clicker0").Expect("Golden Cake Stand").Shot("shop");
                Assert.Equal("pancakes", ClickerManager.instance.GetTopAvalibleClickerIcon());
            }
        );

    /// <summary>
    /// Null means that she is not on the island, which the tests use as their sign of her absence.
    /// </summary>
    private static ClickerSender? Offerer => Scene.SingleOrNull<ClickerSender>();

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public Task The_confectioner_stands_by_the_prince_from_her_level(int level, bool there) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(level),
            player =>
            {
                player.Wait(2);
                Assert.Equal(there, Offerer is not null);
                if (there)
                    player.Expect(Units.Of("Dot the Confectioner")).Shot("beside-the-prince");
            }
        );

    [Fact]
    public Task The_confectioner_comes_as_soon_as_a_level_up_makes_her_due_and_her_quest_leads_to_her() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(9),
            player =>
            {
                player.Wait(2);
                Assert.Null(Offerer);
                // Adds exactly the experience that is missing, so the level-up happens during play
                // and not at load. With 100 needed and 40 held, it adds 60.
                Stock.instance.AddAll(
                    SidMap.Of(Sid.Experience, UserController.instance.needExp - player.Holds(Sid.Experience))
                );
                player.Until(() => Offerer is not null, seconds: 10);
                player.Until(() => UserController.instance.questData.ContainsKey("3210"), seconds: 10);
            }
        );

    /// <summary>
    /// Both bakes are saved one past their last level, 5 for the first and 4 for the second, with a
    /// reset time too far off to clear them at load.
    /// </summary>
    [Fact]
    public Task With_every_bake_done_for_the_day_she_has_no_bubble_and_still_offers_the_shops() =>
        Play.From(
            Greeted.With(draft =>
                draft.User["Clicker"] = Json.Parse(
                    $$"""
                    { "clickerWindowIsAlredyShow": 0, "clickersSave": {
                      "0": { "currentLevel": 5, "timeToReset": {{int.MaxValue}}, "improvements": [] },
                      "1": { "currentLevel": 4, "timeToReset": {{int.MaxValue}}, "improvements": [] } } }
                    """
                )
            ),
            player =>
            {
                player.Expect(Units.Of("Dot the Confectioner")).Wait(1);
                // Her bubble is drawn with this material, so null means that no bubble shows.
                Assert.Null(Offerer!.material);
                player.Click(Units.Of("Dot the Confectioner")).Expect("DoneNote");
                player.Click("Clicker1").Expect("Syrup Fountain");
            }
        );

    /// <summary>
    /// The saved reset time of 1 is long past, so loading clears the progress. The whisk's seconds
    /// must outlive it.
    /// </summary>
    [Fact]
    public Task A_day_old_progress_is_cleared_at_the_next_load_and_her_bubble_shows_the_pancakes() =>
        Play.From(
            Greeted.With(draft =>
                draft.User["Clicker"] = Json.Parse(
                    """
                    { "clickerWindowIsAlredyShow": 0, "clickersSave": {
                      "0": { "currentLevel": 5, "timeToReset": 1, "improvements": [{ "sid": 5751, "time": 7 }] } } }
                    """
                )
            ),
            player =>
            {
                player.Expect(Units.Of("Dot the Confectioner")).Wait(1);
                // The level falls from 5 to 0 while the whisk keeps its 7 seconds.
                Assert.Equal((0, 7), (Cake.currentLevel, Cake.GetUseTimeBySid(Whisk)));
                Assert.NotNull(Offerer!.material);
                Assert.Equal("pancakes", ClickerManager.instance.GetTopAvalibleClickerIcon());
            }
        );
}
