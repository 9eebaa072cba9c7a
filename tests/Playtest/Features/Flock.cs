namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>Joins Flock from a free tile of the friends' strip, and waits for the friends to line up.</summary>
    public Player JoinFlock(string name = "Wren", string portrait = "fox")
    {
        Click("SwitchFriendPanel").Wait(1);
        var strip = Scene.Single<FriendsPanel>();
        Click(strip.pooledObjects[1].Node).Click("Login");
        Click("FlockName").Type(name).Click($"Portrait {portrait}").Click("Confirm");
        Until(() => strip.neighbors.Count > 1, seconds: 10);
        return DismissWindows();
    }
}
