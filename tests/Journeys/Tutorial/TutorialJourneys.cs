/*
 * Plays the tutorial from a new game to its end, and checks its texts, the timing of its buttons
 * and its deafness to stray input. PlayTutorial does the playing and calls back at each stop,
 * where a test can take a picture or try to disturb the step. AssertFinished describes the state
 * that a finished tutorial must leave, and the other tutorial tests end with it too, so a change
 * there touches them all.
 */
namespace Cloudacre.Journeys;

/// <summary>The tutorial played from a new game, and what it lets a player do on the way.</summary>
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

                // The restart loads the game again, so the second AssertFinished shows that the
                // result was saved and not just held in memory.
                player.Click("Skip").Expect("First, Carrots").Shot("first-quest").Restart();
                AssertFinished(player);
                // The statistics hear of the tutorial's end once, and not again at the next start.
                Assert.Single(
                    File.ReadLines(Path.Combine(Host.Current.DataFolder, Analytics.FileName)),
                    line => line.Contains("fb_mobile_tutorial_completion")
                );
                player.Expect("First, Carrots").Click(Target.Named("Close")).Wait(3);
                ExpectNoWordAlone(player.Until(() => Scene.Find<QuestTipWindow>()?.Node.IsActive == true));
                player.Sow("Carrot", fields: 2).Until(() => QuestManager.IsFinished("2"));
            }
        );

    /// <summary>A speaker's button comes only once every part has popped in, and a moment after.</summary>
    [Theory]
    [InlineData(-1, "OK", 0.305)]
    [InlineData(MessageWindow.Awakening, "FirstButton", 0.805)]
    [InlineData(95, "FirstButton", 0.805)]
    [InlineData(90, "OK", 1.605)]
    public Task The_button_of_a_tutorial_speech_comes_after_its_last_part(
        int dialogue,
        string button,
        double seconds
    ) =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var window = WindowManager.instance.messageWindow.Activate();
                // A negative number stands for no dialogue and picks a monologue instead; a
                // dialogue is built by a routine that runs on as the game steps.
                if (dialogue < 0)
                    window.InitializeMonolog(753);
                else
                    window.StartRoutine(window.InitializeDialog(dialogue));
                bool Shown() =>
                    button == "OK"
                        ? player.Sees(Target.Text("OK").In(window.Node))
                        : Scene.FindAll(button).Any(node => node.IsWithin(window.Node));

                // Steps of a millisecond stop about 3 ms short of the expected moment, and the
                // next loop goes about 3 ms past it. For 0.305 the button must be missing at 0.302
                // and there at 0.308.
                for (var passed = 0.0; passed < seconds - 0.003; passed += 0.001)
                    player.Step(0.001f);
                Assert.False(Shown());
                for (var passed = 0.0; passed < 0.006; passed += 0.001)
                    player.Step(0.001f);
                Assert.True(Shown());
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
                    // After all the clicks, the drag, the wheel, the key and five skipped minutes,
                    // the tutorial must still be at the step where it stopped.
                    Assert.Equal(step, Player.TutorialStep);
                });
                AssertFinished(player);
            }
        );

    /// <summary>The words of what is said and hinted are spread over their lines, so that none is left alone on the last.</summary>
    internal static void ExpectNoWordAlone(Player player)
    {
        var shown = player.VisibleTexts;
        // Labels of a single line are passed over, since a label of one word would always count as
        // its own last word.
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
        // A last word that stands alone on its line is found among the shown texts as an entry of
        // its own.
        foreach (var speech in speeches)
            Assert.DoesNotContain(speech.Text.Split(' ')[^1], shown);
    }

    internal static void AssertFinished(Player player)
    {
        var user = UserController.instance;
        Assert.Equal((UserController.TutorialFinished, 3), (user.tutorialPhase, user.userLevel));
        // Experience is held to a range, while level, quests and units must match exactly.
        Assert.InRange(player.Holds(Sid.Experience), 120, 160);
        Assert.Equal(["2"], QuestManager.instance.openQuests.Keys);
        Assert.Equal((1, 1), (player.UnitOf<Trade>("Market").unitLevel, player.UnitOf<Factory>("Den").unitLevel));
        Assert.Equal(TradeManager.BoardSize, TradeManager.instance.activeOrders.Count);
        Assert.Equal(3, Units.EmptyField.Find().Count);
        // The field bought in the tutorial's shop belongs on this cell, wherever a test has
        // dropped it before.
        Assert.Contains(
            Scene.FindAll<FieldTile>(),
            field => field.ReplaceComponent.positionInGrid == new Vector2(28, 26)
        );
    }
}
