/*
 * Plays the life of crop fields through the game's own windows and pointer: sowing, ripening,
 * harvest, fertiliser, purchase, mission help and notices. A test hands Play.From a save, mostly
 * from Farmland.Fields, and a script that drives the player and then counts fields by state or
 * reads the stock. The saves start with 100 coins unless a test sets another sum, so the expected
 * sums follow from the prices: 2 for a carrot, 1 for wheat. A restart before a count shows that
 * the change outlives the session.
 */
using static Cloudacre.Journeys.Farmland;

namespace Cloudacre.Journeys;

public class FieldJourneys
{
    [Fact]
    public Task One_sweep_sows_every_field_and_another_gathers_them_after_a_restart() =>
        Play.From(
            Fields(6),
            player =>
            {
                // The seed stays pressed after this chain, since the sweep that follows carries it
                // over the fields; a release in between would end the drag.
                player
                    .Click(Units.EmptyField)
                    .Shot("seeds", settle: 1.5)
                    .MoveTo(Player.SeedOf("Carrot"))
                    .Press()
                    .Shot("seed-tip");
                player.MoveBy(0, -40).Sweep(Units.EmptyField).Shot("sown", settle: 0);
                // Six carrots at 2 coins take 12 of the 100, which leaves 88; a field charged
                // twice would show here.
                Assert.Equal((6, 88), (Count(Units.GrowingField), player.Holds(Sid.Coins)));

                player
                    .Expect(Target.Picture("field-sown"))
                    .Wait(22)
                    .Expect(Target.Picture("carrot-growing"))
                    .Shot("growing");
                player.Restart().LookAt(Units.GrowingField).Expect(Target.Picture("carrot-growing"));
                // Read after the sowing and just before the harvest, so that the difference below
                // comes from the harvest alone.
                var experience = player.Holds(Sid.Experience);
                player.Until(() => Count(Units.RipeField) == 6, seconds: 40).Click(Units.RipeField).Shot("hand");
                player.DragHandOver(Units.RipeField).Shot("harvest", settle: 0);

                // A field gives two carrots and one point of experience: 6 * 2 = 12 carrots, and 6
                // points on top of the earlier sum.
                Assert.Equal((12, experience + 6), (player.Holds("Carrot"), player.Holds(Sid.Experience)));
                Assert.Equal(6, player.Heard.Count(clip => clip.Contains(Sounds.Harvest)));
                player.Restart();
                Assert.Equal(6, Count(Units.EmptyField));
            }
        );

    [Fact]
    public Task A_flick_that_is_released_in_the_same_frame_takes_its_whole_row_and_not_the_next() =>
        Play.From(
            Fields(6, WheatSeed),
            player =>
            {
                // The click on a ripe field brings up the hand, which is then pressed and brought
                // over column 0, where the flick starts.
                player.LookAt(FieldAt(1, 0)).Click(FieldAt(0, 0)).MoveTo(Units.Hand).Press().MoveTo(FieldAt(0, 0));
                // The third field of the first row: i = 2 in Fields gives 24 + 2 * 3 = 30 and 34 +
                // 0 = 34.
                var last = Scene
                    .FindAll<FieldTile>()
                    .Single(field => field.ReplaceComponent.positionInGrid == new Vector2(30, 34));
                // The pointer is set on the game's input directly and jumps from column 0 to
                // column 2. The middle field is never pointed at, so it is gathered only if the
                // game follows the line between the two positions.
                player.Game.Input.MoveTo(Camera.Main.WorldToScreen(last.Node.Position));
                player.Release();

                // The first row stands at Y 34 and the second at 37, so three times 34 means the
                // whole first row and nothing below it.
                Assert.Equal(
                    [34, 34, 34],
                    Units.EmptyField.Find().Select(field => field.Require<Replace>().positionInGrid.Y)
                );
                Assert.False(player.Sees(Units.Hand));
            }
        );

