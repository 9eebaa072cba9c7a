/*
 * Checks that rewards are credited the right number of times and that their icons move as they
 * should. Most scripts start from Farm, whose Archive carries the bubbles, and add a bubble or
 * start icons by calling the game's classes directly. What is credited is read with Holds, apart
 * from what is drawn, because some icons are only for show. The flight tests measure through
 * Approach, which follows icons until they are gone. The last tests cover the number of drops and
 * the treasure tables.
 */
namespace Cloudacre.Journeys;

public sealed class RewardJourneys
{
    private const int Log = 4001;
    private const int Stone = 4002;

    private static readonly Target Drops = Target.Of<BonusItemResource>();

    private static Save Farm => Saves.AfterTutorial.AtLevel(5).WithUnit("Archive");

    [Fact]
    public Task A_reward_is_credited_once_drops_to_the_counters_and_crosses_a_level() =>
        Play.From(
            Farm,
            player =>
            {
                var archive = player.UnitOf<Storehouse>("Archive");
                var missing = UserController.instance.needExp - player.Holds(Sid.Experience);
                var coins = player.Holds("Coins");
                // The experience stops one point short of the next level, so this reward shows the
                // credit without a level-up mixed into it.
                SidMap reward = new()
                {
                    [Sid.Coins] = 100,
                    [Log] = 3,
                    [Sid.Experience] = missing - 1,
                };
                archive.AddBubble<BonusItem>(PrefabsManager.instance.bonusItem).sidAndCount = reward;

                player.LookAt(archive).Shot("bubble").Click(Target.Of<BonusItem>()).Expect(Drops).Shot("drops", 1);
                player.Shot("flying", 1.3).ExpectNo(Drops);
                // The coins are read after the last drop has gone, so a second credit on arrival
                // at the counter would show up here.
                Assert.Equal((coins + 100, 5), (player.Holds("Coins"), UserController.instance.userLevel));

                // This is the one point that was held back, and it alone must carry the player
                // from level 5 to 6.
                archive.AddBubble<BonusItem>(PrefabsManager.instance.bonusItem).sidAndCount = SidMap.Of(
                    Sid.Experience,
                    1
                );
                player.Click(Target.Of<BonusItem>()).Expect(Target.Of<LevelUpWindow>());
                // The 250 coins beyond the first 100 come with the new level, as this reward holds
                // experience only.
                Assert.Equal((coins + 100 + 250, 6), (player.Holds("Coins"), UserController.instance.userLevel));
            }
        );

    /// <summary>A cut-scene takes the HUD away while the drops still bounce.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Drops_fly_to_their_counter_only_while_the_HUD_shows_it(bool inStory) =>
        Play.From(
            Farm,
            player =>
            {
                var archive = player.UnitOf<Storehouse>("Archive");
                archive.AddBubble<BonusItem>(PrefabsManager.instance.bonusItem).sidAndCount = SidMap.Of(Sid.Coins, 100);
                player.LookAt(archive).Click(Target.Of<BonusItem>()).Expect(Drops);
                // The story starts only after the drops have appeared, so they are already on
                // their way when the HUD goes.
                if (inStory)
                    WindowManager.instance.dialogueWindow.Activate().Initialization(Cutscene);
                player.Shot(inStory ? "drops-in-story" : "drops", 0.3);
                var counter = TopPanel.instance.GetPixelPosition(Sid.Coins);
                // A drop is followed only once its isClick is set, so the bouncing before that
                // does not count as coming nearer.
                var flown = Approach(
                    player,
                    () => Scene.FindAll<BonusItemResource>().Where(drop => drop.isClick).Select(drop => drop.Node),
                    node => Vector2.Distance(Camera.Main.WorldToScreen(node.Position), counter)
                );
                // The two limits lie far apart, so a flight that gets from 20 to 150 pixels nearer
                // fails in either case.
                Assert.True(inStory ? flown < 20 : flown > 150, $"{flown} pixels nearer the counter");
            }
        );

