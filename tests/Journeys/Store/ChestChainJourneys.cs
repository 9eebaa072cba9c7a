/*
 * Plays the chain of timed chests from its first countdown to the final reward, and the case where
 * a chest ripens while the player is busy. The panel's icon counts down and shines when a chest is
 * ready, and the window then opens by itself, so the tests skip time and wait for it instead of
 * clicking. MBoxManager tells what each chest pays, and the stock is compared with that. Once the
 * final reward is taken, the same icon passes to the rewards for friends.
 */
namespace Cloudacre.Journeys;

public class ChestChainJourneys
{
    private static RewardButton Icon => TopPanel.instance.rewardButton;

    private static ChestBonusWindow Window => WindowManager.instance.chestBonusWindow;

    /// <summary>The chests' waits, in hours, as the content gives them, and then the final reward's.</summary>
    private static readonly int[] Waits = [1, 2, 4, 8, 12];

    [Fact]
    [RunsLong]
    public Task Each_chest_opens_its_window_when_ready_and_the_last_reward_hands_the_icon_to_the_friends() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithChestChain(),
            player =>
            {
                player.Until(() => Icon.Node.IsActive, what: "the chain's icon");
                Assert.Equal(Assets.Picture(MBoxManager.IconPicture), Icon.icon.Picture);
                player.Wait(2).Shot("icon-counting");
                // Seven characters leave out the last digit, so any time from 00:59:50 to 00:59:59
                // passes, however many seconds the start took.
                Assert.Equal((false, "00:59:5"), (Icon.shine.IsActive, Icon.timerLabel.Text[..7]));

                // A player can look in on the chain before the first chest is ready.
                player.Click(Icon).Expect(Window).Shot("waiting");
                Assert.False(Window.chestItems[1].getRewardButton.IsActive);
                // Close is sought inside this window, as other windows have a button of that name
                // too.
                player.Click(Target.Named("Close").In(Window)).Wait(1);
                // The chain has the shared icon, and the rewards for friends stay a click away among the invites.
                player.Click("ButtonOpenInvitesWindow").Click("OnChangeWindows").Expect(Target.Of<FreebieItem>());
                player.Click(Target.Named("Close").In(WindowManager.instance.invitesWindow)).Wait(1);

                // All five waits belong to chests here, 27 hours in all; the final reward's 24
                // hours are skipped after the loop. Places count from 0 but chests from 1, so
                // chestItems[1] is the first chest.
                foreach (var (place, hours) in Waits.Index())
                {
                    var chest = place + 1;
                    // Nothing is clicked between the skip and the check: the window has to come up
                    // unasked.
                    player.Skip(hours: hours).Until(() => Window.IsOpen, what: $"chest {chest} opening its window");
                    Assert.True(Icon.shine.IsActive);
                    if (chest == 1)
                    {
                        player.Shot("ready").Click("OnHelpButtonClick").Shot("help");
                        var help = WindowManager.instance.simpleWindow;
                        var description = Lang.localeDictionary[MBoxManager.instance.BonusData.TextOr("description")];
                        Assert.Equal(("", description), (help.titleLabel.Text, help.messageLabel.Text));
                        // The help has no title, so its ribbon must be hidden rather than left
                        // blank.
                        Assert.False(help.titleLabel.Node.IsActive, "the help shows an empty ribbon");
                        player.Click("OK").Wait(1);
                    }
                    // The reward and the stock are read before the click, so that each item can be
                    // checked to grow by exactly its count.
                    var pays = MBoxManager.instance.ChestReward(chest);
                    var before = pays.Keys.ToDictionary(sid => sid, sid => player.Holds(sid));
                    player.Click(Window.chestItems[chest].getRewardButton).Wait(1);
                    foreach (var (sid, count) in pays)
                        Assert.Equal(before[sid] + count, player.Holds(sid));
                    Assert.True(Window.chestItems[chest].mark.IsActive, $"Chest {chest} is ticked once taken.");
                    // Taking a chest starts the next one's countdown; after the fifth there is no
                    // next chest to look at.
                    if (chest < Waits.Length)
                        Assert.True(Window.chestItems[chest + 1].timeLabel.Node.IsActive);
                    player.Click(Target.Named("Close").In(Window)).Wait(1);
                }
                Assert.True(MBoxManager.instance.IsLastBonus);

                player.Skip(hours: 24).Until(() => Window.IsOpen, what: "the final reward opening the window");
                player.Shot("final-ready");
                var prize = MBoxManager.instance.FinalReward;
                Assert.Equal(0, player.Holds(prize.Keys.First()));
                player.Click(Window.takeMainRewardButton).Wait(1).Shot("done");
                Assert.Equal(1, player.Holds(prize.Keys.First()));
                Assert.True(Window.finishMark.IsActive);
                player.Click(Target.Named("Close").In(Window)).Wait(1);

                // The icon is the same button with another picture, and a click on it now leads to
                // the friends' rewards.
                Assert.Equal(Assets.Picture(FreebieManager.IconPicture), Icon.icon.Picture);
                player.Click(Icon).Expect(Target.Of<FreebieItem>());
                // The chain only shows itself after its start delay, so the wait goes a second
                // past it; an earlier look would prove nothing.
                player.Quit().Start().Wait(MBoxManager.StartDelay + 1);
                Assert.True(MBoxManager.instance.IsDone, "The chain never comes back.");
                Assert.Equal(Assets.Picture(FreebieManager.IconPicture), Icon.icon.Picture);
            }
        );

    /// <summary>
    /// A chest that ripens while the player picks a friend from the strip waits for the player to rest: the click on
    /// the friend goes to the friend, and the window comes up by itself at home afterwards.
    /// </summary>
    [Fact]
    public Task A_chest_that_ripens_under_a_click_on_a_friend_waits_until_the_player_rests() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5).WithChestReadyIn((int)MBoxManager.StartDelay + 4),
            player =>
            {
                // The chest is due about 4 seconds after the start delay, which leaves time to
                // open the strip and aim before it ripens.
                player.Until(() => Icon.Node.IsActive, what: "the chain's icon").OpenFriendStrip();
                var friend = Scene
                    .Single<FriendsPanel>()
                    .pooledObjects.First(tile => tile.id == SocialFriendsManager.BuiltInFriend)
                    .Node;
                // The pointer must already rest on the friend when the time left falls below zero,
                // as that is the moment under test.
                player.MoveTo(friend).Until(() => MBoxManager.instance.TimeLeft < 0, what: "the chest ripening");
                // Two more seconds give the window the chance to come up wrongly before its
                // absence is checked.
                player.Wait(2).Shot("aiming");
                Assert.False(Window.IsOpen, "The chest's window came up under the pointer, aimed at a friend.");
                player.Click(friend).Until(() => App.instance.isFriendWorld, seconds: 20, what: "the friend's world");

                player.GoHome().Until(() => Window.IsOpen, what: "the chest's window once the player rests at home");
                // The save's chest is the second of the chain, so it is the second button that
                // must be ready.
                Assert.True(Window.chestItems[2].getRewardButton.IsActive);
            }
        );
}
