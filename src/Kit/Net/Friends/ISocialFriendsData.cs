namespace Cloudacre.Game;

/// <summary>What the friends' directory asks of the social network: the login, the friends, requests and posts.</summary>
public interface ISocialFriendsData
{
    void OnFacadeCreated();

    void OnPauseChanged(bool pause);

    /// <summary>The friends who play, by social id, while the player is logged in; none otherwise.</summary>
    OrderedDictionary<string, SocialFriendData> GetData();

    /// <summary>Logs in and reads the profile; <paramref name="callBack"/> runs once its three replies are in.</summary>
    void LoadData(Action callBack);

    void FriendData(string id);

    void LoginToSocial();

    void Disconnect();

    void ShareSelf(string massage, string? link = null, string? imageURL = null);

    SocialFriendData? GetDataByUID(string uID);

    void UpdateFriends(EventHandler callBack);

    void MessageOnWall(string message);

    OrderedDictionary<string, SocialFriendData> GetRandom();

    /// <summary>Loads other players to invite; <paramref name="callBack"/> runs once, on the next list.</summary>
    void UpdateRandom(EventHandler callBack);

    void AppInvite(
        string message,
        IReadOnlyList<string>? to,
        IReadOnlyList<string>? excludeIds = null,
        int? maxRecipients = null,
        string data = "",
        string title = ""
    );

    void SocialAppRequest(
        string message,
        IReadOnlyList<string>? to,
        IReadOnlyList<string>? filters = null,
        IReadOnlyList<string>? excludeIds = null,
        int? maxRecipients = null,
        string data = "test",
        string title = ""
    );
}