    /// <summary>The awards take the HUD away, and what they pay cannot fly to it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Icons_fly_to_their_counter_only_while_the_HUD_shows_it(bool overAwards) =>
        Play.From(
            Farm,
            player =>
            {
                // The awards must be open before the icon is made, because the case is about an
                // icon that starts when the HUD is already away.
                if (overAwards)
                    player.Click("Awards").Expect(Target.Of<AchivementWindow>()).Wait(1);
                var counter = TopPanel.instance.GetPixelPosition(Sid.Gems);
                var from = Camera.Interface.Node.Position with { Z = 0 };
                CollectedItem.Create(Sid.Gems, from, scale: 1.2f, shining: true).Bounce(0.5f, CollectedItem.EitherSide);
                player.Shot(overAwards ? "icon-over-awards" : "icon", 0.3);
                var flown = Approach(
                    player,
                    () => Scene.FindAll<CollectedItem>().Select(icon => icon.Node),
                    node => Vector2.Distance(Camera.Interface.WorldToScreen(node.Position), counter)
                );
                // The icon is followed from its first hop, and the hops alone may bring it nearer,
                // so up to 100 pixels are allowed over the awards.
                Assert.True(overAwards ? flown < 100 : flown > 150, $"{flown} pixels nearer the counter");
            }
        );

    /// <summary>
    /// Each reward place hops its icons to the side it names: right, left, or either side icon by icon. Eight icons of
    /// each start from the middle, and the side of each is read when its two hops have landed.
    /// </summary>
    [Theory]
    [InlineData("drop", 1)]
    [InlineData("tower floor", 1)]
    [InlineData("rush", 1)]
    [InlineData("sale", 0)]
    [InlineData("left", -1)]
    public Task Each_reward_place_hops_its_icons_to_its_own_side(string place, int side) =>
        Play.From(
            Farm,
            player =>
            {
                var from = Camera.Interface.Node.Position with { Z = 0 };
                // Each entry starts one icon for a sid in the way its place does. The drop's is a
                // routine and moves only when it is started as one. The last arm serves "left",
                // but also takes any name not listed above it.
                Action<int> start = place switch
                {
                    "drop" => sid =>
                        Treasures.instance.StartRoutine(
                            Treasures.instance.InstantiateBonus(SidMap.Of(sid, 1), Camera.Interface.Node, false)
                        ),
                    "tower floor" => sid => BFloors.MakeFly(sid, from),
                    "rush" => sid => RushFly.MakeFly(sid, from),
                    "sale" => sid => CollectedItem.Create(sid, from).Bounce(2.5f, CollectedItem.EitherSide),
                    _ => sid => CollectedItem.Create(sid, from).Bounce(2.5f, CollectedItem.Left),
                };
                // Holds the X at which each icon was first seen, the point from which its side is
                // judged.
                Dictionary<CollectedItem, float> starts = [];
                for (var i = 0; i < 8; i++)
                {
                    start(Log);
                    // An icon may appear some frames after its start, so the script waits until
                    // the scene holds more icons than are noted. This relies on no earlier icon
                    // having gone in the meantime.
                    player.Until(() => Scene.FindAll<CollectedItem>().Count() > starts.Count);
                    // Icons already noted are passed over, or their start would be overwritten by
                    // a place they reached later.
                    foreach (var icon in Scene.FindAll<CollectedItem>().Where(icon => !starts.ContainsKey(icon)))
                        starts[icon] = icon.Node.Position.X;
                }
                player.Wait(0.85);
                // An icon that ends to the right gives 1, to the left -1, and one that did not
                // move gives 0, which fails every case.
                var sides = starts.Select(pair => Math.Sign(pair.Key.Node.Position.X - pair.Value)).ToHashSet();
                // For side 0 both -1 and 1 must occur among the eight icons, so a place that sends
                // them all one way fails.
                Assert.Equal(side == 0 ? [-1, 1] : [side], sides.Order());
            }
        );

