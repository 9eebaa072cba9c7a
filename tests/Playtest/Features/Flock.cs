namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>
    /// Joins Flock from a free tile of the friends' strip, waits for the friends to line up and takes the bonus for
    /// joining; the strip is left shut.
    /// </summary>
    public Player JoinFlock(string name = "Wren", string portrait = "fox")
    {
        Click("SwitchFriendPanel").Wait(1);
        var strip = Scene.Single<FriendsPanel>();
        Click(strip.pooledObjects[1].Node).Click("Login");
        Click("FlockName").Type(name).Click($"Portrait {portrait}").Click("Confirm");
        Until(() => strip.neighbors.Count > 1, seconds: 10);
        var bonus = WindowManager.instance.adminGifWindow;
        Expect(Target.Of<AdminGiftWindow>())
            .Click(Target.Of<Button>(button => button.Node.Name == nameof(bonus.GetBonus)).In(bonus.Node))
            .Wait(1);
        return Click("SwitchFriendPanel").Wait(1);
    }
}