    [Fact]
    public Task A_double_click_sows_one_field_and_a_locked_seed_none() =>
        Play.From(
            Fields(2),
            player =>
            {
                player.Click(Units.EmptyField).Wait(1);
                // The row shows its first seeds whole and leaves the rest behind its arrow, none cut at its edge.
                var seeds = WindowManager.instance.productFieldWindow;
                Assert.True(seeds.scrollView.CanScroll);
                player.ExpectWholeOrHidden(seeds.scrollView, seeds.prodItems.Select(item => item.Node));
                player.MoveTo(Target.Picture("ui-lock")).Press().Shot("lock-tip");
                player.Expect("Opens at level 3").Release();
                // Dragging a locked seed upwards, the gesture that sows an open one, must end in
                // the refusal and leave both fields empty.
                player
                    .DragBy(Player.SeedOf("Starmelon"), 0, -60)
                    .Expect("You need a higher level", "Level 22 opens it.");
                player.Shot("locked-seed").Click("OK");
                Assert.Equal(0, Count(Units.GrowingField));

                player.DoubleClick(Player.SeedOf("Wheat"));
                // Two fields are empty, yet the double click fills one for 1 coin and closes the
                // seed window.
                Assert.Equal(
                    (1, 99, false),
                    (Count(Units.GrowingField), player.Holds(Sid.Coins), WindowManager.AnyOpen)
                );
            }
        );

    [Fact]
    public Task The_sweep_ends_where_the_coins_do() =>
        Play.From(
            Fields(3).Holding(Sid.Coins, 5),
            player =>
            {
                player.Sow("Carrot").Expect(Locale.__e(Texts.ShortOfCoins)).Shot("short");
                // Carrots cost 2, so 5 coins pay for two fields and leave 1, too little for the
                // third.
                Assert.Equal((2, 1), (Count(Units.GrowingField), player.Holds(Sid.Coins)));
                player.Click("OK");
                Assert.True(WindowManager.instance.bankWindow.IsOpen);
            }
        );

    [Fact]
    public Task A_price_is_paid_whole_or_not_at_all() =>
        Play.From(
            Fields(1).Holding("Water", 0),
            player =>
            {
                // Wheat now costs one Water besides its coin, and the save holds none. The coin
                // alone could be paid, which is what would tempt the game into taking half a
                // price.
                App.Catalogue[WheatSeed]["price"][((Item)"Water").Sid] = 1;
                player.Sow("Wheat", fields: 1).Expect(Locale.__e(Texts.SowingLacksMaterial));
                Assert.Equal((0, 100), (Count(Units.GrowingField), player.Holds(Sid.Coins)));
            }
        );

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task Fertiliser_ripens_fields_until_it_runs_out(bool yieldsItself) =>
        Play.From(
            Fields(3).Holding(Sid.Fertilizer, 2),
            player =>
            {
                // Manure yields nothing of its own; the hand spreads it all the same, not the seed sown before it.
                if (!yieldsItself)
                    App.Catalogue[Sid.Fertilizer].Remove("outs");
                // The label reads as held against needed: two fertilisers in stock, one for a
                // field.
                player
                    .Sow("Carrot")
                    .Click(Units.GrowingField)
                    .Click(Locale.__e(Texts.Fertilize))
                    .Expect("2/1")
                    .Shot("fertiliser");
                player.DragHandOver(Units.GrowingField).Expect(Locale.__e(Texts.NoFertilizer));
                // The first two fields use up the stock and ripen; the third meets the message
                // instead and keeps growing.
                Assert.Equal((2, 0), (Count(Units.RipeField), player.Holds(Sid.Fertilizer)));
                player.Click("OK");
                Assert.True(WindowManager.instance.purchaseWindow.IsOpen);
                player.Restart();
                Assert.Equal(2, Count(Units.RipeField));
            }
        );

