namespace Cloudacre.Journeys;

public class TutorialJourneys
{
    [Fact]
    public Task A_new_player_is_led_to_the_first_quest_and_keeps_the_farm() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(atEachStop: step => ExpectNoWordAlone(player.Shot($"{step:00}", settle: 0)));
                ExpectNoWordAlone(player.Shot("37", settle: 1));
                AssertFinished(player);

                player.Click("Skip").Expect("First, Carrots").Shot("first-quest").Restart();
                AssertFinished(player);
                player.Expect("First, Carrots").Click(Target.Named("Close")).Wait(3);
                ExpectNoWordAlone(player.Until(() => Scene.Find<QuestTipWindow>()?.Node.IsActive == true));
                player.Sow("Carrot", fields: 2).Until(() => QuestManager.IsFinished("2"));
            }
        );

    [Fact]
    public Task Stray_clicks_drags_and_keys_change_nothing() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(atEachStop: step =>
                {
                    // A lone speaker and a new level are dismissed by a click anywhere.
                    if (step is 3 or 17 or 23 or 34)
                        return;
                    foreach (
                        var (x, y) in new[] { (60, 660), (1220, 660), (1220, 40), (640, 30), (60, 40), (120, 330) }
                    )
                        player.Click(Target.Pixel(x, y));
                    player.DragBy(Target.Pixel(100, 200), 200, -80).Wheel(-3).Key(Key.Escape).Skip(minutes: 5);
                    Assert.Equal(step, Player.TutorialStep);
                });
                AssertFinished(player);
            }
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Leaving_half_way_begins_it_anew(bool killed) =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(until: 36).Wait(minutes: 4);
                (killed ? player.Kill() : player.Quit()).Start();
                Assert.Equal(
                    (1, 1, 200),
                    (Player.TutorialStep, UserController.instance.userLevel, player.Holds("Coins"))
                );
                AssertFinished(player.PlayTutorial());
            }
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_save_restored_from_the_server_goes_on_where_it_can(bool finished) =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                (finished ? player.PlayTutorial().Wait(2) : player.Wait(5)).Quit().DataFolder += "-new";
                player.Start().Wait(2);
                Assert.Equal(!finished, UserController.instance.IsInTutorial);
                AssertFinished(finished ? player : player.PlayTutorial());
            }
        );

    [Fact]
    public Task Fields_may_be_harvested_one_by_one_and_the_new_one_dropped_astray() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(until: 25).Click(Units.RipeField).Shot("hand").Click(Units.Hand);
                while (Player.TutorialStep == 25)
                {
                    var field = Units.RipeField.Find()[0];
                    player.Click(field).Drag(Units.Hand, Target.InWorld(field.Position)).Shot("harvested");
                }

                player.PlayTutorial(until: 35).DragFromShop(Sid.Field, at: (35, 25)).Shot("astray", settle: 1.5);
                var tutorial = TutorialManager.instance;
                Assert.False(tutorial.tutorialShopFieldReplace!.canPlace);
                player.Click(ConfirmReplace.CancelButton).Drag(tutorial.tutorialShopField!, Units.Cell(30, 28));
                player.Shot("snapped").Click(ConfirmReplace.ConfirmButton).Until(() => Player.TutorialStep == 36);
                AssertFinished(player.PlayTutorial());
            }
        );

    [Fact]
    public Task The_shop_sells_nothing_but_the_field_and_cannot_be_left() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(until: 35).DragBy(Target.Pixel(880, 510), -400, 0);
                Assert.False(App.instance.replaceMode);

                // The tile's help, the search box and its button, a tab, and the cross.
                foreach (var (x, y) in new[] { (836, 228), (960, 160), (1150, 160), (710, 400), (1240, 64) })
                    player.Click(Target.Pixel(x, y)).Type("app\r").Wait(3).Shot($"shop-{x}", settle: 0);
                AssertFinished(player.PlayTutorial());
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
                Assert.True(bar.confirm.Node.Child("Shine"));

                // Just inside the cancel button, on its side towards the grown confirm button.
                var (cancel, confirm) = (bar.cancel.Node, bar.confirm.Node);
                var half = cancel.Require<BoxCollider>().Size.X / 2;
                var inside = MathF.CopySign(half - 0.01f, confirm.LocalPosition.X - cancel.LocalPosition.X);
                player.Click(Target.InWorld(cancel.ToWorld(new Vector3(inside, 0, 0)))).Wait(1);
                Assert.Equal(35, Player.TutorialStep);
                AssertFinished(player.PlayTutorial());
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
                var (hint, video) = (Scene.Find<QuestTipWindow>()!.Require<Widget>(), TopPanel.instance.adsIcon);
                Assert.True(video.ActiveSelf);
                Assert.False(hint.WorldArea.Overlaps(video.Require<Widget>().WorldArea));
            }
        );

    /// <summary>The words of what is said and hinted are spread over their lines, so that none is left alone on the last.</summary>
    private static void ExpectNoWordAlone(Player player)
    {
        var shown = player.VisibleTexts;
        var speeches = Scene
            .FindAll<Label>()
            .Where(label =>
                label.Node.IsActive
                && label.LineCount > 1
                && (
                    label.GetInParents<MessageWindow>()
                    || label.GetInParents<DialogueItem>()
                    || label.GetInParents<QuestTipWindow>()
                )
            );
        foreach (var speech in speeches)
            Assert.DoesNotContain(speech.Text.Split(' ')[^1], shown);
    }

    private static void AssertFinished(Player player)
    {
        var user = UserController.instance;
        Assert.Equal((UserController.TutorialFinished, 3), (user.tutorialPhase, user.userLevel));
        Assert.InRange(player.Holds(Sid.Experience), 120, 160);
        Assert.Equal(["2"], QuestManager.instance.openQuests.Keys);
        Assert.Equal((1, 1), (player.UnitOf<Trade>("Market").unitLevel, player.UnitOf<Factory>("Den").unitLevel));
        Assert.Equal(TradeManager.BoardSize, TradeManager.instance.activeOrders.Count);
        Assert.Equal(3, Units.EmptyField.Find().Count);
        Assert.Contains(
            Scene.FindAll<FieldTile>(),
            field => field.ReplaceComponent.positionInGrid == new Vector2(28, 26)
        );
    }
}
