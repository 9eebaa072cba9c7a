using Cloudacre.Server.Neighbours;
using ServerOptions = Cloudacre.Server.ServerOptions;

namespace Cloudacre.Journeys;

/// <summary>The material tower: kicked by its owner and by friends, boosted, grown and finished.</summary>
public sealed class MaterialTowerJourneys
{
    private const string Tower = "Cloudspire";

    /// <summary>The neighbour whose tower stands at the lowest stage: a few kicks fill it.</summary>
    private static Neighbour NeighbourAtLowestStage()
    {
        var content = new ServerOptions().ContentFolder;
        var worlds = new NeighbourWorlds(content, new Cloudacre.Server.GameData(content));
        var sid = $"{((Item)Tower).Sid}";
        int StageOf(Neighbour neighbour) =>
            worlds.WorldsOf(neighbour, neighbour.StartLevel, 0)[NeighbourWorlds.HomeWorld]!["units"]!
                .AsObject()
                .Where(unit => (string?)unit.Value!["sid"] == sid)
                .Select(unit => (int)unit.Value!["level"]!)
                .DefaultIfEmpty(int.MaxValue)
                .First();
        return Roster.Players.MinBy(StageOf)!;
    }

    [Fact]
    public Task Each_stage_shows_its_own_floors_and_the_hand_until_the_tower_is_complete() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .WithUnit(Tower, at: (18, 40), level: 0)
                .WithUnit(Tower, at: (30, 34), level: 2)
                .WithUnit(Tower, at: (24, 46), level: 4)
                .WithUnit(Tower, at: (38, 40), level: 5)
                .WithUnit(Tower, at: (30, 48), level: 6),
            player =>
            {
                player.Wait(2).Shot("stages");
                foreach (var tower in Scene.FindAll<MFloors>())
                {
                    var shown = tower.unitLevel <= tower.maxLevel ? tower.unitLevel : tower.maxLevel;
                    Assert.Same(tower.stages[shown], tower.MainSprite.Picture);
                    Assert.Equal(!tower.IsComplete, tower.GetInChildren<NotificationSample>() is not null);
                }
            }
        );

    [Fact]
    public Task A_tower_from_the_shop_opens_its_window_once_the_server_holds_it() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Coins", 3000), ("Gems", 2)),
            player =>
            {
                player.Buy(Tower, at: (30, 34));
                var tower = player.UnitOf<MFloors>(Tower);
                // The shop clicks a bought unit once more; its push first brings the tower to the server.
                var window = WindowManager.instance.mFloorsWindow;
                player.Until(() => tower.ServerRecord is not null);
                if (!player.Wait(1).Sees(Target.Of<MFloorsWindow>()))
                    player.DismissWindows().Click(Units.Of(Tower));
                player.Expect(Target.Of<MFloorsWindow>()).Wait(1).Shot("bought");
                Assert.Equal(("Level 1/6", "0 of 4"), (window.levelLabel.Text, window.needCountLabel.Text));
                Assert.Equal(3000 - 1200, player.Holds("Coins"));

                // A gem kick always looks ready; short of gems, the press opens the bank on its gems and sends nothing.
                player.Click(Target.Text("5").Beside("Lantern +4")).Expect(Target.Of<BankWindow>());
                Assert.False(window.IsOpen);
                Assert.DoesNotContain(player.Network.Sent, call => call.Form?.Contains("\"act\":\"mkick\"") == true);
            }
        );

    [Fact]
    public Task The_owner_kicks_the_own_tower_and_the_bar_moves() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .Holding(("Plank", 20), ("Brick", 9), ("Gems", 40))
                .WithUnit(Tower, at: (30, 34)),
            player =>
            {
                player.Click(Units.Of(Tower)).Expect(Target.Of<MFloorsWindow>()).Wait(1).Shot("owner");
                var tower = player.UnitOf<MFloors>(Tower);
                var window = WindowManager.instance.mFloorsWindow;

                // Three bricks give two kicks; the answer's count moves the bar, and only then are they taken.
                player.Click(Target.Text("Give").Beside("Brick +2")).Until(() => tower.capacity == 2);
                Assert.Equal(6, player.Holds("Brick"));
                Assert.Equal("2 of 4", window.needCountLabel.Text);
                Assert.Equal(0.5f, window.progressBar.Value);

                // The owner's kick is put together by the request builder, which puts the action and controller last.
                RequestKeys.Check(player, "mfloors/mkick");
                player.Click(Target.Text("Give").Beside("Plank +1")).Until(() => tower.capacity == 3);
                Assert.Equal(16, player.Holds("Plank"));
                player.Shot("kicked");

                // A kick whose request fails costs nothing and moves nothing, and the wait ends with a word.
                player.Network.IsOffline = true;
                player.Click(Target.Text("Give").Beside("Plank +1")).Expect(Target.TextWith("nothing was spent"));
                Assert.Equal((16, 3), (player.Holds("Plank"), tower.capacity));
                Assert.False(WaitToLoadWindow.instance.IsOpen);
                player.Network.IsOffline = false;
                player.Click("OK");
                player.Click("OpenTipWindow").Expect(Target.TextWith("Each floor needs help")).Shot("tip").Click("OK");

                // The last kick is bought, one gem a kick, and the stage is taken with its reward.
                var gems = player.Holds("Gems");
                player.Click("BuyKicks").Until(() => tower.capacity == 4);
                Assert.Equal(gems - 1, player.Holds("Gems"));
                Assert.True(window.buildButton.Node.IsActive);
                var coins = player.Holds("Coins");

                // A grow that fails keeps the stage, its help and the purse as they were.
                player.Network.IsOffline = true;
                player.Click("Build").Expect(Target.TextWith("nothing was spent"));
                Assert.Equal((0, 4, coins), (tower.unitLevel, tower.capacity, player.Holds("Coins")));
                Assert.False(WaitToLoadWindow.instance.IsOpen);
                player.Network.IsOffline = false;
                player.Click("OK");
                if (!window.IsOpen)
                    player.Click(Units.Of(Tower)).Expect(Target.Of<MFloorsWindow>());
                player.Click("Build").Until(() => tower.unitLevel == 1);
                Assert.False(window.IsOpen);
                Assert.Equal(0, tower.capacity);
                player.Until(() => player.Holds("Coins") >= coins + 150);
            }
        );

    [Fact]
    public Task Neighbours_help_while_the_owner_is_away_and_the_owner_asks_on_Flock_grows_and_takes_the_final_reward() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Gems", 30)).WithUnit(Tower, at: (30, 34), level: 4),
            player =>
            {
                // The neighbours come one a day, so that a friend's kick is worth asking for.
                player.JoinFlock().Quit().Away(hours: 6).Start().Wait(200);
                var tower = player.UnitOf<MFloors>(Tower);
                Assert.InRange(tower.capacity, 0, 1);
                player.Quit().Away(days: 8).Start().Wait(200);
                // A week's gifts from the neighbours wait to be taken first; the energy sent back waits for leave to send.
                if (player.Sees("Gifts for you"))
                    player.Click("Take").Wait(2).Click("Send").Click("Cancel").Wait(2).DismissWindows();
                player.Click(Units.Of(Tower)).Expect(Target.Of<MFloorsWindow>()).Wait(1).Shot("guests");
                tower = player.UnitOf<MFloors>(Tower);
                var window = WindowManager.instance.mFloorsWindow;
                // Each neighbour who plays has come by once.
                Assert.InRange(tower.capacity, 8, 9);
                Assert.Equal(8, window.guests.Count);
                Assert.Equal(8, window.guestList.grid.Node.Children.Count(row => row.IsActive));
                // Eight friends stand in the strip whole, in two rows, with names that can be read, and nothing scrolls.
                player.ExpectLegible();
                Assert.False(window.guestList.view.Enabled);
                Assert.False(window.finalRewardButton.Node.IsActive);
                Assert.False(window.inviteButton.Node.IsActive);

                player.Click("FBHelpButtonPress").Expect(Target.Of<FlockLoginWindow>()).Click("Confirm").Click("OK");
                Assert.Contains(
                    player.Network.Sent,
                    call => call.Form?.Contains("I almost completedCloudspire! Join the game") == true
                );

                // The last stage's missing kicks are bought, and its floor taken; the top waits for its reward alone.
                var (gems, missing) = (player.Holds("Gems"), 12 - tower.capacity);
                player.Click("BuyKicks").Until(() => tower.capacity == 12);
                Assert.Equal(gems - missing, player.Holds("Gems"));
                player.Click("Build");
                player.Until(() => tower.unitLevel == 5 && !window.IsOpen).Wait(1);
                Assert.Equal(gems - missing + 3, player.Holds("Gems"));
                player.Click(Units.Of(Tower)).Expect(Target.Of<MFloorsWindow>()).Wait(1).Shot("final");
                Assert.True(window.finalRewardButton.Node.IsActive);
                Assert.False(window.buildButton.Node.IsActive || window.notReadyPanel.Node.IsActive);
                Assert.False(window.bButton.Node.IsActive || window.fbHelp.Node.IsActive);
                player.Click("GetFinalReward").Until(() => tower.IsComplete).Wait(1);
                Assert.Equal(gems - missing + 3 + 10, player.Holds("Gems"));
                player.Click(Units.Of(Tower)).Expect(Target.TextWith("This tower is finished")).Shot("complete");
            }
        );

    [Fact]
    public Task A_visitor_kicks_a_friend_s_tower_with_a_material_and_with_gems_until_the_stage_is_full() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Plank", 20), ("Gems", 20)),
            player =>
            {
                player.JoinFlock().Visit(NeighbourAtLowestStage().Id);
                var tower = player.UnitOf<MFloors>(Tower);
                var need = tower.NeedAt(tower.unitLevel);
                Assert.NotNull(tower.GetInChildren<NotificationSample>());

                player.Click(Units.Of(Tower)).Expect(Target.Of<MFloorsFriendWindow>()).Wait(1).Shot("visitor");
                // The visitor sees how far the stage is, on a bar under the offers and inside the frame.
                player.Expect($"Help: 0 of {need}");
                var visitor = WindowManager.instance.mFloorsFriendWindow;
                var (bar, frame) = (
                    visitor.progress.Require<Widget>().WorldArea,
                    (visitor.Node.Child("Frame") ?? visitor.Node).Require<Widget>().WorldArea
                );
                var cards = Scene.FindAll<MFloorsKickItem>().Select(row => row.Require<Widget>().WorldArea).ToList();
                Assert.True(cards.TrueForAll(card => card.Min.Y > bar.Max.Y), $"the bar {bar} under the offers");
                Assert.True(bar.Min.Y > frame.Min.Y, $"the bar {bar} inside the frame {frame}");

                // An offer that the visitor cannot pay cannot be pressed, until the stock holds enough.
                var glass = Scene.FindAll<MFloorsKickItem>().Single(row => row.name == "Glass");
                Assert.False(glass.decorateButton.Interactable);
                Stock.instance.Add(glass.sid, 1);
                Assert.True(glass.decorateButton.Interactable);
                Stock.instance.Take(glass.sid, 1);
                var coins = player.Holds("Coins");
                player.Click(Target.Text("Give").Beside("Plank +1")).Until(() => tower.capacity == 1).Wait(1);
                Assert.False(WindowManager.instance.mFloorsFriendWindow.IsOpen);
                Assert.Equal(18, player.Holds("Plank"));
                player.Until(() => player.Holds("Coins") == coins + 10);

                // A kick that fails costs the visitor nothing, counts nothing, and the wait ends.
                player.Network.IsOffline = true;
                player
                    .Click(Units.Of(Tower))
                    .Click(Target.Text("Give").Beside("Plank +1"))
                    .Expect(Target.TextWith("nothing was spent"));
                Assert.Equal((18, 1), (player.Holds("Plank"), tower.capacity));
                Assert.False(WaitToLoadWindow.instance.IsOpen);
                player.Network.IsOffline = false;
                player.Click("OK");
                if (WindowManager.instance.mFloorsFriendWindow.IsOpen)
                    player.Click("Close");

                // Roof Tiles are paid in gems at their gem price, and give two kicks.
                var gems = player.Holds("Gems");
                player
                    .Click(Units.Of(Tower))
                    .Click(Target.Text("2").Beside("Roof Tile +2"))
                    .Until(() => tower.capacity == 3);
                Assert.Equal(gems - 2, player.Holds("Gems"));
                while (tower.capacity < need)
                {
                    var before = tower.capacity;
                    player
                        .Click(Units.Of(Tower))
                        .Click(Target.Text("Give").Beside("Plank +1"))
                        .Until(() => tower.capacity == before + 1);
                }
                player.Wait(1).Shot("full");
                Assert.Null(tower.GetInChildren<NotificationSample>());

                player
                    .Click(Units.Of(Tower))
                    .Expect(Target.TextWith("all the help it needs"))
                    .Shot("enough")
                    .Click("OK");

                // The friend's tower took the bubbles' collection: nothing of it came into the visitor's own world.
                var sid = tower.sid;
                player.GoHome();
                Assert.DoesNotContain(UserController.instance.unitData.Values, unit => unit.sid == sid);
            }
        );

    [Fact]
    public Task A_material_gained_a_moment_ago_pays_for_a_kick_at_home_and_at_a_friend_s() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithUnit(Tower, at: (30, 34)),
            player =>
            {
                // The server checks a kick's price against the stock it holds: the fresh bricks must reach it first.
                player.Click(Units.Of(Tower)).Expect(Target.Of<MFloorsWindow>()).Wait(1);
                var tower = player.UnitOf<MFloors>(Tower);
                Stock.instance.Add(((Item)"Brick").Sid, 3);
                player.Click(Target.Text("Give").Beside("Brick +2")).Until(() => tower.capacity == 2);
                Assert.Equal(0, player.Holds("Brick"));
                player.Click("Close");

                player.JoinFlock().Visit(NeighbourAtLowestStage().Id);
                var friends = player.UnitOf<MFloors>(Tower);
                var before = friends.capacity;
                player.Click(Units.Of(Tower)).Expect(Target.Of<MFloorsFriendWindow>()).Wait(1);
                Stock.instance.Add(((Item)"Glass").Sid, 1);
                player.Click(Target.Text("Give").Beside("Glass +1")).Until(() => friends.capacity == before + 1);
                Assert.Equal(0, player.Holds("Glass"));
            }
        );
}
