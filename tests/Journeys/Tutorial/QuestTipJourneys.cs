/*
 * Plays the first quests after the tutorial and checks the hints that lead through them: the
 * quest's card, the arrow over a unit, the finger that shows a slide, and the arrows of the
 * interface. Each test starts from a prepared save, drives the player through chained calls and
 * asserts on the live scene. ReadQuest and NextQuest bring play to the moment after a quest's
 * window has closed, where the hints are then looked for. FollowFinger repeats with the pointer
 * the slide that the finger shows.
 */
namespace Cloudacre.Journeys;

public sealed class QuestTipJourneys
{
    private static readonly Target Card = Target.Of<QuestTipWindow>(_ => true);

    /// <summary>
    /// Looked up afresh at each use, and fails unless the scene holds exactly one arrow. The arrow
    /// moves on as play does, so keep the unit in a local when a later step has to be compared with
    /// it.
    /// </summary>
    private static Unit Arrowed => Assert.Single(Scene.FindAll<ArrowTip>()).GetInParents<Unit>()!;

    [Fact]
    public Task The_six_first_quests_are_played_by_following_arrows_and_fingers() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(3).WithQuest(2).Holding((Sid.Energy, 30), (Sid.Coins, 500), ("Wheat", 10)),
            player =>
            {
                player.Until(() => WindowManager.instance.questWIndow.IsOpen).Wait(1).Shot("quest");
                ReadQuest(player).Harvest().Wait(3).Expect("drag Carrots").Shot("field").Click(Card);
                // Kept because the arrow should leave this field once it is sown; asking Arrowed
                // again after the slide then has to give a different unit.
                var first = Arrowed;
                FollowFinger(player.Wait(3).Shot("seeds"));
                Assert.False(first.HasArrow);
                Assert.NotSame(first, Arrowed);
                FollowFinger(player.Click(Arrowed).Wait(3));

                NextQuest(player, 4).Shot("spring").Click(Scene.Find<ArrowTip>()!);
                // The argument Arrowed is evaluated after NextQuest has returned, so it finds the
                // arrow of quest 31 and not the one before. Splitting the chain must keep that
                // order.
                FollowFinger(NextQuest(player, 31).Click(Arrowed).Wait(3).Shot("well"));
                NextQuest(player, 14).Shot("oak").Click(Arrowed).Press().Wait(1.5).Release();
                FollowFinger(NextQuest(player, 15).Click(Arrowed).Wait(3).Shot("mill"));
                // The tray is closed first, and Arrowed is looked up after that click, just before
                // Collect.
                player.Click(Target.Named("Close").In(Target.Of<RecipeTray>())).Collect(Arrowed);

                NextQuest(player, 103).ExpectNo(Card).Click(Arrowed).Wait(1).Shot("hen");
                Assert.Single(Scene.FindAll<FingerTip>());
                player.DragHandOver(Units.Hungry("Hen")).Until(() => !IsOpen(103)).DismissWindows();
                Assert.DoesNotContain(Scene.FindAll<Tip>(), tip => tip is ArrowTip or FingerTip or QuestTipWindow);
            }
        );

    /// <summary>The card of the Old Well's quest stands clear of the chests' icon and its countdown.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public Task The_quest_s_tip_leaves_the_chests_countdown_in_sight(int width, int height) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(3).AfterQuest(4).WithQuest(31).WithChestReadyIn(3600),
            player =>
            {
                player.Resize(width, height);
                var reward = TopPanel.instance.rewardButton;
                ReadQuest(player).Until(() => Scene.Find<QuestTipWindow>()?.Node.IsActive == true);
                // The icon may turn active later than the card, so both are waited for before
                // their areas are compared.
                player.Until(() => reward.Node.IsActive, what: "the chests' icon").Wait(1).Shot($"tip-{width}");
                var (card, icon) = (
                    Scene.Find<QuestTipWindow>()!.Require<Widget>().WorldArea,
                    reward.Require<Widget>().WorldArea
                );
                Assert.False(card.Overlaps(icon), $"the tip {card} covers the chests' icon {icon}");
            }
        );

    [Fact]
    public Task The_arrow_over_a_harvested_field_rests_on_its_edge_and_hides_under_a_window() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(3).WithQuest(2),
            player =>
            {
                ReadQuest(player).Harvest().Wait(1).Shot("arrow");
                var (field, arrow) = (Arrowed, Scene.Find<ArrowTip>()!.Node);
                // The punch tween shifts the arrow up to the moment it is stopped, so a height
                // read while it runs would depend on the frame.
                arrow.StopTweens(TweenKind.PunchPosition);
                // The allowed gap is measured from the top of the field's sprite: with the top at
                // 2.0, the arrow may stand from 2.0 to 2.3.
                Assert.InRange(arrow.Position.Y - field.MainSprite.Bounds.Max.Y, 0, 0.3);

                // The arrow keeps out of sight while a window is open, and comes back once none is.
                var sprite = arrow.Require<SpriteView>();
                player.Click(field).Wait(1);
                Assert.False(sprite.Enabled);
                WindowManager.instance.productFieldWindow.CloseWindow();
                player.Wait(1);
                Assert.True(sprite.Enabled);
            }
        );

    [Fact]
    public Task A_finger_that_is_taken_away_from_an_open_window_frees_its_list() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(3).WithQuest(2),
            player =>
            {
                ReadQuest(player).Harvest().Wait(1);
                var (field, seeds) = (Arrowed, WindowManager.instance.productFieldWindow);
                player.Click(field).Wait(1);
                // While the finger shows the slide, the list cannot be scrolled and offers a
                // single seed; the end of the test checks that scrolling comes back.
                Assert.False(seeds.scrollView.Enabled);
                Assert.Single(seeds.prodItems, item => item.IsActive);

                // The finger and the arrow are let go by separate components, so both calls are
                // needed before neither hint is left.
                field.Require<FingerSlideProdField>().UnHandle();
                field.Require<ArrowController>().UnHandle();
                player.Wait(0.1);
                Assert.True(seeds.scrollView.Enabled);
                Assert.Empty(Scene.FindAll<FingerTip>());
                Assert.False(field.HasArrow);
            }
        );

    [Theory]
    [InlineData(7, 1)]
    [InlineData(8, 0)]
    public Task An_idle_beginner_is_nudged_to_the_quests_and_on_to_Help(int level, int arrows) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(level).WithQuest(3002),
            player =>
            {
                Assert.Empty(QuestArrows);
                player.Wait(11).Shot($"nudge-{level}");
                Assert.Equal(arrows, QuestColumn.instance.Grid.GetAllInChildren<ArrowUITip>().Count);
                player.OpenQuest(3002);
                Assert.Equal(arrows, WindowManager.instance.questWIndow.GetAllInChildren<ArrowUITip>().Count);
                // Closing the quest's window starts the idle time anew: no arrow after 8 seconds,
                // and at level 7 one again after 11.
                player.Click("OK").Wait(8);
                Assert.Empty(QuestArrows);
                player.Wait(3);
                Assert.Equal(arrows, QuestColumn.instance.Grid.GetAllInChildren<ArrowUITip>().Count);
            }
        );

    [Fact]
    public Task A_later_quest_is_marked_as_new_for_a_few_seconds() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(8).WithQuest(3002),
            player =>
            {
                // A quest that came with the save does not count as new, so the mark seen below
                // belongs to quest 3008.
                Assert.False(player.Sees(Target.Text("New!").In(QuestColumn.instance.Grid)));
                QuestManager.instance.OpenQuest("3008");
                player.Wait(1).Expect("New!").Shot("new").Wait(4).ExpectNo("New!");
            }
        );

    /// <summary>The arrows that are not the offers' own, which point at each new offer for a few seconds.</summary>
    private static IEnumerable<ArrowUITip> QuestArrows =>
        Scene.FindAll<ArrowUITip>().Where(tip => tip.GetInParents<SaleScrollItem>() is null);

    /// <summary>Waits for the quest window to open by itself, and closes it.</summary>
    private static Player ReadQuest(Player player) =>
        player.Until(() => WindowManager.instance.questWIndow.IsOpen).Wait(0.6).Click("OK").Wait(3);

    /// <summary>
    /// The open quests are keyed by text, so 31 is looked up as "31".
    /// </summary>
    private static bool IsOpen(int quest) => QuestManager.instance.openQuests.ContainsKey($"{quest}");

    /// <summary>
    /// Gets past whatever windows come before the next quest's own. Once the quest is open, it
    /// dismisses one window per round until the quest window shows, and leaves that one for
    /// ReadQuest to close.
    /// </summary>
    private static Player NextQuest(Player player, int id)
    {
        player.Until(() => IsOpen(id));
        while (!WindowManager.instance.questWIndow.IsOpen)
        {
            player.Until(() => WindowManager.AnyOpen).Wait(1);
            // The tray is closed by its cross if it was the last window opened; beneath another
            // window it is left alone, and that window gets its OK.
            if (Scene.Find<RecipeTray>() is { } tray && WindowManager.instance.GetLastOpenWindow() == tray.Node)
                player.Click(Target.Named("Close").In(tray));
            else if (!WindowManager.instance.questWIndow.IsOpen)
                player.Click(Target.Text("OK"));
        }
        return ReadQuest(player);
    }

    /// <summary>Watches one slide, and then drags the same way.</summary>
    private static void FollowFinger(Player player)
    {
        var finger = Scene.Find<FingerTweenPosition>()!.Finger;
        // The local position is zero where the slide begins, and the finger starts to fade where
        // it ends; these two moments give the start and the goal of the drag.
        player.Until(() => finger.LocalPosition == Vector3.Zero);
        var from = Fingertip();
        player.Until(() => finger.Require<Widget>().Alpha < 1);
        var to = Fingertip();
        player.MoveTo(from).Press().MoveBy(0, -40).MoveTo(to).Release().Wait(0.5);

        // Reads the finger where it is at the time of the call, which is why the two calls give
        // different points.
        Target Fingertip()
        {
            // The height is turned over because the two calls count it from opposite edges: on a
            // screen 720 high, 700 becomes 20.
            var point = Camera.Interface.WorldToScreen(finger.Position);
            return Target.Pixel(point.X, Screen.Size.Y - point.Y);
        }
    }
}
