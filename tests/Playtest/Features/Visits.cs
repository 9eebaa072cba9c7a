namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>Taps a friend's tile in the strip and waits until that friend's world has loaded.</summary>
    public Player Visit(string friendKey)
    {
        TakeLoginBonus().OpenFriendStrip();
        Click(Scene.Single<FriendsPanel>().pooledObjects.First(tile => tile.id == friendKey).Node);
        return Until(
                () => UserController.instance.friendID == friendKey && App.instance.isFriendWorld && Landed(),
                seconds: 20
            )
            .Wait(1);
    }

    /// <summary>The neighbours in the friends' strip who play, in its order, but for the built-in friend, whose farm is a picture.</summary>
    public static List<string> Neighbours() =>
        Scene.Find<FriendsPanel>() is { } strip
            ?
            [
                .. strip
                    .neighbors.Select(neighbour => neighbour.Id)
                    .Where(id =>
                        id != SocialFriendsManager.BuiltInFriend && strip.pooledObjects.Any(tile => tile.id == id)
                    )
                    .Distinct(),
            ]
            : [];

    /// <summary>Opens the friends' strip unless it is open.</summary>
    public Player OpenFriendStrip() =>
        InterfaceManager.instance.friendPanelOn ? this : Click("SwitchFriendPanel").Wait(1);

    /// <summary>Closes the bonus of a first login, which comes a moment after the friends.</summary>
    public Player TakeLoginBonus() => Wait(1).Sees(Target.Of<AdminGiftWindow>()) ? Click("Take") : this;

    /// <summary>Flies home from a visit by the HUD's home button.</summary>
    public Player GoHome()
    {
        Click(TerritoryItem.HomeButton);
        return Until(() => !App.instance.isFriendWorld && Landed(), seconds: 20).Wait(1);
    }

    private static bool Landed() => !Scene.Find<TravelLoadWindow>() && !Scene.Find<WaitToLoadWindow>();
}
