/*
 * Disturbs two stretches of the tutorial, the harvest at step 25 and the purchase of a field from
 * step 35, and the hint that follows its end. The tests play up to the step in question, do
 * something the tutorial does not ask for, and check that the step holds or that the shop comes
 * back. All but the last then finish the tutorial and pass through
 * TutorialJourneys.AssertFinished, so no detour may change the outcome.
 */
namespace Cloudacre.Journeys;

/// <summary>The tutorial's harvest and its shop, pressed and dragged where a player should not.</summary>
public class TutorialShopJourneys
{
    [Fact]
    public Task Fields_may_be_harvested_one_by_one_and_the_new_one_dropped_astray() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(until: 25).Click(Units.RipeField).Shot("hand").Click(Units.Hand);
                // The step lasts until the harvest is done, so each round takes the first field
                // that is still ripe. Finding none while the step stays at 25 would throw.
                while (Player.TutorialStep == 25)
                {
                    var field = Units.RipeField.Find()[0];
                    player.Click(field).Drag(Units.Hand, Target.InWorld(field.Position)).Shot("harvested");
                }

                player.PlayTutorial(until: 35).DragFromShop(Sid.Field, at: (35, 25)).Shot("astray", settle: 1.5);
                var tutorial = TutorialManager.instance;
                Assert.False(tutorial.tutorialShopFieldReplace!.canPlace);
                // The field is read after the click on cancel, so this drag also needs the field
                // to have outlived that click.
                player.Click(ConfirmReplace.CancelButton).Drag(tutorial.tutorialShopField!, Units.Cell(30, 28));
                // The drop was on cell (30, 28), while AssertFinished asks for a field on (28,
                // 26).
                player.Shot("snapped").Click(ConfirmReplace.ConfirmButton).Until(() => Player.TutorialStep == 36);
                TutorialJourneys.AssertFinished(player.PlayTutorial());
            }
        );

    [Fact]
    public Task The_shop_sells_nothing_but_the_field_and_cannot_be_left() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(until: 35).DragBy(Target.Pixel(880, 510), -400, 0);
                // Dragging from this point of the shop must not lift anything out for placing.
                Assert.False(App.instance.replaceMode);

                // The tile's help, the search box and its button, a tab, and the cross.
                foreach (var (x, y) in new[] { (836, 228), (960, 160), (1150, 160), (710, 400), (1240, 64) })
                    player.Click(Target.Pixel(x, y)).Type("app\r").Wait(3).Shot($"shop-{x}", settle: 0);
                TutorialJourneys.AssertFinished(player.PlayTutorial());
            }
        );

    [Fact]
    public Task A_window_that_takes_the_new_field_back_brings_the_shop_back_as_it_closes() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(until: 35).DragFromShop(Sid.Field, at: (28, 26)).Wait(1);
                var (tutorial, shop, help) = (
                    TutorialManager.instance,
                    WindowManager.instance.shopWindow,
                    WindowManager.instance.helpWindow
                );
                help.Activate();
                player.Wait(1);
                Assert.False(tutorial.tutorialShopField, "the open window cancels the field's placement");
                // The shop must not come back while the help window is still open; the click on
                // its cross below is what returns it.
                Assert.False(shop.IsOpen);

                player.Click(Target.Named("Close").In(help)).Until(() => shop.IsOpen);
                TutorialJourneys.AssertFinished(player.PlayTutorial());
            }
        );

    /// <summary>Dragged where no cell of the island takes it, the field has none, and confirming it puts it back.</summary>
    [Fact]
    public Task A_field_refused_as_it_is_confirmed_brings_the_shop_back() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(until: 35).DragFromShop(Sid.Field, at: (28, 26)).Wait(1);
                // The position is set directly, after a valid drop, so that the refusal happens at
                // the confirming click and not during the drag.
                TutorialManager.instance.tutorialShopFieldReplace!.positionInGrid = Vector2.Zero;
                player.Click(ConfirmReplace.ConfirmButton).Until(() => WindowManager.instance.shopWindow.IsOpen);
                TutorialJourneys.AssertFinished(player.PlayTutorial());
            }
        );

    [Fact]
    public Task The_shining_confirm_button_leaves_a_press_on_cancel_to_cancel() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(until: 35).DragFromShop(Sid.Field, at: (28, 26)).Wait(1);
                var bar = ConfirmReplacePanel.instance;
                // The shine is the condition under test: without it, the click below would show
                // nothing about the two buttons competing.
                Assert.True(bar.confirm.Node.Child("Shine"));

                // Just inside the cancel button, on its side towards the grown confirm button.
                var (cancel, confirm) = (bar.cancel.Node, bar.confirm.Node);
                var half = cancel.Require<BoxCollider>().Size.X / 2;
                // Gives a point 0.01 within the edge that faces the confirm button. With a half
                // width of 0.5 and the confirm button to the left, that is -0.49.
                var inside = MathF.CopySign(half - 0.01f, confirm.LocalPosition.X - cancel.LocalPosition.X);
                player.Click(Target.InWorld(cancel.ToWorld(new Vector3(inside, 0, 0)))).Wait(1);
                // A press taken by the confirm button would have moved the tutorial on to step 36.
                Assert.Equal(35, Player.TutorialStep);
                TutorialJourneys.AssertFinished(player.PlayTutorial());
            }
        );

    [Fact]
    public Task The_first_quests_hint_stands_aside_for_the_video_icon_that_comes_as_it_slides_in() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial().Click("Skip").Expect("First, Carrots").Click(Target.Named("Close"));
                player.Until(() => Scene.Find<QuestTipWindow>()?.Node.IsActive == true).Wait(3);
                var (hint, video) = (Scene.Find<QuestTipWindow>()!.Require<Widget>(), SalesColumn.instance.adsIcon);
                // The icon has to be showing, or the check for an overlap would pass without
                // meaning anything.
                Assert.True(video.ActiveSelf);
                Assert.False(hint.WorldArea.Overlaps(video.Require<Widget>().WorldArea));
            }
        );
}
