/*
 * Plays scripted visits to other players' islands and checks what the guest sees, what an action
 * costs and what is sent to the server. Each journey gives Play.From a save and a script; the
 * script moves the player with chained calls and, between them, reads the game's own singletons
 * such as Stock, FriendData and UserController. Those singletons describe the world on screen at
 * that moment, so an assertion belongs to the step before it and means something else if moved.
 * The last journey runs two players on one stage to follow purchases from the host's game into the
 * guest's view.
 */
namespace Cloudacre.Journeys;

public sealed class VisitJourneys
{
    [Fact]
    public Task The_druid_s_grove_loads_without_asking_the_server_and_home_shows_the_visit() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Visit(SocialFriendsManager.BuiltInFriend).Shot("grove");
                Assert.Equal("DruidIsland", Scene.LevelName);
                // A call without a form yields null here, and comparing with true counts it as no
                // match instead of failing the check.
                Assert.DoesNotContain(player.Network.Sent, call => call.Form?.Contains("\"fk\":\"1\"") == true);
                player.Expect(Target.TextWith(Lang.localeDictionary[SocialFriendsManager.BuiltInFriendName]));
                // The level's name alone could change over an empty world; the count shows that
                // the island was really built.
                Assert.True(UnitPool.Instance.Units.Count > 100);
                Assert.Equal(FriendsManager.instance.freeGuestActionsADay, Stock.instance.freeGuestFantasy);
                Assert.False(VisitCard.instance.friendTerritoriesPanel.IsActive);

