/*
 * Follows the lanterns that LanternSpawner keeps in its pool: how they are caught, which kinds
 * fly, when they first come out, how their flights are drawn and what is remembered between
 * sessions. Most journeys start from Home, where quest 3215 is open, and wait for two lanterns
 * before touching any. Flying and Kinds both read the live pool, so their answers change as
 * lanterns are caught, respawn or join.
 */
namespace Cloudacre.Journeys;

public sealed class LanternJourneys
{
    private const int LampOil = 5775;
    private const string PaperLantern = "2835",
        OilLantern = "2781",
        MothLantern = "2836";

    private static LanternSpawner Spawner => LanternSpawner.instance;

    /// <summary>
    /// Throws when no lantern of this kind is in the pool, so a step that needs one must first wait
    /// for it.
    /// </summary>
    private static Lantern Flying(string sid) => Spawner.lanternPool.First(lantern => lantern.sid == sid);

    /// <summary>
    /// Sorted by sid, so that the order of arrival does not matter; expected lists must be written
    /// in the same order: 2781, 2835, 2836.
    /// </summary>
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
                // A lantern flies in front of what stands on the islands, and beneath the bubbles that they show.
                var standing = Scene
                    .FindAll<Unit>()
                    .Where(unit => unit is not Lantern)
                    .SelectMany(unit => unit.Node.GetAllInChildren<SpriteView>())
                    .Where(sprite => sprite.Node.GetInParents<Cloud>() is null)
                    .Max(sprite => sprite.SortKey);
                // Passing the highest sort key passes them all. Sprites with a Cloud among their
                // parents were left out of that maximum, because bubbles may lie in front of a
                // lantern.
                Assert.All(Spawner.lanternPool, lantern => Assert.True(lantern.spriteRenderer.SortKey > standing));

                var coins = player.Holds("Coins");
                player
                    .LookAt(Flying(OilLantern))
                    .Shot("sky", settle: 1)
                    .Click(Flying(OilLantern))
                    .Wait(1)
                    .Shot("caught");
                Assert.Equal(0, player.Holds(LampOil));
                Assert.True(player.Holds("Coins") > coins, "The oil lantern paid nothing.");
                // One catch counts towards both missions of the quest, the first and the second.
                Assert.Equal(1, QuestManager.instance.openQuests["3215"].missionAndCount[1]);
                Assert.Equal(1, QuestManager.instance.openQuests["3215"].missionAndCount[2]);

