namespace Cloudacre.Game;

/// <summary>The friend whose world is being visited, if any. It outlives level changes.</summary>
public sealed partial class FriendData
{
    public Json? friendData;
    public string friendId = "";
    public string userId = "";
    public string friendUId = "";

    [field: ThreadStatic]
    public static FriendData instance => field ??= new();

    /// <summary>The friend's save as it came; its worlds are under "data"."json"."worlds".</summary>
    public Json? GetFriendData() => friendData;

    public bool isFriendIsland() => friendId != "";

    public void ClearFriendData() => (friendId, userId, friendData) = ("", "", null);

    public void SetFriendData(string friendId, string userId, string saveText, string friendUId) =>
        (this.friendId, this.userId, friendData, this.friendUId) = (friendId, userId, Json.Parse(saveText), friendUId);
}
