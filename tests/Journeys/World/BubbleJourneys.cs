/*
 * Plays out what a click reaches when a unit has a mark or bubble over it, and how long a spoken
 * line stays up. Each journey hands Play.From a save and a script; the script finds the live unit,
 * brings it into view, clicks or waits, then asserts on the game's own state. Two of the clicks go
 * to a world position rather than to the bubble itself, so whatever else lies at that spot
 * competes for them.
 */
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
                // Set on the live unit before its mark is made, so that the click meets the row's
                // state.
                chest.ReplaceComponent.blockState = state;
                if (isQuestMark)
                    chest.AddBubble<DailyQuestSample>(PrefabsManager.instance.questSample).SetSprite("experience");
                else
                    chest.CreateNotification("enoughtobuild", "", needRotation: false);
                player.LookAt(chest).Shot($"mark-{isQuestMark}").Click(Units.BubbleOf("Wreck Chest"));
                // needCollect must be cleared where the click passes and still set where it does
                // not, so the blocked row also shows that the chest began with something to
                // collect.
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
                // Asked for while the first line is still up, so it must not show beside it.
                TalkDialogManager.Instance.ShowDialog("Hello?", speaker);
                player.Expect("rather dark").ExpectNo("Hello?").Shot("speech").Wait(6).ExpectNo("rather dark");
                Assert.False(speaker.IsInited);
            }
        );

    [Fact]
    public Task A_bubble_takes_the_click_from_a_building_that_it_is_drawn_over() =>
        Play.From(
            Ground
                .Bare.AtLevel(12)
                .WithUnit("Toll Cottage", at: (30, 30), level: 1)
                .WithUnit(Farmland.GreatField, at: (24, 24)),
            player =>
            {
                player.Skip(minutes: 20).Wait(1).LookAt(Units.BubbleOf("Toll Cottage")).Shot("behind");
                // In the middle of the coin, not at an edge that the field leaves clear.
                var coin = Units.BubbleOf("Toll Cottage").Find().Single().Child("Icon")!;
                player.Click(Target.InWorld(coin.Position));
                // The exact total tells a collected coin from a click that fell through to the
                // field.
                Assert.Equal(115, player.Holds(Sid.Coins));
            }
        );

    /// <summary>The lamb's wool, ready after two hours, and a puppy's present at full joy.</summary>
    [Theory]
    [InlineData("Cloud Lamb", "Wool")]
    [InlineData("Puppy", "Coins")]
    public Task A_click_on_the_bubble_of_a_walking_animal_goes_to_the_bubble_over_whatever_it_passes(
        string kind,
        string paid
    ) =>
        Play.From(
            Ground
                .Bare.AtLevel(25)
                .WithUnit("Toll Cottage", at: (30, 30), level: 1)
                .WithUnit("Windmill", at: (25, 33), level: 1)
                .WithUnit(kind, at: (30, 35), level: 1, record: pet => pet.capacity = Pet.FullJoy),
            player =>
            {
                var animal = player.UnitOf<Unit>(kind);
                // Both conditions must hold at once: a bubble to click, and an animal still on the
                // move.
                player.Skip(hours: 2).Until(() => animal.needCollect && animal.Require<Walk>().walk, 40);
                var held = player.LookAt(animal).Holds(paid);
                // Where the player sees the bubble, in the middle of its picture, while the animal walks on.
                var icon = Units.BubbleOf(kind).Find().Single().GetAllInChildren<SpriteView>().Last().Node;
                // Shot returns before icon.Position is read, so the click aims at where the bubble
                // is by then.
                player.Shot($"{kind}-walking", settle: 0).Click(Target.InWorld(icon.Position)).Wait(1);
                Assert.Equal((true, false), (player.Holds(paid) > held, WindowManager.AnyOpen));
            }
        );
}
