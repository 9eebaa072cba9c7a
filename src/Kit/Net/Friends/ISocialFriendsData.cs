namespace Cloudacre.Game;

/// <summary>
/// The social network as the game reaches it, declared here alone: the login, the friends, requests and posts. The
/// directory of friends holds it as <see cref="SocialFriendsManager.social"/>, through which the features call it.
/// </summary>
public interface ISocialFriendsData
{
    void OnFacadeCreated();

    void OnPauseChanged(bool pause);

    /// <summary>The friends who play, by social id, while the player is logged in; none otherwise.</summary>
    OrderedDictionary<string, SocialFriendData> GetData();

    /// <summary>Logs in and reads the profile; <paramref name="callBack"/> runs once its three replies are in.</summary>
    void LoadData(Action callBack);

    void Disconnect();

    void ShareSelf(string massage, string? link = null, string? imageURL = null);

    SocialFriendData? GetDataByUID(string uID);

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
