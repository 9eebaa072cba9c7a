namespace Cloudacre.Game;

/// <summary>The player's friends. Without a social login there is only the built-in one.</summary>
public sealed partial class SocialFriendsManager : Component
{
    public static SocialFriendsManager instance => Scene.SingleOrCreate<SocialFriendsManager>();

    public const string BuiltInFriend = "1";

    public bool isNeighborsLoaded => true;

    public OrderedDictionary<string, SocialFriendData> GetAllFriends() =>
        new()
        {
            [BuiltInFriend] = new()
            {
                aka = "Druid",
                socKey = BuiltInFriend,
                uid = BuiltInFriend,
            },
        };
}
