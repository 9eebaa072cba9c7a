namespace Cloudacre.Game;

// Whether the level is a friend's world, as the friend's data says.
public sealed partial class App
{
    public void CheckFriendWorld() => isFriendWorld = FriendData.instance.isFriendIsland();
}
