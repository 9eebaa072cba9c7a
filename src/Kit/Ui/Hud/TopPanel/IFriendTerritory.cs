namespace Cloudacre.Game;

/// <summary>A territory's mark on the host's card during a visit, which shows whether the host has opened it.</summary>
public interface IFriendTerritory
{
    /// <param name="territories">The host's worlds, by sid.</param>
    void CheckIfOpen(Json territories);
}
