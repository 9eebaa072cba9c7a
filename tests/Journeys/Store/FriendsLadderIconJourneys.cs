/*
 * Follows the friends' ladder from its icon at the top of the screen into the invites window and
 * back. Joining a flock makes three stages ready; the journey takes them in order and watches the
 * icon stop shining when none is left. It then hands the ladder a made-up stage directly, to check
 * that it refuses it.
 */
namespace Cloudacre.Journeys;

public class FriendsLadderIconJourneys
{
    private static RewardButton Icon => TopPanel.instance.rewardButton;

    [Fact]
    public Task The_hud_icon_opens_the_ladder_and_shines_while_a_stage_waits() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.Until(() => Icon.Node.IsActive, what: "the friends' icon").Shot("icon");
                Assert.Equal(Assets.Picture(FreebieManager.IconPicture), Icon.icon.Picture);
                player.JoinFlock().Wait(1);
                Assert.True(Icon.shine.IsActive, "Three stages wait, so the icon shines.");
                player.Click(Icon).Expect(Target.Of<FreebieItem>()).Wait(1);
                var window = WindowManager.instance.invitesWindow;
                foreach (var stage in (int[])[0, 1, 2])
                {
                    // Searched for inside the stage's own node, because the button's name alone
                    // does not say which stage it belongs to.
                    player.Click(
                        Target
                            .Of<Button>(button => button.Node.Name == "OnButtonGetReward")
                            .In(window.items[stage].Node)
                    );
                    Assert.NotEmpty(Scene.FindAll<CollectedItem>());
                    player.Wait(1);
                    Assert.True(window.items[stage].checkLabel.IsActive, "The stage taken is ticked.");
                }
                Assert.False(Icon.shine.IsActive, "The fourth stage needs more friends.");

                // A stage from outside the ladder pays nothing, and the icon is told where the ladder stands.
                var ladder = FreebieManager.instance;
                var gems = player.Holds(Sid.Gems);
                // The shine is turned on first, so the final check passes only if the refused
                // stage makes the ladder correct the icon.
                Icon.AddRequest(FreebieManager.IconPriority, isShine: true);
                ladder.ReciveReward(new FreebieStage(1, [Sid.Gems], [100]));
                // lastReward is an index from 0: it stays at 2, the third stage taken, and the 100
                // gems are not added.
                Assert.Equal((2, gems), (ladder.lastReward, player.Holds(Sid.Gems)));
                Assert.False(Icon.shine.IsActive);
            }
        );
}
