using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The friends' part of the save, which the server's copy lists by id and by name.</summary>
public sealed class SocialSave : ISaveSection
{
    public void Saved() => FriendsManager.instance.SaveFriendData();

    public void Push(Section save, Section user)
    {
        var friends = SocialFriendsManager.instance.GetAllFriends();
        save["friendsIDs"] = friends.Keys.ToList();
        save["friends"] = friends.ToDictionary(
            friend => friend.Key,
            friend => new { friend.Value.aka, uid = friend.Value.socKey }
        );
    }
}
