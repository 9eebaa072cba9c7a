/*
 * Plays the Feeder from purchase to upgrade. Feed is first added to its store, then a click on an
 * empty slot serves a meal out of that store, and a click on a finished one collects its coins.
 * Slot and Add find the buttons for these steps, which are in the scene only while the feeder's
 * window shows them.
 */
namespace Cloudacre.Journeys;

public class FeederJourneys
{
    private static Save Yard => Ground.Bare.AtLevel(15);

    private static Target Slot(int index) =>
        Target.Named("ButtonPress").In(Target.Of<FeederSlotItem>(row => row.slotIndex == index));

    private static Target Add(Item feed) =>
        Target.Named("UseButtonPress").In(Target.Of<FeederFeedItem>(row => row.sid == $"{feed.Sid}"));

    [Fact]
    public Task A_bought_feeder_is_filled_serves_a_goose_and_gains_a_slot() =>
        Play.From(
            Yard.Holding(("Hay", 6), (Sid.Coins, 400), (Sid.Gems, 5)),
            player =>
            {
                player.Buy("Feeder", (28, 36)).Click(Slot(0)).Shot("empty");
                var feeder = player.UnitOf<Feeder>("Feeder");
                Assert.True(feeder.CanFeed(0));
                // Each Hay adds 4, so the fifth fills the store to 20 and the sixth click takes
                // nothing: 6 - 5 = 1 is left.
                for (var i = 0; i < 6; i++)
                    player.Click(Add("Hay"));
                Assert.Equal((20, 1), (feeder.capacity, player.Holds("Hay")));

                // Slot 3 is opened with the five gems and serves nothing yet. The other three take
                // 5 each, 20 - 15 = 5.
                player.Click(Slot(3)).Click(Slot(0)).Click(Slot(2)).Wait(2).Click(Slot(1)).Shot("meals");
                Assert.Equal((3, 0, 5), (feeder.crafted, player.Holds(Sid.Gems), feeder.capacity));
                player.Click(Slot(0)).Until(() => feeder.CanFeed(0));
                Assert.Equal(15, player.Holds(Sid.Coins));

                player.Restart().Expect(Target.Picture("feeder-half")).LookAt(Units.Of("Feeder")).Shot("geese");
                // The remaining two meals pay 15 each, 15 + 30 = 45.
                player.Click(Units.BubbleOf("Feeder")).Click(Slot(1)).Click(Slot(2)).ExpectNo(Units.BubbleOf("Feeder"));
                Assert.Equal(45, player.Holds(Sid.Coins));
            }
        );

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task An_upgrade_adds_one_level_and_keeps_the_meals_of_an_older_record(bool quits) =>
        Play.From(
            Yard.Holding(("Plank", 4), ("Rope", 2))
                .WithUnit("Feeder", level: 1, record: unit => unit.formulaId = ["9"]),
            player =>
            {
                player.Click(Units.Of("Feeder")).Click("UpgradeFeeder").Shot("upgrade");
                // The second click finds the upgrade running and must open no window.
                player.Click(WindowManager.instance.constructWindow.upgradeButton).Click(Units.Of("Feeder"));
                Assert.False(WindowManager.AnyOpen);
                // The three minutes have to count alike with the game closed and with it running.
                _ = quits ? player.Quit().Away(minutes: 3).Start() : player.Skip(minutes: 3).Wait(1);
                player.Click(Units.Of("Feeder")).Expect("0/40").Restart();
                var feeder = player.UnitOf<Feeder>("Feeder");
                // The record's single entry still gives slot 0 its reward at the new level.
                Assert.Equal((2, true), (feeder.unitLevel, feeder.HasReward(0)));
            }
        );
}
