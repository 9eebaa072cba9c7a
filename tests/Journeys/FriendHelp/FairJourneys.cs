/*
 * Plays the fairground from its owner's side: choosing a form, paying its goods, gathering kicks
 * or buying them, and finishing for the treasure. The unit's level carries the state: at
 * openProductLevel it offers its forms, and the first form's show puts it one level higher until
 * it is finished. Most tests share the Fairground save, whose three pies and two breads are just
 * what that first form takes. The others cover missing goods, a lost connection, the neighbours'
 * help, building from the shop and the grand fairground.
 */
namespace Cloudacre.Journeys;

/// <summary>The fairground, whose owner opens a show, gets its kicks and finishes it for the show's treasure.</summary>
public sealed class FairJourneys
{
    /// <summary>
    /// Level 2 is the finished building, ready to offer its shows. Coins start at 0, so that a
    /// show's reward can be read off directly.
    /// </summary>
    private static Save Fairground =>
        Ground
            .Bare.AtLevel(14)
            .Holding(("Apple Pie", 3), ("Bread", 2), (Sid.Gems, 12), (Sid.Coins, 0))
            .WithUnit("Fairground", (28, 38), level: 2);

    private static Node OpenButton => WindowManager.instance.fairOpenWindow.actionButton.Node;

    /// <summary>
    /// Finds a form's row by its level, which counts from 0: Form(0) is the first and Form(4) the
    /// fifth.
    /// </summary>
    private static Target Form(int level) => Target.Of<FairItem>(row => row.level == level, $"of form {level}");

    [Fact]
    public Task A_show_is_opened_with_its_materials_boosted_finished_and_the_forms_are_offered_again() =>
        Play.From(
            Fairground,
            player =>
            {
                var fair = player.UnitOf<Fair>("Fairground");
                player.Open(fair).Shot("forms");
                // The forms beyond the row wait behind its arrow, none cut at its edge, also after a turn.
                var forms = Scene.FindAll<FairItem>().Select(form => form.Node).ToList();
                // The scroll view around the first form is the edge against which the rows are
                // measured.
                var row = forms[0].GetInParents<ScrollView>()!;
                player.ExpectWholeOrHidden(row, forms);
                player.Click("ArrowRight").Wait(1).ExpectWholeOrHidden(row, forms).Click("ArrowLeft").Wait(1);
                player.Click(Form(0)).Shot("open-form");
                player.Click(OpenButton).Wait(1);
                // One level above the resting one means that the first form is open, and its goods
                // are used up to the last piece.
                Assert.Equal(
                    (fair.openProductLevel + 1, 0, 0),
                    (fair.unitLevel, player.Holds("Apple Pie"), player.Holds("Bread"))
                );

                // The form keeps its place through a restart, when the game tells the server of it again.
                player.Restart().Wait(2);
                // Fetched again because the restart builds the units anew; the earlier reference
                // belongs to the game that was closed.
                fair = player.UnitOf<Fair>("Fairground");
                player.Open(fair).Shot("progress").Expect("Help: 0 of 5", "Pie Contest");
                // No neighbour has helped, so the gems stand in for all five kicks: 12 less 10
                // leaves 2.
                player.Click(WindowManager.instance.fairWindowProgress.buyButton.Node).Wait(1).Shot("ready");
                Assert.Equal(2, player.Holds(Sid.Gems));
                player.Click(WindowManager.instance.fairWindowProgress.buildButton.Node).Wait(2);
                // Finishing brings the level back to where shows are offered, pays 180 coins and
                // clears the kicks, so that the next show starts from none.
                Assert.Equal((fair.openProductLevel, 180, 0), (fair.unitLevel, player.Holds(Sid.Coins), fair.capacity));

                player.Open(fair).Expect(Form(0)).Click("ArrowRight").Expect(Form(4));
                RequestKeys.Check(player, "fair/open", "fair/boost", "fair/storage");
            }
        );

