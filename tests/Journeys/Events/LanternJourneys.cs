namespace Cloudacre.Journeys;

public sealed class LanternJourneys
{
    private const int LampOil = 5775;
    private const string PaperLantern = "2835",
        OilLantern = "2781",
        MothLantern = "2836";

    private static LanternSpawner Spawner => LanternSpawner.instance;

    private static Lantern Flying(string sid) => Spawner.lanternPool.First(lantern => lantern.sid == sid);

    private static List<string> Kinds => [.. Spawner.lanternPool.Select(lantern => lantern.sid).Order()];

    private static Save Home => Saves.AfterTutorial.AtLevel(9).WithQuest(3215);

    [Fact]
    public Task An_oil_lantern_takes_its_oil_and_pays_while_one_without_oil_offers_the_packs_and_flies_on() =>
        Play.From(
            Home.Holding((LampOil, 1)),
            player =>
            {
                player.Until(() => Spawner.lanternPool.Count == 2);
                Assert.Equal([OilLantern, PaperLantern], Kinds);
                Assert.All(
                    Spawner.lanternPool,
                    lantern =>
                        Assert.True(lantern.particle?.Get<ParticleEmitter>() is { OwnRolls: true, IsPlaying: true })
                );
                var coins = player.Holds("Coins");
                player
                    .LookAt(Flying(OilLantern))
                    .Shot("sky", settle: 1)
                    .Click(Flying(OilLantern))
                    .Wait(1)
                    .Shot("caught");
                Assert.Equal(0, player.Holds(LampOil));
                Assert.True(player.Holds("Coins") > coins, "The oil lantern paid nothing.");
                Assert.Equal(1, QuestManager.instance.openQuests["3215"].missionAndCount[1]);
                Assert.Equal(1, QuestManager.instance.openQuests["3215"].missionAndCount[2]);

                // The same lantern flies again; without oil it takes nothing and, a moment later, offers the oil.
                var lantern = Flying(OilLantern);
                player.Click(lantern).Wait(1).Expect("A Flask of Oil").Shot("packs");
                Assert.Equal(0, player.Holds(LampOil));
                Assert.Same(lantern, Flying(OilLantern));
            }
        );

    [Fact]
    public Task A_lantern_that_a_quest_wants_joins_the_sky_as_the_quest_opens_and_shares_the_pool() =>
        Play.From(
            Home.Holding((LampOil, 1)),
            player =>
            {
                player.Until(() => Spawner.lanternPool.Count == 2);
                player.Click(Flying(PaperLantern)).Click(Flying(PaperLantern)).Click(Flying(PaperLantern)).Wait(1);
                player.Click(Flying(OilLantern)).Wait(1).DismissWindows();
                Assert.False(QuestManager.instance.openQuests.ContainsKey("3215"));
                player.Until(() => Kinds.Contains(MothLantern)).Shot("moth", settle: 1);
                Assert.Equal([OilLantern, PaperLantern, MothLantern], Kinds);
            }
        );

    [Fact]
    [RunsLong]
    public Task Lanterns_come_out_as_the_tutorial_ends_without_a_reload() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.Wait(3);
                Assert.Empty(Spawner.lanternPool);
                player.PlayTutorial().Until(() => Spawner.lanternPool.Count > 0);
            }
        );
}