                player.GoHome().Click("SwitchFriendPanel").Wait(1).Shot("visited");
                // The strip reuses its tiles, so the druid's is found by id and not by its place
                // in the row.
                var tile = Scene
                    .Single<FriendsPanel>()
                    .pooledObjects.First(tile => tile.id == SocialFriendsManager.BuiltInFriend);
                Assert.True(tile.tracks.IsActive);
            }
        );

    /// <summary>
    /// Spends one free action and then follows the remainder through every way it could be lost:
    /// another territory, going home, a second visit, a restart. If the day's allowance were 5,
    /// each of those checks expects 4, and only the visit after the skipped hours expects 5 again.
    /// </summary>
    [RunsLong]
    [Fact]
    public Task A_neighbour_s_free_actions_are_kept_through_the_day_and_renewed_the_next() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock();
                var friend = Scene.Single<FriendsPanel>().neighbors[1];
                // The friends whom the server named after the login have their records before any visit.
                Assert.All(
                    Scene.Single<FriendsPanel>().neighbors,
                    listed => Assert.True(FriendsManager.instance.fIdAndGiftData.ContainsKey(listed.Id), listed.Id)
                );
                player.Visit(friend.Id).Shot("neighbour");
                // The guest plays at level 10, so a 50 here can only be the host's level.
                Assert.Equal(50, friend.Data.level);
                // The host's island is as open as the host's level, and no pill tells the guest's own level.
                var home = Scene.FindAll<Island>().Single(island => island.islandName == "StartIsland");
                Assert.Equal(home.zoneManager.GetCount(), home.openZones.Count);
                Assert.DoesNotContain(
                    Scene.FindAll<FloatingCloud>(),
                    cloud => cloud.level?.Node.Parent!.IsActive == true
                );
                // A neighbour's island has the same level name as the player's own home, so this
                // line can't prove the visit; the host's name and uid below do.
                Assert.Equal(LevelNames.Home, Scene.LevelName);
                player.Expect(Target.TextWith(friend.Data.aka));
                Assert.Equal(friend.Data.uid, UserController.instance.friendUId);
                var daily = FriendsManager.instance.freeGuestActionsADay;
                Assert.Equal(daily, Stock.instance.freeGuestFantasy);

                // Read before the click, because the check after it must show that a free action
                // lowers the free count by one and leaves guest energy as it was.
                var energy = player.Holds(Sid.GuestEnergy);
                player.Click(Target.Of<BonusItem>()).Wait(1).Shot("spent");
                Assert.Equal((daily - 1, energy), (Stock.instance.freeGuestFantasy, player.Holds(Sid.GuestEnergy)));
                // The marks on the card must tell the same remainder as the stock.
                Assert.Equal(daily - 1, VisitCard.instance.freeGusetsActions.Count(mark => mark.IsActive));

                // Another territory of the same host: the stock goes to the server first, and the first save stays.
                var save = FriendData.instance.friendData;
                // Calls up to here belong to the login and the first visit; skipping this many
                // leaves only those made by the flight between territories.
                var sent = player.Network.Sent.Count;
                // The name shows while the finger stays, and letting go still flies there.
                player.MoveTo("Territory790").Press().Wait(0.5).Expect(Target.TextWith("Sunpetal Meadow"));
                player.Shot("territories").Release();
                // Both conditions are needed: the level's name says where the player is, and
                // Landed says that no loading window is left over it.
                player.Until(() => Scene.LevelName == "790" && Landed(), seconds: 20).Wait(1);
                player.Shot("meadow");
                var calls = player.Network.Sent.Skip(sent).Select(call => call.Form ?? "").ToList();
                var push = calls.FindIndex(form => form.Contains("\"act\":\"push\"") && form.Contains("stock"));
                // FindIndex gives -1 for no match. A push at 0 with the friend's request at 2
                // passes, and a push at 3 fails. A missing push falls below the lower bound, and a
                // missing request makes the upper bound -1, which no push can meet.
                Assert.InRange(push, 0, calls.FindIndex(form => form.Contains($"\"fk\":\"{friend.Id}\"")));
                Assert.Same(save, FriendData.instance.friendData);
                Assert.True(App.instance.isFriendWorld);
                Assert.Equal(daily - 1, Stock.instance.freeGuestFantasy);
                Assert.True(player.Sees("Territory790"));
                Assert.True(Scene.Find("Territory790")!.Get<FriendTerritoryScrollItem>()!.tick.IsActive);

                player.GoHome().Click("SwitchFriendPanel").Wait(1).Shot("visited");
                Assert.Equal(LevelNames.Home, Scene.LevelName);
                // The level name is the same at home and at the neighbour's, so this second check
                // tells that the visit has ended.
                Assert.False(FriendData.instance.isFriendIsland());
                var tile = Scene.Single<FriendsPanel>().pooledObjects.First(tile => tile.id == friend.Id);
                Assert.True(tile.tracks.IsActive);

                player.Visit(friend.Id);
                Assert.Equal(daily - 1, Stock.instance.freeGuestFantasy);

                // The records are kept on the device, so a new start of the game keeps the remainder too.
                player.GoHome().Restart().Visit(friend.Id);
                Assert.Equal(daily - 1, Stock.instance.freeGuestFantasy);

                // The hours pass while the player is at home, and the count is read only once a
                // new visit has begun.
                player.GoHome().Skip(hours: 16).Visit(friend.Id);
                Assert.Equal(daily, Stock.instance.freeGuestFantasy);
            }
        );

    /// <summary>
    /// Covers the two clicks a guest can make on the strip without going home first: on the tile of
    /// the host already being visited, and on another friend's.
    /// </summary>
    [Fact]
    public Task From_the_druid_s_grove_his_own_tile_does_nothing_and_a_neighbour_s_flies_straight_there() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock().Visit(SocialFriendsManager.BuiltInFriend);
                var strip = Scene.Single<FriendsPanel>();
                player
                    .OpenFriendStrip()
                    .Click(strip.pooledObjects.First(tile => tile.id == SocialFriendsManager.BuiltInFriend).Node);
                // Gives a flight time to begin. Checked at once, the level name and the missing
                // travel window would prove nothing.
                player.Wait(3);
                Assert.Equal("DruidIsland", Scene.LevelName);
                Assert.False(Scene.Find<TravelLoadWindow>());

                var friend = strip.neighbors[^1];
                player.Visit(friend.Id).Shot("next-friend");
                // The home level's name together with the friend's uid means the neighbour's
                // island; the name alone would also fit a return to the player's own.
                Assert.Equal((LevelNames.Home, friend.Data.uid), (Scene.LevelName, FriendData.instance.friendUId));
                // The loaded save must carry this host's name, so that the new visit doesn't run
                // on data left from the grove.
                Assert.Equal(friend.Data.aka, FriendData.instance.friendData!["data"]["json"]["user"]["aka"].Text);
                Assert.Equal(FriendsManager.instance.freeGuestActionsADay, Stock.instance.freeGuestFantasy);
                // An open territory flies to a level named after its number, as 790 does in the
                // journey above. This one is closed, so after the click and the wait the level
                // must still be the home one.
                var closed = Scene.Find("Territory2662")!.Get<FriendTerritoryScrollItem>()!;
                Assert.False(closed.isOpen);
                player.Click(closed.Node).Wait(3);
                Assert.Equal(LevelNames.Home, Scene.LevelName);
            }
        );

    /// <summary>
    /// Walks through three stages with one guest energy in hand. The free actions run out first and
    /// leave (0, 1); the next click takes the energy and leaves 0; the one after that collects
    /// nothing and opens a window.
    /// </summary>
    [Fact]
    public Task Past_the_free_actions_a_guest_spends_guest_energy_and_without_it_is_offered_some() =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.GuestEnergy, 1),
            player =>
            {
                player.Visit(SocialFriendsManager.BuiltInFriend);
                // Taken before the free actions, so the later comparison covers the coins from all
                // the clicks and not just from the one paid with energy.
                var coins = player.Holds(Sid.Coins);
                for (var free = FriendsManager.instance.freeGuestActionsADay; free > 0; free--)
                    player.Click(Target.Of<BonusItem>()).Wait(1);
                Assert.Equal((0, 1), (Stock.instance.freeGuestFantasy, player.Holds(Sid.GuestEnergy)));
                player.Click(Target.Of<BonusItem>()).Wait(1);
                Assert.Equal(0, player.Holds(Sid.GuestEnergy));
                var paid = player.Holds(Sid.Coins);
                Assert.True(paid > coins);

                // Counted just before the refused click, since every successful one may change the
                // number; an equal count and equal coins afterwards show that the bonus was
                // neither taken nor paid.
                var bubbles = Scene.FindAll<BonusItem>().Count();
                player.Click(Target.Of<BonusItem>()).Wait(1).Shot("no-energy");
                Assert.Equal((bubbles, paid), (Scene.FindAll<BonusItem>().Count(), player.Holds(Sid.Coins)));
                Assert.True(WindowManager.AnyOpen);
            }
        );

    [Fact]
    public Task A_visit_whose_answer_is_no_save_says_so_and_stays_at_home() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                // The login bonus is taken first, and the strip is opened and the tile found while
                // the network still answers, so the visit is the one thing that fails.
                player.JoinFlock().TakeLoginBonus().OpenFriendStrip();
                var friend = Scene.Single<FriendsPanel>().neighbors[1];
                var tile = Scene.Single<FriendsPanel>().pooledObjects.First(tile => tile.id == friend.Id);
                player.Network.IsOffline = true;
                player.Click(tile.Node).Expect(Target.TextWith("could not be reached")).Shot("unreachable");
                // The network returns before the message is closed, so the checks below see what
                // the failed visit left behind and not a game that is still offline.
                player.Network.IsOffline = false;
                player.Click("OK").Wait(3);
                Assert.False(FriendData.instance.isFriendIsland());
                Assert.Equal("", UserController.instance.friendID ?? "");
                Assert.False(App.instance.isFriendWorld);
                // A loading window left open would cover the home island after the failure, so its
                // closing is checked along with the friend state, and then the strip's button must
                // be clickable.
                Assert.False(WaitToLoadWindow.instance.IsOpen);
                Assert.True(player.CanClick("SwitchFriendPanel"));
            }
        );

    /// <summary>
    /// The territories must be seen before the window opens and again after it closes; without the
    /// first check their absence in between could simply mean that they never came up. The two
    /// sizes run the same steps.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public Task A_window_opened_on_a_visit_takes_the_host_s_territories_off_the_screen_with_the_rest_of_the_HUD(
        int width,
        int height
    ) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.Resize(width, height).Wait(1).JoinFlock();
                player.Visit("fn02").Expect(Target.Of<FriendTerritoryScrollItem>());
                player.Click(player.UnitOf<Floors>("Lookout Tower")).Expect(Target.Of<KnockWindow>()).Wait(1);
                player.Shot($"window at {width}").ExpectNo(Target.Of<FriendTerritoryScrollItem>());
                player.Click("Close").Expect(Target.Of<FriendTerritoryScrollItem>());
            }
        );

    [RunsLong]
    [Fact]
    public Task A_friend_sees_what_the_host_bought_once_it_was_pushed_once_it_paused_and_once_it_quit() =>
        Play.On(stage =>
        {
            // The coins have to pay for all three purchases below, as nothing else in the journey
            // adds to them.
            var robin = stage.NewPlayer(Saves.AfterTutorial.AtLevel(12).Holding(Sid.Coins, 3000));
            robin.Start().JoinFlock("Robin", "fox");
            // The singleton belongs to the player who acted last, so Robin's key has to be read
            // before Sorrel starts; the same expression gives Sorrel's key further down.
            var robinKey = SocialNetworking.instance.platformId;
            var sorrel = stage.NewPlayer(Saves.AfterTutorial.AtLevel(10)).Start().JoinFlock("Sorrel", "owl");
            stage.MakeFriends(robinKey, SocialNetworking.instance.platformId);
            // The friendship is made on the stage while both games are already running, so each is
            // started again before any visit.
            sorrel.Restart().Wait(3).DismissWindows();
            robin.Restart().Wait(3).DismissWindows();

            // Robin's island as Sorrel finds it on a visit, each kind of unit by its count.
            Dictionary<string, int> Visited()
            {
                sorrel.Visit(robinKey);
                var seen = Scene.FindAll<Unit>().CountBy(unit => unit.sid).ToDictionary();
                // Going home ends the visit, so the next call has to load Robin's island again and
                // can't count the units still on screen.
                sorrel.GoHome().DismissWindows();
                return seen;
            }
            string[] bought = ["Sawmill", "Picket Fence", "Silo"];
            // Turns a title into the sid that the counts are kept under. A kind the island doesn't
            // have counts as 0, so a first Silo goes from 0 to 1.
            int Seen(Dictionary<string, int> units, string title) => units.GetValueOrDefault($"{((Item)title).Sid}");
            var before = Visited();

            // The timed push takes a building bought a moment ago; a pause and a quit push the island at once.
            robin.Buy(bought[0]).UntilPushed();
            Assert.Equal(Seen(before, bought[0]) + 1, Seen(Visited(), bought[0]));
            robin.Buy(bought[1]).Minimise();
            Assert.Equal(Seen(before, bought[1]) + 1, Seen(Visited(), bought[1]));
            robin.Restore().Buy(bought[2]);
            // Robin's unit keys are read while his game runs, because the quit and Sorrel's visit
            // come before the comparison. Both sides are sorted, so only the set of keys matters
            // and not its order.
            var units = UserController.instance.unitData.Keys.Order().ToList();
            robin.Quit();
            var after = Visited();
            // All three are compared with the first count again, so a later push that dropped an
            // earlier purchase would show here.
            Assert.All(bought, title => Assert.Equal(Seen(before, title) + 1, Seen(after, title)));
            Assert.Equal(units, robin.ServerSave["worlds"][IslandLevel.Home]["units"].Keys.Order());
        });

    /// <summary>
    /// True once neither of the two loading windows is in the scene; it says nothing of which level
    /// was reached, so callers check that too.
    /// </summary>
    private static bool Landed() => !Scene.Find<TravelLoadWindow>() && !Scene.Find<WaitToLoadWindow>();
}
