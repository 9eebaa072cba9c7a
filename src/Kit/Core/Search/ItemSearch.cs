namespace Cloudacre.Game;

/// <summary>
/// Leads the player to where an item comes from, when a row, a price or a message asks. The base only asks: the
/// feature that knows the way registers it as its level installs itself.
/// </summary>
public static class ItemSearch
{
    private static readonly Hook<Action<string>> lead = new("ItemSearch.Find");

    private static readonly Hook<Action<int>> elsewhere = new("ItemSearch.NotNearby");

    public static void Register(Action<string> leadTo, Action<int> notNearby)
    {
        lead.Register(leadTo);
        elsewhere.Register(notNearby);
    }

    /// <param name="sid">The item's sid; an empty one leads nowhere.</param>
    public static void Find(string sid) => lead.Answer?.Invoke(sid);

    /// <summary>
    /// Says that the item is not to be had on this island; where another world has it, offers the way there.
    /// </summary>
    public static void NotNearby(int sid) => elsewhere.Answer?.Invoke(sid);
}
