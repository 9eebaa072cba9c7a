namespace Cloudacre.Game;

/// <summary>What a visitor may pay at a friend's castle: one tribute for each friend between two UTC midnights.</summary>
public static class CastleTributes
{
    /// <summary>Whether the visited friend's castle takes the visitor's tribute today; a friend without a record does.</summary>
    public static bool Allowed()
    {
        var friend = UserController.instance.friendID ?? "";
        if (FriendsManager.instance.fIdAndGiftData.TryGetValue(friend, out var record))
            return record.CheckAction(FriendGiftData.friendActions.CASTLE);
        Log.Warning($"NOT_CONTAINS_THIS_FRIEND:{friend}");
        return true;
    }
}
