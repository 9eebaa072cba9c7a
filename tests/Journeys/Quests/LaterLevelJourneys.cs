using static Cloudacre.Journeys.Farmland;

namespace Cloudacre.Journeys;

/// <summary>The quests of the levels after the story: each band opens by itself, and the last ends the tale.</summary>
public sealed class LaterLevelJourneys
{
    private static ICollection<string> Open => QuestManager.instance.openQuests.Keys;

    private const int Supper = 3194;

    private const int Ending = 3195;

    /// <summary>The long goal that the tale's end opens, which keeps the farm regrowing at the top.</summary>
    private const int Tending = 3199;

    /// <summary>Every quest of the later levels but the supper, the scene that follows it and the goal after that.</summary>
    private static readonly int[] BeforeTheSupper = [.. Enumerable.Range(3170, 30).Except([Supper, Ending, Tending])];

    [Fact]
    public Task The_level_after_the_story_opens_a_scene_and_then_a_quest_that_leads_into_the_fog() =>
        Play.From(
            Fields(1, WheatSeed).AtLevel(25).Holding(Sid.Experience, 39_999),
            player =>
            {
                Assert.DoesNotContain("3171", Open);
                player.Harvest().Expect(Target.Of<LevelUpWindow>()).Click("OK").Wait(1);
                player.Expect("Princess Posy", "Is that the end? I don't care for ends.").Shot("scene", 1);
                for (var line = 1; line <= 3; line++)
                    player.Click(Target.Pixel(640, 30)).Wait(0.5);
                player.ExpectNo("Princess Posy");

                Assert.Equal(26, UserController.instance.userLevel);
                Assert.Contains($"{Monument}", Open);
                player.OpenQuest(3171).Expect("The Humming Meadow", "Open Bee Meadow").Shot("first-quest").Click("OK");
                player.Restart().Wait(2).ExpectNo("Princess Posy");
                Assert.Contains("3171", Open);
            }
        );

    /// <summary>The long goal that the feast opens, which keeps a quest open between the bands.</summary>
    private const int Monument = 3198;

    [Fact]
    public Task Between_the_bands_the_monument_waits_for_its_level_and_the_farm_keeps_regrowing() =>
        Play.From(
            new[] { 3170, 3171, 3172 }
                .Aggregate(Saves.AfterTutorial.AtLevel(27), (save, quest) => save.AfterQuest(quest))
                .WithQuest(Monument, 0)
                .WithRegrowth(),
            player =>
            {
                Assert.Equal([$"{Monument}"], Open.Where(quest => int.Parse(quest) is >= 3170 and < 3200));
                // The oaks grow back for the monument alone, as they must once every band is done.
                var oaks = SpawnManager.instance.spawners.Single(spawner => spawner.IsContainsUnit(4402));
                Assert.Contains($"{Monument}", oaks.validQuestsID!);
                oaks.validQuestsID!.RemoveAll(quest => quest != $"{Monument}");
                player
                    .OpenQuest(Monument)
                    .Expect("A Farm in Miniature", "Put up the Island Monument")
                    .Shot("long-goal")
                    .Click("OK");
                var before = oaks.spawnedUnits.Count;
                foreach (var oak in oaks.spawnedUnits.OfType<Resource>().Take(3).ToList())
                {
                    ((ISpawnable)oak).Remove();
                    oak.Node.Destroy();
                }
                Assert.Equal(before - 3, oaks.spawnedUnits.Count);
                player.Until(() => oaks.spawnedUnits.Count >= before, seconds: 60);
            }
        );

    [Fact]
    public Task The_last_quest_ends_the_tale_once_and_leaves_a_long_goal_open_that_keeps_the_farm_regrowing() =>
        Play.From(
            BeforeTheSupper
                .Aggregate(Saves.AfterTutorial.AtLevel(50), (save, quest) => save.AfterQuest(quest))
                .WithQuest(Supper, 2)
                .Holding(Sid.Gems, 40)
                .WithoutUnits()
                .Holding(Sid.Energy, 50)
                .WithUnit("Oak", record: oak => oak.capacity = 5)
                .WithRegrowth(),
            player =>
            {
                Assert.DoesNotContain(Open, quest => BeforeTheSupper.Contains(int.Parse(quest)));
                player
                    .OpenQuest(Supper)
                    .Expect("Supper for Everyone")
                    .Click(Target.Named("Skip").In(Player.Mission(2)));
                player.Expect("Reward!").Click("OK").Wait(1).Expect("King Cumulus");
                for (var line = 1; line < 6; line++)
                    player.Click(Target.Pixel(640, 30)).Wait(0.5);
                player.Expect("Princess Posy", "The end. For now.").Shot("ending", 1);
                player.Click(Target.Pixel(640, 30)).Wait(1).ExpectNo("Princess Posy");

                Assert.True(QuestManager.IsFinished($"{Supper}"));
                Assert.Equal([$"{Tending}"], Open.Where(quest => int.Parse(quest) is >= 3170 and < 3200));
                var oaks = SpawnManager.instance.spawners.Single(spawner => spawner.IsContainsUnit(4402));
                Assert.Contains($"{Tending}", oaks.validQuestsID!);

                // Each hit at a tree or a rock counts, here or on any island; the farm has no hands, so it lands at once.
                UserController.instance.UserClickResource += (_, click) => click.resource.Collect();
                player.Click(Units.Of("Oak"));
                var oak = player.UnitOf<Resource>("Oak");
                player.Until(() => oak.capacity < 5, seconds: 30);
                player
                    .OpenQuest(Tending)
                    .Expect("Keeping the Isles in Trim", "Hit trees and rocks 10000 times", "1/10000")
                    .ExpectNo("Skip")
                    .Shot("tending")
                    .Click("OK");
                player.Restart().Wait(2).ExpectNo("King Cumulus").ExpectNo("Princess Posy");
                Assert.Contains($"{Tending}", Open);
            }
        );
}
