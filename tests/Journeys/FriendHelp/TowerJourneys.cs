/*
 * Plays the Floors towers from both sides: the owner works in FloorsWindow, a visitor in
 * KnockWindow. A tower first climbs its construction steps to openProductLevel; from there kicks
 * fill capacity up to the floor's need, and the build button raises unitLevel and starts the next
 * floor at no kicks, until a last grow completes the tower. Missing kicks can be bought by the
 * owner or given by neighbours and friends, whose kicks reach the owner through the server's
 * record. Several journeys therefore wait for a pull or a poll before they look, and two lay out
 * the neighbours' worlds themselves to find a suitable tower.
 */
using Cloudacre.Server.Neighbours;
using ServerOptions = Cloudacre.Server.ServerOptions;

namespace Cloudacre.Journeys;

/// <summary>A tower that the player builds and then raises with friends' kicks.</summary>
public sealed class TowerJourneys
{
    /// <summary>
    /// Looked up on each use instead of being kept in a local, so it follows whatever
    /// WindowManager.instance is at that moment.
    /// </summary>
    private static FloorsWindow Window => WindowManager.instance.floorsWindow;

    /// <summary>
    /// Enough for every owner journey here: buying all kicks of the three upper floors takes 4 + 5
    /// + 6 = 15 of the 40 gems.
    /// </summary>
    private static Save Builder =>
        Saves
            .AfterTutorial.AtLevel(6)
            .Holding("Coins", 2000)
            .Holding("Gems", 40)
            .Holding("Log", 20)
            .Holding("Stone", 20)
            .Holding("Plank", 10)
            .Holding("Brick", 10);

    [Fact]
    public Task A_bought_tower_is_built_step_by_step_and_then_waits_for_the_kicks_of_its_first_floor() =>
        Play.From(
            Builder,
            player =>
            {
                player.Buy("Lookout Tower");
                var tower = player.UnitOf<Floors>("Lookout Tower");
                // Construct covers the first step only; the second is started below from the
                // construction window.
                player.Shot("site").Construct(tower);

                // The second step takes ten minutes, which gems end at once.
                player.Open(tower).Click(WindowManager.instance.constructWindow.upgradeButton);
                player.Click(tower).Shot("building").Click("Speed up").Wait(1);
                // The level is compared after the collect, which closes the construction; only
                // then does the floors window replace the construction window.
                player.Collect(tower).Shot("built");
                Assert.Equal(tower.openProductLevel, tower.unitLevel);

                player.Open(tower).Shot("window").Expect("Help: 0 of 3", "Level 0/4");
                // With 0 of 3 kicks the owner may buy the missing ones but not build yet.
                Assert.True(Window.buyButton.Node.IsActive);
                Assert.False(Window.buildButton.Node.IsActive);
            }
        );

