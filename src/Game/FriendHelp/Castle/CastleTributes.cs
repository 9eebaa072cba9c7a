namespace Cloudacre.Game;

/// <summary>What a visitor may pay at a friend's castle: one tribute for each friend between two UTC midnights.</summary>
public static class CastleTributes
{
    /// <summary>
    /// Whether the visited friend's castle takes the visitor's tribute today. A friend without a guest record earns no
    /// sign over the castle, yet a click on it goes on to the tribute window, noting the missing record.
    /// </summary>
    public static bool Allowed(bool onClick)
    {
        var friend = UserController.instance.friendID ?? "";
        if (FriendsManager.instance.fIdAndGiftData.TryGetValue(friend, out var record))
            return record.CheckAction(FriendGiftData.friendActions.CASTLE);
        if (onClick)
            Log.Warning($"NOT_CONTAINS_THIS_FRIEND:{friend}");
        return onClick;
    }
}