    [Fact]
    public Task A_product_bubble_takes_one_click_and_only_when_it_is_ready() =>
        Play.From(
            Farm.Holding(Log, 0),
            player =>
            {
                var (archive, collections) = (player.UnitOf<Storehouse>("Archive"), 0);
                archive.CollectEvent += (_, _) => collections++;
                var bubble = MaterialSample.Create(archive, Log, 3);
                // The work began 5 seconds ago and ends in 5, so the bubble is first seen half
                // done and must refuse a click.
                bubble.Initialization(Countdown.Now - 5, Countdown.Now + 5);
                player.LookAt(archive).Shot("working");
                Assert.False(player.CanClick(bubble));

                player.Wait(5).Shot("ready").Click(bubble);
                // Two more presses go straight to the bubble, one at once and one a second later
                // while it may still be leaving. Neither may add to the 3 logs or raise the event
                // again.
                bubble.MouseUp();
                player.Wait(1);
                bubble.MouseUp();
                player.Until(() => bubble.IsDestroyed);
                Assert.Equal((3, 1), (player.Holds(Log), collections));
            }
        );

    [Fact]
    public Task A_queue_drops_what_is_finished_and_keeps_the_running_product() =>
        Play.From(
            Farm,
            player =>
            {
                // The crafting table is replaced before the queue is made, so that the amounts and
                // times are known: recipe 1 gives 2 logs and recipe 2 gives 1 stone.
                App.staticJsonData["crafting"] = Json.Parse(
                    """{ "1": { "out": 4001, "count": 2, "time": 9 }, "2": { "out": 4002, "count": 1, "time": 9 } }"""
                );
                var archive = player.UnitOf<Storehouse>("Archive");
                App.isNeedScaleElements = true;
                var queue = archive.AddBubble<MaterialSampleQueue>(PrefabsManager.instance.materialSampleQueue);
                queue.Create(archive, "1", 0);
                queue.Add("1", 0);
                // The last argument is the time left in seconds: the two entries at 0 are
                // finished, and this one still runs for 6.
                queue.Add("2", 6);
                player.LookAt(archive).Wait(0.6).Shot("queue");
                var zoom = CameraControl.BubbleScale((int)Math.Abs(Camera.Main.Node.LocalPosition.Z));
                // The bubble's size follows the camera's distance, cut to a whole number as in the
                // line above, and is compared to four decimals.
                Assert.Equal(zoom * Cloud.BaseScale, queue.Node.LocalScale.Y, 4);

                queue.Take();
                Assert.Equal([Stone], queue.materialsSid);
                player.Wait(0.6);
                // Two finished entries of 2 logs each make four drops, and the stone that is still
                // being made is not among them.
                Assert.Equal([Log, Log, Log, Log], Scene.FindAll<BonusItemResource>().Select(drop => drop.sid));

                // With the 0.6 seconds before it, this wait outlasts the 6 that the stone needed,
                // so the next Take empties the queue and its bubble goes.
                player.Wait(6);
                queue.Take();
                player.ExpectNo(Target.Of<MaterialSampleQueue>());
            }
        );

    [Fact]
    public Task Flying_and_falling_icons_go_away_and_leave_the_stock_alone() =>
        Play.From(
            Farm,
            player =>
            {
                // The amounts are noted before any icon starts, because the three calls below must
                // change neither of them.
                var (archive, before) = (
                    player.UnitOf<Storehouse>("Archive"),
                    (player.Holds(Log), player.Holds("Gems"))
                );
                SidMap shown = new() { [Log] = 2, [Sid.Gems] = 3 };
                player.LookAt(archive);
                Treasures.instance.GenerateFallingObjects(shown, archive.Node);
                Treasures.instance.GenerateAskanceObjects(shown, archive.Node);
                Treasures.instance.StartRoutine(
                    Treasures.instance.InstantiateBonus(shown, TopPanel.instance.Node, false)
                );
                player.Shot("icons", 1).Expect(Target.Of<CollectedItem>(), Target.Of<FallingProduct>());
                // Both kinds have been seen on the line above, so their absence here means that
                // they went and not that they never came.
                player.ExpectNo(Target.Of<CollectedItem>()).ExpectNo(Target.Of<FallingProduct>());
                Assert.Equal(before, (player.Holds(Log), player.Holds("Gems")));
            }
        );

