namespace Cloudacre.Server.Neighbours;

/// <summary>One of the server's simulated players: who it is, where it started and how fast it grows.</summary>
/// <param name="Device">Its game id, which its save goes by; empty for one who does not play yet.</param>
/// <param name="StartLevel">Its level on the day the server first counted it.</param>
/// <param name="DaysALevel">How many days of the server's clock each further level takes it.</param>
public sealed record Neighbour(string Id, string Device, string Name, string Portrait, int StartLevel, int DaysALevel)
{
    public const int HighestLevel = 50;

    public bool Plays => Device != "";

    /// <summary>Its code, of digits and letters that no player's code has, so that the two never meet.</summary>
    public string Code { get; } = "NB0" + Id[2..].PadLeft(5, '0');

    /// <summary>Made once: every friend count and list that a player's poll asks for reads each neighbour's.</summary>
    public Account Account { get; } = new(Id, Device, Name, Portrait, "NB0" + Id[2..].PadLeft(5, '0'));

    /// <summary>The level it has reached at a time, counted from the day the server first counted the neighbours.</summary>
    public int LevelAt(long born, long now) =>
        Plays ? Math.Min(HighestLevel, StartLevel + (int)(Math.Max(0, now - born) / (DaysALevel * 86400L))) : 0;

    /// <summary>Its place in the roster, which staggers its deeds against the others'.</summary>
    public int Index => int.Parse(Id.AsSpan(2), System.Globalization.CultureInfo.InvariantCulture) - 1;
}