    [Fact]
    public Task The_hand_passes_over_a_frozen_field_and_a_missing_treasure_stops_no_harvest() =>
        Play.From(
            Fields(3, WheatSeed),
            player =>
            {
                // A treasure name that leads to nothing must not break off the harvest of the
                // fields that follow.
                App.Catalogue[WheatSeed]["treasure"] = "Nothing";
                var frozen = Scene.FindAll<FieldTile>()[1];
                frozen.ReplaceComponent.blockState = BlockState.FROZEN;
                player.Click(Units.RipeField).DragHandOver(Units.Of(Field));
                // The frozen field keeps its crop while the other two give two wheat apiece.
                // Fields sets the wheat to 0 at the start, so 4 is the harvest itself.
                Assert.Equal((true, 2, 4), (frozen.needCollect, Count(Units.EmptyField), player.Holds("Wheat")));
            }
        );

    [Fact]
    public Task A_bought_field_offers_the_next_and_can_be_sown_at_once() =>
        Play.From(
            Ground.Bare,
            player =>
            {
                // Confirming a field offers another one straight away, so two confirmations buy
                // two fields and the cancel ends the chain.
                player
                    .DragFromShop(Field, at: (26, 36))
                    .Click(ConfirmReplace.ConfirmButton)
                    .Click(ConfirmReplace.ConfirmButton)
                    .Click(ConfirmReplace.CancelButton);
                player.Sow("Wheat").Restart();
                // The two fields cost 40 together and their wheat 2, which takes the 100 coins to
                // 58.
                Assert.Equal((2, 58), (Count(Units.GrowingField), player.Holds(Sid.Coins)));
            }
        );

    [Fact]
    public Task Help_lights_the_seed_that_a_mission_asks_for() =>
        Play.From(
            Fields(1).AtLevel(18),
            player =>
            {
                var mission = Json.Parse("""{ "target": [4811] }""");
                // The help is called on the unit directly, with the mission's data as its
                // parameter, instead of being reached through a mission window.
                player.UnitOf<FieldTile>(Field).OnHelp(new OnHelpParameter { jsonData = mission });
                player.Expect(Target.Picture("ui-finger").In(Player.SeedOf("Lavender"))).Shot("help", settle: 2);
                // A click on a bare spot beside the window has to close it.
                player.Click(Target.Pixel(100, 600));
                Assert.False(WindowManager.AnyOpen);
            }
        );

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task A_minimised_game_tells_of_the_ripe_crop_unless_that_is_switched_off(bool wanted) =>
        Play.From(
            Fields(2),
            player =>
            {
                if (!wanted)
                    player
                        .Click("SettingsButton")
                        .Click("OpenPushTab")
                        .Click("fieldsPushesbool")
                        .Click("Back")
                        .Click("Close");
                player.Sow("Carrot").Minimise().Away(seconds: 40);
                // Forty seconds after leaving it is still too early for the notice, whichever way
                // the setting stands.
                Assert.Empty(player.Notified);

                player.Away(minutes: 2);
                // Two fields ripen but the player gets a single notice, or none when the setting
                // is off.
                Assert.Equal(wanted ? [Locale.__e(Texts.PushHarvest)] : [], player.Notified.Select(note => note.Body));
                player.Restore().Until(() => Count(Units.RipeField) == 2, seconds: 5);
            }
        );

    [Fact]
    public Task Every_crop_shows_its_own_ripe_picture() =>
        Play.From(
            Enumerable
                .Range(0, 12)
                .Aggregate(
                    Ground.Bare,
                    (save, i) =>
                        save.WithUnit(
                            Field,
                            at: (22 + i % 4 * 3, 32 + i / 4 * 3),
                            record: unit => Sown(unit, i == 0 ? WheatSeed : $"{4801 + i}")
                        )
                ),
            player =>
            {
                player.LookAt(FieldAt(1, 0)).Shot("crops");
                // Twelve fields carry twelve different seeds, for example i = 5 stands at (25, 35)
                // with seed 4806. Two crops that share a picture, or one that is not ripe, would
                // bring the distinct count below 12.
                Assert.Equal(
                    12,
                    Units.RipeField.Find().Select(field => field.Require<SpriteView>().Picture).Distinct().Count()
                );
            }
        );
}
