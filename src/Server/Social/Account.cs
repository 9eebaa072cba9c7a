namespace Cloudacre.Server;

/// <summary>A Flock account: who a player is among the players' friends.</summary>
/// <param name="Device">The device that made the account and logs in to it; empty for a neighbour who does not play.</param>
public sealed record Account(string Id, string Device, string Name, string Portrait, string Code)
{
    public bool IsNeighbour => Neighbours.Roster.IsNeighbour(Id);
}