    [Fact]
    public Task A_locked_form_offered_by_its_picture_is_titled_by_its_number_among_the_forms() =>
        Play.From(
            Fairground,
            player =>
            {
                player.Open(player.UnitOf<Fair>("Fairground")).Expect(Form(1));
                var row = Scene.FindAll<FairItem>().Single(item => item.level == 1);
                // Called on the row directly, to offer the form by its picture although it is
                // locked.
                row.ChangeSprite();
                var count = App.Catalogue[player.UnitOf<Fair>("Fairground").sid]["form"]["obj"].Count;
                // The title counts from 1 where the level counts from 0, so level 1 is view 2. The
                // total comes from the catalogue, so it follows the number of forms there.
                player.Expect(Target.Text($"View 2/{count}").In(Target.Of<FairOpenWindow>()));
            }
        );

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(4, true, false)]
    public Task A_show_s_goods_get_the_arrow_from_the_fifth_card_and_the_button_turns_green_once_they_are_all_held(
        int form,
        bool arrows,
        bool held
    ) =>
        Play.From(
            Fairground,
            player =>
            {
                var window = WindowManager.instance.fairOpenWindow;
                player.Open("Fairground").Click(Form(form)).Shot($"open-form-{form}").Expect("Open show");
                // The left arrow is off in both cases because the cards start at their beginning.
                // The right one appears only for the fifth form, whose goods do not fit in the
                // row.
                Assert.Equal(
                    (false, arrows, held),
                    (
                        window.arrows.leftArrow.Node.IsActive,
                        window.arrows.rightArrow.Node.IsActive,
                        window.enoughToProduct
                    )
                );
                // The first form's goods are held from the start, so nothing is left to turn
                // green.
                if (held)
                    return;
                // The full amounts are added on top of what is held, while the window stays open.
                // It must notice the change in the stock by itself, without being opened again.
                foreach (var (sid, count) in SidMap.From(player.UnitOf<Fair>("Fairground").Form("obj", form)))
                    Stock.instance.Add(sid, count);
                Assert.True(window.enoughToProduct);
            }
        );

    [Fact]
    public Task A_show_whose_materials_are_missing_cannot_be_opened_nor_one_that_the_server_did_not_hear_of() =>
        Play.From(
            Fairground.Holding("Bread", 1),
            player =>
            {
                var fair = player.UnitOf<Fair>("Fairground");
                player.Open(fair).Click(Form(0)).Shot("short").Click(OpenButton);
                // One bread short, the button must not take the pies either: all three are still
                // there and the level has not moved.
                Assert.Equal((fair.openProductLevel, 3), (fair.unitLevel, player.Holds("Apple Pie")));
                player.Click("Close").Wait(1);
            }
        );

    [Fact]
    public Task A_show_that_the_server_did_not_hear_of_stays_closed_and_costs_nothing() =>
        Play.From(
            Fairground,
            player =>
            {
                var fair = player.UnitOf<Fair>("Fairground");
                player.Open(fair).Click(Form(0));
                // The form is already open with its goods in stock, so the lost connection is the
                // only thing that can stop the show.
                player.Network.IsOffline = true;
                player.Click(OpenButton).Wait(1).Shot("failed");
                player.Expect("Attention!");
                // The goods may leave the stock only once the server has answered; here both stay
                // as the save set them.
                Assert.Equal(
                    (fair.openProductLevel, 3, 2),
                    (fair.unitLevel, player.Holds("Apple Pie"), player.Holds("Bread"))
                );
            }
        );

    [Fact]
    public Task While_the_owner_waits_the_neighbours_help_at_the_open_show_and_line_up_as_its_helpers() =>
        Play.From(
            Fairground,
            player =>
            {
                // The neighbours have to be there before the show opens, since the kicks awaited
                // below come from them.
                player.JoinFlockAndSettle();
                var fair = player.UnitOf<Fair>("Fairground");
                player.Open(fair).Click(Form(0)).Click(OpenButton);
                // Two days are skipped to give the neighbours time, then the game runs until the
                // first kick arrives, for at most 400 seconds.
                player
                    .Wait(1)
                    .Skip(hours: 48)
                    .Until(() => fair.ServerKicks > 0, seconds: 400, what: "the neighbours' kicks");
                player.Open(fair).Shot("helpers").Expect(Target.Of<FloorsFriendItem>());
                // How many neighbours help is not fixed, so the text is built from the kicks that
                // came, and more than five still read as 5 of 5.
                Assert.Contains($"Help: {Math.Min(fair.ServerKicks, 5)} of 5", player.VisibleTexts);
            }
        );

    [Fact]
    public Task A_fairground_from_the_shop_is_built_in_two_stages_and_then_offers_its_shows() =>
        Play.From(
            Ground
                .Bare.AtLevel(12)
                .Holding(("Plank", 8), ("Rope", 4), ("Brick", 8), ("Linen", 4), (Sid.Coins, 2500))
                .WithUnit(Sid.Workers, (20, 44))
                .WithUnit(Sid.Workers, (22, 44)),
            player =>
            {
                player.Buy("Fairground", (28, 38));
                var fair = player.UnitOf<Fair>("Fairground");
                // Two constructions, one for a stage, lead from the site to the level where forms
                // are offered.
                player.Shot("site").Construct(fair).Construct(fair).Shot("built");
                // The linen falls from 4 to 0, so the building has taken its materials.
                Assert.Equal((fair.openProductLevel, 0), (fair.unitLevel, player.Holds("Linen")));
                player.Open(fair).Expect(Form(0));
            }
        );

    [Fact]
    public Task The_grand_fairground_offers_shows_of_its_own_and_the_one_open_stands_on_its_stage() =>
        Play.From(
            Ground
                .Bare.AtLevel(20)
                .Holding(("Pizza", 2), ("Apple Pie", 3))
                .WithUnit("Grand Fairground", (28, 38), level: 2),
            player =>
            {
                var fair = player.UnitOf<Fair>("Grand Fairground");
                player.Open(fair).Shot("grand-forms").Expect("Harvest Supper", "Cheese Festival");
                // The save holds the pizzas and pies for this form; without its goods the button
                // would leave the show closed and the stage unchanged.
                player.Click(Form(0)).Click(OpenButton).Wait(1);
                // The open show changes the building's own picture, not just its window.
                Assert.Equal("grand-supper", fair.MainSprite.Picture?.Name);
                player.Shot("grand-supper");
            }
        );
}