    [Fact]
    public Task A_visitor_kicks_a_friend_s_tower_with_a_material_then_with_gems_until_its_floor_has_its_kicks() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(6).Holding("Log", 10).Holding("Gems", 20).WithQuest(3151),
            player =>
            {
                // Barnaby's tower stands at its first floor, which wants three kicks.
                player.JoinFlockAndSettle();
                player.Click("SwitchFriendPanel").Wait(1);
                // The panel reuses its tiles, so more than one may carry this id; the one nearest
                // to x = 0 is taken. With no match MinBy gives null and the click below throws.
                var bram = Scene
                    .Single<FriendsPanel>()
                    .pooledObjects.Where(tile => tile.id == "fn02")
                    .MinBy(tile => Math.Abs(tile.Node.Position.X))!;
                player.Click(bram.Node);
                // The tower must be looked up only after the friend's world has replaced the
                // visitor's own.
                player.Until(() => App.instance.isFriendWorld, seconds: 10).Wait(3);
                var tower = player.UnitOf<Floors>("Lookout Tower");
                // The notification over the tower marks that it wants help; it must be gone once
                // the third kick is in.
                Assert.NotNull(tower.GetInChildren<NotificationSample>());

                // Each kick pays the visitor 12 coins back.
                var coins = player.Holds("Coins");
                player.Click(tower).Shot("offers").Expect("Help", "In stock: 10", "Help: 0 of 3");
                // The visitor sees how far the floor is, on a bar between the caption and the offers.
                VisitorHelpJourneys.AssertBarBetweenRibbonAndOffers(WindowManager.instance.knockWindow);
                player.Click(Target.Named("Exchange").Beside("Log")).Wait(2);
                // One log kick takes 2 logs, 10 to 8, and adds 1 to the count.
                Assert.Equal((8, 1, coins + 12), (player.Holds("Log"), tower.capacity, player.Holds("Coins")));
                player
                    .Until(() => QuestManager.IsFinished("3151"), 10, "the quest of a friend's tower")
                    .DismissWindows();

                // Without a plank the plank's kick is not sent: the player is told what is missing.
                player.Click(tower).Expect("Help: 1 of 3");
                player.Click(Target.Named("Exchange").Beside("Plank")).Expect("Sorry!").Click("OK");
                Assert.Equal(1, tower.capacity);
                // The refusal leaves the offers open, so they are closed before the tower is
                // clicked again.
                player.Click("Close").Until(() => !WindowManager.AnyOpen);

                // A kick worth a Sky Crystal costs its two gems.
                var gems = player.Holds("Gems");
                player.Click(tower).Click(Target.Named("Exchange").Beside("Sky Crystal")).Wait(2);
                player.Click(tower).Click(Target.Named("Exchange").Beside("Sky Crystal")).Wait(2);
                // Two crystal kicks at two gems each make 4 gems, and with the log kick they bring
                // the count to the 3 that the floor needs.
                Assert.Equal((gems - 4, 3), (player.Holds("Gems"), tower.capacity));
                Assert.Null(tower.GetInChildren<NotificationSample>());

                // The bonus was the visitor's: nothing of the friend's tower goes into the visitor's own save.
                Assert.False(UserController.instance.currentUnitChanges.ContainsKey(tower.UnitId));

                // A full tower still answers a click, but with a notice in place of the offers.
                player.Click(tower).Shot("full").Expect("All helped out");
                RequestKeys.Check(player, "floors/kick");
            }
        );

    [Fact]
    public Task The_owner_sees_who_kicked_buys_the_missing_kicks_and_grows_the_tower_to_its_crown() =>
        Play.From(
            Builder.WithUnit("Lookout Tower"),
            player =>
            {
                var tower = player.UnitOf<Floors>("Lookout Tower");
                player.JoinFlockAndSettle();

                // The neighbours kick the tower while the player is away, one a day, and the next pull brings their kicks.
                player.Skip(hours: 72).Until(() => tower.ServerKicks > 0, seconds: 400, what: "the neighbours' kicks");
                player.Open(tower).Shot("guests").Expect("Help: 3 of 3", "Ready");
                Assert.Equal(3, Scene.FindAll<FloorsFriendItem>().Count);
                var coins = player.Holds("Coins");
                player.Click(Window.buildButton).Wait(2);
                // The tower starts at level 2, the end of its construction, so its first grow
                // takes it to 3.
                Assert.Equal((3, coins + 120), (tower.unitLevel, player.Holds("Coins")));

                // The next floor starts from no kicks, whatever the last one had.
                for (var floor = 1; floor < tower.Levels.Count; floor++)
                {
                    var gems = player.Holds("Gems");
                    // Floor n needs n + 3 kicks at one gem each: floor 1 costs 4 gems, floor 2
                    // costs 5 and floor 3 costs 6. The build only works after the purchase has
                    // been answered, hence the wait.
                    player.Open(tower).Expect($"Help: 0 of {floor + 3}").Click(Window.buyButton).Wait(2);
                    Assert.Equal(gems - floor - 3, player.Holds("Gems"));
                    player.Click(Window.buildButton).Wait(2);
                }
                player.Open(tower).Shot("last").Expect("Every floor stands. Take the prize at the top!");
                // The last grow needs no kicks: the same button now takes the prize and sets
                // IsComplete.
                player.Click(Window.buildButton).Wait(2).Shot("crowned");
                Assert.True(tower.IsComplete);

                player
                    .Click(tower)
                    .Shot("complete")
                    .Expect("This tower is finished: every floor stands, and its prize is yours.");
                RequestKeys.Check(player, "floors/boost", "floors/grow");
            }
        );

    [RunsLong]
    [Fact]
    public Task A_friend_kicks_the_tower_and_its_owner_sees_who_while_playing() =>
        Play.On(stage =>
        {
            var sorrel = stage.NewPlayer(Builder.WithUnit("Lookout Tower")).Start().JoinFlock("Sorrel", "owl");
            // Read before the second player starts: the same static gives the second player's id a
            // few lines below.
            var sorrelKey = SocialNetworking.instance.platformId;
            var tower = sorrel.UnitOf<Floors>("Lookout Tower");
            var robin = stage.NewPlayer(Saves.AfterTutorial.AtLevel(10).Holding("Log", 10)).Start().JoinFlock("Robin");
            stage.MakeFriends(sorrelKey, SocialNetworking.instance.platformId);
            // Both restart after the friendship is made, so that each session begins with it in
            // place.
            robin.Restart().Wait(3).DismissWindows();
            sorrel.Restart().Wait(3).DismissWindows();
            // The restart began a new session, so the tower found before it must not be used any
            // more.
            tower = sorrel.UnitOf<Floors>("Lookout Tower");

            robin.Visit(sorrelKey);
            // This is the visitor's own copy of the tower. Its count proves the kick on this side
            // only; the owner learns of it through the server.
            var hers = robin.UnitOf<Floors>("Lookout Tower");
            robin.Click(hers).Click(Target.Named("Exchange").Beside("Log")).Wait(2);
            Assert.Equal(1, hers.capacity);
            robin.DismissWindows().GoHome();

            // Sorrel plays on: she is told who helped, and her tower's window names Robin among the helpers.
            sorrel.Wait(HelpArrivals.PollSeconds + 1).Expect("Your Lookout Tower got help from Robin!");
            sorrel.Shot("told who helped").Click("OK").Until(() => !WindowManager.AnyOpen);
            sorrel.Open(tower).Shot("helped by a friend").Expect("Robin", "Help: 1 of 3");
            Assert.Contains(Scene.FindAll<FloorsFriendItem>(), row => row.name == "Robin");
            RequestKeys.Check(sorrel, "help/waiting");

            // What she has been told once is not told again.
            sorrel.Click("Close").Wait(HelpArrivals.PollSeconds + 1).ExpectNo(Target.Of<SimpleWindow>());
        });

    [Fact]
    public Task The_owner_s_window_lists_only_known_guests_scrolls_past_eight_and_shows_no_more_kicks_than_needed() =>
        Play.From(
            Builder.WithUnit("Lookout Tower"),
            player =>
            {
                var tower = player.UnitOf<Floors>("Lookout Tower");
                player.Open(tower);
                // The journey edits this record in place and redraws from it, so no real guests
                // are needed.
                var record = tower.ServerRecord!;
                (string[] Guests, bool Scrolls, bool Described)[] cases =
                [
                    ([], false, true),
                    (["1"], false, false),
                    ([.. Enumerable.Range(1, 8).Select(n => $"g{n}")], false, false),
                    ([.. Enumerable.Range(1, 9).Select(n => $"g{n}")], true, false),
                ];
                // Eight guests still fit and nine turn scrolling on, while the description shows
                // only for an empty list. Both follow the number of guests in the record, even
                // though none of these ids belongs to a friend and no row is drawn for them.
                foreach (var (guests, scrolls, described) in cases)
                {
                    var listed = Json.Object();
                    foreach (var guest in guests)
                        listed[guest] = 1;
                    (record["guests"], record["kicks"]) = (listed, "5");
                    // Run again on the open window, because changing the record alone does not
                    // redraw it.
                    Window.Initialization(tower);
                    var shown = (Window.guestList.view.Enabled, Window.descriptionLabel.Node.IsActive);
                    Assert.Equal((scrolls, described), shown);
                }

                // Guests whom the player does not know as friends take no place, and the count stops at the need.
                Assert.DoesNotContain(Scene.FindAll<FloorsFriendItem>(), row => !row.Node.IsDoomed);
                player.Expect("Help: 3 of 3");
            }
        );

    [Fact]
    public Task The_pulled_save_keeps_the_records_of_friend_help_buildings_and_lets_the_rest_of_the_farm_go() =>
        Play.From(
            Builder.WithUnit("Lookout Tower"),
            player =>
            {
                var tower = player.UnitOf<Floors>("Lookout Tower");
                player.Until(() => tower.ServerRecord is not null);
                var pulled = UserController.instance.serverUserJsonFile!["worlds"][Scene.LevelName]["units"];
                // Shows that the farm has other units at all; without this, a single key in the
                // pulled save would prove nothing.
                Assert.True(UnitPool.Instance.Units.Count > 1);
                Assert.Equal([tower.UnitId], pulled.Keys);
            }
        );

    [Fact]
    public Task A_boost_or_a_grow_that_does_not_reach_the_server_takes_nothing_and_says_so() =>
        Play.From(
            Builder.WithUnit("Lookout Tower"),
            player =>
            {
                var tower = player.UnitOf<Floors>("Lookout Tower");
                var gems = player.Holds("Gems");
                player.Open(tower);
                // Cut only after the window is open, so that the purchase is the request that
                // fails.
                player.Network.IsOffline = true;
                player.Click(Window.buyButton).Wait(2).Shot("refused").Expect("That did not work out");
                // All three stay as they began: the gems, no kicks, and level 2 with no floor
                // grown.
                Assert.Equal((gems, 0, 2), (player.Holds("Gems"), tower.capacity, tower.unitLevel));
                Assert.False(WaitToLoadWindow.instance.IsOpen);
            }
        );

    /// <summary>The first neighbour whose tower of a kind stands at a level, as the server lays the worlds out.</summary>
    private static string NeighbourWithTowerAt(string title, int level)
    {
        var content = new ServerOptions().ContentFolder;
        var worlds = new NeighbourWorlds(content, new Cloudacre.Server.GameData(content));
        var sid = $"{((Item)title).Sid}";
        return Roster
            .Players.First(neighbour =>
                worlds.WorldsOf(neighbour, neighbour.StartLevel, Countdown.Now)[NeighbourWorlds.HomeWorld]!["units"]!
                    .AsObject()
                    .Any(unit => (string?)unit.Value!["sid"] == sid && (int?)unit.Value!["level"] == level)
            )
            .Id;
    }

    [Fact]
    public Task A_friend_s_tower_wants_help_on_its_upper_floors_and_none_at_its_last_grow_or_once_done() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(6).Holding("Log", 10),
            player =>
            {
                player.JoinFlockAndSettle();
                // The Lookout Tower's two construction steps come before its four floors, so level 4 is its third floor
                // and 6 its last grow; the Sky Belfry's three steps put its last grow at 7.
                foreach (
                    var (title, level, helped) in new[]
                    {
                        ("Lookout Tower", 4, true),
                        ("Lookout Tower", 6, false),
                        ("Sky Belfry", 7, false),
                    }
                )
                {
                    player.Visit(NeighbourWithTowerAt(title, level));
                    var tower = player.UnitOf<Floors>(title);
                    // Confirms that the world the client loaded agrees with the one worked out
                    // here; otherwise the checks below would be about another stage.
                    Assert.Equal(level, tower.unitLevel);
                    // At level 4 the Lookout Tower has 4 - 2 = 2 floors grown and still wants
                    // kicks. At 6 - 2 = 4, and for the Sky Belfry 7 - 3 = 4, all floors stand, so
                    // there is no mark and a click brings the notice.
                    Assert.Equal(helped, tower.GetInChildren<NotificationSample>() is not null);
                    if (helped)
                        player.Click(tower).Expect(Target.Of<KnockWindow>()).Click("Close");
                    else
                        player.Click(tower).Expect("All helped out").Click("OK");
                    player.GoHome();
                }
            }
        );
}
