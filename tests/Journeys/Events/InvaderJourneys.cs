/*
 * Plays two journeys in world 2199 with quest 3217 open, where invaders come as a group and leave
 * once fed. Both build their save with Rimewood and look the scene over through Invaders, so each
 * count shows who stands there at that moment. The first lets the group come, feeds one gremlin
 * and is refused by the next; the second starts with a gremlin already placed, which keeps the
 * group away.
 */
namespace Cloudacre.Journeys;

public sealed class InvaderJourneys
{
    private const int Carrot = 4021;
    private const string Gremlin = "2239",
        SpawnedKey = "invaders2199Spawned";

    /// <summary>
    /// Searches the scene on each call, so the conditions and counts below never work from an old
    /// list.
    /// </summary>
    private static List<Invader> Invaders => Scene.FindAll<Invader>();

    private static Save Rimewood(int level, params (Item Item, int Count)[] holding) =>
        Saves.AfterTutorial.AtLevel(level).InWorld(2199).WithQuest(3217).Holding(holding);

    [Fact]
    public Task Rimewood_gets_its_frost_folk_once_and_one_fed_with_the_hand_pays_and_leaves() =>
        Play.From(
            Rimewood(18, (Carrot, 3)),
            player =>
            {
                player.Until(() => Invaders.Count == 6).Shot("grove", settle: 1);
                Assert.Equal(1, Prefs.GetInt(SpawnedKey));
                var gremlin = Invaders.First(invader => invader.sid == Gremlin);
                var coins = player.Holds("Coins");
                player.Click(gremlin).Wait(0.5).Shot("hand");

                // The hand stands left of the gremlin by its picture's width, 51 px, and 1.9 above it, as the gremlin is
                // too short to lift it higher.
                var spot = gremlin.Node.ToWorld(new Vector3(-0.51f / 0.75f, 1.9f, 0));
                // The offset above is worked from a width of 51, so a picture of another size
                // fails here, with a plainer cause than a misplaced hand.
                Assert.Equal(
                    (51, 72),
                    ((int)gremlin.MainSprite.Picture!.Width, (int)gremlin.MainSprite.Picture.Height)
                );
                Assert.True(
                    Vector3.Distance(spot, Hand.instance.Node.Position) < 0.01f,
                    $"{Hand.instance.Node.Position}"
                );
                player.MoveTo(Units.Hand).Press().Sweep(gremlin).Wait(3).Shot("fed");
                // The feeding takes all three carrots, which is what leaves the next gremlin unfed
                // further down.
                Assert.Equal(0, player.Holds(Carrot));
                Assert.Equal(coins + 60, player.Holds("Coins"));
                Assert.Equal(5, Invaders.Count);
                Assert.Equal(1, QuestManager.instance.openQuests["3217"].missionAndCount[1]);

                // Short of carrots, the next one tells what it wants and stays.
                var next = Invaders.First(invader => invader.sid == Gremlin);
                player.Click(next).Wait(0.5).MoveTo(Units.Hand).Press().Release().Wait(1);
                player.Expect("It will only come to you for: Carrot").Shot("short");
                player.Restart().Wait(3);
                // Still five: the refused gremlin stayed, and the restart did not bring the group
                // a second time.
                Assert.Equal(5, Invaders.Count);
            }
        );

    [Fact]
    public Task An_invader_already_in_the_grove_keeps_the_group_away_and_one_fed_twice_over_keeps_its_hand() =>
        Play.From(
            Rimewood(40, (4062, 4)).WithUnit(int.Parse(Gremlin), at: (27, 28)),
            player =>
            {
                // There is no arrival to wait for, so a fixed wait gives the group time to come if
                // it wrongly would; Single then fails on any extra invader.
                player.Wait(3).DismissWindows();
                var gremlin = Invaders.Single();
                Assert.Equal(0, Prefs.GetInt(SpawnedKey));

                // Above its middle band the gremlin asks for the feast's food, two of the four held.
                var coins = player.Holds("Coins");
                player.Click(gremlin).Wait(0.5).MoveTo(Units.Hand).Press().Sweep(gremlin).Wait(0.5);
                Assert.Equal(2, player.Holds(4062));
                Assert.Equal(coins + 200, player.Holds("Coins"));
                // Two of the four are left, enough for another feeding, so the hand's picture must
                // not turn red.
                Assert.NotEqual(Color.Red, Hand.instance.itemSprite.Color);
                player.Wait(3);
                Assert.Empty(Invaders);
            }
        );
}
