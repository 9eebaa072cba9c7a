namespace Cloudacre.Journeys;

public sealed class BubbleJourneys
{
    private static Save WithChest => Saves.AfterTutorial.WithoutUnits().WithUnit("Wreck Chest");

    [Theory]
    [InlineData(false, BlockState.FREE, true)]
    [InlineData(false, BlockState.BLOCKED, false)]
    [InlineData(true, BlockState.BLOCKED, true)]
    public Task Only_a_quest_mark_passes_a_click_to_a_blocked_unit(bool isQuestMark, BlockState state, bool opens) =>
        Play.From(
            WithChest,
            player =>
            {
                var chest = player.UnitOf<Box>("Wreck Chest");
                chest.ReplaceComponent.blockState = state;
                if (isQuestMark)
                    chest.AddBubble<DailyQuestSample>(PrefabsManager.instance.questSample).SetSprite("experience");
                else
                    chest.CreateNotification("enoughtobuild", "", needRotation: false);
                player.LookAt(chest).Shot($"mark-{isQuestMark}").Click(Units.BubbleOf("Wreck Chest"));
                Assert.Equal(opens, !chest.needCollect);
            }
        );

    [Fact]
    public Task A_unit_says_one_line_at_a_time_and_falls_silent() =>
        Play.From(
            WithChest,
            player =>
            {
                var speaker = player.UnitOf<Box>("Wreck Chest").Node.Add<UnitDialogBox>();
                player.LookAt(Units.Of("Wreck Chest"));
                TalkDialogManager.Instance.ShowDialog("It is rather dark in here.", speaker);
                TalkDialogManager.Instance.ShowDialog("Hello?", speaker);
                player.Expect("rather dark").ExpectNo("Hello?").Shot("speech").Wait(6).ExpectNo("rather dark");
                Assert.False(speaker.IsInited);
            }
        );
}
