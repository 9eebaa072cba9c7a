namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>Opens the friends' strip and joins Flock at the prompt of its first free place.</summary>
    public Player JoinFlock(string name = "Wren")
    {
        Click("SwitchFriendPanel").Wait(1);
        var strip = Scene.Single<FriendsPanel>();
        Click(strip.pooledObjects.First(tile => tile.isFree).Node).Click("Login").Expect(Target.Of<FlockLoginWindow>());
        Click("FlockName").Type(name).Click("Portrait owl").Click("Confirm");
        Until(() => strip.neighbors.Count > 1, seconds: 10);

        // The login's bonus comes a moment after the friends.
        if (Wait(2).Sees(Target.Of<AdminGiftWindow>()))
            Click("OK");
        return Wait(1);
    }

    /// <summary>Taps a friend's tile in the strip and waits until that friend's world has loaded.</summary>
    public Player Visit(string friendKey)
    {
        if (!InterfaceManager.instance.friendPanelOn)
            Click("SwitchFriendPanel").Wait(1);
        Click(Scene.Single<FriendsPanel>().pooledObjects.First(tile => tile.id == friendKey).Node);
        return Until(
                () => UserController.instance.friendID == friendKey && App.instance.isFriendWorld && Landed(),
                seconds: 20
            )
            .Wait(1);
    }

    /// <summary>Flies home from a visit by the HUD's home button.</summary>
    public Player GoHome()
    {
        Click(TerritoryItem.HomeButton);
        return Until(() => !App.instance.isFriendWorld && Landed(), seconds: 20).Wait(1);
    }

    private static bool Landed() => !Scene.Find<TravelLoadWindow>() && !Scene.Find<WaitToLoadWindow>();
}
