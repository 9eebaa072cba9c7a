namespace Cloudacre.Engine;

/// <summary>The player's game account on this device.</summary>
public interface IGameServices
{
    bool IsAvailable { get; }
    bool IsSignedIn { get; }
    string UserName { get; }
    string? PictureUrl { get; }

    /// <summary>Signs in, asking the player if need be, and tells on the game's thread whether it worked.</summary>
    void SignIn(Action<bool> done);

    void SignOut();
}
