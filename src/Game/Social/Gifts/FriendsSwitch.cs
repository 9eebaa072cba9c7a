namespace Cloudacre.Game;

/// <summary>The tab of the daily prompt's send window: all friends, or those who play.</summary>
public enum FriendsSwitch
{
    ALL_FRIENDS = 0,
    APP_FRIENDS = 1,
}