                // The same lantern flies again; without oil it takes nothing and, a moment later, offers the oil.
                var lantern = Flying(OilLantern);
                player.Click(lantern).Wait(1).Expect("A Flask of Oil").Shot("packs");
                Assert.Equal(0, player.Holds(LampOil));
                // The same object must still be in the pool: a click without oil neither removes
                // the lantern nor puts another in its place.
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
                // Each Flying call runs only after the click before it, so it finds the paper
                // lantern that is in the pool by then. These three catches and the oil one below
                // finish quest 3215.
                player.Click(Flying(PaperLantern)).Click(Flying(PaperLantern)).Click(Flying(PaperLantern)).Wait(1);
                player.Click(Flying(OilLantern)).Wait(1).DismissWindows();
                Assert.False(QuestManager.instance.openQuests.ContainsKey("3215"));
                player.Until(() => Kinds.Contains(MothLantern)).Shot("moth", settle: 1);
                // The moth lantern comes as a third beside the two kinds already there and
                // replaces neither.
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
                // The wait gives lanterns time to appear, so that the empty pool shows they are
                // held back during the tutorial and not merely late.
                player.Wait(3);
                Assert.Empty(Spawner.lanternPool);
                player.PlayTutorial().Until(() => Spawner.lanternPool.Count > 0);
            }
        );

    [Fact]
    public Task Flights_cross_to_the_other_zone_no_higher_than_their_start_and_turn_the_lantern_to_face_their_way() =>
        Play.From(
            Home,
            player =>
            {
                player.Until(() => Spawner.lanternPool.Count == 2);
                // In each pair Item1 is the zone's top-left corner and Item2 its bottom-right one.
                var (left, right) = (
                    (Spawner.leftZoneTopLeftPoint, Spawner.leftZoneBottomRightPoint),
                    (Spawner.rightZoneTopLeftPoint, Spawner.rightZoneBottomRightPoint)
                );
                // The height lies between the zone's bottom and the given one, whichever is the higher.
                bool In((Vector3 TopLeft, Vector3 BottomRight) zone, Vector3 point, float bound) =>
                    point.X >= zone.TopLeft.X
                    && point.X <= zone.BottomRight.X
                    && point.Y >= Math.Min(zone.BottomRight.Y, bound)
                    && point.Y <= Math.Max(zone.BottomRight.Y, bound)
                    && point.Z == -2;
                // The points vary from call to call, so one pair would prove little; forty give
                // both directions a fair chance to be tried.
                for (var i = 0; i < 40; i++)
                {
                    var from = Spawner.GetPositionToSpawn();
                    var to = Spawner.GetPostionToMove(from);
                    var fromLeft = In(left, from, left.Item1.Y);
                    Assert.True(fromLeft || In(right, from, right.Item1.Y), $"{from} lies in neither zone");
                    // The target must lie in the zone opposite the start, with the start's height
                    // less 5 as its other limit. If that zone's bottom is at -4, a start at 3
                    // allows -4 to -2, while a start at 0 gives -5, below the bottom, and allows
                    // -5 to -4.
                    Assert.True(In(fromLeft ? right : left, to, from.Y - 5), $"{from} flies to {to}");
                }

                // Each lantern waits between half and one and a half times the spawner's delay before it flies.
                Assert.All(Spawner.lanternPool, lantern => Assert.InRange(lantern.delay, 2, 6));

                // Flying right, the picture is mirrored; one that also turns upside down carries its embers below.
                var lantern = Flying(PaperLantern);
                // Set by hand before StartMove, so that the vertical flip is tested whatever this
                // kind's own setting is.
                lantern.needYFlip = true;
                lantern.StartMove(new(-5, 0, -2), new(5, -3, -2));
                Assert.Equal((true, false), (lantern.spriteRenderer.FlipX, lantern.spriteRenderer.FlipY));
                Assert.Equal(new Vector3(0, -0.4f, 0), lantern.particle!.LocalPosition);
                // Flying left drops the mirroring and turns the picture upside down instead, and
                // the embers' offset changes sign with it, from -0.4 to 0.4.
                lantern.StartMove(new(5, 0, -2), new(-5, -3, -2));
                Assert.Equal((false, true), (lantern.spriteRenderer.FlipX, lantern.spriteRenderer.FlipY));
                Assert.Equal(new Vector3(0, 0.4f, 0), lantern.particle.LocalPosition);

                // From corner to corner it starts at a bottom-right marker's side and the top or bottom of the right zone.
                lantern.isDiagonal = true;
                for (var i = 0; i < 8; i++)
                {
                    // Called directly, so that a new start is chosen without waiting for a flight
                    // to end; the start is then read from the lantern's parent, not from the
                    // lantern itself.
                    lantern.CheckRespawn();
                    var start = lantern.parent.LocalPosition;
                    Assert.Contains(start.X, new[] { left.Item2.X, right.Item2.X });
                    Assert.Contains(start.Y, new[] { right.Item1.Y, right.Item2.Y });
                }

                // With more wanted kinds than the pool holds, the quota is none and a lantern whose flight ends goes.
                Spawner.lanternToSpawn = ["2835", "2781", "2836", "2029"];
                // Ends the flight at once. With no quota the oil lantern is not sent out again,
                // which leaves the paper one alone in the pool.
                Flying(OilLantern).Respawn();
                Assert.Equal([PaperLantern], Kinds);

                // A kind whose quests are given as nothing is never wanted.
                App.Catalogue["2835"]["activeInQuest"] = Json.Null;
                // The answer is worked out afresh from the catalogue and not taken from the four
                // kinds set above: neither 2836 nor 2029 is in it, and the paper lantern has
                // dropped out.
                Assert.Equal([OilLantern], Spawner.GetLanternToSpawn());
            }
        );

    [Fact]
    public Task The_count_of_lanterns_still_to_come_is_forgotten_as_the_player_sets_off_and_not_as_the_game_restarts() =>
        Play.From(
            Home.WithUnit(Sid.Port),
            player =>
            {
                const string LeftToSpawn = "lanternsLeftToSpawn";
                player.Until(() => Spawner.lanternPool.Count == 2);
                // Written only once the pool is full, so that the spawner's first round is over
                // before the count is planted.
                Prefs.SetInt(LeftToSpawn, 3);
                player.Restart().Until(() => Spawner.lanternPool.Count == 2);
                Assert.Equal(3, Prefs.GetInt(LeftToSpawn));
                player.FlyTo(790);
                // Asks whether the key exists, since reading a number could not tell a forgotten
                // count from a stored zero.
                Assert.False(Prefs.Has(LeftToSpawn));
            }
        );
}
