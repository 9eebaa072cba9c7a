namespace Cloudacre.Game;

/// <summary>
/// The rush's progress that the device keeps: the chest openings of the week, and the friends chosen for the cards and
/// those cooling down after a flight, each map a compact JSON object of social key to number.
/// </summary>
public static class RushProgress
{
    public const string LastKick = "RushLastKick";
    public const string TimeOfLastKick = "RushTimeOfLastKick";
    public const string ChoosedFriends = "RushChoosedFriends";
    public const string CooldownFriends = "RushCooldownFriends";

    /// <summary>The rush's keys of the player's record in the server's copy, each at its place in the server's order.</summary>
    public static void RegisterPlayerKeys()
    {
        ServerCopy.RegisterPlayerKey(3700, CooldownFriends, () => Prefs.GetString(CooldownFriends));
        ServerCopy.RegisterPlayerKey(3800, ChoosedFriends, () => Prefs.GetString(ChoosedFriends));
        ServerCopy.RegisterPlayerKey(3900, LastKick, () => Prefs.GetInt(LastKick));
        ServerCopy.RegisterPlayerKey(4000, TimeOfLastKick, () => Prefs.GetInt(TimeOfLastKick));
    }

    /// <summary>The map of a preference; "" reads as an empty map.</summary>
    public static OrderedDictionary<string, int> Read(string key)
    {
        OrderedDictionary<string, int> map = [];
        if (Prefs.GetString(key) is not { Length: > 0 } text || !Json.TryParse(text, out var json) || !json.IsObject)
            return map;
        foreach (var (member, value) in json.Entries)
            map[member] = value.TryInt(out var number) ? number : 0;
        return map;
    }

    public static void Write(string key, OrderedDictionary<string, int> map)
    {
        var json = Json.Object();
        foreach (var (member, value) in map)
            json[member] = value;
        Prefs.SetString(key, json.ToJson());
    }

    /// <summary>Takes a key out of a map that is kept, when it is there.</summary>
    public static void Remove(string key, string member)
    {
        var map = Read(key);
        if (map.Remove(member))
            Write(key, map);
    }
}