    /// <summary>
    /// More does not always mean more drops: 9 experience give nine and 10 give one, 18 energy give
    /// six and 101 give three, and 11 logs give three where 10 give nine. Nothing at all gives no
    /// drops. DropsFor is static, so no game is started.
    /// </summary>
    [Theory]
    [InlineData(Sid.Coins, 20, 3)]
    [InlineData(Sid.Coins, 0, 0)]
    [InlineData(Sid.Energy, 18, 6)]
    [InlineData(Sid.Energy, 101, 3)]
    [InlineData(Sid.Experience, 9, 9)]
    [InlineData(Sid.Experience, 10, 1)]
    [InlineData(Sid.Gems, 700, 70)]
    [InlineData(Log, 10, 9)]
    [InlineData(Log, 11, 3)]
    public void An_amount_is_shown_by_a_handful_of_drops(int sid, int count, int drops) =>
        Assert.Equal(drops, Treasures.DropsFor(sid, count));

    [Fact]
    public Task Treasures_are_rolled_by_their_tables_and_never_hang() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // The catalogue must know 4349 as a visible collection before the tables that name
                // it are loaded.
                App.Catalogue[4349] = Json.Parse("""{ "type": "Collection", "visible": 1 }""");
                App.staticJsonData["treasures"] = Json.Parse(
                    """
                    {
                      "Tree": {
                        "kick": { "item": [4001, 4002], "count": [5, 1], "probability": [100, -1], "try": [3, 9], "randomMaterial": { "4001": 1 } },
                        "Tree": { "item": [194, 4349], "count": [3, 1], "probability": [100, 100], "try": [1, 1] }
                      },
                      "Blank": { "Blank": { "item": [4001], "count": [1], "probability": [-1], "try": [1] } }
                    }
                    """
                );
                // A roller of its own leaves the game's instance alone. LoadTreasure has to come
                // after the table is replaced and before the first roll.
                var roller = new Treasures();
                roller.LoadTreasure();

                // Three tries of 5 logs make 15, and the one from randomMaterial makes 16. The
                // entry for 4002 has a probability of -1 and never comes in its 9 tries. A name in
                // quotes finds the same table as a bare one.
                Assert.Equal(SidMap.Of(Log, 16), roller.Generate("\"Tree\""));
                var pieces = roller.Generate("Tree", needAdditional: true).Where(won => won.Key != Log).ToList();
                Assert.All(pieces, piece => Assert.Contains(piece.Key, roller.collections["194"]));
                // The further table pays 3 of 194, handed out as pieces of that collection. 4349
                // has the same probability, but paying it too would make the total 4.
                Assert.Equal(3, pieces.Sum(piece => piece.Value));
                // GenerateOneItem returns the sid 194 itself and does not turn it into pieces.
                Assert.Equal(SidMap.Of(194, 3), roller.GenerateOneItem("Tree"));
                // Nothing in this table can be won, so the roll must end empty-handed and not go
                // on trying; an unknown name likewise gives an empty result.
                Assert.Empty(roller.GenerateOneItem("Blank"));
                Assert.Empty(roller.Generate("Unknown"));
            }
        );

    /// <summary>
    /// Takes the first story in the data, whichever it is, and throws if there is none.
    /// </summary>
    private static string Cutscene => App.staticJsonData["cutscene"].Entries.First().Key;

    /// <summary>Follows fliers until they are gone, and tells how much nearer to their goal the best of them came.</summary>
    private static float Approach(Player player, Func<IEnumerable<Node>> fliers, Func<Node, float> distance)
    {
        Dictionary<Node, (float Start, float Least)> seen = [];
        player.Until(
            () =>
            {
                foreach (var flier in fliers())
                {
                    var now = distance(flier);
                    seen[flier] = seen.TryGetValue(flier, out var was)
                        ? (was.Start, Math.Min(was.Least, now))
                        : (now, now);
                }
                // The wait may not end before a first flier has been seen, or it would finish
                // before the flight begins and leave Max with nothing to compare.
                return seen.Count > 0 && !fliers().Any();
            },
            seconds: 10,
            "the fliers to go"
        );
        return seen.Values.Max(flier => flier.Start - flier.Least);
    }
}
