using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The friends' part of the save, which the server's copy lists by id and by name.</summary>
public sealed class SocialSave : ISaveSection
{
    public void Saved() => FriendsManager.instance.SaveFriendData();

    /// <summary>The friends' two sections of the server's copy, at their places in its order.</summary>
    public static void RegisterServerCopy()
    {
        ServerCopy.RegisterSection(
            400,
            "friendsIDs",
            () => SocialFriendsManager.instance.GetAllFriends().Keys.ToList()
        );
        ServerCopy.RegisterSection(
            500,
            "friends",
            () =>
                SocialFriendsManager
                    .instance.GetAllFriends()
                    .ToDictionary(friend => friend.Key, friend => new { friend.Value.aka, uid = friend.Value.socKey })
        );
    }
}
