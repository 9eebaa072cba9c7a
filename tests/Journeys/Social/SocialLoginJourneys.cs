/*
 * Logs in to Flock from the friends strip and checks what the strip, the purse and the network
 * calls show afterwards, then does the same for a login that is cancelled. Both journeys open the
 * strip first and reach the login through its second tile, since before the login only the
 * built-in friend fills a place.
 */
namespace Cloudacre.Journeys;

public sealed class SocialLoginJourneys
{
    [Fact]
    public Task Logging_in_at_the_strip_lists_the_friends_by_level_and_pays_the_bonuses() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.Click("SwitchFriendPanel").Wait(1);
                var strip = Scene.Single<FriendsPanel>();
                player.Click(strip.pooledObjects[1].Node).Click("Login").Expect(Target.Of<FlockLoginWindow>());
                player.Click("FlockName").Type("Wren").Click("Portrait owl").Shot("join");
                // The gems are counted before the confirmation, because the login bonus follows
                // from it.
                var gems = player.Holds(Sid.Gems);
                player.Click("Confirm");

                // The built-in friend is in the list from the start, so only a count above one
                // shows that the others have arrived.
                player.Until(() => strip.neighbors.Count > 1, seconds: 10);
                var levels = strip.neighbors.Select(friend => friend.Data.level).ToList();
                Assert.Equal(SocialFriendsManager.BuiltInFriend, strip.neighbors[0].Id);
                // The built-in friend keeps the first place whatever the level, so the falling
                // order is checked from the second on.
                Assert.Equal(levels.Skip(1).OrderDescending(), levels.Skip(1));
                Assert.All(strip.neighbors.Skip(1), friend => Assert.NotEqual("", friend.Data.uid));
                // The built-in friend does not count here, hence one less than the strip holds.
                Assert.Equal(strip.neighbors.Count - 1, SocialFriendsManager.instance.CountOfFreebie);

                player.Expect(Target.Of<AdminGiftWindow>()).Shot("bonus").Click("Take");
                Assert.Equal(gems + 10, player.Holds(Sid.Gems));
                RequestKeys.Check(player, "user/link", "user/uidsbyfk", "user/checkfb", "user/checkfbbonus");
                player.Wait(1).Shot("friends");

                // At the strip's far end there is one free place after the last friend, and no more.
                player.DragBy(strip.pooledObjects[3].Node, -900, 0).DragBy(strip.pooledObjects[3].Node, -900, 0);
                player.Wait(1).Shot("end");
                var shown = strip.pooledObjects.Where(tile => tile.Node.IsActive).ToList();
                Assert.Single(shown, tile => tile.isFree);
                // The last tile is the one furthest right on screen, found by position and not by
                // its index in the pool.
                var last = shown.MaxBy(tile => tile.Node.Position.X)!;
                Assert.True(last.isFree);

                player.Click(last.Node).Expect(Target.TextWith("Your post is on its way")).Shot("posted");
                player.Click("Confirm").Click("OK");
                Assert.Contains(player.Network.Sent, call => call.Form?.Contains("\"act\":\"feed\"") == true);

                var coins = player.Holds(Sid.Coins);
                // Adds just the experience still missing for the next level: with 100 needed and
                // 60 held, it would add 40.
                Stock.instance.AddAll(
                    SidMap.Of(
                        Sid.Experience,
                        UserController.instance.needExp - Stock.instance.GetMaterialCount(Sid.Experience)
                    )
                );
                player.DismissWindows().Expect(Target.Of<AdminGiftWindow>()).Click("Take");
                // The level is read after the rise, so at level 11 the gift is 550 coins. The
                // check is a lower bound, which leaves room for other coins paid along the way.
                Assert.True(player.Holds(Sid.Coins) >= coins + 50 * UserController.instance.userLevel);
            }
        );

    [Fact]
    public Task A_login_given_up_leaves_the_strip_as_it_was_and_the_world_free() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Click("SwitchFriendPanel").Wait(1);
                var strip = Scene.Single<FriendsPanel>();
                player.Click(strip.pooledObjects[1].Node).Click("Login").Expect(Target.Of<FlockLoginWindow>());
                // Confirming an empty form must only bring the message and keep the window open,
                // or there would be no Cancel to click.
                player.Click("Confirm").Expect("Type a name and choose a portrait first.").Click("Cancel").Wait(1);
                Assert.False(WindowManager.AnyOpen);
                // The stored login flag and the live state are checked apart, since a flag left
                // set would outlast this run.
                Assert.Equal(0, Prefs.GetInt(SocialNetworking.SocialLoginKey));
                Assert.False(SocialNetworking.instance.IsLoggedToFB());
                Assert.Single(strip.neighbors);
                Assert.True(player.CanClick("SwitchFriendPanel"));
            }
        );
}
