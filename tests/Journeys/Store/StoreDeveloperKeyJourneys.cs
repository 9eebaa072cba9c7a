/*
 * Holds L and presses X on the same farm twice, without and then with the developer mode, and
 * checks that the chest's wait and the picture house's statistics change only in the second run.
 */
namespace Cloudacre.Journeys;

public class StoreDeveloperKeyJourneys
{
    [Fact]
    public Task The_keys_that_hurry_the_chests_and_count_the_films_act_only_for_a_developer() =>
        Play.On(stage =>
        {
            var player = stage
                .NewPlayer(Saves.AfterTutorial.AtLevel(5).WithChestChain().WithUnit("Picture House"))
                .Start()
                .Wait(MBoxManager.StartDelay + 1);
            var house = Scene.FindAll<AdsBuilding>().Single();
            player.HoldKey(Key.L).Wait(2).HoldKey(Key.L, down: false).Key(Key.X).Wait(1);
            Assert.True(MBoxManager.instance.TimeLeft > 3000, "The chest's wait stays.");
            Assert.Equal((0, 0), (house.dictionaryForStatistick.Count, house.unitLevel));

            // The mode is switched between quitting and starting, so the second run has it from
            // the beginning.
            player.Quit();
            player.DeveloperMode = true;
            player.Start().Wait(MBoxManager.StartDelay + 1);
            // Looked up again, because the new start builds its own scene and the earlier object
            // belongs to the old one.
            house = Scene.FindAll<AdsBuilding>().Single();
            player.HoldKey(Key.L).Wait(2).HoldKey(Key.L, down: false).Key(Key.X).Wait(1);
            Assert.True(MBoxManager.instance.TimeLeft < 1);
            Assert.True(house.dictionaryForStatistick.Count > 0);
            // The films are counted in the statistics, yet the level stays as it was.
            Assert.Equal(0, house.unitLevel);
        });
}
